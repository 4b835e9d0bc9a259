/*
 * Sets up a mission in one enterable house with two indoor fires, then checks what BurningBuilding
 * makes of them: a light per fire, smoke at the vents and the haze indoors. The constructor lights
 * the fires and lets them build up; the tests then put them out or destroy the mission. Entries of
 * vents and ventFires belong together by index, and lights follow the order of fpsFireList.
 */
using FireCrew.Content.Interiors;
using FireCrew.Content.Missions;
using FireCrew.Content.Town;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

/// <summary>The house on Elm Row with a fire in its kitchen and one in its bedroom, through the real mission template.</summary>
public sealed class BurningBuildingTests : MissionTest
{
    readonly EnterableBuilding house = TownMap.Building("ElmHouse")!;
    readonly MissionScript mission;
    readonly BurningBuilding burning;

    public BurningBuildingTests()
    {
        Registry();
        var data = Data();
        data.Building = house.Name;
        // The order matters: the test below takes fire 0 to be the kitchen's. Room centres are
        // plan coordinates and must be turned into world positions.
        foreach (var room in new[] { "kitchen", "bedroom" })
            data.IndoorFires.Add(new FireData { Position = house.ToWorld(house.Plan.Rooms.First(r => r.Name == room).Centre), Health = 10 });
        mission = Mission(data);
        host.Step();
        burning = mission.GetComponentInChildren<BurningBuilding>()!;
        // The fires are switched on by hand, then get three seconds for light and haze to grow
        // past half strength.
        foreach (var fire in mission.fpsFireList) fire.GameObject.SetActive(true);
        host.StepSeconds(3f);
    }

    Room RoomOf(Vector3 p) => house.Plan.RoomAt(house.ToPlan(p))!;

    void PutOut(FireScript fire)
    {
        while (fire.health > 0) fire.SetDamage();
        // Light, smoke and haze fade after the last hit, so they are given time to die down.
        host.StepSeconds(4f);
    }

    [Fact]
    public void EachFire_LightsItsRoom_AndSmokesOutOfItsRoomsWindows_UntilItIsOut()
    {
        Assert.Equal(2, burning.lights.Count);
        Assert.All(burning.lights, l => Assert.True(l.Intensity > 0.5f * BurningBuilding.FireLightAtFull));
        Assert.Contains(null, burning.ventFires);                                  // the front door smokes
        foreach (var fire in mission.fpsFireList) Assert.Contains(fire, burning.ventFires);
        // A null fire marks the vent that belongs to no single room.
        foreach (var (vent, fire) in burning.vents.Zip(burning.ventFires))
        {
            Assert.True(vent.IsPlaying);
            // Inside the plan widened by 0.5 but outside the plan itself.
            Assert.True(house.Plan.Covers(house.ToPlan(vent.Transform.Position), 0.5f) && !house.Plan.Covers(house.ToPlan(vent.Transform.Position)),
                "a vent stands just outside the walls");
            // A vent is at most 0.5 outside, so 0.6 back against its outward direction lands in
            // the room behind it.
            if (fire is not null) Assert.Equal(RoomOf(fire.Transform.Position), house.Plan.RoomAt(house.ToPlan(vent.Transform.Position) - Outward(vent) * 0.6f));
        }
        var kitchen = mission.fpsFireList[0];
        var haze = RenderSettings.IndoorHazeDensity;
        Assert.True(haze > 0.5f * BurningBuilding.HazeAtFull);

        PutOut(kitchen);
        Assert.Equal(0f, burning.lights[0].Intensity);
        Assert.True(burning.lights[1].Intensity > 0f);
        // The front door's null is not the kitchen either, so it must go on smoking while the
        // bedroom burns.
        foreach (var (vent, fire) in burning.vents.Zip(burning.ventFires)) Assert.Equal(fire != kitchen, vent.IsPlaying);
        Assert.True(RenderSettings.IndoorHazeDensity < haze * 0.7f, "the smoke thins with one fire out");

        PutOut(mission.fpsFireList[1]);
        Assert.All(burning.vents, v => Assert.False(v.IsPlaying));
        Assert.True(RenderSettings.IndoorHazeDensity < 0.01f * BurningBuilding.HazeAtFull);
    }

    // The way out through a vent's opening, on the plan.
    Vector2 Outward(ParticleEffect vent)
    {
        // Converts two points and subtracts them, as ToPlan maps positions and not directions.
        var f = vent.Transform.Forward;
        return Vector2.Normalize(house.ToPlan(vent.Transform.Position + f) - house.ToPlan(vent.Transform.Position));
    }

    [Fact]
    public void TheRoomsSmoke_IsGoneWithTheMission()
    {
        // The haze is a global render setting, so it would outlast the mission if nothing cleared
        // it.
        Assert.True(RenderSettings.IndoorHazeDensity > 0f);
        GameObject.Destroy(mission.GameObject);
        host.Step();
        Assert.Equal(0f, RenderSettings.IndoorHazeDensity);
    }
}
