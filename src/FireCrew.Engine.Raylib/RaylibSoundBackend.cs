using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FireCrew.Engine.Audio;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Raylib.Audio;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Clips upload on first use; a clip's one-shots overlap on a few aliases;
/// a looping source streams its clip, a one-off source plays an alias of it. Each voice follows its source's heard
/// volume (its channel and the master volume folded in); a one-shot keeps the one it started with. With no device
/// everything is a silent no-op, said once in the log. The mix passes a <see cref="MixLimiter"/> on its way to the
/// device, so sounds on top of one another never clip and no sample that is not a number reaches the speakers.
/// Needs no window; create it at start-up, since some systems start mixing a second or so after opening.
/// </summary>
public sealed unsafe class RaylibSoundBackend : ISoundBackend
{
    // raylib's device mixes in stereo floats.
    const int DeviceChannels = 2;

    // raylib has one device a process and calls its mix processor with no state of ours, on the audio thread: the
    // limiter is the process's, and only that thread touches it.
    static readonly MixLimiter limiter = new(48000);

    readonly bool ready;
    readonly Dictionary<AudioClip, ClipUpload> uploads = [];
    readonly List<SourceVoice> voices = [];

    public RaylibSoundBackend()
    {
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready) Log.Once("audio-device", "Sound: no audio device could be opened; the game runs silently");
        else AttachAudioMixedProcessor(&Limit);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Limit(void* frames, uint count) => limiter.Process(new Span<float>(frames, (int)count * DeviceChannels), DeviceChannels);

    public bool IsReady => ready;

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f)
    {
        if (!ready || clip.Samples.Length == 0) return;
        var voice = Upload(clip).NextVoice();
        SetSoundVolume(voice, AudioListener.Volume01(volume));
        SetSoundPitch(voice, float.IsFinite(pitch) && pitch > 0f ? pitch : 1f);
        PlaySound(voice);
    }

    public void Play(AudioSource source)
    {
        if (!ready) return;
        Stop(source);
        if (source.Clip is not { } clip || clip.Samples.Length == 0) return;
        voices.Add(new SourceVoice(source, Upload(clip)));
    }

    public void Stop(AudioSource source)
    {
        var i = Find(source);
        if (i < 0) return;
        voices[i].Close();
        voices.RemoveAt(i);
    }

    public void Pause(AudioSource source)
    {
        var i = Find(source);
        if (i >= 0) voices[i].SetPaused(true);
    }

    public void Resume(AudioSource source)
    {
        var i = Find(source);
        if (i >= 0 && !AudioListener.Pause) voices[i].SetPaused(false);
    }

    public void Update()
    {
        if (!ready) return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source.IsDestroyed || !voices[i].Update(AudioListener.Pause))
            {
                voices[i].Close();
                voices.RemoveAt(i);
            }
        }
    }

    public void Shutdown()
    {
        if (!ready) return;
        foreach (var v in voices) v.Close();
        voices.Clear();
        foreach (var u in uploads.Values) u.Dispose();
        uploads.Clear();
        DetachAudioMixedProcessor(&Limit);
        CloseAudioDevice();
    }

    int Find(AudioSource source)
    {
        for (var i = 0; i < voices.Count; i++)
            if (voices[i].Source == source) return i;
        return -1;
    }

    ClipUpload Upload(AudioClip clip)
    {
        if (!uploads.TryGetValue(clip, out var upload)) uploads[clip] = upload = new ClipUpload(clip);
        return upload;
    }
}
