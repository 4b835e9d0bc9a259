using FireCrew.Autoplay;
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Tests.Autoplay;

/// <summary>
/// A short run of the reload stress: every reload of the mission scene leaves as many objects alive as the one
/// before, and nothing of the old missions. (By hand: FireCrew --reload-stress 500.)
/// </summary>
public sealed class ReloadStressTests : LongRunTest
{
    [Fact]
    public void ReloadsLeaveTheSameObjectsAndPoolAlive_AndNothingOfTheOldMissions()
    {
        var samples = ReloadStress.Run(host, 3, _ => { });
        Assert.NotNull(samples);
        var firstMission = Weak(MissionScript.cMission!);

        var more = ReloadStress.Run(host, 10, _ => { });
        Assert.NotNull(more);
        Assert.All(more, s => Assert.Equal(samples[^1].ObjectsAlive, s.ObjectsAlive));
        Assert.All(more, s => Assert.Equal(samples[^1].Pooled, s.Pooled));
        CollectAll();
        Assert.False(firstMission.TryGetTarget(out _), "a mission from ten reloads ago is still alive");
    }
}
