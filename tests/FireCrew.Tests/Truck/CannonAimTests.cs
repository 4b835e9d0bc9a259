/*
 * Checks where the cannon points from its first moment and how the assist then moves it. Tests
 * place fires through Fire(), which also enters them in the mission's list, and only then build
 * the cannon, since its first aim depends on the fires it finds. From there they step the host and
 * read the result from the nozzle's real direction, the current ray hit and the two rotation
 * fields. Player input comes either through the virtual axes or through direct Turn calls.
 */
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

using Input = FireCrew.Engine.Input.Input;

/// <summary>The cannon's first aim and its aim assist, over a mission's burning fires 15 m out from a cannon at 2 m.</summary>
public sealed class CannonAimTests : TruckTest
{
    const float Range = 15f;
    readonly MissionScript mission;

    public CannonAimTests() => mission = new GameObject("Mission").AddComponent<MissionScript>();

    /// <summary>A burning fire whose hit volume (this wide, 1.2 m high and deep) stands at a heading from the cannon.</summary>
    FireScript Fire(float heading, float width = 1.2f, float range = Range, int health = 10)
    {
        // The same rotation serves the offset and the object, so the volume's width lies square
        // across the cannon's line of sight at any heading.
        var at = Quat.Euler(0f, heading, 0f);
        var go = new GameObject("Fire at " + heading);
        go.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f) + Vector3.Transform(Vector3.UnitZ, at) * range, at);
        var volume = new GameObject("HitVolume", go.Transform) { Tag = "Fire" };
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 1.2f, 1.2f);
        var fire = go.AddComponent<FireScript>();
        // Health decides whether the fire burns: the tests pass 0 for one that is out, though it
        // still stands in the list with its volume.
        fire.health = health;
        fire.colliderGameObject = volume;
        mission.carFireList.Add(fire);
        return fire;
    }

    /// <summary>
    /// Stands at the height of the fires' middles, so an aim at a fire needs no pitch and the
    /// heading alone tells a hit from a miss. Call it after the fires are placed.
    /// </summary>
    GunScript Cannon() => TestCannon.Build(host, registry, new Vector3(0f, 2f, 0f));

    /// <summary>
    /// Measured on the nozzle rather than taken from gunRotateX: 0 is along +Z, positive turns
    /// towards +X, and Atan2 keeps the full circle, so a fire behind at -135 reads as -135.
    /// </summary>
    static float Heading(GunScript gun) => MathF.Atan2(gun.bulletSpawnPoint!.Forward.X, gun.bulletSpawnPoint.Forward.Z) * Mathf.Rad2Deg;

    /// <summary>
    /// The stored hit is read only while shoot is set; otherwise the answer is null.
    /// </summary>
    static GameObject? OnFire(GunScript gun) => gun.shoot ? gun.raycastHit.Collider.GameObject : null;

    [Theory]
    [InlineData(-135f, 0f, false, false, -135f)]   // the nearest is behind: the cannon starts turned right round
    [InlineData(0f, 40f, true, false, 40f)]         // the nearest stands behind a wall: the next one in sight
    [InlineData(0f, 40f, false, true, 40f)]         // the nearest is out
    [InlineData(25f, 90f, false, false, 25f)]
    public void TheCannon_StartsAimedAtTheNearestBurningFireInSight(float nearHeading, float farHeading, bool wall, bool nearOut, float aimed)
    {
        var near = Fire(nearHeading, range: 10f, health: nearOut ? 0 : 10);
        var far = Fire(farHeading);
        // The wall is 4 m wide and 6 m out, so it covers about 19° to either side: enough to hide
        // the fire at 0°, not the one at 40°.
        if (wall) Box("Wall", "Untagged", new Vector3(0f, 2f, 6f), new Vector3(4f, 4f, 0.3f));
        var gun = Cannon();
        host.Step();
        Assert.Equal(aimed, Heading(gun), 0.5f);
        Assert.Equal((aimed == nearHeading ? near : far).colliderGameObject, OnFire(gun));
    }

    [Fact]
    public void WithNoFireBurning_TheCannonStartsStraightAhead()
    {
        // The dead fire stands well off to the side, so a cannon that counted it would start near
        // 60 rather than 0.
        Fire(60f, health: 0);
        var gun = Cannon();
        Assert.Equal(0f, gun.gunRotateX);
        Assert.Equal(0f, gun.gunRotateY);
    }

    [Theory]
    [InlineData(3f, true, true)]
    [InlineData(-4.5f, true, true)]
    [InlineData(8f, true, false)]     // too far off: left as it is
    [InlineData(3f, false, false)]    // the setting off
    public void TheAssist_EasesAnAimNearAFireOntoIt_OnlyWithinAFewDegrees_AndOnlyWhenOn(float off, bool on, bool eased)
    {
        MyGameSaver.CAimAssist = on ? 1 : 0;
        var fire = Fire(0f);
        var gun = Cannon();
        // Replaces the starting aim, which would already be on the fire. The first aim must
        // therefore be settled when Cannon() returns, or the next step would undo this offset.
        gun.gunRotateX = off;
        host.Step();
        // The fire's near face is 14.4 m out and 0.6 m to each side, about 2.4°, so even the 3°
        // case begins off the fire.
        Assert.Null(OnFire(gun));

        host.StepSeconds(3f);
        if (eased)
        {
            Assert.Equal(0f, Heading(gun), 0.3f);
            Assert.Equal(fire.colliderGameObject, OnFire(gun));
        }
        else Assert.Equal(off, gun.gunRotateX);
    }

    [Theory]
    [InlineData(2.6f, 0f)]    // nearer the first fire's middle than the second's
    [InlineData(4.4f, 7f)]    // nearer the second's
    public void TheAssist_GoesToTheNearestFireOnly_NeverOnToAnother(float start, float settles)
    {
        // The middles are 7° apart and the halfway line is at 3.5°. Both starts lie in the gap
        // between the volumes and within 4.5° of both middles, so distance has to decide.
        Fire(0f);
        Fire(7f);
        var gun = Cannon();
        gun.gunRotateX = start;
        var visited = new HashSet<FireScript>();
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            if (gun.assisted is { } fire) visited.Add(fire);
        }
        Assert.Equal(settles, Heading(gun), 0.3f);
        // Fails if the assist changes fires on the way, and also if it never takes one.
        Assert.Single(visited);
    }

    [Fact]
    public void OnAWideFire_TheAssistKeepsToIt_ThoughAnotherFiresMiddleIsNearer()
    {
        var wide = Fire(0f, width: 4f);        // its edge 7.6° out
        var narrow = Fire(10f);
        var gun = Cannon();
        gun.gunRotateX = 6.5f;                 // on the wide fire, 6.5° from its middle and 3.5° from the other's
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            // Checked in each frame, because a brief switch to the other fire would not show in
            // the final heading.
            Assert.NotEqual(narrow, gun.assisted);
            Assert.NotEqual(narrow.colliderGameObject, OnFire(gun));
        }
        Assert.Equal(0f, Heading(gun), 0.3f);
        Assert.Equal(wide.colliderGameObject, OnFire(gun));
    }

    [Fact]
    public void TurningAwayOnTheKeys_GoesAtTheFullRate_AndTheAssistLetsGo()
    {
        Fire(0f);
        var gun = Cannon();
        host.Step();
        var start = gun.gunRotateX;
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(0.1f);                 // 2.5° out, inside the assist's reach
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.Step();
        var left = gun.gunRotateX;
        Assert.Equal(start + 25f * 0.1f, left, 0.05f);
        host.StepSeconds(2f);
        // Exact equality: 2.5° is well inside the distance from which the assist eases an
        // untouched aim, yet after a turn away it must not move at all.
        Assert.Equal(left, gun.gunRotateX);

        Input.SetVirtualAxis(Input.Horizontal, -0.2f);   // turning back towards it: the assist joins in
        // One frame, even at the full 25° a second, turns only about 0.4°, so the rest of the way
        // back to 0 has to come from the assist.
        host.Step();
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.StepSeconds(3f);
        Assert.Equal(0f, Heading(gun), 0.3f);
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0f, 0.25f)]
    [InlineData(0.2f, -0.2f)]
    public void DraggingAwayInBursts_IsNeverPulledBack_BetweenOrAfterTheDrags(float yaw, float pitch)
    {
        Fire(0f, width: 3f);
        var gun = Cannon();
        host.Step();
        var (lastX, lastY) = (gun.gunRotateX, gun.gunRotateY);
        for (var i = 0; i < 120; i++)
        {
            // Turns fall on frames 0, 4, 8 up to 36, ten in all, which gives the 10 * yaw expected
            // at the end. The 80 frames after them watch for a late pull.
            if (i < 40 && i % 4 == 0) gun.Turn(yaw, pitch);   // a mouse that reports every fourth frame
            host.Step();
            // A change against the drag makes the product negative: with yaw -0.25, a move of
            // +0.01 gives -0.0025 and fails. A zero yaw passes whatever happens.
            Assert.True((gun.gunRotateX - lastX) * yaw >= -1e-4f, $"frame {i}: pulled back across");
            // The subtraction is the other way round because a positive pitch lowers gunRotateY.
            Assert.True((lastY - gun.gunRotateY) * pitch >= -1e-4f, $"frame {i}: pulled back up or down");
            (lastX, lastY) = (gun.gunRotateX, gun.gunRotateY);
        }
        Assert.Equal(10f * yaw, gun.gunRotateX, 0.05f);
    }

    [Theory]
    [InlineData(0f, 1f)]     // the pedal's W or Up, still down as the drive ends
    [InlineData(-1f, 0f)]
    public void AKeyStillHeldFromTheDrive_AimsNothing_UntilLetGoAndPressedAgain(float horizontal, float vertical)
    {
        Fire(0f);
        // The axes are set before the cannon is built, so it finds the key already down.
        Input.SetVirtualAxis(Input.Horizontal, horizontal);
        Input.SetVirtualAxis(Input.Vertical, vertical);
        var gun = Cannon();
        var aimed = (gun.gunRotateX, gun.gunRotateY);
        host.StepSeconds(1f);
        Assert.Equal(aimed, (gun.gunRotateX, gun.gunRotateY));

        Input.SetVirtualAxis(Input.Horizontal, 0f);
        Input.SetVirtualAxis(Input.Vertical, 0f);
        // The cannon needs a frame in which it sees the axes at zero; without this step the
        // release and the new press would look like one long hold.
        host.Step();
        Input.SetVirtualAxis(Input.Horizontal, horizontal);
        Input.SetVirtualAxis(Input.Vertical, vertical);
        host.StepSeconds(0.5f);
        Assert.NotEqual(aimed, (gun.gunRotateX, gun.gunRotateY));
        // The axes are static state and outlive the cannon, so they are put back to zero.
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        Input.SetVirtualAxis(Input.Vertical, 0f);
    }
}
