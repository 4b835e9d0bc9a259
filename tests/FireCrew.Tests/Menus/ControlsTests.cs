using FireCrew.Core;
using FireCrew.Menus;

namespace FireCrew.Tests.Menus;

/// <summary>The controls screen behind the settings: choosing a row and pressing a key rebinds it, Esc cancels, a taken key is refused, Reset restores.</summary>
public sealed class ControlsTests : MenuTest
{
    public ControlsTests()
    {
        Click(Menu.btnSettings);
        Click(Settings.btnControls);
    }

    static ControlsScript Controls => Menu.panelControls!.GetComponent<ControlsScript>()!;

    static int A(string id) => GameBindings.Index(id);

    static string KeysShown(string id) => Controls.keysTexts[A(id)].Value;

    string Message => Controls.messageText!.Value;

    // Moves the keyboard focus down the column from its first row.
    void FocusRow(string id)
    {
        var column = GameBindings.Actions[A(id)].contexts == KeyContext.Foot ? A("walkForward") : 0;
        if (column > 0) Tap(Key.Right);
        for (var i = column; i < A(id); i++) Tap(Key.Down, 0f);
        Assert.Same(Controls.rows[A(id)], Navigation.Focused);
    }

    [Fact]
    public void TheScreen_ListsEveryAction_WithItsKeysAndPad_AndBackLeadsToTheSettings()
    {
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal("CONTROLS", Menu.titleText!.Value);
        Assert.Equal(GameBindings.Actions.Length, Controls.rows.Count);
        Assert.Equal("W / Up / Space", KeysShown("pedal"));
        Assert.Equal("F / Space", KeysShown("act"));
        Assert.Equal("Left stick", Controls.rows[A("aimUp")].Transform.Find("Pad")!.GetComponent<Text>()!.Value);
        Assert.Same(Controls.rows[0], Navigation.Focused);

        Tap(Key.Escape, 1f);
        Assert.Equal(["panelTop", "panelSettings"], Screens());
        Assert.Equal("SETTINGS", Menu.titleText.Value);
        Tap(Key.Escape, 1f);
        Assert.Equal(["panelMain"], Screens());
    }

    [Theory]
    [InlineData("siren", Key.G, "G")]
    [InlineData("walkBack", Key.Enter, "Enter / Down")]       // the keys that press rows are keys like any other here
    [InlineData("pedal", Key.Space, "Space / Up")]
    [InlineData("turnRight", Key.Tab, "Tab / E")]
    public void EnterThenAKey_RebindsTheChosenRow_StoresItAndUsesItAtOnce(string id, Key key, string shown)
    {
        FocusRow(id);
        Tap(Key.Enter);
        Assert.Equal(A(id), Controls.Listening);
        Assert.True(Shown(Controls.panelListen));
        Assert.Contains(GameLocalization.GetCL(GameBindings.Actions[A(id)].name), Controls.listenText!.Value);

        Tap(key);
        Assert.Equal(-1, Controls.Listening);
        Assert.False(Shown(Controls.panelListen));
        Assert.Equal(shown, KeysShown(id));
        Assert.Equal(key, MyGameSaver.GetBinding(id));
        Assert.Contains($"is now on {GameBindings.KeyName(key)}", Message);
        Assert.Same(Controls.rows[A(id)], Navigation.Focused);         // the focus is back on the row, nothing else pressed
        Assert.Equal(["panelTop", "panelControls"], Screens());

        input.Press(key);
        host.Step();
        Assert.Equal(id == "pedal", Input.GetButton(Input.PedalButton));
        input.Release(key);
    }

    [Fact]
    public void AClickOnARow_AsksForItsKey()
    {
        Click(Controls.rows[A("lights")]);
        Assert.Equal(A("lights"), Controls.Listening);
        Tap(Key.K);
        Assert.Equal("K", KeysShown("lights"));
    }

    [Fact]
    public void EscOrThePadsB_StopTheAsking_WithoutLeavingTheScreen()
    {
        FocusRow("camera");
        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());

        Tap(Key.Enter);
        input.Press(PadButton.B);
        host.Step();
        input.Release(PadButton.B);
        host.StepSeconds(0.3f);
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal("C", KeysShown("camera"));
        Assert.False(Prefs.HasKey("bind_camera"));
    }

    [Fact]
    public void ATakenKey_IsRefusedWithAMessageNamingItsAction()
    {
        FocusRow("stepRight");
        Tap(Key.Enter);
        Tap(Key.E);                                // turning right's second key
        Assert.Equal("D", KeysShown("stepRight"));
        Assert.Equal("E is already used for “Turn right”: choose another key", Message);
        Assert.False(Prefs.HasKey("bind_stepRight"));
    }

    [Fact]
    public void WhileAsking_ClicksAndTheTopBarsBack_AreOutOfReach()
    {
        Click(Controls.rows[A("siren")]);
        Click(Menu.btnBack);
        Assert.Equal(A("siren"), Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Tap(Key.J);
        Assert.Equal("J", KeysShown("siren"));
    }

    [Fact]
    public void Reset_RestoresEveryDefault()
    {
        Click(Controls.rows[A("act")]);
        Tap(Key.R);
        Click(Controls.rows[A("pedal")]);
        Tap(Key.G);
        Click(Controls.btnReset);
        Assert.Equal(("F / Space", "W / Up / Space"), (KeysShown("act"), KeysShown("pedal")));
        Assert.Equal("Every key is back to its default", Message);
        Assert.Equal(Key.None, MyGameSaver.GetBinding("act"));
    }

    [Fact]
    public void TheSettingsEditedBeforeLeavingForTheControls_AreKept()
    {
        Tap(Key.Escape, 1f);
        Tap(Key.Down);
        Tap(Key.Right);                                // driving sensitivity 6
        Click(Settings.btnControls);
        Tap(Key.Escape, 1f);
        Assert.Equal("6", Settings.carSensText!.Value);
        Assert.Equal(6, MyGameSaver.CCarSens);
    }
}
