/*
 * Builds interface objects as small trees under a given parent. AddRect creates and places a box,
 * AddImage and AddText put a graphic on such a box, and the button, slider and toggle builders
 * combine these. A control goes on the same object as its background image and is added after it,
 * because Selectable.Awake looks there for the graphic to tint. The labels, fill, handle and tick
 * are children with RaycastTarget off, which leaves the background to take the pointer.
 */
using System.Numerics;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Short ways to build interface objects in code. Every box is anchored and pivoted at one point of its parent
/// (0..1 each way, y up) and offset and sized in reference pixels; change the returned components for anything else.
/// </summary>
public static class UiFactory
{
    /// <summary>The tick of a check box.</summary>
    public static readonly VectorIcon CheckMark = new("Check",
        IconPiece.Line(new Vector2(-0.3f, 0.02f), new Vector2(-0.08f, 0.24f), 0.14f),
        IconPiece.Line(new Vector2(-0.08f, 0.24f), new Vector2(0.32f, -0.22f), 0.14f));

    /// <summary>
    /// The canvas object gets no parent, so layout can start from it as the outermost canvas.
    /// </summary>
    public static Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The anchor is also the pivot: anchor (1, 1) with position (-10, -10) puts the box's top
    /// right corner 10 pixels in from the parent's.
    /// </summary>
    public static RectTransform AddRect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A box that fills its parent less a margin.</summary>
    public static RectTransform AddStretched(Transform parent, string name, float margin = 0f)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch(margin);
        return rt;
    }

    public static Image AddImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rectangle)
    {
        var image = AddRect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Image AddIcon(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, VectorIcon icon)
    {
        var image = AddImage(parent, name, anchor, position, size, color);
        image.Icon = icon;
        return image;
    }

    /// <summary>A label; it takes no pointer, so presses go to what lies under it.</summary>
    public static Text AddText(Transform parent, string name, string value, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = AddRect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a bold centred label (child "Text").</summary>
    public static Button AddButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        int fontSize = 28)
    {
        var image = AddImage(parent, name, anchor, position, size, color, ImageShape.RoundedRectangle);
        // The radius follows the height up to a cap: a height of 40 gives 12, and 60 or more gives
        // 18.
        image.CornerRadius = MathF.Min(size.Y * 0.3f, 18f);
        image.GradientBottom = new Color(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, color.A);
        image.ShadowDistance = 4f;
        var text = AddText(image.Transform, "Text", label, fontSize, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White, bold: true);
        // Replaces the zero placement passed above. The margin of 8 comes off both sides, so a
        // 200×60 button leaves 184×44 for its label.
        text.GetComponent<RectTransform>()!.Stretch(8f);
        text.ShadowDistance = 2f;
        text.ShrinkToFit = true;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A horizontal slider: a rounded track, a fill (child "Fill") and, when asked, a round handle (child "Handle").</summary>
    public static Slider AddSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill,
        bool withHandle = true)
    {
        var back = AddImage(parent, name, anchor, position, size, track, ImageShape.RoundedRectangle);
        back.CornerRadius = size.Y * 0.5f;
        var fillImage = AddImage(back.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, fill, ImageShape.RoundedRectangle);
        fillImage.CornerRadius = size.Y * 0.5f;
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.GetComponent<RectTransform>()!;
        // Slider changes only the X of AnchorMax, so the other anchor values must be right here.
        // With a size of zero the fill spans exactly its anchors: at value 0.25 a track 200 wide
        // shows 50.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        if (withHandle)
        {
            // The handle is wider than the track is high: a height of 20 gives a circle of 36.
            var knob = AddImage(back.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.8f, size.Y * 1.8f),
                Color.White, ImageShape.Circle);
            knob.ShadowDistance = 3f;
            knob.RaycastTarget = false;
            // AddImage left the pivot on the anchor, at the handle's left edge; centring it puts
            // the middle of the handle on the value.
            knob.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            slider.HandleRect = knob.GetComponent<RectTransform>();
        }
        // Must follow the rect assignments. The value is already 0, but the call still writes the
        // anchors; without it the fill would cover the whole track.
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A square check box (child "Checkmark") with a label to its right.</summary>
    public static Toggle AddToggle(Transform parent, string name, string label, Vector2 anchor, Vector2 position, float boxSize, Color box,
        Color check, Color labelColor, int fontSize = 26)
    {
        var back = AddImage(parent, name, anchor, position, new Vector2(boxSize, boxSize), box, ImageShape.RoundedRectangle);
        back.CornerRadius = boxSize * 0.22f;
        var mark = AddIcon(back.Transform, "Checkmark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize) * 0.8f, check,
            CheckMark);
        mark.RaycastTarget = false;
        var text = AddText(back.Transform, "Label", label, fontSize, new Vector2(1f, 0.5f), new Vector2(12f, 0f), new Vector2(360f, boxSize),
            labelColor, TextAnchor.MiddleLeft);
        // Moves the pivot from the label's right edge to its left, so the text starts 12 pixels
        // right of the box instead of lying across it.
        text.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        // The toggle starts on. Checkmark is assigned first so that this call can show it.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }
}
