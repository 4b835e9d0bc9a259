using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Missions;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Autoplay;

/// <summary>
/// No frame of steady driving or spraying makes garbage: no per-frame strings, closures, boxed enumerators or
/// rebuilt lists, and no waypoint, shot, traffic car, bump, sound or effect that allocates when it happens.
/// </summary>
public sealed class SteadyFrameAllocationTests : GameTest
{
    [Fact]
    public void DrivingAndSpraying_AllocateNothingInAnySteadyFrame()
    {
        // Mission index 0 warms the process up (code compiled on first use, caches filled once); then the next two are
        // judged, index 2 being the busiest drive, through traffic.
        GameContent.Boot();
        // The silent sound of a test lists every sound played (the game's own headless run lists none): room for
        // them is made first. The game says its once-only warning (a traffic spawn spot found blocked) whenever it
        // first comes; here it is said before, so that it falls in no judged frame.
        var sound = (NullSoundBackend)host.Sound;
        sound.Plays.Capacity = sound.OneShots.Capacity = 1 << 14;
        Log.Once("spawn-spot-blocked", "CarSpawnerScript: a spawn spot is blocked by CarAI");
        var run = new AutoplayRun(0, 2, _ => { });
        var frames = new Dictionary<string, int> { ["drive"] = 0, ["cannon"] = 0 };
        var allocating = new List<string>();
        var played = 0;
        long steps = 0;
        using var inSteps = new PhysicsStepAllocations();
        string? previous = null;
        MissionScript? ended = null;
        for (var i = 0; i < 60 * 60 * 10 && run.Tick(); i++)
        {
            var mission = MissionScript.cMission;
            if (run.Results.Count > played) (ended, played) = (mission, run.Results.Count);
            var stage = run.Pilot.Stage;
            var clockRan = mission.Exists() && mission.startTimer;
            var pauses = GC.GetTotalPauseDuration();
            var physics = inSteps.Bytes;
            var written = File.GetLastWriteTimeUtc(Prefs.FilePath);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before - (inSteps.Bytes - physics);
            var saved = File.GetLastWriteTimeUtc(Prefs.FilePath) != written;
            // Judged: a frame in the middle of a stage of a mission under way. The first frame of a stage sets it up
            // and the last one shows what comes next (the stage-done panel, or the mission-done panel in the frame the
            // clock stops); the frame the store writes the player's progress to disk (a second after a mission starts
            // or ends) is left out too. So are the physics library's own steps, held to a few kilobytes in all below:
            // Jitter2 grows its island and contact pools to their high-water marks the first times bodies touch. A
            // frame that a garbage collection paused (one set off by another test) can count the thread's unused
            // allocation buffer.
            var judged = played > 0 && clockRan && mission != ended && mission == MissionScript.cMission && mission!.startTimer
                && stage == previous && stage == run.Pilot.Stage && !saved && GC.GetTotalPauseDuration() == pauses;
            if (judged && frames.TryGetValue(stage!, out var count))
            {
                frames[stage!] = count + 1;
                steps += inSteps.Bytes - physics;
                if (used != 0) allocating.Add($"mission {played} {stage} frame {count}: {used} B");
            }
            previous = stage;
        }
        Assert.Equal(3, run.Results.Count(r => r.Done));
        foreach (var (stage, count) in frames) Assert.True(count > 200, $"{stage}: only {count} frames");
        Assert.True(allocating.Count == 0, $"steady frames that allocate: {string.Join("; ", allocating.Take(20))}");
        Assert.True(steps < 8 * 1024, $"the physics steps of the judged frames allocated {steps} B");
    }
}
