namespace FireCrew.Content.Effects;

/// <summary>The game's kinds of particle effect.</summary>

public enum ParticlePreset
{
    Flames,
    Smoke,
    WaterJet,
    Spray,
    Rain,
    Splinters,
    Dust,
    Splash,
    Steam,
    FlameCore,
    FlameTongues,
    Embers,
}
