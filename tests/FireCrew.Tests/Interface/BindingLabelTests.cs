/*
 * Builds the real HUD in a headless game host, with scripted keys and pad, and reads the words on
 * its key caps. The constructor sets the language and makes the host, then registers the content
 * and applies the bindings before the HUD is instantiated from its template. A test changes a
 * binding or the device in use, steps one frame so the labels can follow, and reads the cap again.
 */
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Interface;

/// <summary>The key caps beside the HUD's round buttons: the bound key, a rebound one, the pad's control.</summary>
public sealed class BindingLabelTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend devices = new();
    readonly GameHost host;
    readonly MyGUIManager hud;

    public BindingLabelTests()
    {
        App.SystemLanguageOverride = SystemLanguage.English;
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), devices, headless: true);
        GameContent.Register();
        GameBindings.Apply();
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
        hud.btnPause!.GameObject.SetActive(true);       // as in play
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The pause button has its own field on the HUD; the other buttons are found by name under the
    /// second entry of carControllerList.
    /// </summary>
    Text Cap(string button) => (button == "btnPause" ? hud.btnPause!.Transform : hud.carControllerList[1].Transform.Find(button)!)
        .Find("KeyCap")!.Find("Key")!.GetComponent<Text>()!;

    [Theory]
    [InlineData("btnView", "camera", "C", "Y", Key.V, "V")]
    [InlineData("btnSiren", "siren", "H", "X", Key.Digit5, "5")]
    [InlineData("btnLights", "lights", "L", "LB", Key.RightShift, "Right Shift")]
    [InlineData("btnPause", "", "Esc", "Start", Key.None, "Esc")]
    public void EachRoundButton_NamesItsKey_AReboundKey_AndThePadControlOnceThePadIsUsed(string button, string action, string key,
        string pad, Key rebound, string reboundName)
    {
        Assert.Equal(key, Cap(button).Value);
        // An empty action means there is nothing to rebind, so btnPause expects Esc both before
        // and after.
        if (action.Length > 0) Assert.True(GameBindings.Rebind(GameBindings.Index(action), rebound, out _));
        host.Step();
        Assert.Equal(reboundName, Cap(button).Value);

        devices.SetPadAxis(PadAxis.RightTrigger, 1f);
        host.Step();
        Assert.Equal(pad, Cap(button).Value);
        // The trigger is let go before the key tap, so the keyboard is the device used last; the
        // cap must then return to the rebound name, not the default one.
        devices.SetPadAxis(PadAxis.RightTrigger, 0f);
        devices.Tap(Key.Up);
        host.Step();
        Assert.Equal(reboundName, Cap(button).Value);
    }

    [Fact]
    public void TheKeyCaps_AreNeverBelowTheSmallestText_AndTakeNoPointer()
    {
        foreach (var label in hud.GameObject.GetComponentsInChildren<BindingLabel>(true))
        {
            var text = label.GetComponent<Text>()!;
            Assert.True(text.FontSize >= Canvas.SmallestFontSize, $"{label.Transform.Parent!.Parent!.Name}: {text.FontSize}");
            Assert.False(label.Transform.Parent!.GetComponent<Image>()!.RaycastTarget);
        }
    }
}
