/*
 * Checks the on-foot hand tools: the holder that lowers and raises them, the extinguisher with its
 * water and aim, and the axe that breaks doors. WeaponChange sits on the player and owns the
 * holder; a change lowers it, swaps the active tool at the bottom and raises it again, and other
 * requests are dropped meanwhile. The extinguisher and axe act by themselves on what the view
 * rests on, so the tests place a fire or door, create the player and let time run. Waits are tied
 * to the 0.35 s each way of the holder and the 0.2 s between shots.
 */
using FireCrew.Missions;
using FireCrew.OnFoot;
using FireCrew.Truck;

namespace FireCrew.Tests.OnFoot;

/// <summary>
/// In currentWeapon 0 is the axe and 1 the extinguisher, the tool held at the start. hideW is true
/// for as long as the holder moves, in both directions.
/// </summary>
public sealed class HandToolTests : OnFootTest
{
    /// <summary>
    /// Local height of the holder: 0 is fully up and about -1 fully down.
    /// </summary>
    static float Holder(WeaponChange tools) => tools.cwGameObject!.Transform.LocalPosition.Y;

    [Fact]
    public void ToolChanges_LowerAndRaiseTheHolder_AndAreDroppedWhileOneRuns()
    {
        var tools = Tools(Player());
        Assert.True(tools.hideW);                        // rising at the start
        tools.ChangeWeapon(0);
        Assert.Equal(1, tools.currentWeapon);            // dropped
        // Outlasts the 0.35 s opening rise, after which requests are accepted again.
        host.StepSeconds(0.4f);
        Assert.False(tools.hideW);
        Assert.Equal(0f, Holder(tools), 0.001f);

        tools.ChangeWeapon(1);                           // the tool already wanted
        Assert.False(tools.hideW);
        tools.ChangeWeapon(0);
        Assert.True(tools.hideW);
        Assert.Equal(0, tools.currentWeapon);
        // The waits add up from the accepted request: 0.2 s, then 0.32 s just before the bottom,
        // 0.42 s just after the swap, and 0.72 s once the holder is up.
        host.StepSeconds(0.2f);
        tools.ChangeWeapon(1);                           // while the change runs: dropped, not queued
        Assert.Equal(0, tools.currentWeapon);
        host.StepSeconds(0.12f);
        Assert.InRange(Holder(tools), -1f, -0.8f);       // nearly down after 0.32 s, the extinguisher still in hand
        Assert.True(tools.waterGun!.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.InRange(Holder(tools), -0.95f, -0.6f);    // down at 0.35 s, the tools swapped, on the way up again
        Assert.True(tools.axe!.ActiveSelf);
        Assert.False(tools.waterGun.ActiveSelf);
        Assert.True(tools.hideW);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Holder(tools), 0.001f);         // up after another 0.35 s
        Assert.False(tools.hideW);
        // A queued request would start now and bring the extinguisher back; a further second shows
        // that the earlier one was really lost.
        host.StepSeconds(1f);
        Assert.Equal(0, tools.currentWeapon);
        Assert.True(tools.axe.ActiveSelf);
    }

    [Fact]
    public void PuttingTheToolsAway_HidesBoth_AndTheDeliveryBringsTheExtinguisherBack()
    {
        Registry(missions: 4);
        var mission = Mission(Data(indoor: 1, people: 2));
        var tools = Tools(Player());
        host.StepSeconds(0.4f);
        tools.HideWeapons();
        host.StepSeconds(0.4f);
        Assert.False(tools.axe!.ActiveSelf);
        Assert.False(tools.waterGun!.ActiveSelf);
        // Raises the holder with both tools still inactive, since it now serves to carry a person.
        tools.ShowAIPlace();
        host.StepSeconds(0.4f);
        Assert.Equal(0f, Holder(tools), 0.001f);

        // With two people in the mission the first delivery does not complete the rescue, so the
        // player still needs a tool.
        mission.CheckAI();                               // one of two delivered
        // 0.3 s for the change to get going, then 0.75 s for the 0.7 s it takes down and up.
        host.StepSeconds(0.3f + 0.75f);
        Assert.True(tools.waterGun.ActiveSelf);
        Assert.False(tools.axe.ActiveSelf);
        Assert.Equal(1, tools.currentWeapon);
        Assert.False(tools.hideW);
    }

    [Fact]
    public void TheExtinguisher_TakesTheCannonsWaterWhenFirstEnabled_AndKeepsItsOwnAfterwards()
    {
        // The cannon must exist with its water set before Tools(Player()), because the
        // extinguisher reads it when first enabled. Two unequal numbers, 37 and 80, show that each
        // field comes from its own counterpart.
        var cannon = new GameObject("Cannon").AddComponent<GunScript>();
        host.Step();
        cannon.bullets = 37;
        cannon.startBullets = 80;
        var tools = Tools(Player());
        var gun = tools.waterGun!.GetComponent<WeaponController>()!;
        Assert.Equal(37, gun.bullets);
        Assert.Equal(80, gun.startBullets);

        // Both counts are altered so the outcome is clear: 20 means the extinguisher kept its own
        // water, 5 would mean it read the cannon again.
        gun.bullets = 20;
        cannon.bullets = 5;
        tools.waterGun.SetActive(false);
        tools.waterGun.SetActive(true);
        host.Step();
        Assert.Equal(20, gun.bullets);
    }

    [Fact]
    public void The100thShotEmptiesTheTank_The101stStillHitsTheFire_ThenTheMissionFails()
    {
        var mission = Mission(Data(waypoints: 3));
        var fire = Fire(2.2f, health: 500);
        var gun = Tools(Player()).waterGun!.GetComponent<WeaponController>()!;
        gun.startBullets = 100;
        // Each shot takes one health and one unit of water, so falling from 500 to 400 marks the
        // 100th shot. At 0.2 s a shot that is some 20 s, well within the limit of 60 * 60 steps, a
        // minute.
        Assert.True(host.RunUntil(() => fire.health <= 400, 60 * 60));
        Assert.Equal(0, gun.bullets);
        Assert.Equal("0%", hud.textWater!.Value);
        // An empty tank is not yet a failure; the mission fails when a shot takes the count below
        // zero, to -1.
        Assert.Equal(FailCause.None, mission.failCause);
        Assert.True(gun.setEffect);                      // spraying while the fire is in the aim

        Assert.True(host.RunUntil(() => fire.health <= 399, 60));
        Assert.Equal(-1, gun.bullets);
        Assert.Equal(FailCause.Water, mission.failCause);
    }

    [Fact]
    public void WithUnlimitedWater_TheCountNeverFalls_AndTheSprayStopsWhenTheFireLeavesTheAim()
    {
        var fire = Fire(2.2f, health: 500);
        var gun = Tools(Player()).waterGun!.GetComponent<WeaponController>()!;
        gun.unlimitBullets = true;
        var water = gun.bullets;
        host.StepSeconds(2f);
        // Below 495 means at least six hits, so the unchanged water count is not merely due to the
        // gun standing idle.
        Assert.True(fire.health < 495);
        Assert.Equal(water, gun.bullets);
        Assert.True(gun.setEffect);
        // Switching off the hit volume takes the fire out of the aim without putting it out; spray
        // and shooting must both end within one step.
        fire.colliderGameObject!.SetActive(false);
        host.Step();
        Assert.False(gun.setEffect);
        Assert.False(gun.shoot);
    }

    [Theory]
    [InlineData(0f, true)]                           // in the middle of the view, close by: sprayed
    [InlineData(0.35f, false)]                       // off to the side where the extinguisher hangs: not
    public void TheExtinguisher_SpraysWhereTheViewLands_NotWhereItsNozzlePoints(float aside, bool sprayed)
    {
        var player = Player();
        var view = player.cCam!.Transform;
        var spot = new GameObject("Fire") { Tag = "Fire" };
        // Placed along the camera's own axes, so the template's view pitch does not matter. The
        // box is 0.2 m wide and reaches 0.1 m from its centre, so at 0.35 m aside the line of view
        // misses it.
        spot.Transform.Position = view.Position + view.Forward * 1.5f + view.Right * aside;
        var box = spot.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(0.2f));
        host.StepSeconds(0.5f);
        var gun = Tools(player).waterGun!.GetComponent<WeaponController>()!;
        Assert.Equal(sprayed, gun.shoot);
        var nozzle = gun.bulletSpawnPoint!.Transform;
        var landing = gun.raycastHit.Point;              // on the spot, or on the floor beyond it
        // The cross product of two unit vectors has the sine of their angle as its length, so
        // 0.001 keeps the landing point within about 0.06 degrees of the line of view.
        Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(landing - view.Position), view.Forward).Length(), 0.001f);
        // The dot product is the cosine here: above 0.99 means the nozzle is within about 8
        // degrees of the landing point.
        Assert.True(Vector3.Dot(Vector3.Normalize(landing - nozzle.Position), nozzle.Forward) > 0.99f, "the nozzle turns to where the view lands");
    }

    [Fact]
    public void SprayingAFire_AndWalkingAboutWithTheAxe_MakeNoGarbage()
    {
        // Health of 5000 keeps the fire burning throughout, so the measured frames are spent
        // spraying.
        Fire(2.2f, health: 5000);
        var tools = Tools(Player());
        host.StepSeconds(2f);   // the spray has grown to its full size
        Assert.True(tools.waterGun!.GetComponent<WeaponController>()!.setEffect);
        // 40 frames are two thirds of a second, enough to include about three shots.
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepFrames(40)));   // a shot every 0.2 s among them

        tools.ChangeWeapon(0);
        Walk(1f, 0.3f);
        // Lets the 0.7 s tool change finish first, so that only walking, turning and carrying the
        // axe are measured.
        host.StepSeconds(1f);
        Assert.True(tools.axe!.ActiveSelf);
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepFrames(30)));
        Walk(0f);
    }

    /// <summary>
    /// The last swing plays the destroy sound instead of a hit sound, so a door of health 3 gives
    /// two hits in three swings, and one of health 1 breaks with no hit sound at all.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 0, 1)]
    public void TheAxe_SwingsByItselfAtADoorInReach_AlternatingSides_UntilItBreaks(int health, int hits, int swings)
    {
        var door = Door(1.5f, health);
        var tools = Tools(Player());
        var model = tools.axe!.GetComponent<AxeController>()!.animObject!;
        var animator = model.GetComponent<Animator>()!;
        var swing = model.GetComponent<FireCrew.Content.Tools.AxeSwing>()!;
        var sides = new List<bool>();
        var splinters = 0;
        var swinging = false;
        // The condition runs after each step and doubles as a recorder. A side is noted only on
        // the frame where IsSwinging turns true, so a swing lasting many frames counts once. The 5
        // s limit also has to cover the second or so before the door is first noticed and the
        // change to the axe.
        Assert.True(host.RunUntil(() =>
        {
            if (swing.IsSwinging && !swinging) sides.Add(animator.GetBool("swingSide"));
            swinging = swing.IsSwinging;
            if (GameObject.Find("Splinters") is not null) splinters++;
            return !door.Exists();
        }, 60 * 5));
        Assert.Equal(hits, OneShots(doorHitSound));
        Assert.Equal(1, OneShots(doorDestroySound));
        Assert.Equal(swings, sides.Count);
        // Compares neighbours only, so either side may come first; with a single swing there is
        // nothing to compare.
        for (var i = 1; i < sides.Count; i++) Assert.NotEqual(sides[i - 1], sides[i]);
        Assert.True(splinters > 0);
        host.StepSeconds(0.4f);
        Assert.Null(GameObject.Find("Splinters"));       // gone after 0.3 s
    }

    [Fact]
    public void TheAxe_DoesNotSwing_AtADoorBeyondItsReach_OrAtAWall()
    {
        Door(3.4f);
        var wall = Wall(1.5f);
        // The wall is 4 m wide, so centred on x = 3 it spans 1 to 5 and leaves the line of view at
        // x = 0 free.
        wall.Transform.Position = new Vector3(3f, 0f, 1.5f);   // beside the view
        var tools = Tools(Player());
        // The opening rise must be over, or the request for the axe would be dropped. It is made
        // by hand because a door this far off does not call for the axe.
        host.StepSeconds(0.4f);
        tools.ChangeWeapon(0);
        host.StepSeconds(2f);
        Assert.True(tools.axe!.ActiveSelf);
        // Neither count can be negative, so a sum of 0 means that both sounds stayed silent.
        Assert.Equal(0, OneShots(doorHitSound) + OneShots(doorDestroySound));
        Assert.False(tools.axe.GetComponent<AxeController>()!.startAttack);
    }
}
