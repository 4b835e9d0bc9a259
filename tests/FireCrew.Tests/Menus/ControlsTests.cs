/*
 * Plays the controls screen as a player would, with taps, clicks and pad input, and checks the
 * shown texts, the stored bindings and what the game then reads. The constructor opens the screen
 * through the settings, so going back has a real path to follow. Choosing a cell sets Listening to
 * its action, and the next key or pad control either binds, is refused or cancels; Listening then
 * returns to -1. Cells, texts and GameBindings.Actions share one index, which A looks up from an
 * action's id.
 */
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;

namespace FireCrew.Tests.Menus;

/// <summary>
/// The controls screen behind the settings: choosing a key cell and pressing a key, or a pad cell and pressing a pad
/// control, rebinds it; Esc or B cancels, a taken one is refused, Reset restores; pages for the truck, on foot and the menus.
/// </summary>
public sealed class ControlsTests : MenuTest
{
    public ControlsTests()
    {
        Click(Menu.btnSettings);
        Click(Settings.btnControls);
    }

    static ControlsScript Controls => Menu.panelControls!.GetComponent<ControlsScript>()!;
    static TabPages ControlsPages => Menu.panelControls!.GetComponent<TabPages>()!;

    /// <summary>
    /// The same index serves keyCells, padCells, keysTexts and padTexts, whichever page the action
    /// is on.
    /// </summary>
    static int A(string id) => GameBindings.Index(id);

    static string KeysShown(string id) => Controls.keysTexts[A(id)].Value;

    static string PadShown(string id) => Controls.padTexts[A(id)].Value;

    string Message => Controls.messageText!.Value;

    // Turns to the action's page and moves the keyboard focus down to its key cell, or on to its pad cell.
    void FocusCell(string id, bool pad = false)
    {
        // Works from the first page, as the constructor leaves it: one tap of E is enough, since
        // the actions looked up here lie on page 0 or 1.
        var page = ControlsScript.PageOf(A(id));
        if (page == 1) Tap(Key.E);
        Assert.Equal(page, ControlsPages.cPage);
        // Focus begins at the page's first cell, so it takes one Down for each earlier action on
        // the same page; actions of the other page are skipped. The third action on a page needs
        // two.
        for (var i = 0; i < A(id); i++)
            if (ControlsScript.PageOf(i) == page) Tap(Key.Down, 0f);
        if (pad) Tap(Key.Right, 0f);
        Assert.Same(pad ? Controls.padCells[A(id)] : Controls.keyCells[A(id)], Navigation.Focused);
    }

    [Fact]
    public void TheScreen_ListsEveryActionWithItsKeysAndPad_OnPages_AndBackLeadsToTheSettings()
    {
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal("CONTROLS", Menu.titleText!.Value);
        Assert.Equal(GameBindings.Actions.Length, Controls.keyCells.Count);
        Assert.Equal(("W / Up / Space", "RT"), (KeysShown("pedal"), PadShown("pedal")));
        Assert.Equal(("F / Space / Left click", "A / RT"), (KeysShown("act"), PadShown("act")));
        Assert.Equal(("A / Left", "Left stick left"), (KeysShown("aimLeft"), PadShown("aimLeft")));
        Assert.Equal(("Page Up", "Right stick up"), (KeysShown("lookUp"), PadShown("lookUp")));
        Assert.Same(Controls.keyCells[0], Navigation.Focused);
        Assert.True(Shown(Controls.keyCells[A("siren")].GameObject));
        Assert.False(Shown(Controls.keyCells[A("walkForward")].GameObject));

        Tap(Key.E);                                  // on foot
        Assert.True(Shown(Controls.keyCells[A("walkForward")].GameObject));
        Assert.Same(Controls.keyCells[A("walkForward")], Navigation.Focused);
        Click(ControlsPages.tabs[2]);                     // the menus': listed, and why they stay
        Assert.Equal(("Esc", "B / Start"), (Controls.menuKeysTexts[3].Value, Controls.menuPadTexts[3].Value));
        Assert.True(Shown(ControlsPages.pages[2].Transform.Find("Fixed")!.GameObject));
        // Two taps of Q lead from page 2 back to page 0, one page a tap.
        Tap(Key.Q);
        Tap(Key.Q);
        Assert.Equal(0, ControlsPages.cPage);

        // Each Esc goes up one level, first to the settings and then to the main panel, and the
        // title follows.
        Tap(Key.Escape, 1f);
        Assert.Equal(["panelTop", "panelSettings"], Screens());
        Assert.Equal("SETTINGS", Menu.titleText.Value);
        Tap(Key.Escape, 1f);
        Assert.Equal(["panelMain"], Screens());
    }

    /// <summary>
    /// A new key takes the place of the action's first key and the other defaults stay behind it.
    /// For the pedal, W / Up / Space given Space becomes Space / Up: W is replaced, and Space is
    /// not listed twice.
    /// </summary>
    [Theory]
    [InlineData("siren", Key.G, "G")]
    [InlineData("walkBack", Key.Enter, "Enter / Down")]       // the keys that press cells are keys like any other here
    [InlineData("pedal", Key.Space, "Space / Up")]
    [InlineData("turnRight", Key.Tab, "Tab / E")]
    [InlineData("camera", Key.Q, "Q")]                        // the page key too, while a key is asked for
    [InlineData("lookDown", Key.R, "R")]
    public void EnterThenAKey_RebindsTheChosenCell_StoresItAndUsesItAtOnce(string id, Key key, string shown)
    {
        FocusCell(id);
        // This press only chooses the cell. In the walkBack case Enter is tapped again as the
        // answer, so the choosing press must not be taken for it.
        Tap(Key.Enter);
        Assert.Equal(A(id), Controls.Listening);
        Assert.False(Controls.ListeningPad);
        Assert.True(Shown(Controls.panelListen));
        Assert.Contains(GameLocalization.GetCL(GameBindings.Actions[A(id)].name), Controls.listenText!.Value);

        Tap(key);
        Assert.Equal(-1, Controls.Listening);
        Assert.False(Shown(Controls.panelListen));
        Assert.Equal(shown, KeysShown(id));
        Assert.Equal(key, MyGameSaver.GetBinding(id));
        Assert.Contains($"is now on {GameBindings.KeyName(key)}", Message);
        Assert.Same(Controls.keyCells[A(id)], Navigation.Focused);         // the focus is back on the cell, nothing else pressed
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal(ControlsScript.PageOf(A(id)), ControlsPages.cPage);

        // Holding the new key must work the pedal in the pedal case and leave it alone in the
        // others, which shows that the binding is live and has not spilled over.
        input.Press(key);
        host.Step();
        Assert.Equal(id == "pedal", Input.GetButton(Input.PedalButton));
        input.Release(key);
    }

    /// <summary>
    /// As with keys, the first control is replaced and a second one stays: act goes from A / RT to
    /// Y / RT.
    /// </summary>
    [Theory]
    [InlineData("siren", PadButton.RightBumper, "RB")]
    [InlineData("aimUp", PadButton.DPadUp, "D-pad up")]
    [InlineData("act", PadButton.Y, "Y / RT")]
    [InlineData("lookUp", PadButton.LeftStick, "L3")]
    public void APadCellThenAPadButton_RebindsIt_AndTheGameReadsItAtOnce(string id, PadButton button, string shown)
    {
        FocusCell(id, pad: true);
        PressPad(PadButton.A);                               // the pad's A chooses the cell: not the answer
        Assert.Equal(A(id), Controls.Listening);
        Assert.True(Controls.ListeningPad);
        Assert.Contains("gamepad", Controls.listenText!.Value);

        PressPad(button);
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(shown, PadShown(id));
        // PadInput numbers the buttons one higher than PadButton does, hence the shift by one.
        Assert.Equal((PadInput)((int)button + 1), MyGameSaver.GetPadBinding(id));
        // The message names just the new control, so the expected text is cut at the separator: Y
        // / RT gives Y.
        Assert.Contains($"is now on {shown.Split(" / ")[0]}", Message);
        Assert.Same(Controls.padCells[A(id)], Navigation.Focused);
        Assert.Equal(["panelTop", "panelControls"], Screens());
    }

    [Fact]
    public void APadCell_TakesAStickMovedOrATriggerPulled()
    {
        Click(Controls.padCells[A("aimLeft")]);
        // A push of 0.8 to the left is enough to count. The stick is let go again before the wait,
        // so it cannot act on the screen once the asking is over.
        input.SetPadAxis(PadAxis.RightX, -0.8f);
        host.Step();
        input.SetPadAxis(PadAxis.RightX, 0f);
        host.StepSeconds(0.3f);
        Assert.Equal("Right stick left", PadShown("aimLeft"));

        Click(Controls.padCells[A("camera")]);
        input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        host.Step();
        input.SetPadAxis(PadAxis.LeftTrigger, 0f);
        host.StepSeconds(0.3f);
        Assert.Equal("LT", PadShown("camera"));
        // The trigger was released above, so this pull is a fresh press, and that is what
        // GetButtonDown reports.
        input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        host.Step();
        Assert.True(Input.GetButtonDown(GameBindings.CameraButton));
    }

    [Fact]
    public void AClickOnACell_AsksForItsKey()
    {
        Click(Controls.keyCells[A("lights")]);
        Assert.Equal(A("lights"), Controls.Listening);
        Tap(Key.K);
        Assert.Equal("K", KeysShown("lights"));
    }

    [Fact]
    public void EscOrThePadsB_StopTheAsking_WithoutLeavingTheScreen()
    {
        FocusCell("camera");
        Tap(Key.Enter);
        Assert.Equal(ControlsScript.Awaited, KeysShown("camera"));       // the awaited cell says so
        Tap(Key.Escape);
        Assert.Equal("C", KeysShown("camera"));
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());

        // The focus stayed on the camera cell after Esc, so Enter alone asks again.
        Tap(Key.Enter);
        PressPad(PadButton.B);
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal("C", KeysShown("camera"));
        // A cancelled rebind must leave nothing stored. Keys are saved under bind_ and pad
        // controls under pad_, each followed by the action's id.
        Assert.False(Prefs.HasKey("bind_camera"));

        Click(Controls.padCells[A("camera")]);           // asking for a pad control: B and Start go back, never bound
        PressPad(PadButton.Start);
        Assert.Equal(-1, Controls.Listening);
        Click(Controls.padCells[A("camera")]);
        Tap(Key.Escape);
        Assert.Equal(-1, Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Assert.Equal("Y", PadShown("camera"));
        Assert.False(Prefs.HasKey("pad_camera"));
    }

    [Fact]
    public void ATakenKeyOrPadControl_IsRefusedWithAMessageNamingItsAction()
    {
        // A key counts as taken even when it is an action's second one. While the screen is
        // asking, E is also an answer and not the key that turns the page.
        FocusCell("stepRight");
        Tap(Key.Enter);
        Tap(Key.E);                                // turning right's second key
        Assert.Equal("D", KeysShown("stepRight"));
        Assert.Equal("E is already used for “Turn right”: choose another key", Message);
        Assert.False(Prefs.HasKey("bind_stepRight"));

        Click(Controls.padCells[A("walkForward")]);
        PressPad(PadButton.A);                     // acting's
        Assert.Equal("Left stick up", PadShown("walkForward"));
        Assert.Equal("A is already used for “Act (pick up, break, put out)”: choose another", Message);
        Assert.False(Prefs.HasKey("pad_walkForward"));
    }

    [Fact]
    public void WhileAsking_ClicksAndTheTopBarsBack_AreOutOfReach()
    {
        // The click on Back has to change nothing: the cell goes on waiting, and J is still taken
        // as its key.
        Click(Controls.keyCells[A("siren")]);
        Click(Menu.btnBack);
        Assert.Equal(A("siren"), Controls.Listening);
        Assert.Equal(["panelTop", "panelControls"], Screens());
        Tap(Key.J);
        Assert.Equal("J", KeysShown("siren"));
    }

    [Fact]
    public void Reset_RestoresEveryDefault_KeysAndPad()
    {
        // Changes a key on each of two pages and a pad control, then resets with the first page in
        // view, so the reset has to reach beyond the visible page.
        Click(ControlsPages.tabs[1]);
        Click(Controls.keyCells[A("act")]);
        Tap(Key.R);
        Click(ControlsPages.tabs[0]);
        Click(Controls.keyCells[A("pedal")]);
        Tap(Key.G);
        Click(Controls.padCells[A("siren")]);
        PressPad(PadButton.DPadDown);
        Assert.Equal("D-pad down", PadShown("siren"));
        Click(Controls.btnReset);
        Assert.Equal(("F / Space / Left click", "W / Up / Space", "X"), (KeysShown("act"), KeysShown("pedal"), PadShown("siren")));
        Assert.Equal("Every key is back to its default", Message);
        // None means that no binding of the player's own is stored, so the action falls back to
        // its defaults.
        Assert.Equal(Key.None, MyGameSaver.GetBinding("act"));
        Assert.Equal(PadInput.None, MyGameSaver.GetPadBinding("siren"));
    }

    [Fact]
    public void TheSettingsEditedBeforeLeavingForTheControls_AreKept()
    {
        // The constructor has already opened the controls, so Esc first returns to the settings,
        // where Down and Right raise the sensitivity to 6.
        Tap(Key.Escape, 1f);
        Tap(Key.Down);
        Tap(Key.Right);                                // aiming sensitivity 6
        Click(Settings.btnControls);
        Tap(Key.Escape, 1f);
        // Both the text and the stored value are checked, since a screen that merely kept its old
        // text would satisfy the first alone.
        Assert.Equal("6", Settings.carSensText!.Value);
        Assert.Equal(6, MyGameSaver.CCarSens);
    }
}
