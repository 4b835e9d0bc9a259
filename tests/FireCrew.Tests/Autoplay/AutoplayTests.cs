using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Tests.Core;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Autoplay;

/// <summary>The first missions played from the start scene through the player's own controls.</summary>
public sealed class AutoplayTests : GameTest
{
    readonly List<string> lines = [];

    AutoplayRun Play(int first, int last, Action<AutoplayRun>? duringPlay = null, int maxFrames = 60 * 60 * 12)
    {
        GameContent.Boot();
        var run = new AutoplayRun(first, last, lines.Add);
        for (var i = 0; i < maxFrames && run.Tick(); i++)
        {
            host.Step();
            duringPlay?.Invoke(run);
        }
        return run;
    }

    static bool Driving => PlayerCar.playerCarGo.Exists() && PlayerCar.playerCarGo.GetComponent<CasualCarController>()!.startMove;

    [Fact]
    public void MissionsZeroToThree_AreDoneWithStars_PaidAndAdvanced()
    {
        var run = Play(0, 3);
        Assert.True(run.Results.Count == 4, string.Join("\n", lines));
        Assert.All(run.Results, r => Assert.True(r.Done && r.Stars >= 1, r.ToString()));
        Assert.Equal(run.Results.Sum(r => r.Stars), MyGameSaver.PlayerMoney);
        for (var m = 0; m < 4; m++) Assert.Equal(run.Results[m].Stars, MyGameSaver.GetMissionStars(m));
        Assert.Equal(4, MyGameSaver.ALevel);
        Assert.Equal(0, MyGameSaver.CMission);          // four missions so far: the list starts again
        Assert.Equal("4 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void TrafficDrivesRoundTheTruck_FromCarsAllMadeAtTheMissionsStart()
    {
        var made = new HashSet<CarAIScript>();
        int mostOut = 0, atStart = -1;
        var run = Play(1, 1, _ =>
        {
            if (SceneManager.GetActiveScene().Name != MyLevelLoader.MainScene) return;
            var all = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<CarAIScript>(includeInactive: true)).ToList();
            if (atStart < 0 && all.Count > 0) atStart = all.Count;
            made.UnionWith(all);
            mostOut = Math.Max(mostOut, all.Count(c => c.GameObject.ActiveInHierarchy));
        });
        Assert.True(Assert.Single(run.Results).Done, string.Join("\n", lines));
        Assert.True(mostOut >= 3, $"at most {mostOut} cars out");
        Assert.True(atStart >= 20, $"{atStart} cars ready at the start");
        Assert.Equal(atStart, made.Count);
    }

    public static TheoryData<string, int> Failures => new()
    {
        { "time", TextId.TimeRanOut },
        { "water", TextId.WaterTankEmpty },
        { "fall", TextId.TruckFellOff },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ATimeOutADryTankAndAFall_FailTheMission_AndKeepIt(string cause, int reasonText)
    {
        MyGameSaver.CMission = 1;
        var run = Play(1, 1, run =>
        {
            if (cause == "time" && Driving) run.Pilot.Drive = false;   // the clock has started; the truck coasts to a stop
            var truck = PlayerCar.playerCarGo;
            if (cause == "water" && truck.Exists() && truck.GetComponentInChildren<GunScript>() is { gunEnabled: true, bullets: > 2 } gun) gun.bullets = 2;
            if (cause == "fall" && Driving && truck!.Transform.Position.Y > -1f && truck.Transform.Position.Z > -1000f)
                truck.Transform.Position = new Vector3(0f, 2f, -1000f);   // over the edge of the world
        });
        var result = Assert.Single(run.Results);
        Assert.False(result.Done, result.ToString());
        Assert.Equal(GameLocalization.GetCL(reasonText), result.FailReason);
        Assert.Equal(1, MyGameSaver.CMission);
        Assert.Equal(-1, MyGameSaver.GetMissionStars(1));
        Assert.Equal("0 passed, 1 failed", lines[^1]);
    }
}
