namespace FireCrew.Engine.Rendering;

/// <summary>The scene's sky, fog and ambient light. Scenes set these when built; a new runtime starts at the defaults.</summary>
public static class RenderSettings
{
    sealed class State
    {
        public Color SkyColor = new(0.36f, 0.58f, 0.86f);
        public Color HorizonColor = new(0.78f, 0.85f, 0.92f);
        public Color AmbientSkyColor = new(0.45f, 0.50f, 0.60f);
        public Color AmbientGroundColor = new(0.28f, 0.26f, 0.22f);
        public Color FogColor = new(0.78f, 0.85f, 0.92f);
        public float FogDensity = 0.004f;
        public Color IndoorHazeColor = new(0.3f, 0.28f, 0.26f);
        public float IndoorHazeDensity;
        public float IndoorHazeHeight = 1.6f;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>Sky straight up.</summary>
    public static Color SkyColor { get => S.SkyColor; set => S.SkyColor = value; }
    /// <summary>Sky at the horizon.</summary>
    public static Color HorizonColor { get => S.HorizonColor; set => S.HorizonColor = value; }
    /// <summary>Light from the sky on surfaces facing up.</summary>
    public static Color AmbientSkyColor { get => S.AmbientSkyColor; set => S.AmbientSkyColor = value; }
    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public static Color AmbientGroundColor { get => S.AmbientGroundColor; set => S.AmbientGroundColor = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    /// <summary>Exponential-squared fog per metre; 0 turns fog off.</summary>
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }
    /// <summary>Smoke hanging in the rooms, over indoor surfaces only.</summary>
    public static Color IndoorHazeColor { get => S.IndoorHazeColor; set => S.IndoorHazeColor = value; }
    /// <summary>How thick the indoor smoke is per metre of sight at its thickest; 0 for clear rooms.</summary>
    public static float IndoorHazeDensity { get => S.IndoorHazeDensity; set => S.IndoorHazeDensity = value; }
    /// <summary>The height (world y) from which the indoor smoke is at its thickest; it thins out below.</summary>
    public static float IndoorHazeHeight { get => S.IndoorHazeHeight; set => S.IndoorHazeHeight = value; }
}
