using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>People in smoke: coughing and heavy breathing.</summary>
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
            foreach (var s in starts) env += MathF.Min(1f, MathF.Max(0f, (t - s) / 0.012f)) * Decay(t - s, 0.11f);
            phase += (150f - 40f * env) / Rate;
            var source = Saw(phase) * 0.5f + noise.Next();
            buffer[i] = (f1.Process(source) + 0.7f * f2.Process(source)) * env;
        }
        return ToClip("cough", Fades(buffer), 0.85f);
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
            var exhale = t >= 1.45f && t < 3.05f ? MathF.Pow(MathF.Sin(MathF.PI * (t - 1.45f) / 1.6f), 2f) : 0f;
            var n = noise.Next();
            buffer[i] = breath.Process(n) * inhale * 0.9f + low.Process(n) * exhale * 1.3f;
        }
        return ToClip("breathing", buffer, 0.6f);
    }
}
