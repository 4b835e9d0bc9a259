namespace FireCrew.Tests.Engine.Input;

using Input = FireCrew.Engine.Input.Input;

/// <summary>A key still held from one task does not act on the next until it is pressed again.</summary>
public sealed class HeldOverKeyTests : IDisposable
{
    readonly ScriptedInputBackend keys = new();
    readonly GameHost host;

    public HeldOverKeyTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), keys, headless: true);
        Input.Map = new InputMap().AxisKeys(Input.Vertical, Key.W, Key.S).AxisStick(Input.Vertical, PadAxis.LeftY);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AHeldKey_ReadsNothing_UntilLetGoAndPressedAgain()
    {
        keys.Press(Key.W);
        host.Step();
        Input.RestUntilReleased(Input.Vertical);
        host.StepFrames(3);
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
        keys.Release(Key.W);
        host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
        keys.Press(Key.W);
        host.Step();
        Assert.Equal(1f, Input.GetAxis(Input.Vertical));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]             // the on-screen stick's share is never held back
    public void WhatIsNotHeld_ActsAtOnce(float onScreen)
    {
        Input.SetVirtualAxis(Input.Vertical, onScreen);
        host.Step();
        Input.RestUntilReleased(Input.Vertical);
        Assert.Equal(onScreen, Input.GetAxis(Input.Vertical));
        keys.Press(Key.W);
        host.Step();
        Assert.Equal(1f, Input.GetAxis(Input.Vertical));
        keys.Release(Key.W);
        host.Step();
        Assert.Equal(onScreen, Input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void AHeldStick_ReadsNothing_UntilBackInTheMiddle()
    {
        keys.SetPadAxis(PadAxis.LeftY, -0.8f);
        host.Step();
        Input.RestUntilReleased(Input.Vertical);
        host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
        keys.SetPadAxis(PadAxis.LeftY, 0f);
        host.Step();
        Input.GetAxis(Input.Vertical);
        keys.SetPadAxis(PadAxis.LeftY, -0.8f);
        host.Step();
        Assert.NotEqual(0f, Input.GetAxis(Input.Vertical));
    }
}
