using FireCrew.Engine.Audio;
using FireCrew.Engine.Input;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Pooling;
using FireCrew.Engine.Rendering;
using FireCrew.Engine.Scenes;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;
using FireCrew.Engine.Tweening;

namespace FireCrew.Engine.Hosting;

/// <summary>The one place where the order of a frame is written down.</summary>
internal static class FrameLoop
{
    public static void RunFrame(float frameTime, IInputBackend input, IDrawBackend draw, ISoundBackend sound)
    {
        Time.BeginFrame(frameTime);

        // 1. input and interface events
        Input.Input.BeginFrame();
        input.Poll();
        Input.Input.AfterPoll();
        Interface.Navigation.Run();

        // 2. fixed steps: FixedUpdate of all, the physics step, then its trigger and collision callbacks
        while (Time.TakeFixedStep())
        {
            World.RunFixedUpdate();
            Physics.Physics.Simulate(Time.FixedDeltaTime);
        }

        // 3. Starts of everything that became live since the last frame
        World.RunPendingStarts();

        // 4. Update
        World.RunUpdate();

        // 5. due scheduled calls and coroutines
        Scheduler.Run();
        Coroutines.Run();
        ObjectPool.Run();

        // 6. tweens
        Tween.Run();

        // 7. LateUpdate
        World.RunLateUpdate();

        // 8. drawing and sound
        draw.Draw();
        sound.Update();

        // 9. end of frame: destroys, scene loads and unloads, upkeep
        World.RunDestroys();
        SceneManager.ProcessPending();
        World.Compact();
        Prefs.Tick((float)Time.UnscaledTime);
        Time.EndFrame();
    }
}
