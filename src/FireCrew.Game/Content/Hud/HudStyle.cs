using FireCrew.Content.Icons;
using FireCrew.Core;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Hud;

/// <summary>The mission HUD's colours and its recurring pieces: translucent cards, badges, labels from the text table, buttons and small icons.</summary>
public static class HudStyle
{
    public static readonly Color Red = Color.FromHex("#D32F2F");
    public static readonly Color RedDark = Color.FromHex("#A31515");
    public static readonly Color Green = Color.FromHex("#2E9D4F");
    public static readonly Color Slate = Color.FromHex("#1A2430");
    public static readonly Color SlateDeep = Color.FromHex("#101821");
    public static readonly Color Edge = Color.FromHex("#3A4D61");
    public static readonly Color Ink = Color.FromHex("#F5F7FA");
    public static readonly Color Muted = Color.FromHex("#AFC0D0");
    public static readonly Color Track = Color.FromHex("#0B1219");
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color Water = Color.FromHex("#35B8F5");
    public static readonly Color Flame = Color.FromHex("#FF7A2E");

    /// <summary>A rounded slate card; <paramref name="opacity"/> below 1 lets the scene show through.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float opacity = 0.82f,
        float radius = 16f)
    {
        var card = AddImage(parent, name, anchor, position, size, Slate.WithAlpha(opacity), ImageShape.RoundedRectangle);
        card.CornerRadius = radius;
        card.GradientBottom = SlateDeep.WithAlpha(opacity);
        card.OutlineWidth = 1.5f;
        card.OutlineColor = Edge.WithAlpha(Math.Min(1f, opacity + 0.1f));
        card.ShadowDistance = 4f;
        return card;
    }

    /// <summary>A modal panel: a stretched holder (what is shown and hidden, and what the keyboard and gamepad navigate) with an opaque card in its middle and a red strip along the card's top.</summary>
    public static (GameObject Panel, Transform Card) Modal(Transform parent, string name, Vector2 size)
    {
        var panel = AddStretched(parent, name).GameObject;
        var card = Card(panel.Transform, "Card", new(0.5f, 0.5f), Vector2.Zero, size, 0.97f, 24f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        card.ShadowDistance = 10f;
        var strip = AddImage(card.Transform, "Strip", new(0.5f, 1f), new(0f, -10f), new(size.X - 120f, 5f), Red, ImageShape.RoundedRectangle);
        strip.CornerRadius = 2.5f;
        strip.RaycastTarget = false;
        panel.AddComponent<NavigationGroup>();
        panel.SetActive(false);
        return (panel, card.Transform);
    }

    /// <summary>A round badge with an icon, sitting across the top edge of a card.</summary>
    public static Image Badge(Transform card, VectorIcon icon, Color color, float size = 92f)
    {
        var badge = AddImage(card, "Badge", new(0.5f, 1f), new(0f, size * 0.5f), new(size, size), color, ImageShape.Circle);
        badge.OutlineWidth = 5f;
        badge.OutlineColor = Slate;
        badge.ShadowDistance = 4f;
        badge.RaycastTarget = false;
        Icon(badge.Transform, "Icon", icon, Ink, new(0.5f, 0.5f), Vector2.Zero, size * 0.56f);
        return badge;
    }

    /// <summary>A label whose text comes from the table, in the player's language, whenever it is enabled.</summary>
    public static Text Label(Transform parent, string name, int textId, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Readout(parent, name, "", fontSize, anchor, position, size, color, alignment, bold);
        text.GameObject.AddComponent<LocalizationText>().cId = textId;
        return text;
    }

    /// <summary>A label for a value the HUD writes: one line that shrinks to fit, with a soft shadow.</summary>
    public static Text Readout(Transform parent, string name, string value, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = true)
    {
        var text = AddText(parent, name, value, fontSize, anchor, position, size, color, alignment, bold);
        text.ShrinkToFit = true;
        text.ShadowDistance = 1.5f;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        return text;
    }

    /// <summary>A wide button with its label from the table.</summary>
    public static Button WideButton(Transform parent, string name, int textId, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = AddButton(parent, name, "", anchor, position, size, color, 30);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = size.Y * 0.5f;
        image.OutlineWidth = 2f;
        image.OutlineColor = color * 1.25f;
        button.GetComponentInChildren<Text>(true)!.GameObject.AddComponent<LocalizationText>().cId = textId;
        return button;
    }

    /// <summary>A round on-screen button with no label; its picture says what it does.</summary>
    public static Button RoundButton(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var image = AddImage(parent, name, anchor, position, new(size, size), color, ImageShape.Circle);
        image.OutlineWidth = 3f;
        image.OutlineColor = Ink.WithAlpha(0.55f);
        image.ShadowDistance = 4f;
        return image.GameObject.AddComponent<Button>();
    }

    public static Image Icon(Transform parent, string name, VectorIcon art, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var icon = AddIcon(parent, name, anchor, position, new(size, size), color, art);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A bar the player reads but cannot drag.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float value)
    {
        var bar = AddSlider(parent, name, anchor, position, size, Track.WithAlpha(0.85f), fill, withHandle: false);
        bar.Interactable = false;
        bar.Tints = bar.Tints with { Disabled = Color.White };
        bar.GetComponent<Image>()!.RaycastTarget = false;
        bar.SetValueWithoutNotify(value);
        return bar;
    }

    /// <summary>A camera: a body, a lens and a viewfinder bump.</summary>
    public static void CameraIcon(Transform button, Color color)
    {
        Piece(button, "Bump", ImageShape.RoundedRectangle, color, new(-6f, 11f), new(14f, 8f), 2f);
        Piece(button, "Body", ImageShape.RoundedRectangle, color, new(0f, -2f), new(38f, 26f), 6f);
        var lens = Piece(button, "Lens", ImageShape.Ring, Slate, new(0f, -2f), new(17f, 17f), 0f);
        lens.Thickness = 4f;
        Piece(button, "Glass", ImageShape.Circle, Water, new(0f, -2f), new(8f, 8f), 0f);
    }

    /// <summary>A siren dome on a base, with light beams either side.</summary>
    public static void SirenIcon(Transform button, Color dome, Color beam)
    {
        Piece(button, "Dome", ImageShape.Circle, dome, new(0f, 0f), new(26f, 26f), 0f);
        Piece(button, "Base", ImageShape.RoundedRectangle, Ink, new(0f, -12f), new(34f, 8f), 3f);
        Piece(button, "DomeCut", ImageShape.Rectangle, dome, new(0f, -5f), new(26f, 6f), 0f);
        foreach (var (x, y, angle) in new[] { (-22f, 8f, -35f), (22f, 8f, 35f), (-24f, -4f, 0f), (24f, -4f, 0f), (0f, 22f, 90f) })
            Piece(button, "Beam", ImageShape.RoundedRectangle, beam, new(x, y), new(9f, 3.5f), 1.5f).Rotation = angle;
    }

    /// <summary>A headlamp with three beams to its right.</summary>
    public static void HeadlightIcon(Transform button, Color color)
    {
        Piece(button, "Lamp", ImageShape.Circle, color, new(-8f, 0f), new(24f, 24f), 0f);
        Piece(button, "Flat", ImageShape.Rectangle, color, new(-14f, 0f), new(12f, 24f), 0f);
        for (var i = -1; i <= 1; i++)
            Piece(button, "Beam", ImageShape.RoundedRectangle, color, new(14f, i * 8f), new(13f, 4f), 2f);
    }

    static Image Piece(Transform parent, string name, ImageShape shape, Color color, Vector2 position, Vector2 size, float radius)
    {
        var piece = AddImage(parent, name, new(0.5f, 0.5f), position, size, color, shape);
        piece.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        piece.CornerRadius = radius;
        piece.RaycastTarget = false;
        return piece;
    }
}
