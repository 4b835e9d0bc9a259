/*
 * Steps a GunScript through simulated frames and checks what it does to the fires in front of it.
 * A typical test builds a cannon at 2 m height looking along +Z, puts a tagged box in its ray,
 * sets the input, lets the host run for a while and then reads hits, water and effects. Aiming
 * input comes from the virtual axes, from a drag on an AimPad or from the mouse with its right
 * button held, and all three end in the same angles, gunRotateX and gunRotateY. The run times are
 * chosen around the half second between shots, so changing that interval changes the expected
 * counts.
 */
using FireCrew.Content.Effects;
using FireCrew.Content.Missions;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

using Input = FireCrew.Engine.Input.Input;

/// <summary>The water cannon on a bare mount: aiming by the joystick axes, shooting only at fires, running dry.</summary>
public sealed class GunScriptTests : TruckTest
{
    /// <summary>A two-part cannon at 2 m height looking along +Z: the mount turns, the barrel pitches.</summary>
    GunScript Cannon(bool barrel = true, int water = 10) => TestCannon.Build(host, registry, new Vector3(0f, 2f, 0f), barrel, water);

    /// <summary>
    /// The box spans 1 m to 5 m in height and 2 m to either side, so a level ray from the cannon at
    /// 2 m meets it. Its near face lies half a metre before z, at 11.5 m for the default.
    /// </summary>
    DamageCounter Target(string tag, float z = 12f)
    {
        var go = Box("Target", tag, new Vector3(0f, 3f, z), new Vector3(4f, 4f, 1f));
        return go.AddComponent<DamageCounter>();
    }

    [Fact]
    public void StartsWithTheChosenTrucksWater()
    {
        var gun = Cannon(water: 250);
        Assert.Equal(250, gun.startBullets);
        Assert.Equal(250, gun.bullets);
        Assert.Equal(25f, gun.rotateSpeed);   // on the desktop; 12 on a phone
    }

    /// <summary>
    /// The three rows differ only in the tag, so the tag alone decides. In 0.3 s the first shot
    /// fits but not the second, due at 0.5 s: one hit, and 9 of 10 units left.
    /// </summary>
    [Theory]
    [InlineData("Fire", true)]
    [InlineData("Untagged", false)]
    [InlineData("Door", false)]
    public void Shoots_OnlyWhileTheAimRestsOnAFire(string tag, bool fire)
    {
        var gun = Cannon();
        var target = Target(tag);
        host.StepSeconds(0.3f);

        Assert.Equal(fire ? 1 : 0, target.Hits);
        Assert.Equal(fire ? 9 : 10, gun.bullets);
        Assert.Equal(fire, gun.waterEffect!.IsPlaying);
        Assert.Equal(fire, gun.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// Shots fall at about 0, 0.5 and 1.0 s; the fourth would come at 1.5 s. Hence 3 hits in 1.2 s,
    /// and 10 - 3 = 7 units left.
    /// </summary>
    [Fact]
    public void HoldingTheAimOnAFire_ShootsAtOnceThenEveryHalfSecond()
    {
        var gun = Cannon();
        var target = Target("Fire");
        host.StepSeconds(1.2f);
        Assert.Equal(3, target.Hits);
        Assert.Equal(7, gun.bullets);
    }

    [Fact]
    public void TurningOffTheFire_StopsTheJetAtOnce_EvenWhileAShotWaits()
    {
        var gun = Cannon();
        // Only 1 m wide, against 4 m for the usual target: its edge is about 2.5° off the middle
        // (0.5 m at 11.5 m), so a short swing is enough to leave it.
        Box("Narrow fire", "Fire", new Vector3(0f, 3f, 12f), new Vector3(1f, 4f, 1f));
        host.StepSeconds(0.1f);
        Assert.True(gun.startShoot && gun.setEffect);

        Input.SetVirtualAxis(Input.Horizontal, 1f);   // swing away: at 12°/s the aim leaves the fire within a quarter second
        // The jet follows shoot, which drops as soon as the aim is off the fire, while startShoot
        // belongs to the waiting shot routine. The limit of 20 frames ends before that wait does,
        // so the two flags can be seen apart.
        Assert.True(host.RunUntil(() => !gun.shoot, 20));
        Assert.False(gun.waterEffect!.IsPlaying);
        Assert.True(gun.startShoot);   // the shot routine still waits out its half second
    }

    /// <summary>
    /// The supply may go below zero: the shot at 0 s takes it from 1 to 0, the one at 0.5 s from 0
    /// to -1, and that second one both hits and fails the mission. A run of 0.7 s ends before a
    /// third could be due.
    /// </summary>
    [Fact]
    public void ASupplyOfOne_AllowsTwoShots_TheSecondDeliversItsDamageAndFailsTheMission()
    {
        // The failure is read back through the static cMission, so a mission has to stand there
        // before the cannon runs dry.
        MissionScript.cMission = new GameObject("Mission").AddComponent<MissionScript>();
        var gun = Cannon(water: 1);
        var target = Target("Fire");
        host.StepSeconds(0.7f);
        Assert.Equal(2, target.Hits);
        Assert.Equal(-1, gun.bullets);
        Assert.Equal(FailCause.Water, MissionScript.cMission.failCause);
    }

    /// <summary>
    /// Shots at 0, 0.5, 1.0, 1.5 and 2.0 s make 5 hits in 2.2 s. The count stays at its starting 1,
    /// because unlimited water takes nothing off it.
    /// </summary>
    [Fact]
    public void UnlimitedWater_NeverRunsDry()
    {
        var gun = Cannon(water: 1);
        gun.unlimitBullets = true;
        var target = Target("Fire");
        host.StepSeconds(2.2f);
        Assert.Equal(5, target.Hits);
        Assert.Equal(1, gun.bullets);
    }

    // Flames of a burning car start 1 m up at a scale of 1.6; its body is 1.85 m tall.
    const float FlamesBase = 1f, FlamesHeight = MissionTemplates.FlameReach * 1.6f;

    [Theory]
    [InlineData(0, FlamesBase + FlamesHeight / 2f, true)]      // the middle of the flames, where a first-timer aims
    [InlineData(0, FlamesBase + FlamesHeight - 0.2f, true)]    // just under their tips
    [InlineData(0, FlamesBase + FlamesHeight + 0.4f, false)]   // clear air above them
    [InlineData(23, FlamesBase + FlamesHeight / 2f, true)]     // burnt down: the flames have shrunk, what the aim meets has not
    [InlineData(23, 1.2f, true)]                               // the car itself still counts
    public void OnABurningCar_TheFlamesCountAsTheFire_AsHighAsTheyReach(int hitsBefore, float aimHeight, bool shoots)
    {
        var fire = MissionTemplates.BuildFire(null, new FireData { Model = BurningProps.Car, Position = new Vector3(0f, 0f, 12f), Health = 25 }, "Car fire", outdoors: true);
        host.Step();
        // Each message climbs from the collider's object to the fire and costs it one health, so
        // 23 of them leave 2 of the 25 before the cannon is even built.
        for (var i = 0; i < hitsBefore; i++) fire.colliderGameObject!.SendMessageUpwards("SetDamage");
        var gun = Cannon();
        // The cannon looks level, so moving it to aimHeight makes that the height at which its ray
        // meets the car or its flames.
        gun.Transform.Position = new Vector3(0f, aimHeight, 0f);
        host.StepSeconds(0.3f);

        Assert.Equal(shoots, gun.shoot);
        Assert.Equal(shoots, gun.waterEffect!.IsPlaying);
        // With 23 hits before, a shot that counts leaves 25 - 23 - 1 = 1, so the fire is still
        // alive when it is checked.
        Assert.Equal(25 - hitsBefore - (shoots ? 1 : 0), fire.health);
    }

    /// <summary>
    /// The ray meets the child box, which has no counter of its own; the hit is counted only
    /// because the damage message travels up to the parent. The box spans 1.5 m to 4.5 m in height,
    /// which takes in the ray at 2 m.
    /// </summary>
    [Fact]
    public void TheHitGoesUpTheParentChainOfWhatTheRayHit()
    {
        Cannon();
        var fire = new GameObject("Fire");
        var counter = fire.AddComponent<DamageCounter>();
        var volume = Box("Flames", "Fire", new Vector3(0f, 3f, 12f), new Vector3(3f, 3f, 3f));
        volume.Transform.SetParent(fire.Transform);
        host.StepSeconds(0.2f);
        Assert.Equal(1, counter.Hits);
    }

    /// <summary>
    /// Run with and without a separate barrel: the mount then has to pitch as well as turn, and the
    /// nozzle must point the same way in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Axes_TurnAndRaiseTheNozzle_WithinThePitchLimits(bool barrel)
    {
        var gun = Cannon(barrel);
        var nozzle = gun.bulletSpawnPoint!;

        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(1f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.Step();
        // Atan2 of X over Z gives the heading: 0° along +Z, growing towards +X, which is to the
        // right.
        var heading = MathF.Atan2(nozzle.Forward.X, nozzle.Forward.Z) * Mathf.Rad2Deg;
        Assert.Equal(25f, heading, 0.5f);   // 25°/s to the right, no pitch yet
        // A whole number as last argument means decimal places, whereas the 0.5f above is a
        // tolerance in degrees.
        Assert.Equal(0f, nozzle.Forward.Y, 3);

        Input.SetVirtualAxis(Input.Vertical, 1f);   // up: the nozzle rises to its 50° limit and stays
        host.StepSeconds(6f);
        // Raising makes gunRotateY negative. Six seconds at 25°/s would give 150°, so the exact
        // -50 shows the clamp at work.
        Assert.Equal(-50f, gun.gunRotateY);
        Assert.Equal(MathF.Sin(50f * Mathf.Deg2Rad), nozzle.Forward.Y, 3);
        heading = MathF.Atan2(nozzle.Forward.X, nozzle.Forward.Z) * Mathf.Rad2Deg;
        Assert.Equal(25f, heading, 0.5f);

        Input.SetVirtualAxis(Input.Vertical, -1f);   // down: sinks to 15° below the rest direction
        // The way from -50 to 15 is 65°, or 2.6 s at 25°/s; the rest of the 8 s pushes against the
        // lower limit.
        host.StepSeconds(8f);
        Assert.Equal(15f, gun.gunRotateY);
        Assert.Equal(-MathF.Sin(15f * Mathf.Deg2Rad), nozzle.Forward.Y, 3);

        Input.SetVirtualAxis(Input.Vertical, 0f);
        Input.SetVirtualAxis(Input.Horizontal, -1f);   // yaw has no limit
        host.StepSeconds(40f);
        // gunRotateX is not wrapped at 360°: it starts from 25 and loses 25 × 40 = 1000, ending
        // near -975.
        Assert.InRange(gun.gunRotateX, 25f - 25f * 40f - 1f, 25f - 25f * 40f + 1f);
    }

    // The truck drives itself: its driving sensitivity is how fast the player aims, by the stick and the keys or by a drag.
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(5, 25f)]        // the default: today's rate
    [InlineData(10, 50f)]
    [InlineData(40, 50f)]       // an edited save reads within 1..10
    public void TheDrivingSensitivity_ScalesHowFastTheCannonTurns(int sensitivity, float degreesASecond)
    {
        // Each step of the setting is worth 5°/s. A stored 40 is read as 10, so it gives 50°/s and
        // not 200.
        MyGameSaver.CCarSens = sensitivity;
        var gun = Cannon();
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(1f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.Step();
        var nozzle = gun.bulletSpawnPoint!;
        Assert.Equal(degreesASecond, MathF.Atan2(nozzle.Forward.X, nozzle.Forward.Z) * Mathf.Rad2Deg, 0.5f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = UiFactory.AddStretched(canvas.Transform, "AimPad").GameObject;
        pad.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var aim = pad.AddComponent<AimPad>();
        host.Step();
        var before = gun.gunRotateX;
        EventSystem.PointerDown(1, new Vector2(640f, 360f));
        // Pointer positions are screen pixels and degreesPerPixel counts reference pixels, so the
        // distance is multiplied by Canvas.Scale.
        EventSystem.PointerMove(1, new Vector2(640f + 100f * Canvas.Scale, 360f));
        host.Step();
        // A drag scales by the same factor as the axes, relative to the default 25°/s: sensitivity
        // 10 turns 50 / 25 = 2 times as far for the same 100 pixels, sensitivity 1 a fifth as far.
        Assert.Equal(100f * aim.degreesPerPixel * degreesASecond / 25f, gun.gunRotateX - before, 3);
    }

    [Fact]
    public void DraggingTheOpenScreen_TurnsTheCannon_AndRaisesItOnlyToItsLimit()
    {
        var gun = Cannon();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = UiFactory.AddStretched(canvas.Transform, "AimPad").GameObject;
        pad.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var aim = pad.AddComponent<AimPad>();
        host.Step();
        var at = new Vector2(640f, 360f);

        EventSystem.PointerDown(1, at);
        EventSystem.PointerMove(1, at += new Vector2(100f * Canvas.Scale, 0f));   // 100 reference pixels to the right
        host.Step();
        Assert.Equal(100f * aim.degreesPerPixel, gun.gunRotateX, 3);
        var nozzle = gun.bulletSpawnPoint!;
        Assert.Equal(100f * aim.degreesPerPixel, MathF.Atan2(nozzle.Forward.X, nozzle.Forward.Z) * Mathf.Rad2Deg, 0.5f);

        // Screen Y grows downwards, so a negative step raises the nozzle. Only Y changes here,
        // which is why gunRotateX can be compared with the first drag to the end of the test.
        EventSystem.PointerMove(1, at += new Vector2(0f, -2000f));   // far up: the nozzle stops at its 50° limit
        host.Step();
        Assert.Equal(-50f, gun.gunRotateY);
        EventSystem.PointerUp(1, at);
        EventSystem.PointerMove(1, at + new Vector2(300f, 0f));      // released: moving no longer turns it
        host.Step();
        Assert.Equal(100f * aim.degreesPerPixel, gun.gunRotateX, 3);

        gun.DisableGun();
        EventSystem.PointerDown(1, at);
        EventSystem.PointerMove(1, at + new Vector2(300f, 0f));      // out of cannon mode nothing turns
        Assert.Equal(100f * aim.degreesPerPixel, gun.gunRotateX, 3);
    }

    /// <summary>
    /// The two deflections are added without their signs and must exceed 0.1: 0.06 + 0.05 = 0.11
    /// plays, -0.5 plays as well, and 0.05 + 0.05 stops right at the limit.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, false)]   // exactly 0.1 together: still quiet
    [InlineData(0.06f, 0.05f, true)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(0f, 0f, false)]
    public void TurningSound_PlaysOnlyForMoreThanATenthOfDeflection(float x, float y, bool plays)
    {
        var gun = Cannon();
        Input.SetVirtualAxis(Input.Horizontal, x);
        Input.SetVirtualAxis(Input.Vertical, y);
        host.Step();
        Assert.Equal(plays, gun.gunRotationAudioSource!.IsPlaying);
        // Clip and loop are checked in the silent rows too, so they must be set whether or not the
        // sound plays.
        Assert.Equal(registry.gunRotationSound, gun.gunRotationAudioSource.Clip);
        Assert.True(gun.gunRotationAudioSource.Loop);
    }

    [Fact]
    public void NoInput_KeepsTheLastAngles_WithJetAndTurningSoundOff()
    {
        var gun = Cannon();
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.Step();
        var rotation = gun.bulletSpawnPoint!.Rotation;
        host.StepSeconds(1f);
        // Compared exactly: with the axes at zero the angles may not drift at all, nor spring back
        // to the rest direction.
        Assert.Equal(rotation, gun.bulletSpawnPoint.Rotation);
        Assert.False(gun.gunRotationAudioSource!.IsPlaying);
        Assert.False(gun.waterEffect!.IsPlaying);
    }

    [Fact]
    public void TheAimMarker_SitsWhereItIsPut_FacingTheCamera_AndTheCannonTakesItOffForItsHudSight()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.AddComponent<Camera>();
        AimScript.SetAim(new Vector3(0f, 2f, 19.5f));   // as the ladder leaves it

        var marker = AimScript.aimScript!;
        Assert.Equal(new Vector3(0f, 2f, 19.5f), marker.Transform.Position);
        var toCamera = Vector3.Normalize(camera.Transform.Position - marker.Transform.Position);
        // A dot product above 0.9999 allows less than one degree between the marker's forward and
        // the direction to the camera.
        Assert.True(Vector3.Dot(toCamera, marker.Transform.Forward) > 0.9999f);
        // A second call must move the marker that is already there; a new one would make two.
        AimScript.SetAim(new Vector3(0f, 2f, 19.5f));
        Assert.Single(GameObject.FindObjectsOfType<AimScript>());

        Cannon();
        // The near face of this fire is at 20 - 0.5 = 19.5 m, the distance at which the marker
        // stands.
        Target("Fire", 20f);
        host.Step();
        Assert.False(marker.GameObject.ActiveInHierarchy);   // one sight in the cannon view: the HUD's

        AimScript.SetAim(new Vector3(1f, 2f, 5f));
        Assert.True(marker.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void HoldingTheRightButton_MovingTheMouseAnywhereTurnsTheCannon_ReleasedItDoesNot()
    {
        var gun = Cannon();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var aim = UiFactory.AddStretched(canvas.Transform, "AimPad").GameObject.AddComponent<AimPad>();
        var at = new Vector2(640f, 360f);
        Input.MousePosition = at;
        host.Step();
        Input.MousePosition = at += new Vector2(300f, 0f);   // no button: the pointer is only on its way somewhere
        host.Step();
        Assert.Equal(0f, gun.gunRotateX);

        // The button goes down one frame before the mouse moves, so the position at the press is
        // the start from which the movement is measured.
        Input.RightMouseButton = true;
        host.Step();
        Input.MousePosition = at += new Vector2(50f * Canvas.Scale, -20f * Canvas.Scale);   // right and up
        host.Step();
        Assert.Equal(50f * aim.degreesPerPixel, gun.gunRotateX, 3);
        Assert.Equal(-20f * aim.degreesPerPixel, gun.gunRotateY, 3);

        Input.RightMouseButton = false;
        host.Step();
        Input.MousePosition = at += new Vector2(400f, 0f);
        host.Step();
        Assert.Equal(50f * aim.degreesPerPixel, gun.gunRotateX, 3);

        // The open panel is what blocks the aim: the same button and movement turned the cannon a
        // few steps earlier.
        var hud = new GameObject("HUD").AddComponent<MyGUIManager>();   // a panel open over the view: held, it aims nothing
        hud.panelBg = new GameObject("panelBg");
        Input.RightMouseButton = true;
        host.Step();
        Input.MousePosition = at + new Vector2(400f, 0f);
        host.Step();
        Input.RightMouseButton = false;
        Assert.Equal(50f * aim.degreesPerPixel, gun.gunRotateX, 3);
    }

    [Fact]
    public void DisableGun_StopsTheJet_AndNoNewShotFollows()
    {
        var gun = Cannon();
        var target = Target("Fire");
        host.StepSeconds(0.1f);
        gun.DisableGun();
        // One second covers two more shot intervals, so a routine still running would show as a
        // second or third hit.
        host.StepSeconds(1f);
        Assert.Equal(1, target.Hits);
        Assert.False(gun.waterEffect!.IsPlaying);
        Assert.False(gun.startShoot);
    }

    [Fact]
    public void BeforeSetGun_TheCannonIgnoresTheJoystickAndFires()
    {
        registry.carWaterList = [10];
        var mount = new GameObject("Cannon");
        var gun = mount.AddComponent<GunScript>();
        // Wired by hand, with the mount as its own nozzle, so that the test decides whether SetGun
        // is called; it is not.
        gun.bulletSpawnPoint = mount.Transform;
        var target = Target("Fire");
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(1f);
        Assert.Equal(0, target.Hits);
        // A full axis for one second would turn an active cannon by about 25°, so an unchanged
        // rotation shows the input was ignored.
        Assert.Equal(Quaternion.Identity, mount.Transform.Rotation);
    }
}
