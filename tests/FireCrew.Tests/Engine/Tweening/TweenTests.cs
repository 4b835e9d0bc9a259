/*
 * Checks tweens on a headless host: each kind of value, ease curves, delays, loops, cancelling,
 * callbacks, lost targets, handle reuse and allocations. A typical test starts a tween, chains
 * settings on the returned TweenHandle, steps frames, then reads the target, the handle or the
 * callback log. Tween.Count is static and compared with exact numbers, so each test relies on
 * starting with no tweens left over. Frame counts mostly stop one frame before an event and then
 * go one past it, which keeps rounding in the summed time from deciding the result.
 */
namespace FireCrew.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    // 50 frames a second: a 1 s tween takes 50 frames.
    readonly GameHost host = GameHost.CreateHeadless(1 / 50f);

    public void Dispose() => host.Dispose();

    static GameObject Obj(string name = "T") => new(name);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped; for unit quaternions, 1 means equal.
    /// </summary>
    static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, got {actual}");

    // ----- every kind of tween: halfway at half time (linear), exactly at its end after the last frame -----

    public static TheoryData<string> Kinds =>
    [
        "Move", "MoveLocal", "MoveLocalX", "MoveLocalY", "MoveLocalZ", "Rotate", "RotateAround", "Scale",
        "ImageColor", "TextColor", "RendererColor", "Alpha", "MoveAnchored", "FloatValue", "ColorValue", "VectorValue",
    ];

    // Starts the tween on a fresh object; returns how to read the tweened value and the values expected halfway and at the end.
    static (TweenHandle Handle, Func<Vector4> Read, Vector4 Half, Vector4 End) StartKind(string kind)
    {
        var go = Obj();
        var t = go.Transform;
        // Uneven start values, so a tween that mixes up axes or starts from zero gives a wrong
        // halfway point.
        t.LocalPosition = new Vector3(1, 2, 3);
        // Value tweens have no property to read back: their callback stores the newest value here,
        // and the reader returns it through the shared capture.
        Vector4 last = default;
        // Results are packed into a Vector4, with unused parts 0, so one test body can compare
        // numbers, vectors and colours.
        static Vector4 P(Vector3 v) => new(v, 0);
        static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
        var red = new Color(1, 0, 0, 0.2f);
        switch (kind)
        {
            // Halfway is start plus half the distance: x goes 1 + (5 - 1) / 2 = 3.
            case "Move": return (Tween.Move(go, new(5, 6, 7), 1f), () => P(t.Position), P(new(3, 4, 5)), P(new(5, 6, 7)));
            case "MoveLocal": return (Tween.MoveLocal(go, new(-1, 0, 3), 1f), () => P(t.LocalPosition), P(new(0, 1, 3)), P(new(-1, 0, 3)));
            // Y and Z must keep their 2 and 3, which shows that a one-axis tween leaves the others
            // alone.
            case "MoveLocalX": return (Tween.MoveLocalX(go, 5, 1f), () => P(t.LocalPosition), P(new(3, 2, 3)), P(new(5, 2, 3)));
            case "MoveLocalY": return (Tween.MoveLocalY(go, 6, 1f), () => P(t.LocalPosition), P(new(1, 4, 3)), P(new(1, 6, 3)));
            case "MoveLocalZ": return (Tween.MoveLocalZ(go, -1, 1f), () => P(t.LocalPosition), P(new(1, 2, 1)), P(new(1, 2, -1)));
            case "Rotate": return (Tween.Rotate(go, new(40, 80, 20), 1f), () => P(t.LocalEulerAngles), P(new(20, 40, 10)), P(new(40, 80, 20)));
            case "RotateAround":
                // w: how far the object has left its place (it turns on the spot)
                return (Tween.RotateAround(go, Vector3.UnitY, 90f, 1f), () => new(t.EulerAngles, Vector3.Distance(t.Position, new(1, 2, 3))), P(new(0, 45, 0)), P(new(0, 90, 0)));
            case "Scale": return (Tween.Scale(go, new(3, 5, 0), 1f), () => P(t.LocalScale), P(new(2, 3, 0.5f)), P(new(3, 5, 0)));
            case "ImageColor":
                var image = go.AddComponent<Image>();
                // The image starts white, so halfway to red green is (1 + 0) / 2 = 0.5 and alpha
                // is (1 + 0.2) / 2 = 0.6.
                return (Tween.Color(go, red, 1f), () => C(image.Color), new(1, 0.5f, 0.5f, 0.6f), C(red));
            case "TextColor":
                var text = go.AddComponent<Text>();
                // Set to black first, since a tween from white to white would show no change.
                text.Color = Color.Black;
                return (Tween.Color(go, Color.White, 1f), () => C(text.Color), new(0.5f, 0.5f, 0.5f, 1), C(Color.White));
            case "RendererColor":
                var renderer = go.AddComponent<MeshRenderer>();
                return (Tween.Color(go, red, 1f), () => C(renderer.Material.Color), new(1, 0.5f, 0.5f, 0.6f), C(red));
            case "Alpha":
                var group = go.AddComponent<CanvasGroup>();
                return (Tween.Alpha(group, 0.2f, 1f), () => new(group.Alpha, 0, 0, 0), new(0.6f, 0, 0, 0), new(0.2f, 0, 0, 0));
            case "MoveAnchored":
                var box = go.AddComponent<RectTransform>();
                box.AnchoredPosition = new(10, 20);
                // Halfway is ((10 - 30) / 2, (20 + 60) / 2) = (-10, 40).
                return (Tween.MoveAnchored(box, new(-30, 60), 1f), () => new(box.AnchoredPosition, 0, 0), new(-10, 40, 0, 0), new(-30, 60, 0, 0));
            case "FloatValue":
                return (Tween.Value(go, 2f, 4f, 1f, v => last = new(v, 0, 0, 0)), () => last, new(3, 0, 0, 0), new(4, 0, 0, 0));
            case "ColorValue":
                return (Tween.Value(go, Color.White, red, 1f, c => last = C(c)), () => last, new(1, 0.5f, 0.5f, 0.6f), C(red));
            case "VectorValue":
                return (Tween.Value(go, Vector3.Zero, new Vector3(2, -4, 6), 1f, v => last = P(v)), () => last, P(new(1, -2, 3)), P(new(2, -4, 6)));
            // A name added to Kinds without a case here fails its test instead of passing
            // unchecked.
            default: throw new ArgumentException(kind);
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void EachKind_IsHalfwayAtHalfTime_AndEndsExactlyOnItsEndValue(string kind)
    {
        var (handle, read, half, end) = StartKind(kind);
        var completed = 0;
        handle.SetOnComplete(() => completed++);
        Assert.True(handle.IsRunning);
        Assert.Equal(1, Tween.Count);

        host.StepFrames(25);
        Assert.True(Vector4.Distance(half, read()) < 1e-3f, $"halfway: expected {half}, got {read()}");
        // 49 frames, 0.98 s: the last moment at which the tween must still be running.
        host.StepFrames(24);
        Assert.True(handle.IsRunning);
        Assert.Equal(0, completed);

        // Frame 51 rather than 50, because fifty float steps of 1/50 may add up to slightly less
        // than 1 s.
        host.StepFrames(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.Count);
        var value = read();
        // Rotations are read back as Euler angles and get a tolerance. The other kinds must match
        // to the last bit, which holds only if the final frame lands on the end value itself.
        if (kind.StartsWith("Rotate")) Assert.True(Vector4.Distance(end, value) < 1e-3f, $"end: expected {end}, got {value}");
        else Assert.Equal(end, value);

        // Extra frames would reveal a completion callback that fires again after the end.
        host.StepFrames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Move_IsInWorldSpace_AndRotateAroundTurnsAboutAWorldAxisUnderATurnedParent()
    {
        var parent = Obj("Parent");
        // With the parent moved, turned and doubled in size, world and local values differ: a
        // tween that wrote (1, 2, 3) as a local position would end at world x = 10 + 2 * 1 = 12.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(90, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        // Read before the tween starts, as the expected result is built on this rotation.
        var startWorld = child.Transform.Rotation;

        Tween.Move(child, new Vector3(1, 2, 3), 0.5f);
        Tween.RotateAround(child, Vector3.UnitY, 90f, 0.5f);
        host.StepFrames(30);

        Near(new Vector3(1, 2, 3), child.Transform.Position);
        // The turn stands on the left, so it is applied after the starting rotation and about the
        // world's Y axis; on the right it would turn about the child's own Y.
        Near(Quat.AngleAxis(90f, Vector3.UnitY) * startWorld, child.Transform.Rotation);
    }

    [Fact]
    public void Color_WithoutAnythingToColour_StartsNothing_AndBadTargetsDoNotThrow()
    {
        // A bare object has no image, text or renderer to colour. A refused start still returns a
        // handle, one that is not running, so callers can chain on it without a null check.
        Assert.False(Tween.Color(Obj(), Color.Red, 1f).IsRunning);
        Assert.False(Tween.Move(null!, Vector3.One, 1f).IsRunning);
        Assert.False(Tween.Alpha(null!, 0f, 1f).IsRunning);
        // A zero axis gives no direction to turn about, so this start is refused as well.
        Assert.False(Tween.RotateAround(Obj(), Vector3.Zero, 90f, 1f).IsRunning);
        Assert.Equal(0, Tween.Count);
        host.Step();
    }

    // ----- eases -----

    public static TheoryData<EaseType> AllEases => [.. Enum.GetValues<EaseType>()];

    [Theory, MemberData(nameof(AllEases))]
    public void Ease_StartsAtZero_AndEndsAtOne_ExceptShakeWhichEndsAtZero(EaseType ease)
    {
        // Compared without tolerance: the ends of a curve must be exact for a tween to finish
        // precisely on its end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(ease == EaseType.Shake ? 0f : 1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(EaseType.InSine, EaseType.OutSine, EaseType.InOutSine)]
    [InlineData(EaseType.InQuad, EaseType.OutQuad, EaseType.InOutQuad)]
    [InlineData(EaseType.InCubic, EaseType.OutCubic, EaseType.InOutCubic)]
    [InlineData(EaseType.InBack, EaseType.OutBack, EaseType.InOutBack)]
    [InlineData(EaseType.InElastic, EaseType.OutElastic, EaseType.InOutElastic)]
    public void EaseFamily_OutMirrorsIn_AndInOutIsPointSymmetric(EaseType @in, EaseType @out, EaseType inOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out is In turned by half a circle: for the quadratic pair at t = 0.25, In(0.75) =
            // 0.5625, so Out(0.25) = 0.4375.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4);
            // The same relation applied to the curve itself: the part after the middle mirrors the
            // part before it through the point (0.5, 0.5).
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4);
        }
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 1e-4);
        // Quadratic gives 0.0625 here, against 0.25 for a straight line; this also catches an In
        // and Out pair that was swapped, which the mirror check alone would accept.
        Assert.True(Easing.Evaluate(@in, 0.25f) < 0.25f, "an in-curve starts slow");
    }

    [Fact]
    public void Back_Overshoots_AndShakeSwingsBothWaysWithShrinkingAmplitude()
    {
        // InBack first pulls back below the start, and OutBack, its mirror image, runs past the
        // end before settling.
        Assert.True(Easing.Evaluate(EaseType.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(EaseType.OutBack, 0.8f) > 1f);

        // min and max keep the sign to prove swings in both directions; early and late hold the
        // largest absolute swing in each half, to prove the decay.
        float early = 0f, late = 0f, min = 0f, max = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var v = Easing.Evaluate(EaseType.Shake, t);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            if (t < 0.5f) early = MathF.Max(early, MathF.Abs(v));
            else late = MathF.Max(late, MathF.Abs(v));
        }
        Assert.True(min < -0.3f && max > 0.3f, $"swings {min}..{max}");
        Assert.True(late < early, $"amplitude {early} then {late}");
    }

    [Fact]
    public void ShakeTween_EndsExactlyWhereItStarted()
    {
        var go = Obj();
        go.Transform.Position = new Vector3(1, 2, 3);
        var moved = false;
        // The flag stays set once X has left 1. Without it, a tween that never moved anything
        // would also pass the final check.
        Tween.Move(go, new Vector3(1.5f, 2, 3), 0.5f).SetEase(EaseType.Shake).SetOnUpdate(_ => moved |= go.Transform.Position.X != 1f);
        host.StepFrames(30);
        Assert.True(moved);
        // Shake ends at 0, so the final X is 1 + 0 * (1.5 - 1) = 1.
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
    }

    // ----- delay, from-value, clock -----

    [Fact]
    public void Delay_WaitsThenReadsItsStartFromTheTarget()
    {
        var go = Obj();
        var done = false;
        Tween.MoveLocalX(go, 10f, 1f).SetDelay(0.5f).SetOnComplete(() => done = true);
        host.StepFrames(20);                             // 0.4 s: still waiting
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        // Moved while the tween waits. Halfway from 4 to 10 is 7; a start read at creation would
        // give 5 instead.
        go.Transform.LocalPosition = new Vector3(4, 0, 0);
        host.StepFrames(30);                             // 0.5 s into the tween, which began at 4
        Assert.Equal(7f, go.Transform.LocalPosition.X, 3);
        Assert.False(done);
        // 76 frames, 1.52 s: just past the delay of 0.5 s plus the duration of 1 s.
        host.StepFrames(26);
        Assert.True(done);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void FromValue_IsWrittenAtCreation_OrWhenTheDelayEnds()
    {
        var now = Obj("Now");
        Tween.Scale(now, Vector3.One, 1f).SetFrom(new Vector3(1.1f, 1.1f, 1.1f));
        // No frame has run yet, so without a delay SetFrom itself must write the value.
        Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), now.Transform.LocalScale);

        var later = Obj("Later");
        var group = later.AddComponent<CanvasGroup>();
        // The delay is set before the from-value, so the group keeps its alpha of 1 until the wait
        // is over.
        Tween.Alpha(group, 1f, 1f).SetDelay(0.2f).SetFrom(0f);
        Assert.Equal(1f, group.Alpha);
        host.StepFrames(9);
        Assert.Equal(1f, group.Alpha);
        host.StepFrames(2);
        // 11 frames are 0.22 s, about 0.02 s into a one-second fade from 0, so alpha is near 0.02.
        Assert.True(group.Alpha < 0.05f, $"alpha {group.Alpha}");

        // A value of the wrong shape is refused, not misread.
        var wrongObj = Obj("Wrong");
        // A colour cannot be the start of a position: the call leaves the object where it is and
        // the tween keeps running.
        var wrong = Tween.Move(wrongObj, Vector3.One, 1f).SetFrom(Color.Red);
        Assert.True(wrong.IsRunning);
        Assert.Equal(Vector3.Zero, wrongObj.Transform.Position);
    }

    [Fact]
    public void IgnoringTimeScale_RunsOnRealTime_WhileNormalTweensHold()
    {
        var paused = Obj("Paused");
        var panel = Obj("Panel");
        bool pausedDone = false, panelDone = false, callDone = false;
        Tween.MoveLocalX(paused, 1f, 0.25f).SetOnComplete(() => pausedDone = true);
        Tween.MoveLocalX(panel, 1f, 0.25f).SetIgnoreTimeScale().SetOnComplete(() => panelDone = true);
        Tween.DelayedCall(0.25f, () => callDone = true).SetIgnoreTimeScale();
        // Set after the tweens were made, so it has to act on ones already running.
        Time.TimeScale = 0.0001f;

        host.StepFrames(13);
        Assert.True(panelDone);
        Assert.True(callDone);
        Assert.Equal(1f, panel.Transform.LocalPosition.X);
        Assert.False(pausedDone);
        // 13 frames are 0.26 s of real time but only 0.000026 s of game time, about a
        // ten-thousandth of the way.
        Assert.True(paused.Transform.LocalPosition.X < 0.01f);
    }

    [Fact]
    public void DelayedCall_FiresOnceAfterItsDelay_OnTheGameClock()
    {
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        host.StepFrames(24);
        Assert.Equal(0, calls);
        host.StepFrames(2);
        Assert.Equal(1, calls);
        Time.TimeScale = 0.5f;
        Tween.DelayedCall(0.5f, () => calls++);
        // At half speed 48 frames are 0.96 s of real time and 0.48 s of game time, still short of
        // the delay.
        host.StepFrames(48);
        Assert.Equal(1, calls);
        host.StepFrames(4);
        Assert.Equal(2, calls);
    }

    // ----- loops -----

    [Fact]
    public void PingPong_GoesThereAndBackCountTimes_AndEndsAtTheStart()
    {
        var go = Obj();
        var completed = 0;
        // The count is in round trips: two trips of 0.5 s out and 0.5 s back take 2 s, or 100
        // frames.
        var h = Tween.MoveLocalX(go, 1f, 0.5f).SetLoopPingPong(2).SetOnComplete(() => completed++);
        host.StepFrames(25);
        Assert.Equal(1f, go.Transform.LocalPosition.X, 3);
        host.StepFrames(13);                             // 0.26 s into the way back
        // 0.26 s of the 0.5 s way back is 0.52 of it, leaving 1 - 0.52 = 0.48.
        Assert.Equal(0.48f, go.Transform.LocalPosition.X, 2);
        host.StepFrames(12);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        Assert.True(h.IsRunning);                        // one trip of two
        // 99 frames in all, 1.98 s; the next two pass the end.
        host.StepFrames(49);
        Assert.True(h.IsRunning);
        host.StepFrames(2);
        Assert.False(h.IsRunning);
        Assert.Equal(1, completed);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void Clamp_RunsCountPassesFromTheStart_AndEndsAtTheEnd()
    {
        var go = Obj();
        var completed = 0;
        // Here the count is in single passes: three of 0.5 s take 1.5 s, or 75 frames.
        var h = Tween.MoveLocalX(go, 1f, 0.5f).SetLoopClamp(3).SetOnComplete(() => completed++);
        host.StepFrames(37);                             // 0.74 s: a quarter into the second pass
        // 0.74 s is 0.24 s into the second pass, and 0.24 / 0.5 = 0.48.
        Assert.Equal(0.48f, go.Transform.LocalPosition.X, 2);
        host.StepFrames(37);
        Assert.True(h.IsRunning);
        host.StepFrames(2);
        Assert.False(h.IsRunning);
        Assert.Equal(1, completed);
        // The last pass must stay on the end value, not jump back to the start as the earlier
        // passes do.
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void EndlessLoops_NeverComplete()
    {
        var completed = 0;
        // Without a count the loop has no end. The value tween below has no owner either, so no
        // object's destruction can stop it.
        var pingPong = Tween.Scale(Obj(), Vector3.Zero, 0.1f).SetLoopPingPong().SetOnComplete(() => completed++);
        var clamp = Tween.Value(null, 0f, 1f, 0.1f, _ => { }).SetLoopClamp().SetOnComplete(() => completed++);
        // 20 s: a hundred round trips for the first tween and two hundred passes for the second.
        host.StepFrames(1000);
        Assert.True(pingPong.IsRunning);
        Assert.True(clamp.IsRunning);
        Assert.Equal(2, Tween.Count);
        Assert.Equal(0, completed);
    }

    // ----- targets that go away -----

    [Fact]
    public void DestroyedTargetOrOwner_EndsItsTweensSilently_InactiveOnesKeepGoing()
    {
        var doomed = Obj("Doomed");
        var owner = Obj("Owner");
        var sleeper = Obj("Sleeper");
        var calls = new List<string>();
        var move = Tween.Move(doomed, Vector3.One, 1f).SetOnComplete(() => calls.Add("move"));
        var value = Tween.Value(owner, 0f, 1f, 1f, _ => { }).SetOnComplete(() => calls.Add("value"));
        // The owner is not changed by the call; it only ties the call's life to the object.
        var call = Tween.DelayedCall(owner, 1f, () => calls.Add("call"));
        var asleep = Tween.MoveLocalY(sleeper, 2f, 1f).SetOnComplete(() => calls.Add("asleep"));
        host.StepFrames(10);
        GameObject.Destroy(doomed);
        GameObject.Destroy(owner);
        sleeper.SetActive(false);
        // 60 frames in all, 1.2 s, so each tween would have completed by now had its object
        // survived.
        host.StepFrames(50);

        Assert.False(move.IsRunning);
        Assert.False(value.IsRunning);
        Assert.False(call.IsRunning);
        // Only the inactive object's tween reports its end: deactivating does not stop a tween,
        // destroying its target or owner does, without the callback.
        Assert.Equal(["asleep"], calls);
        Assert.Equal(2f, sleeper.Transform.LocalPosition.Y);
        Assert.Equal(0, Tween.Count);
        Assert.False(Tween.Move(doomed, Vector3.Zero, 1f).IsRunning);
    }

    // ----- control -----

    [Fact]
    public void Cancel_ByObjectOrHandle_StopsWithoutOnComplete()
    {
        var a = Obj("A");
        var b = Obj("B");
        var group = a.AddComponent<CanvasGroup>();
        var calls = new List<string>();
        Tween.Move(a, Vector3.One, 0.5f).SetOnComplete(() => calls.Add("a move"));
        Tween.Alpha(group, 0f, 0.5f).SetOnComplete(() => calls.Add("a alpha"));
        // A call owned by the object and a tween on one of its components both count as the
        // object's own, so cancelling by object has to find them too.
        Tween.DelayedCall(a, 0.5f, () => calls.Add("a call"));
        var bScale = Tween.Scale(b, Vector3.Zero, 0.5f).SetOnComplete(() => calls.Add("b scale"));
        var bMove = Tween.Move(b, Vector3.One, 0.5f).SetOnComplete(() => calls.Add("b move"));
        Assert.True(Tween.IsTweening(a));

        Tween.Cancel(a);
        // Cancelling by handle ends this one tween and leaves the object's move running.
        Tween.Cancel(bScale);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        Assert.Equal(1, Tween.Count);
        host.StepFrames(30);
        Assert.Equal(["b move"], calls);
        Assert.False(bMove.IsRunning);
        // Cancelled before the first frame, so the move never wrote a position.
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Tween.Cancel(bScale);                            // twice, or after the end: nothing happens
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void Callbacks_MayCancelAndStartTweens_NewOnesAdvanceFromTheNextFrame()
    {
        var calls = new List<string>();
        TweenHandle? victim = null, late = null;
        var startedIn = 0;
        Tween.DelayedCall(0.1f, () =>
        {
            calls.Add("first");
            // The lambda reads the variable when it runs, not when it is made, so it sees the
            // handle assigned further down.
            Tween.Cancel(victim);
            late = Tween.Value(null, 0f, 1f, 1f, _ => { if (startedIn == 0) startedIn = Time.FrameCount; });
        });
        // Due in the same frame as the first call but made after it, so the first call gets to
        // cancel it in time.
        victim = Tween.DelayedCall(0.1f, () => calls.Add("victim"));
        // Stops in the very frame in which the callback ran, which makes the frame number below
        // the one to compare with.
        Assert.True(host.RunUntil(() => calls.Count > 0, 10));
        var frame = Time.FrameCount;
        Assert.True(late!.Value.IsRunning);
        // Still 0: a tween started from a callback is not advanced in the frame that made it.
        Assert.Equal(0, startedIn);
        host.Step();
        Assert.Equal(frame + 1, startedIn);
        host.StepFrames(10);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void CancelAll_InACallback_StopsEveryOtherTweenThatFrame_AndLaterOnesStillWork()
    {
        var calls = new List<string>();
        Tween.Value(null, 0f, 1f, 1f, _ => calls.Add("before"));
        // Lasts exactly one frame, so it completes in the first step, between the tweens made
        // before and after it.
        Tween.Value(null, 0f, 1f, 0.02f, _ => calls.Add("killer")).SetOnComplete(() =>
        {
            Tween.CancelAll();
            Tween.DelayedCall(0.02f, () => calls.Add("after"));
        });
        Tween.Value(null, 0f, 1f, 1f, _ => calls.Add("behind"));
        host.Step();
        // "behind" is missing because CancelAll takes effect at once, even for tweens this frame
        // has yet to reach.
        Assert.Equal(["before", "killer"], calls);
        // The one left is the delayed call made after CancelAll, inside the same callback.
        Assert.Equal(1, Tween.Count);
        host.StepFrames(3);
        Assert.Equal(["before", "killer", "after"], calls);
        Assert.Equal(0, Tween.Count);
    }

    sealed class Starter : Behaviour
    {
        public int AdvancedIn;
        protected internal override void Update()
        {
            // The frame check starts a single tween, and the callback keeps only the first frame
            // in which it was advanced.
            if (Time.FrameCount == 2) Tween.Value(GameObject, 0f, 1f, 1f, _ => { if (AdvancedIn == 0) AdvancedIn = Time.FrameCount; });
        }
    }

    [Fact]
    public void TweenMadeInUpdate_AdvancesInThatSameFrame()
    {
        var s = Obj().AddComponent<Starter>();
        host.StepFrames(3);
        // Tweens advance after Update, so this one moves in the frame that made it, unlike one
        // started from a tween callback.
        Assert.Equal(2, s.AdvancedIn);
    }

    [Fact]
    public void ExceptionInACallback_IsReported_AndTheTweenPhaseCarriesOn()
    {
        var after = 0;
        Tween.DelayedCall(0.02f, () => throw new InvalidDataException("boom"));
        Tween.Value(null, 0f, 1f, 1f, _ => after++);
        // The frame's exception surfaces from Step as an InvalidOperationException that carries
        // the original message.
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("boom", e.Message);
        // The call that threw is gone and only the value tween remains, so the error neither
        // repeats nor stops the others.
        Assert.Equal(1, Tween.Count);
        host.Step();
        Assert.True(after >= 1);
    }

    [Fact]
    public void RunningTweens_AllocateNothingPerFrame()
    {
        for (var i = 0; i < 16; i++)
        {
            var go = Obj();
            go.AddComponent<Image>();
            go.AddComponent<MeshRenderer>();
            // Static lambdas capture nothing, so the callbacks themselves bring no garbage into
            // the measurement.
            Tween.Move(go, Vector3.One, 0.3f).SetLoopPingPong().SetEase(EaseType.OutBack).SetOnUpdate(static _ => { });
            Tween.RotateAround(go, Vector3.UnitX, 90f, 0.5f).SetLoopClamp();
            Tween.Rotate(go, new Vector3(0, 90, 0), 0.4f).SetLoopPingPong().SetIgnoreTimeScale();
            Tween.Color(go, Color.Red, 0.2f).SetLoopPingPong().SetEase(EaseType.Shake);
            Tween.Value(go, Color.Black, Color.White, 0.3f, static _ => { }).SetLoopClamp().SetDelay(0.1f);
        }
        // 1.2 s of warm-up gets past the delay and through several loops, so first-time
        // allocations are over before measuring starts.
        host.StepFrames(60);
        Assert.Equal(0, ThreadAllocations.Over(() => host.StepFrames(200)));
        // 16 objects with 5 endless tweens each: none may have dropped out, or the zero above
        // would prove less.
        Assert.Equal(80, Tween.Count);
    }

    [Fact]
    public void PlaySound_PlaysAOneShot_AndANullClipPlaysNothing()
    {
        var sound = (NullSoundBackend)host.Sound;
        var clip = new AudioClip("click", new short[100]);
        Tween.PlaySound(clip, 0.7f);
        Tween.PlaySound(null);
        Tween.PlaySound(null);
        // A single entry: the two null clips leave no trace.
        Assert.Equal([(clip, 0.7f)], sound.OneShots);
    }
    // ----- ended tweens are reused -----

    [Fact]
    public void AnEndedTweensHandle_NoLongerReachesTheTweenMadeAfterIt()
    {
        var first = Tween.DelayedCall(0.05f, () => { });
        host.StepFrames(5);
        Assert.False(first.IsRunning);
        var calls = 0;
        var second = Tween.DelayedCall(0.05f, () => calls++);
        // The second tween may occupy the ended one's storage. If the old handle still reached it,
        // it would be cancelled here, or put off by 10 s and given the callback that adds 100.
        Tween.Cancel(first);
        first.SetDelay(10f).SetOnComplete(() => calls += 100);
        Assert.True(second.IsRunning);
        host.StepFrames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StartingAndEndingTweens_OnceUnderWay_MakesNoGarbage()
    {
        var target = Obj();
        // Made once outside Round, so that the delegates do not count as garbage of the tweens.
        Action done = () => { };
        Action<float> sink = _ => { };
        void Round()
        {
            Tween.DelayedCall(target, 0.04f, done);
            Tween.Value(target, 0f, 1f, 0.06f, sink).SetIgnoreTimeScale();
            Tween.MoveLocal(target, Vector3.One, 0.04f).SetEase(EaseType.OutQuad);
            // 0.12 s, twice the longest tween, so all three end within the round and the next
            // round can reuse them.
            host.StepFrames(6);
        }
        // The first rounds may allocate while storage fills up; only the later ones must be free
        // of garbage.
        for (var i = 0; i < 3; i++) Round();
        Assert.Equal(0, ThreadAllocations.Over(() => { for (var i = 0; i < 10; i++) Round(); }));
    }
}
