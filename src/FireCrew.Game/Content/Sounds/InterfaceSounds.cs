using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>Interface cues: the click, a coin, the callout and stage-done bells, the win jingle and the fail sting.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Click()
    {
        var buffer = new float[Samples(0.06f)];
        var noise = new Noise(61);
        var tick = Filter.HighPass(2000f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            buffer[i] = Sine(t * 1350f) * Decay(t, 0.012f) * 0.8f + tick.Process(noise.Next()) * Decay(t, 0.0015f);
        }
        // The noise tick decays with a constant of only 1.5 ms, so the fade is kept to 1 ms to
        // leave it audible.
        return ToClip("click", Fades(buffer, 0.001f), 0.7f);
    }

    /// <summary>Two bright notes, B5 then E6, the first gliding into the second in 3 ms so the change makes no click.</summary>
    public static AudioClip Coin()
    {
        var buffer = new float[Samples(0.5f)];
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            // The clamp runs from 0 at 80 ms to 1 at 83 ms; halfway, at 81.5 ms, the pitch is
            // about 1153 Hz.
            var hz = Midi(83) + (Midi(88) - Midi(83)) * Math.Clamp((t - 0.08f) / 0.003f, 0f, 1f);
            var env = t < 0.08f ? 1f : Decay(t - 0.08f, 0.13f);
            buffer[i] = (SoftSquare(phase, hz) * 0.5f + Sine(phase * 2f) * 0.3f) * env;
            // Phase is summed rather than taken as t * hz, so it stays continuous while the pitch
            // moves.
            phase += hz / Rate;
            phase -= MathF.Floor(phase);
        }
        return ToClip("coin", Fades(buffer), 0.38f);
    }

    /// <summary>A star out of reach on the clock: a soft note that drops a fourth, short enough to pass under the driving.</summary>
    public static AudioClip StarLost()
    {
        var buffer = new float[Samples(0.32f)];
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var hz = Midi(76) + (Midi(71) - Midi(76)) * Math.Clamp((t - 0.09f) / 0.004f, 0f, 1f);
            var env = t < 0.09f ? 1f : Decay(t - 0.09f, 0.08f);
            buffer[i] = (Sine(phase) * 0.6f + SoftSquare(phase, hz) * 0.2f) * env;
            phase += hz / Rate;
            phase -= MathF.Floor(phase);
        }
        return ToClip("starlost", Fades(buffer), 0.4f);
    }

    /// <summary>A bright arpeggio up to a held major chord.</summary>
    public static AudioClip Win()
    {
        var buffer = new float[Samples(2.2f)];
        (float At, int Note, float Hold)[] notes =
            [(0f, 72, 0.14f), (0.13f, 76, 0.14f), (0.26f, 79, 0.14f), (0.39f, 84, 1.2f), (0.39f, 76, 1.2f), (0.39f, 79, 1.2f), (0.39f, 60, 1.3f)];
        // Only the low note, 60, gets the louder 0.5; it carries the chord whose four notes start
        // together at 0.39 s.
        foreach (var (at, note, hold) in notes) Bell(buffer, at, Midi(note), hold, note < 64 ? 0.5f : 0.35f);
        return ToClip("win", Fades(buffer), 0.85f);
    }

    /// <summary>Three falling notes and a long sagging one.</summary>
    public static AudioClip Fail()
    {
        var buffer = new float[Samples(2.0f)];
        (float At, int Note, float Hold)[] notes = [(0f, 67, 0.28f), (0.32f, 66, 0.28f), (0.64f, 65, 0.28f), (0.96f, 64, 0.8f)];
        var lowPass = Filter.LowPass(1400f);
        foreach (var (at, note, hold) in notes)
        {
            var phase = 0f;
            // The extra 0.2 s leaves room for the release, so a note's tail runs under the start
            // of the next.
            for (var i = Samples(at); i < Math.Min(buffer.Length, Samples(at + hold + 0.2f)); i++)
            {
                var t = (float)i / Rate - at;
                // Only the last note is long enough to bend: it sags by 3% over a second with a 1%
                // wobble.
                var bend = hold > 0.5f ? 1f - 0.03f * t + 0.01f * Sine(t * 5f) : 1f;
                // Phase is left unwrapped because the square runs at half of it; wrapping at 1
                // would restart that square in mid-cycle.
                phase += Midi(note - 12) * bend / Rate;
                buffer[i] += (Saw(phase) * 0.6f + Square(phase * 0.5f) * 0.3f) * Adsr(t, hold, 0.02f, 0.1f, 0.7f, 0.2f);
            }
        }
        for (var i = 0; i < buffer.Length; i++) buffer[i] = lowPass.Process(buffer[i]);
        return ToClip("fail", Fades(buffer), 0.8f);
    }

    /// <summary>Two quick bells a fourth apart, G5 up to C6: something done.</summary>
    public static AudioClip Callout()
    {
        var buffer = new float[Samples(0.9f)];
        Bell(buffer, 0f, Midi(79), 0.08f, 0.4f);
        Bell(buffer, 0.09f, Midi(84), 0.22f, 0.45f);
        return ToClip("callout", Fades(buffer), 0.6f);
    }

    /// <summary>A rising triad over a low C and a held top C: a stage over.</summary>
    public static AudioClip StageDone()
    {
        var buffer = new float[Samples(1.5f)];
        (float At, int Note, float Hold)[] notes = [(0f, 67, 0.1f), (0.1f, 72, 0.1f), (0.2f, 76, 0.1f), (0.3f, 79, 0.45f), (0.3f, 60, 0.5f)];
        foreach (var (at, note, hold) in notes) Bell(buffer, at, Midi(note), hold, note < 64 ? 0.45f : 0.32f);
        return ToClip("stagedone", Fades(buffer), 0.7f);
    }

    /// <summary>A struck bell-like tone: a few partials with their own decays.</summary>
    public static void Bell(float[] buffer, float at, float hz, float hold, float loud)
    {
        var start = Samples(at);
        // Cuts the tail at the buffer's end: Win's low note would run to 0.39 + 1.3 + 0.6 = 2.29 s
        // in a 2.2 s buffer.
        var end = Math.Min(buffer.Length, start + Samples(hold + 0.6f));
        for (var i = start; i < end; i++)
        {
            var t = (float)(i - start) / Rate;
            var env = Adsr(t, hold, 0.005f, 0.2f, 0.5f, 0.5f);
            // Higher partials die sooner, and the third sits slightly off a whole multiple, which
            // makes the tone bell-like.
            buffer[i] += loud * env * (Sine(t * hz) + 0.4f * Sine(t * hz * 2f) * Decay(t, 0.3f) + 0.2f * Sine(t * hz * 3.01f) * Decay(t, 0.15f));
        }
    }
}
