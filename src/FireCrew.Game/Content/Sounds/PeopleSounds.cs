/*
 * Imitates voices by passing a source, a saw for the vocal cords and noise for breath, through
 * band-passes that stand for the mouth and throat. Cough and HelpCall place envelopes at listed
 * start times and sum the saw's phase so its pitch can glide. Breathing uses noise alone, shaped
 * into one breath in and one out.
 */
using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>People in smoke: coughing, heavy breathing and calls for help.</summary>
internal static class PeopleSounds
{
    /// <summary>Three coughs: a voiced bark through throat formants with a noisy rush.</summary>
    public static AudioClip Cough()
    {
        var buffer = new float[Samples(1.7f)];
        var noise = new Noise(47);
        var f1 = Filter.BandPass(520f, 3f);
        var f2 = Filter.BandPass(1600f, 4f);
        float[] starts = [0.05f, 0.5f, 0.85f];
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var env = 0f;
            // Each cough rises over 12 ms and then decays; the Max keeps it silent before its
            // start.
            foreach (var s in starts) env += MathF.Min(1f, MathF.Max(0f, (t - s) / 0.012f)) * Decay(t - s, 0.11f);
            // The pitch sinks from 150 Hz towards 110 Hz as the cough gets louder.
            phase += (150f - 40f * env) / Rate;
            var source = Saw(phase) * 0.5f + noise.Next();
            buffer[i] = (f1.Process(source) + 0.7f * f2.Process(source)) * env;
        }
        return ToClip("cough", Fades(buffer), 0.85f);
    }

    /// <summary>"Help! Help!" shouted from a window, then a pause: 4 s looped. A voiced glide through the vowel's formants.</summary>
    public static AudioClip HelpCall()
    {
        // The second call ends by 0.85 + 0.5 = 1.35 s. The rest is the pause, so the loop joins in
        // silence and needs no crossfade.
        var buffer = new float[Samples(4f)];
        var noise = new Noise(59);
        var f1 = Filter.BandPass(620f, 4f);
        var f2 = Filter.BandPass(1850f, 5f);
        var breath = Filter.BandPass(1500f, 1.5f);
        float[] starts = [0.15f, 0.85f];
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            float voice = 0f, aspiration = 0f, pitch = 260f;
            foreach (var s in starts)
            {
                var u = t - s;
                // Outside its half second a call adds nothing; the two calls do not overlap, so
                // pitch belongs to one at a time.
                if (u < 0f || u > 0.5f) continue;
                aspiration += u < 0.07f ? MathF.Sin(MathF.PI * u / 0.07f) : 0f;                  // "h"
                // The voice waits for the 70 ms "h", rises over 20 ms, holds until 0.36 s and is
                // gone by 0.41 s, which leaves a short gap before the "p".
                voice += u < 0.07f ? 0f : MathF.Min(1f, (u - 0.07f) / 0.02f) * (u < 0.36f ? 1f : MathF.Max(0f, 1f - (u - 0.36f) / 0.05f));
                pitch = 330f - 120f * u;                                                         // the shout falls
                if (u > 0.45f && u < 0.47f) aspiration += 0.6f;                                  // "p"
            }
            phase += pitch / Rate;
            var source = Saw(phase) * voice;
            // Breath noise is shaped before its filter, so the filter smooths the abrupt "p".
            buffer[i] = f1.Process(source) + 0.8f * f2.Process(source) + 0.5f * breath.Process(noise.Next() * aspiration);
        }
        return ToClip("helpcall", Fades(buffer), 0.8f);
    }

    /// <summary>In through the mouth, out again, 3.2 s looped.</summary>
    public static AudioClip Breathing()
    {
        var length = Samples(3.2f);
        var buffer = new float[length];
        var noise = new Noise(53);
        var breath = Filter.BandPass(1300f, 1.2f);
        var low = Filter.LowPass(700f);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var inhale = t < 1.3f ? MathF.Pow(MathF.Sin(MathF.PI * t / 1.3f), 2f) : 0f;
            // Breathing out lasts from 1.45 to 3.05 s. Squared sines start and end gently, and the
            // gaps around them are silent.
            var exhale = t >= 1.45f && t < 3.05f ? MathF.Pow(MathF.Sin(MathF.PI * (t - 1.45f) / 1.6f), 2f) : 0f;
            var n = noise.Next();
            buffer[i] = breath.Process(n) * inhale * 0.9f + low.Process(n) * exhale * 1.3f;
        }
        // No fade is applied: both envelopes are zero at the two ends, so the loop closes by
        // itself.
        return ToClip("breathing", buffer, 0.6f);
    }
}
