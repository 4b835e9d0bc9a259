using FireCrew.Content.Missions;
using FireCrew.Content.Town;
using FireCrew.Content.Trucks;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Content.Missions;

using Physics = FireCrew.Engine.Physics.Physics;

/// <summary>The shipped ladder points against the real town: on a wall, not in it, and in clear sight of the parked ladder.</summary>
public sealed class LadderSiteTests : GameTest
{
    public LadderSiteTests()
    {
        TownBuilder.Build();
        host.StepFrames(2);
    }

    [Fact]
    public void EveryLadderPoint_StandsOutsideAWall_InClearSightOfTheParkedLaddersTip()
    {
        var points = 0;
        for (var index = 0; index < MissionCatalog.BuiltIn.Count; index++)
        {
            var m = MissionCatalog.BuiltIn[index];
            if (m.LadderPoints.Count == 0) continue;
            var look = TruckTemplates.Looks[index / 2];
            var parked = Quat.Euler(0f, m.Destination.Heading, 0f);
            var pivot = m.Destination.Position + Vector3.Transform(new Vector3(0f, look.LadderY, look.TurntableZ), parked);
            for (var i = 0; i < m.LadderPoints.Count; i++)
            {
                var point = m.LadderPoints[i];
                var where = $"{m.Name}, ladder point {i} at {point.Position}";
                var facing = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, point.Heading, 0f));
                // The wall is right behind the people: a ray back from the point meets it, which it could not from inside.
                Assert.True(Physics.Raycast(point.Position, -facing, out var wall, 1.2f), $"{where}: no wall behind it");
                Assert.Matches("^(flats|office|shop) ", wall.Collider.GameObject.Name);

                var toPoint = Vector3.Normalize(point.Position - pivot);
                var tip = pivot + toPoint * LadderModel.StowedReach(look);
                var reach = Vector3.Distance(tip, point.Position) - MissionCatalog.PointHalfSize;
                Assert.False(Physics.Raycast(tip, toPoint, out var hit, reach), $"{where}: {hit.Collider?.GameObject.Name} stands in the way");
                points++;
            }
        }
        Assert.True(points >= 5, $"only {points} ladder points in the missions");
    }
}
