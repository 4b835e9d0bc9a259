/*
 * Swaps five shared RenderSettings values for rainy ones when the component is enabled, and puts
 * the saved ones back when it is disabled or destroyed, with one flag making sure each swap is
 * undone just once.
 */
namespace FireCrew.Content.Ambience;

/// <summary>While the rain is shown the sky turns grey and the haze closes in; it clears when the rain ends with its scene.</summary>
internal sealed class RainLook : Behaviour
{
    static readonly Color Sky = new(0.5f, 0.55f, 0.6f);
    static readonly Color Horizon = new(0.66f, 0.69f, 0.72f);
    static readonly Color Fog = new(0.6f, 0.63f, 0.66f);

    Color sky, horizon, fog, ambientSky;
    float density;
    bool applied;

    protected override void OnEnable()
    {
        // Saving again while the rainy look is on would store it as the scene's own and thicken
        // the haze twice: a density of 0.01 would become 0.022, then 0.0484.
        if (applied) return;
        (sky, horizon, fog, density, ambientSky) =
            (RenderSettings.SkyColor, RenderSettings.HorizonColor, RenderSettings.FogColor, RenderSettings.FogDensity, RenderSettings.AmbientSkyColor);
        RenderSettings.SkyColor = Sky;
        RenderSettings.HorizonColor = Horizon;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogDensity = density * 2.2f;
        RenderSettings.AmbientSkyColor = ambientSky * 0.85f;
        applied = true;
    }

    protected override void OnDestroy() => OnDisable();

    protected override void OnDisable()
    {
        if (!applied) return;
        RenderSettings.SkyColor = sky;
        RenderSettings.HorizonColor = horizon;
        RenderSettings.FogColor = fog;
        RenderSettings.FogDensity = density;
        RenderSettings.AmbientSkyColor = ambientSky;
        applied = false;
    }
}
