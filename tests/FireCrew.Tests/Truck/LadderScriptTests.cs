/*
 * Puts real ladder trucks on flat ground and checks aiming, sliding out, rescues, stowing, and the
 * HUD and camera that follow the ladder. Most tests call Truck() first: it parks the truck,
 * switches the ladder on and fills the fields ladder, tip, sections and rest, which the other
 * helpers read. Point or PointBeside then places a rescue window relative to the tip, and Mission
 * registers it so that the rescue can be counted. After that the tests set axes, drags or mouse
 * input, step frames of 1/60 s and compare the sections with their stored rest positions. The last
 * part turns to the cannon stage after the ladder and works out geometrically what the truck hides
 * from the camera.
 */
using FireCrew.Interface;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

using Input = FireCrew.Engine.Input.Input;

/// <summary>The aerial ladder on the real ladder trucks: aiming, extending onto rescue points, limits and stowing.</summary>
public sealed class LadderScriptTests : TruckTest
{
    /// <summary>
    /// A short silent clip with an identity of its own, so that the one-shot sounds played for a
    /// rescue can be counted by comparing clips.
    /// </summary>
    readonly AudioClip rescued = new("rescued", new short[441]);

    /// <summary>
    /// These four are null until Truck() has run, and they describe the truck it created last.
    /// </summary>
    LadderScript ladder = null!;
    Transform tip = null!;
    Transform[] sections = null!;
    Vector3[] rest = null!;

    /// <summary>A parked ladder truck on the ground, looking along +Z, in ladder mode.</summary>
    GameObject Truck(int index = 2, float restPitch = 0f)
    {
        registry.fireDoneSound = rescued;
        // One metre thick and centred at -0.5, so its top is at height 0; the truck starts 2 cm
        // above and has 0.3 s to settle.
        Box("Ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var truck = GameObject.Instantiate(TruckTemplates.All[index], new Vector3(0, 0.02f, 0), Quaternion.Identity);
        truck.GetComponent<CasualCarController>()!.Enabled = false;
        host.StepSeconds(0.3f);
        ladder = truck.GetComponentInChildren<LadderScript>()!;
        // Must come before SetLadder, which takes the rest pitch from the rotation it finds and
        // uses it as the lower limit.
        if (restPitch != 0f) ladder.Transform.LocalRotation = Quat.Euler(restPitch, 0f, 0f);
        ladder.SetLadder();
        tip = ladder.fTransform!.GetChild(0);
        // From the innermost section to the outermost. Each one carries the next, so their slides
        // add up at the tip.
        sections = [ladder.aTransform!, ladder.cTransform!, ladder.dTransform!, ladder.fTransform!];
        rest = [.. sections.Select(s => s.LocalPosition)];
        return truck;
    }

    /// <summary>A rescue point whose near face is <paramref name="distance"/> metres straight ahead of the tip.</summary>
    LadderDestinationPointScript Point(float distance)
    {
        // The box is 1.6 m deep and the position is its middle, so half of that, 0.8 m, is added
        // to bring the near face to the distance asked for.
        var at = tip.Position + tip.Forward * (distance + 0.8f);
        var point = Box("Window", "LadderDP", at, new Vector3(1.6f, 1.6f, 1.6f));
        point.GetComponent<BoxCollider>()!.IsTrigger = true;
        var script = point.AddComponent<LadderDestinationPointScript>();
        host.Step();   // waiting from its first frame
        return script;
    }

    /// <summary>A mission whose ladder stage has these points and one more far away, so it does not end.</summary>
    MissionScript Mission(params LadderDestinationPointScript[] points)
    {
        var mission = new GameObject("Mission").AddComponent<MissionScript>();
        // The extra point lies 200 m behind the truck. Without it, the one rescue of a test would
        // complete the stage.
        mission.ladderPointList = [.. points.Select(p => p.GameObject), Box("Elsewhere", "LadderDP", new Vector3(0, 5, -200), Vector3.One)];
        MissionScript.cMission = mission;
        return mission;
    }

    /// <summary>
    /// An exact comparison, not one within a tolerance: sliding home has to end on the stored
    /// positions themselves.
    /// </summary>
    bool Retracted() => sections.Select(s => s.LocalPosition).SequenceEqual(rest);

    /// <summary>Long enough after a rescue for the ladder to be home from its furthest reach, seconds.</summary>
    const float HomeAfterRescue = LadderScript.ResetDelay + LadderScript.DefaultMaxZPosition / LadderScript.ReturnSpeed + 0.05f;

    /// <summary>
    /// Rounding can push Y of a unit vector slightly past 1, for which Asin returns NaN; hence the
    /// clamp.
    /// </summary>
    static float Elevation(Vector3 v) => MathF.Asin(Math.Clamp(v.Y, -1f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void AimedAtAPointInReach_EachSectionSlidesOutAtOneMetreASecond_UntilTheTipIsThere_ThenItCountsOnceAndSnapsBack()
    {
        Truck();
        var tipStart = tip.Position;
        var point = Point(6f);
        var mission = Mission(point);
        // Point() has already stepped one frame with the window there, so one frame less makes
        // exactly half a second.
        host.StepSeconds(0.5f - 1f / 60f);   // half a second since the window appeared

        for (var i = 0; i < sections.Length; i++)
            Assert.Equal(rest[i].Z + 0.5f, sections[i].LocalPosition.Z, 0.01f);
        // Four sections at 0.5 m each move the tip by 4 × 0.5 = 2 m, because each rides on the one
        // before.
        Assert.Equal(2f, Vector3.Distance(tipStart, tip.Position), 0.02f);   // nested: four sections, 4 m/s at the tip
        Assert.True(ladder.ladderW);
        Assert.True(ladder.ladderRotationAudioSource!.IsPlaying);        // the turning sound runs while it extends
        Assert.True(point.activePoint);

        Assert.True(host.RunUntil(() => !point.activePoint, 120));
        var reached = Vector3.Distance(tipStart, tip.Position);
        // The tip stops in the first frame in which it is within half a metre, so it may run over
        // by one frame's way: 4 m/s / 60 = 0.067 m. That gives about 5.5 m to 5.57 m, with a
        // centimetre of slack on either side.
        Assert.InRange(reached, 6f - 0.5f - 0.01f, 6f - 0.5f + 4f / 60f + 0.01f);   // stopped within half a metre of the window

        host.StepSeconds(HomeAfterRescue);   // the point keeps being hit for a quarter second, then goes; the ladder slides home
        Assert.False(point.GameObject.ActiveSelf);
        Assert.True(Retracted());
        Assert.False(ladder.ladderRotationAudioSource.IsPlaying);
        Assert.Equal(3, mission.cMissionProgress);
        // The aim stays on the window for several frames after the rescue; a single sound shows
        // that only the first of them counted.
        Assert.Equal(1, Sound.OneShots.Count(s => s.Clip == rescued));
    }

    [Fact]
    public void Turning_StartsSlow_SpeedsUpToFullWhileHeld_AndStartsSlowAgainAfterALetGo()
    {
        Truck();
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.Step();
        host.Step();
        Assert.Equal(LadderScript.TurnSpeedSlow, ladder.rotateSpeed, 1f);
        var before = ladder.gunRotateX;
        host.StepSeconds(0.2f);
        // The upper bound is the way covered if the speed climbed evenly to full within these 0.2
        // s. Staying below it shows that the ramp takes longer; the lower bound shows that the
        // turn never falls below the slow speed.
        Assert.InRange(ladder.gunRotateX - before, 0.2f * LadderScript.TurnSpeedSlow, 0.2f * 0.5f * (LadderScript.TurnSpeedSlow + LadderScript.TurnSpeedFast));

        host.StepSeconds(LadderScript.TurnRampTime);
        before = ladder.gunRotateX;
        host.StepSeconds(1f);
        Assert.Equal(LadderScript.TurnSpeedFast, ladder.gunRotateX - before, 0.5f);   // about 45° in a second
        Assert.Equal(LadderScript.TurnSpeedFast, ladder.rotateSpeed);

        Input.SetVirtualAxis(Input.Horizontal, 0f);
        // One frame with both axes at zero is what resets the ramp. The new press is on the other
        // axis, so the ramp belongs to the controls as a whole.
        host.Step();
        Input.SetVirtualAxis(Input.Vertical, -1f);   // a new press, the other way: slow again
        host.Step();
        host.Step();
        Assert.Equal(LadderScript.TurnSpeedSlow, ladder.rotateSpeed, 1f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    public void TheDrivingSensitivity_ScalesTheLaddersSlowAndFastTurn(int sensitivity)
    {
        // The setting multiplies both speeds by sensitivity / 5: 2 gives 0.4 of the normal speed,
        // 5 leaves it as it is and 10 doubles it.
        MyGameSaver.CCarSens = sensitivity;
        Truck();
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.Step();
        host.Step();
        // The speed gained in two frames of ramp grows with the setting, and so does the
        // tolerance: 0.5 for 2, 1.25 for 5, 2.5 for 10.
        Assert.Equal(LadderScript.TurnSpeedSlow * sensitivity / 5f, ladder.rotateSpeed, sensitivity / 4f);   // two frames up its ramp
        host.StepSeconds(LadderScript.TurnRampTime);
        var before = ladder.gunRotateX;
        host.StepSeconds(1f);
        Assert.Equal(LadderScript.TurnSpeedFast * sensitivity / 5f, ladder.gunRotateX - before, 0.5f);
    }

    [Fact]
    public void AKeyStillHeldWhenTheLadderComesOn_TurnsNothing_UntilLetGoAndPressedAgain()
    {
        // Set before Truck(), so the key is already down when SetLadder runs inside it.
        Input.SetVirtualAxis(Input.Vertical, 1f);    // the pedal's W, held on through the arrival
        Truck();
        host.StepSeconds(1f);
        // Compared exactly after a full second: the held key may not move the ladder even a
        // little. The one frame at zero that follows is what makes the next press count.
        Assert.Equal(ladder.yMinRotation, ladder.gunRotateY);
        Input.SetVirtualAxis(Input.Vertical, 0f);
        host.Step();
        Input.SetVirtualAxis(Input.Vertical, 1f);
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(Input.Vertical, 0f);
        Assert.True(ladder.gunRotateY < ladder.yMinRotation - 1f);
    }

    /// <summary>A rescue point 10 m out whose middle lies this far to the right of the tip's ray (and as far again up when asked).</summary>
    LadderDestinationPointScript PointBeside(float right, float up = 0f)
    {
        // Up crossed with forward points to the right, +X for a ladder looking along +Z, so a
        // negative value puts the window on the left.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tip.Forward));
        var at = tip.Position + tip.Forward * 10.8f + side * right + Vector3.UnitY * up;
        var point = Box("Window", "LadderDP", at, new Vector3(1.6f, 1.6f, 1.6f));
        point.GetComponent<BoxCollider>()!.IsTrigger = true;
        var script = point.AddComponent<LadderDestinationPointScript>();
        host.Step();
        return script;
    }

    /// <summary>
    /// The box reaches 0.8 m to each side of its middle. At 1.3 m the ray misses it by 0.5 m and is
    /// helped; at 2.4 m it misses by 1.6 m and is not.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0f, true, true)]      // the ray passes just beside the box: pulled on, extends and reaches
    [InlineData(-1.2f, 0.6f, true, true)]
    [InlineData(2.4f, 0f, true, false)]     // too far off: nothing moves
    [InlineData(1.3f, 0f, false, false)]    // the setting off
    public void ARayPassingCloseByAWaitingPoint_IsPulledOnToIt_AndTheRescueFollows(float right, float up, bool assistOn, bool reached)
    {
        MyGameSaver.CAimAssist = assistOn ? 1 : 0;
        Truck();
        var point = PointBeside(right, up);
        var mission = Mission(point);
        // Both angles are kept because, where no help is due, neither of them may change at all in
        // six seconds.
        var aim = (ladder.gunRotateX, ladder.gunRotateY);
        host.StepSeconds(6f);
        Assert.Equal(reached, !point.activePoint);
        if (reached) Assert.Equal(3, mission.cMissionProgress);
        else Assert.Equal(aim, (ladder.gunRotateX, ladder.gunRotateY));
    }

    [Theory]
    [InlineData(6f, 4f)]        // off to the right and up
    [InlineData(-7f, 2f)]
    public void TheLadderComesOn_AimedAtTheNearestWindowWhosePeopleWait(float right, float up)
    {
        Truck();
        // Truck() has already switched the ladder on, before there was any window. It has to go
        // off and on again, since the first aim is chosen in SetLadder.
        ladder.DisableLadder();
        var at = tip.Position + Vector3.UnitZ * 10f + Vector3.UnitX * right + Vector3.UnitY * up;
        var point = Box("Window", "LadderDP", at, new Vector3(2.2f, 2f, 1.6f));
        point.GetComponent<BoxCollider>()!.IsTrigger = true;
        Mission(point.AddComponent<LadderDestinationPointScript>());
        host.Step();
        ladder.SetLadder();
        // Cast without a step in between, so SetLadder alone has to do the aiming. Turning also
        // swings the tip to a new place, and the ray starts from there, so copying the direction
        // from the old tip position would not be enough.
        Assert.True(Physics.Raycast(tip.Position, tip.Forward, out var hit, LadderScript.RayLength), "the tip's ray meets nothing");
        Assert.Equal("Window", hit.Collider.GameObject.Name);
    }

    [Theory]
    [InlineData(0.5f, 0.3f)]    // the tip among the people, its ray out over their heads
    [InlineData(-0.4f, -0.5f)]
    public void ATipSwungInAmongThePeople_HasReachedThem_WhateverItsRayMeets(float right, float up)
    {
        // With the help off, nothing but the tip's own position can make the rescue happen.
        MyGameSaver.CAimAssist = 0;
        Truck();
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tip.Forward));
        // The box reaches 1.1 m sideways, 1 m up and 0.8 m along from its middle, so with these
        // offsets the tip stands inside it.
        var point = Box("Window", "LadderDP", tip.Position + side * right + Vector3.UnitY * up, new Vector3(2.2f, 2f, 1.6f));
        point.GetComponent<BoxCollider>()!.IsTrigger = true;
        var script = point.AddComponent<LadderDestinationPointScript>();
        var mission = Mission(script);
        host.StepSeconds(1f);
        Assert.False(script.activePoint);
        Assert.Equal(3, mission.cMissionProgress);
    }

    [Fact]
    public void TurningAwayFromAPoint_IsNeverPulledBack_WhileTheTurnGoesOn_InDragsOrOnTheKeys()
    {
        Truck();
        // The near edge is only 0.9 - 0.8 = 0.1 m from the ray, close enough to be helped on to if
        // the controls were left alone.
        var point = PointBeside(0.9f);
        Mission(point);
        var left = ladder.gunRotateX;
        for (var i = 0; i < 30; i++)
        {
            // One drag every third frame leaves two frames without input in between. Those gaps
            // must still count as turning, or the help would pull back in each of them.
            if (i % 3 == 0) ladder.Turn(-0.3f, 0f);   // dragging left, away from it, in bursts
            host.Step();
            Assert.True(ladder.gunRotateX <= left + 1e-4f, $"frame {i}: pulled back towards the window");
            left = ladder.gunRotateX;
        }
        Input.SetVirtualAxis(Input.Horizontal, -1f);
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // Strictly less, unlike the drags above: with the key held, each frame has to bring
            // the ladder further left.
            Assert.True(ladder.gunRotateX < left, $"key frame {i}: held back");
            left = ladder.gunRotateX;
        }
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        host.StepSeconds(2f);                          // well out of reach: left there
        Assert.Equal(left, ladder.gunRotateX, 3);
        Assert.True(point.activePoint);
    }

    [Fact]
    public void AnOvershoot_LeftAlone_WhileTheDragGoesOn_ThenHelpedBackOnceTheControlsRest()
    {
        Truck();
        var point = PointBeside(-0.8f);                // 4.6° to the left
        Mission(point);
        for (var i = 0; i < 4; i++)
        {
            // Four drags of 1.7° make 6.8° to the left, beyond the 4.6° at which the middle of the
            // window lies.
            ladder.Turn(-1.7f, 0f);                    // on past it to the left
            host.StepFrames(3);
        }
        var resting = ladder.gunRotateX;
        // Three frames have passed since the last drag. With these, the pause comes to one frame
        // less than the rest time, the last moment at which the ladder must still stand exactly
        // where it was left.
        host.StepFrames((int)(LadderScript.AssistRestTime * 60f) - 4);
        Assert.Equal(resting, ladder.gunRotateX);
        host.StepSeconds(6f);
        Assert.True(ladder.gunRotateX > resting, $"never helped back: {resting} -> {ladder.gunRotateX}, assisted {ladder.assisted?.Name}");
        Assert.False(point.activePoint);
    }

    [Fact]
    public void ARescue_ThePeopleStepAboard_RideHomeOnThePlatform_ThenAreGone_CountedOnce()
    {
        Truck();
        var point = Point(6f);
        var people = new List<Transform>();
        for (var i = 0; i < 2; i++)
        {
            // The people start as children of the window, which is switched off after the rescue,
            // so they have to be moved to the tip before that or they would vanish with it.
            var person = new GameObject("Person" + i, point.Transform);
            person.Transform.Position = point.Transform.Position + new Vector3(i - 0.5f, -0.8f, 0.5f);
            person.AddComponent<AIScript>();
            people.Add(person.Transform);
        }
        var mission = Mission(point);
        Assert.True(host.RunUntil(() => !point.activePoint, 120));
        // Where the tip stood at the rescue. It is kept because the tip leaves this place later,
        // and the people have to leave it too.
        var platform = tip.Position;
        host.StepSeconds(LadderDestinationPointScript.StepAboardTime - 0.05f);   // stepping aboard
        Assert.All(people, p => Assert.True(Vector3.Distance(p.Position, platform) < 1.5f, $"{p.Name} is {Vector3.Distance(p.Position, platform):0.0} m from the platform"));
        // The window is reached but nothing is counted yet: the count waits until StepAboardTime
        // is over, and this is 0.05 s before.
        Assert.Equal(0, mission.cMissionProgress);

        host.StepSeconds(0.1f);                    // aboard: the window is empty, the rescue counted, the ladder on its way home
        Assert.False(point.GameObject.ActiveSelf);
        Assert.Equal(3, mission.cMissionProgress);
        Assert.All(people, p => Assert.True(p.GameObject.ActiveInHierarchy && p.IsChildOf(tip)));
        host.StepFrames(3);
        // Three frames on the way home must already carry the tip half a metre off, or the next
        // check could not tell riding along from staying behind.
        Assert.True(Vector3.Distance(tip.Position, platform) > 0.5f);
        Assert.All(people, p => Assert.True(Vector3.Distance(p.Position, tip.Position) < 1.5f, "left behind in the air"));

        Assert.True(host.RunUntil(Retracted, 60));
        Assert.All(people, p => Assert.False(p.GameObject.ActiveInHierarchy));
        // Once home the riders are hidden and the list is emptied, so that a later rescue does not
        // start with them.
        Assert.Empty(ladder.riders);
        Assert.Equal(3, mission.cMissionProgress);
    }

    [Fact]
    public void ClimbingToAWindow_AndWaitingThereForTheSnapBack_MakesNoGarbage()
    {
        Truck();
        host.StepSeconds(Prefs.WriteDelay + 0.1f);   // the fixture's preferences are written
        var point = Point(6f);
        Mission(point);
        // These frames let the slide begin before measuring. About 83 frames are needed for 5.5 m
        // at 4 m/s, so the 20 measured ones still fall within the way out.
        host.StepFrames(5);
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepFrames(20)));   // sliding out
        // Kept out of both measurements: the frame in which the window is reached is allowed to
        // allocate.
        Assert.True(host.RunUntil(() => !point.activePoint, 120));            // the rescue's own frame
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepFrames(10)));   // still aimed at the window, before it fades
        Assert.True(ladder.aTransform!.LocalPosition.Z > rest[0].Z);          // not snapped back yet
    }

    [Fact]
    public void DraggingTheOpenScreenOrMovingTheMouseWithTheRightButton_TurnsAndRaisesTheLadder_UpToItsLimit()
    {
        Truck();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var aim = UiFactory.AddStretched(canvas.Transform, "AimPad").GameObject.AddComponent<AimPad>();
        aim.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        host.Step();
        var start = ladder.Transform.Forward;
        var at = new Vector2(640f, 360f);

        EventSystem.PointerDown(1, at);
        EventSystem.PointerMove(1, at += new Vector2(100f * Canvas.Scale, 0f));
        host.Step();
        Assert.Equal(100f * aim.degreesPerPixel, ladder.gunRotateX, 3);
        var turned = ladder.Transform.Forward;
        // The heading is measured against the start and on the ladder itself, so the test covers
        // both the stored angle and the rotation made from it.
        var yaw = MathF.Atan2(turned.X, turned.Z) - MathF.Atan2(start.X, start.Z);
        Assert.Equal(100f * aim.degreesPerPixel, yaw * Mathf.Rad2Deg, 0.5f);

        EventSystem.PointerMove(1, at += new Vector2(0f, -4000f));   // far up: it stops at its highest
        host.Step();
        // yMaxRotation is a positive number of degrees upwards, while gunRotateY goes negative
        // when raised; hence the sign.
        Assert.Equal(-ladder.yMaxRotation, ladder.gunRotateY);
        Assert.Equal(ladder.yMaxRotation, Elevation(ladder.Transform.Forward), 0.5f);
        EventSystem.PointerUp(1, at);

        Input.MousePosition = at;
        Input.RightMouseButton = true;
        host.Step();
        Input.MousePosition = at + new Vector2(-50f * Canvas.Scale, 0f);
        host.Step();
        Input.RightMouseButton = false;
        // 100 pixels to the right by dragging, then 50 to the left by mouse: both ways of aiming
        // add to the same angle.
        Assert.Equal(50f * aim.degreesPerPixel, ladder.gunRotateX, 3);

        ladder.DisableLadder();
        EventSystem.PointerDown(1, at);
        EventSystem.PointerMove(1, at + new Vector2(300f, 0f));   // stowed: nothing turns
        host.Step();
        // Stowing keeps gunRotateX at its last value, so an unchanged number shows that the drag
        // was ignored, not that the angle was cleared.
        Assert.Equal(50f * aim.degreesPerPixel, ladder.gunRotateX, 3);
    }

    [Fact]
    public void APointOutOfReach_CountsOnceTheFirstSectionIsFullyOut()
    {
        Truck();
        var point = Point(20f);
        var mission = Mission(point);
        Assert.True(host.RunUntil(() => !point.activePoint, 60 * 5));
        // The four sections slide together, so the first one at its limit means that the ladder
        // can get no longer. The point then counts although the tip is still more than 5 m from
        // it.
        Assert.True(ladder.aTransform!.LocalPosition.Z >= ladder.maxZPosition);
        Assert.True(Vector3.Distance(tip.Position, point.Transform.Position) > 5f);
        // The way home is worked out from this truck's own limit and rest position, not from the
        // default limit behind HomeAfterRescue.
        host.StepSeconds(LadderScript.ResetDelay + (ladder.maxZPosition - rest[0].Z) / LadderScript.ReturnSpeed + 0.05f);
        Assert.True(Retracted());
        Assert.Equal(3, mission.cMissionProgress);
    }

    [Fact]
    public void AimingAway_StopsTheGrowth_AndTheLadderSlidesBackIn_AtTheSameSpeed()
    {
        Truck();
        Mission(Point(10f));
        host.StepSeconds(0.5f);
        var length = ladder.aTransform!.LocalPosition.Z;
        Assert.True(length > rest[0].Z + 0.4f);

        Input.SetVirtualAxis(Input.Horizontal, 1f);   // off the window within half a second, even at the slow start
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        Assert.False(ladder.ladderW);
        Assert.True(ladder.aTransform.LocalPosition.Z < length);
        Assert.True(ladder.ladderRotationAudioSource!.IsPlaying);   // the motor runs while it slides in
        // The ladder was out for at most a second at 1 m/s a section, so one second is enough to
        // bring it home at the same speed.
        host.StepSeconds(1f);
        Assert.True(Retracted());
        Assert.False(ladder.ladderRotationAudioSource.IsPlaying);
    }

    [Fact]
    public void ATipSwungIntoAWindowsOpening_SlidesBackOut_AndTheWindowIsReachedAfterAll()
    {
        Truck();
        var far = Point(20f);
        Mission(far);
        host.StepSeconds(1f);   // four metres out towards the far window
        // Switched off so that the ray cannot meet it behind the near window and keep the ladder
        // growing.
        far.GameObject.SetActive(false);
        // A window whose box the tip now stands in: a ray from inside a box never meets it.
        var window = Box("Near window", "LadderDP", tip.Position + tip.Forward * 0.3f, new Vector3(1.6f, 1.6f, 1.6f));
        window.GetComponent<BoxCollider>()!.IsTrigger = true;
        var point = window.AddComponent<LadderDestinationPointScript>();
        // This replaces the mission that held the far window, so the progress read below comes
        // from the near window alone.
        var mission = Mission(point);
        Assert.True(host.RunUntil(() => !point.activePoint, 60 * 3), "the window was never reached");
        host.StepSeconds(HomeAfterRescue);
        Assert.Equal(3, mission.cMissionProgress);
        Assert.True(Retracted());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(350f, -10f)]   // read back as 350°: a rest pitch ten degrees up
    public void Pitch_StopsThirtyFiveDegreesUp_AndAtTheRestPitch_TurningHasNoLimit(float restPitch, float yMin)
    {
        Truck(restPitch: restPitch);
        // 350° has to be read as -10°. Taken as it stands, the lower limit would lie far above the
        // upper one of -35 in number and the pitch could run almost all the way round.
        Assert.Equal(yMin, ladder.yMinRotation, 3);
        host.Step();
        Assert.Equal(-yMin, Elevation(tip.Forward), 1);   // entering ladder mode does not move it

        Input.SetVirtualAxis(Input.Vertical, 1f);
        host.StepSeconds(3f);
        Assert.Equal(-35f, ladder.gunRotateY);
        Assert.Equal(35f, Elevation(tip.Forward), 1);

        Input.SetVirtualAxis(Input.Vertical, -1f);
        host.StepSeconds(3f);
        Assert.Equal(yMin, ladder.gunRotateY, 3);
        Assert.Equal(-yMin, Elevation(tip.Forward), 1);

        Input.SetVirtualAxis(Input.Vertical, 0f);
        // Set in the same frame in which the vertical axis is let go. No frame passes with both at
        // zero, so the ramp stays at its top and 19 s at 45°/s give 855°.
        Input.SetVirtualAxis(Input.Horizontal, 1f);   // held on from the raise: at full speed
        host.StepSeconds(19f);
        Assert.Equal(19f * LadderScript.TurnSpeedFast, ladder.gunRotateX, 0);
        var heading = MathF.Atan2(tip.Forward.X, tip.Forward.Z) * Mathf.Rad2Deg;
        Assert.Equal(135f, heading, 0);   // 855° is two full turns and 135°
    }

    /// <summary>
    /// The index counts from zero, so 3 and 4 are the fourth and fifth truck. The parent and the
    /// distance moved are both checked: the first shows how the cannon is attached, the second that
    /// it really follows.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void TheCannonRidesOnTheLadder_OnlyOnTrucksFourAndFive(int index, bool rides)
    {
        var truck = Truck(index);
        var cannon = truck.GetComponentInChildren<GunScript>()!.Transform;
        var before = cannon.Position;
        Input.SetVirtualAxis(Input.Vertical, 1f);
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(1f);

        Assert.Equal(rides ? ladder.Transform : truck.Transform, cannon.Parent);
        Assert.Equal(rides, Vector3.Distance(before, cannon.Position) > 0.5f);
    }

    [Fact]
    public void TheCannonKeepsItsWorldPosition_WhenTheLadderTakesItAlong()
    {
        registry.fireDoneSound = rescued;
        Box("Ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        // Built by hand, because Truck() already calls SetLadder and the position is needed from
        // before the cannon changes its parent.
        var truck = GameObject.Instantiate(TruckTemplates.PlayerTruck5, new Vector3(0, 0.02f, 0), Quaternion.Identity);
        truck.GetComponent<CasualCarController>()!.Enabled = false;
        host.StepSeconds(0.3f);
        var cannon = truck.GetComponentInChildren<GunScript>()!.Transform;
        var before = cannon.Position;
        truck.GetComponentInChildren<LadderScript>()!.SetLadder();
        Assert.True(Vector3.Distance(before, cannon.Position) < 0.001f);
    }

    [Fact]
    public void DisableLadder_StowsItRetractedAtRestPitchWithNoTurn_AndItIgnoresTheJoystick()
    {
        Truck(restPitch: 350f);
        Mission(Point(12f));
        host.StepSeconds(0.8f);   // on its way out to the window
        Assert.False(Retracted());
        Assert.True(ladder.ladderRotationAudioSource!.IsPlaying);

        ladder.DisableLadder();
        // The axes are pushed after stowing and held for the whole second, so a ladder that still
        // listened would end away from its rest rotation.
        Input.SetVirtualAxis(Input.Horizontal, 0.3f);
        Input.SetVirtualAxis(Input.Vertical, 1f);
        host.StepSeconds(1f);
        Assert.True(Retracted());
        // Without any yaw in it: stowing takes back the turn as well as the pitch, and 350° is the
        // same rotation as -10°.
        Assert.True(Quat.Angle(Quat.Euler(-10f, 0f, 0f), ladder.Transform.LocalRotation) < 0.01f);
        Assert.False(ladder.ladderRotationAudioSource.IsPlaying);
        Assert.False(ladder.ladderEnabled);
    }

    [Fact]
    public void InTheLadderStage_TheHudSaysWhatToAimAt_ShowsTheSightOnTheTipsAim_AndNoWater()
    {
        var hud = GameObject.Instantiate(FireCrew.Content.Hud.HudCanvas.Template).GetComponent<MyGUIManager>()!;
        var rig = GameObject.Instantiate(FireCrew.Content.Rig.CameraRig.Template);
        Truck();
        var reticle = hud.GetComponentInChildren<AimReticle>()!;
        // Truck() leaves the ladder on without telling the HUD. It goes off here so that the stage
        // can begin through the truck's own switch.
        ladder.DisableLadder();
        host.Step();
        Assert.False(reticle.ladderHint!.ActiveSelf);       // driving: neither line nor sight
        Assert.False(reticle.sight!.GameObject.ActiveSelf);

        PlayerCar.playerCar!.SetLadder();
        host.StepSeconds(0.5f);
        Assert.True(reticle.ladderHint.ActiveSelf);
        Assert.Equal(TextId.HintLadderAim, reticle.ladderHint.GetComponentInChildren<LocalizationText>()!.cId);
        Assert.False(hud.waterCard!.ActiveSelf);
        Assert.True(reticle.sight.GameObject.ActiveSelf);
        Assert.Equal(reticle.freeColor, reticle.ring!.Color);

        var window = Point(8f);                               // straight ahead of the tip: the sight turns to the target colour
        Mission(window);
        host.StepFrames(2);
        Assert.Equal(reticle.fireColor, reticle.ring.Color);
        host.StepSeconds(0.3f);
        window.GameObject.SetActive(false);                   // off the window with the ladder out: still the reached colour
        host.StepFrames(2);
        // Two conditions give the target colour: a window in the tip's ray, or a ladder that is
        // still out. With the window gone only the second is left, so the colour must last until
        // the sections are home.
        Assert.True(ladder.Extended);
        Assert.Equal(reticle.fireColor, reticle.ring.Color);
        Assert.True(host.RunUntil(Retracted, 120));
        host.Step();
        Assert.Equal(reticle.freeColor, reticle.ring.Color);
        // With the window back in the ray, the sight has a target again, so its disappearance
        // below comes from stowing alone.
        window.GameObject.SetActive(true);
        host.StepFrames(2);

        ladder.DisableLadder();
        host.Step();
        Assert.False(reticle.ladderHint.ActiveSelf);
        Assert.False(reticle.sight.GameObject.ActiveSelf);
        hud.ShowWaterGunController();                        // a cannon stage after the ladder brings the water back
        Assert.True(hud.waterCard.ActiveSelf);
        GameObject.Destroy(rig);
    }

    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;

    /// <summary>Where the tip's aim meets the world or ends, as the view follows it.</summary>
    Vector3 AimEnd() => Physics.Raycast(tip.Position, tip.Forward, out var hit, LadderScript.RayLength)
        ? hit.Point : tip.Position + tip.Forward * LadderScript.RayLength;

    [Fact]
    public void TheLadderView_StartsBehindTheTruck_HoldsStillWhileTheAimMovesNearTheMiddle_AndTurnsAfterItBeyond_WithALag()
    {
        var rig = GameObject.Instantiate(FireCrew.Content.Rig.CameraRig.Template);
        var truck = Truck();
        PlayerCar.playerCar!.SetLadder();   // the truck's own switch: HUD, ladder, camera
        host.Step();
        var camera = rig.Transform;
        var view = rig.GetComponent<LadderCamera>()!;
        Assert.True(view.Enabled);
        Assert.Equal(truck.Transform.Position.Y + 4.5f, camera.Position.Y, 0.01f);
        Assert.Equal(0f, Heading(camera.Forward), 0.5f);
        var still = camera.Rotation;

        // Negative pitch raises the ladder. Both angles stay a few degrees inside the still zone,
        // and the camera's rotation has to remain exactly equal for two seconds.
        ladder.Turn(LadderCamera.StillYaw - 4f, -(LadderCamera.StillPitch - 3f));   // within the still zone: the window stays put
        host.StepSeconds(2f);
        Assert.Equal(still, camera.Rotation);

        ladder.Turn(80f, 0f);                      // well beyond: the view turns after it, a little behind
        host.Step();
        // Measured from the camera to the end of the aim. The camera stands behind the turntable,
        // so the ladder's own angle would not tell how far off the middle of the picture the aim
        // appears.
        var lagging = Mathf.DeltaAngle(Heading(camera.Forward), Heading(AimEnd() - camera.Position));
        // The aim is now about 76° past the edge of the still zone. More than 20° of that must be
        // left after one frame, or the view has jumped.
        Assert.True(lagging > LadderCamera.StillYaw + 20f, $"the view kept up at once ({lagging:0}° behind)");
        host.StepSeconds(4f);
        var behind = Mathf.DeltaAngle(Heading(camera.Forward), Heading(AimEnd() - camera.Position));
        Assert.Equal(LadderCamera.StillYaw, behind, 0.5f);   // it rests with the aim at the edge of the still zone
        Assert.Equal(truck.Transform.Position.Y + 4.5f, camera.Position.Y, 0.01f);
        var level = ladder.Transform.Position - camera.Position;
        Assert.Equal(LadderCamera.Distance, new Vector2(level.X, level.Z).Length(), 0.05f);   // from behind the turntable
    }

    [Fact]
    public void TheLadderViewsStillZone_FitsInTheNarrowestPicture()
    {
        var halfHigh = FireCrew.Content.Rig.CameraRig.FieldOfView / 2f;
        // The field of view is vertical, so the half width comes from its tangent times the aspect
        // ratio. A half height of 30° would give atan(0.577 × 4 / 3), about 37.6°.
        var halfWide = MathF.Atan(MathF.Tan(halfHigh * Mathf.Deg2Rad) * 4f / 3f) * Mathf.Rad2Deg;   // 4:3 is the narrowest window
        // The zone limits only the middle of the aim; the 8° added leave room for the window round
        // it.
        Assert.True(LadderCamera.StillPitch + 8f < halfHigh, "a window at the still zone's top or bottom edge would be cut off");
        Assert.True(LadderCamera.StillYaw + 8f < halfWide, "a window at the still zone's side would be cut off");
    }

    [Fact]
    public void WhenTheLadderIsStowedUnderThePausingPanel_TheViewCutsBehindIt_RatherThanStayingHalfwayRound()
    {
        var rig = GameObject.Instantiate(FireCrew.Content.Rig.CameraRig.Template);
        var truck = Truck();
        PlayerCar.playerCar!.SetLadder();
        Input.SetVirtualAxis(Input.Horizontal, 1f);   // a hundred degrees and more round to the right
        host.StepSeconds(4f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);

        ladder.DisableLadder();                        // the last window reached: stowed, and the stage-done panel pauses
        Time.TimeScale = FireCrew.Interface.MyGUIManager.PausedTimeScale;
        // A single step, taken while time is paused. A view that turned home with its usual lag
        // would hardly have moved by now, so it has to jump.
        host.Step();

        var camera = rig.Transform;
        // Y is dropped first, because the view also looks up or down and only its direction over
        // the ground matters here.
        Assert.Equal(0f, Heading(camera.Forward with { Y = 0 }), 1f);   // along the truck, which faces +Z
        var pivot = ladder.Transform.Position;
        Assert.Equal(pivot.Z - LadderCamera.Distance, camera.Position.Z, 0.05f);
        Assert.Equal(pivot.X, camera.Position.X, 0.05f);
        Assert.Equal(truck.Transform.Position.Y + 4.5f, camera.Position.Y, 0.01f);
    }

    /// <summary>Fires round a parked ladder truck as the ladder missions place them: ahead and behind to either side, and abeam.</summary>
    public static readonly TheoryData<int, float, float> FiresRoundTheTruck = new()
    {
        { 3, 6.5f, 13f }, { 3, -6.5f, 13f }, { 3, 6.5f, -16f }, { 3, -6.5f, -16f }, { 3, 14f, 0f }, { 3, -14f, 0f },
        { 4, 6.5f, 13f }, { 4, -6.5f, 13f }, { 4, 6.5f, -16f }, { 4, -6.5f, -16f }, { 4, 14f, 0f }, { 4, -14f, 0f },
        { 2, 6.5f, 13f }, { 2, -6.5f, 13f }, { 2, 6.5f, -16f }, { 2, -6.5f, -16f }, { 2, 14f, 0f }, { 2, -14f, 0f },
    };

    [Theory]
    [MemberData(nameof(FiresRoundTheTruck))]
    public void InTheCannonStageAfterTheLadder_TheViewSeesTheFireOverTheStowedLadder_WhereverTheCannonRides(int index, float x, float z)
    {
        // The rig comes before the truck, and the stages run in the order of the game: ladder on,
        // stowed, then the cannon. The camera has to recover from the ladder view before it is
        // judged.
        var rig = GameObject.Instantiate(FireCrew.Content.Rig.CameraRig.Template);
        var truck = Truck(index);
        registry.drivenCar = index;
        var car = PlayerCar.playerCar!;
        car.SetLadder();
        host.Step();
        ladder.DisableLadder();
        car.SetWaterGun();
        var fire = Box("Fire", "Fire", new Vector3(x, 0.75f, z), new Vector3(2f, 1.5f, 2f));
        var gun = truck.GetComponentInChildren<GunScript>()!;
        AimAt(gun, fire);
        host.StepSeconds(4f);                         // the view settles behind the nozzle
        // Makes sure that the cannon rests on the fire itself. If a truck part or the ground
        // caught the ray, the sight line tested below would end in the wrong place.
        Assert.Same(fire.GetComponent<BoxCollider>(), gun.raycastHit.Collider);

        var camera = rig.Transform.Position;
        // Boxes in world space round each visible part of the truck. The cannon's own parts are
        // left out, since the view looks along them from behind the nozzle.
        var parts = truck.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh is not null && !r.Transform.IsChildOf(gun.Transform))
            .Select(r => (r.Name, Box: r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorldMatrix)))
            .ToList();
        Assert.NotEmpty(parts);
        foreach (var (name, box) in parts)
        {
            // The box is widened by 0.3 m to each side, so the camera must also keep that distance
            // from it.
            Assert.False(Inflated(box, 0.3f).Contains(camera), $"the camera is inside the truck's {name}");
            Assert.False(Crosses(box, camera, gun.raycastHit.Point), $"the truck's {name} hides where the cannon aims");
        }
        var covered = Covered(rig.Transform, rig.GetComponent<Camera>()!.FieldOfView, [.. parts.Select(p => p.Box)]);
        Assert.True(covered < 1f / 3f, $"the truck fills {covered:P0} of the picture");
        var toFire = Vector3.Normalize(fire.Transform.Position - camera);
        // cos 20° is about 0.94: the fire must be within 20° of the middle of the picture.
        Assert.True(Vector3.Dot(rig.Transform.Forward, toFire) > MathF.Cos(20f * Mathf.Deg2Rad), "the fire is off the middle of the picture");
    }

    // Turns the cannon through its own angles until its ray rests on the box.
    void AimAt(GunScript gun, GameObject box)
    {
        // The nozzle moves when the cannon turns, so an angle worked out from its old place is
        // slightly off; each pass starts from the new one. The two frames at the start of a pass
        // apply the angles of the pass before, and the last angles are applied by the caller's
        // next step.
        for (var i = 0; i < 3; i++)
        {
            host.StepFrames(2);
            var from = gun.bulletSpawnPoint!.Position;
            var to = box.Transform.Position - from;
            var parent = gun.Transform.Parent!;
            // Undoing the parent's rotation gives the direction as the cannon's own angles count
            // it, which matters where the cannon rides on the ladder.
            var local = Vector3.Transform(to, Quaternion.Inverse(Quat.LookRotation(parent.Forward, Vector3.UnitY)));
            gun.gunRotateX = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
            // Negative is up. A fire 2.25 m below the nozzle and 14.5 m away gives about +8.8, so
            // the barrel sinks.
            gun.gunRotateY = -MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * Mathf.Rad2Deg;
        }
    }

    // The share of a 16:9 picture whose sight lines meet one of the boxes, on a grid of 32 by 18.
    static float Covered(Transform camera, float fieldOfView, Bounds[] boxes)
    {
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var hits = 0;
        for (var row = 0; row < 18; row++)
            for (var column = 0; column < 32; column++)
            {
                // Taken through the middle of each cell: column 0 gives 0.5 / 32 × 2 - 1 = -0.969,
                // just inside the left edge. Scaled by the tangent and by 16 / 9, it is how far
                // the ray leans sideways for one metre forward.
                var sx = ((column + 0.5f) / 32f * 2f - 1f) * tan * 16f / 9f;
                var sy = (1f - (row + 0.5f) / 18f * 2f) * tan;
                var ray = camera.Forward + camera.Right * sx + camera.Up * sy;
                // Sight lines end after 60 m; a box beyond that would not count as covering
                // anything.
                var far = camera.Position + Vector3.Normalize(ray) * 60f;
                if (boxes.Any(b => Crosses(b, camera.Position, far))) hits++;
            }
        // There are 576 cells, so the limit of a third in the caller means fewer than 192 covered
        // ones.
        return hits / (32f * 18f);
    }

    static Bounds Inflated(Bounds b, float by) => new(b.Min - new Vector3(by), b.Max + new Vector3(by));

    // Whether the straight line from a to b passes through the box.
    static bool Crosses(Bounds box, Vector3 a, Vector3 b)
    {
        // The part of the line inside the box so far, as fractions of the way from a to b.
        // Starting from 0 and 1 keeps out a box behind a or beyond b.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, min, max) = axis switch
            {
                0 => (a.X, d.X, box.Min.X, box.Max.X),
                1 => (a.Y, d.Y, box.Min.Y, box.Max.Y),
                _ => (a.Z, d.Z, box.Min.Z, box.Max.Z),
            };
            // The line runs parallel to these two faces: dividing by the step would fail, and only
            // the start can tell whether it lies between them.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            var t1 = (min - start) / step;
            var t2 = (max - start) / step;
            // Which face comes first depends on the direction, so the smaller fraction is the
            // entry and the larger the exit. From z 0 to 10, a box from 4 to 6 gives 0.4 and 0.6
            // in either order.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            // The line is inside the box only while it is between the faces on all three axes at
            // once. If x is entered at 0.7 but z was left at 0.6, it passes by; equal values, a
            // mere touch, count as crossing.
            if (enter > leave) return false;
        }
        return true;
    }
}
