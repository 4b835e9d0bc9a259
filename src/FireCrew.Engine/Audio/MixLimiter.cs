namespace FireCrew.Engine.Audio;

/// <summary>
/// Holds the mixed output under a ceiling instead of letting it clip: when a frame would pass the ceiling the gain
/// drops at once to hold it there, then comes back over a quarter second. A sample that is not a number becomes
/// silence. Works on interleaved frames in place and allocates nothing, so it can run on the audio thread.
/// </summary>
public sealed class MixLimiter(int sampleRate)
{
    /// <summary>The highest level let through, −1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;
    const float ReleaseSeconds = 0.25f;

    readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    float gain = 1f;

    /// <summary>The gain in use now, 0..1.</summary>
    public float Gain => gain;

    public void Process(Span<float> samples, int channels)
    {
        for (var i = 0; i < samples.Length; i += channels)
        {
            var frame = samples.Slice(i, Math.Min(channels, samples.Length - i));
            var peak = 0f;
            for (var c = 0; c < frame.Length; c++)
            {
                if (!float.IsFinite(frame[c])) frame[c] = 0f;
                peak = MathF.Max(peak, MathF.Abs(frame[c]));
            }
            gain += (1f - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            for (var c = 0; c < frame.Length; c++) frame[c] *= gain;
        }
    }
}
