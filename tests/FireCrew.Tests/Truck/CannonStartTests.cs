/*
 * Plays a mission by autoplay, one host step per tick, until a cannon is enabled while a current
 * mission exists. In that same frame it casts a ray from the nozzle and looks the struck object up
 * among the mission's fires, which must be burning.
 */
using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>Each shipped mission played to its cannon stage: the cannon comes on aimed at a burning fire, on every truck.</summary>
public sealed class CannonStartTests : GameTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    // mission 6 has no outdoor fire: no cannon stage
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheCannon_ComesOnAimedAtABurningFire(int index)
    {
        GameContent.Boot();
        var run = new AutoplayRun(index, index, _ => { }, 1);
        GameObject? firstAim = null;
        var truck = "";
        // Allows 21,600 frames, six minutes at 60 a second. If the time or the run ends first,
        // firstAim stays null and the check after the loop fails.
        for (var i = 0; i < 60 * 60 * 6 && firstAim is null && run.Tick(); i++)
        {
            host.Step();
            var gun = GameObject.FindObjectOfType<GunScript>();
            if (gun is not { gunEnabled: true } || !MissionScript.cMission.Exists()) continue;
            truck = PlayerCar.playerCarGo!.Name;
            var nozzle = gun.bulletSpawnPoint!;
            Assert.True(Physics.Raycast(nozzle.Position, nozzle.Forward, out var hit), $"mission {index} ({truck}): the cannon starts aimed at nothing");
            firstAim = hit.Rigidbody?.GameObject ?? hit.Collider.GameObject;
        }
        Assert.NotNull(firstAim);
        // Find gives null for a wall or any other object that is no fire's volume, and the pattern
        // below then fails too.
        var fire = MissionScript.cMission!.carFireList.Find(f => f.colliderGameObject == firstAim);
        Assert.True(fire is { Burning: true }, $"mission {index} ({truck}): the cannon starts aimed at '{firstAim!.Name}', not a burning fire");
    }
}
