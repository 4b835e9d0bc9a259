using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Menus;

/// <summary>
/// The menu over the mission scene: the main panel, the top panel with the screen's title and Back, the settings
/// screen and its controls screen, the garage with its money panel and the level select. When the mission scene opens in menu mode
/// (<see cref="showMainMenu"/>, set when the app starts and by the pause panel's Menu) the HUD, the level music and
/// the truck stay hidden and the camera runs its menu animation; in play mode the menu hides itself.
/// </summary>
public sealed class MainMenuSceneScript : Behaviour
{
    static readonly ClassWide<MainMenuSceneScript?> current = new();
    static readonly ClassWide<bool> menuOnLoad = new(() => true);

    public static MainMenuSceneScript? mainMenuSceneScript { get => current.Value; set => current.Value = value; }

    /// <summary>Whether the mission scene opens on the menu: true at start and after the pause panel's Menu; starting play clears it.</summary>
    public static bool showMainMenu { get => menuOnLoad.Value; set => menuOnLoad.Value = value; }

    public GameObject? panelMain;
    public GameObject? panelTop;
    public GameObject? panelSettings;
    /// <summary>The controls screen, reached from the settings; its Back leads back there.</summary>
    public GameObject? panelControls;
    public GameObject? panelGarage;
    public GameObject? panelSelectLevel;
    public GameObject? panelMoney;
    public Text? titleText;
    public Button? btnContinue;
    public Button? btnSettings;
    public Button? btnBack;
    public Button? btnShare;
    public Button? btnX;
    /// <summary>The main panel's way into the garage.</summary>
    public Button? btnGarage;
    /// <summary>What only play shows (the HUD, the level music), hidden while the menu shows.</summary>
    public List<GameObject> playObjects = [];
    /// <summary>The camera the menu animates (the truck's camera, which waits while the menu shows).</summary>
    public GameObject? menuCamera;
    /// <summary>What only the menu shows beside its canvas (the station's siren lights).</summary>
    public List<GameObject> menuObjects = [];

    public MainMenuSceneScript() => mainMenuSceneScript = this;

    /// <summary>Shows what the scene's mode wants: the menu (and not the HUD, level music and truck), or play (and not the menu).</summary>
    public void ApplyMode()
    {
        if (showMainMenu) EnterMenu();
        else
        {
            foreach (var go in menuObjects) go.SetActive(false);
            GameObject.SetActive(false);
        }
    }

    void EnterMenu()
    {
        foreach (var go in playObjects) go.SetActive(false);
        if ((menuCamera ?? Camera.Main?.GameObject) is { } camera)
        {
            if (camera.GetComponent<CameraManager>() is { } cameras) cameras.Enabled = false;
            if (camera.GetComponent<StartMissionCamera>() is { } orbit) orbit.Enabled = false;
            if (camera.GetComponent<MenuCameraAnimation>() is { } animation) animation.Enabled = true;
        }
        panelMain?.SetActive(true);
    }

    protected override void OnEnable() => Engine.Input.Input.Back += OnBackKey;

    protected override void OnDisable() => Engine.Input.Input.Back -= OnBackKey;

    protected override void Start()
    {
        // The mission and its truck have been placed by now: they wait out of sight (no route arrows) until play starts.
        if (PlayerCar.playerCarGo.Exists()) PlayerCar.playerCarGo.SetActive(false);
        if (MissionScript.cMission.Exists()) MissionScript.cMission.GameObject.SetActive(false);
        Wire(btnContinue, OnContinue);
        NameFirstButton();
        Wire(btnSettings, OnSettings);
        Wire(panelSettings?.GetComponent<SettingsScript>()?.btnControls, OnControls);
        Wire(btnGarage, OnGarage);
        Wire(btnBack, OnBack);
        // A desktop game quits from its menu (and from the window's close button).
        if (btnX.Exists())
        {
            btnX.GameObject.SetActive(true);
            btnX.OnClick.AddListener(App.Quit);
        }
        btnShare?.GameObject.SetActive(false);
        if (panelMain.Exists() && panelMain.ActiveSelf) MyUIHelper.ShowPanel(panelMain);
    }

    /// <summary>A save with no mission played yet has nothing to continue: its first button says Play (and plays mission 1).</summary>
    public static bool FreshSave => MyGameSaver.ALevel == 0 && MyGameSaver.CMission == 0 && MyGameSaver.GetMissionStars(0) < 0;

    void NameFirstButton()
    {
        if (btnContinue?.GetComponentInChildren<LocalizationText>(true) is not { } label) return;
        label.cId = FreshSave ? TextId.Play : TextId.Continue;
        if (label.GetComponent<Text>() is { } text) text.Value = GameLocalization.GetCL(label.cId);
    }

    static void Wire(Button? button, Action handler)
    {
        if (button is null) Log.Warn("MainMenuSceneScript: a menu button is missing; it does nothing");
        else button.OnClick.AddListener(handler);
    }

    /// <summary>Leaves the menu: the mission scene reloads in play mode.</summary>
    public static void StartPlay()
    {
        showMainMenu = false;
        MyLevelLoader.ReloadMainScene();
    }

    void OnContinue()
    {
        ClickSound.Click();
        StartPlay();
    }

    void OnSettings()
    {
        ClickSound.Click();
        Hide(panelMain);
        Show(panelSettings);
        Show(panelTop);
        SetTitle(TextId.Settings);
    }

    // The settings are stored first: the settings screen reads them again when it comes back.
    void OnControls()
    {
        ClickSound.Click();
        panelSettings?.GetComponent<SettingsScript>()?.SaveSettings();
        Hide(panelSettings);
        Show(panelControls);
        SetTitle(TextId.Controls);
    }

    void OnGarage()
    {
        ClickSound.Click();
        Hide(panelMain);
        Show(panelGarage);
        Show(panelTop);
        Show(panelMoney);
        SetTitle(TextId.Garage);
        GetComponent<GarageScene>()?.SetGarageCamera(true);
    }

    // The checks run in turn, so the screen shown decides where Back leads. A screen fading out is gone already, so a
    // second press during the fade leads on from the screen that replaced it.
    void OnBack()
    {
        ClickSound.Click();
        var controls = Shown(panelControls);
        var settings = Shown(panelSettings);
        var garage = Shown(panelGarage);
        var levels = Shown(panelSelectLevel);
        if (settings)
        {
            GameObject.FindObjectOfType<SettingsScript>()?.SaveSettings();
            Hide(panelSettings);
            Hide(panelTop);
            Show(panelMain);
        }
        if (controls)
        {
            Hide(panelControls);
            Show(panelSettings);
            SetTitle(TextId.Settings);
        }
        if (garage)
        {
            Hide(panelGarage);
            Hide(panelTop);
            Hide(panelMoney);
            Show(panelMain);
            GetComponent<GarageScene>()?.SetGarageCamera(false);
        }
        if (levels)
        {
            Hide(panelSelectLevel);
            Show(panelGarage);
            Show(panelMoney);
            SetTitle(TextId.Garage);
        }
    }

    // Esc and the gamepad's B are the Back button; on the main panel they do nothing.
    void OnBackKey()
    {
        if (Shown(panelControls) && panelControls!.GetComponent<ControlsScript>() is { } controls && controls.CancelListening()) return;
        if (Shown(panelSettings) && panelSettings!.GetComponent<SettingsScript>() is { } settings && settings.CloseConfirm()) return;
        if (Shown(panelTop)) OnBack();
    }

    /// <summary>Writes a screen's title, in capitals.</summary>
    public void SetTitle(int textId)
    {
        if (titleText.Exists()) titleText.Value = GameLocalization.GetCL(textId).ToUpper(System.Globalization.CultureInfo.CurrentCulture);
    }

    static bool Shown(GameObject? panel) => MyUIHelper.IsShown(panel);

    static void Show(GameObject? panel)
    {
        if (panel.Exists()) MyUIHelper.ShowPanel(panel);
    }

    static void Hide(GameObject? panel)
    {
        if (panel.Exists()) MyUIHelper.HidePanel(panel);
    }
}
