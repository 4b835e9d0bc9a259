namespace FireCrew.Engine.Audio;

/// <summary>Silent sound for headless runs; remembers the one-shots so tests can see them.</summary>
public sealed class NullSoundBackend : ISoundBackend
{
    public readonly List<(AudioClip Clip, float Volume)> OneShots = [];

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f) => OneShots.Add((clip, volume));
    public void Update() { }
    public void Shutdown() { }
}
