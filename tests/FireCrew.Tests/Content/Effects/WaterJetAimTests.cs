/*
 * Plays a water jet at a box and checks where its stream, splash and steam end up. Jet builds a
 * nozzle carrying the jet, its aim and the two effects, none of them playing yet. A test places
 * its target first, calls Play, steps the host and then reads the live particles and the effects'
 * positions. The target's tag decides whether steam is expected; the other tests vary the frame
 * rate and stop the jet.
 */
using FireCrew.Content.Effects;
using FireCrew.Tests.Truck;

namespace FireCrew.Tests.Content.Effects;

/// <summary>The cannon's jet bent onto its aim: droplets arc from the nozzle to the spot the aim ray meets, where the splash and steam are.</summary>
public sealed class WaterJetAimTests : TruckTest
{
    (ParticleEffect Jet, WaterJetAim Aim) Jet(Vector3 at, Vector3 forward)
    {
        var nozzle = new GameObject("Nozzle");
        nozzle.Transform.SetPositionAndRotation(at, Quat.LookRotation(forward));
        var jet = new GameObject("WaterJet", nozzle.Transform).AddComponent<ParticleEffect>();
        jet.Preset = ParticlePreset.WaterJet;
        // Off, so that the jet's run starts at the test's own Play call and the stepped time is
        // the stream's whole age.
        jet.PlayOnAwake = false;
        var aim = jet.GameObject.AddComponent<WaterJetAim>();
        foreach (var (name, preset) in new[] { ("Splash", ParticlePreset.Splash), ("Steam", ParticlePreset.Steam) })
        {
            var effect = new GameObject(name, jet.Transform).AddComponent<ParticleEffect>();
            effect.Preset = preset;
            effect.PlayOnAwake = false;
            if (preset == ParticlePreset.Splash) aim.splash = effect;
            else aim.steam = effect;
        }
        host.Step();
        return (jet, aim);
    }

    public static TheoryData<string, bool> Targets => new() { { "Fire", true }, { "Untagged", false } };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheStream_FallsOntoTheAimedSpot_WithASplash_AndSteamOnlyOverAFire(string tag, bool steams)
    {
        Box("Target", tag, new Vector3(0f, 1f, 14f), new Vector3(4f, 2f, 1f));   // its face at z 13.5
        // At the face the ray has dropped 0.12 * 13.5 = 1.62 m, to y 1.38. The box spans y 0 to 2,
        // so the ray meets its face and not its top edge.
        var (jet, aim) = Jet(new Vector3(0f, 3f, 0f), Vector3.Normalize(new Vector3(0f, -0.12f, 1f)));
        jet.Play();
        host.StepSeconds(1.5f);

        var nozzle = jet.Transform.Position;
        var spot = aim.splash!.Transform.Position;
        Assert.Equal(13.5f, spot.Z, 2);
        Assert.Equal(3f - 0.12f * 13.5f, spot.Y, 1);
        Assert.Equal(spot, aim.steam!.Transform.Position);
        Assert.Equal(steams, aim.steam.IsPlaying);
        Assert.True(aim.splash.IsPlaying);

        var droplets = jet.Particles.ToArray();
        Assert.True(droplets.Length > 50, $"{droplets.Length} droplets in the air");
        Assert.All(droplets, p => Assert.InRange(p.Position.Z, nozzle.Z - 0.1f, spot.Z + 0.4f));   // none flies through the target
        Assert.Contains(droplets, p => Vector3.Distance(p.Position, spot) < 1f);                   // and the stream reaches it
        // One droplet more than 0.3 m over the straight line at its own z is enough to tell an arc
        // from a stream drawn along the ray.
        Assert.Contains(droplets, p => p.Position.Y > nozzle.Y - 0.12f * p.Position.Z + 0.3f);     // on an arc above the straight aim
    }

    [Theory]
    [InlineData(144f, 12f)]
    [InlineData(60f, 12f)]
    [InlineData(30f, 30f)]
    [InlineData(20f, 33f)]
    [InlineData(12f, 20f)]
    public void TheStream_HoldsTogetherAllTheWay_AtEveryFrameRate(float framesPerSecond, float throwLength)
    {
        // The box is 1 m deep, so its near face is at throwLength; it spans y -4 to 4, which takes
        // in the level jet at y 3.
        Box("Target", "Untagged", new Vector3(0f, 0f, throwLength + 0.5f), new Vector3(6f, 8f, 1f));
        var (jet, aim) = Jet(new Vector3(0f, 3f, 0f), Vector3.UnitZ);
        jet.Play();
        for (var t = 0f; t < 3f; t += 1f / framesPerSecond) host.Step(1f / framesPerSecond);

        // droplets in the order they left the nozzle: one after another at the jet's rate, not in a bead a frame
        var droplets = jet.Particles.ToArray().OrderBy(p => p.Age).ToArray();
        var longest = 0f;
        for (var i = 1; i < droplets.Length; i++) longest = MathF.Max(longest, droplets[i].Age - droplets[i - 1].Age);
        // At 12 frames a second, droplets released together once a frame would show age gaps of
        // about 83 ms; the limit is two emission intervals, whatever the frame rate.
        Assert.True(longest < 2f / jet.EmissionRate, $"{framesPerSecond} fps: {longest * 1000f:F0} ms between two droplets");
        var flight = droplets[0].Lifetime;
        // A full stream holds rate times flight time droplets; a tenth may be missing.
        Assert.True(droplets.Length > 0.9f * jet.EmissionRate * flight, $"{framesPerSecond} fps: only {droplets.Length} droplets in {flight:F2} s of flight");
        Assert.Contains(droplets, p => Vector3.Distance(p.Position, aim.splash!.Transform.Position) < 1f);   // all the way to the spot
    }

    [Fact]
    public void AStoppedJet_StopsItsSplashAndSteam()
    {
        Box("Target", "Fire", new Vector3(0f, 3f, 10f), new Vector3(4f, 4f, 1f));
        var (jet, aim) = Jet(new Vector3(0f, 3f, 0f), Vector3.UnitZ);
        jet.Play();
        host.StepSeconds(0.5f);
        Assert.True(aim.steam!.IsPlaying);
        jet.Stop();
        host.StepSeconds(0.2f);
        Assert.False(aim.steam.IsPlaying || aim.splash!.IsPlaying);
    }
}
