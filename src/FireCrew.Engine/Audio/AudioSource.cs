using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Audio;

/// <summary>
/// Plays a clip on a scene object. It keeps its own clock in real (unscaled) time, so it is playing exactly as long
/// as the clip lasts, with or without a device; a looping source plays until stopped. Deactivating, disabling or
/// destroying the object stops it. Sound is not placed in space: every source is heard at its volume.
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

    public float Volume { get => volume; set => volume = Mathf.Clamp01(value); }
    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0.05f, 8f); }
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

    /// <summary>The volume heard, before the master volume.</summary>
    public float EffectiveVolume => Mute ? 0f : volume;

    /// <summary>Plays at its own volume whatever the listener's volume (music that has a volume setting of its own).</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>The volume that reaches the speakers: the source's, times the listener's unless it ignores that.</summary>
    public float HeardVolume => EffectiveVolume * (IgnoreListenerVolume ? 1f : AudioListener.Volume);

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

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || Mute) return;
        AudioListener.Backend.PlayOneShot(oneShot, volume * Mathf.Clamp01(volumeScale) * (IgnoreListenerVolume ? 1f : AudioListener.Volume), pitch);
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
