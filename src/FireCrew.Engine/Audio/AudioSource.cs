using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Audio;

/// <summary>
/// Plays a clip on a scene object. It keeps its own clock in real (unscaled) time, so it is playing exactly as long
/// as the clip lasts, with or without a device; a looping source plays until stopped. Deactivating, disabling or
/// destroying the object stops it. Sound is not placed in space: every source is heard at its volume, on its channel.
/// </summary>
public sealed class AudioSource : Behaviour
{
    enum State { Stopped, Playing, Paused }

    State state;
    float time, volume = 1f, pitch = 1f;
    AudioClip? clip;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (state != State.Stopped) Stop();
            clip = value;
        }
    }

    public float Volume { get => volume; set => volume = AudioListener.Volume01(value); }
    /// <summary>Playback rate: 2 is an octave up and twice as fast; not a number plays at the normal rate.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 8f); }
    /// <summary>Whose volume setting this source follows.</summary>
    public AudioChannel Channel { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Starts playing whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying => state == State.Playing;
    public bool IsPaused => state == State.Paused;

    /// <summary>Position in the clip, in seconds; setting it while playing restarts from there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip is null ? 0f : Math.Clamp(value, 0f, clip.Length);
            if (state == State.Playing) AudioListener.Backend.Play(this);
        }
    }

    /// <summary>The volume heard, before the channel's and the master volume.</summary>
    public float EffectiveVolume => Mute ? 0f : volume;

    /// <summary>The volume that reaches the speakers: the source's, times its channel's and the master volume.</summary>
    public float HeardVolume => AudioListener.Heard(EffectiveVolume, Channel);

    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        state = State.Playing;
        time = 0f;
        AudioListener.Backend.Play(this);
    }

    public void Stop()
    {
        if (state == State.Stopped) return;
        state = State.Stopped;
        time = 0f;
        AudioListener.Backend.Stop(this);
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        state = State.Paused;
        AudioListener.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (state != State.Paused) return;
        state = State.Playing;
        AudioListener.Backend.Resume(this);
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times the scale, on its channel.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || Mute) return;
        AudioListener.Backend.PlayOneShot(oneShot, AudioListener.Heard(volume * AudioListener.Volume01(volumeScale), Channel), pitch);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (state != State.Playing || clip is null || AudioListener.Pause) return;
        time += Timing.Time.UnscaledDeltaTime * pitch;
        if (time < clip.Length) return;
        if (Loop && clip.Length > 0f) time %= clip.Length;
        else Stop();
    }
}
