namespace FireCrew.Engine.Particles;

public enum ParticleBlend
{
    /// <summary>Lightens what is behind: fire, sparks, glows.</summary>
    Additive,
    /// <summary>Covers what is behind by its alpha: smoke, water, dust.</summary>
    Alpha,
}
