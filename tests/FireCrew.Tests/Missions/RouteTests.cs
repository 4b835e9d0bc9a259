/*
 * Checks the route from waypoints to the arrows that mark it. Some tests build a whole mission and
 * compare its arrows with the route data; others make a bare route from child objects, or a lone
 * arrow that a moving box drives through. The box is moved by NorthDriver, so distances follow
 * from its speed and the time stepped.
 */
using FireCrew.Content.Missions;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

public sealed class RouteTests : MissionTest
{
    /// <summary>
    /// The points are created before the component is added, because the route collects its
    /// children at that moment and ignores later ones. Child order becomes waypoint order.
    /// </summary>
    static MyWPSystem Route(params Vector3[] points)
    {
        var go = new GameObject("Route");
        foreach (var p in points) new GameObject("WP", go.Transform).Transform.Position = p;
        return go.AddComponent<MyWPSystem>();
    }

    [Fact]
    public void FiveWaypoints_GiveFourArrows_EachLookingAtTheNext()
    {
        Registry();
        var data = Data(waypoints: 5, outdoor: 1);
        // Moves the last point from (0, 0, 40) to (10, 0, 30) so that the final leg turns east. On
        // a straight route, arrows that merely faced north would pass too.
        data.Route[4] = new Vector3(10, 0, 30);
        var mission = Mission(data);
        host.Step();

        Assert.Equal(5, mission.wpSystem!.GetWPCount());
        var arrows = GameObject.FindObjectsOfType<ArrowScript>();
        Assert.Equal(4, arrows.Count);
        for (var i = 0; i < 4; i++)
        {
            // Arrows may be found in any order, so each is matched to its waypoint by position;
            // Single also rejects two arrows on one point.
            var arrow = Assert.Single(arrows, a => Vector3.Distance(a.Transform.Position, data.Route[i]) < 1e-4f);
            var towards = Vector3.Normalize(data.Route[i + 1] - data.Route[i]);
            Assert.True(Vector3.Dot(arrow.Transform.Forward, towards) > 0.9999f, $"arrow {i} looks along {arrow.Transform.Forward}");
        }
        Assert.DoesNotContain(arrows, a => Vector3.Distance(a.Transform.Position, data.Route[4]) < 1e-3f);
    }

    [Fact]
    public void OneWaypoint_GetsNoArrow()
    {
        Registry();
        var mission = Mission(Data(waypoints: 1, outdoor: 1));
        host.Step();
        Assert.Equal(1, mission.wpSystem!.GetWPCount());
        Assert.Empty(GameObject.FindObjectsOfType<ArrowScript>());
    }

    [Fact]
    public void Waypoints_AreReadLive_ButTheRouteIsFixedWhenMade()
    {
        var route = Route(new(0, 0, 0), new(0, 0, 10), new(5, 0, 20));
        Assert.Equal(new Vector3(0, 0, 10), route.GetWPoint(1));
        // The list holds transforms, not copied positions, so moving a waypoint shows up in
        // GetWPoint at once.
        route.wpPointList[1].Position = new Vector3(3, 0, 12);
        Assert.Equal(new Vector3(3, 0, 12), route.GetWPoint(1));
        new GameObject("Late", route.Transform);
        Assert.Equal(3, route.GetWPCount());
        Assert.Equal(new Vector3(5, 0, 20), route.GetWPoint(2));
    }

    /// <summary>
    /// One bob lasts two seconds: up to 3 after the first, back to the start after the next. The
    /// extra half second must find the arrow between the two, which proves that the motion repeats.
    /// </summary>
    [Fact]
    public void Arrow_BobsUpAndDownForEver()
    {
        var arrow = GameObject.Instantiate(MissionMarkers.WPArrow);
        var look = arrow.Transform.GetChild(0);
        var low = look.LocalPosition.Y;
        host.Step();
        host.StepSeconds(1f);
        Assert.Equal(3f, look.LocalPosition.Y, 0.05f);
        host.StepSeconds(1f);
        Assert.Equal(low, look.LocalPosition.Y, 0.05f);
        host.StepSeconds(0.5f);
        Assert.InRange(look.LocalPosition.Y, low + 0.1f, 2.95f);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("TruckBody", true)]
    [InlineData("CarAI", true)]
    [InlineData("Untagged", true)]
    public void Arrow_VanishesOnlyForThePlayer_AndStaysGone(string tag, bool stays)
    {
        var arrow = GameObject.Instantiate(MissionMarkers.WPArrow, new Vector3(0, 0, 10), Quaternion.Identity);
        var driver = Driver(tag, new Vector3(0, 0, 0));
        // Two seconds at 10 m/s carry the box 20 m, well past the arrow at 10 m. The position
        // check guards the cases where the arrow stays, which would also pass if the box never got
        // there.
        host.StepSeconds(2f);      // through the arrow and out the far side
        Assert.True(driver.Transform.Position.Z > 14f);
        Assert.Equal(stays, arrow.ActiveSelf);
        if (stays) return;
        // A second pass over the same spot shows that the arrow does not come back.
        driver.Transform.Position = new Vector3(0, 0, 0);
        host.StepSeconds(2f);
        Assert.False(arrow.ActiveSelf);
    }

    /// <summary>A kinematic box 2 x 2 x 4 with the tag, driving north at 10 m/s.</summary>
    internal static GameObject Driver(string tag, Vector3 at)
    {
        var go = new GameObject("Driver") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 4);
        // Raising the centre by half the height rests the box on the ground at the object's
        // position.
        box.Center = new Vector3(0, 1, 0);
        go.AddComponent<NorthDriver>();
        return go;
    }
}

/// <summary>Moves its object north at a set speed, as the route driver would.</summary>
internal sealed class NorthDriver : Behaviour
{
    public float Speed = 10f;
    protected internal override void Update() => Transform.Position += Vector3.UnitZ * Speed * Time.DeltaTime;
}
