/*
 * Feeds generated stereo samples through a MixLimiter, which changes them in place, and checks the
 * samples and the gain it ends with. A limiter carries its gain from one Process call to the next,
 * so each test makes its own and the order of calls within a test matters.
 */
namespace FireCrew.Tests.Engine.Audio;

public sealed class MixLimiterTests
{
    const int Rate = 48000;

    // A stereo tone of this peak, a second long.
    static float[] Tone(float peak, float seconds = 1f)
    {
        var samples = new float[(int)(Rate * seconds) * 2];
        // Left and right are interleaved, so i / 2 is the moment in time and both channels get the
        // same value.
        for (var i = 0; i < samples.Length; i += 2)
            samples[i] = samples[i + 1] = peak * MathF.Sin(2f * MathF.PI * 440f * (i / 2) / Rate);
        return samples;
    }

    [Theory]
    [InlineData(0.5f, false)]      // well under the ceiling: left exactly as it was
    [InlineData(0.89f, false)]
    [InlineData(1.0f, true)]
    [InlineData(3.0f, true)]       // three sounds at full scale on top of one another
    [InlineData(40f, true)]
    public void TheMix_NeverPassesTheCeiling_AndAQuietMixIsUntouched(float peak, bool limited)
    {
        var limiter = new MixLimiter(Rate);
        var input = Tone(peak);
        var output = (float[])input.Clone();
        // 1024 floats are 512 stereo moments. A second holds 96000 floats, so the last block is
        // only 768 long and needs the Min.
        for (var i = 0; i < output.Length; i += 1024) limiter.Process(output.AsSpan(i, Math.Min(1024, output.Length - i)), 2);   // in device-sized blocks
        Assert.All(output, s => Assert.True(MathF.Abs(s) <= MixLimiter.Ceiling + 1e-6f, $"{s} passes the ceiling"));
        if (!limited) Assert.Equal(input, output);
        else Assert.True(output.Max() > 0.8f * MixLimiter.Ceiling, "a loud mix stays loud, just under the ceiling");
    }

    [Fact]
    public void SamplesThatAreNotNumbers_BecomeSilence_AndTheSoundAfterThemCarriesOn()
    {
        var limiter = new MixLimiter(Rate);
        float[] samples = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.25f, 0.5f, -0.5f];
        // As stereo pairs, the second one holds both -Infinity and 0.25, so a bad sample must not
        // silence its partner.
        limiter.Process(samples, 2);
        Assert.Equal([0f, 0f, 0f, 0.25f, 0.5f, -0.5f], samples);
        // An infinite sample must not count as a loud peak, or the gain would drop for the sound
        // that follows.
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void AfterALoudBurst_TheGainComesBackWithinASecond()
    {
        var limiter = new MixLimiter(Rate);
        limiter.Process(Tone(2f, 0.2f), 2);
        Assert.True(limiter.Gain < 0.5f);
        // This tone is below the ceiling, so nothing holds the gain down, and its length is the
        // second allowed for recovery.
        var quiet = Tone(0.3f, 1f);
        limiter.Process(quiet, 2);
        Assert.True(limiter.Gain > 0.98f, $"the gain is still {limiter.Gain}");
    }
}
