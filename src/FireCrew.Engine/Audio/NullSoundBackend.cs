namespace FireCrew.Engine.Audio;

/// <summary>Silent sound for headless runs; remembers what was played so tests can see it.</summary>
public sealed class NullSoundBackend : ISoundBackend
{
    public readonly List<(AudioClip Clip, float Volume)> OneShots = [];
    /// <summary>Every source start, in order.</summary>
    public readonly List<(AudioSource Source, AudioClip Clip)> Plays = [];

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f) => OneShots.Add((clip, volume));

    public void Play(AudioSource source)
    {
        if (source.Clip is { } clip) Plays.Add((source, clip));
    }

    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Update() { }
    public void Shutdown() { }
}
