/*
 * Exercises GameBindings from a rebind through storage in Prefs to its effect on Input, for
 * keyboard keys first and gamepad controls after. The constructor builds a headless host over a
 * scripted input backend, registers the content and applies the bindings, so a test starts from
 * the defaults. Tests then call Rebind, or write Prefs directly and call Apply to have the stored
 * values read. Those that check live input inject it through the backend and step the host before
 * asking Input. A simulated restart runs in a fixed order: Prefs.Save, TempDataDir.Restart,
 * GameBindings.Apply.
 */
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Core;

/// <summary>The keys the player binds: kept in the save, read back whatever the file holds, applied at once, one action per key in each context.</summary>
public sealed class GameBindingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary data directory is in
    /// place before the host is built.
    /// </summary>
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend keys = new();
    readonly GameHost host;

    public GameBindingsTests()
    {
        // Expected strings such as "Left click" and "Left stick" are English, so the language is
        // pinned rather than left to the machine.
        App.SystemLanguageOverride = SystemLanguage.English;
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), keys, headless: true);
        GameContent.Register();      // the texts
        GameBindings.Apply();
    }

    public void Dispose()
    {
        // Torn down in reverse order of creation: the host goes while its data directory still
        // exists.
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The index of an action in GameBindings.Actions, which is also its position in the arrays
    /// from FirstKeys and FirstPads.
    /// </summary>
    static int A(string id) => GameBindings.Index(id);

    /// <summary>
    /// FirstKeys supplies the rebindable first key; KeysText adds the action's further fixed keys,
    /// which is why a rebound walkForward reads "I / Up".
    /// </summary>
    static string Shown(string id) => GameBindings.KeysText(GameBindings.FirstKeys(), A(id));

    /// <summary>
    /// Presses without releasing, so the key is still down in later steps. The step is what lets
    /// Input see the press.
    /// </summary>
    void Hold(Key key)
    {
        keys.Press(key);
        host.Step();
    }

    [Fact]
    public void TheDefaults_ClashNowhere_AndEveryActionHasAKeyAndAName()
    {
        var first = GameBindings.FirstKeys();
        var pads = GameBindings.FirstPads();
        for (var i = 0; i < GameBindings.Actions.Length; i++)
        {
            var action = GameBindings.Actions[i];
            Assert.Equal(action.defaults[0], first[i]);
            Assert.Equal(action.pads[0], pads[i]);
            Assert.NotEmpty(GameLocalization.GetCL(action.name));
            // Second and third defaults are checked too, against the first keys in force; null
            // means no other action of a shared context has the key.
            foreach (var key in action.defaults) Assert.Null(GameBindings.Holder(i, key, first));
            foreach (var pad in action.pads) Assert.Null(GameBindings.Holder(i, pad, pads));
        }
    }

    [Fact]
    public void ARebind_IsStored_ReadBackAfterARestart_AndDrivesTheGameAtOnce()
    {
        Assert.True(GameBindings.Rebind(A("siren"), Key.G, out _));
        Assert.True(GameBindings.Rebind(A("walkForward"), Key.I, out _));
        // The store keeps the enum's number under "bind_" plus the action's id.
        Assert.Equal((int)Key.G, Prefs.GetInt("bind_siren"));
        Prefs.Save();
        TempDataDir.Restart();
        GameBindings.Apply();
        Assert.Equal(Key.G, MyGameSaver.GetBinding("siren"));
        Assert.Equal("I / Up", Shown("walkForward"));      // the first key changed; the others stay

        keys.Tap(Key.G);
        host.Step();
        Assert.True(Input.GetButtonDown(GameBindings.SirenButton));
        keys.Tap(Key.H);
        host.Step();
        Assert.False(Input.GetButtonDown(GameBindings.SirenButton));     // the old key is free
        Hold(Key.I);
        Assert.Equal(1f, Input.GetAxis(GameBindings.WalkAxis));
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));              // aiming keeps its own W
    }

    [Fact]
    public void Reset_PutsEveryKeyBack_AndForgetsTheStoredOnes()
    {
        GameBindings.Rebind(A("pedal"), Key.G, out _);
        GameBindings.Rebind(A("act"), Key.R, out _);
        GameBindings.ResetAll();
        // Reset removes the stored entries instead of writing the defaults into them.
        Assert.False(Prefs.HasKey("bind_pedal"));
        Assert.False(Prefs.HasKey("bind_act"));
        Assert.Equal("W / Up / Space", Shown("pedal"));
        Hold(Key.W);
        Assert.True(Input.GetButton(Input.PedalButton));
    }

    // An edited or damaged save: a number that is no key, a key kept for the menus, two actions on one key.
    [Theory]
    [InlineData("siren", 9999, "H", "the stored key 9999 for 'siren' is no key")]
    [InlineData("siren", -4, "H", "the stored key -4 for 'siren' is no key")]
    [InlineData("siren", (int)Key.Escape, "H", "for 'siren' is no key the game binds")]
    [InlineData("siren", (int)Key.C, "H", "the stored key C for 'siren' is taken by 'camera'")]
    [InlineData("act", (int)Key.Q, "F / Space / Left click", "the stored key Q for 'act' is taken by 'turnLeft'")]
    [InlineData("aimUp", (int)Key.Space, "Space / Up", "")]       // the pedal's and the act's Space: both act elsewhere
    public void AStoredKeyThatCannotBe_IsLoggedAndTheDefaultUsed_NeverACrash(string id, int stored, string shown, string logged)
    {
        // Writing to Prefs directly goes round the checks in Rebind, so Apply has to judge the
        // number itself. With siren stored as C, it finds camera on that key, logs the clash and
        // falls back to H.
        Prefs.SetInt("bind_" + id, stored);
        GameBindings.Apply();
        Assert.Equal(shown, Shown(id));
        if (logged.Length > 0) Assert.Contains(logged, data.ReadLog());
        else Assert.DoesNotContain("GameBindings", data.ReadLog());
    }

    [Fact]
    public void StoredKeysThatMovedInTurn_AllHold_InWhateverOrderTheActionsComeIn()
    {
        // Aim down moved to X first, then aim up took the S it left.
        Assert.True(GameBindings.Rebind(A("aimDown"), Key.X, out _));
        // S is granted only because aimDown has just moved to X; with the two rebinds swapped,
        // this one would be refused.
        Assert.True(GameBindings.Rebind(A("aimUp"), Key.S, out _));
        Prefs.Save();
        TempDataDir.Restart();
        // Stored keys have to be judged against one another, not against the defaults. If aimUp's
        // S were compared with aimDown's default S, a valid save would lose its key.
        GameBindings.Apply();
        Assert.Equal(("S / Up", "X / Down"), (Shown("aimUp"), Shown("aimDown")));
        Assert.DoesNotContain("GameBindings", data.ReadLog());
    }

    /// <summary>
    /// The rows assume the default keys. A clash counts only between actions that work in the same
    /// context, so siren may not take C from camera, while act may.
    /// </summary>
    public static TheoryData<string, Key, bool, string> Rules => new()
    {
        // action, key pressed, taken, the action that holds it (refused) or "" (kept for the menus)
        { "siren", Key.C, false, "camera" },            // both act while driving
        { "aimLeft", Key.D, false, "aimRight" },
        { "walkForward", Key.Q, false, "turnLeft" },    // another action's second key counts too
        { "act", Key.A, false, "stepLeft" },
        { "pedal", Key.Escape, false, "" },
        { "pedal", Key.F11, false, "" },
        { "pedal", Key.A, true, "" },                   // aiming's A: the pedal does nothing while aiming
        { "act", Key.C, true, "" },                     // the camera key is the truck's
        { "aimUp", Key.Up, true, "" },                  // its own second key
        { "camera", Key.C, true, "" },                  // its own key again
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void AKeyAnotherActionOfTheSameContextHolds_IsRefused_AndNothingChanges(string id, Key key, bool taken, string holder)
    {
        // Snapshot of the first keys, compared element by element after a refusal to show that no
        // action moved.
        var before = GameBindings.FirstKeys();
        Assert.Equal(taken, GameBindings.Rebind(A(id), key, out var other));
        if (taken)
        {
            Assert.Equal(key, GameBindings.FirstKeys()[A(id)]);
            return;
        }
        // A refusal reports the index of the action in the way, or -1 when the key is reserved and
        // no action holds it, as with Escape.
        Assert.Equal(holder.Length > 0 ? A(holder) : -1, other);
        Assert.Equal(before, GameBindings.FirstKeys());
        Assert.False(Prefs.HasKey("bind_" + id));
    }

    [Fact]
    public void AKeyFreedByARebind_CanBeTakenByAnother()
    {
        // L is the default of lights, so siren gets it only after lights has moved to K.
        Assert.False(GameBindings.Rebind(A("siren"), Key.L, out _));
        Assert.True(GameBindings.Rebind(A("lights"), Key.K, out _));
        Assert.True(GameBindings.Rebind(A("siren"), Key.L, out _));
        Assert.Equal(("L", "K"), (Shown("siren"), Shown("lights")));
        // Choosing the default again deletes the stored entry, so the absence of "bind_siren"
        // means the default applies.
        Assert.True(GameBindings.Rebind(A("siren"), Key.H, out _));    // its default again: nothing stored
        Assert.False(Prefs.HasKey("bind_siren"));
    }

    [Fact]
    public void ANewGame_KeepsTheKeys()
    {
        GameBindings.Rebind(A("camera"), Key.V, out _);
        // A non-zero amount makes the later zero proof that NewGame really cleared progress while
        // leaving the binding.
        MyGameSaver.PlayerMoney = 7;
        MyGameSaver.NewGame();
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        Assert.Equal(Key.V, MyGameSaver.GetBinding("camera"));
    }

    [Theory]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.RightControl, "Right Ctrl")]
    [InlineData(Key.F3, "F3")]
    [InlineData(Key.Up, "Up")]
    public void KeyNames_ReadAsOnTheKeyboard(Key key, string name) => Assert.Equal(name, GameBindings.KeyName(key));

    /// <summary>
    /// A single id lists its keys joined by " / "; several ids give just the first key of each,
    /// joined by "/". One unknown id leaves the whole brace as written, even beside a known one.
    /// </summary>
    [Theory]
    [InlineData("Hold {pedal} to drive", "Hold W / Up / Space to drive")]
    [InlineData("Walk with {walkForward,stepLeft,walkBack,stepRight}.", "Walk with W/A/S/D.")]
    [InlineData("{nothing} and {aimUp, nothing}", "{nothing} and {aimUp, nothing}")]     // unknown names stay as written
    [InlineData("an open { brace", "an open { brace")]
    [InlineData("no keys", "no keys")]
    public void Texts_NameTheKeysBound(string text, string filled) => Assert.Equal(filled, GameBindings.FillKeys(text));

    [Fact]
    public void Texts_NameARebindAtOnce()
    {
        GameBindings.Rebind(A("pedal"), Key.G, out _);
        GameBindings.Rebind(A("stepLeft"), Key.Z, out _);
        Assert.Equal("Hold G / Up / Space to drive", GameBindings.FillKeys("Hold {pedal} to drive"));
        Assert.Equal("W/Z/S/D", GameBindings.FillKeys("{walkForward,stepLeft,walkBack,stepRight}"));
    }

    // ----- the gamepad's column -----

    string PadShown(string id) => GameBindings.PadsText(GameBindings.FirstPads(), A(id));

    [Fact]
    public void APadRebind_IsStored_ReadBackAfterARestart_AndDrivesTheGameAtOnce()
    {
        // Bindings use PadInput, which covers buttons, stick directions and triggers alike, while
        // the scripted backend is driven through PadButton and PadAxis.
        Assert.True(GameBindings.Rebind(A("siren"), PadInput.RightBumper, out _));
        Assert.True(GameBindings.Rebind(A("aimLeft"), PadInput.DPadLeft, out _));
        Assert.True(GameBindings.Rebind(A("pedal"), PadInput.LeftTrigger, out _));
        Assert.Equal((int)PadInput.RightBumper, Prefs.GetInt("pad_siren"));
        Prefs.Save();
        TempDataDir.Restart();
        GameBindings.Apply();
        Assert.Equal(("RB", "D-pad left", "LT"), (PadShown("siren"), PadShown("aimLeft"), PadShown("pedal")));

        keys.Press(PadButton.RightBumper);
        host.Step();
        Assert.True(Input.GetButtonDown(GameBindings.SirenButton));
        // Press holds until Release, so RB must go up before X is tried; otherwise GetButton would
        // still report the siren.
        keys.Release(PadButton.RightBumper);
        keys.Press(PadButton.X);
        host.Step();
        Assert.False(Input.GetButton(GameBindings.SirenButton));       // the old button is free
        keys.Press(PadButton.DPadLeft);
        host.Step();
        Assert.Equal(-1f, Input.GetAxis(Input.Horizontal));
        // The D-pad is let go first, so that the zero read below can be put down to the stick no
        // longer aiming.
        keys.Release(PadButton.DPadLeft);
        keys.SetPadAxis(PadAxis.LeftX, -1f);                         // the left stick's left no longer aims
        // An analogue trigger can serve as a button: a pull of 0.9 counts as the pedal being held.
        keys.SetPadAxis(PadAxis.LeftTrigger, 0.9f);
        host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        Assert.True(Input.GetButton(Input.PedalButton));
        Assert.Equal(-1f, Input.GetAxis(GameBindings.StrafeAxis));   // walking keeps its own left stick
    }

    public static TheoryData<string, PadInput, bool, string> PadRules => new()
    {
        // action, pad control pressed, taken, the action that holds it (refused) or "" (kept for going back)
        { "siren", PadInput.Y, false, "camera" },
        { "aimUp", PadInput.LeftStickDown, false, "aimDown" },
        { "walkForward", PadInput.RightTrigger, false, "act" },     // another action's second control counts too
        { "camera", PadInput.B, false, "" },
        { "act", PadInput.Start, false, "" },
        { "pedal", PadInput.LeftStickUp, true, "" },               // aiming's: the pedal does nothing while aiming
        { "act", PadInput.Y, true, "" },                           // the camera's button is the truck's
        { "act", PadInput.RightTrigger, true, "" },                // its own second control
        { "lookUp", PadInput.DPadUp, true, "" },
    };

    [Theory]
    [MemberData(nameof(PadRules))]
    public void APadControlAnotherActionOfTheSameContextHolds_IsRefused_AndNothingChanges(string id, PadInput pad, bool taken, string holder)
    {
        var before = GameBindings.FirstPads();
        Assert.Equal(taken, GameBindings.Rebind(A(id), pad, out var other));
        if (taken)
        {
            Assert.Equal(pad, GameBindings.FirstPads()[A(id)]);
            return;
        }
        // For B and Start, which are reserved, the index is -1; otherwise it names the holder,
        // such as camera for Y.
        Assert.Equal(holder.Length > 0 ? A(holder) : -1, other);
        Assert.Equal(before, GameBindings.FirstPads());
        Assert.False(Prefs.HasKey("pad_" + id));
    }

    // An edited or damaged save: a number that is no pad control, one kept for going back, another action's, not a whole number.
    [Theory]
    [InlineData("siren", "999", "X", "the stored pad control 999 for 'siren' is none")]
    [InlineData("siren", "-3", "X", "the stored pad control -3 for 'siren' is none")]
    [InlineData("siren", "2", "X", "the stored pad control 2 for 'siren' is none")]                 // B
    [InlineData("siren", "4", "X", "the stored pad control Y for 'siren' is taken by 'camera'")]
    [InlineData("act", "1.5", "A / RT", "the stored 'pad_act' is not a whole number")]
    [InlineData("act", "RB", "A / RT", "the stored 'pad_act' is not a whole number")]
    public void AStoredPadControlThatCannotBe_IsLoggedAndTheDefaultUsed_NeverACrash(string id, string stored, string shown, string logged)
    {
        // The text is stored by the first type that parses, so "4" becomes an int, "1.5" a float
        // and "RB" a string. This covers entries of the wrong type as well as bad numbers.
        if (int.TryParse(stored, out var number)) Prefs.SetInt("pad_" + id, number);
        else if (float.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, out var real)) Prefs.SetFloat("pad_" + id, real);
        else Prefs.SetString("pad_" + id, stored);
        // The value goes through a save and restart, so Apply meets it as read back from the
        // store.
        Prefs.Save();
        TempDataDir.Restart();
        GameBindings.Apply();
        Assert.Equal(shown, PadShown(id));
        Assert.Contains(logged, data.ReadLog());
    }

    [Fact]
    public void Reset_PutsEveryPadControlBackToo()
    {
        // Key and pad control of one action are stored separately, under "bind_lights" and
        // "pad_lights"; one ResetAll must clear both.
        GameBindings.Rebind(A("lights"), PadInput.DPadDown, out _);
        GameBindings.Rebind(A("lights"), Key.K, out _);
        GameBindings.ResetAll();
        Assert.False(Prefs.HasKey("pad_lights"));
        Assert.Equal(("LB", "L"), (PadShown("lights"), Shown("lights")));
    }

    [Fact]
    public void ANewGame_KeepsThePadControls()
    {
        GameBindings.Rebind(A("camera"), PadInput.RightStickPress, out _);
        MyGameSaver.NewGame();
        Assert.Equal(PadInput.RightStickPress, MyGameSaver.GetPadBinding("camera"));
    }

    /// <summary>
    /// The "pad:" prefix picks the gamepad column. Four directions that make up one stick collapse
    /// into its name, whereas act lists both its controls.
    /// </summary>
    [Theory]
    [InlineData("Hold {pad:pedal} to drive", "Hold RT to drive")]
    [InlineData("Aim: {pad:aimUp,aimLeft,aimDown,aimRight}", "Aim: Left stick")]        // all ways of one stick: its name
    [InlineData("Look: {pad:turnLeft,turnRight,lookUp,lookDown}", "Look: Right stick")]
    [InlineData("Act: {pad:act}", "Act: A / RT")]
    [InlineData("{pad:nothing}", "{pad:nothing}")]
    public void Texts_NameThePadControlsBound(string text, string filled) => Assert.Equal(filled, GameBindings.FillKeys(text));

    [Fact]
    public void Texts_NameAPadRebindAtOnce()
    {
        GameBindings.Rebind(A("pedal"), PadInput.RightBumper, out _);
        GameBindings.Rebind(A("aimUp"), PadInput.DPadUp, out _);
        Assert.Equal("Hold RB to drive", GameBindings.FillKeys("Hold {pad:pedal} to drive"));
        // With aimUp on the D-pad, the ids no longer share one stick, so each control is named by
        // itself.
        Assert.Equal("D-pad up/Left stick left", GameBindings.FillKeys("{pad:aimUp,aimLeft}"));
    }
}
