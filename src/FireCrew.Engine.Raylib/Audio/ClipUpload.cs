using System.Runtime.InteropServices;
using FireCrew.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Audio;

/// <summary>
/// One clip on the device: a sound with a few aliases so one-shots can overlap, and the clip as an in-memory WAV
/// file for looping streams. raylib reads a music stream's file memory while it plays, so that memory is native
/// and lives as long as the upload.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    const int MaxOverlap = 4;

    readonly Sound[] voices = new Sound[MaxOverlap];
    readonly AudioClip clip;
    int voiceCount, next;
    byte* wav;
    int wavSize;

    public ClipUpload(AudioClip clip)
    {
        this.clip = clip;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),   // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            voices[0] = LoadSoundFromWave(wave);   // copies the samples
        }
        voiceCount = 1;
    }

    public Sound Base => voices[0];

    /// <summary>A voice for a one-shot: an idle one, a new alias, or else the one started longest ago.</summary>
    public Sound NextVoice()
    {
        for (var i = 0; i < voiceCount; i++)
            if (!IsSoundPlaying(voices[i])) return voices[i];
        if (voiceCount < MaxOverlap) return voices[voiceCount++] = LoadSoundAlias(voices[0]);
        next = (next + 1) % MaxOverlap;
        return voices[next];
    }

    public Music OpenStream()
    {
        if (wav == null) wav = WavFile.Write(clip, out wavSize);
        fixed (byte* type = ".wav\0"u8) return LoadMusicStreamFromMemory((sbyte*)type, wav, wavSize);
    }

    public void Dispose()
    {
        for (var i = voiceCount - 1; i >= 1; i--) UnloadSoundAlias(voices[i]);
        UnloadSound(voices[0]);
        if (wav != null) NativeMemory.Free(wav);
        wav = null;
    }
}
