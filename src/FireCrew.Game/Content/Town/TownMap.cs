using FireCrew.Content.Interiors;

namespace FireCrew.Content.Town;

/// <summary>
/// The town's layout as data. Left-handed metres: +X east, +Z north, +Y up; yaw 0 faces north, 90 east.
/// The plateau is a square of <see cref="PlateauHalfSize"/> around the origin with the road surface at y = 0;
/// past its edge the ground ends. Roads form a grid: <see cref="Lines"/> gives the centre lines of the
/// north–south avenues (x) and the east–west streets (z). Intersection <c>row * Columns + column</c> sits at
/// (Lines[column], 0, Lines[row]); the centre one, index 12, is the origin. Traffic keeps right, two lanes
/// each way; routes use the lane next to the centre line.
/// </summary>
public static class TownMap
{
    public const float PlateauHalfSize = 200f;
    public const float RoadHeight = 0f;
    public const float LaneWidth = 3.5f;
    /// <summary>Half the width of the asphalt: two lanes plus a parking strip each side.</summary>
    public const float RoadHalfWidth = 9.4f;
    public const float ParkingOffset = 8.2f;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;
    /// <summary>How far a turn starts before the corner of two lanes, and ends after it.</summary>
    public const float CornerCut = 10f;
    public const float MinWaypointSpacing = 6f;
    const float StraightStep = 10f;

    public static readonly float[] Lines = [-150f, -75f, 0f, 75f, 150f];
    public static int Columns => Lines.Length;
    public static int Rows => Lines.Length;

    public static IReadOnlyList<Vector3> Intersections { get; } =
        [.. Enumerable.Range(0, Lines.Length * Lines.Length).Select(i => new Vector3(Lines[i % Lines.Length], RoadHeight, Lines[i / Lines.Length]))];

    public static int Intersection(int column, int row) => row * Columns + column;

    /// <summary>The intersection east of the fire station, where every route from the station first heads.</summary>
    public const int FireStationAhead = 12;
    /// <summary>The intersection west of the fire station.</summary>
    public const int FireStationBehind = 11;

    /// <summary>Middle of the fire station's front, on its pavement edge (south side of the street z = 0).</summary>
    public static readonly Vector3 FireStation = new(-37.5f, RoadHeight, -RoadHalfWidth);

    /// <summary>The truck's start: in the eastbound drive lane in front of the station's bays.</summary>
    public static Vector3 FireStationExit => LanePoint(FireStationBehind, FireStationAhead, 0.5f);

    /// <summary>Yaw in degrees of the truck at <see cref="FireStationExit"/> (east).</summary>
    public const float FireStationHeading = 90f;

    /// <summary>Spots for outdoor fires, nearest the station first.</summary>
    public static IReadOnlyList<MissionSite> Sites { get; } =
    [
        new("ParkedCar", "car", 12, 13, 0.5f, ParkingOffset),
        new("Kiosk", "kiosk", 12, 17, 0.55f, 11.2f),
        new("ParkShed", "shed", 11, 16, 0.45f, 17f),
        new("Skip", "skip", 13, 18, 0.4f, ParkingOffset),
        new("Van", "van", 8, 13, 0.6f, ParkingOffset),
        new("ShopFront", "shop", 17, 16, 0.5f, 12.2f),
        new("GardenShed", "shed", 18, 17, 0.35f, 18f),
        new("BuildersSkip", "skip", 14, 9, 0.5f, ParkingOffset),
        new("DeliveryVan", "van", 2, 3, 0.5f, ParkingOffset),
        new("CornerShop", "shop", 22, 21, 0.3f, 12.2f),
        new("OldCar", "car", 10, 5, 0.55f, ParkingOffset),
    ];

    /// <summary>The buildings the player can walk into, each standing on the lot behind its front wall.</summary>
    public static IReadOnlyList<EnterableBuilding> Buildings { get; } =
    [
        // east of the avenue north of the centre, behind its front garden
        new("ElmHouse", InteriorPlans.House, new(RoadHalfWidth + PavementWidth + 5f, KerbHeight, 112.5f), 90f),
        // south of the street east of the centre, right on the pavement
        new("HarbourShop", InteriorPlans.Shop, new(112.5f, KerbHeight, -(RoadHalfWidth + PavementWidth)), 180f),
        // south of the street north-east of the centre
        new("WharfFlats", InteriorPlans.Flats, new(112.5f, KerbHeight, 75f - (RoadHalfWidth + PavementWidth)), 180f),
        // east of the avenue east of the centre, south of the wharf flats
        new("CanalFlats", InteriorPlans.Flats, new(75f + RoadHalfWidth + PavementWidth, KerbHeight, 45f), 90f),
    ];

    public static EnterableBuilding? Building(string name) => Buildings.FirstOrDefault(b => b.Name == name);

    public static MissionSite? Site(string name) => Sites.FirstOrDefault(s => s.Name == name);

    public static bool AreOnOneLine(int a, int b) =>
        a != b && Valid(a) && Valid(b) && (a % Columns == b % Columns || a / Columns == b / Columns);

    /// <summary>Unit vector along the road from intersection <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Vector3 Direction(int from, int to) => Vector3.Normalize(Intersections[to] - Intersections[from]);

    public static Vector3 RightOf(Vector3 direction) => new(direction.Z, 0f, -direction.X);

    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    public static Vector3 RoadCentre(int from, int to, float t) => Vector3.Lerp(Intersections[from], Intersections[to], t);

    /// <summary>
    /// A point of the lane driven from <paramref name="from"/> to <paramref name="to"/> (two intersections on one road),
    /// t = 0 abreast of the first and 1 abreast of the second. Lane 0 is next to the centre line, lane 1 by the kerb.
    /// </summary>
    public static Vector3 LanePoint(int from, int to, float t, int lane = 0) =>
        RoadCentre(from, to, t) + RightOf(Direction(from, to)) * LaneOffset(lane);

    public static float LaneOffset(int lane) => LaneWidth * (Math.Clamp(lane, 0, 1) + 0.5f);

    /// <summary>
    /// Waypoints from <see cref="FireStationExit"/> through the given intersections, ending abreast of the last one.
    /// A route always leaves the station eastwards, so <see cref="FireStationAhead"/> is put first when missing.
    /// Consecutive intersections must lie on one road; the route stops at the first that doesn't, or at a U-turn.
    /// </summary>
    public static List<Vector3> Route(params int[] intersections) => Build(FromStation(intersections), null);

    /// <summary>
    /// A route through <paramref name="via"/> that ends at the road point of <paramref name="site"/>;
    /// with no <paramref name="via"/> it takes the shortest way there (<see cref="PathTo"/>).
    /// </summary>
    public static List<Vector3> RouteTo(MissionSite site, params int[] via)
    {
        if (via.Length == 0) via = PathTo(site.From, site.To);
        var nodes = FromStation([.. via, site.From, site.To]);
        if (nodes.Count >= 2 && nodes[^2] == site.From && nodes[^1] == site.To) return Build(nodes, site.T);
        Log.Error($"TownMap: the route to {site.Name} must pass {site.From} then {site.To}");
        return Build(nodes, null);
    }

    /// <summary>Waypoints along the lane from one intersection's lane point through the others (for traffic loops).</summary>
    public static List<Vector3> Path(params int[] intersections) => Build([.. intersections], null, fromStation: false);

    /// <summary>
    /// The intersections of the shortest drive from the station (no U-turns) onto the road from
    /// <paramref name="from"/> to <paramref name="to"/>, ending with <paramref name="from"/>; empty if there is none.
    /// </summary>
    public static int[] PathTo(int from, int to)
    {
        if (!AreOnOneLine(from, to)) return [];
        // Dijkstra over driven roads: a state is the road just driven, (previous, current).
        var start = (FireStationBehind, FireStationAhead);
        var best = new Dictionary<(int, int), float> { [start] = 0f };
        var back = new Dictionary<(int, int), (int, int)>();
        var open = new PriorityQueue<(int Prev, int At), float>();
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var state, out var cost))
        {
            if (cost > best[state]) continue;
            if (state.At == from && state.Prev != to)
            {
                var path = new List<int>();
                for (var s = state; ; s = back[s])
                {
                    path.Add(s.At);
                    if (!back.ContainsKey(s)) break;
                }
                path.Reverse();
                return [.. path];
            }
            foreach (var next in Neighbours(state.At))
            {
                if (next == state.Prev) continue;
                var key = (state.At, next);
                var c = cost + Vector3.Distance(Intersections[state.At], Intersections[next]);
                if (best.TryGetValue(key, out var known) && known <= c) continue;
                best[key] = c;
                back[key] = state;
                open.Enqueue(key, c);
            }
        }
        return [];
    }

    static IEnumerable<int> Neighbours(int i)
    {
        int col = i % Columns, row = i / Columns;
        if (col > 0) yield return i - 1;
        if (col < Columns - 1) yield return i + 1;
        if (row > 0) yield return i - Columns;
        if (row < Rows - 1) yield return i + Columns;
    }

    static List<int> FromStation(int[] intersections)
    {
        var nodes = new List<int> { FireStationBehind };
        if (intersections.Length == 0 || intersections[0] != FireStationAhead) nodes.Add(FireStationAhead);
        // Drop repeats so a caller's "station, then 12" and "12 via 12" both work.
        foreach (var i in intersections)
            if (i != nodes[^1]) nodes.Add(i);
        return nodes;
    }

    // Straight runs in StraightStep pieces, a three-point curve round each corner.
    static List<Vector3> Build(List<int> nodes, float? endAt, bool fromStation = true)
    {
        var points = new List<Vector3>();
        var valid = Validate(nodes);
        if (valid < 2) return points;
        var start = fromStation ? FireStationExit : LanePoint(nodes[0], nodes[1], 0f);
        points.Add(start);
        var cursor = start;
        for (var k = 1; k < valid - 1; k++)
        {
            var dIn = Direction(nodes[k - 1], nodes[k]);
            var dOut = Direction(nodes[k], nodes[k + 1]);
            if (Vector3.Dot(dIn, dOut) > 0.99f) continue; // straight through
            var corner = Intersections[nodes[k]] + (RightOf(dIn) + RightOf(dOut)) * LaneOffset(0);
            var entry = corner - dIn * CornerCut;
            var exit = corner + dOut * CornerCut;
            Straight(points, cursor, entry);
            points.Add(0.25f * entry + 0.5f * corner + 0.25f * exit);
            points.Add(exit);
            cursor = exit;
        }
        var last = endAt is { } t && valid == nodes.Count
            ? LanePoint(nodes[valid - 2], nodes[valid - 1], t)
            : LanePoint(nodes[valid - 2], nodes[valid - 1], 1f);
        Straight(points, cursor, last);
        return Spaced(points);
    }

    // How many of the nodes form a drivable chain.
    static int Validate(List<int> nodes)
    {
        for (var k = 0; k < nodes.Count; k++)
        {
            if (!Valid(nodes[k]))
            {
                Log.Error($"TownMap: there is no intersection {nodes[k]} (0–{Intersections.Count - 1})");
                return k;
            }
            if (k == 0) continue;
            if (!AreOnOneLine(nodes[k - 1], nodes[k]))
            {
                Log.Error($"TownMap: intersections {nodes[k - 1]} and {nodes[k]} are not on one road");
                return k;
            }
            if (k >= 2 && Vector3.Dot(Direction(nodes[k - 2], nodes[k - 1]), Direction(nodes[k - 1], nodes[k])) < -0.99f)
            {
                Log.Error($"TownMap: a route cannot turn back at intersection {nodes[k - 1]}");
                return k;
            }
        }
        return nodes.Count;
    }

    static bool Valid(int i) => i >= 0 && i < Intersections.Count;

    // Adds the points from (not including) a to b, at most StraightStep apart.
    static void Straight(List<Vector3> points, Vector3 a, Vector3 b)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / StraightStep));
        for (var i = 1; i <= pieces; i++) points.Add(Vector3.Lerp(a, b, i / (float)pieces));
    }

    // Drops points closer than MinWaypointSpacing to the one kept before; the end point always stays.
    static List<Vector3> Spaced(List<Vector3> points)
    {
        var kept = new List<Vector3> { points[0] };
        for (var i = 1; i < points.Count; i++)
        {
            if (Vector3.Distance(kept[^1], points[i]) >= MinWaypointSpacing) kept.Add(points[i]);
            else if (i == points.Count - 1 && kept.Count > 1) kept[^1] = points[i];
        }
        return kept;
    }
}
