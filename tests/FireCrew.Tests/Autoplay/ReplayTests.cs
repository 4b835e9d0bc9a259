using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Autoplay;

/// <summary>A mission played, replayed from its done panel, and replayed again: the bests follow the runs, the money only new stars.</summary>
public sealed class ReplayTests : GameTest
{
    /// <summary>What the done panel and the save showed after one run.</summary>
    sealed record Seen(int Stars, int Money, int BestTime, MissionRecord Record, int DriveBest, int CannonBest, int CMission, int ALevel, string[] Panel, Color DriveColor);

    // The done panel's lines: the time, the best, the three stars' results and each stage's difference.
    static string[] PanelLines(MissionDoneTimes times) =>
        [times.textTimeTaken!.Value, times.textBest!.Value, .. times.starResults.Select(t => t.Value),
            .. times.splitRows.Where(r => r.row!.ActiveSelf).Select(r => $"{r.name!.Value} {r.time!.Value} {r.difference!.Value}")];

    [Fact]
    public void APlayAReplayFasterAndASlowerOne_KeepTheBestTimeAndStageTimes_AndPayOnlyForNewStars()
    {
        // The first and third runs wait 20 s with the truck stopped halfway down the route.
        float[] stall = [20f, 0f, 20f];
        GameContent.Boot();
        var run = new AutoplayRun(0, 2, _ => { });
        var seen = new List<Seen>();
        double? drivingSince = null;
        var lines = new List<(string Stage, string Difference, Color Colour)>();      // the line at the drive's end, each run
        for (var i = 0; i < 60 * 60 * 8; i++)
        {
            var going = run.Tick();
            host.Step();
            var mission = MissionScript.cMission;
            var gui = MyGUIManager.myGuiManager;
            if (!mission.Exists() || !gui.Exists()) continue;
            if (mission.stage == MissionStage.Driving) drivingSince ??= Time.GameTime;
            var k = seen.Count;
            if (gui.GetComponent<StageSplitLine>() is { line.ActiveSelf: true } line && lines.Count == k)
                lines.Add((line.textStage!.Value, line.textDifference!.Value, line.textDifference.Color));
            run.Pilot.Drive = k >= stall.Length || drivingSince is not { } since || Time.GameTime - since < 3 || Time.GameTime - since > 3 + stall[k];
            // The run notes the outcome when the panel shows (and moves its own count on); Replay is pressed after that,
            // before the run would press Next mission.
            if (run.Results.Count <= seen.Count || gui.GetComponent<MissionDoneTimes>()!.shown is not { } record)
            {
                if (!going) break;
                continue;
            }
            var times = gui.GetComponent<MissionDoneTimes>()!;
            seen.Add(new Seen(mission.missionMoney, MyGameSaver.PlayerMoney, MyGameSaver.GetBestTime(0), record,
                MyGameSaver.GetBestSplit(0, MissionStage.Driving), MyGameSaver.GetBestSplit(0, MissionStage.Cannon), MyGameSaver.CMission, MyGameSaver.ALevel,
                PanelLines(times), times.splitRows[0].difference!.Color));
            drivingSince = null;
            if (seen.Count < stall.Length) AutoPilot.Press(gui.btnMDReplay);
            else break;
        }
        Assert.Equal(3, seen.Count);
        Assert.All(run.Results, r => Assert.Equal(0, r.Mission));
        var (slow, fast, slowAgain) = (seen[0], seen[1], seen[2]);

        Assert.Equal(2, slow.Stars);                             // stalled past the three-star time
        Assert.Equal(3, fast.Stars);
        Assert.Equal(2, slowAgain.Stars);
        Assert.Equal([2, 3, 3], seen.Select(s => s.Money));       // two new stars, then one, then none
        Assert.Equal(3, MyGameSaver.GetMissionStars(0));

        Assert.True(slow.Record.NewBest && slow.Record.bestTimeBefore == -1);
        Assert.True(fast.Record.seconds < slow.Record.seconds - 15, $"{fast.Record.seconds} s after {slow.Record.seconds} s");
        Assert.True(fast.Record.NewBest && fast.Record.bestTimeBefore == slow.Record.seconds);
        Assert.False(slowAgain.Record.NewBest);
        Assert.Equal([slow.Record.seconds, fast.Record.seconds, fast.Record.seconds], seen.Select(s => s.BestTime));

        // The stage times: the drive, then the cannon; the stall is in the drive.
        Assert.All(seen, s => Assert.Equal([MissionStage.Driving, MissionStage.Cannon], s.Record.splits.Select(x => x.stage)));
        var (slowDrive, fastDrive, slowDriveAgain) = (slow.Record.splits[0], fast.Record.splits[0], slowAgain.Record.splits[0]);
        Assert.Equal(-1, slowDrive.bestBefore);
        Assert.Equal(slowDrive.tenths, fastDrive.bestBefore);
        Assert.True(fastDrive.Ahead && fastDrive.tenths < slowDrive.tenths - 150);
        Assert.True(!slowDriveAgain.Ahead && slowDriveAgain.bestBefore == fastDrive.tenths);
        Assert.Equal([slowDrive.tenths, fastDrive.tenths, fastDrive.tenths], seen.Select(s => s.DriveBest));
        var cannonBests = seen.Select(s => s.CannonBest).ToArray();
        Assert.Equal(slow.Record.splits[1].tenths, cannonBests[0]);
        Assert.True(cannonBests[1] <= cannonBests[0] && cannonBests[2] <= cannonBests[1]);
        // The stage times add up to the clock's whole seconds.
        Assert.All(seen, s => Assert.InRange(s.Record.splits.Sum(x => x.tenths), s.Record.seconds * 10 - 10, s.Record.seconds * 10 + 10));

        // What the panel said each time.
        static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:00}";
        static string Tenths(int t) => $"{t / 600}:{t / 10 % 60:00}.{t % 10}";
        var limits = FireCrew.Content.Missions.MissionCatalog.BuiltIn[0];
        Assert.Equal($"Your time: {Clock(slow.Record.seconds)}", slow.Panel[0]);
        Assert.Equal("New best!", slow.Panel[1]);
        Assert.Equal($"missed by {Clock(slow.Record.seconds - limits.Star3Time)}", slow.Panel[2]);
        Assert.Equal($"{Clock(limits.Star2Time - slow.Record.seconds)} to spare", slow.Panel[3]);
        Assert.Equal($"Drive {Tenths(slowDrive.tenths)} first time", slow.Panel[5]);
        Assert.Equal(SplitText.NoBest, slow.DriveColor);
        Assert.Equal("New best!", fast.Panel[1]);
        Assert.StartsWith($"Drive {Tenths(fastDrive.tenths)} \u2013", fast.Panel[5]);
        Assert.Equal(SplitText.Ahead, fast.DriveColor);
        Assert.Equal($"Best: {Clock(fast.Record.seconds)}", slowAgain.Panel[1]);
        Assert.StartsWith($"Drive {Tenths(slowDriveAgain.tenths)} +", slowAgain.Panel[5]);
        Assert.Equal(SplitText.Behind, slowAgain.DriveColor);
        Assert.All(seen, s => Assert.Equal(7, s.Panel.Length));
        Assert.Equal([$"Drive  {Tenths(slowDrive.tenths)}", $"Drive  {Tenths(fastDrive.tenths)}", $"Drive  {Tenths(slowDriveAgain.tenths)}"],
            lines.Select(l => l.Stage));
        Assert.Equal("first time", lines[0].Difference);
        Assert.Equal($"\u2013{(slowDrive.tenths - fastDrive.tenths) / 10}.{(slowDrive.tenths - fastDrive.tenths) % 10} s", lines[1].Difference);
        Assert.Equal([SplitText.NoBest, SplitText.Ahead, SplitText.Behind], lines.Select(l => l.Colour));

        // Replaying the first mission never takes back how far the player got.
        Assert.All(seen, s => Assert.Equal((1, 1), (s.CMission, s.ALevel)));
    }
}
