using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Interface;

/// <summary>A line or paragraph of text in its box; long lines wrap at spaces to the box width.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    /// <summary>No text is drawn smaller than this many window pixels, however small the window.</summary>
    public const float MinPixels = 14f;

    /// <summary>Height of a line in reference pixels.</summary>
    public int FontSize { get; set; } = 24;

    /// <summary>The line height in window pixels at <paramref name="pixelsPerUnit"/> window pixels per reference pixel: never below <see cref="MinPixels"/>.</summary>
    public float PixelSize(float pixelsPerUnit) => MathF.Max(FontSize * pixelsPerUnit, MinPixels);
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font, down to half (never below <see cref="MinPixels"/>), until the text fits its box.</summary>
    public bool ShrinkToFit { get; set; }
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>A hard drop shadow, offset by this many reference pixels; 0 for none.</summary>
    public float ShadowDistance { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>An outline this many reference pixels wide; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
}
