namespace FireCrew.Engine.Audio;

/// <summary>
/// The ears of the game: the master volume, a volume for each <see cref="AudioChannel"/>, and the sound backend in
/// use. Every volume that reaches a device is worked out by <see cref="Heard"/>; a volume that is not a number is
/// taken as silence, so no bad value can reach the speakers.
/// </summary>
public static class AudioListener
{
    const int ChannelCount = (int)AudioChannel.Voices + 1;

    sealed class State
    {
        public float Master = 1f;
        public readonly float[] Channels = [1f, 1f, 1f, 1f];
        public bool Pause;
        public ISoundBackend Backend = new NullSoundBackend();
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>Scales every channel, 0..1.</summary>
    public static float Master { get => S.Master; set => S.Master = Volume01(value); }

    public static bool Pause { get => S.Pause; set => S.Pause = value; }

    public static ISoundBackend Backend { get => S.Backend; internal set => S.Backend = value; }

    /// <summary>A channel's own volume, 0..1, before the master volume.</summary>
    public static float GetVolume(AudioChannel channel) => S.Channels[Index(channel)];

    public static void SetVolume(AudioChannel channel, float volume) => S.Channels[Index(channel)] = Volume01(volume);

    /// <summary>What a sound of <paramref name="volume"/> on <paramref name="channel"/> is heard at: times its channel and the master.</summary>
    public static float Heard(float volume, AudioChannel channel) => Volume01(volume) * S.Channels[Index(channel)] * S.Master;

    /// <summary>A volume within 0..1; NaN is silence, infinities the nearest end.</summary>
    public static float Volume01(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    static int Index(AudioChannel channel) => (uint)channel < ChannelCount ? (int)channel : 0;
}
