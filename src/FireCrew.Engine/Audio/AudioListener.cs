namespace FireCrew.Engine.Audio;

/// <summary>The ears of the game: the master volume and the sound backend in use.</summary>
public static class AudioListener
{
    sealed class State
    {
        public float Volume = 1f;
        public bool Pause;
        public ISoundBackend Backend = new NullSoundBackend();
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public static float Volume { get => S.Volume; set => S.Volume = Math.Clamp(value, 0f, 1f); }
    public static bool Pause { get => S.Pause; set => S.Pause = value; }

    public static ISoundBackend Backend { get => S.Backend; internal set => S.Backend = value; }
}
