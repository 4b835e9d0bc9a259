using FireCrew.Core;

namespace FireCrew.Ambience;

/// <summary>
/// The volume settings as the listener takes them: master, music, sirens and horns, and voices in tenths; the
/// effects as the stored listener volume, 0..1.
/// </summary>
public static class SoundVolumes
{
    public static void Apply(int master, int music, float effects, int sirens, int voices)
    {
        AudioListener.Master = master * 0.1f;
        SetMusic(music);
        AudioListener.SetVolume(AudioChannel.Effects, effects);
        AudioListener.SetVolume(AudioChannel.Sirens, sirens * 0.1f);
        AudioListener.SetVolume(AudioChannel.Voices, voices * 0.1f);
    }

    public static void ApplyStored() =>
        Apply(MyGameSaver.CMaster, MyGameSaver.CMusic, MyGameSaver.AudioVolume, MyGameSaver.CSirens, MyGameSaver.CVoices);

    /// <summary>The music's volume: the setting × 0.1.</summary>
    public static void SetMusic(int tenths) => AudioListener.SetVolume(AudioChannel.Music, tenths * 0.1f);
}
