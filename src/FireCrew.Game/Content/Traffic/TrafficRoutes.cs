using FireCrew.Content.Town;
using FireCrew.Missions;
using FireCrew.Traffic;

namespace FireCrew.Content.Traffic;

/// <summary>Puts the town's traffic loops into the mission scene: one route object per loop, its waypoints as children.</summary>
public static class TrafficRoutes
{
    public const string RootName = "Traffic";

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        for (var i = 0; i < TownTraffic.Loops.Count; i++)
            Route(root.Transform, $"Traffic route {i}", TownTraffic.LoopPoints(TownTraffic.Loops[i]));
        return root;
    }

    /// <summary>A traffic route through <paramref name="points"/>, each waypoint facing the next; none when it has fewer than two.</summary>
    public static GameObject? Route(Transform? parent, string name, IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
        {
            Log.Error($"Traffic route '{name}' has {points.Count} waypoint{(points.Count == 1 ? "" : "s")}; a route needs at least 2, so it is left out");
            return null;
        }
        var route = new GameObject(name, parent);
        for (var k = 0; k < points.Count; k++)
        {
            var wp = new GameObject($"WP{k}", route.Transform);
            var ahead = points[(k + 1) % points.Count] - points[k];
            wp.Transform.SetPositionAndRotation(points[k], Quat.LookRotation(ahead with { Y = 0f }, Vector3.UnitY));
        }
        route.AddComponent<MyWPSystem>();
        route.AddComponent<CarWPSpawner>();
        return route;
    }
}
