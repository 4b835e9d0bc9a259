/*
 * Scripts taps and holds on a ScriptedInputBackend, steps a headless GameHost one frame at a time,
 * and reads the outcome from the static Input. Input queued before a Step shows up in the frame
 * that Step runs, so each test queues first and steps after. Presses that arrive together are
 * spread over later frames, and the tests check that none is lost, doubled or reordered.
 */
namespace FireCrew.Tests.Engine.Input;

using Input = FireCrew.Engine.Input.Input;

/// <summary>A key pressed and released between two polls.</summary>
public sealed class KeyTapTests : IDisposable
{
    readonly ScriptedInputBackend keys = new();
    readonly GameHost host;
    int backs;

    public KeyTapTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), keys, headless: true);
        // Back is counted through this binding: Escape is the key under test, so each press of it
        // should raise the event once.
        Input.Map = new InputMap().ButtonKeys(Input.BackButton, Key.Escape);
        Input.Back += () => backs++;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.Space)]
    public void ATap_IsDownForOneFrame_ThenUp(Key key)
    {
        keys.Tap(key);
        host.Step();
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
        host.Step();
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKey(key));
        host.Step();
        Assert.False(Input.GetKeyDown(key) || Input.GetKeyUp(key) || Input.GetKey(key));
    }

    [Fact]
    public void EachTapOfTheBackKey_RaisesBackOnce()
    {
        for (var i = 0; i < 5; i++)
        {
            keys.Tap(Key.Escape);
            // One frame for the key going down and one for it coming up, so the next tap starts
            // from a released key.
            host.StepFrames(2);
        }
        Assert.Equal(5, backs);
    }

    [Fact]
    public void ATapWhileTheKeyIsHeld_ChangesNothing()
    {
        keys.Press(Key.Escape);
        host.Step();
        keys.Tap(Key.Escape);
        host.StepFrames(3);
        Assert.True(Input.GetKey(Key.Escape));
        Assert.Equal(1, backs);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void SeveralTapsOfOneKeyInOneFrame_EachCount(int taps)
    {
        for (var i = 0; i < taps; i++) keys.Tap(Key.Escape);
        var downs = 0;
        // Each tap needs a down frame and an up frame: 3 taps fill 6 of the 8 frames, and the last
        // 2 would expose a surplus press.
        for (var frame = 0; frame < 2 * taps + 2; frame++)
        {
            host.Step();
            if (Input.GetKeyDown(Key.Escape)) downs++;
        }
        Assert.Equal(taps, downs);
        Assert.Equal(taps, backs);
    }

    [Fact]
    public void PressesOfDifferentKeysInOneFrame_ShowOneAFrame_InTheOrderTyped()
    {
        Key[] typed = [Key.Down, Key.Down, Key.Enter, Key.Space];
        foreach (var key in typed) keys.Tap(key);
        var seen = new List<Key>();
        for (var frame = 0; frame < 8; frame++)
        {
            host.Step();
            foreach (var key in new[] { Key.Down, Key.Enter, Key.Space })
                if (Input.GetKeyDown(key)) seen.Add(key);
        }
        Assert.Equal(typed, seen);
    }

    [Fact]
    public void AKeyHeldWhilePressesWait_ReadsDownOnceItsTurnComes_AndStaysDown()
    {
        keys.Tap(Key.Enter);
        keys.Press(Key.W);                    // went down after Enter, and stays down
        keys.Tap(Key.W);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Enter));
        // W is already held on the device, but its press waits behind Enter's and must not show
        // early.
        Assert.False(Input.GetKey(Key.W));
        host.Step();
        Assert.True(Input.GetKeyDown(Key.W));
        host.StepFrames(3);
        Assert.True(Input.GetKey(Key.W));
    }
}
