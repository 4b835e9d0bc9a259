/*
 * Builds impact sounds from decaying sines and filtered noise. Each method fills a buffer sample
 * by sample, some then add short grains at random times, and the result goes through Fades and
 * ToClip. Noise has a fixed seed and is drawn in sequence, so adding or moving a draw changes what
 * follows it in that clip.
 */
using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>Things hitting things: an axe on a door, the door giving way, a footstep, a car crunched by the truck.</summary>
internal static class ImpactSounds
{
    /// <summary>A heavy knock on wood.</summary>
    public static AudioClip DoorHit()
    {
        var buffer = new float[Samples(0.35f)];
        var noise = new Noise(37);
        var wood = Filter.BandPass(720f, 3f);
        var wood2 = Filter.BandPass(1900f, 6f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            // Sine takes cycles, so the pitch is the slope of t * (95 - 40t), which is 95 - 80t:
            // it falls from 95 Hz to 67 Hz over the 0.35 s.
            var body = Sine(t * (95f - 40f * t)) * Decay(t, 0.07f);
            // One short burst excites both band-passes, which ring on at their own pitches like
            // struck wood.
            var n = noise.Next() * Decay(t, 0.02f);
            buffer[i] = body * 0.9f + wood.Process(n) * 2.4f + wood2.Process(n) * 1.2f;
        }
        return ToClip("doorhit", Fades(buffer), 0.9f);
    }

    /// <summary>Wood splintering and falling: a crash, cracks, then a thud.</summary>
    public static AudioClip DoorBreak()
    {
        var buffer = new float[Samples(1.2f)];
        var noise = new Noise(41);
        var crash = Filter.LowPass(1800f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            // The last term is the falling door's thump; its gate keeps it silent until 0.75 s.
            buffer[i] = crash.Process(noise.Next()) * Decay(t, 0.12f) * 1.5f + Sine(t * 70f) * Decay(t, 0.15f)
                        + Sine(t * 55f) * Decay(t - 0.75f, 0.1f) * (t > 0.75f ? 1f : 0f);
        }
        // Cracks start within 0.6 s and last at most 6 * 0.02 = 0.12 s, so they are over before
        // the thud at 0.75 s.
        for (var c = 0; c < 14; c++)
        {
            var at = Samples(noise.Range(0f, 0.6f));
            var tone = Filter.BandPass(noise.Range(600f, 3000f), 4f);
            var tau = noise.Range(0.004f, 0.02f);
            for (var j = 0; j < Samples(tau * 6f) && at + j < buffer.Length; j++)
                buffer[at + j] += tone.Process(noise.Next()) * Decay(j / (float)Rate, tau) * 3f;
        }
        var thud = Samples(0.75f);
        var floor = Filter.LowPass(900f);
        // No bounds check is needed: 0.75 s + 0.3 s ends inside the 1.2 s buffer.
        for (var j = 0; j < Samples(0.3f); j++)
            buffer[thud + j] += floor.Process(noise.Next()) * Decay(j / (float)Rate, 0.05f) * 1.5f;
        return ToClip("doorbreak", Fades(buffer), 0.9f);
    }

    /// <summary>One step on a hard floor.</summary>
    public static AudioClip Footstep()
    {
        var buffer = new float[Samples(0.18f)];
        var noise = new Noise(43);
        var heel = Filter.LowPass(380f);
        var grit = Filter.BandPass(3200f, 1f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.Next();
            // The grit comes in 15 ms after the heel, so the step is heard as two contacts.
            buffer[i] = heel.Process(n) * Decay(t, 0.025f) * 4f + grit.Process(n) * Decay(t - 0.015f, 0.02f) * (t > 0.015f ? 0.8f : 0f);
        }
        return ToClip("footstep", Fades(buffer), 0.8f);
    }

    /// <summary>Sheet metal folding and glass tinkling: a low bang, a grinding crunch, then bits falling.</summary>
    public static AudioClip Crunch()
    {
        var buffer = new float[Samples(0.9f)];
        var noise = new Noise(47);
        var metal = Filter.BandPass(1100f, 2f);
        var low = Filter.LowPass(600f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.Next();
            // The 37 Hz sine swings the metal's level between 0.4 and 1.6 times, which gives the
            // grinding.
            buffer[i] = Sine(t * (80f - 30f * t)) * Decay(t, 0.08f) * 1.1f + low.Process(n) * Decay(t, 0.1f) * 1.6f
                        + metal.Process(n) * Decay(t, 0.18f) * (1f + 0.6f * Sine(t * 37f)) * 1.8f;
        }
        // Narrow bands (q of 8) between 3 and 7 kHz make each grain ring like a small piece of
        // glass.
        for (var c = 0; c < 18; c++)
        {
            var at = Samples(noise.Range(0.08f, 0.7f));
            var tone = Filter.BandPass(noise.Range(3000f, 7000f), 8f);
            var tau = noise.Range(0.003f, 0.012f);
            for (var j = 0; j < Samples(tau * 6f) && at + j < buffer.Length; j++)
                buffer[at + j] += tone.Process(noise.Next()) * Decay(j / (float)Rate, tau) * 2.5f;
        }
        return ToClip("crunch", Fades(buffer), 0.9f);
    }
}
