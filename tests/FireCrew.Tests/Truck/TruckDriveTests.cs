/*
 * Drives complete truck templates at full throttle over a box of ground and watches them frame by
 * frame. Drive builds the ground, route and mission first, then the truck, lets it settle and
 * presses the pedal. One test ends the route on the ground, the other beyond its edge.
 */
using FireCrew.Content.Trucks;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>A whole truck template driven by the route driver over a physics ground.</summary>
public sealed class TruckDriveTests : TruckTest
{
    /// <summary>The truck dropped one unit above the start of a straight route, as the game manager places it.</summary>
    (GameObject Truck, CasualCarController Driver) Drive(Template template, float routeEnd)
    {
        // Centred at y = -0.5 and 1 high, so the surface lies at y = 0.
        Box("Ground", "Untagged", new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 200f));   // ends at z = 200
        var route = Route(Vector3.Zero, new Vector3(0f, 0f, routeEnd / 2f), new Vector3(0f, 0f, routeEnd));
        MissionScript.cMission = new GameObject("Mission").AddComponent<MissionScript>();
        MissionScript.cMission.wpSystem = route;
        var truck = GameObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        host.StepSeconds(1.5f);   // lands and settles
        // Pressed only after landing, so the drop does not count in the heights measured while
        // driving.
        KaldoUIController.input = 1f;
        return (truck, truck.GetComponent<CasualCarController>()!);
    }

    [Fact]
    public void AtFullPedal_TheTruckKeepsToTheGround_AndStopsAtTheEndOfTheRoute()
    {
        var (truck, driver) = Drive(TruckTemplates.PlayerTruck1, 150f);
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        var topSpeed = 0f;
        // The condition doubles as a probe, recording height and speed each time it is evaluated.
        // The limit is 2400 frames, or 40 s.
        Assert.True(host.RunUntil(() =>
        {
            var y = truck.Transform.Position.Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
            topSpeed = MathF.Max(topSpeed, driver.speed);
            return driver.stopCar;
        }, 60 * 40));

        Assert.True(maxY - minY < 0.03f, $"height ranged {minY}..{maxY}");
        Assert.InRange(minY, -0.05f, 0.02f);
        // The driver stops within maxDistance of the last waypoint, not on it; 0.5 is slack.
        Assert.InRange(truck.Transform.Position.Z, 150f - driver.maxDistance - 0.5f, 150f);
        Assert.InRange(MathF.Abs(truck.Transform.Position.X), 0f, 0.01f);
        Assert.InRange(topSpeed, 11.9f, 12f);
        // A dot product of 0.9999 allows a tilt of about 0.8 degrees.
        Assert.True(Vector3.Dot(truck.Transform.Up, Vector3.UnitY) > 0.9999f);
    }

    [Fact]
    public void DrivenOffTheGroundsEdge_TheTruckFalls_AndTheFallCheckEndsItsScheduledCalls()
    {
        // The route runs to z = 260 while the ground ends at 200, so the driver steers on past the
        // edge.
        var (truck, driver) = Drive(TruckTemplates.PlayerTruck3, 260f);
        var car = truck.GetComponent<PlayerCar>()!;
        Assert.True(host.RunUntil(() => truck.Transform.Position.Y < -3f, 60 * 40));
        Assert.InRange(truck.Transform.Position.Z, 200f, 215f);
        // The fall check is periodic, so it gets 70 frames, about 1.17 s, to notice the height.
        Assert.True(host.RunUntil(() => !car.IsInvoking("CheckY"), 70));
        Assert.False(car.IsInvoking("Siren"));
        Assert.False(driver.stopCar);   // still driving on into the void: only the mission fails
    }
}
