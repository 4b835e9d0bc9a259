/*
 * Checks Input.RestUntilReleased with a scripted backend and a headless host, for a key, a pad
 * stick and an on-screen stick. Input is sampled when the host steps, so each press or release is
 * followed by a step before the axis is read.
 */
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
        // The map joins the keys and the pad stick to one axis. The on-screen stick sets the axis
        // directly and needs no binding.
        Input.Map = new InputMap().AxisKeys(Input.Vertical, Key.W, Key.S).AxisPad(Input.Vertical, PadInput.LeftStickUp, PadInput.LeftStickDown);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Holds => ["key", "pad stick", "on-screen stick"];

    void Hold(string what, bool down)
    {
        switch (what)
        {
            case "key": if (down) keys.Press(Key.W); else keys.Release(Key.W); break;
            case "pad stick": keys.SetPadAxis(PadAxis.LeftY, down ? -0.8f : 0f); break;
            default: Input.SetVirtualAxis(Input.Vertical, down ? 1f : 0f); break;
        }
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void WhatIsHeld_ReadsNothing_UntilLetGoAndPressedAgain(string what)
    {
        Hold(what, true);
        Input.RestUntilReleased(Input.Vertical);
        // Several frames pass with the input still held, so a rest that lasted only one frame
        // would fail.
        host.StepFrames(3);
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
        Hold(what, false);
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
        Hold(what, true);
        // Only a non-zero value is asked for, since a stick at 0.8 and a key need not give the
        // same amount.
        Assert.NotEqual(0f, Input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void WhatIsNotHeld_ActsAtOnce()
    {
        // This step samples the axis with nothing held, so the rest that follows has nothing to
        // wait for and must not swallow the first press.
        host.Step();
        Input.RestUntilReleased(Input.Vertical);
        keys.Press(Key.W);
        host.Step();
        Assert.Equal(1f, Input.GetAxis(Input.Vertical));
    }
}
