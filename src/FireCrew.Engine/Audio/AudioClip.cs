namespace FireCrew.Engine.Audio;

/// <summary>Sound made on the CPU: mono or stereo 16-bit PCM, uploaded by the sound backend on first use.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Backend-owned handle, set on first upload.</summary>
    internal object? Handle { get; set; }

    /// <summary>A clip from samples in −1..1 (interleaved when stereo); values beyond are clipped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, int channels = 1)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    public override string ToString() => Name;
}
