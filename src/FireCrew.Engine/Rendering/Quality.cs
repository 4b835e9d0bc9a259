namespace FireCrew.Engine.Rendering;

/// <summary>Drawing quality settings; may change at any time.</summary>
public static class Quality
{
    static readonly ClassWide<ShadowQuality> shadows = new(() => ShadowQuality.Hard);

    public static ShadowQuality Shadows { get => shadows.Value; set => shadows.Value = value; }
}
