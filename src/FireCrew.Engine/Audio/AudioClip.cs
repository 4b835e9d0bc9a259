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

    public override string ToString() => Name;
}
