using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Content.Missions;
using FireCrew.Missions;

namespace FireCrew.Tests.Autoplay;

/// <summary>
/// A short soak: every mission played twice over, as the long soak does 25 times (by hand: FireCrew --autoplay
/// --missions 0-9 --loops 25 --headless). Each is done, and nothing of the first time round stays alive.
/// </summary>
public sealed class CampaignSoakTests : LongRunTest
{
    [Fact]
    public void EveryMissionTwiceOver_IsDone_AndTheFirstRoundIsLetGo()
    {
        var last = MissionCatalog.BuiltIn.Count - 1;
        var lines = new List<string>();
        GameContent.Boot();
        var run = new AutoplayRun(0, last, lines.Add, loops: 2);
        var firstRound = new List<WeakReference<MissionScript>>();
        MissionScript? seen = null;
        for (var frame = 0; frame < 20 * 60 * 60 && run.Tick(); frame++)
        {
            host.Step();
            if (run.Results.Count <= last && MissionScript.cMission is { } m && m != seen) firstRound.Add(Weak(seen = m));
        }
        Assert.False(run.Tick(), string.Join("\n", lines));
        Assert.Equal(2 * (last + 1), run.Passed);
        Assert.Equal(2, run.HeapAfterLoop.Count);
        Assert.True(firstRound.Count > last, $"{firstRound.Count} missions seen in the first round");

        CollectAll();
        Assert.DoesNotContain(firstRound, w => w.TryGetTarget(out _));
    }
}
