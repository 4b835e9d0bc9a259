namespace FireCrew.Engine.Audio;

/// <summary>
/// Where sound goes: a device, or nowhere. Audio sources keep their own play state and clock; the backend only makes
/// them heard, and reads their volume, pitch and mute every <see cref="Update"/>.
/// </summary>
public interface ISoundBackend
{
    /// <summary>Plays the clip once, overlapping whatever else plays, at the volume heard (0..1, see <see cref="AudioListener.Heard"/>).</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch = 1f);

    /// <summary>Starts the source's clip from the source's <see cref="AudioSource.Time"/>, replacing what it played.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);

    /// <summary>Called once per frame after drawing: applies the sources' heard volumes and pitches, feeds streams.</summary>
    void Update();

    void Shutdown();
}
