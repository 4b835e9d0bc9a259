/*
 * Checks the on-foot player by running the real player template in simulated time and reading its
 * fields, the scene and the recorded sounds. A test places what the player should see, calls
 * Player(), which creates the player at the origin and runs one step, then sets input or advances
 * the host. Movement, view pitch and the sight answer within frames, while pick-ups, the axe call
 * and the fire sound come from a timed check of the view. That check first runs about 1 s after
 * the start and then every 0.25 s, so the waits are chosen to fall between two checks.
 */
using FireCrew.Content.Figures;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Tests.OnFoot;

public sealed class FPSControllerTests : OnFootTest
{
    /// <summary>
    /// Matches on the player's own audio source, so sounds played through other sources are left
    /// out of the count.
    /// </summary>
    int Footsteps(FPSController player) => Sound.Plays.Count(p => p.Source == player.aSource);

    /// <summary>
    /// The rows bracket the footstep threshold: 0.02 is enough for footsteps and 0.01 is not,
    /// though both move the player. The negative rows show that walking backwards follows the same
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.02f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.01f, false)]     // walks, but counts as standing: no footsteps
    [InlineData(-0.01f, false)]
    public void AnyForwardInput_WalksAtFullSpeed_AndFootstepsComeAfterHalfASecond(float forward, bool footsteps)
    {
        var player = Player();
        Walk(forward);
        // 0.46 s stays just short of the half second before the first footstep. The further 0.3 s
        // brings the total to 0.76 s, past the first step and too early for a second.
        host.StepSeconds(0.46f);
        Assert.Equal(0, Footsteps(player));
        var z = player.Transform.Position.Z;
        host.StepSeconds(0.3f);
        // 5 m/s for 0.3 s is 1.5 m, and only the sign of the input matters: 0.02 covers as much
        // ground as 1. The 0.12 m tolerance allows for about one frame of travel, 5 / 60 = 0.083
        // m.
        Assert.Equal(1.5f * MathF.Sign(forward), player.Transform.Position.Z - z, 0.12f);   // 5 m/s whatever the deflection
        Assert.Equal(0f, player.Transform.Position.X, 0.01f);
        Assert.Equal(footsteps ? 1 : 0, Footsteps(player));
        Assert.Equal(!footsteps, player.s);
    }

    [Fact]
    public void StandingOrTurningOnTheSpot_MakesNoFootsteps_AndAFullStickTurns50DegreesASecond()
    {
        var player = Player();
        Assert.Equal(50f, player.rotateSpeed);
        Walk(0f, 1f);
        host.StepSeconds(1f);
        // One second at 50 degrees a second; the 1.5 degree tolerance covers a frame more or less,
        // about 0.8 degrees each.
        Assert.Equal(50f, Quat.ToEuler(player.Transform.Rotation).Y, 1.5f);
        Assert.Equal(0f, player.Transform.Position.Length(), 0.01f);
        Assert.Equal(0, Footsteps(player));
        Assert.True(player.s);
        Assert.Equal(FireCrew.Content.OnFoot.FpsPlayer.ViewPitch, Quat.ToEuler(player.cCam!.Transform.Rotation).X, 0.5f);
    }

    [Fact]
    public void TheViewPitch_StaysWithin45Degrees()
    {
        var player = Player();
        // Written straight to the field, past the limit. A single step must bring back both the
        // stored angle and the camera built from it, or the two would drift apart.
        player.cameraRotateX = 80f;
        host.Step();
        Assert.Equal(45f, player.cameraRotateX);
        Assert.Equal(45f, Quat.ToEuler(player.cCam!.Transform.Rotation).X, 0.5f);
    }

    [Theory]
    [InlineData(2.2f, true)]
    [InlineData(2.9f, false)]
    public void APersonInTheView_IsPickedUpWithin2_5m(float distance, bool picked)
    {
        // Has to exist before the pick-up, because picking someone up is what turns activePoint
        // on.
        var safe = SafePoint();
        var person = Person(distance);
        var player = Player();
        host.StepSeconds(1.05f);                         // the first check
        Assert.Equal(picked, player.aiTake);
        Assert.Equal(picked, safe.activePoint);
        // Out of reach nobody is attached, so the checks on the carried person below would have
        // nothing to look at.
        if (!picked) return;
        var tools = Tools(player);
        Assert.True(tools.hideW);
        // The person is attached only after the holder has begun to move, so the parent is read a
        // little later than aiTake.
        host.StepSeconds(0.3f);
        Assert.Same(tools.aiPlace!.Transform, person.Transform.Parent);
        Assert.Equal(Vector3.Zero, person.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), person.Transform.LocalScale);
        Assert.False(person.GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void WhileSomeoneIsCarried_ASecondPickUpAttachesNothing_AndDoorsAndPeopleInViewAreIgnored()
    {
        SafePoint();
        var person = Person(1.5f);
        var player = Player();
        host.StepSeconds(1.05f);
        Assert.True(player.aiTake);
        // Setting canTake and aiGameObject by hand and calling TakeAI() skips the view check, so
        // this exercises the pick-up's own guard. Without it the second person would also end up
        // under aiPlace.
        player.canTake = true;                           // a second pick-up asked for while the first is under way
        player.aiGameObject = Person(1.5f);
        player.TakeAI();
        host.StepSeconds(0.3f);
        var tools = Tools(player);
        Assert.Single(tools.aiPlace!.Transform.Children);
        Assert.Same(person.Transform, tools.aiPlace.Transform.GetChild(0));

        Door(1.2f, health: 0);
        // A full second spans about four more view checks, each with the door 1.2 m ahead; the
        // tool wanted must still be 1, the extinguisher.
        host.StepSeconds(1f);
        Assert.False(player.axe);
        Assert.Equal(1, tools.currentWeapon);
    }

    [Fact]
    public void AFireTooClose_SoundsAtThe5thCheck_ThenAtEvery10th()
    {
        Fire(0.5f);
        Player();
        // Checks fall at about 1.0, 1.25, 1.5 and 1.75 s, so 1.9 s holds four and the fifth comes
        // at 2.0 s. The fourteenth is at 4.25 s and the fifteenth at 4.5 s, on either side of the
        // 4.4 s reached further down.
        host.StepSeconds(1.9f);                          // four checks
        Assert.Equal(0, OneShots(hitSound));
        host.StepSeconds(0.2f);                          // the fifth
        // The registry holds a single hit clip, so the choice of clip is settled, and 0.6 is the
        // fpsHitVolume set by the base class.
        Assert.Equal([(hitSound, 0.6f)], Sound.OneShots.Where(s => s.Clip == hitSound));
        host.StepSeconds(2.3f);                          // the fourteenth
        Assert.Equal(1, OneShots(hitSound));
        host.StepSeconds(0.2f);                          // the fifteenth
        Assert.Equal(2, OneShots(hitSound));
    }

    [Fact]
    public void AFireFartherThan0_75m_MakesNoHitSound()
    {
        Fire(1.2f);
        Player();
        // Long enough to pass both the fifth and the fifteenth check, the two that would sound if
        // the fire were near enough.
        host.StepSeconds(6f);
        Assert.Equal(0, OneShots(hitSound));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoorInView_CallsTheAxeOnce_AndAWallOrAnEmptyViewBringsTheExtinguisherBack(bool wallBehind)
    {
        var door = Door(1.5f, health: 0);                // never breaks, still draws the axe
        var player = Player();
        var tools = Tools(player);
        host.StepSeconds(1.05f);
        Assert.True(player.axe);
        Assert.Equal(0, tools.currentWeapon);
        // A change takes 0.35 s down and 0.35 s up, so 0.75 s sees it finished.
        host.StepSeconds(0.75f);
        Assert.True(tools.axe!.ActiveSelf);
        Assert.False(tools.waterGun!.ActiveSelf);
        // Two seconds hold about eight checks. If each one asked for the axe again and restarted
        // the change, the holder would dip below 0 in one of these frames.
        for (var i = 0; i < 120; i++)                    // more checks on the door: the holder stays up
        {
            host.Step();
            Assert.Equal(0f, tools.cwGameObject!.Transform.LocalPosition.Y, 0.001f);
        }

        GameObject.Destroy(door.GameObject);             // the door is gone: a wall behind it counts as no door
        if (wallBehind) Wall(2f);
        // Longer than the 0.25 s between checks, so at least one runs with the door gone.
        host.StepSeconds(0.3f);
        Assert.False(player.axe);
        Assert.Equal(1, tools.currentWeapon);
        host.StepSeconds(0.75f);
        Assert.True(tools.waterGun.ActiveSelf);
        Assert.False(tools.axe.ActiveSelf);
    }

    /// <summary>
    /// The 2.4 and 2.6 m rows sit on either side of the 2.5 m reach for each pose. The elbow rows
    /// aim away from the middle of the body, so one upright shape around the hips would not satisfy
    /// them.
    /// </summary>
    public static TheoryData<AnimEnum, FigureJoint, float, float, bool> Poses => new()
    {
        // pose, the joint looked at, metres from the eye to it, the view aimed that high above it, picked up
        { AnimEnum.Anim1Mission, FigureJoint.Hips, 2.4f, 0f, true },       // standing
        { AnimEnum.Anim1Mission, FigureJoint.Hips, 2.6f, 0f, false },
        { AnimEnum.Anim1Mission, FigureJoint.Hips, 2f, 0.6f, true },       // at the chest
        { AnimEnum.Anim1Mission, FigureJoint.LowerArmL, 2.3f, 0f, true },  // at an elbow
        { AnimEnum.Anim3Mission, FigureJoint.Hips, 2.4f, 0f, true },       // sitting on the floor
        { AnimEnum.Anim3Mission, FigureJoint.Hips, 2.6f, 0f, false },
        { AnimEnum.Anim4Mission, FigureJoint.Hips, 2.4f, 0f, true },       // lying
        { AnimEnum.Anim4Mission, FigureJoint.Hips, 2.6f, 0f, false },
        { AnimEnum.Anim4Mission, FigureJoint.LowerArmR, 2.3f, 0f, true },
        { AnimEnum.Anim4Mission, FigureJoint.Hips, 2f, 0.6f, false },      // the air over someone lying is not them
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void APersonsBodyInTheView_IsPickedUpWithin2_5m_WhateverThePose(AnimEnum pose, FigureJoint joint, float distance, float above, bool picked)
    {
        SafePoint();
        var data = Data(people: 1);
        data.People[0].Pose = pose;
        // Parked 30 m off while the pose settles; the joint's offset from the person's root is
        // only meaningful after that.
        data.People[0].Position = new Vector3(0f, 0f, 30f);
        var person = Mission(data).aiList[0];
        host.StepSeconds(0.6f);                          // the pose is taken
        var aimed = FigureBuilder.FindBone(person, joint)!;
        var offset = aimed.Position - person.Transform.Position + Vector3.UnitY * above;
        // Put the person so that the joint (or the point above it) lies `distance` from the eye, and look straight there.
        var drop = FireCrew.Content.OnFoot.FpsPlayer.EyeHeight - offset.Y;
        // Pythagoras gives the level distance to the aimed point from the straight one. With a
        // drop of 0.7 m, no sideways offset and a distance of 2.4 m it is sqrt(5.76 - 0.49) = 2.30
        // m. The distance must exceed the drop and sideways offset together, or the root is not a
        // number.
        var across = MathF.Sqrt(distance * distance - drop * drop - offset.X * offset.X);
        // Subtracting offset.Z puts the joint, not the person's root, at that depth. The sideways
        // offset stays and is met by turning the player.
        person.Transform.Position = new Vector3(0f, 0f, across - offset.Z);
        var player = Player();
        // Positive pitch looks down: a drop of 0.7 m over 2.30 m gives about 17 degrees. The
        // result must stay within the 45 degree limit, or the clamp would move the aim off the
        // joint.
        player.cameraRotateX = MathF.Atan2(drop, MathF.Sqrt(across * across + offset.X * offset.X)) * Mathf.Rad2Deg;
        player.Transform.Rotation = Quat.Euler(0f, MathF.Atan2(offset.X, across) * Mathf.Rad2Deg, 0f);
        host.StepSeconds(1.05f);                         // the first check
        Assert.Equal(picked, player.aiTake);
        // The row that aims above someone lying is left out, since the view there passes over the
        // body and need not rest on a person.
        if (!picked && above == 0f) Assert.Equal(AimTarget.Person, player.aimTarget);   // seen, out of reach
        Assert.Equal(picked ? person : null, player.aiGameObject);
    }

    FootReticle Reticle => hud.GetComponentInChildren<FootReticle>(true)!;

    [Fact]
    public void APersonSeenBeyondReach_IsAimedAt_WithItsPromptUnderTheSight_ButNotPickedUp()
    {
        SafePoint();
        Person(4f);
        var player = Player();
        // Covers the checks at about 1.0 and 1.25 s, so a pick-up at this range would already have
        // happened.
        host.StepSeconds(1.3f);
        Assert.Equal(AimTarget.Person, player.aimTarget);
        Assert.False(player.aimInReach);
        Assert.False(player.aiTake);
        Assert.True(Reticle.ring!.GameObject.ActiveInHierarchy);
        Assert.Equal(Reticle.freeColor, Reticle.ring.Color);
        Assert.True(Reticle.promptPickUp!.ActiveInHierarchy);
        Assert.False(Reticle.promptDoor!.ActiveSelf);
    }

    [Theory]
    [InlineData("door", AimTarget.Door)]
    [InlineData("fire", AimTarget.Fire)]
    [InlineData("wall", AimTarget.None)]
    public void WhatTheViewRestsOn_IsShownByTheSight_GoldWithinReach(string thing, AimTarget target)
    {
        var glowBefore = Color.Black;
        MeshRenderer? look = null;
        switch (thing)
        {
            case "door":
                // The highlight shows in a renderer's emission, so the door gets one; the other
                // cases leave look null and end before the glow is checked.
                look = Door(1.5f, health: 0).GameObject.AddComponent<MeshRenderer>();
                break;
            case "fire": Fire(1.5f); break;
            default: Wall(1.5f); break;
        }
        var player = Player();
        // Two frames are far less than the second before the first timed check, so the sight has
        // to follow the view on its own.
        host.StepFrames(2);
        Assert.Equal(target, player.aimTarget);
        Assert.True(Reticle.sight!.ActiveInHierarchy);
        Assert.Equal(target != AimTarget.None, Reticle.prompt!.ActiveSelf);
        if (target == AimTarget.None) return;
        Assert.Equal(Reticle.reachColor, Reticle.ring!.Color);
        Assert.Equal(target == AimTarget.Door, Reticle.promptDoor!.ActiveSelf);
        Assert.Equal(target == AimTarget.Fire, Reticle.promptFire!.ActiveSelf);
        if (look is null) return;
        Assert.NotEqual(glowBefore, look.Material.Emission);       // highlighted while in view
        // Negative pitch looks up, and 40 degrees stays inside the clamp. The emission must return
        // to black once the door leaves the view.
        player.cameraRotateX = -40f;                                 // looking away
        host.StepFrames(2);
        Assert.Equal(glowBefore, look.Material.Emission);
    }

    [Fact]
    public void GoingOnFoot_SwitchesTheTruckCameraAndCannonOff_AndShowsTheOnFootControls()
    {
        var rig = GameObject.Instantiate(FireCrew.Content.Rig.CameraRig.Template);
        // Lets the truck camera start before the player arrives, so that it is there to be
        // switched off.
        host.Step();
        Player();
        host.StepSeconds(1f);
        Assert.False(rig.ActiveSelf);
        Assert.All(hud.gunControllerList, c => Assert.True(c.ActiveSelf));
        Assert.All(hud.carControllerList, c => Assert.False(c.ActiveSelf));
    }
}
