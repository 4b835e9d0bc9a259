/*
 * Checks the town's traffic loops first as plain data, then as spawning routes in a headless host.
 * A loop is a list of intersection indices. One test counts the directed streets the loops drive,
 * another walks the waypoints computed from each loop, and the last builds the routes and compares
 * their number with the loops.
 */
using FireCrew.Content.Town;
using FireCrew.Content.Traffic;
using FireCrew.Missions;
using FireCrew.Traffic;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Tests.Content.Town;

public sealed class TownTrafficTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryStreet_CarriesTrafficBothWays_OnceEachWay()
    {
        var driven = new Dictionary<(int, int), int>();
        foreach (var loop in TownTraffic.Loops)
            for (var k = 0; k < loop.Length; k++)
            {
                // The modulo closes the loop: with four entries the last pair runs from loop[3]
                // back to loop[0]. The pair is ordered, so (a, b) and (b, a) are counted as two
                // directions.
                var key = (loop[k], loop[(k + 1) % loop.Length]);
                driven[key] = driven.GetValueOrDefault(key) + 1;
            }
        for (var a = 0; a < Intersections.Count; a++)
            foreach (var b in new[] { a + 1, a + Columns })
            {
                // At the end of a row a + 1 is no neighbour but lies on another line, and in the
                // last row a + Columns is past the end; both are passed over. Looking forward only
                // meets each street once, hence the two asserts.
                if (b >= Intersections.Count || !AreOnOneLine(a, b)) continue;
                Assert.Equal(1, driven.GetValueOrDefault((a, b)));
                Assert.Equal(1, driven.GetValueOrDefault((b, a)));
            }
    }

    [Fact]
    public void EveryLoop_IsClosed_InTheKerbLane_WithEvenlySpacedWaypoints()
    {
        foreach (var loop in TownTraffic.Loops)
        {
            var points = TownTraffic.LoopPoints(loop);
            Assert.True(points.Count >= 8, $"loop through {string.Join(",", loop)} has {points.Count} waypoints");
            for (var i = 0; i < points.Count; i++)
            {
                var gap = Vector3.Distance(points[i], points[(i + 1) % points.Count]);
                Assert.InRange(gap, 3f, 10.5f);
            }
            // on the straights a waypoint sits in the kerb lane: its offset from the nearest centre line is the lane's
            foreach (var p in points)
            {
                var dx = Lines.Min(x => MathF.Abs(p.X - x));
                var dz = Lines.Min(z => MathF.Abs(p.Z - z));
                var off = MathF.Min(dx, dz);
                // A point close to a line in both x and z is at a crossing, where the corner is
                // cut, so the larger distance tells the straights apart. There the smaller one is
                // the offset from the street's own centre line.
                if (MathF.Max(dx, dz) > RoadHalfWidth + CornerCut) Assert.Equal(LaneOffset(TownTraffic.Lane), off, 0.01f);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ARouteOfFewerThanTwoWaypoints_IsLeftOut(int count)
    {
        var route = TrafficRoutes.Route(null, "Short", [.. Enumerable.Repeat(Vector3.Zero, count)]);
        Assert.Null(route);
        Assert.Null(GameObject.Find("Short"));
    }

    [Fact]
    public void TheMissionScene_GetsOneSpawningRoutePerLoop()
    {
        TrafficRoutes.Build();
        var routes = GameObject.FindObjectsOfType<CarWPSpawner>().ToList();
        Assert.Equal(TownTraffic.Loops.Count, routes.Count);
        Assert.All(routes, r => Assert.True(r.GetComponent<MyWPSystem>()!.GetWPCount() >= 8));
    }
}
