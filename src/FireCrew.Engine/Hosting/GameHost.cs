using FireCrew.Engine.Audio;
using FireCrew.Engine.Input;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Rendering;
using FireCrew.Engine.Scenes;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Hosting;

/// <summary>
/// Runs the frame loop over a set of backends, in a <see cref="Runtime"/> of its own: the thread's runtime if no
/// host has run it yet, else a new one. Headless, it opens nothing and is stepped frame by frame with a fixed
/// frame time. Every step runs in the host's runtime; disposing the host ends it.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly Runtime runtime;
    bool disposed;

    public IDrawBackend Draw { get; }
    public ISoundBackend Sound { get; }
    public IInputBackend Input { get; }
    public bool IsHeadless { get; }

    /// <summary>The frame time used by <see cref="Step()"/>.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public GameHost(IDrawBackend draw, ISoundBackend sound, IInputBackend input, bool headless)
    {
        runtime = Runtime.Current.Hosted ? Runtime.Start() : Runtime.Current;
        runtime.Hosted = true;
        Draw = draw;
        Sound = sound;
        Input = input;
        IsHeadless = headless;
        World.RethrowExceptions = headless;
        AudioListener.Backend = sound;
    }

    /// <summary>A host with no window, no sound and no devices; game errors are thrown, not logged.</summary>
    /// <param name="rememberSounds">Whether the silent sound keeps what was played (see <see cref="NullSoundBackend.Remember"/>);
    /// off for long runs, which it would otherwise fill with every scene they have been through.</param>
    public static GameHost CreateHeadless(float frameTime = 1f / 60f, bool rememberSounds = true) =>
        new(new NullDrawBackend(), new NullSoundBackend { Remember = rememberSounds }, new NullInputBackend(), headless: true) { FrameTime = frameTime };

    public void Step() => Step(FrameTime);

    public void Step(float frameTime)
    {
        Runtime.Enter(runtime);
        FrameLoop.RunFrame(frameTime, Input, Draw, Sound);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps for this many seconds of real (unscaled) time.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.UnscaledTime + seconds - 1e-6;
        while (Time.UnscaledTime < end) Step();
    }

    /// <summary>Steps until the condition holds (true) or the frame limit passes (false).</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Destroys every scene, saves the preferences, shuts the backends and ends the runtime.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Enter(runtime);
        foreach (var scene in SceneManager.AllScenes().ToArray()) World.DestroySceneObjects(scene);
        Prefs.Save();
        Log.Close();
        Draw.Shutdown();
        Sound.Shutdown();
        Runtime.End();
    }
}
