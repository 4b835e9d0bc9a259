using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Autoplay;

/// <summary>A frame of steady driving or spraying makes no garbage: no per-frame strings, closures, boxed enumerators or rebuilt lists.</summary>
public sealed class SteadyFrameAllocationTests : GameTest
{
    [Fact]
    public void DrivingAndSpraying_AllocateNothingInAlmostEveryFrame()
    {
        GameContent.Boot();
        var run = new AutoplayRun(0, 0, _ => { });
        var perStage = new Dictionary<string, List<long>> { ["drive"] = [], ["cannon"] = [] };
        string? previous = null;
        for (var i = 0; i < 60 * 60 * 3 && run.Tick(); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            var stage = run.Pilot.Stage;
            // the first frame of a stage sets it up; the steady frames follow
            if (stage is not null && stage == previous && perStage.TryGetValue(stage, out var frames)) frames.Add(used);
            previous = stage;
        }
        Assert.True(Assert.Single(run.Results).Done);
        foreach (var (stage, frames) in perStage)
        {
            Assert.True(frames.Count > 100, $"{stage}: only {frames.Count} frames");
            var sorted = frames.Order().ToList();
            // waypoints, shots and traffic events may allocate a little on their own frames; ordinary frames nothing
            Assert.True(sorted[sorted.Count * 9 / 10] == 0, $"{stage}: the 90th percentile frame allocates {sorted[sorted.Count * 9 / 10]} B");
            Assert.True(frames.Average() < 512, $"{stage}: {frames.Average():0} B a frame on average");
        }
    }
}
