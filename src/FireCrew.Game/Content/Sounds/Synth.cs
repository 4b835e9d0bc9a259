namespace FireCrew.Content.Sounds;

/// <summary>The building blocks of the generated sounds: oscillators, envelopes, loops and the step to a clip.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);
    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;
    public static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;
    /// <summary>
    /// A square wave of a tone at <paramref name="hz"/> made of its overtones below 16 kHz only, so none folds back as
    /// a whine; the top ones fade out from 12 kHz, so a tone that changes pitch loses them smoothly.
    /// </summary>
    public static float SoftSquare(float phase, float hz)
    {
        var sum = 0f;
        for (var k = 1; k * hz < 16000f; k += 2) sum += Math.Clamp((16000f - k * hz) / 4000f, 0f, 1f) * Sine(phase * k) / k;
        return sum * 4f / MathF.PI;
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Attack-decay-sustain-release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t <= hold) return level;
        var held = Adsr(hold, hold, attack, decay, sustain, release);
        return MathF.Max(0f, held * (1f - (t - hold) / release));
    }

    /// <summary>exp(−t / tau) for t ≥ 0, else 0.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>
    /// Makes the first <paramref name="length"/> samples loop seamlessly: the part after them is faded into the start,
    /// so the last sample leads into the first as it led into the one after it.
    /// </summary>
    public static float[] CrossfadeLoop(float[] source, int length)
    {
        var fade = source.Length - length;
        var loop = new float[length];
        Array.Copy(source, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var k = (float)i / fade;
            loop[i] = source[length + i] * MathF.Cos(k * MathF.PI / 2f) + source[i] * MathF.Sin(k * MathF.PI / 2f);
        }
        return loop;
    }

    /// <summary>A clip scaled so its peak is <paramref name="peak"/> (never above it, so nothing clips).</summary>
    public static AudioClip ToClip(string name, float[] samples, float peak = 0.9f)
    {
        var max = 1e-6f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return AudioClip.FromFloats(name, samples, Rate);
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Fades(float[] samples, float seconds = 0.004f)
    {
        var n = Math.Min(Samples(seconds), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
        return samples;
    }

    /// <summary>Filters a periodic buffer as if it had always been playing, so its loop point stays seamless.</summary>
    public static void Circular(float[] buffer, Filter filter)
    {
        foreach (var s in buffer) filter.Process(s);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = filter.Process(buffer[i]);
    }
}
