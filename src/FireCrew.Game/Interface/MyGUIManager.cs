using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>The mission HUD: tap prompt, progress, countdown, readouts, control sets, the modal panels and the pause.</summary>
public sealed class MyGUIManager : MissionListener
{
    /// <summary>The time scale of a paused game: almost stopped, never 0.</summary>
    public const float PausedTimeScale = 0.0001f;
    const float SlowDownDelay = 0.15f;
    const float ProgressGlideTime = 1.25f;

    static readonly ClassWide<MyGUIManager?> current = new();
    // The sources muted by the last pause.
    static readonly ClassWide<List<AudioSource>> aus = new(() => []);
    static readonly ClassWide<TweenHandle?> pendingSlowDown = new();

    public static MyGUIManager? myGuiManager { get => current.Value; set => current.Value = value; }

    public Button? btnPause;
    public Button? btnPResume;
    public Button? btnSDContinue;
    public Button? btnMDContinue;
    public Button? btnMFRestart;
    /// <summary>The mission-done panel's Replay: the mission just played, again.</summary>
    public Button? btnMDReplay;
    /// <summary>Main menu, on the mission-done and mission-failed panels.</summary>
    public Button? btnMDMenu;
    public Button? btnMFMenu;
    /// <summary>After the last mission: the campaign's stars, money and trucks, before the list starts again.</summary>
    public GameObject? panelCampaign;
    public Button? btnCampaignNext;
    public Button? btnCampaignMenu;
    public GameObject? panelMain;
    public GameObject? panelPause;
    public GameObject? panelBg;
    public GameObject? panelFade;
    public GameObject? panelStageDone;
    public GameObject? panelMissionF;
    public GameObject? panelMissionDone;
    public GameObject? panelMissionProgress;
    public GameObject? tapTextGameObject;
    /// <summary>"Hold the pedal", on the waiting screen: shown once the opening look round the site has handed over to the truck.</summary>
    public GameObject? pedalPrompt;
    // The opening fly-round: the pedal prompt waits until it is over.
    StartMissionCamera? orbit;
    public Text? textSpeed;
    public Text? textTime;
    public Text? textWater;
    public Text? textFire;
    public Slider? sliderMissionProgress;
    public Slider? sliderRewardProgress;
    public Slider? sliderTime;
    public Slider? sliderWater;
    public Slider? sliderFire;
    public List<GameObject> carControllerList = [];
    public List<GameObject> gunControllerList = [];
    /// <summary>The water gauge, one of the work controls; the ladder uses no water.</summary>
    public GameObject? waterCard;
    public List<GameObject> mdStarsList = [];
    public Action? sdAction;

    /// <summary>Restart, on the pause panel: the same mission again from its start.</summary>
    public Button? btnPRestart;
    /// <summary>Restart stage, on the pause panel past the drive: the stage in play again from its start.</summary>
    public Button? btnPRestartStage;
    /// <summary>Menu, on the pause panel: back to the main menu (the mission starts fresh when play resumes).</summary>
    public Button? btnPMenu;

    /// <summary>The mission-done panel's line with the money the new stars earn.</summary>
    public Text? textReward;
    /// <summary>The player's money, on the mission-done panel.</summary>
    public Text? textMoney;
    /// <summary>What the stage after the stage-done panel is, on that panel.</summary>
    public Text? textNextStage;
    /// <summary>What was just done, the stage-done banner's title.</summary>
    public Text? textStageTitle;
    /// <summary>The line along the stage-done banner that runs out as it waits to move on.</summary>
    public RectTransform? stageDoneTimer;
    /// <summary>The bells of a stage done.</summary>
    public AudioClip? stageDoneSound;

    /// <summary>How long the stage-done banner waits before it moves on by itself, seconds of real time.</summary>
    public const float StageDoneTime = 1.5f;
    // The banner's own move on, cancelled when Continue comes first.
    TweenHandle? stageDoneMovesOn;
    readonly Action stageDoneContinue;
    /// <summary>The mission-failed panel's line that says why.</summary>
    public Text? textFailReason;

    // The pause panel is open (the Esc key closes it).
    bool paused;
    // Continue or Restart has been pressed: the scene is on its way out.
    bool leaving;

    // The mission just finished: DoneMission has already moved the current mission on, Replay comes back to it.
    int playedMission = -1;

    // The handlers of the mission's events, made once.
    readonly Action<MissionStage> onStageBegun;
    readonly Action<MissionStage, MissionStage> onStageDone;
    readonly Action<MissionOutcome> onFinished;
    readonly Action<FailCause> onFailed;

    public MyGUIManager()
    {
        myGuiManager = this;
        showProgress = v => { if (sliderMissionProgress is { } slider) slider.Value = v; };
        stageDoneContinue = OnStageDoneContinue;
        onStageBegun = stage => { if (stage == MissionStage.Driving) SetStartMission(); };
        onStageDone = (_, _) => { if (listened.Exists()) ShowStageDone(listened.BeginNextStage); };
        onFinished = outcome =>
        {
            playedMission = outcome.mission;
            ShowDoneMission();
        };
        onFailed = _ => SetFMission();
    }

    protected override void OnEnable()
    {
        Engine.Input.Input.Back += OnBack;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Engine.Input.Input.Back -= OnBack;
        base.OnDisable();
    }

    // Shows what the mission tells: the HUD never calls back into its rules.
    protected override void Listen(MissionScript mission)
    {
        mission.onProgress += SetMissionProgress;
        mission.onTimeLeft += SetTimer;
        mission.onFireCount += SetFire;
        mission.onFireHp += ShowFireHp;
        mission.onStageBegun += onStageBegun;
        mission.onStageDone += onStageDone;
        mission.onFinished += onFinished;
        mission.onFailed += onFailed;
    }

    protected override void Unlisten(MissionScript mission)
    {
        mission.onProgress -= SetMissionProgress;
        mission.onTimeLeft -= SetTimer;
        mission.onFireCount -= SetFire;
        mission.onFireHp -= ShowFireHp;
        mission.onStageBegun -= onStageBegun;
        mission.onStageDone -= onStageDone;
        mission.onFinished -= onFinished;
        mission.onFailed -= onFailed;
    }

    // With no fire at all the bar has nothing to show: it stays empty.
    void ShowFireHp(int a, int c)
    {
        if (c > 0) SetFireHp(a, c);
        else SetFireHp(0, 1);
    }

    protected override void Start()
    {
        Wire(btnPause, OnPause);
        Wire(btnPResume, OnResume);
        Wire(btnSDContinue, OnStageDoneContinue);
        Wire(btnMDContinue, OnNextMission);
        Wire(btnMFRestart, OnLeave);
        Wire(btnMDReplay, OnReplay);
        Wire(btnMDMenu, OnPauseMenu);
        Wire(btnMFMenu, OnPauseMenu);
        Wire(btnCampaignNext, OnLeave);
        Wire(btnCampaignMenu, OnPauseMenu);
        Wire(btnPRestart, OnPauseRestart);
        Wire(btnPRestartStage, OnPauseRestartStage);
        Wire(btnPMenu, OnPauseMenu);
        panelMissionProgress?.SetActive(false);
        btnPause?.GameObject.SetActive(false);
        if (tapTextGameObject.Exists()) MyUIHelper.ShowPanel(tapTextGameObject);
    }

    protected override void Update()
    {
        // Another window taking the focus pauses the mission, as Esc would: at once, or as soon as a panel up now has
        // moved on by itself (the stage-done banner). Coming back leaves it paused until the player resumes.
        var focused = Engine.Input.Input.WindowFocused;
        if (!focused && hadFocus) pauseWhenAble = true;
        if (focused) pauseWhenAble = false;
        if (pauseWhenAble && CanPause)
        {
            pauseWhenAble = false;
            Pause();
        }
        hadFocus = focused;

        if (!pedalPrompt.Exists() || pedalPrompt.ActiveSelf) return;
        if (!orbit.Exists()) orbit = GameObject.FindObjectOfType<StartMissionCamera>();
        if (orbit is { Enabled: true } && orbit.GameObject.ActiveInHierarchy) return;
        MyUIHelper.ShowPanel(pedalPrompt);
    }

    static void Wire(Button? button, Action handler)
    {
        if (button is null)
        {
            Log.Warn("MyGUIManager: a HUD button is missing; it does nothing");
            return;
        }
        button.OnClick.AddListener(handler);
    }

    void OnPause()
    {
        ClickSound.Click();
        Pause();
    }

    void Pause()
    {
        LayOutRestart();
        Show(panelBg);
        Show(panelPause);
        PauseGame(true);
        paused = true;
    }

    void OnResume()
    {
        ClickSound.Click();
        AdsManager.HideBanner();
        Hide(panelBg);
        Hide(panelPause);
        PauseGame(false);
        paused = false;
    }

    // Runs the continuation while the game is still paused, once: by Continue, Enter or the banner's own time running
    // out, whichever comes first; a second press during the fade-out does nothing.
    void OnStageDoneContinue()
    {
        var action = sdAction;
        if (action is null) return;
        sdAction = null;
        Tween.Cancel(stageDoneMovesOn);
        stageDoneMovesOn = null;
        action();
        // Gone at once rather than faded: a fading card shows its buttons stronger than itself, like ghosts.
        if (panelStageDone.Exists())
        {
            Tween.Cancel(panelStageDone);
            panelStageDone.SetActive(false);
        }
        Hide(panelBg);
        PauseGame(false);
    }

    // Continue after a win and Restart after a failure: the reload brings the mission that is now current.
    void OnLeave()
    {
        if (leaving) return;
        leaving = true;
        ClickSound.Click();
        AdsManager.ShowAd();
        MyLevelLoader.ReloadMainScene();
    }

    // Next mission; after the last mission the campaign panel comes first, and its own Next starts the list again.
    void OnNextMission()
    {
        if (leaving) return;
        var count = MyGameManager.myGameManager.Exists() ? MyGameManager.myGameManager.world1MissionList.Count : 0;
        if (playedMission >= 0 && playedMission == count - 1 && panelCampaign.Exists() && !panelCampaign.ActiveSelf)
        {
            ClickSound.Click();
            Hide(panelMissionDone);
            Show(panelCampaign);
            return;
        }
        OnLeave();
    }

    // Replay: the mission just played, whatever it moved the current mission on to; the furthest reached stays.
    void OnReplay()
    {
        if (leaving) return;
        if (playedMission >= 0) MyGameSaver.CMission = playedMission;
        OnLeave();
    }

    // The pause panel's Restart: the current mission is reloaded, fresh.
    void OnPauseRestart()
    {
        if (leaving) return;
        leaving = true;
        ClickSound.Click();
        MyLevelLoader.ReloadMainScene();
    }

    // Past the drive, the pause panel offers the stage again and the mission again side by side; before, Restart alone.
    void LayOutRestart()
    {
        var stage = listened.Exists() && !listened.Finished && listened.checkpoint is not null;
        if (btnPRestartStage.Exists()) btnPRestartStage.GameObject.SetActive(stage);
        if (!btnPRestart.Exists() || !btnPMenu.Exists()) return;
        var label = btnPRestart.GetComponentInChildren<LocalizationText>(true);
        if (label is not null) label.cId = stage ? TextId.RestartMission : TextId.Restart;
        Place(btnPRestart, stage ? 0f : -90f);
        Place(btnPMenu, stage ? 184f : 90f);
        if (btnPRestartStage.Exists()) Place(btnPRestartStage, -184f);
    }

    static void Place(Button button, float x)
    {
        if (button.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    // The pause panel's Restart stage: the mission scene again, begun where the stage in play began.
    void OnPauseRestartStage()
    {
        if (leaving || !listened.Exists() || listened.checkpoint is not { } point) return;
        leaving = true;
        ClickSound.Click();
        StageCheckpoint.Asked = point;
        Menus.MainMenuSceneScript.showMainMenu = false;
        MyLevelLoader.ReloadMainScene();
    }

    // The pause panel's Menu: the mission scene reloads showing the main menu.
    void OnPauseMenu()
    {
        if (leaving) return;
        leaving = true;
        ClickSound.Click();
        Menus.MainMenuSceneScript.showMainMenu = true;
        MyLevelLoader.ReloadMainScene();
    }

    // Esc: opens the pause panel while the mission runs, and closes it again.
    void OnBack()
    {
        if (leaving) return;
        if (paused) OnResume();
        else if (CanPause) OnPause();
    }

    bool hadFocus = true;
    // The window lost the focus and the mission has not paused for it yet.
    bool pauseWhenAble;

    // Play is on (the pause button shows, or the truck waits for the pedal), with no panel up and the main menu not over it.
    bool CanPause =>
        !leaving && !paused && !MyUIHelper.IsShown(panelBg)
        && ((btnPause.Exists() && btnPause.GameObject.ActiveInHierarchy)
            || (MissionScript.cMission is { stage: MissionStage.Waiting } mission && mission.Exists()))
        && !(Menus.MainMenuSceneScript.mainMenuSceneScript is { } menu && menu.Exists() && menu.GameObject.ActiveInHierarchy);

    /// <summary>The drive has begun: shows the progress and pause, and the banner.</summary>
    public void SetStartMission()
    {
        Hide(tapTextGameObject);
        Show(panelMissionProgress);
        Show(btnPause?.GameObject);
        AdsManager.ShowBanner();
    }

    /// <summary>Glides the progress bar to <paramref name="a"/> of <paramref name="c"/>.</summary>
    public void SetMissionProgress(int a, int c)
    {
        if (!sliderMissionProgress.Exists()) return;
        var target = c > 0 ? Mathf.Clamp01(a / (float)c) : 1f;
        Tween.Value(GameObject, sliderMissionProgress.Value, target, ProgressGlideTime, showProgress).SetIgnoreTimeScale();
    }

    // made with the manager, so that a waypoint's glide makes no garbage
    readonly Action<float> showProgress;

    /// <summary>Shows the seconds left as minutes and seconds.</summary>
    public void SetTimer(int a)
    {
        // Past the first star's time (the relaxed countdown) the clock counts the time over it.
        if (textTime.Exists()) textTime.Value = a >= 0 ? ReadoutText.Time(a) : "+" + ReadoutText.Time(-a);
    }

    // The speed last written and the wording it was written in: the string is made again only when either changes.
    int shownSpeed;
    string? shownSpeedFormat;

    /// <summary>Shows the speed in km/h.</summary>
    public void SetSpeed(int a)
    {
        if (!textSpeed.Exists()) return;
        var format = GameLocalization.GetCL(TextId.SpeedKmh);
        if (a == shownSpeed && ReferenceEquals(format, shownSpeedFormat)) return;
        shownSpeed = a;
        shownSpeedFormat = format;
        textSpeed.Value = format.Contains("{0}") ? string.Format(format, a) : a + " km/h";
    }

    /// <summary>Shows or hides the speed readout.</summary>
    public void SetSpeed(bool a)
    {
        if (textSpeed.Exists() && textSpeed.Transform.Parent is { } group) group.GameObject.SetActive(a);
    }

    /// <summary>Shows the water left of a full load, in per cent and on the slider.</summary>
    public void SetWater(int a, int c)
    {
        var share = c != 0 ? a / (float)c : 0f;
        if (textWater.Exists()) textWater.Value = ReadoutText.Percent((int)MathF.Floor(share * 100f));
        if (sliderWater.Exists()) sliderWater.Value = share;
    }

    /// <summary>Shows the fires put out over all fires.</summary>
    public void SetFire(int a, int c)
    {
        if (textFire.Exists()) textFire.Value = ReadoutText.Fraction(a, c);
    }

    /// <summary>Shows the share of fire health left on the fire bar.</summary>
    public void SetFireHp(int a, int c)
    {
        if (sliderFire.Exists()) sliderFire.Value = c != 0 ? a / (float)c : 0f;
    }

    /// <summary>Shows the full-screen fade for <paramref name="a"/> seconds.</summary>
    public void ShowFade(float a)
    {
        if (!panelFade.Exists()) return;
        var fade = panelFade;
        MyUIHelper.ShowPanel(fade);
        Tween.DelayedCall(GameObject, a, () => MyUIHelper.HidePanel(fade));
    }

    /// <summary>
    /// Pauses and shows the stage-done banner, saying what was done and the stage the mission leads to, with its
    /// bells; <paramref name="a"/> runs once, on Continue or when the banner has been up <see cref="StageDoneTime"/>.
    /// </summary>
    public void ShowStageDone(Action a)
    {
        var mission = MissionScript.cMission;
        if (textStageTitle.Exists()) textStageTitle.Value = GameLocalization.GetCL(StageDoneTitle(mission));
        if (textNextStage.Exists()) textNextStage.Value = GameLocalization.GetCL(NextStageText(mission));
        PauseGame(true);
        ShowBanner();
        Show(panelBg);
        sdAction = a;
        if (stageDoneSound is not null) Tween.PlaySound(stageDoneSound);
        Tween.Cancel(stageDoneMovesOn);
        stageDoneMovesOn = Tween.DelayedCall(GameObject, StageDoneTime, stageDoneContinue).SetIgnoreTimeScale();
        if (stageDoneTimer.Exists())
            Tween.Scale(stageDoneTimer.GameObject, new Vector3(0f, 1f, 1f), StageDoneTime).SetFrom(Vector3.One).SetIgnoreTimeScale();
    }

    // The banner pops in whole, never faded in: see OnStageDoneContinue.
    void ShowBanner()
    {
        if (!panelStageDone.Exists()) return;
        Tween.Cancel(panelStageDone);
        (panelStageDone.GetComponent<CanvasGroup>() ?? panelStageDone.AddComponent<CanvasGroup>()).Alpha = 1f;
        panelStageDone.SetActive(true);
        // It drops into place rather than growing: a box that keeps its size keeps its texts' lines, so the frames
        // it moves in make no garbage.
        if (panelStageDone.GetComponent<RectTransform>() is { } box)
        {
            bannerRest ??= box.AnchoredPosition;
            Tween.MoveAnchored(box, bannerRest.Value, 0.2f).SetFrom(bannerRest.Value + new Vector2(0f, 36f)).SetEase(EaseType.OutBack).SetIgnoreTimeScale();
        }
    }

    Vector2? bannerRest;

    static int StageDoneTitle(MissionScript? mission) => (mission.Exists() ? mission.stage : MissionStage.Waiting) switch
    {
        MissionStage.Driving => TextId.StageDoneArrived,
        MissionStage.Ladder => TextId.StageDoneLadder,
        MissionStage.Cannon => TextId.StageDoneFires,
        _ => TextId.StageComplete,
    };

    static int NextStageText(MissionScript? mission) => (mission.Exists() ? mission.pendingStage : null) switch
    {
        MissionStage.Ladder => TextId.NextLadder,
        MissionStage.Cannon => TextId.NextCannon,
        MissionStage.OnFoot => TextId.NextOnFoot,
        _ => TextId.NextStage,
    };

    /// <summary>Pauses and shows the mission-done panel with the stars the mission earned lit one by one.</summary>
    public void ShowDoneMission()
    {
        SetDoneMissionStars(MissionScript.cMission.Exists() ? MissionScript.cMission.missionMoney : 1);
    }

    /// <summary>Sets the reward bar to <paramref name="a"/> of <paramref name="c"/> when <paramref name="a"/> is above 0.</summary>
    public void ShowDoneMissionRew(int a, int c)
    {
        if (a > 0 && sliderRewardProgress.Exists()) sliderRewardProgress.Value = a / (float)c;
    }

    /// <summary>Pauses, lights the earned stars one by one (star 1 always), writes the money the mission paid and shows the mission-done panel.</summary>
    public void SetDoneMissionStars(int a)
    {
        PauseGame(true);
        if (textReward.Exists())
        {
            var reward = MissionScript.cMission.Exists() ? MissionScript.cMission.moneyEarned : 0;
            textReward.Value = string.Format(GameLocalization.GetCL(TextId.Reward), reward > 0 ? "+" + reward : "0");
        }
        if (textMoney.Exists()) textMoney.Value = string.Format(GameLocalization.GetCL(TextId.MoneyTotal), MyGameSaver.PlayerMoney);
        if (mdStarsList.Count == 0 || mdStarsList[0].GetComponent<Image>() is not { } first)
            Log.Warn("MyGUIManager: the mission-done panel has no stars to light");
        else
        {
            var lit = first.Color with { A = 1f };
            var coin = MyGameManager.myGameManager.Exists() ? MyGameManager.myGameManager.coinSound : null;
            var count = Math.Clamp(a, 1, 3);
            if (count > mdStarsList.Count) Log.Warn($"MyGUIManager: {count} stars earned but the panel has {mdStarsList.Count}");
            for (var i = 0; i < Math.Min(count, mdStarsList.Count); i++)
            {
                var star = mdStarsList[i];
                var delay = 0.5f + 0.5f * i;
                MyUIHelper.SetColor(star, lit, 0.15f, delay);
                Tween.Scale(star, new Vector3(1.25f), 0.3f).SetDelay(delay).SetLoopPingPong(1).SetIgnoreTimeScale();
                if (coin is not null) Tween.DelayedCall(GameObject, delay + 0.2f, () => Tween.PlaySound(coin)).SetIgnoreTimeScale();
            }
        }
        Show(panelMissionDone);
        Show(panelBg);
    }

    /// <summary>Pauses and shows the mission-failed panel with the cause the mission recorded.</summary>
    public void SetFMission()
    {
        PauseGame(true);
        var reason = (MissionScript.cMission.Exists() ? MissionScript.cMission.failCause : FailCause.None) switch
        {
            FailCause.Time => TextId.TimeRanOut,
            FailCause.Water => TextId.WaterTankEmpty,
            FailCause.Fall => TextId.TruckFellOff,
            _ => -1,
        };
        if (textFailReason.Exists())
        {
            textFailReason.Value = reason >= 0 ? GameLocalization.GetCL(reason) : "";
            textFailReason.GameObject.SetActive(reason >= 0);
        }
        Show(panelMissionF);
        Show(panelBg);
    }

    /// <summary>Swaps the driving controls for the on-foot controls.</summary>
    public void ShowFpsController() => ShowWorkControls();

    /// <summary>Swaps the driving controls for the cannon controls.</summary>
    public void ShowWaterGunController() => ShowWorkControls();

    /// <summary>Swaps the driving controls for the ladder controls: the work controls without the water gauge.</summary>
    public void ShowLadderController()
    {
        ShowWorkControls();
        if (waterCard.Exists()) waterCard.SetActive(false);
    }

    void ShowWorkControls()
    {
        foreach (var go in carControllerList) Hide(go);
        foreach (var go in gunControllerList) Show(go);
    }

    /// <summary>Pauses (mutes what plays, then slows the clock almost to a stop) or resumes.</summary>
    public static void PauseGame(bool a)
    {
        Tween.Cancel(pendingSlowDown.Value);
        pendingSlowDown.Value = null;
        if (a)
        {
            MuteAudio(true);
            pendingSlowDown.Value = Tween.DelayedCall(SlowDownDelay, () =>
            {
                Time.TimeScale = PausedTimeScale;
                pendingSlowDown.Value = null;
            });
        }
        else
        {
            MuteAudio(false);
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Mutes the audio sources now playing, or unmutes the ones muted last.</summary>
    public static void MuteAudio(bool a)
    {
        var muted = aus.Value;
        if (a)
        {
            muted.Clear();
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
            {
                if (!source.IsPlaying) continue;
                muted.Add(source);
                source.Mute = true;
            }
        }
        else
        {
            foreach (var source in muted)
                if (source.Exists()) source.Mute = false;
        }
    }

    static void Show(GameObject? panel)
    {
        if (panel.Exists()) MyUIHelper.ShowPanel(panel);
    }

    static void Hide(GameObject? panel)
    {
        if (panel.Exists()) MyUIHelper.HidePanel(panel);
    }
}
