using FireCrew.Ambience;
using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Menus;

/// <summary>
/// The settings screen: pages of rows (Game, Display, Sound) behind tabs, each row changed by a pair of step buttons
/// (language, driving and look sensitivity, the master, music, sound-effects, sirens-and-horns and voices volumes,
/// captions, shadows, graphics quality, fullscreen,
/// what A and D do on foot, the on-screen joystick, aim assist, the first-time hints), the way to the controls
/// screen and New Game. A tab, or Previous and Next (Q and E, the bumpers), turns the page. A change is seen and
/// heard at once, a new language included; the values are stored only when the menu's Back leaves the screen.
/// </summary>
public sealed class SettingsScript : Behaviour
{
    public List<GameObject> cLanguageList = [];
    public List<GameObject> cShadowsList = [];
    public Button? btnLL, btnLR;
    public Button? btnCarSensL, btnCarSensR;
    public Button? btnFPSSensL, btnFPSSensR;
    public Button? btnML, btnMR;
    public Button? btnShL, btnShR;
    public Button? btnNewGame;
    /// <summary>Opens the controls screen (the menu switches to it).</summary>
    public Button? btnControls;
    public Text? carSensText;
    public Text? fpsSensText;
    public Text? musicText;
    public int cLanguage;
    public int cCarSens;
    public int cFPSSens;
    public int cMusic;
    public int cSh;

    /// <summary>Sound-effects volume in tenths, stored as the listener volume "AudioVolume".</summary>
    public Button? btnSoundL, btnSoundR;
    public Text? soundText;
    public int cSound;
    /// <summary>The master, sirens-and-horns and voices volumes in tenths.</summary>
    public Button? btnMasterL, btnMasterR, btnSirensL, btnSirensR, btnVoicesL, btnVoicesR;
    public Text? masterText, sirensText, voicesText;
    public int cMaster, cSirens, cVoices;
    /// <summary>Captions of the sounds that tell something: index 0 shown when off, 1 when on.</summary>
    public List<GameObject> cCaptionsList = [];
    public Button? btnCaptionsL, btnCaptionsR;
    public int cCaptions;
    /// <summary>Fullscreen: index 0 shown when windowed, 1 when fullscreen.</summary>
    public List<GameObject> cFullscreenList = [];
    public Button? btnFullL, btnFullR;
    public int cFullscreen;
    /// <summary>Graphics quality 0..2 (low, medium, high): one shown object per level.</summary>
    public List<GameObject> cQualityList = [];
    public Button? btnQualityL, btnQualityR;
    public int cQuality;
    /// <summary>Aim assist: index 0 shown when off, 1 when on.</summary>
    public List<GameObject> cAimAssistList = [];
    public Button? btnAssistL, btnAssistR;
    public int cAimAssist;

    /// <summary>Keys A and D: 0 step aside, 1 turn (the original keyboard turning), stored as the controls setting.</summary>
    public List<GameObject> cKeysList = [];
    public Button? btnKeysL, btnKeysR;
    public int cKeys;
    /// <summary>On-screen joystick 0..2 (auto, on, off).</summary>
    public List<GameObject> cOnScreenList = [];
    public Button? btnOnScreenL, btnOnScreenR;
    public int cOnScreen;
    /// <summary>First-time hints: 0 seen (they do not show), 1 shown again the next time each stage comes.</summary>
    public List<GameObject> cHintsList = [];
    public Button? btnHintsL, btnHintsR;
    public int cHints;

    /// <summary>Interface size: 0 fits the window, else 80..150 percent in tens.</summary>
    public Button? btnUiSizeL, btnUiSizeR;
    public Text? uiSizeText;
    public int cUiSize;
    /// <summary>Field of view of the close and on-foot views in degrees, 50..90 in fours.</summary>
    public Button? btnFovL, btnFovR;
    public Text? fovText;
    public int cFov;
    /// <summary>Countdown: index 0 shown when normal, 1 when relaxed (no mission fails on time).</summary>
    public List<GameObject> cCountdownList = [];
    public Button? btnCountdownL, btnCountdownR;
    public int cCountdown;


    /// <summary>Asks before New Game wipes the progress: its Yes runs New Game, its No closes it.</summary>
    public GameObject? panelConfirm;
    public Button? btnYes, btnNo;

    bool wired;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            // The ends of every row are those of the table of stored values.
            var language = Math.Min(StoredValue.Of("cLanguage").Clamp(int.MaxValue), Math.Max(0, cLanguageList.Count - 1));
            Step(btnLL, () => cLanguage = Math.Clamp(cLanguage + 1, 0, language));
            Step(btnLR, () => cLanguage = Math.Clamp(cLanguage - 1, 0, language));
            Step(btnCarSensL, () => cCarSens = StoredValue.Of("cCarSens").Clamp(cCarSens - 1));
            Step(btnCarSensR, () => cCarSens = StoredValue.Of("cCarSens").Clamp(cCarSens + 1));
            Step(btnFPSSensL, () => cFPSSens = StoredValue.Of("cFPSSens").Clamp(cFPSSens - 1));
            Step(btnFPSSensR, () => cFPSSens = StoredValue.Of("cFPSSens").Clamp(cFPSSens + 1));
            Step(btnML, () => cMusic = StoredValue.Of("cMusic").Clamp(cMusic - 1));
            Step(btnMR, () => cMusic = StoredValue.Of("cMusic").Clamp(cMusic + 1));
            Step(btnShL, () => cSh = StoredValue.Of("cShadows").Clamp(cSh - 1));
            Step(btnShR, () => cSh = StoredValue.Of("cShadows").Clamp(cSh + 1));
            Step(btnSoundL, () => cSound = StoredValue.Of("AudioVolume").Clamp(cSound - 1, 10));
            Step(btnSoundR, () => cSound = StoredValue.Of("AudioVolume").Clamp(cSound + 1, 10));
            Step(btnMasterL, () => cMaster = StoredValue.Of("cMaster").Clamp(cMaster - 1));
            Step(btnMasterR, () => cMaster = StoredValue.Of("cMaster").Clamp(cMaster + 1));
            Step(btnSirensL, () => cSirens = StoredValue.Of("cSirens").Clamp(cSirens - 1));
            Step(btnSirensR, () => cSirens = StoredValue.Of("cSirens").Clamp(cSirens + 1));
            Step(btnVoicesL, () => cVoices = StoredValue.Of("cVoices").Clamp(cVoices - 1));
            Step(btnVoicesR, () => cVoices = StoredValue.Of("cVoices").Clamp(cVoices + 1));
            Step(btnCaptionsL, () => cCaptions = StoredValue.Of("cCaptions").Clamp(cCaptions - 1));
            Step(btnCaptionsR, () => cCaptions = StoredValue.Of("cCaptions").Clamp(cCaptions + 1));
            Step(btnFullL, () => cFullscreen = StoredValue.Of("cFullscreen").Clamp(cFullscreen - 1));
            Step(btnFullR, () => cFullscreen = StoredValue.Of("cFullscreen").Clamp(cFullscreen + 1));
            Step(btnQualityL, () => cQuality = StoredValue.Of("cQuality").Clamp(cQuality - 1));
            Step(btnQualityR, () => cQuality = StoredValue.Of("cQuality").Clamp(cQuality + 1));
            Step(btnKeysL, () => cKeys = StoredValue.Of("cControls").Clamp(cKeys - 1));
            Step(btnKeysR, () => cKeys = StoredValue.Of("cControls").Clamp(cKeys + 1));
            Step(btnOnScreenL, () => cOnScreen = StoredValue.Of("cOnScreen").Clamp(cOnScreen - 1));
            Step(btnOnScreenR, () => cOnScreen = StoredValue.Of("cOnScreen").Clamp(cOnScreen + 1));
            Step(btnHintsL, () => cHints = 0);
            Step(btnHintsR, () => cHints = 1);
            Step(btnAssistL, () => cAimAssist = StoredValue.Of("cAimAssist").Clamp(cAimAssist - 1));
            Step(btnAssistR, () => cAimAssist = StoredValue.Of("cAimAssist").Clamp(cAimAssist + 1));
            // Automatic below the smallest percent.
            Step(btnUiSizeL, () => cUiSize = cUiSize <= MyGameSaver.SmallestUiSize ? 0 : StoredValue.Of("cUiSize").Clamp(cUiSize - 10));
            Step(btnUiSizeR, () => cUiSize = cUiSize == 0 ? MyGameSaver.SmallestUiSize : StoredValue.Of("cUiSize").Clamp(cUiSize + 10));
            Step(btnFovL, () => cFov = StoredValue.Of("cFov").Clamp(cFov - 4));
            Step(btnFovR, () => cFov = StoredValue.Of("cFov").Clamp(cFov + 4));
            Step(btnCountdownL, () => cCountdown = StoredValue.Of("cCountdown").Clamp(cCountdown - 1));
            Step(btnCountdownR, () => cCountdown = StoredValue.Of("cCountdown").Clamp(cCountdown + 1));
            if (GetComponent<TabPages>() is { } pages) pages.turns = () => !panelConfirm.Exists() || !panelConfirm.ActiveSelf;
            btnNewGame?.OnClick.AddListener(AskNewGame);
            btnYes?.OnClick.AddListener(OnNewGame);
            btnNo?.OnClick.AddListener(() =>
            {
                ClickSound.Click();
                CloseConfirm();
            });
        }
        LoadSettings();
        SetSettings();
        if (GetComponent<TabPages>() is { } shown) shown.Show(shown.cPage);
    }

    void Step(Button? button, Action change)
    {
        if (button is null)
        {
            Log.Warn("SettingsScript: a step button is missing; its row cannot change");
            return;
        }
        button.OnClick.AddListener(() =>
        {
            ClickSound.Click();
            change();
            ApplySettings();
            SetSettings();
        });
    }

    /// <summary>Reads the stored values into the edited ones.</summary>
    public void LoadSettings()
    {
        cLanguage = GameLocalization.LoadCGL();
        cCarSens = MyGameSaver.CCarSens;
        cFPSSens = MyGameSaver.CFPSSens;
        cMusic = MyGameSaver.CMusic;
        cSh = MyGameSaver.CShadows;
        cSound = (int)MathF.Round(MyGameSaver.AudioVolume * 10f);
        (cMaster, cSirens, cVoices, cCaptions) = (MyGameSaver.CMaster, MyGameSaver.CSirens, MyGameSaver.CVoices, MyGameSaver.CCaptions);
        cFullscreen = App.Fullscreen ? 1 : 0;
        cQuality = MyGameSaver.CQuality;
        cKeys = MyGameSaver.CControls;
        cOnScreen = MyGameSaver.COnScreen;
        cHints = FirstTimeHints.AnySeen ? 0 : 1;
        cAimAssist = MyGameSaver.CAimAssist;
        cUiSize = MyGameSaver.CUiSize;
        cFov = MyGameSaver.CFov;
        cCountdown = MyGameSaver.CCountdown;
        if (cSh == 0) Quality.Shadows = ShadowQuality.Off;
    }

    /// <summary>Shows the edited values.</summary>
    public void SetSettings()
    {
        ShowOnly(cLanguageList, cLanguage);
        if (carSensText.Exists()) carSensText.Value = cCarSens.ToString();
        if (fpsSensText.Exists()) fpsSensText.Value = cFPSSens.ToString();
        if (musicText.Exists()) musicText.Value = cMusic * 10 + "%";
        if (soundText.Exists()) soundText.Value = cSound * 10 + "%";
        if (masterText.Exists()) masterText.Value = cMaster * 10 + "%";
        if (sirensText.Exists()) sirensText.Value = cSirens * 10 + "%";
        if (voicesText.Exists()) voicesText.Value = cVoices * 10 + "%";
        ShowOnly(cCaptionsList, cCaptions);
        ShowOnly(cShadowsList, cSh);
        ShowOnly(cFullscreenList, cFullscreen);
        ShowOnly(cQualityList, cQuality);
        ShowOnly(cKeysList, cKeys);
        ShowOnly(cOnScreenList, cOnScreen);
        ShowOnly(cHintsList, cHints);
        ShowOnly(cAimAssistList, cAimAssist);
        if (uiSizeText.Exists()) uiSizeText.Value = cUiSize == 0 ? GameLocalization.GetCL(TextId.Auto) : cUiSize + "%";
        if (fovText.Exists()) fovText.Value = string.Format(GameLocalization.GetCL(TextId.Degrees), cFov);
        ShowOnly(cCountdownList, cCountdown);
    }

    static void ShowOnly(List<GameObject> list, int index)
    {
        foreach (var go in list) go.SetActive(false);
        if (index >= 0 && index < list.Count) list[index].SetActive(true);
    }

    /// <summary>Stores and applies the edited values.</summary>
    public void SaveSettings()
    {
        MyGameSaver.CMusic = cMusic;
        MyGameSaver.CCarSens = cCarSens;
        MyGameSaver.CFPSSens = cFPSSens;
        MyGameSaver.CShadows = cSh;
        MyGameSaver.AudioVolume = cSound / 10f;
        (MyGameSaver.CMaster, MyGameSaver.CSirens, MyGameSaver.CVoices, MyGameSaver.CCaptions) = (cMaster, cSirens, cVoices, cCaptions);
        MyGameSaver.CFullscreen = cFullscreen;
        MyGameSaver.CQuality = cQuality;
        MyGameSaver.CControls = cKeys;
        MyGameSaver.COnScreen = cOnScreen;
        if (cHints == 1) FirstTimeHints.ShowAgain();
        else if (!FirstTimeHints.AnySeen) FirstTimeHints.SeeAll();
        MyGameSaver.CAimAssist = cAimAssist;
        MyGameSaver.CUiSize = cUiSize;
        MyGameSaver.CFov = cFov;
        MyGameSaver.CCountdown = cCountdown;
        if (GameLocalization.LoadCGL() != cLanguage)
        {
            MyGameSaver.CLanguage = cLanguage;
            GameLocalization.SavedCGL(cLanguage);
        }
        ApplySettings();
    }

    // What the player hears and sees follows a row as soon as it changes; the values are stored on Back.
    void ApplySettings()
    {
        Quality.Level = (QualityLevel)cQuality;
        SoundVolumes.Apply(cMaster, cMusic, cSound / 10f, cSirens, cVoices);
        App.Fullscreen = cFullscreen == 1;
        GameObject.FindObjectOfType<MainMusicScript>()?.RefreshVolume(cMusic);
        Quality.Shadows = cSh == 1 ? ShadowQuality.Hard : ShadowQuality.Off;
        Canvas.Size = cUiSize / 100f;
        if (GameLocalization.cgl != cLanguage) ShowLanguage();
    }

    // A new language is shown at once: every text of the menu is fetched again (the hidden screens fetch theirs as
    // they open, and play builds its scene anew).
    void ShowLanguage()
    {
        GameLocalization.cgl = cLanguage;
        var menu = MainMenuSceneScript.mainMenuSceneScript;
        foreach (var label in (menu?.GameObject ?? GameObject).GetComponentsInChildren<LocalizationText>(true)) label.Refresh();
        menu?.SetTitle(TextId.Settings);
        SetSettings();
    }

    protected override void OnDisable() => panelConfirm?.SetActive(false);

    // A wipe cannot be undone: New Game asks first.
    void AskNewGame()
    {
        ClickSound.Click();
        if (panelConfirm.Exists()) MyUIHelper.ShowPanel(panelConfirm);
        else OnNewGame();
    }

    /// <summary>Closes the New Game question if it is open; true when it was.</summary>
    public bool CloseConfirm()
    {
        if (!MyUIHelper.IsShown(panelConfirm)) return false;
        MyUIHelper.HidePanel(panelConfirm);
        return true;
    }

    // Wipes the progress and reloads on the menu. The settings on the screen are stored and used first, so the new
    // game keeps exactly what the player sees.
    void OnNewGame()
    {
        ClickSound.Click();
        panelConfirm?.SetActive(false);
        SaveSettings();
        MyGameSaver.NewGame();
        SetSettings();
        MyLevelLoader.ReloadMainScene();
    }
}
