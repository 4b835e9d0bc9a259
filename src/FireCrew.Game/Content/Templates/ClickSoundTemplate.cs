using FireCrew.Interface;

namespace FireCrew.Content.Templates;

/// <summary>"ClickSound": the object that carries the interface's click.</summary>
public static class ClickSoundTemplate
{
    public static readonly Template Template = new(ClickSound.ResourceName, root =>
        root.AddComponent<ClickSound>().clickAudioClip = MakeClick());

    // A short, soft tick: a decaying sine with a little noise.
    static AudioClip MakeClick()
    {
        const int rate = 44100;
        var samples = new short[rate / 40];
        var rand = new Random(5);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var env = MathF.Exp(-t * 180f);
            var s = 0.55f * MathF.Sin(2 * MathF.PI * 1800f * t) + 0.25f * (float)(rand.NextDouble() * 2 - 1);
            samples[i] = (short)(s * env * short.MaxValue * 0.8f);
        }
        return new AudioClip("click", samples, rate);
    }
}
