/*
 * Names the particle effects to choose from, numbered from 0 in declaration order.
 */
namespace FireCrew.Engine.Particles;

public enum ParticlePreset
{
    Flames,
    Smoke,
    WaterJet,
    Spray,
    Rain,
    Splinters,
    Dust,
}
