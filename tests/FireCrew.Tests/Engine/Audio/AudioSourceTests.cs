/*
 * Checks how an AudioSource's playing state follows the clip's length, the pitch, pauses and the
 * life of its object. Source builds a speaker with a one-second clip and steps one frame. The
 * tests then advance the host and read IsPlaying and Time, or the lists in ui.Sound, which record
 * what reached the sound backend.
 */
using FireCrew.Tests.Engine.Interface;
using FireCrew.Tests.Interface;

namespace FireCrew.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly UiFixture ui = new();
    static readonly AudioClip Second = new("tone", new short[44100]);   // 1 s

    public void Dispose() => ui.Dispose();

    AudioSource Source(bool loop = false, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        go.SetActive(false);                // set up before it wakes, as a template would
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = Second;
        source.Loop = loop;
        go.SetActive(true);
        ui.Host.Step();
        return source;
    }

    [Fact]
    public void Play_LastsAsLongAsTheClip_InRealTime()
    {
        var s = Source();
        Time.TimeScale = 0.0001f;          // a paused game does not stretch sounds
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal([(s, Second)], ui.Sound.Plays);
        // The two steps add up to 1.05 s, just past the clip's end; in scaled time barely 0.0001 s
        // would have gone by.
        ui.Host.StepSeconds(0.9f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.9f, s.Time, 2);
        ui.Host.StepSeconds(0.15f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pitch_ShortensTheClip()
    {
        var s = Source();
        s.Pitch = 2f;
        s.Play();
        // At double pitch the one-second clip is over after 0.5 s.
        ui.Host.StepSeconds(0.55f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Loop_KeepsPlaying_AndItsTimeWraps()
    {
        var s = Source(loop: true);
        s.Play();
        ui.Host.StepSeconds(2.5f);
        Assert.True(s.IsPlaying);
        // 2.5 s is two full rounds of the clip and half of a third.
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void PauseHoldsTheTime_UnPauseCarriesOn()
    {
        var s = Source();
        s.Play();
        ui.Host.StepSeconds(0.5f);
        s.Pause();
        Assert.False(s.IsPlaying);
        // Longer than the half second left in the clip, so a clock that ran on while paused would
        // be noticed.
        ui.Host.StepSeconds(2f);
        Assert.Equal(0.5f, s.Time, 2);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // Brings the position to 0.8 s, still short of the end.
        ui.Host.StepSeconds(0.3f);
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Pairs a label, shown if the check fails, with one way to end the sound.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Enders => new()
    {
        { "stopped", s => s.Stop() },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "component disabled", s => s.Enabled = false },
        { "object destroyed", s => GameObject.Destroy(s.GameObject) },
        { "clip changed", s => s.Clip = new AudioClip("other", new short[10]) },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void Source_Stops_WhenItsObjectGoesAway(string why, Action<AudioSource> end)
    {
        // Looping, so the clip cannot run out and hide an action that failed to stop it.
        var s = Source(loop: true);
        s.Play();
        end(s);
        // Destroy takes effect at the end of a frame, so one has to pass before the check.
        ui.Host.Step();
        Assert.False(s.IsPlaying, why);
    }

    [Fact]
    public void PlayOnAwake_StartsWheneverTheObjectBecomesActive()
    {
        var s = Source(loop: true, playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        // No frame is stepped here: SetActive itself starts the sound. Together with the start
        // made in Source that gives two plays.
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(2, ui.Sound.Plays.Count);
    }

    [Fact]
    public void OneShot_UsesTheSourceVolume_AndMuteSilencesIt()
    {
        var s = Source();
        s.Volume = 0.5f;
        s.PlayOneShot(Second, 0.5f);
        s.Mute = true;
        s.PlayOneShot(Second);
        // Source and call volume multiply, 0.5 × 0.5 = 0.25; the muted call leaves no entry, not
        // one at volume 0.
        Assert.Equal([(Second, 0.25f)], ui.Sound.OneShots);
        Assert.Equal(0f, s.EffectiveVolume);
    }

    [Fact]
    public void Play_OnAnInactiveSource_DoesNothing()
    {
        var s = Source();
        s.GameObject.SetActive(false);
        s.Play();
        Assert.False(s.IsPlaying);
        // The call does not reach the backend either.
        Assert.Empty(ui.Sound.Plays);
    }
}
