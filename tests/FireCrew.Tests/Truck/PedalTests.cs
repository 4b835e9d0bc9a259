/*
 * Checks how the on-screen accelerator turns pointer, key and gamepad input into a throttle
 * between 0 and 1. xUnit builds a fresh instance for each case, so the constructor lays out a new
 * pedal every time. The tests then feed input, step the host by frames of 1/60 s and read the
 * result from the static KaldoUIController.input, which outlives any one pedal.
 */
using FireCrew.Truck;
using EngineInput = FireCrew.Engine.Input.Input;

namespace FireCrew.Tests.Truck;

public sealed class PedalTests : ViewTest
{
    readonly KaldoUIController pedal;

    public PedalTests()
    {
        // Set before the component is added, so a zero afterwards can only come from the new pedal
        // resetting the shared value.
        KaldoUIController.input = 0.7f;            // left over from an earlier mission scene
        var canvas = UiFactory.AddCanvas("Canvas");
        var image = UiFactory.AddImage(canvas.Transform, "Pedal", new(1f, 0f), new(-30f, 30f), new(130f, 210f), Color.White);
        image.GameObject.AddComponent<Pedal>();
        pedal = image.GameObject.AddComponent<KaldoUIController>();
    }

    void PressWithPointer() => EventSystem.PointerDown(EventSystem.MousePointerId, pedal.GetComponent<RectTransform>()!.GetScreenRect().Center);
    void ReleasePointer() => EventSystem.PointerUp(EventSystem.MousePointerId, pedal.GetComponent<RectTransform>()!.GetScreenRect().Center);

    [Fact]
    public void ANewPedal_StartsTheThrottleAtZero()
    {
        Assert.Equal(0f, KaldoUIController.input);
        host.StepFrames(10);
        Assert.Equal(0f, KaldoUIController.input);
        Assert.False(pedal.pressing);
    }

    [Fact]
    public void HeldFromZero_TheThrottleRisesAtOneAndAHalfPerSecond_AndStopsAtOne()
    {
        PressWithPointer();
        Assert.True(pedal.pressing);
        // The rise is 1.5 / 60 = 0.025 a frame, so 30 frames give 0.75. Ten more reach 1 on paper;
        // the eleventh absorbs float rounding.
        host.StepFrames(30);                            // 0.5 s
        Assert.Equal(0.75f, KaldoUIController.input, 4);
        host.StepFrames(11);                            // 0.683 s
        Assert.Equal(1f, KaldoUIController.input);
        host.StepSeconds(2f);
        Assert.Equal(1f, KaldoUIController.input);
    }

    [Fact]
    public void ReleasedAtFull_TheThrottleFallsToZeroIn0_2Seconds_AndNoFurther()
    {
        PressWithPointer();
        host.StepSeconds(1f);
        ReleasePointer();
        Assert.False(pedal.pressing);
        // Falling from 1 in 0.2 s takes 12 frames of 1/12 each, so after 11 about 0.083 is left.
        host.StepFrames(11);
        Assert.True(KaldoUIController.input > 0f);
        host.StepFrames(1);                             // 0.2 s
        Assert.Equal(0f, KaldoUIController.input, 5);
        host.StepSeconds(1f);
        Assert.Equal(0f, KaldoUIController.input);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    [InlineData(Key.Space)]
    public void TheDrivingKeys_HoldThePedal(Key key)
    {
        EngineInput.SetKey(key, true);
        host.StepFrames(30);
        Assert.True(pedal.pressing);
        Assert.Equal(0.75f, KaldoUIController.input, 4);
        EngineInput.SetKey(key, false);
        // Unlike the pointer, which changes pressing at once, a key takes effect on the next
        // frame.
        host.StepFrames(1);
        Assert.False(pedal.pressing);
    }

    [Fact]
    public void TheGamepadsRightTrigger_HoldsThePedal()
    {
        EngineInput.SetPadAxis(PadAxis.RightTrigger, 1f);
        host.StepFrames(60);
        Assert.Equal(1f, KaldoUIController.input);
        EngineInput.SetPadAxis(PadAxis.RightTrigger, 0f);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, KaldoUIController.input);
    }

    [Fact]
    public void APedalHiddenWhileHeld_IsNotHeldWhenShownAgain_EvenWithoutTheKeys()
    {
        // The throttle is static, so the first pedal must be out of the way or it would write the
        // same value.
        pedal.GameObject.SetActive(false);
        var canvas = UiFactory.AddCanvas("Touch");
        var touchOnly = UiFactory.AddImage(canvas.Transform, "TouchPedal", new(0.5f, 0.5f), Vector2.Zero, new(130f, 210f), Color.White)
            .GameObject.AddComponent<KaldoUIController>();
        var centre = touchOnly.GetComponent<RectTransform>()!.GetScreenRect().Center;
        EventSystem.PointerDown(EventSystem.MousePointerId, centre);
        host.StepFrames(10);
        touchOnly.GameObject.SetActive(false);
        EventSystem.PointerUp(EventSystem.MousePointerId, centre);     // the hidden pedal hears nothing
        touchOnly.GameObject.SetActive(true);
        // Ten held frames gave 0.25, which falls away in 0.05 s; a pedal still held would have
        // climbed to 1 instead.
        host.StepSeconds(1f);
        Assert.False(touchOnly.pressing);
        Assert.Equal(0f, KaldoUIController.input);
    }
}
