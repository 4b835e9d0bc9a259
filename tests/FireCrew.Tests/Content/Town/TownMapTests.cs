/*
 * Tests the town's road map as pure geometry, with no scene built. Route turns a list of
 * intersection numbers into waypoints from the fire station, and RouteTo does the same for a
 * mission site, with or without intersections to pass through. The tests check the spacing, ends,
 * lane and surface of those waypoints against LanePoint, the grid lines and the OnAsphalt helper.
 * Intersections lie 75 m apart, numbered from (-150, -150) with number 12 at the origin.
 */
using FireCrew.Content.Town;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Tests.Content.Town;

public sealed class TownMapTests
{
    /// <summary>
    /// Each row lists the intersections to drive through after leaving the station. Neighbours
    /// along a row differ by 1 and neighbours in the next row by 5, so 13, 18 is a drive along X
    /// followed by a turn along Z.
    /// </summary>
    public static TheoryData<int[]> Routes() => new()
    {
        new[] { 12 },
        new[] { 13, 18 },
        new[] { 12, 17, 16 },
        new[] { 13, 8, 7, 6, 1 },
        new[] { 14, 19, 24, 23, 22 },
        new[] { 12, 7, 2, 3, 4, 9 },
        new[] { 17, 22, 21, 20, 15, 10 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_StartsAtTheStation_WaypointsAtLeastSixMetresApartAndNoFurtherThanSixteen(int[] through)
    {
        var route = Route(through);
        Assert.Equal(FireStationExit, route[0]);
        for (var i = 1; i < route.Count; i++)
        {
            var gap = Vector3.Distance(route[i - 1], route[i]);
            Assert.InRange(gap, MinWaypointSpacing, 16f);
        }
        // A route ends in lane 0 at fraction 1 of its last leg, level with the centre of the final
        // intersection. The leg's start comes from BeforeLast, since a single-entry list does not
        // contain it.
        Assert.Equal(LanePoint(BeforeLast(through), through[^1], 1f), route[^1]);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_StaysOnTheRoadSurfaceInsideThePlateau(int[] through)
    {
        foreach (var p in Route(through))
        {
            Assert.Equal(RoadHeight, p.Y);
            Assert.True(OnAsphalt(p, margin: 1.2f), $"{p} is off the asphalt");
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_DrivesOnTheRightOfTheCentreLine(int[] through)
    {
        var route = Route(through);
        for (var i = 1; i < route.Count; i++)
        {
            var step = route[i] - route[i - 1];
            var along = Vector3.Normalize(step);
            // A unit step along a grid axis has one component near 1. Steps more than about 2.5
            // degrees off both axes have no single road to measure against.
            if (MathF.Abs(along.X) < 0.999f && MathF.Abs(along.Z) < 0.999f) continue;   // in a turn
            var mid = (route[i] + route[i - 1]) / 2f;
            // the centre line of the road being driven: the grid line nearest across the direction of travel
            var across = MathF.Abs(along.X) > 0.5f ? mid.Z : mid.X;
            // The same grid lines serve both directions: a road along X is a line of constant Z,
            // and the other way round.
            var line = Lines.MinBy(l => MathF.Abs(l - across));
            var centre = MathF.Abs(along.X) > 0.5f ? mid with { Z = line } : mid with { X = line };
            // The dot product is a signed distance, positive to the right of travel, so driving in
            // the oncoming lane would give the negative of the expected offset.
            Assert.Equal(LaneOffset(0), Vector3.Dot(mid - centre, RightOf(along)), 3);
        }
    }

    [Fact]
    public void Route_FirstStepFollowsTheStationHeading()
    {
        var route = Route(13);
        // The first step must agree with the station's heading, or a truck starting there would
        // have to swerve at once.
        Assert.Equal(FireStationHeading, Yaw(route[1] - route[0]), 3);
        Assert.Equal(FireStationHeading, Yaw(Direction(FireStationBehind, FireStationAhead)), 3);
    }

    [Theory]
    [InlineData(new[] { 13, 19 })]      // not on one road
    [InlineData(new[] { 13, 12 })]      // turning back
    [InlineData(new[] { 13, 99 })]      // no such intersection
    public void Route_StopsAtABadStep_WithoutThrowing(int[] through)
    {
        var route = Route(through);
        // The good part of the list is kept: all three cases end where a route to 13 alone would.
        Assert.Equal(LanePoint(FireStationAhead, 13, 1f), route[^1]);
    }

    [Fact]
    public void Route_AcrossSeveralBlocksOnOneRoad_GoesStraightThrough()
    {
        var route = Route(14);
        // One constant Z shows that passing the intersections on the way brings no sideways shift.
        Assert.All(route, p => Assert.Equal(FireStationExit.Z, p.Z, 3));
        Assert.Equal(Intersections[14].X, route[^1].X, 3);
    }

    /// <summary>
    /// Driving from 12 to 13 goes along +X, whose right is -Z. Lane 0 lies 1.75 m from the centre
    /// line and lane 1 at 5.25 m, a lane width of 3.5 m. Swapping the two ends moves the point to
    /// the other side of the road.
    /// </summary>
    [Fact]
    public void LanePoint_Lane0NextToTheCentreLine_Lane1ByTheKerb()
    {
        var centre = (Intersections[12] + Intersections[13]) / 2f;
        Assert.Equal(centre + new Vector3(0, 0, -1.75f), LanePoint(12, 13, 0.5f));
        Assert.Equal(centre + new Vector3(0, 0, -5.25f), LanePoint(12, 13, 0.5f, lane: 1));
        Assert.Equal(centre + new Vector3(0, 0, 1.75f), LanePoint(13, 12, 0.5f));
    }

    [Fact]
    public void Intersections_AGridCentredOnTheOrigin()
    {
        Assert.Equal(Columns * Rows, Intersections.Count);
        Assert.Equal(Vector3.Zero, Intersections[12]);
        Assert.Equal(new Vector3(-150, 0, -150), Intersections[0]);
        Assert.Equal(new Vector3(75, 0, -150), Intersections[Intersection(3, 0)]);
        // The outermost roads must fit on the plateau with their full width, not just their centre
        // lines.
        Assert.All(Intersections, p => Assert.True(MathF.Abs(p.X) + RoadHalfWidth < PlateauHalfSize && MathF.Abs(p.Z) + RoadHalfWidth < PlateauHalfSize));
    }

    /// <summary>
    /// Site names with intersections to pass on the way; an empty list leaves the way to RouteTo.
    /// TownSceneTests also reads this table to drive to each site.
    /// </summary>
    public static TheoryData<string, int[]> SiteRoutes() => new()
    {
        { "ParkedCar", [] },
        { "Kiosk", [] },
        { "ParkShed", [12, 7, 6] },
        { "Skip", [] },
        { "Van", [12, 7, 8] },
        { "ShopFront", [12, 17] },
        { "GardenShed", [13, 18] },
        { "BuildersSkip", [14] },
        { "DeliveryVan", [12, 7] },
        { "CornerShop", [12, 17, 22] },
        { "OldCar", [12, 17, 16, 15] },
    };

    [Fact]
    public void SiteRoutes_CoverEverySite() =>
        Assert.Equal(Sites.Select(s => s.Name).Order(), SiteRoutes().Select(r => (string)r[0]).Order());

    [Theory]
    [MemberData(nameof(SiteRoutes))]
    public void RouteTo_EndsAtTheSitesRoadPoint_OnTheRoad(string name, int[] via)
    {
        var site = Site(name)!;
        var route = RouteTo(site, via);
        Assert.Equal(FireStationExit, route[0]);
        Assert.Equal(site.RoadPoint, route[^1]);
        for (var i = 1; i < route.Count; i++) Assert.True(Vector3.Distance(route[i - 1], route[i]) >= MinWaypointSpacing);
        Assert.All(route, p => Assert.True(OnAsphalt(p, 1.2f), $"{p} is off the asphalt"));
    }

    [Theory]
    [MemberData(nameof(SiteRoutes))]
    public void RouteTo_WithoutVia_FindsAWayNoLongerThanTheHandPickedOne(string name, int[] via)
    {
        var site = Site(name)!;
        var found = RouteTo(site);
        Assert.Equal(site.RoadPoint, found[^1]);
        // The centimetre absorbs rounding in the summed lengths when both routes are the same.
        Assert.True(Length(found) <= Length(RouteTo(site, via)) + 0.01f, $"{Length(found)} m");
    }

    /// <summary>
    /// Pairs each waypoint with the next and adds up the distances; a route of one point has length
    /// 0.
    /// </summary>
    static float Length(List<Vector3> route) => route.Zip(route.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void Sites_BesideTheirRoad_OnTheRightOfTheirLane()
    {
        Assert.Equal(Sites.Count, Sites.Select(s => s.Name).Distinct().Count());
        foreach (var site in Sites)
        {
            Assert.True(AreOnOneLine(site.From, site.To), site.Name);
            var lane = site.RoadPoint;
            Assert.Equal(LaneOffset(0), Vector3.Dot(lane - RoadCentre(site.From, site.To, site.T), site.Side), 3);
            // Measured from the lane and not from the road's centre, so the site stands 6 to 20 m
            // to the driver's right.
            Assert.InRange(Vector3.Dot(site.Position - lane, site.Side), 6f, 20f);
            Assert.True(MathF.Abs(site.Position.X) < PlateauHalfSize && MathF.Abs(site.Position.Z) < PlateauHalfSize, site.Name);
        }
    }

    [Fact]
    public void RouteTo_ThatCannotReachTheSite_StopsShort()
    {
        var site = Site("Van")!;                    // its road runs 8 → 13; coming from 12 it would need a U-turn
        var route = RouteTo(site, 13);
        Assert.NotEqual(site.RoadPoint, route[^1]);
    }

    // The intersection a route passes just before its last one.
    static int BeforeLast(int[] through) =>
        through.Length >= 2 ? through[^2] : through[0] == FireStationAhead ? FireStationBehind : FireStationAhead;

    /// <summary>Inside the asphalt of some road or intersection, at least <paramref name="margin"/> from its edge.</summary>
    static bool OnAsphalt(Vector3 p, float margin)
    {
        // Roads are strips around grid lines that would otherwise run on for ever. This limit ends
        // them at the edge of the outermost road, and relies on the last line being the largest
        // and the grid being symmetrical about the origin.
        var reach = Lines[^1] + RoadHalfWidth - margin;
        if (MathF.Abs(p.X) > reach || MathF.Abs(p.Z) > reach) return false;
        var half = RoadHalfWidth - margin;
        return Lines.Any(l => MathF.Abs(p.X - l) <= half) || Lines.Any(l => MathF.Abs(p.Z - l) <= half);
    }
}
