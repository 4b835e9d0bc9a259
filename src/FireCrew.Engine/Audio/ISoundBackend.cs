namespace FireCrew.Engine.Audio;

/// <summary>Where sound goes: a device, or nowhere.</summary>
public interface ISoundBackend
{
    /// <summary>Plays the clip once, overlapping whatever else plays; volume 0..1 before the master volume.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch = 1f);

    /// <summary>Called once per frame after the game's updates.</summary>
    void Update();

    void Shutdown();
}
