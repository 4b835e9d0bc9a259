using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

/// <summary>The relaxed countdown: the clock runs on past the first star's time, no mission fails on time, the stars follow the same times and the best time is marked.</summary>
public sealed class RelaxedCountdownTests : MissionTest
{
    public RelaxedCountdownTests() => GameLocalization.Instantiate(GameLocalization.LoadBuiltIn());

    MissionScript Start(bool relaxed)
    {
        MyGameSaver.CCountdown = relaxed ? 1 : 0;
        Registry(missions: 4);
        new GameObject("Splits").AddComponent<MissionSplits>();
        var mission = Mission(Data(outdoor: 1, star1: 60, star2: 40, star3: 20));
        host.Step();
        mission.StartDrive();
        return mission;
    }

    // Seconds on the clock before the finish, and the stars it earns either way; normal fails at 60.
    [Theory]
    [InlineData(15, false, 3)]
    [InlineData(15, true, 3)]
    [InlineData(30, true, 2)]
    [InlineData(50, true, 1)]
    [InlineData(59, true, 1)]
    [InlineData(75, true, 0)]          // past every star's time: done, with none
    [InlineData(200, true, 0)]
    public void TheStars_FollowTheSameTimes_AndRelaxedNeverFailsOnTime(int used, bool relaxed, int stars)
    {
        var mission = Start(relaxed);
        host.StepSeconds(used - 0.5f);
        Assert.Equal(FailCause.None, mission.failCause);
        Assert.Equal(60 - used, mission.missionTime);
        Assert.Equal(0, OneShots(fSound));

        mission.DoneMission();
        Assert.Equal(MissionStage.Done, mission.stage);
        Assert.Equal(stars, mission.missionMoney);
        Assert.Equal(stars, MyGameSaver.GetMissionStars(0));
        Assert.Equal(used, MyGameSaver.GetBestTime(0));
        Assert.Equal(relaxed, MyGameSaver.GetBestRelaxed(0));
        Assert.Equal(1, MyGameSaver.CMission);
        var best = hud.GetComponent<MissionDoneTimes>()!.textBest!.Value;          // the done panel
        Assert.Equal(relaxed ? "New best!  ·  Relaxed" : "New best!", best);
    }

    [Fact]
    public void TheNormalCountdown_StillFailsAtZero()
    {
        var mission = Start(relaxed: false);
        host.StepSeconds(62f);
        Assert.Equal(FailCause.Time, mission.failCause);
        Assert.Equal(1, OneShots(fSound));
    }

    [Fact]
    public void PastTheFirstStarsTime_TheClockCountsTheTimeOver_WithoutPulsing()
    {
        var mission = Start(relaxed: true);
        host.StepSeconds(54.5f);
        Assert.Equal("0:05", hud.textTime!.Value);
        host.StepSeconds(20f);
        Assert.Equal("+0:15", hud.textTime.Value);
        var clock = hud.GetComponentInChildren<ClockStars>(true)!;
        Assert.Equal(0, clock.inReach);
        Assert.Equal(clock.clockColor, hud.textTime.Color);
        Assert.Equal(FailCause.None, mission.failCause);
    }

    // The best time before (-1: none) and its mark, this run's seconds and countdown; the best and its mark after.
    [Theory]
    [InlineData(-1, false, 50, true, 50, true)]
    [InlineData(30, true, 45, false, 30, true)]        // slower: the relaxed best stays, marked
    [InlineData(30, true, 20, false, 20, false)]       // a faster normal run takes the mark off
    [InlineData(30, false, 20, true, 20, true)]
    [InlineData(20, false, 25, true, 20, false)]
    public void TheMark_GoesWithTheBestTime(int best, bool marked, int used, bool relaxed, int bestAfter, bool markedAfter)
    {
        if (best > 0) MyGameSaver.SetBestTime(0, best);
        MyGameSaver.SetBestRelaxed(0, marked);
        var mission = Start(relaxed);
        host.StepSeconds(used - 0.5f);
        mission.DoneMission();
        Assert.Equal((bestAfter, markedAfter), (MyGameSaver.GetBestTime(0), MyGameSaver.GetBestRelaxed(0)));
    }
}
