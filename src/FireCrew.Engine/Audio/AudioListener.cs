namespace FireCrew.Engine.Audio;

/// <summary>The ears of the game: the master volume and the sound backend in use.</summary>
public static class AudioListener
{
    static float volume = 1f;

    public static float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public static bool Pause { get; set; }

    public static ISoundBackend Backend { get; internal set; } = new NullSoundBackend();

    internal static void Reset(ISoundBackend backend)
    {
        volume = 1f;
        Pause = false;
        Backend = backend;
    }
}
