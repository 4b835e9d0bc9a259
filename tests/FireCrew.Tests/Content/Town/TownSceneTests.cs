/*
 * Builds the real town in a headless host and questions it with ray casts and object searches. The
 * routes and sites of TownMap and the missions of MissionCatalog are laid over the built scenery
 * to show that trucks can drive, the parked cannon has a free line to its fire, flames keep away
 * from trees and the opening camera does not enter a building. Trees are recognised by name and
 * judged by their mesh bounds, while other obstacles are found through their colliders.
 */
using FireCrew.Content.Missions;
using FireCrew.Content.Rig;
using FireCrew.Content.Town;
using FireCrew.Tests.Core;
using Physics = FireCrew.Engine.Physics.Physics;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Tests.Content.Town;

/// <summary>One headless town shared by the cases: it takes a moment to build.</summary>
public sealed class TownSceneTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this build runs before every one
    /// of them and a test may change the town without disturbing the next.
    /// </summary>
    public TownSceneTests()
    {
        TownBuilder.Build();
        host.StepFrames(2);
    }

    [Fact]
    public void Ground_AtTheStationExitIsTheRoadSurface_AndBeyondTheEdgeThereIsNothing()
    {
        Assert.True(global::FireCrew.Engine.Physics.Physics.Raycast(FireStationExit + Vector3.UnitY * 10f, -Vector3.UnitY, out var hit, 50f));
        Assert.Equal(RoadHeight, hit.Point.Y, 3);

        // Points just past the +X, -Z and -X edges. A ray of 1000 m must find nothing, so no
        // hidden floor lies beyond the plateau.
        foreach (var beyond in new[] { new Vector3(PlateauHalfSize + 2f, 5f, 0f), new Vector3(30f, 5f, -PlateauHalfSize - 2f), new Vector3(-PlateauHalfSize - 0.5f, 5f, PlateauHalfSize - 20f) })
            Assert.False(global::FireCrew.Engine.Physics.Physics.Raycast(beyond, -Vector3.UnitY, out _, 1000f), $"something to stand on at {beyond}");
    }

    [Fact]
    public void Routes_RunClearOfBuildingsLampsAndParkedCars()
    {
        // A long tour that names 24 different intersections, so that most of the network is driven
        // even where no site's route goes.
        var routes = new List<List<Vector3>> { Route(13, 18, 17, 16, 11, 6, 7, 8, 9, 14, 19, 24, 23, 22, 21, 20, 15, 10, 5, 0, 1, 2, 3, 4) };
        routes.AddRange(Sites.Select(s => RouteTo(s, Via(s))));
        foreach (var route in routes)
            for (var i = 1; i < route.Count; i++)
            {
                // Raised by one metre so that the rays run above the road surface and not along
                // it.
                var from = route[i - 1] + Vector3.UnitY;
                var step = route[i] - route[i - 1];
                // Three parallel rays, at the middle and 1.2 m to either side, sweep a lane 2.4 m
                // wide.
                foreach (var side in new[] { -1.2f, 0f, 1.2f })     // a truck's width
                {
                    var origin = from + RightOf(Vector3.Normalize(step)) * side;
                    Assert.False(global::FireCrew.Engine.Physics.Physics.Raycast(origin, step, out var hit, step.Length()),
                        $"the lane from {route[i - 1]} to {route[i]} runs into {hit.Collider?.GameObject.Name}");
                }
            }
    }

    [Fact]
    public void Buildings_AreSolid_AndTheStationStandsBehindItsApron()
    {
        var station = GameObject.Find("Fire Station")!;
        Assert.NotNull(station);
        // Looks from the road line at z = 0 towards the station at 3 m height. The first thing hit
        // must be the station itself, so the distance measures the open ground before it.
        Assert.True(global::FireCrew.Engine.Physics.Physics.Raycast(new Vector3(FireStation.X, 3f, 0f), -Vector3.UnitZ, out var hit, 40f));
        Assert.Same(station, hit.Collider.GameObject);
        Assert.InRange(hit.Distance, 18f, 24f);                  // the apron in front of the bays is open

        var solid = GameObject.FindObjectsOfType<BoxCollider>().Count(c => c.GameObject.Name.StartsWith("office") || c.GameObject.Name.StartsWith("house") || c.GameObject.Name.StartsWith("flats") || c.GameObject.Name.StartsWith("shop"));
        // A wide range, so that changes to the layout pass but a town with missing or runaway
        // buildings does not.
        Assert.InRange(solid, 200, 600);
    }

    [Fact]
    public void EverySite_HasItsNamedSpot()
    {
        foreach (var site in Sites)
        {
            var spot = GameObject.Find("Site " + site.Name);
            Assert.NotNull(spot);
            Assert.True(Vector3.Distance(site.Position, spot!.Transform.Position) < 0.01f, site.Name);
        }
    }

    [Fact]
    public void Scenery_IsStatic()
    {
        var all = GameObject.FindObjectsOfType<MeshRenderer>().ToList();
        // The rooms of the buildings one can walk into give off a little light, which merged scenery does not keep:
        // one plain renderer each, and one for their lamps and windows.
        var rooms = all.Where(r => r.GameObject.Name is "Rooms" or "Lights").ToList();
        // Two renderers for each enterable building, one named Rooms and one named Lights; other
        // scenery must not use these names.
        Assert.Equal(2 * Buildings.Count, rooms.Count);
        Assert.All(rooms, r => Assert.True(!r.IsStatic && !r.CastShadows && r.SharedMaterial.Emission != Color.Black));
        var renderers = all.Except(rooms).ToList();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic, r.GameObject.Name));
        // A merged mesh may not outgrow what one Mesh can hold.
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= Mesh.MaxVertices, r.GameObject.Name));
    }

    [Fact]
    public void TheSameSeed_BuildsTheSameTown()
    {
        // Taken as text before the second build, so it cannot be affected by it. The second
        // fingerprint uses the root that Build returns, since a search by name could find either
        // town.
        var first = Fingerprint(GameObject.Find(TownBuilder.RootName)!);
        var again = TownBuilder.Build();
        Assert.Equal(first, Fingerprint(again));
    }

    /// <summary>
    /// Joins name, position and vertex count in the order of the search, so a changed order counts
    /// as a difference too.
    /// </summary>
    static string Fingerprint(GameObject root) => string.Join(";", root.GetComponentsInChildren<MeshRenderer>()
        .Select(r => $"{r.GameObject.Name}@{r.Transform.Position}:{r.Mesh!.VertexCount}"));

    /// <summary>
    /// Casts are needed because theory rows hold plain objects. First throws for a site without a
    /// row, which SiteRoutes_CoverEverySite guards against.
    /// </summary>
    static int[] Via(MissionSite site) => (int[])TownMapTests.SiteRoutes().First(row => (string)row[0] == site.Name)[1];

    static bool IsTree(GameObject go) => go.Name.EndsWith(" tree");

    [Fact]
    public void EveryMissionsFires_BurnClearOfTheTownsTrees()
    {
        var trees = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => IsTree(r.GameObject)).ToList();
        Assert.NotEmpty(trees);
        foreach (var (m, index) in MissionCatalog.BuiltIn.Select((m, i) => (m, i)))
            foreach (var fire in m.Fires.Concat(m.IndoorFires))
                foreach (var spot in fire.FlareUp is { } flare ? new[] { fire.Position, flare } : [fire.Position])
                    foreach (var tree in trees)
                    {
                        // Half the mesh's width along X at its world scale, treating the canopy as
                        // round.
                        var canopy = tree.Mesh!.Bounds.Size.X / 2f * tree.Transform.LossyScale.X;
                        var at = tree.Transform.Position;
                        var apart = new Vector2(spot.X - at.X, spot.Z - at.Z).Length();
                        // Distance is measured on the ground, ignoring height. A 2 m canopy
                        // therefore needs the fire more than 3.5 m from the trunk, and the place
                        // where a fire flares up must pass as well.
                        Assert.True(apart > canopy + FireClearance,
                            $"mission {index} '{m.Name}': a fire at {spot} burns {apart:0.0} m from a {tree.GameObject.Name} at {at} ({canopy:0.0} m canopy)");
                    }
    }

    [Fact]
    public void FromTheParkedCannon_NothingStandsBeforeTheFirstFire()
    {
        var trees = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => IsTree(r.GameObject)).ToList();
        foreach (var (m, index) in MissionCatalog.BuiltIn.Select((m, i) => (m, i)))
        {
            // Missions without outdoor fires give the cannon no target.
            if (m.Fires.Count == 0) continue;
            var heading = Quat.Euler(0f, m.Destination.Heading, 0f);
            // The offset is turned with the parked truck: 3.2 m up and 1 m forward along its
            // heading.
            var cannon = m.Destination.Position + Vector3.Transform(new Vector3(0f, CannonHeight, 1f), heading);
            var fire = m.Fires[0].Position + Vector3.UnitY * 1.5f;
            var look = fire - cannon;
            // The burning thing may stand against a building: the last few metres are its own.
            Assert.False(Physics.Raycast(cannon, look, out var hit, look.Length() - 3f),
                $"mission {index} '{m.Name}': {hit.Collider?.GameObject.Name} at {hit.Point} stands between the parked cannon and the fire");
            foreach (var tree in trees)
            {
                // The tree's mesh bounds are brought into world space, so foliage blocks the line
                // whether or not it has a collider. Unlike the ray above, this check runs the full
                // length to the fire.
                var box = tree.Mesh!.Bounds.Transformed(tree.Transform.LocalToWorldMatrix);
                Assert.False(Crosses(cannon, fire, box),
                    $"mission {index} '{m.Name}': a {tree.GameObject.Name} at {tree.Transform.Position} stands between the parked cannon and the fire");
            }
        }
    }

    /// <summary>About where a parked truck's cannon sits above the road, metres.</summary>
    const float CannonHeight = 3.2f;

    // Whether the segment passes through the box (slab test).
    static bool Crosses(Vector3 from, Vector3 to, Bounds box)
    {
        // The part of the segment still inside all slabs so far, as fractions from 0 at the start
        // to 1 at the end.
        float enter = 0f, leave = 1f;
        var d = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            // Along this axis the segment hardly moves, so dividing would be meaningless: it lies
            // either within the slab for its whole length or outside it.
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return false;
                continue;
            }
            var t0 = (box.Min[axis] - o) / v;
            var t1 = (box.Max[axis] - o) / v;
            // A segment running towards smaller coordinates meets the far face first, so the two
            // are put in order.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            // For a segment 10 m long on X and a box from 4 to 6, X leaves 0.4 to 0.6. If Z then
            // allows only 0.7 to 0.9, enter exceeds leave and the segment misses. Mere touching,
            // with both equal, counts as crossing.
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>How far a fire's flames reach out from its centre, metres.</summary>
    const float FireClearance = 1.5f;

    [Fact]
    public void TheOpeningFlyRound_NeverEntersABuilding_AndMostlySeesTheSite_OverEveryMission()
    {
        foreach (var (m, index) in MissionCatalog.BuiltIn.Select((m, i) => (m, i)))
        {
            var site = m.Destination.Position;
            var blocked = 0;
            const int Steps = 72;
            for (var step = 0; step < Steps; step++)
            {
                var turn = Quat.Euler(0f, step * 360f / Steps, 0f);
                // The camera's place on its orbit, turned about the site in 72 steps of 5 degrees.
                var eye = site + Vector3.Transform(new Vector3(0f, CameraRig.OrbitHeight, CameraRig.OrbitBack), turn);
                // Anything standing at the camera's spot reaches above it when seen from high over it.
                var top = Physics.Raycast(eye with { Y = 500f }, -Vector3.UnitY, out var roof, 500f) ? roof.Point.Y : float.NegativeInfinity;
                // The highest surface under the sky at this spot must lie more than 1 m below the
                // camera. Where the ray hits nothing, top is negative infinity and the check
                // passes.
                Assert.True(top < eye.Y - 1f, $"mission {index} '{m.Name}': the fly-round at {step * 360 / Steps}° is inside {roof.Collider?.GameObject.Name} (top {top:0.0} m)");
                var look = site + Vector3.UnitY - eye;
                // The ray aims 1 m above the site and stops 4 m short, so that whatever stands at
                // the site itself does not count as hiding it.
                if (Physics.Raycast(eye, look, out _, look.Length() - 4f)) blocked++;
            }
            // Up to 18 of the 72 steps, a quarter of the round, may be hidden.
            Assert.True(blocked <= Steps / 4, $"mission {index} '{m.Name}': buildings hide the site on {blocked} of {Steps} steps of the fly-round");
        }
    }
}
