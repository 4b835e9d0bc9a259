/*
 * Drives the settings screen of a booted game and compares three places: the fields and texts of
 * SettingsScript, the live state (AudioListener, Quality, Canvas, GameLocalization) and the values
 * stored in MyGameSaver. The constructor opens the screen from the main menu, so a test starts on
 * the first page with the defaults of a new player. Press turns a button's field name into a click
 * on the right page; the keyboard and pad tests go through Tap and PressPad instead. A step must
 * show in the fields and the live state at once, while the stored values change only after Back,
 * Esc or a confirmed New Game.
 */
using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Tests.Menus;

/// <summary>The settings rows: clamped steps, the texts shown, stored only on Back; New Game.</summary>
public sealed class SettingsTests : MenuTest
{
    /// <summary>
    /// The base constructor has already waited for the main menu, so its button can be clicked
    /// here. xUnit builds a new instance for each test case, which boots the game afresh.
    /// </summary>
    public SettingsTests()
    {
        Click(Menu.btnSettings);
    }

    /// <summary>
    /// Reflection lets the theory rows name buttons as plain strings, since their data cannot hold
    /// a button of a game booted later. The name must be a public field of SettingsScript.
    /// </summary>
    static Button Button(string name) => (Button)typeof(FireCrew.Menus.SettingsScript).GetField(name)!.GetValue(Settings)!;

    // Opens the button's page by its tab first, as a player would.
    void Press(string button, int times = 1)
    {
        // Works only for buttons that lie on a page. For one outside the pages FindIndex gives -1
        // and the tab lookup throws, which is why New Game and Back are clicked directly.
        var b = Button(button);
        var page = SettingsPages.pages.FindIndex(p => b.Transform.IsChildOf(p.Transform));
        // Click asserts that its button is active, so a row on a hidden page needs its tab opened
        // first. The 0 seconds mean a single frame per click, which keeps long runs of presses
        // short.
        if (page != SettingsPages.cPage) Click(SettingsPages.tabs[page], 0f);
        for (var i = 0; i < times; i++) Click(b, 0f);
    }

    /// <summary>
    /// The down run starts from the highest value, so a row may have at most 12 steps between its
    /// ends: sensitivity from 10 to 1 takes 9, a volume from 10 to 0 takes 10. A longer row needs
    /// more presses in the test.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Ends => new()
    {
        // button down, button up, field, lowest, highest
        { "btnCarSensL", "btnCarSensR", "cCarSens", 1, 10 },
        { "btnFPSSensL", "btnFPSSensR", "cFPSSens", 1, 10 },
        { "btnML", "btnMR", "cMusic", 0, 10 },
        { "btnSoundL", "btnSoundR", "cSound", 0, 10 },
        { "btnMasterL", "btnMasterR", "cMaster", 0, 10 },
        { "btnSirensL", "btnSirensR", "cSirens", 0, 10 },
        { "btnVoicesL", "btnVoicesR", "cVoices", 0, 10 },
        { "btnCaptionsL", "btnCaptionsR", "cCaptions", 0, 1 },
        { "btnShL", "btnShR", "cSh", 0, 1 },
        { "btnFullL", "btnFullR", "cFullscreen", 0, 1 },
        { "btnQualityL", "btnQualityR", "cQuality", 0, 2 },
        { "btnLR", "btnLL", "cLanguage", 0, 3 },         // the language pair runs the other way round
        { "btnKeysL", "btnKeysR", "cKeys", 0, 1 },
        { "btnOnScreenL", "btnOnScreenR", "cOnScreen", 0, 2 },
        { "btnHintsL", "btnHintsR", "cHints", 0, 1 },
        { "btnAssistL", "btnAssistR", "cAimAssist", 0, 1 },
        { "btnUiSizeL", "btnUiSizeR", "cUiSize", 0, 150 },      // automatic, then 80 % up
        { "btnFovL", "btnFovR", "cFov", 50, 90 },
        { "btnCountdownL", "btnCountdownR", "cCountdown", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void EveryRow_StopsAtBothEnds(string down, string up, string field, int lowest, int highest)
    {
        // A local function, not a stored value, so that the field is read anew after each run of
        // presses.
        int Value() => (int)typeof(FireCrew.Menus.SettingsScript).GetField(field)!.GetValue(Settings)!;
        // More presses than the row has steps, so the surplus ones show that the value is clamped
        // and neither overshoots nor wraps round.
        Press(up, 12);
        Assert.Equal(highest, Value());
        Press(down, 12);
        Assert.Equal(lowest, Value());
    }

    [Theory]
    [InlineData(false, "btnHintsR", true)]     // all seen; "show again" brings every hint back
    [InlineData(true, "btnHintsL", false)]     // a new player puts them away
    [InlineData(false, "", false)]             // leaving the row alone keeps what was seen
    public void TheHintsRow_ShowsThemAgain_OrPutsThemAway_OnBack(bool fresh, string press, bool showAfter)
    {
        // The screen is closed and opened again around SeeAll because the row takes its value when
        // the screen opens: 1 while hints are still to come, 0 once all are seen.
        if (!fresh)
        {
            Click(Menu.btnBack, 1f);
            FirstTimeHints.SeeAll();
            Click(Menu.btnSettings);
        }
        Assert.Equal(fresh ? 1 : 0, Settings.cHints);
        // Assert.Single returns the one active text and fails if none or two are shown, so it also
        // checks that the options exclude each other.
        Assert.Equal(fresh ? "Show again" : "Seen", Assert.Single(Settings.cHintsList, c => c.ActiveSelf).GetComponent<Text>()!.Value);
        if (press.Length > 0) Press(press);
        Click(Menu.btnBack, 1f);

        // Seen is the opposite of showing, hence the negation. In the third case nothing is
        // pressed: the row stays at 0 and the stages stay seen.
        foreach (var stage in new[] { FireCrew.Missions.MissionStage.Cannon, FireCrew.Missions.MissionStage.Ladder, FireCrew.Missions.MissionStage.OnFoot })
            Assert.Equal(showAfter, !FirstTimeHints.Seen(stage));
    }

    [Fact]
    public void TheLanguagePair_LRaisesTheIndex_AndShowsEachLanguagesOwnName()
    {
        // Starts at the last index, so btnLL has nowhere to go and stays at 3, while btnLR lowers
        // it to 2, the Spanish entry.
        Settings.cLanguage = 3;
        Press("btnLL");
        Assert.Equal(3, Settings.cLanguage);
        Press("btnLR");
        Assert.Equal(2, Settings.cLanguage);
        Assert.Equal("Español", Assert.Single(Settings.cLanguageList, l => l.ActiveSelf).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Music_ShowsTenthsAsPercent_70AndZero()
    {
        // Music starts at 10, so three steps down give 7, shown as 70%. Nine more would pass zero
        // by two and must stop at 0%.
        Press("btnML", 3);
        Assert.Equal("70%", Settings.musicText!.Value);
        Press("btnML", 9);
        Assert.Equal("0%", Settings.musicText.Value);
    }

    [Fact]
    public void Stepping_IsHeardAndSeenAtOnce_BeforeBackStoresIt()
    {
        Press("btnSoundL", 4);
        Press("btnShL");
        Press("btnQualityR");
        Press("btnML", 3);
        // Four steps down from 10 leave 6, heard as 0.6 because the row counts tenths. The
        // comparison is to three decimals, as tenths are not exact in floating point.
        Assert.Equal(0.6f, AudioListener.GetVolume(AudioChannel.Effects), 3);
        Assert.Equal(ShadowQuality.Off, Quality.Shadows);
        Assert.Equal(QualityLevel.High, Quality.Level);
        Assert.Equal(0.7f, Theme!.HeardVolume, 3);
        // The saver still holds full sound, shadows on and music 10, although the live values
        // above have all moved.
        Assert.Equal((1f, 1, 10), (MyGameSaver.AudioVolume, MyGameSaver.CShadows, MyGameSaver.CMusic));   // stored on Back
    }

    [Fact]
    public void TheSoundRows_AreHeardAtOnceOnTheirChannels_AndStoredOnBack()
    {
        // The volumes start at 10, so the rows end at master 8, sirens 0 and voices 3 steps down
        // at 7; captions go from 1 to 0.
        Press("btnMasterL", 2);
        Press("btnSirensL", 10);
        Press("btnVoicesL", 3);
        Press("btnCaptionsL");
        Assert.Equal(0.8f, AudioListener.Master, 3);
        // The voices volume is rounded by hand because a tuple is compared exactly, with no
        // tolerance.
        Assert.Equal((0f, 0.7f), (AudioListener.GetVolume(AudioChannel.Sirens), MathF.Round(AudioListener.GetVolume(AudioChannel.Voices), 3)));
        Assert.Equal(0.8f, Theme!.HeardVolume, 3);                     // the master takes the music down with the rest
        Assert.Equal(("80%", "0%", "70%"), (Settings.masterText!.Value, Settings.sirensText!.Value, Settings.voicesText!.Value));
        Assert.Equal(0, Settings.cCaptionsList.FindIndex(o => o.ActiveSelf));
        Assert.Equal((10, 10, 10, 1), (MyGameSaver.CMaster, MyGameSaver.CSirens, MyGameSaver.CVoices, MyGameSaver.CCaptions));

        Click(Menu.btnBack, 1f);
        Assert.Equal((8, 0, 7, 0), (MyGameSaver.CMaster, MyGameSaver.CSirens, MyGameSaver.CVoices, MyGameSaver.CCaptions));
        // With captions stored as off, a spoken line must add nothing to the list.
        Captions.Say(TextId.CaptionRadio);
        Assert.Equal(0, Captions.Count);
    }

    [Fact]
    public void Stepping_StoresNothing_BackStoresAll_WithoutAReloadWhenTheLanguageStays()
    {
        Press("btnCarSensR", 2);
        Press("btnMR");            // already at 10
        // Three steps from a clamped 10 give the 7 expected below; had the press before it pushed
        // the value to 11, this would end at 8.
        Press("btnML", 3);
        Press("btnSoundL", 4);
        Press("btnShL");
        Press("btnQualityR");
        Press("btnKeysR");
        Press("btnOnScreenR", 2);
        Press("btnAssistL");
        // From here to the click on Back the saver must still give the old values, though every
        // row above has been pressed.
        Assert.Equal(0, MyGameSaver.CControls);
        Assert.Equal(1, MyGameSaver.CAimAssist);          // on for a new player
        Assert.Equal(5, MyGameSaver.CCarSens);
        Assert.Equal(10, MyGameSaver.CMusic);
        Assert.Equal(1f, MyGameSaver.AudioVolume);

        Click(Menu.btnBack, 1f);
        Assert.Equal(7, MyGameSaver.CCarSens);
        Assert.Equal(7, MyGameSaver.CMusic);
        Assert.Equal(0.6f, MyGameSaver.AudioVolume, 3);
        Assert.Equal(0.6f, AudioListener.GetVolume(AudioChannel.Effects), 3);
        Assert.Equal(0, MyGameSaver.CShadows);
        Assert.Equal(ShadowQuality.Off, Quality.Shadows);
        Assert.Equal(2, MyGameSaver.CQuality);
        Assert.Equal(QualityLevel.High, Quality.Level);
        Assert.Equal(1, MyGameSaver.CControls);           // A and D turn
        Assert.Equal(OnScreenControls.Off, MyGameSaver.COnScreen);
        Assert.Equal(0, MyGameSaver.CAimAssist);
        Assert.Equal(0.7f, Theme!.HeardVolume, 3);
        // The language was left alone, so Back must not have started the level loader.
        Assert.Null(MyLevelLoader.loadingGameObject);                 // no reload
        Assert.Equal(["panelMain"], Screens());
    }

    [Fact]
    public void ANewLanguage_ShowsAtOnceOnEveryPage_WithoutAReload_AndIsStoredOnBack()
    {
        static string Label(Button b) => b.GetComponentInChildren<Text>()!.Value;
        // btnLL raises the index, here from 0 to 1.
        Press("btnLL");                        // English → Russian
        Assert.Null(MyLevelLoader.loadingGameObject);
        // cgl is the language in use now, LoadCGL the stored one; they differ until Back.
        Assert.Equal(1, GameLocalization.cgl);
        Assert.Equal(0, GameLocalization.LoadCGL());                       // not stored yet
        Assert.Equal("НАСТРОЙКИ", Menu.titleText!.Value);
        Assert.Equal(("Игра", "Звук"), (Label(SettingsPages.tabs[0]), Label(SettingsPages.tabs[2])));
        Assert.Equal("Новая игра", Label(Settings.btnNewGame!));
        // The display page was hidden when the language changed, so this checks that hidden pages
        // are translated too.
        Click(SettingsPages.tabs[1]);
        Assert.Equal("Авто", Settings.uiSizeText!.Value);
        // Finds the shadows row by its place as the fourth child of the page, so reordering the
        // rows there breaks this line.
        Assert.Equal("Тени", SettingsPages.pages[1].Transform.GetChild(3).Find("Name")!.GetComponent<Text>()!.Value);

        Click(Menu.btnBack, 1f);
        Assert.Equal((1, 1), (MyGameSaver.CLanguage, GameLocalization.LoadCGL()));
        Assert.Equal("Играть", Label(Menu.btnContinue!));                  // a fresh save: Play
        Assert.Null(MyLevelLoader.loadingGameObject);
    }

    [Fact]
    public void InterfaceSize_StepsFromAutomaticThroughPercents_ScalesAtOnce_StoredOnBack()
    {
        // Fixes the screen size so the scales below are known: automatic gives 1.5, and 80 % of
        // that is 1.2.
        Canvas.ScreenSize = new(1920, 1080);
        Assert.Equal(1.5f, Canvas.Scale, 3);
        Press("btnUiSizeR");
        Assert.Equal("80%", Settings.uiSizeText!.Value);
        Assert.Equal(1.2f, Canvas.Scale, 3);
        Press("btnUiSizeR", 2);
        // Canvas.Size is a factor, 1 at 100 %, so it is multiplied by the 1.5 of this screen. A
        // size of 0 stands for automatic.
        Assert.Equal(("100%", 1.5f), (Settings.uiSizeText.Value, Canvas.Size * 1.5f));
        Assert.Equal(0, MyGameSaver.CUiSize);
        Click(Menu.btnBack, 1f);
        Assert.Equal(100, MyGameSaver.CUiSize);
        Click(Menu.btnSettings);
        // From 100 % two steps lead down to 80 % and the third drops to automatic, as there is
        // nothing between 80 % and 0.
        Press("btnUiSizeL", 3);
        Assert.Equal(("Auto", 0f), (Settings.uiSizeText.Value, Canvas.Size));
    }

    [Fact]
    public void NewGamesQuestion_NoOrEsc_KeepTheProgress()
    {
        // Progress worth losing, so that a wipe by either way of refusing would show.
        MyGameSaver.PlayerMoney = 12;
        Click(Settings.btnNewGame);
        Click(Settings.btnNo);
        Assert.False(Shown(Settings.panelConfirm));
        Click(Settings.btnNewGame);
        Tap(Key.Escape);
        Assert.False(Shown(Settings.panelConfirm));
        Assert.Equal(["panelTop", "panelSettings"], Screens());   // Esc closed the question, not the screen
        Assert.Equal(12, MyGameSaver.PlayerMoney);
    }

    [Fact]
    public void NewGame_WipesProgressKeepingTheKeptKeys_AndReloadsOnTheMenu()
    {
        MyGameSaver.CMission = 5;
        MyGameSaver.PlayerMoney = 12;
        MyGameSaver.SetPlayerCars(1);
        // Left unsaved on purpose: Back is not pressed, yet New Game must store this 4.
        Press("btnML", 6);                                    // music 4, on the screen
        // Kept to tell the old menu from the one that the reload builds.
        var before = Menu;
        Click(Settings.btnNewGame);
        Assert.Equal(5, MyGameSaver.CMission);                // it asks first
        Assert.Same(Settings.btnNo, Navigation.Focused);
        // Only one frame passes, so the wipe is checked straight after the answer and not after
        // the reload.
        Click(Settings.btnYes, 0f);
        Assert.Equal(0, MyGameSaver.CMission);
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        Assert.False(MyGameSaver.GetPlayerCars(1));
        foreach (var key in new[] { "cLanguage", "cControls", "cDifficulty", "cMusic" }) Assert.True(Prefs.HasKey(key), key);
        Assert.Equal(4, MyGameSaver.CMusic);
        // MenuReady alone could be true of the old menu, so the wait also asks for a different
        // instance.
        Assert.True(host.RunUntil(() => Menu != before && MenuReady(), 200));
        Assert.Equal(["panelMain"], Screens());
    }

    [Fact]
    public void NewGame_KeepsAndUsesTheSettingsOnTheScreen()
    {
        Press("btnSoundL", 6);
        Press("btnShL");
        Press("btnCarSensR", 3);
        Click(Settings.btnNewGame);
        Click(Settings.btnYes, 0f);

        // From the defaults: sound 10 - 6 = 4, stored as 0.4; shadows 1 to 0; driving sensitivity
        // 5 + 3 = 8.
        Assert.Equal((0.4f, 0, 8), (MyGameSaver.AudioVolume, MyGameSaver.CShadows, MyGameSaver.CCarSens));
        Assert.Equal(0.4f, AudioListener.GetVolume(AudioChannel.Effects), 3);
        Assert.Equal(ShadowQuality.Off, Quality.Shadows);
        Assert.Equal(("40%", "8"), (Settings.soundText!.Value, Settings.carSensText!.Value));
        Assert.Equal(0, Settings.cShadowsList.FindIndex(o => o.ActiveSelf));
    }

    [Fact]
    public void TheKeyboardFocusesWholeRows_LeftAndRightChangeTheValue_BackReturnsToSettings()
    {
        // The focus sits on the row, the parent of the two arrow buttons, and not on an arrow.
        Assert.Same(Settings.btnLL!.Transform.Parent!.GetComponent<Button>(), Navigation.Focused);   // the language row
        Tap(Key.Down);
        Tap(Key.Left);
        // Left takes the default 5 to 4; the two Rights that follow bring it to 6.
        Assert.Equal(4, Settings.cCarSens);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("6", Settings.carSensText!.Value);
        Tap(Key.Up);
        // Right raises the language although the pair's field names run the other way, so the keys
        // must follow the direction and not the names.
        Tap(Key.Right);
        Assert.Equal("Русский", Assert.Single(Settings.cLanguageList, l => l.ActiveSelf).GetComponent<Text>()!.Value);
        Tap(Key.Left);
        Assert.Equal(0, Settings.cLanguage);

        // Esc acts as Back: it stores the rows and returns the focus to the button that opened the
        // screen.
        Tap(Key.Escape, 1f);
        Assert.Equal(6, MyGameSaver.CCarSens);
        Assert.Same(Menu.btnSettings, Navigation.Focused);
    }

    [Fact]
    public void NewGamesQuestion_CoversTheTopBar_ItsBackIsOutOfReach()
    {
        Click(Settings.btnNewGame);
        // The question has two buttons, so four Tabs go past both and would show a focus that
        // slips out to the screen behind.
        for (var i = 0; i < 4; i++)
        {
            Tap(Key.Tab, 0f);
            Assert.True(Navigation.Focused == Settings.btnNo || Navigation.Focused == Settings.btnYes);
        }
        // Click checks only that Back is active, not that it is uncovered, so the press does go to
        // its centre and must be stopped there. The same click works below once the question is
        // closed.
        Click(Menu.btnBack);                                   // the shade takes the click
        Assert.True(Shown(Settings.panelConfirm));
        Assert.Equal(["panelTop", "panelSettings"], Screens());
        Click(Settings.btnNo);
        Click(Menu.btnBack);
        Assert.Equal(["panelMain"], Screens());
        Assert.False(Shown(Settings.panelConfirm));
    }

    /// <summary>
    /// Fails unless exactly one page is active, so a caller gets the index and the check that pages
    /// never overlap.
    /// </summary>
    static int ShownPage() => Assert.Single(Enumerable.Range(0, SettingsPages.pages.Count), i => SettingsPages.pages[i].ActiveSelf);

    /// <summary>
    /// Read apart from the page, as a tab could be marked while another page shows.
    /// </summary>
    static int MarkedTab() => Assert.Single(Enumerable.Range(0, SettingsPages.tabMarks.Count), i => SettingsPages.tabMarks[i].ActiveSelf);

    [Fact]
    public void EachTab_ShowsItsPageAlone_AndMarksItself()
    {
        Assert.Equal(3, SettingsPages.pages.Count);
        // Runs backwards because page 0 is open at the start: going 2, 1, 0 makes every click a
        // real change of page.
        for (var i = SettingsPages.tabs.Count - 1; i >= 0; i--)
        {
            Click(SettingsPages.tabs[i]);
            Assert.Equal((i, i, i), (ShownPage(), MarkedTab(), SettingsPages.cPage));
            Assert.True(Settings.btnNewGame!.GameObject.ActiveInHierarchy && Settings.btnControls!.GameObject.ActiveInHierarchy);       // on every page
        }
    }

    // Next and Previous run round the pages; the focus on a row goes to the new page's first row.
    [Theory]
    [InlineData("E", 1)]
    [InlineData("EE", 2)]
    [InlineData("EEE", 0)]
    [InlineData("Q", 2)]
    [InlineData("QQE", 2)]
    [InlineData("R", 1)]          // the pad's right bumper
    [InlineData("LL", 1)]
    public void NextAndPrevious_TurnThePages_FromTheKeyboardAndThePad(string presses, int page)
    {
        // Each letter is one press, starting from page 0. QQE goes 0, 2, 1, 2 and LL goes 0, 2, 1.
        foreach (var p in presses)
            switch (p)
            {
                case 'E': Tap(Key.E); break;
                case 'Q': Tap(Key.Q); break;
                case 'R': PressPad(PadButton.RightBumper); break;
                default: PressPad(PadButton.LeftBumper); break;
            }
        Assert.Equal((page, page), (ShownPage(), MarkedTab()));
        var first = SettingsPages.pages[page].Transform.GetChild(0).GetComponent<Button>();
        Assert.Same(first, Navigation.Focused);
        // Moving down to the second row shows that the focus runs on within the new page and not
        // the one left behind.
        Tap(Key.Down);
        Assert.Same(SettingsPages.pages[page].Transform.GetChild(1).GetComponent<Button>(), Navigation.Focused);
    }

    [Fact]
    public void OnTheTabRow_TheFocusStaysOnTheTabs_AndEnterOpensTheFocusedOne()
    {
        // Reaching a tab moves only the focus; the first page stays open until Enter or a page
        // key.
        Tap(Key.Up);
        Assert.Same(SettingsPages.tabs[1], Navigation.Focused);          // the tab straight above
        Assert.Equal(0, ShownPage());
        // The page turns to 1, but the focus stays where it is, as it was on a tab and not on a
        // row.
        Tap(Key.E);
        Assert.Same(SettingsPages.tabs[1], Navigation.Focused);
        Tap(Key.Right);
        Assert.Same(SettingsPages.tabs[2], Navigation.Focused);
        Assert.Equal(1, ShownPage());
        Tap(Key.Enter);
        Assert.Equal(2, ShownPage());
        Tap(Key.Down);
        Assert.Same(SettingsPages.pages[2].Transform.GetChild(0).GetComponent<Button>(), Navigation.Focused);
    }

    [Fact]
    public void RowsOnEveryPage_AreSteppedFromTheKeyboard_AndEscStoresThemAll()
    {
        // The focus starts on the language row, one above driving sensitivity.
        Tap(Key.Down);
        Tap(Key.Right);                              // driving sensitivity 6, on the first page
        // Turning the page puts the focus on its first row, so the Downs that follow count from
        // there: two to quality, and one to music on the next page.
        Tap(Key.E);
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Left);                               // quality medium → low, on the display page
        Tap(Key.E);
        Tap(Key.Down);
        Tap(Key.Left);                               // music 90 %, under the master volume on the sound page
        Assert.Equal((2, 0, 9), (SettingsPages.cPage, Settings.cQuality, Settings.cMusic));
        // Closing from the sound page must store the rows of the other two pages as well.
        Tap(Key.Escape, 1f);
        Assert.Equal((6, 0, 9), (MyGameSaver.CCarSens, MyGameSaver.CQuality, MyGameSaver.CMusic));
        Assert.Equal(["panelMain"], Screens());
    }

    [Fact]
    public void WhileNewGameAsks_NextAndPreviousLeaveThePageAlone()
    {
        Click(Settings.btnNewGame);
        // Both would turn the page if the question were not open.
        Tap(Key.E);
        PressPad(PadButton.RightBumper);
        Assert.Equal(0, ShownPage());
        Assert.True(Navigation.Focused == Settings.btnNo || Navigation.Focused == Settings.btnYes);
    }
}
