using FireCrew.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Audio;

/// <summary>What one playing audio source holds on the device: a looping stream, or an alias of its clip's sound.</summary>
internal sealed class SourceVoice
{
    public readonly AudioSource Source;
    readonly bool streaming;
    Music music;
    Sound sound;
    bool paused;

    public SourceVoice(AudioSource source, ClipUpload upload)
    {
        Source = source;
        streaming = source.Loop;
        if (streaming)
        {
            music = upload.OpenStream();
            music.Looping = true;
            PlayMusicStream(music);
            if (source.Time > 0f) SeekMusicStream(music, source.Time);
        }
        else
        {
            sound = LoadSoundAlias(upload.Base);
            PlaySound(sound);
        }
        Apply();
    }

    /// <summary>Feeds the stream and applies volume and pitch; false once a one-off sound has finished.</summary>
    public bool Update(bool listenerPaused)
    {
        SetPaused(listenerPaused || Source.IsPaused);
        Apply();
        if (streaming)
        {
            UpdateMusicStream(music);
            return true;
        }
        return paused || IsSoundPlaying(sound);
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        if (streaming)
        {
            if (value) PauseMusicStream(music);
            else ResumeMusicStream(music);
        }
        else if (value) PauseSound(sound);
        else ResumeSound(sound);
    }

    // A voice carries its source's heard volume: the channel's and the master volume folded in.
    void Apply()
    {
        var volume = Source.IsDestroyed ? 0f : Source.HeardVolume;
        if (streaming)
        {
            SetMusicVolume(music, volume);
            SetMusicPitch(music, Source.Pitch);
        }
        else
        {
            SetSoundVolume(sound, volume);
            SetSoundPitch(sound, Source.Pitch);
        }
    }

    public void Close()
    {
        if (streaming)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
        else
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
        }
    }
}
