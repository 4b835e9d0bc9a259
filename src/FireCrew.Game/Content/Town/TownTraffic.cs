using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>
/// The traffic's routes as data beside the town map: a clockwise loop round every block and one anticlockwise loop
/// round the whole grid, so every street carries traffic both ways, once each way. Traffic drives in the kerb lane
/// (the truck's routes use the lane by the centre line) and turns at the crossings on a three-point curve.
/// Road works close the kerb lane at a few spots; cars reaching them stop there.
/// </summary>
public static class TownTraffic
{
    public const int Lane = 1;
    const float StraightStep = 10f;

    /// <summary>Each loop as the intersections it turns or passes at, in driving order; the last leads back to the first.</summary>
    public static IReadOnlyList<int[]> Loops { get; } = MakeLoops();

    /// <summary>Where road works close the kerb lane: on the road from one intersection to the next, at a share of the way.</summary>
    public static IReadOnlyList<(int From, int To, float T)> Works { get; } =
    [
        (22, 21, 0.45f),   // north ring road, westbound
        (5, 0, 0.55f),     // west ring road, southbound
    ];

    static List<int[]> MakeLoops()
    {
        var loops = new List<int[]>();
        for (var bz = 0; bz < Rows - 1; bz++)
            for (var bx = 0; bx < Columns - 1; bx++)
                loops.Add([Intersection(bx, bz + 1), Intersection(bx + 1, bz + 1), Intersection(bx + 1, bz), Intersection(bx, bz)]);
        var ring = new List<int>();
        int last = Columns - 1, top = Rows - 1;
        for (var c = 0; c < last; c++) ring.Add(Intersection(c, 0));
        for (var r = 0; r < top; r++) ring.Add(Intersection(last, r));
        for (var c = last; c > 0; c--) ring.Add(Intersection(c, top));
        for (var r = top; r > 0; r--) ring.Add(Intersection(0, r));
        loops.Add([.. ring]);
        return loops;
    }

    /// <summary>
    /// The waypoints of a closed loop through <paramref name="nodes"/> in the kerb lane, starting after the first turn;
    /// empty (with a message) when two neighbouring nodes are not on one road or the loop has no turn.
    /// </summary>
    public static List<Vector3> LoopPoints(IReadOnlyList<int> nodes)
    {
        var points = new List<Vector3>();
        var n = nodes.Count;
        for (var k = 0; k < n; k++)
            if (!AreOnOneLine(nodes[k], nodes[(k + 1) % n]))
            {
                Log.Error($"TownTraffic: loop intersections {nodes[k]} and {nodes[(k + 1) % n]} are not on one road");
                return points;
            }
        var offset = LaneOffset(Lane);
        var turns = new List<(Vector3 Entry, Vector3 Mid, Vector3 Exit)>();
        for (var k = 0; k < n; k++)
        {
            var dIn = Direction(nodes[(k + n - 1) % n], nodes[k]);
            var dOut = Direction(nodes[k], nodes[(k + 1) % n]);
            if (Vector3.Dot(dIn, dOut) > 0.99f) continue;   // straight through
            var corner = Intersections[nodes[k]] + (RightOf(dIn) + RightOf(dOut)) * offset;
            var entry = corner - dIn * CornerCut;
            var exit = corner + dOut * CornerCut;
            turns.Add((entry, 0.25f * entry + 0.5f * corner + 0.25f * exit, exit));
        }
        if (turns.Count == 0)
        {
            Log.Error("TownTraffic: a loop must turn at least once");
            return points;
        }
        for (var i = 0; i < turns.Count; i++)
        {
            var next = turns[(i + 1) % turns.Count];
            points.Add(turns[i].Exit);
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(turns[i].Exit, next.Entry) / StraightStep));
            for (var p = 1; p < pieces; p++) points.Add(Vector3.Lerp(turns[i].Exit, next.Entry, p / (float)pieces));
            points.Add(next.Entry);
            points.Add(next.Mid);
        }
        return points;
    }

    /// <summary>The middle of the closed kerb lane at a road works spot, and the heading of the traffic there.</summary>
    public static (Vector3 Position, float Heading) WorksSpot((int From, int To, float T) w) =>
        (LanePoint(w.From, w.To, w.T, Lane), Yaw(Direction(w.From, w.To)));
}
