/*
 * Runs a particle effect for three seconds under a given preset and checks that the preset decides
 * the blend and that the live particles stay within the effect's own limit.
 */
using FireCrew.Content.Effects;

namespace FireCrew.Tests.Content.Effects;

public sealed class ParticlePresetsTests
{
    [Theory]
    [InlineData(ParticlePreset.Flames, ParticleBlend.Additive)]
    [InlineData(ParticlePreset.Smoke, ParticleBlend.Alpha)]
    [InlineData(ParticlePreset.WaterJet, ParticleBlend.Alpha)]
    [InlineData(ParticlePreset.Spray, ParticleBlend.Alpha)]
    [InlineData(ParticlePreset.Rain, ParticleBlend.Alpha)]
    [InlineData(ParticlePreset.Splinters, ParticleBlend.Alpha)]
    [InlineData(ParticlePreset.Dust, ParticleBlend.Alpha)]
    public void EveryPreset_EmitsParticlesThatStayWithinTheirLimit(ParticlePreset preset, ParticleBlend blend)
    {
        using var host = GameHost.CreateHeadless();
        var e = new GameObject("fx").AddComponent<ParticleEffect>();
        e.Preset = preset;
        Assert.Equal(blend, e.Blend);
        host.StepSeconds(3f);
        // A one-shot effect may have died out by now, so only a looping one must still show
        // particles.
        if (e.Looping) Assert.True(e.Count > 0);
        Assert.True(e.Count <= e.MaxParticles);
    }
}
