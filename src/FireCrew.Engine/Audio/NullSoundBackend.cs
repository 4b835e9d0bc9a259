namespace FireCrew.Engine.Audio;

/// <summary>
/// Silent sound for headless runs; remembers what was played so tests can see it. A long run turns
/// <see cref="Remember"/> off: the sources it remembers would keep every scene they belonged to alive.
/// </summary>
public sealed class NullSoundBackend : ISoundBackend
{
    public readonly List<(AudioClip Clip, float Volume)> OneShots = [];
    /// <summary>Every source start, in order.</summary>
    public readonly List<(AudioSource Source, AudioClip Clip)> Plays = [];

    /// <summary>Whether <see cref="OneShots"/> and <see cref="Plays"/> are kept.</summary>
    public bool Remember { get; init; } = true;

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f)
    {
        if (Remember) OneShots.Add((clip, volume));
    }

    public void Play(AudioSource source)
    {
        if (Remember && source.Clip is { } clip) Plays.Add((source, clip));
    }

    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Update() { }
    public void Shutdown() { }
}
