using FireCrew.Ambience;
using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Menus;

/// <summary>
/// The settings screen: rows changed by pairs of step buttons (language, driving and look sensitivity, music and
/// sound-effects volume, shadows, graphics quality, fullscreen, what A and D do on foot, the on-screen joystick, aim assist), the way to
/// the controls screen and New Game. The values are edited here and stored only when the
/// menu's Back leaves the screen; a new language reloads the mission scene so every text is fetched again.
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

    /// <summary>Asks before New Game wipes the progress: its Yes runs New Game, its No closes it.</summary>
    public GameObject? panelConfirm;
    public Button? btnYes, btnNo;

    bool wired;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            Step(btnLL, () => cLanguage = Math.Clamp(cLanguage + 1, 0, Math.Max(0, cLanguageList.Count - 1)));
            Step(btnLR, () => cLanguage = Math.Clamp(cLanguage - 1, 0, Math.Max(0, cLanguageList.Count - 1)));
            Step(btnCarSensL, () => cCarSens = Math.Clamp(cCarSens - 1, 1, 10));
            Step(btnCarSensR, () => cCarSens = Math.Clamp(cCarSens + 1, 1, 10));
            Step(btnFPSSensL, () => cFPSSens = Math.Clamp(cFPSSens - 1, 1, 10));
            Step(btnFPSSensR, () => cFPSSens = Math.Clamp(cFPSSens + 1, 1, 10));
            Step(btnML, () => cMusic = Math.Clamp(cMusic - 1, 0, 10));
            Step(btnMR, () => cMusic = Math.Clamp(cMusic + 1, 0, 10));
            Step(btnShL, () => cSh = Math.Clamp(cSh - 1, 0, 1));
            Step(btnShR, () => cSh = Math.Clamp(cSh + 1, 0, 1));
            Step(btnSoundL, () => cSound = Math.Clamp(cSound - 1, 0, 10));
            Step(btnSoundR, () => cSound = Math.Clamp(cSound + 1, 0, 10));
            Step(btnFullL, () => cFullscreen = Math.Clamp(cFullscreen - 1, 0, 1));
            Step(btnFullR, () => cFullscreen = Math.Clamp(cFullscreen + 1, 0, 1));
            Step(btnQualityL, () => cQuality = Math.Clamp(cQuality - 1, 0, 2));
            Step(btnQualityR, () => cQuality = Math.Clamp(cQuality + 1, 0, 2));
            Step(btnKeysL, () => cKeys = Math.Clamp(cKeys - 1, 0, 1));
            Step(btnKeysR, () => cKeys = Math.Clamp(cKeys + 1, 0, 1));
            Step(btnOnScreenL, () => cOnScreen = Math.Clamp(cOnScreen - 1, 0, 2));
            Step(btnOnScreenR, () => cOnScreen = Math.Clamp(cOnScreen + 1, 0, 2));
            Step(btnHintsL, () => cHints = 0);
            Step(btnHintsR, () => cHints = 1);
            Step(btnAssistL, () => cAimAssist = 0);
            Step(btnAssistR, () => cAimAssist = 1);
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
        cFullscreen = App.Fullscreen ? 1 : 0;
        cQuality = Math.Clamp(MyGameSaver.CQuality, 0, 2);
        cKeys = Math.Clamp(MyGameSaver.CControls, 0, 1);
        cOnScreen = Math.Clamp(MyGameSaver.COnScreen, 0, 2);
        cHints = FirstTimeHints.AnySeen ? 0 : 1;
        cAimAssist = MyGameSaver.CAimAssist == 0 ? 0 : 1;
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
        ShowOnly(cShadowsList, cSh);
        ShowOnly(cFullscreenList, cFullscreen);
        ShowOnly(cQualityList, cQuality);
        ShowOnly(cKeysList, cKeys);
        ShowOnly(cOnScreenList, cOnScreen);
        ShowOnly(cHintsList, cHints);
        ShowOnly(cAimAssistList, cAimAssist);
    }

    static void ShowOnly(List<GameObject> list, int index)
    {
        foreach (var go in list) go.SetActive(false);
        if (index >= 0 && index < list.Count) list[index].SetActive(true);
    }

    /// <summary>Stores and applies the edited values; a new language reloads the mission scene.</summary>
    public void SaveSettings()
    {
        MyGameSaver.CMusic = cMusic;
        MyGameSaver.CCarSens = cCarSens;
        MyGameSaver.CFPSSens = cFPSSens;
        MyGameSaver.CShadows = cSh;
        MyGameSaver.AudioVolume = cSound / 10f;
        MyGameSaver.CFullscreen = cFullscreen;
        MyGameSaver.CQuality = cQuality;
        MyGameSaver.CControls = cKeys;
        MyGameSaver.COnScreen = cOnScreen;
        if (cHints == 1) FirstTimeHints.ShowAgain();
        else if (!FirstTimeHints.AnySeen) FirstTimeHints.SeeAll();
        MyGameSaver.CAimAssist = cAimAssist;
        ApplySettings();
        if (GameLocalization.LoadCGL() != cLanguage)
        {
            MyGameSaver.CLanguage = cLanguage;
            GameLocalization.cgl = cLanguage;
            GameLocalization.SavedCGL(cLanguage);
            MyLevelLoader.ReloadMainScene();
        }
    }

    // What the player hears and sees follows a row as soon as it changes; the values are stored on Back. The language
    // waits for Back too, since it reloads the scene.
    void ApplySettings()
    {
        Quality.Level = (QualityLevel)cQuality;
        AudioListener.Volume = cSound / 10f;
        App.Fullscreen = cFullscreen == 1;
        GameObject.FindObjectOfType<MainMusicScript>()?.RefreshVolume(cMusic);
        Quality.Shadows = cSh == 1 ? ShadowQuality.Hard : ShadowQuality.Off;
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
        var reloads = GameLocalization.LoadCGL() != cLanguage;
        SaveSettings();
        MyGameSaver.NewGame();
        SetSettings();
        if (!reloads) MyLevelLoader.ReloadMainScene();
    }
}
