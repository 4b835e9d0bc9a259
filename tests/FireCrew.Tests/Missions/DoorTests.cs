/*
 * Checks how many blows a door survives and which sound each blow makes. Each test builds a door
 * beside a registry holding two distinct clips, strikes it through GetDamage, steps the host, then
 * reads the door's existence and the one-shot count per clip.
 */
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

public sealed class DoorTests : MissionTest
{
    readonly AudioClip hit = Clip("hit"), broken = Clip("broken");

    DoorScript Door(int health)
    {
        var registry = Registry();
        registry.doorHitSound = hit;
        registry.doorDestroySound = broken;
        var door = new GameObject("Door").AddComponent<DoorScript>();
        door.doorHealth = health;
        host.Step();
        return door;
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void ADoor_BreaksOnItsLastBlow_WithAHitSoundForEachBlowBefore(int health, int hitsBefore)
    {
        var door = Door(health);
        Assert.Equal("Door", door.GameObject.Tag);
        // With health 3 this strikes twice and the door stands with two hit sounds; with health 1
        // the loop is skipped, so the single blow below breaks it.
        for (var i = 0; i < health - 1; i++) door.GetDamage();
        host.Step();
        Assert.True(door.Exists());
        Assert.Equal(hitsBefore, OneShots(hit));
        Assert.Equal(0, OneShots(broken));
        door.GetDamage();
        host.Step();
        Assert.False(door.Exists());
        Assert.Equal(1, OneShots(broken));
    }

    [Fact]
    public void ADoorWithNoHealth_NeverBreaks_MakesNoSound_YetStillDrawsTheAxe()
    {
        var door = Door(0);
        for (var i = 0; i < 5; i++) door.GetDamage();
        host.Step();
        Assert.True(door.Exists());
        Assert.Equal(0, OneShots(hit) + OneShots(broken));
        Assert.Equal("Door", door.GameObject.Tag);
    }
}
