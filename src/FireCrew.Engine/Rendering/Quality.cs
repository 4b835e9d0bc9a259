namespace FireCrew.Engine.Rendering;

/// <summary>Drawing quality settings; may change at any time.</summary>
public static class Quality
{
    static readonly ClassWide<ShadowQuality> shadows = new(() => ShadowQuality.Hard);
    static readonly ClassWide<QualityLevel> level = new(() => QualityLevel.Medium);
    static readonly ClassWide<float?> renderScale = new();

    public static ShadowQuality Shadows { get => shadows.Value; set => shadows.Value = value; }

    public static QualityLevel Level { get => level.Value; set => level.Value = value; }

    /// <summary>
    /// Share of the window's width and height the 3D view is drawn at before it is stretched to the window (the
    /// interface is always drawn at full size): the level's own unless set, and never below a quarter.
    /// </summary>
    public static float RenderScale
    {
        get => renderScale.Value ?? (Level == QualityLevel.Low ? 0.5f : 1f);
        set => renderScale.Value = Math.Clamp(value, 0.25f, 1f);
    }

    /// <summary>Goes back to the level's own render scale.</summary>
    public static void ResetRenderScale() => renderScale.Value = null;

    /// <summary>
    /// Whether edges in the 3D view are smoothed. On software GL a busy machine pays several milliseconds for the
    /// pass (and for drawing into a texture at all), so only the high level does it.
    /// </summary>
    public static bool AntiAliasing => Level == QualityLevel.High;

    /// <summary>
    /// Whether shadow edges are softened. On software GL the second read of the shadow map costs about a millisecond
    /// a frame wherever the sun shines, so only the high level does it.
    /// </summary>
    public static bool SoftShadows => Level == QualityLevel.High;

    /// <summary>Town cells nearer than this are drawn in full detail; farther ones up to <see cref="BoxDistance"/> in their simpler form.</summary>
    public static float DetailDistance => Level switch { QualityLevel.Low => 45f, QualityLevel.Medium => 70f, _ => 110f };

    /// <summary>Town cells farther than this are drawn as boxes.</summary>
    public static float BoxDistance => Level switch { QualityLevel.Low => 110f, QualityLevel.Medium => 150f, _ => 200f };
}
