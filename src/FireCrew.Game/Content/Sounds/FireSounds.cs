using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>Fire and water: the crackle of a burning fire, a flare-up and the hose jet.</summary>
internal static class FireSounds
{
    /// <summary>
    /// A roar with random crackles and pops, 4 s looped. The pops are far louder than the roar; a soft limit keeps
    /// their snap but takes their tops off, so the fire as a whole can sit loud enough to hear beside the truck.
    /// </summary>
    public static AudioClip Crackle()
    {
        var length = Samples(4f);
        var buffer = new float[length + Samples(0.15f)];
        var noise = new Noise(23);
        var roar = Filter.LowPass(260f);
        var body = Filter.LowPass(900f);
        var flicker = Filter.LowPass(3f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var n = noise.Next();
            buffer[i] = (roar.Process(n) + 0.35f * body.Process(n)) * (0.9f + 4f * flicker.Process(noise.Next()));
        }
        var pops = 70;
        for (var p = 0; p < pops; p++)
        {
            var at = (int)(noise.Value() * (buffer.Length - Samples(0.05f)));
            var size = noise.Value();
            var tau = 0.0008f + 0.004f * size * size;
            var tone = Filter.BandPass(noise.Range(900f, 4000f), 1.5f);
            var loud = 0.6f + 2.2f * size * size;
            for (var j = 0; j < Samples(tau * 8f); j++)
                buffer[at + j] += loud * tone.Process(noise.Next()) * Decay(j / (float)Rate, tau);
        }
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] / 0.6f);
        return ToClip("fire", CrossfadeLoop(buffer, length), 0.62f);
    }

    /// <summary>A rush of air and flame that swells and dies, over a low thump.</summary>
    public static AudioClip Whoosh()
    {
        var buffer = new float[Samples(1.6f)];
        var noise = new Noise(29);
        var sweep = Filter.LowPass(200f, 1.2f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var env = MathF.Min(1f, t / 0.22f) * Decay(t - 0.22f, 0.45f) * (t < 0.22f ? 1f : 1f);
            sweep.Tune(250f + 2600f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 1.2f)) * (t < 1.2f ? 1f : 0.2f));
            var thump = Sine(t * (70f - 30f * MathF.Min(1f, t * 3f))) * Decay(t, 0.18f);
            buffer[i] = sweep.Process(noise.Next()) * env * 1.4f + thump * 0.8f;
        }
        return ToClip("whoosh", Fades(buffer), 0.9f);
    }

    /// <summary>The hiss and rush of a water jet, 2 s looped.</summary>
    public static AudioClip WaterJet()
    {
        var length = Samples(2f);
        var buffer = new float[length + Samples(0.1f)];
        var noise = new Noise(31);
        var hiss = Filter.BandPass(2600f, 0.7f);
        var rush = Filter.LowPass(500f);
        var wobble = Filter.LowPass(6f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var n = noise.Next();
            var surge = 1f + 3f * wobble.Process(noise.Next());
            buffer[i] = (hiss.Process(n) * 0.9f + rush.Process(n) * 1.4f) * surge;
        }
        return ToClip("water", CrossfadeLoop(buffer, length), 0.75f);
    }
}
