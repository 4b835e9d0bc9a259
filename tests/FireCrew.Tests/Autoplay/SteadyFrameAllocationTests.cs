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
        var run = new AutoplayRun(0, 2, _ => { });
        var frames = new Dictionary<string, int> { ["drive"] = 0, ["cannon"] = 0 };
        var allocating = new List<string>();
        var played = 0;
        using var inSteps = new PhysicsStepAllocations();
        string? previous = null;
        MissionScript? ended = null;
        for (var i = 0; i < 60 * 60 * 10 && run.Tick(); i++)
        {
            var mission = MissionScript.cMission;
            if (run.Results.Count > played) (ended, played) = (mission, run.Results.Count);
            var stage = run.Pilot.Stage;
            var pauses = GC.GetTotalPauseDuration();
            var physics = inSteps.Bytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before - (inSteps.Bytes - physics);
            // Judged: a frame in the middle of a stage of a mission under way. The first frame of a stage sets it up
            // and the last one shows what comes next (the stage-done panel). The physics library's own steps are left
            // out: Jitter2 grows its island and contact pools to their high-water marks the first times bodies touch.
            // A frame that a garbage collection paused (one set off by another test) can count the thread's unused
            // allocation buffer.
            var judged = played > 0 && mission.Exists() && mission != ended && mission == MissionScript.cMission
                && stage == previous && stage == run.Pilot.Stage && GC.GetTotalPauseDuration() == pauses;
            if (judged && frames.TryGetValue(stage!, out var count))
            {
                frames[stage!] = count + 1;
                if (used != 0) allocating.Add($"mission {played} {stage} frame {count}: {used} B");
            }
            previous = stage;
        }
        Assert.Equal(3, run.Results.Count(r => r.Done));
        foreach (var (stage, count) in frames) Assert.True(count > 200, $"{stage}: only {count} frames");
        Assert.True(allocating.Count == 0, $"steady frames that allocate: {string.Join("; ", allocating.Take(20))}");
        Assert.True(inSteps.Bytes < 64 * 1024, $"the physics steps allocated {inSteps.Bytes} B");
    }
}
