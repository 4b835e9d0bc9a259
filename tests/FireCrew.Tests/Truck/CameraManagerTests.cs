/*
 * Checks how the truck's camera rig switches between its views and where those views put the
 * camera. Most tests build a copy of the rig, ask its CameraManager for a view, step the headless
 * game and then read back which camera components are enabled, what the rig hangs on and where it
 * stands. A truck that matters to a test is placed and turned before the rig is made, because
 * ChaseRig already runs a chase frame. The last two tests leave the rig out and cover the free
 * orbit camera and the floating marker on objects of their own.
 */
using FireCrew.Core;
using FireCrew.Content.Rig;
using FireCrew.Truck;
using EngineInput = FireCrew.Engine.Input.Input;

namespace FireCrew.Tests.Truck;

public sealed class CameraManagerTests : ViewTest
{
    /// <summary>
    /// Compares by straight-line distance, so an error spread over several axes counts as a whole;
    /// the default allows 0.02 units, and tests widen it where a frame of motion is already in the
    /// result.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    static GameObject Rig() => GameObject.Instantiate(CameraRig.Template);

    /// <summary>The rig after the opening orbit, with the chase view on.</summary>
    GameObject ChaseRig()
    {
        var rig = Rig();
        // The rig lives through one frame on its opening orbit, so the switch below is made from a
        // running view and not from a fresh copy.
        host.Step();
        rig.GetComponent<CameraManager>()!.CarCamera();
        // Exactly one chase frame has run when the rig is returned. The test that the view does
        // not swing in from the origin depends on this count, so a further step here would weaken
        // it.
        host.Step();
        return rig;
    }

    [Fact]
    public void TheRig_IsTheMainCamera_OpeningOnTheOrbitWithTheOtherViewsOff()
    {
        var rig = Rig();
        Assert.Equal("MainCamera", rig.Tag);
        Assert.NotNull(rig.GetComponent<Camera>());
        Assert.True(rig.GetComponent<StartMissionCamera>()!.Enabled);
        Assert.False(rig.GetComponent<KaldoCarCamera>()!.Enabled);
        Assert.False(rig.GetComponent<GunCamera>()!.Enabled);
        Assert.False(rig.GetComponent<LadderCamera>()!.Enabled);
        // The list is indexed by the driven car's number, as the cannon test below does, so a
        // truck model without an entry would leave its cannon view with no look-at offset.
        Assert.Equal(CameraRig.TruckModels, rig.GetComponent<GunCamera>()!.positionList.Count);
    }

    [Fact]
    public void TheOpeningOrbit_CirclesTheMissionSite_UntilTheFirstPressOfThePedal()
    {
        Mission(new Vector3(10f, 0f, 20f));
        Truck();
        var rig = Rig();
        var canvas = UiFactory.AddCanvas("Canvas");
        var pedal = UiFactory.AddImage(canvas.Transform, "Pedal", new(1f, 0f), Vector2.Zero, new(130f, 210f), Color.White);
        pedal.GameObject.AddComponent<Pedal>();
        pedal.GameObject.AddComponent<KaldoUIController>();
        host.Step();

        var orbit = rig.GetComponent<StartMissionCamera>()!;
        var site = new Vector3(10f, 0f, 20f);
        Near(site + new Vector3(0f, orbit.yPosition, orbit.zPosition), rig.Transform.Position, 0.6f);    // up and behind the site (one frame turned)
        Assert.Equal(orbit.xRotation, rig.Transform.EulerAngles.X, 1);                                  // looking down
        host.StepSeconds(orbit.rotationTime / 4f);                                                      // a quarter turn
        // The arm behind the site is (0, y, z) at the start. A quarter turn about the vertical
        // carries its z part onto the x axis, which gives (z, y, 0).
        Near(site + new Vector3(orbit.zPosition, orbit.yPosition, 0f), rig.Transform.Position, 0.6f);
        Assert.True(rig.GetComponent<StartMissionCamera>()!.Enabled);

        EngineInput.SetKey(Key.Space, true);                              // the first press of the pedal
        host.StepFrames(2);
        Assert.False(rig.GetComponent<StartMissionCamera>()!.Enabled);
        Assert.True(rig.GetComponent<KaldoCarCamera>()!.Enabled);
        Assert.Equal(KaldoCarCamera.PivotName, rig.Transform.Parent?.GameObject.Name);
        host.StepSeconds(3f);
        // The site lies about 22 m from the origin where the truck stands, so the bound shows that
        // the camera has left its place and come to the truck.
        Assert.True(Vector3.Distance(rig.Transform.Position, Vector3.Zero) < 14f, $"the chase camera trails the truck, at {rig.Transform.Position}");
    }

    [Fact]
    public void WithoutAPress_TheOrbitHandsOverToTheTruck_AndOnlyThenThePedalPromptShows()
    {
        Mission(new Vector3(60f, 0f, 80f));                 // the site well away from the truck
        Truck();
        var hud = GameObject.Instantiate(FireCrew.Content.Hud.HudCanvas.Template).GetComponent<FireCrew.Interface.MyGUIManager>()!;
        var rig = Rig();
        var orbit = rig.GetComponent<StartMissionCamera>()!;
        // Stops half a second short of the hand-over; the next 1.5 s end one second past it, so
        // the two groups of checks stand on either side of lookSeconds.
        host.StepSeconds(orbit.lookSeconds - 0.5f);
        Assert.True(orbit.Enabled);
        Assert.True(hud.tapTextGameObject!.ActiveSelf);      // the mission's title and briefing over the site
        Assert.False(hud.pedalPrompt!.ActiveSelf);

        host.StepSeconds(1.5f);
        Assert.False(orbit.Enabled);
        Assert.True(rig.GetComponent<KaldoCarCamera>()!.Enabled);
        // The site is 100 m from the truck, so a camera still circling it could hardly pass this
        // bound.
        Assert.True(Vector3.Distance(rig.Transform.Position, Vector3.Zero) < 14f, $"the view is on the truck, at {rig.Transform.Position}");
        Assert.True(hud.pedalPrompt.ActiveSelf);
    }

    [Fact]
    public void ChangeState_CyclesChaseCabinBumper_AndThreeCallsBringBackTheChaseAndTheDriver()
    {
        var truck = Truck();
        var rig = ChaseRig();
        var cameras = rig.GetComponent<CameraManager>()!;
        var chase = rig.GetComponent<KaldoCarCamera>()!;

        cameras.ChangeState();
        Assert.Equal(1, cameras.cState);
        Assert.Same(truck.rulCamPosition, rig.Transform.Parent);
        // A zero local position and no local rotation mean that the camera takes its whole pose
        // from the anchor and moves rigidly with the cab.
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Transform.LocalRotation);
        Assert.False(chase.Enabled);
        Assert.False(truck.manModel!.ActiveSelf);

        cameras.ChangeState();
        Assert.Equal(2, cameras.cState);
        Assert.Same(truck.bumperCamera, rig.Transform.Parent);
        Assert.False(truck.manModel.ActiveSelf);

        cameras.ChangeState();
        Assert.Equal(0, cameras.cState);
        Assert.True(chase.Enabled);
        Assert.True(truck.manModel.ActiveSelf);
        Assert.Equal(KaldoCarCamera.PivotName, rig.Transform.Parent?.GameObject.Name);
        // The offset under the pivot has to be cleared on the way back, or the chase view would
        // stay shifted from the point it follows.
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);
    }

    [Fact]
    public void TheCabAndBumperViews_DrawTheRoadArrows_AndLeaveOutTheFloatingOnes_EveryOtherViewTheOtherWayRound()
    {
        Truck();
        var rig = ChaseRig();
        var cameras = rig.GetComponent<CameraManager>()!;
        var view = rig.GetComponent<Camera>()!;
        // The values are copied while the chase view is on, before any switch changes the camera,
        // so the cannon view can be compared with them later.
        var far = (view.FieldOfView, view.NearClip);
        // The two arrow layers must be opposites: with close true the near layer is drawn and the
        // far one is not, and with false the reverse. Layer 0 is checked in both cases, since a
        // switch that replaced the whole culling mask would lose the rest of the world.
        void Draws(bool close, string where)
        {
            Assert.True(close == view.DrawsLayer(CameraManager.NearViewLayer), where);
            Assert.True(close != view.DrawsLayer(CameraManager.FarViewLayer), where);
            Assert.True(view.DrawsLayer(0), where);
        }

        Draws(false, "chase");
        cameras.ChangeState();
        Draws(true, "cab");
        Assert.Equal(MyGameSaver.CFov, view.FieldOfView);
        Assert.True(view.NearClip < 0.1f);   // the wheel is closer than the far views' near plane
        cameras.ChangeState();
        Draws(true, "bumper");
        // Goes straight from the bumper to the cannon without passing the chase view, so the
        // cannon view itself has to undo the close near plane and layers.
        cameras.WaterGunCamera();
        Draws(false, "cannon");
        Assert.Equal(far.NearClip, view.NearClip);
        cameras.WaterLadderCamera();
        Draws(false, "ladder");
    }

    [Fact]
    public void ATruckThatGivesNoAnchors_IsSearchedForTheCabinAndBumperCameras()
    {
        var truck = Truck();
        // Kept before the field is cleared, so the search must find this very transform and not
        // just one with a fitting name.
        var cabin = truck.rulCamPosition;
        truck.rulCamPosition = null;
        truck.bumperCamera = null;
        var rig = ChaseRig();
        var cameras = rig.GetComponent<CameraManager>()!;
        cameras.ChangeState();
        Assert.Same(cabin, rig.Transform.Parent);
        cameras.ChangeState();
        Assert.Equal(CameraManager.BumperAnchorName, rig.Transform.Parent?.GameObject.Name);
    }

    [Fact]
    public void OnFoot_NoViewIsActive_AndChangeStateHasNoEffect()
    {
        Truck();
        var rig = ChaseRig();
        var cameras = rig.GetComponent<CameraManager>()!;
        // The pivot is remembered because ChangeState would otherwise move the rig to the cab
        // anchor; an unchanged parent and state 0 show that the call did nothing while the rig was
        // inactive.
        var parent = rig.Transform.Parent;
        cameras.FPSCamera();
        host.Step();
        Assert.False(rig.ActiveInHierarchy);
        Assert.Null(Camera.Main);
        cameras.ChangeState();
        Assert.Equal(0, cameras.cState);
        Assert.Same(parent, rig.Transform.Parent);
        Assert.False(rig.ActiveInHierarchy);
    }

    [Fact]
    public void LadderThenCannon_SwitchesTheLadderViewOff_AndTheCannonViewPlacesTheCameraBehindTheTruckAtAFixedHeight()
    {
        var truck = Truck(new Vector3(5f, 1f, 5f));
        truck.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var gun = truck.GameObject.AddComponent<GunScript>();
        gun.bulletSpawnPoint = new GameObject("Nozzle", truck.Transform).Transform;
        gun.bulletSpawnPoint.LocalPosition = new Vector3(0f, 3.2f, 0f);
        var rig = ChaseRig();
        var cameras = rig.GetComponent<CameraManager>()!;

        cameras.WaterLadderCamera();
        host.Step();
        Assert.True(rig.GetComponent<LadderCamera>()!.Enabled);
        Assert.False(rig.GetComponent<KaldoCarCamera>()!.Enabled);
        Assert.Null(rig.Transform.Parent);

        cameras.WaterGunCamera();
        Assert.False(rig.GetComponent<LadderCamera>()!.Enabled);
        Assert.True(rig.GetComponent<GunCamera>()!.Enabled);
        host.Step();
        // The truck stands at y = 1, so 1 + 4.5 = 5.5.
        Assert.Equal(5.5f, rig.Transform.Position.Y, 3);                  // 4.5 m above the truck
        host.StepSeconds(3f);
        Assert.Equal(5.5f, rig.Transform.Position.Y, 3);                  // and it stays there
        // 10 m back from the look-at point hung on the nozzle (the truck faces +x), looking at it
        var offset = rig.GetComponent<GunCamera>()!.positionList[MyGameManager.myGameManager?.drivenCar ?? 0];
        // With the truck turned 90°, its local z points along world +x and its local x along world
        // −z, hence 5 + Z and 5 − X. The nozzle's height is 1 + 3.2 = 4.2, to which the offset's Y
        // is added.
        var target = new Vector3(5f + offset.Z, 4.2f + offset.Y, 5f - offset.X);
        Near(new Vector3(target.X - 10f, 5.5f, target.Z), rig.Transform.Position, 0.05f);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(target - rig.Transform.Position)) > 0.999f);
    }

    /// <summary>
    /// The rows fit a straight line from 50° at rest to 70° at speed 30, so 15 gives 50 + 20 · 15 /
    /// 30 = 60. The row at 45 shows that the angle stops growing there.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(15f, 60f)]
    [InlineData(30f, 70f)]
    [InlineData(45f, 70f)]
    public void TheChaseView_WidensWithSpeed(float speed, float fieldOfView)
    {
        // The speed is written straight into the controller, so the view is tested without driving
        // the truck.
        Truck().GetComponent<CasualCarController>()!.speed = speed;
        var rig = ChaseRig();
        host.StepFrames(2);
        Assert.Equal(fieldOfView, rig.GetComponent<Camera>()!.FieldOfView, 3);
    }

    [Fact]
    public void AtRest_TheChaseCameraSettlesBehindTheTruck_OneUnitLowerThanItsHeight()
    {
        var truck = Truck(new Vector3(3f, 2f, -4f));
        truck.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        var rig = ChaseRig();
        // Long enough for the following motion to die out; what is compared is the resting pose.
        host.StepSeconds(12f);
        var chase = rig.GetComponent<KaldoCarCamera>()!;
        var pivot = chase.cameraTransform!;
        Assert.Equal(2f + chase.height - 1f, pivot.Position.Y, 2);
        var behind = truck.Transform.Position - truck.Transform.Forward * chase.distance;
        Near(new Vector3(behind.X, pivot.Position.Y, behind.Z), pivot.Position, 0.05f);
        Near(pivot.Position, rig.Transform.Position, 1e-3f);
    }

    [Fact]
    public void TheChaseView_StartsBehindTheTruck_WithoutSwingingInFromTheOrigin()
    {
        var truck = Truck(new Vector3(60f, 2f, -40f));
        truck.Transform.Rotation = Quat.Euler(0f, 120f, 0f);
        var rig = ChaseRig();                                  // one chase frame drawn
        var chase = rig.GetComponent<KaldoCarCamera>()!;
        var behind = truck.Transform.Position - truck.Transform.Forward * chase.distance;
        // The truck is about 72 m from the origin, so a camera that eased in from there could not
        // be within 0.05 after a single chase frame.
        Near(new Vector3(behind.X, 2f + chase.height - 1f, behind.Z), rig.Transform.Position, 0.05f);
    }

    [Fact]
    public void SidewaysSpeed_TiltsTheChaseCamera_ButNeverMoreThanTenDegrees()
    {
        var truck = Truck();
        var rig = ChaseRig();
        var body = truck.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 240; i++)
        {
            // Set again before every step, so that nothing the simulation does to the body can
            // wear the sideways speed away.
            body.Velocity = new Vector3(50f, 0f, 0f);
            host.Step();
        }
        var chase = rig.GetComponent<KaldoCarCamera>()!;
        Assert.True(chase.tiltAngle < -30f, $"tilt {chase.tiltAngle}");
        // The tilt angle itself runs past −30, and only the roll given to the pivot is held at
        // −10. DeltaAngle makes the reading signed, so a roll reported as 350° counts as −10°.
        Assert.Equal(-10f, Mathf.DeltaAngle(0f, chase.cameraTransform!.EulerAngles.Z), 2);
    }

    [Fact]
    public void ShakeCamera_MovesTheCameraUnderItsPivotBriefly_AndBringsItBack()
    {
        Truck();
        var rig = ChaseRig();
        KaldoCarCamera.instance!.ShakeCamera();
        var moved = 0f;
        for (var i = 0; i < 12; i++)
        {
            host.Step();
            // Measured under the pivot, so the chase motion does not count as shaking. The largest
            // offset is kept because a shake can pass near zero in any one frame.
            moved = MathF.Max(moved, rig.Transform.LocalPosition.Length());
        }
        Assert.True(moved > 0.01f);
        host.StepSeconds(0.2f);
        Near(Vector3.Zero, rig.Transform.LocalPosition, 1e-4f);
    }

    [Fact]
    public void TheChaseCamera_TakesShakeRequests_OnlyOnceItHasBeenSwitchedOn()
    {
        var rig = Rig();
        host.StepFrames(3);
        Assert.Null(KaldoCarCamera.instance);                             // the orbit is on; callers find nothing to shake
        rig.GetComponent<CameraManager>()!.CarCamera();
        // No step comes between the call and this check: the instance has to be set as soon as the
        // view is switched on.
        Assert.Same(rig.GetComponent<KaldoCarCamera>(), KaldoCarCamera.instance);
    }

    [Fact]
    public void TheOrbitCamera_CirclesTheTruckOnTheLookAxes_WithinItsPitchLimits()
    {
        Truck(new Vector3(0f, 0f, 10f));
        var go = new GameObject("Orbit");
        go.Transform.Rotation = Quat.Euler(30f, 0f, 0f);
        var orbit = go.AddComponent<KaldoCameraOrbit>();
        host.StepFrames(2);
        // The starting pitch of 30° is taken from the object's own rotation, and the camera sits
        // 10 units back from the truck along that direction.
        Near(new Vector3(0f, 0f, 10f) + Vector3.Transform(new Vector3(0f, 0f, -10f), Quat.Euler(30f, 0f, 0f)), go.Transform.Position);

        EngineInput.SetVirtualAxis(EngineInput.MouseY, -1f);
        host.StepFrames(60);
        // Sixty frames push well into the limit, so the pitch equals it exactly; a negative axis
        // value raises the camera and a positive one lowers it.
        Assert.Equal(80f, orbit.y);
        EngineInput.SetVirtualAxis(EngineInput.MouseY, 1f);
        host.StepFrames(60);
        Assert.Equal(15f, orbit.y);
        EngineInput.SetVirtualAxis(EngineInput.MouseY, 0f);
        EngineInput.SetVirtualAxis(EngineInput.MouseX, 0.5f);
        host.Step();
        // One frame at half deflection turns 2.5°, so a full deflection is worth 5° a frame.
        Assert.Equal(2.5f, orbit.x, 3);
        Assert.Equal(10f, Vector3.Distance(go.Transform.Position, new Vector3(0f, 0f, 10f)), 3);
    }

    [Fact]
    public void TheMarker_TurnsOnlyAboutTheVertical_ToFaceTheCamera_AndBobs()
    {
        var eye = new GameObject("Eye") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(10f, 6f, 0f);
        eye.AddComponent<Camera>();
        var marker = new GameObject("Marker");
        var bob = new GameObject("Arrow", marker.Transform);
        marker.AddComponent<RotationScript>();
        host.Step();
        // The eye is 6 units up, so a marker aimed straight at it would have a forward y of about
        // 0.51; a level forward shows that the height is left out.
        Near(Vector3.UnitX, marker.Transform.Forward, 1e-3f);
        var heights = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            heights.Add(bob.Transform.LocalPosition.Y);
        }
        // Both ends are bounded on both sides: the arrow must come close to one unit down and up
        // within the 200 frames, and must not go beyond it.
        Assert.InRange(heights.Min(), -1.001f, -0.95f);
        Assert.InRange(heights.Max(), 0.95f, 1.001f);
    }
}
