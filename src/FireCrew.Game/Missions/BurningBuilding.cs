namespace FireCrew.Missions;

/// <summary>
/// A building with fires inside: a flickering light at each fire that dims as it burns down, smoke hanging in the
/// rooms (thickest at head height) while any fire burns, and smoke pouring out of the windows of the burning rooms
/// and out of the door. Each follows its fire, so a fire burning again brings them back.
/// </summary>
public sealed class BurningBuilding : Behaviour
{
    /// <summary>The rooms' smoke per metre of sight with every fire at full strength.</summary>
    public const float HazeAtFull = 0.07f;
    /// <summary>The light of a fire at full strength.</summary>
    public const float FireLightAtFull = 1.6f;
    /// <summary>Over the floor, where the rooms' smoke is at its thickest.</summary>
    const float HazeHeight = 1.5f;

    public List<FireScript> fires = [];
    /// <summary>One light per fire, in the same order.</summary>
    public List<PointLight> lights = [];
    /// <summary>The smoke out of the windows and the door.</summary>
    public List<ParticleEffect> vents = [];
    /// <summary>The fire in each vent's room, in the order of <see cref="vents"/>; null for the door, which smokes while any fire burns.</summary>
    public List<FireScript?> ventFires = [];
    /// <summary>The height of the building's floor.</summary>
    public float floorY;

    float[] ventRates = [];
    float haze;

    protected override void Start()
    {
        ventRates = new float[vents.Count];
        for (var i = 0; i < vents.Count; i++) ventRates[i] = vents[i].EmissionRate;
        haze = HazeAtFull * Strength(null);
    }

    protected override void OnDisable() => RenderSettings.IndoorHazeDensity = 0f;

    protected override void Update()
    {
        var all = Strength(null);
        haze += (HazeAtFull * all - haze) * Mathf.Clamp01(Time.DeltaTime * 1.5f);
        RenderSettings.IndoorHazeDensity = haze;
        RenderSettings.IndoorHazeHeight = floorY + HazeHeight;

        var t = (float)Time.GameTime;
        for (var i = 0; i < lights.Count && i < fires.Count; i++)
        {
            var light = lights[i];
            if (!light.Exists()) continue;
            var k = Strength(fires[i]);
            var flicker = 0.82f + 0.1f * MathF.Sin(t * 11.3f + i * 1.7f) + 0.08f * MathF.Sin(t * 23.9f + i * 4.1f);
            light.Intensity = k > 0f ? FireLightAtFull * (0.35f + 0.65f * k) * flicker : 0f;
        }

        for (var i = 0; i < vents.Count && i < ventRates.Length; i++)
        {
            var vent = vents[i];
            if (!vent.Exists()) continue;
            var k = Strength(i < ventFires.Count ? ventFires[i] : null);
            vent.EmissionRate = ventRates[i] * (0.3f + 0.7f * k);
            if (k <= 0f && vent.IsPlaying) vent.Stop();
            else if (k > 0f && !vent.IsPlaying) vent.Play();
        }
    }

    // A fire's health left of its start, 0 once out (it burns before the on-foot stage shows it); for null, that of all the fires together.
    float Strength(FireScript? fire)
    {
        if (fire is not null) return Left(fire, out var start) / Math.Max(1f, start);
        float left = 0f, full = 0f;
        foreach (var f in fires)
        {
            left += Left(f, out var start);
            full += start;
        }
        return full > 0f ? left / full : 0f;
    }

    static float Left(FireScript fire, out float start)
    {
        start = Math.Max(fire.startHealth, fire.health);
        return fire.Exists() && fire.health >= 1 ? fire.health : 0f;
    }
}
