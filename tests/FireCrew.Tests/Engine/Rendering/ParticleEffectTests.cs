/*
 * Checks the life of a particle effect: emission at a rate, stopping, prewarming, bursts, scaling
 * and allocation. Effect supplies a playing emitter with round numbers, so expected counts follow
 * from rate times lifetime. Time passes only when the host is stepped, which lets the tests
 * separate what happens at once, on Play or on a change of preset, from what needs frames.
 */
using FireCrew.Content.Effects;

namespace FireCrew.Tests.Engine.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With a rate of 20 a second and a fixed lifetime of one second, the steady count is 20 * 1 =
    /// 20, and the cap of 1000 stays out of reach.
    /// </summary>
    static ParticleEffect Effect(string name = "fx", Transform? parent = null)
    {
        var e = new GameObject(name, parent).AddComponent<ParticleEffect>();
        e.Lifetime = new Vector2(1f, 1f);
        e.EmissionRate = 20f;
        e.MaxParticles = 1000;
        return e;
    }

    [Fact]
    public void Emits_AtItsRate_AndParticlesDieAtTheEndOfTheirLifetime()
    {
        var e = Effect();
        Assert.True(e.IsPlaying);                  // plays when it becomes active
        // Half a second at 20 a second makes 10; the range allows one more or less for where the
        // frames fall.
        host.StepSeconds(0.5f);
        Assert.InRange(e.Count, 9, 11);
        host.StepSeconds(1.5f);
        Assert.InRange(e.Count, 19, 21);           // a steady state: one second of emission is alive

        // Stop ends emission only. The particles already out live on, so IsAlive stays true until
        // the last has used up its second.
        e.Stop();
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        host.StepSeconds(1.05f);
        Assert.Equal(0, e.Count);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void FillingUpToItsSteadyCount_AfterItStarted_MakesNoGarbage()
    {
        var e = Effect();
        // A first run gets one-time allocations out of the way, so that the measurement covers
        // only the refilling after Clear.
        host.StepSeconds(1f);
        e.Stop();
        e.Clear();
        e.EmissionRate = 300f;
        e.Lifetime = new Vector2(0.5f, 1.5f);
        e.Play();
        // The count climbs from zero to its steady level inside the measured span. Lifetimes
        // around one second give about 300 particles, and 300 * 1.5 = 450 would be the most if all
        // of them lived longest.
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepSeconds(2f)));
        Assert.InRange(e.Count, 250, 460);
    }

    [Fact]
    public void PlayAndStop_ReachTheChildren()
    {
        var parent = Effect("parent");
        var child = Effect("child", parent.Transform);
        parent.Stop();
        Assert.False(child.IsPlaying);
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(withChildren: false);
        Assert.False(parent.IsPlaying);
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void Prewarm_StartsFull_NotLooping_StopsAfterItsDuration()
    {
        var warm = Effect();
        // The effect began playing when it was added, before Prewarm was set. It has to be stopped
        // and emptied so that Play starts it afresh, and the count is then read without a single
        // step.
        warm.Stop();
        warm.Clear();
        warm.Prewarm = true;
        warm.Play();
        Assert.InRange(warm.Count, 18, 22);

        var once = Effect();
        once.Preset = ParticlePreset.Splinters;
        Assert.Equal(24, once.Count);               // the burst comes out at once
        // The burst effect has ended by 0.2 s, but its particles fly on; at 1.3 s in total the
        // last one must be gone.
        host.StepSeconds(0.2f);
        Assert.False(once.IsPlaying);
        host.StepSeconds(1.1f);
        Assert.Equal(0, once.Count);
    }

    [Fact]
    public void ScaledDown_TheParticlesAreSmaller()
    {
        var big = Effect("big");
        var small = Effect("small");
        big.Preset = small.Preset = ParticlePreset.Flames;
        // The scale is a quarter, while the limits below are 0.4 and 0.5, which leaves room for
        // variation between the particles of the two effects.
        small.Transform.LocalScale = new Vector3(0.25f);
        host.StepSeconds(1f);
        Assert.True(MeanSize(small) < MeanSize(big) * 0.4f);
        Assert.True(MaxHeight(small) < MaxHeight(big) * 0.5f);
    }

    [Fact]
    public void Deactivating_ClearsAndStops_ReactivatingPlaysAgain()
    {
        var e = Effect();
        host.StepSeconds(0.5f);
        e.GameObject.SetActive(false);
        Assert.Equal(0, e.Count);
        Assert.False(e.IsPlaying);
        e.GameObject.SetActive(true);
        Assert.True(e.IsPlaying);
    }

    /// <summary>
    /// An empty effect gives 0 instead of a division by zero.
    /// </summary>
    static float MeanSize(ParticleEffect e)
    {
        var sum = 0f;
        foreach (var p in e.Particles) sum += p.Size;
        return sum / Math.Max(1, e.Count);
    }

    /// <summary>
    /// Height is measured from the emitter and starts at 0, so particles below it, or none at all,
    /// give 0.
    /// </summary>
    static float MaxHeight(ParticleEffect e)
    {
        var max = 0f;
        foreach (var p in e.Particles) max = MathF.Max(max, p.Position.Y - e.Transform.Position.Y);
        return max;
    }
}
