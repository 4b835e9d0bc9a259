using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Interface;

/// <summary>A filled shape or icon in its box.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>When set, drawn instead of the shape, keeping its aspect, centred in the box.</summary>
    public VectorIcon? Icon { get; set; }
    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 12f;
    /// <summary>Line width of a ring, in reference pixels.</summary>
    public float Thickness { get; set; } = 6f;
    /// <summary>Share of the box drawn, from the left; for bars.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }
    /// <summary>Turn in degrees, clockwise on screen, about the box centre; drawing only.</summary>
    public float Rotation { get; set; }
    /// <summary>When set, rectangles fade vertically from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Border drawn inside the edge of rectangles and circles; width in reference pixels, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>A soft shadow under the shape, offset down by this many reference pixels; 0 for none.</summary>
    public float ShadowDistance { get; set; }
}
