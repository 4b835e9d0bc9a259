/*
 * Puts a DeviceText on a bare label in a headless host and checks which controls its prompt names.
 * Set takes two text ids, one for the keys and one for the pad, and the label picks between them
 * by the device used last. The tests script keys, pad and bindings, then step a frame before
 * reading, since the label follows during the step.
 */
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Interface;

/// <summary>A label that names the controls of the device the player used last, switching as the player does.</summary>
public sealed class DeviceTextTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend devices = new();
    readonly GameHost host;

    public DeviceTextTests()
    {
        App.SystemLanguageOverride = SystemLanguage.English;
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), devices, headless: true);
        GameContent.Register();
        GameBindings.Apply();
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ThePedalPrompt_NamesTheKeys_ThenTheTrigger_AsThePlayerPicksUpEach()
    {
        var label = new GameObject("Prompt").AddComponent<Text>();
        label.GameObject.AddComponent<DeviceText>().Set(TextId.HintDriveKeys, TextId.HintDrivePad);
        host.Step();
        Assert.Equal("Hold W / Up / Space to drive", label.Value);

        devices.SetPadAxis(PadAxis.RightTrigger, 1f);
        host.Step();
        Assert.Equal("Hold RT to drive", label.Value);

        // The trigger has to be let go, or the pad would still be in use when the key is tapped.
        devices.SetPadAxis(PadAxis.RightTrigger, 0f);
        devices.Tap(Key.Up);
        host.Step();
        Assert.Equal("Hold W / Up / Space to drive", label.Value);

        // The same action holds a key and a pad control; this changes the pad's, which shows once
        // a pad button is pressed.
        GameBindings.Rebind(GameBindings.Index("pedal"), PadInput.RightBumper, out _);    // the pad's binding follows too
        devices.Press(PadButton.RightBumper);
        host.Step();
        Assert.Equal("Hold RB to drive", label.Value);
    }

    [Fact]
    public void ThePedalPrompt_NamesAReboundKey_EvenWhileItShows()
    {
        var label = new GameObject("Prompt").AddComponent<Text>();
        label.GameObject.AddComponent<DeviceText>().Set(TextId.HintDriveKeys, TextId.HintDrivePad);
        host.Step();
        // Only the first of the three keys is replaced: W becomes Left Shift, while Up and Space
        // stay.
        Assert.True(GameBindings.Rebind(GameBindings.Index("pedal"), Key.LeftShift, out _));
        host.Step();
        Assert.Equal("Hold Left Shift / Up / Space to drive", label.Value);
        GameBindings.ResetAll();
        host.Step();
        Assert.Equal("Hold W / Up / Space to drive", label.Value);
    }
}
