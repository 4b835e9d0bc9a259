namespace FireCrew.Engine.Rendering;

/// <summary>The scene's sky, fog and ambient light. Scenes set these when built; a new host restores the defaults.</summary>
public static class RenderSettings
{
    /// <summary>Sky straight up.</summary>
    public static Color SkyColor { get; set; }
    /// <summary>Sky at the horizon.</summary>
    public static Color HorizonColor { get; set; }
    /// <summary>Light from the sky on surfaces facing up.</summary>
    public static Color AmbientSkyColor { get; set; }
    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public static Color AmbientGroundColor { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Exponential-squared fog per metre; 0 turns fog off.</summary>
    public static float FogDensity { get; set; }

    static RenderSettings() => Reset();

    internal static void Reset()
    {
        SkyColor = new Color(0.36f, 0.58f, 0.86f);
        HorizonColor = new Color(0.78f, 0.85f, 0.92f);
        AmbientSkyColor = new Color(0.45f, 0.50f, 0.60f);
        AmbientGroundColor = new Color(0.28f, 0.26f, 0.22f);
        FogColor = new Color(0.78f, 0.85f, 0.92f);
        FogDensity = 0.004f;
    }
}
