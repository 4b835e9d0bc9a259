using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Menus;

/// <summary>
/// The controls screen of the menu, under the top bar: a tab for each page (the truck's actions, the ones on foot, the
/// menus' fixed controls), a page of rows under them, each an action's name, its keys and its gamepad controls, the
/// last two cells each a button that asks for a new one; under them the last message, the keys' hint and Reset. The
/// "Press a key" shade covers it all while a key or pad control is awaited. Carries <see cref="ControlsScript"/>.
/// </summary>
public static class ControlsPanel
{
    const float RowStep = 40f, RowWidth = 1160f, TabWidth = 250f;
    const float NameX = 16f, NameWidth = 420f, KeysX = 446f, KeysWidth = 400f, PadX = 858f, PadWidth = 290f;
    const int TextSize = 24;
    // The card fits the smallest root box under the top bar.
    const float CardY = -42f, CardHeight = 550f;

    public static GameObject Build(Transform root)
    {
        var panel = AddStretched(root, "panelControls").GameObject;
        panel.AddComponent<NavigationGroup>();
        var card = Card(panel.Transform, "Card", new(0.5f, 0.5f), new(0f, CardY), new(1200f, CardHeight), 0.95f, 24f);
        // The card and its columns narrow with a narrow window, down to what 800×600 at the largest interface size leaves.
        card.GetComponent<RectTransform>()!.Span(10f, 10f, 1200f, 0.5f, CardY, CardHeight);
        var c = card.Transform;
        var s = panel.AddComponent<ControlsScript>();
        var pages = panel.AddComponent<TabPages>();

        int[] pageNames = [TextId.ControlsTruck, TextId.ControlsOnFoot, TextId.ControlsMenus];
        for (var i = 0; i < pageNames.Length; i++) Tab(c, pages, i, pageNames[i], pageNames.Length);
        var captions = AddRect(c, "Captions", new(0.5f, 1f), Vector2.Zero, new(RowWidth, 32f));
        captions.Span(20f, 20f, 0f, 1f, -64f, 32f);
        Caption(captions.Transform, "ActionCaption", TextId.ControlsAction, NameX, NameWidth);
        Caption(captions.Transform, "KeysCaption", TextId.ControlsKeys, KeysX + 20f, KeysWidth - 20f);
        Caption(captions.Transform, "PadCaption", TextId.ControlsPad, PadX + 20f, PadWidth - 20f);

        var onPage = new int[pageNames.Length];
        for (var i = 0; i < GameBindings.Actions.Length; i++)
        {
            var action = GameBindings.Actions[i];
            var page = ControlsScript.PageOf(i);
            var row = Stripe(pages.pages[page].Transform, action.id, onPage[page]++);
            Between(Label(row, "Name", action.name, TextSize, new(0f, 0.5f), new(NameX, 0f), new(NameWidth, 40f), Ink, TextAnchor.MiddleLeft), NameX, NameWidth);
            var (keyCell, keys) = Cell(row, "Keys", KeysX, KeysWidth, Gold);
            var (padCell, pad) = Cell(row, "Pad", PadX, PadWidth, Water);
            s.keyCells.Add(keyCell);
            s.keysTexts.Add(keys);
            s.padCells.Add(padCell);
            s.padTexts.Add(pad);
        }
        var menus = pages.pages[2].Transform;
        for (var i = 0; i < ControlsScript.MenuRows.Length; i++)
        {
            var row = Stripe(menus, "menu" + i, i);
            Between(Label(row, "Name", ControlsScript.MenuRows[i], TextSize, new(0f, 0.5f), new(NameX, 0f), new(NameWidth, 40f), Muted, TextAnchor.MiddleLeft),
                NameX, NameWidth);
            s.menuKeysTexts.Add(Between(Readout(row, "Keys", "", TextSize, new(0f, 0.5f), new(KeysX + 20f, 0f), new(KeysWidth - 40f, 40f), Muted, bold: false),
                KeysX + 20f, KeysWidth - 40f));
            s.menuPadTexts.Add(Between(Readout(row, "Pad", "", TextSize, new(0f, 0.5f), new(PadX + 20f, 0f), new(PadWidth - 150f, 40f), Muted, bold: false),
                PadX + 20f, PadWidth - 150f));
            Between(Label(row, "Fixed", TextId.MenuFixed, 22, new(1f, 0.5f), new(-16f, 0f), new(120f, 36f), Muted.WithAlpha(0.7f), TextAnchor.MiddleRight),
                RowWidth - 136f, 120f);
        }
        var note = Label(menus, "Fixed", TextId.MenuFixedNote, TextSize, new(0.5f, 1f), new(0f, -ControlsScript.MenuRows.Length * RowStep - 12f),
            new(RowWidth - 40f, 64f), Gold);
        note.GetComponent<RectTransform>()!.Span(20f, 20f, 0f, 1f, -ControlsScript.MenuRows.Length * RowStep - 12f, 64f);
        note.ShrinkToFit = true;
        note.Wrap = true;

        s.messageText = Readout(c, "messageText", "", TextSize, new(0.5f, 0f), new(0f, 56f), new(1140f, 34f), Gold, TextAnchor.MiddleCenter);
        s.messageText.GetComponent<RectTransform>()!.Span(30f, 30f, 0f, 0f, 56f, 34f);
        var hint = Label(c, "Hint", TextId.ControlsKeysHint, 22, new(0f, 0f), new(24f, 8f), new(800f, 44f), Muted, TextAnchor.MiddleLeft);
        hint.GetComponent<RectTransform>()!.Span(24f, 360f, 0f, 0f, 8f, 44f);
        hint.ShrinkToFit = true;
        s.btnReset = WideButton(c, "btnReset", TextId.ResetControls, RedDark, new(1f, 0f), new(-24f, 8f), new(320f, 46f));
        Listen(panel.Transform, s);
        panel.SetActive(false);
        return panel;
    }

    // A column's caption over the rows, lined up with the row's text (the rows stand 20 in from the card's edge).
    static void Caption(Transform captions, string name, int textId, float x, float width) =>
        Between(Label(captions, name, textId, 22, new(0f, 0.5f), new(x, 0f), new(width, 32f), Muted, TextAnchor.MiddleLeft), x, width);

    // Puts a box of a row (or of the captions over the rows) at its share of the row's width, so the columns narrow
    // with the card; its text shrinks to fit.
    static Text Between(Text text, float x, float width)
    {
        Between(text.GetComponent<RectTransform>()!, x, width);
        text.ShrinkToFit = true;
        return text;
    }

    static void Between(RectTransform box, float x, float width)
    {
        box.AnchorMin = new(x / RowWidth, 0.5f);
        box.AnchorMax = new((x + width) / RowWidth, 0.5f);
        box.Pivot = new(0f, 0.5f);
        box.SizeDelta = box.SizeDelta with { X = 0f };
        box.AnchoredPosition = box.AnchoredPosition with { X = 0f };
    }

    // A page's tab along the card's top, and the page of rows it opens (one at a time, as TabPages shows them).
    static void Tab(Transform card, TabPages pages, int index, int nameId, int count)
    {
        MenuCanvas.TabButton(card, pages, index, nameId, count, TabWidth, -12f, 46f);
        var pageBox = AddRect(card, "Page" + index, new(0.5f, 1f), new(0f, -100f), new(RowWidth, 9 * RowStep));
        pageBox.Span(20f, 20f, 0f, 1f, -100f, 9 * RowStep);
        var page = pageBox.GameObject;
        page.SetActive(index == 0);
        pages.pages.Add(page);
    }

    static Transform Stripe(Transform page, string name, int index)
    {
        var stripe = AddImage(page, name, new(0.5f, 1f), new(0f, -index * RowStep), new(RowWidth, RowStep - 4f),
            Ink.WithAlpha(index % 2 == 0 ? 0.06f : 0.02f), ImageShape.RoundedRectangle);
        stripe.GetComponent<RectTransform>()!.Span(0f, 0f, 0f, 1f, -index * RowStep, RowStep - 4f);
        stripe.CornerRadius = 10f;
        stripe.RaycastTarget = false;
        return stripe.Transform;
    }

    // A cell is one button: its click (or Enter, or the pad's A) asks for the action's new key or pad control.
    static (Button Cell, Text Value) Cell(Transform row, string name, float x, float width, Color color)
    {
        var box = AddImage(row, name, new(0f, 0.5f), new(x, 0f), new(width, RowStep - 10f), SlateDeep.WithAlpha(0.7f), ImageShape.RoundedRectangle);
        Between(box.GetComponent<RectTransform>()!, x, width);
        box.CornerRadius = 8f;
        box.OutlineWidth = 1.5f;
        box.OutlineColor = Edge;
        var value = Readout(box.Transform, "Value", "", TextSize, new(0f, 0.5f), new(20f, 0f), new(width - 40f, 36f), color);
        value.GetComponent<RectTransform>()!.Span(20f, 20f, 0f, 0.5f, 0f, 36f);
        return (box.GameObject.AddComponent<Button>(), value);
    }

    // The shade that takes every click while a key or pad control is awaited, with what it waits for.
    static void Listen(Transform panel, ControlsScript s)
    {
        var shade = AddStretched(panel, "panelListen").GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.07f, 0.5f);
        // over the card's foot (the message, the hint and Reset): the rows stay in view, the awaited cell marked
        var card = Card(shade.Transform, "Card", new(0.5f, 0.5f), new(0f, 0f), new(1160f, 80f), 0.98f, 20f);
        card.GetComponent<RectTransform>()!.Span(20f, 20f, 1160f, 0.5f, CardY - CardHeight / 2f + 48f, 80f);
        card.OutlineColor = Gold;
        card.OutlineWidth = 2f;
        s.listenText = Readout(card.Transform, "listenText", "", 28, new(0.5f, 1f), new(0f, -6f), new(1120f, 40f), Ink, TextAnchor.MiddleCenter);
        s.listenText.GetComponent<RectTransform>()!.Span(20f, 20f, 0f, 1f, -6f, 40f);
        s.listenCancelText = Readout(card.Transform, "Cancel", "", 22, new(0.5f, 0f), new(0f, 6f), new(1120f, 32f), Muted, TextAnchor.MiddleCenter, bold: false);
        s.listenCancelText.GetComponent<RectTransform>()!.Span(20f, 20f, 0f, 0f, 6f, 30f);
        shade.GameObject.SetActive(false);
        s.panelListen = shade.GameObject;
    }
}
