/*
 * Drives the on-screen joystick, touch pad and pedal with simulated pointers, keys and pad, and
 * checks the axes and pressed states that result. Input is set first and its effect read after a
 * host step; only the scripted Press and Release of a pedal act at once. The constructor applies
 * the game's bindings, which the key and trigger tests rely on. Boxes sit in the middle of the
 * canvas, at (640, 360), and pointer y grows downwards while the axes grow upwards.
 */
using FireCrew.Core;
using FireCrew.Tests.Engine.Interface;
using FireCrew.Tests.Interface;
using static FireCrew.Engine.Input.Input;

namespace FireCrew.Tests.Engine.Input;

public sealed class ControlsTests : IDisposable
{
    readonly UiFixture ui = new();

    public ControlsTests() => GameBindings.Apply();     // the keys and sticks the game binds

    public void Dispose() => ui.Dispose();

    /// <summary>A game component beside the pedal that only listens to pointer events, like the throttle.</summary>
    sealed class Throttle : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Holds only the latest state, while Events keeps the history, so a repeated down or up
        /// shows.
        /// </summary>
        public bool Pressing;
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) { Pressing = true; Events.Add("down"); }
        public void OnPointerUp(PointerEventData e) { Pressing = false; Events.Add("up"); }
    }

    (Joystick Stick, RectTransform Handle) MakeJoystick()
    {
        var box = ui.Box("joystick", size: new(200, 200));     // centre (640, 360), range 100
        var handle = ui.Box("handle", box.Transform, size: new(60, 60));
        var stick = box.GameObject.AddComponent<Joystick>();
        stick.Handle = handle;
        // Lets the stick start and be laid out before a pointer touches it.
        ui.Host.Step();
        return (stick, handle);
    }

    /// <summary>
    /// The value is the pointer's offset from the centre divided by 100, with y turned over: (640,
    /// 310) lies 50 above, so 0.5. (740, 460) gives (1, -1), of length 1.414, and is cut back to
    /// length 1, so 0.7071 each way.
    /// </summary>
    [Theory]
    [InlineData(740, 360, 1f, 0f)]           // right edge of the range
    [InlineData(640, 310, 0f, 0.5f)]         // up is positive
    [InlineData(1000, 360, 1f, 0f)]          // beyond the range: clamped
    [InlineData(740, 460, 0.7071f, -0.7071f)] // diagonal beyond the range: clamped to the circle
    public void Joystick_SetsTheMoveAxesWhileDragged_AndCentresOnRelease(float x, float y, float h, float v)
    {
        var (stick, handle) = MakeJoystick();
        ui.Input.PointerDown(new(640, 360));
        ui.Input.PointerMove(new(x, y));
        ui.Host.Step();
        Assert.Equal(h, GetAxis(Horizontal), 3);
        Assert.Equal(v, GetAxis(Vertical), 3);
        // The handle follows the clamped value, so it stays within 100 of the centre even when the
        // pointer is at x = 1000.
        Assert.Equal(h * 100f, handle.AnchoredPosition.X, 1);
        Assert.Equal(v * 100f, handle.AnchoredPosition.Y, 1);

        ui.Input.PointerUp(new(x, y));
        ui.Host.Step();
        Assert.Equal(0f, GetAxis(Horizontal));
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void Joystick_FollowsOnlyThePointerThatGrabbedIt()
    {
        MakeJoystick();
        // Pressing alone already sets the axis, measured from the stick's centre and not from
        // where the finger landed: 60 to the right is 0.6. The second finger, at 580, would have
        // given -0.6.
        ui.Input.PointerDown(new(700, 360), 1);
        ui.Input.PointerDown(new(600, 360), 2);       // a second finger on the stick is ignored
        ui.Input.PointerMove(new(580, 360), 2);
        ui.Host.Step();
        Assert.Equal(0.6f, GetAxis(Horizontal), 3);
        // Lifting the ignored finger must not centre the stick under the first one.
        ui.Input.PointerUp(new(580, 360), 2);
        ui.Host.Step();
        Assert.Equal(0.6f, GetAxis(Horizontal), 3);
    }

    [Fact]
    public void TouchPad_GivesThisFramesDrag_AndZeroWhenStill()
    {
        ui.Box("pad", size: new(600, 400)).GameObject.AddComponent<TouchPad>();
        ui.Host.Step();
        ui.Input.PointerDown(new(640, 360));
        // Moves 10 right and 4 down; 0.5 and -0.2 come to 0.05 per unit, with y turned over.
        ui.Input.PointerMove(new(650, 364));
        ui.Host.Step();
        Assert.Equal(0.5f, GetAxis(MouseX), 4);
        Assert.Equal(-0.2f, GetAxis(MouseY), 4);
        // The finger is still down but has not moved, so last frame's drag must not linger.
        ui.Host.Step();
        Assert.Equal(0f, GetAxis(MouseX));
    }

    [Fact]
    public void Pedal_HeldByKeys_TellsItsNeighbourOnceDownAndOnceUp()
    {
        var box = ui.Box("pedal");
        var pedal = box.GameObject.AddComponent<Pedal>();
        // On the same object as the pedal, which passes key presses on as pointer events.
        var throttle = box.GameObject.AddComponent<Throttle>();
        ui.Host.Step();

        ui.Input.Press(Key.Space);
        // Held for three frames, yet the list at the end allows only one down.
        ui.Host.StepFrames(3);
        Assert.True(pedal.IsPressed);
        Assert.True(throttle.Pressing);
        // Both changes fall within one frame, so some key is held at every step and the neighbour
        // must not get an up in between.
        ui.Input.Press(Key.W);
        ui.Input.Release(Key.Space);
        ui.Host.Step();
        Assert.True(throttle.Pressing);
        ui.Input.Release(Key.W);
        ui.Host.Step();
        Assert.False(pedal.IsPressed);
        Assert.Equal(["down", "up"], throttle.Events);
    }

    [Fact]
    public void Pedal_PointerAndKeyTogether_StaysHeldUntilBothLetGo()
    {
        var box = ui.Box("pedal");
        var pedal = box.GameObject.AddComponent<Pedal>();
        var throttle = box.GameObject.AddComponent<Throttle>();
        ui.Host.Step();

        ui.Input.PointerDown(new(640, 360));
        ui.Host.Step();
        // A second holder joins while the pointer is down; the pedal lets go only when neither is
        // left.
        ui.Input.Press(Key.Up);
        ui.Host.Step();
        ui.Input.PointerUp(new(640, 360));
        ui.Host.Step();
        Assert.True(throttle.Pressing);          // the key still holds it
        ui.Input.Release(Key.Up);
        ui.Host.Step();
        Assert.False(throttle.Pressing);
        Assert.False(pedal.IsPressed);
    }

    [Fact]
    public void Pedal_AnswersTheTriggerAndScriptedPresses()
    {
        var box = ui.Box("pedal");
        var pedal = box.GameObject.AddComponent<Pedal>();
        var throttle = box.GameObject.AddComponent<Throttle>();
        ui.Host.Step();

        ui.Input.SetPadAxis(PadAxis.RightTrigger, 0.9f);
        ui.Host.Step();
        Assert.True(throttle.Pressing);
        ui.Input.SetPadAxis(PadAxis.RightTrigger, 0f);
        ui.Host.Step();
        Assert.False(throttle.Pressing);

        pedal.Press();
        Assert.True(throttle.Pressing);
        // No key, trigger or pointer is held in these frames, so reading the input must not undo a
        // scripted press; it lasts until Release.
        ui.Host.StepFrames(3);
        Assert.True(throttle.Pressing);
        pedal.Release();
        Assert.False(throttle.Pressing);
    }
}
