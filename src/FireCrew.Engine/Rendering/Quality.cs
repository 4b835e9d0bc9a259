namespace FireCrew.Engine.Rendering;

/// <summary>Drawing quality settings; may change at any time.</summary>
public static class Quality
{
    public static ShadowQuality Shadows { get; set; } = ShadowQuality.Hard;
}
