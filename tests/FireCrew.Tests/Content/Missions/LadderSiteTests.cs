/*
 * Casts rays through the built town to check the ladder points of the built-in missions. The
 * constructor builds the town and steps the host, for each test anew, before a ray is cast. One
 * test looks from the truck's side, along the line from the stowed ladder's tip to the point. The
 * other looks from the point back into its building and holds the solid collider against the drawn
 * mesh.
 */
using FireCrew.Content.Missions;
using FireCrew.Content.Town;
using FireCrew.Content.Trucks;
using FireCrew.Tests.Core;
using FireCrew.Tests.Engine.Rendering;

namespace FireCrew.Tests.Content.Missions;

using Physics = FireCrew.Engine.Physics.Physics;

/// <summary>
/// The shipped ladder points against the real town: on a wall, not in it, in clear sight of the parked ladder, and on
/// the drawn face of a building that rises above the people waiting there.
/// </summary>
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
            // Two missions in a row share a truck, so missions 4 and 5 both take look 2.
            var look = TruckTemplates.Looks[index / 2];
            var parked = Quat.Euler(0f, m.Destination.Heading, 0f);
            // The turntable's offset is given in the truck's own space, so it is turned by the
            // parked heading before the parking place is added.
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
                // The ray starts at the tip of the stowed ladder, already turned towards the
                // point, so what lies between turntable and tip is not tested.
                var tip = pivot + toPoint * LadderModel.StowedReach(look);
                // The ray ends PointHalfSize short of the point's centre, so it stops before the
                // space the point itself takes up.
                var reach = Vector3.Distance(tip, point.Position) - MissionCatalog.PointHalfSize;
                Assert.False(Physics.Raycast(tip, toPoint, out var hit, reach), $"{where}: {hit.Collider?.GameObject.Name} stands in the way");
                points++;
            }
        }
        // Missions without ladder points are skipped above, so without this count the test could
        // pass having checked nothing.
        Assert.True(points >= 5, $"only {points} ladder points in the missions");
    }

    [Fact]
    public void EveryLadderPoint_HasItsBuildingsDrawnFace_BehindAndAboveThePeople()
    {
        foreach (var m in MissionCatalog.BuiltIn)
            for (var i = 0; i < m.LadderPoints.Count; i++)
            {
                var point = m.LadderPoints[i];
                var where = $"{m.Name}, ladder point {i} at {point.Position}";
                var back = -Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, point.Heading, 0f));
                Assert.True(Physics.Raycast(point.Position, back, out var wall, 1.2f), $"{where}: no wall behind it");
                var building = wall.Collider.GameObject;
                var drawn = building.GetComponent<MeshRenderer>()?.Mesh;
                Assert.True(drawn is not null, $"{where}: {building.Name} is not drawn");
                // The mesh is in the building's own space, so both ends of the line are brought
                // there before it is tested.
                var toLocal = building.Transform.WorldToLocalMatrix;
                // Collider and mesh are separate, and either could end lower than the other. Both
                // are therefore tested level with the point and again WallOverPoint higher.
                foreach (var up in new[] { 0f, MissionCatalog.WallOverPoint })
                {
                    var from = point.Position + Vector3.UnitY * up;
                    Assert.True(Physics.Raycast(from, back, out var solid, 1.2f) && solid.Collider.GameObject == building,
                        $"{where}: {building.Name} does not stand {up} m over the point");
                    Assert.True(MeshSegments.Meets(drawn, Vector3.Transform(from, toLocal), Vector3.Transform(from + back * 1.2f, toLocal)),
                        $"{where}: nothing of {building.Name} is drawn behind the point {up} m over it");
                }
            }
    }
}
