/*
 * Measures the clips of SoundLibrary as raw 16-bit samples, without playing them. Get supplies the
 * clip by name and returns the same object on repeated calls, while Make renders one anew, so
 * comparing two Make results tests that synthesis is repeatable. Loudness is judged by root mean
 * square, and the mix test adds the volumes used by the scene and truck builders.
 */
using FireCrew.Content.Scenes;
using FireCrew.Content.Sounds;
using FireCrew.Content.Trucks;

namespace FireCrew.Tests.Content.Sounds;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> AllSounds => [.. SoundLibrary.Names];
    public static TheoryData<string> LoopingSounds => [.. SoundLibrary.Loops];

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySound_IsAudible_AndStaysBelowFullScale(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length >= 0.05f, $"{name} lasts {clip.Length} s");
        // Widened to int first, because Math.Abs throws on the short value -32768.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue * 0.3, short.MaxValue * 0.95);
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.000})");
    }

    [Theory]
    [MemberData(nameof(LoopingSounds))]
    public void Loops_JoinWithoutAJump(string name)
    {
        var s = SoundLibrary.Get(name).Samples;
        var steps = new int[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step at the 99.9th percentile: with 44,100 steps it is index 44,055, so the few
        // largest jumps inside the clip do not loosen the limit.
        var usual = steps[(int)(steps.Length * 0.999)];
        var seam = Math.Abs(s[0] - s[^1]);
        // The floor of 200 keeps a very smooth loop, whose usual steps are tiny, from failing over
        // a small seam.
        Assert.True(seam <= Math.Max(usual, 200), $"{name}: the jump from the last sample to the first is {seam}, steps inside are up to {usual}");
    }

    [Fact]
    public void SilentMusic_LeavesTheTracksUnmade_AndTheOtherSoundsAsTheyAre()
    {
        using var host = GameHost.CreateHeadless();
        SoundLibrary.SilentMusic = true;
        foreach (var track in SoundLibrary.Music)
        {
            var clip = SoundLibrary.Get(track);
            Assert.Equal(track, clip.Name);
            Assert.All(clip.Samples, s => Assert.Equal(0, s));
        }
        // The siren is rendered anew and compared with what Get returns while the flag is on,
        // proving that only the music is muted.
        Assert.Equal(SoundLibrary.Make(SoundLibrary.Siren).Samples, SoundLibrary.Get(SoundLibrary.Siren).Samples);
        // Pins the music to four names among all the sounds.
        Assert.Equal(SoundLibrary.Names.Except(SoundLibrary.Music).Count() + 4, SoundLibrary.Names.Count());
    }

    /// <summary>
    /// 32 beats of 60/105 s make about 18.286 s, compared to three decimals.
    /// </summary>
    [Fact]
    public void Music_LoopsOnWholeBars()
    {
        // 8 bars of 4 beats at 105 beats a minute
        Assert.Equal(8 * 4 * 60f / 105f, SoundLibrary.Get(SoundLibrary.MenuTheme).Length, 3);
        Assert.Equal(3, SoundLibrary.LevelTracks.Length);
    }

    [Theory]
    [InlineData(SoundLibrary.Fire)]
    [InlineData(SoundLibrary.Level2)]
    [InlineData("horn3")]
    public void Sounds_ComeOutTheSameEveryTime(string name)
    {
        Assert.Equal(SoundLibrary.Make(name).Samples, SoundLibrary.Make(name).Samples);
        Assert.Same(SoundLibrary.Get(name), SoundLibrary.Get(name));
    }

    [Fact]
    public void TheSirenAndTheEngineHum_SitUnderTheMusic()
    {
        var music = SoundLibrary.LevelTracks.Append(SoundLibrary.MenuTheme).Min(Decibels);
        // A volume factor becomes an offset in decibels: half volume, for example, lowers the
        // level by about 6 dB.
        var siren = Decibels(SoundLibrary.Siren) + 20 * Math.Log10(MainSceneBuilder.SirenVolume);
        var engine = Decibels(SoundLibrary.Engine) + 20 * Math.Log10(TruckBuilder.EngineVolume);
        Assert.True(siren <= music - 2, $"the siren as the truck plays it ({siren:0.0} dB) is not under the quietest music ({music:0.0} dB)");
        Assert.True(engine <= music - 3, $"the engine as the truck plays it ({engine:0.0} dB) is not well under the music ({music:0.0} dB)");
    }

    /// <summary>
    /// Level relative to full scale, so results are normally negative: an rms of a tenth of full
    /// scale gives -20 dB. A silent clip gives negative infinity.
    /// </summary>
    static double Decibels(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;
        return 20 * Math.Log10(Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue);
    }

    [Fact]
    public void UnknownName_GivesASilentClip()
    {
        var clip = SoundLibrary.Get("no such sound");
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
    }
}
