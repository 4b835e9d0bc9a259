using FireCrew.Engine.Audio;
using FireCrew.Engine.Input;
using FireCrew.Engine.Interface;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Pooling;
using FireCrew.Engine.Rendering;
using FireCrew.Engine.Scenes;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;
using FireCrew.Engine.Tweening;

namespace FireCrew.Engine.Hosting;

/// <summary>
/// Runs the frame loop over a set of backends. Headless, it opens nothing and is stepped frame by frame with a
/// fixed frame time. One host at a time: creating one starts the engine from a clean state.
/// </summary>
public sealed class GameHost : IDisposable
{
    static GameHost? current;

    public IDrawBackend Draw { get; }
    public ISoundBackend Sound { get; }
    public IInputBackend Input { get; }
    public bool IsHeadless { get; }

    /// <summary>The frame time used by <see cref="Step()"/>.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public GameHost(IDrawBackend draw, ISoundBackend sound, IInputBackend input, bool headless)
    {
        current?.Dispose();
        current = this;
        Draw = draw;
        Sound = sound;
        Input = input;
        IsHeadless = headless;
        ResetEngine();
        World.RethrowExceptions = headless;
        AudioListener.Reset(sound);
    }

    /// <summary>A host with no window, no sound and no devices; game errors are thrown, not logged.</summary>
    public static GameHost CreateHeadless(float frameTime = 1f / 60f) =>
        new(new NullDrawBackend(), new NullSoundBackend(), new NullInputBackend(), headless: true) { FrameTime = frameTime };

    public void Step() => FrameLoop.RunFrame(FrameTime, Input, Draw, Sound);
    public void Step(float frameTime) => FrameLoop.RunFrame(frameTime, Input, Draw, Sound);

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

    public void Dispose()
    {
        if (current != this) return;
        current = null;
        foreach (var scene in SceneManager.AllScenes().ToArray()) World.DestroySceneObjects(scene);
        Prefs.Save();
        Draw.Shutdown();
        Sound.Shutdown();
        ResetEngine();
    }

    static void ResetEngine()
    {
        World.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Time.Reset();
        Scheduler.Reset();
        Coroutines.Reset();
        Tween.Reset();
        ObjectPool.Reset();
        Physics.Physics.Reset();
        RenderSettings.Reset();
        Engine.Input.Input.Reset();
        EventSystem.Reset();
        Canvas.Reset();
    }
}
