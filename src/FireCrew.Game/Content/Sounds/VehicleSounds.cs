using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>The truck and the traffic: siren, radio, diesel engine, horns and the turning motor of the ladder and cannon.</summary>
internal static class VehicleSounds
{
    /// <summary>
    /// A rising and falling wail, one 3.2 s sweep, looped. The pitch is trimmed so the sweep holds a whole number of
    /// cycles, which makes the clip exactly periodic: it loops with no crossfade (a crossfade of a tone swells or
    /// dips where the two copies meet out of phase). Overtones stay below half the sample rate so nothing aliases.
    /// </summary>
    public static AudioClip Siren()
    {
        const float period = 3.2f;
        var length = Samples(period);
        var cycles = 0.0;
        for (var i = 0; i < length; i++) cycles += SirenHz((float)i / Rate, period) / Rate;
        var trim = (float)(Math.Round(cycles) / cycles);
        var buffer = new float[length];
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var p = (float)(phase - Math.Floor(phase));
            var overtones = 0f;
            for (var k = 1; k <= 4; k++) overtones += Sine(p * 3f * k) / k;
            buffer[i] = MathF.Tanh(2.5f * Sine(p)) + 0.3f * Sine(p * 2f) + 0.08f * overtones;
            phase += SirenHz((float)i / Rate, period) * trim / Rate;
        }
        Circular(buffer, Filter.LowPass(3200f));
        return ToClip("siren", buffer, 0.35f);
    }

    static float SirenHz(float t, float period)
    {
        var sweep = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / period);
        return 620f + 780f * MathF.Pow(sweep, 0.8f);
    }

    /// <summary>Muffled dispatcher voices: syllables through shifting formants, band-limited, with squelch between phrases.</summary>
    public static AudioClip Radio()
    {
        var length = Samples(6f);
        var buffer = new float[length + Samples(0.1f)];
        var noise = new Noise(71);
        var formant1 = Filter.BandPass(600f, 4f);
        var formant2 = Filter.BandPass(1500f, 5f);
        var band = Filter.BandPass(1400f, 0.6f);
        var phase = 0f;
        var syllableEnd = 0;
        var syllableStart = 0;
        float pitch = 130f, f1 = 600f, f2 = 1500f;
        var talking = true;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (i >= syllableEnd)
            {
                syllableStart = i;
                var pause = noise.Value() < 0.18f;
                talking = !pause;
                syllableEnd = i + Samples(pause ? noise.Range(0.25f, 0.6f) : noise.Range(0.08f, 0.2f));
                pitch = noise.Range(110f, 170f);
                f1 = noise.Range(350f, 850f);
                f2 = noise.Range(1000f, 2300f);
                formant1.Tune(f1);
                formant2.Tune(f2);
            }
            var into = (float)(i - syllableStart) / Math.Max(1, syllableEnd - syllableStart);
            var env = talking ? MathF.Sin(MathF.PI * into) : 0f;
            phase += pitch * (1f + 0.05f * MathF.Sin(into * 6f)) / Rate;
            var voice = Saw(phase) + 0.4f * noise.Next();
            var speech = (formant1.Process(voice) + 0.6f * formant2.Process(voice)) * env;
            var hiss = noise.Next() * (talking ? 0.04f : 0.1f);
            buffer[i] = MathF.Tanh(3f * band.Process(speech + hiss));
        }
        return ToClip("radio", CrossfadeLoop(buffer, length), 0.9f);
    }

    /// <summary>
    /// A diesel at idle, 1 s looped: 30 firing pulses a second with a little per-stroke variation. Every part repeats
    /// each second, so the loop is seamless; the truck raises its pitch with speed.
    /// </summary>
    public static AudioClip Engine()
    {
        const int firings = 30;
        var length = Samples(1f);
        var buffer = new float[length];
        var noise = new Noise(5);
        var strength = new float[firings];
        for (var k = 0; k < firings; k++) strength[k] = 0.75f + 0.25f * noise.Value();
        var period = length / firings;
        for (var k = 0; k < firings; k++)
            for (var j = 0; j < period * 3; j++)
            {
                var t = (float)j / Rate;
                var knock = Decay(t, 0.012f) * (Sine(t * 55f) + 0.5f * Sine(t * 110f + 0.3f)) + Decay(t, 0.004f) * noise.Next() * 0.5f;
                buffer[(k * period + j) % length] += strength[k] * knock;
            }
        for (var i = 0; i < length; i++) buffer[i] += 0.15f * Sine(i * 60f / Rate);
        Circular(buffer, Filter.LowPass(420f, 0.9f));
        return ToClip("engine", buffer, 0.5f);
    }

    /// <summary>Car horns: two-tone and single, short and double beeps.</summary>
    public static AudioClip Horn(int variant)
    {
        (float A, float B, float[] Beeps) spec = variant switch
        {
            0 => (392f, 494f, [0f, 0.55f]),
            1 => (350f, 440f, [0f, 0.18f, 0.26f, 0.5f]),
            2 => (480f, 600f, [0f, 0.3f]),
            _ => (300f, 378f, [0f, 0.16f, 0.24f, 0.4f, 0.48f, 0.7f]),
        };
        var buffer = new float[Samples(spec.Beeps[^1] + 0.05f)];
        var lowPass = Filter.LowPass(2400f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / Rate;
            var on = 0f;
            for (var b = 0; b < spec.Beeps.Length; b += 2)
                on = MathF.Max(on, Gate(t, spec.Beeps[b], spec.Beeps[b + 1]));
            var tone = Square(t * spec.A) * 0.6f + Saw(t * spec.B) * 0.5f + Sine(t * spec.A * 2f) * 0.2f;
            buffer[i] = lowPass.Process(MathF.Tanh(1.5f * tone) * on);
        }
        return ToClip("horn" + (variant + 1), Fades(buffer), 0.43f);
    }

    /// <summary>An electric drive with gears, 1 s looped (all parts are whole cycles per second).</summary>
    public static AudioClip Motor()
    {
        var length = Samples(1f);
        var buffer = new float[length];
        var noise = new Noise(17);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var whine = Saw(t * 180f) * 0.35f + Sine(t * 360f) * 0.25f + Sine(t * 540f) * 0.1f;
            var hum = Sine(t * 60f) * 0.4f;
            var teeth = Square(t * 24f) * 0.08f * (1f + Sine(t * 4f));
            buffer[i] = whine + hum + teeth + noise.Next() * 0.05f;
        }
        Circular(buffer, Filter.LowPass(1800f));
        return ToClip("motor", buffer, 0.55f);
    }

    static float Gate(float t, float start, float end) =>
        t < start || t > end + 0.03f ? 0f : MathF.Min(1f, MathF.Min((t - start) / 0.01f, (end + 0.03f - t) / 0.03f));
}
