/*
 * Builds the rain clip from a single noise source: two low-passed copies make the steady wash, and
 * 600 short decaying sine pings are added on top. The extra 0.2 s is then crossfaded into the
 * start, so the loop closes.
 */
using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>Rain on the town, 4 s looped: a soft wash with drops.</summary>
internal static class WeatherSounds
{
    public static AudioClip Rain()
    {
        var length = Samples(4f);
        var buffer = new float[length + Samples(0.2f)];
        var noise = new Noise(59);
        var wash = Filter.LowPass(4500f);
        var body = Filter.LowPass(800f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var n = noise.Next();
            buffer[i] = wash.Process(n) * 0.35f + body.Process(n) * 0.5f;
        }
        for (var d = 0; d < 600; d++)
        {
            // Stopping 400 samples short leaves room for the 300 each drop writes.
            var at = (int)(noise.Value() * (buffer.Length - 400));
            var hz = noise.Range(2500f, 7000f);
            var loud = noise.Range(0.05f, 0.3f);
            for (var j = 0; j < 300; j++)
                buffer[at + j] += Sine(j * hz / Rate) * Decay(j / (float)Rate, 0.0015f) * loud;
        }
        return ToClip("rain", CrossfadeLoop(buffer, length), 0.6f);
    }
}
