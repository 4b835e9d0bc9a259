using FireCrew.Core;
using FireCrew.Menus;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Menus;

/// <summary>
/// The controls screen of the menu, under the top bar: the truck's actions in the left column and the ones on foot
/// in the right, each a row with its keys and its gamepad controls, and Esc, which stays, greyed at the end; under them the last message, the keys' hint and
/// Reset. The "Press a key" shade covers it all while a key is awaited. Carries <see cref="ControlsScript"/>.
/// </summary>
public static class ControlsPanel
{
    const float RowStep = 44f, ColumnWidth = 570f;

    public static GameObject Build(Transform root)
    {
        var panel = AddStretched(root, "panelControls").GameObject;
        panel.AddComponent<NavigationGroup>();
        var card = Card(panel.Transform, "Card", new(0.5f, 0.5f), new(0f, -42f), new(1200f, 550f), 0.95f, 24f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        card.GameObject.AddComponent<SlideIntoView>();          // a narrow window shows the column in use whole
        var c = card.Transform;
        var s = panel.AddComponent<ControlsScript>();

        var truck = Column(c, "Truck", TextId.ControlsTruck, -292f);
        var foot = Column(c, "OnFoot", TextId.ControlsOnFoot, 292f);
        int rowInColumn = 0;
        for (var i = 0; i < GameBindings.Actions.Length; i++)
        {
            var action = GameBindings.Actions[i];
            var onFoot = action.contexts == KeyContext.Foot;
            if (i > 0 && onFoot && GameBindings.Actions[i - 1].contexts != KeyContext.Foot) rowInColumn = 0;
            var (row, keys) = Row(onFoot ? foot : truck, rowInColumn++, action);
            s.rows.Add(row);
            s.keysTexts.Add(keys);
        }
        Fixed(foot, rowInColumn);

        s.messageText = Readout(c, "messageText", "", 22, new(0.5f, 0f), new(0f, 84f), new(1140f, 34f), Gold, TextAnchor.MiddleCenter);
        Label(c, "Keys", TextId.ControlsKeysHint, 18, new(0f, 0f), new(30f, 28f), new(700f, 32f), Muted, TextAnchor.MiddleLeft).ShrinkToFit = true;
        s.btnReset = WideButton(c, "btnReset", TextId.ResetControls, RedDark, new(1f, 0f), new(-30f, 18f), new(360f, 56f));
        Listen(panel.Transform, s);
        panel.GetComponent<NavigationGroup>()!.Default = s.rows[0];
        panel.SetActive(false);
        return panel;
    }

    static Transform Column(Transform card, string name, int titleId, float x)
    {
        var column = AddRect(card, name, new(0.5f, 1f), new(x, -16f), new(ColumnWidth, 410f)).Transform;
        Label(column, "Title", titleId, 26, new(0f, 1f), new(14f, 0f), new(250f, 38f), Ink, TextAnchor.MiddleLeft, bold: true).ShrinkToFit = true;
        Label(column, "KeysCaption", TextId.ControlsKeys, 18, new(0f, 1f), new(292f, -6f), new(150f, 30f), Muted, TextAnchor.MiddleLeft).ShrinkToFit = true;
        Label(column, "PadCaption", TextId.ControlsPad, 18, new(1f, 1f), new(-12f, -6f), new(124f, 30f), Muted, TextAnchor.MiddleRight).ShrinkToFit = true;
        return column;
    }

    // A row is one button: its click (or Enter, or the pad's A) asks for the action's new first key.
    static (Button Row, Text Keys) Row(Transform column, int index, KeyAction action)
    {
        var stripe = AddImage(column, action.id, new(0.5f, 1f), new(0f, -44f - index * RowStep), new(ColumnWidth, RowStep - 4f),
            Ink.WithAlpha(index % 2 == 0 ? 0.06f : 0.02f), ImageShape.RoundedRectangle);
        stripe.CornerRadius = 10f;
        var row = stripe.Transform;
        Label(row, "Name", action.name, 22, new(0f, 0.5f), new(14f, 0f), new(270f, 40f), Ink, TextAnchor.MiddleLeft).ShrinkToFit = true;
        var keys = Readout(row, "Keys", "", 24, new(0f, 0.5f), new(292f, 0f), new(150f, 40f), Gold, TextAnchor.MiddleLeft);
        if (action.padStick >= 0)
            Label(row, "Pad", action.padStick, 18, new(1f, 0.5f), new(-12f, 0f), new(124f, 36f), Muted, TextAnchor.MiddleRight).ShrinkToFit = true;
        else
            Readout(row, "Pad", action.pad, 20, new(1f, 0.5f), new(-12f, 0f), new(124f, 36f), Muted, TextAnchor.MiddleRight, bold: false);
        return (stripe.GameObject.AddComponent<Button>(), keys);
    }

    // Esc under the actions on foot: listed, greyed, not a button.
    static void Fixed(Transform column, int index)
    {
        var stripe = AddImage(column, "pause", new(0.5f, 1f), new(0f, -44f - index * RowStep), new(ColumnWidth, RowStep - 4f),
            Ink.WithAlpha(index % 2 == 0 ? 0.06f : 0.02f), ImageShape.RoundedRectangle);
        stripe.CornerRadius = 10f;
        stripe.RaycastTarget = false;
        var row = stripe.Transform;
        Label(row, "Name", TextId.BindPause, 22, new(0f, 0.5f), new(14f, 0f), new(270f, 40f), Muted, TextAnchor.MiddleLeft).ShrinkToFit = true;
        Readout(row, "Keys", GameBindings.KeyName(Key.Escape), 24, new(0f, 0.5f), new(292f, 0f), new(150f, 40f), Muted, TextAnchor.MiddleLeft);
        Readout(row, "Pad", "B / Start", 20, new(1f, 0.5f), new(-12f, 0f), new(124f, 36f), Muted, TextAnchor.MiddleRight, bold: false);
    }

    // The shade that takes every click while a key is awaited, with what it waits for.
    static void Listen(Transform panel, ControlsScript s)
    {
        var shade = AddStretched(panel, "panelListen").GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.07f, 0.72f);
        var card = Card(shade.Transform, "Card", new(0.5f, 0.5f), new(0f, -42f), new(620f, 200f), 0.98f, 24f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        s.listenText = Readout(card.Transform, "listenText", "", 30, new(0.5f, 1f), new(0f, -40f), new(570f, 60f), Ink, TextAnchor.MiddleCenter);
        Label(card.Transform, "Cancel", TextId.PressAKeyCancel, 22, new(0.5f, 0f), new(0f, 36f), new(570f, 36f), Muted).ShrinkToFit = true;
        shade.GameObject.SetActive(false);
        s.panelListen = shade.GameObject;
    }
}
