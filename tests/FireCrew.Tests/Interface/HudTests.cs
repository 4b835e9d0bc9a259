/*
 * Drives the in-game HUD in a host that is stepped by hand. The constructor registers the content,
 * swaps in an advert service that counts calls, instantiates the HUD template and steps one frame;
 * a test then calls the manager's methods or clicks its buttons and reads back panels, texts,
 * sliders and the clock. Fades, glides and the pause's slow-down take time, so a test must step
 * the host before it checks them. Advert service, game manager, language column, save values and
 * time scale are static, so a value set in one test is visible to whatever runs after it until it
 * is put back.
 */
using FireCrew.Content.Hud;
using FireCrew.Content.Rig;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Truck;
using FireCrew.Truck;

namespace FireCrew.Tests.Interface;

public sealed class HudTests : ViewTest
{
    /// <summary>
    /// Counts the advert calls without showing anything. Initialize reports success before it
    /// returns and never uses onFailure.
    /// </summary>
    sealed class RecordingAds : IAdService
    {
        public int Banners, Interstitials;
        /// <summary>
        /// Starts true and is and-ed at each interstitial, so a single one requested too late
        /// leaves it false for good. It also stays true when no interstitial was requested, so a
        /// test must check the count as well.
        /// </summary>
        public bool InterstitialBeforeReload = true;
        public void Initialize(Action<AdUser> onSuccess, Action<string> onFailure) => onSuccess(new AdUser("test"));
        public void ShowBanner() => Banners++;
        public void ShowInterstitial()
        {
            Interstitials++;
            // A loading object that is still null is taken as the sign that no reload has begun.
            InterstitialBeforeReload &= MyLevelLoader.loadingGameObject is null;
        }
    }

    const float Fade = 0.3f;        // a panel's fade (0.25 s) and a frame or two

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was in
    /// place before the recorder replaces it, ready for Dispose.
    /// </summary>
    readonly IAdService previousAds = LocalAdService.Instance;
    readonly RecordingAds ads = new();
    readonly MyGUIManager hud;

    public HudTests()
    {
        GameContent.Register();
        // The recorder goes in before the HUD exists, so the HUD's requests are counted here from
        // its first frame on.
        LocalAdService.Instance = ads;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
    }

    public override void Dispose()
    {
        // Both are static and would otherwise carry over into the next test. The manager is
        // cleared here because some tests put their own into the slot and do not take it out.
        LocalAdService.Instance = previousAds;
        MyGameManager.myGameManager = null;
        base.Dispose();
    }

    /// <summary>
    /// Leaves the waiting prompt and lets the fades end. Tests that click the pause button need
    /// this first, because the button is inactive until the mission starts.
    /// </summary>
    void Start()
    {
        hud.SetStartMission();
        host.StepSeconds(Fade);
    }

    /// <summary>
    /// The clip is only 4410 samples long, so the source loops: it keeps playing however long a
    /// test steps, and a mute cannot be confused with a sound that has simply ended.
    /// </summary>
    static AudioSource PlayingSource(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new short[4410]);
        source.Loop = true;
        source.Play();
        return source;
    }

    [Fact]
    public void TheCannonsSight_ShowsOverItsAim_TurnsFireColouredOnAFire_AndHidesOutOfCannonMode()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -5f);   // behind the nozzle, on its line
        var mount = new GameObject("Cannon");
        mount.Transform.Position = new Vector3(0f, 2f, 0f);
        var gun = mount.AddComponent<GunScript>();
        gun.bulletSpawnPoint = new GameObject("Nozzle", mount.Transform).Transform;
        // The box is 2 wide around (3, 2, 20), so it spans x 2 to 4 and its near face lies at z =
        // 19. The nozzle first aims along x = 0 and misses it.
        var fire = new GameObject("Fire") { Tag = "Fire" };
        fire.Transform.Position = new Vector3(3f, 2f, 20f);
        fire.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var reticle = hud.GetComponentInChildren<AimReticle>()!;
        var sight = reticle.sight!;
        host.Step();
        Assert.False(sight.GameObject.ActiveSelf);          // driving: no sight

        gun.SetGun();                                       // aiming down +Z at nothing: the sight sits far out on the nozzle's line
        host.StepFrames(2);
        Assert.True(sight.GameObject.ActiveSelf);
        var middle = Canvas.ReferenceSize / 2f;
        // Precision 0 rounds both sides to whole canvas units, which leaves room for small
        // projection errors.
        Assert.Equal(middle.X, sight.AnchoredPosition.X, 0);
        Assert.Equal(middle.Y, sight.AnchoredPosition.Y, 0);
        Assert.Equal(reticle.freeColor, reticle.ring!.Color);

        // atan2(3, 19) is about 9 degrees, which takes the line from the nozzle to x = 3 at z =
        // 19, the middle of the near face. The camera stands 5 further back and looks straight on,
        // so it sees that point to the right of the middle.
        gun.Turn(MathF.Atan2(3f, 19f) * Mathf.Rad2Deg, 0f); // onto the fire, to the right of the middle
        host.StepFrames(3);
        Assert.True(gun.shoot);
        Assert.Equal(reticle.fireColor, reticle.ring.Color);
        Assert.True(sight.AnchoredPosition.X > middle.X + 50f);

        gun.DisableGun();
        host.Step();
        Assert.False(sight.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCanvas_IsTheHud_AndEveryPartIsBound()
    {
        Assert.Same(hud, MyGUIManager.myGuiManager);
        Assert.NotNull(hud.GetComponent<Canvas>());
        // Reflection takes in the manager's public instance fields except the Action callbacks, so
        // a field added later is checked without a change here. A collection has to hold at least
        // one element, because an empty list would pass a plain null check.
        foreach (var field in typeof(MyGUIManager).GetFields().Where(f => !f.IsStatic && f.FieldType != typeof(Action)))
        {
            var value = field.GetValue(hud);
            if (field.Name is nameof(MyGUIManager.sliderRewardProgress) or nameof(MyGUIManager.sliderTime)) continue;   // nothing shows them
            Assert.True(value is not null && (value is not System.Collections.ICollection c || c.Count > 0), $"{field.Name} is not bound");
        }
        Assert.Equal(3, hud.mdStarsList.Count);
        Assert.All(hud.mdStarsList, s => Assert.NotNull(s.GetComponent<Image>()));
    }

    [Fact]
    public void Waiting_ShowsOnlyThePrompt_AndThePauseButtonIsOutOfReach()
    {
        host.StepSeconds(Fade);
        Assert.True(hud.tapTextGameObject!.ActiveSelf);
        Assert.Equal(1f, hud.tapTextGameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(hud.panelMissionProgress!.ActiveSelf);
        Assert.False(hud.btnPause!.GameObject.ActiveSelf);
        // The driving controls are up already while the prompt waits; the progress panel and the
        // pause button come only with SetStartMission.
        Assert.True(hud.carControllerList.All(c => c.ActiveSelf));
        Assert.True(hud.gunControllerList.All(c => !c.ActiveSelf));
    }

    [Fact]
    public void ThePrompt_NamesTheMissionCountedFromOne_WithItsBriefing()
    {
        host.StepSeconds(Fade);
        var brief = hud.tapTextGameObject!.GetComponentInChildren<MissionBriefText>()!;
        Assert.Equal("Mission 1: Car on fire", brief.title!.Value);
        Assert.Equal(GameLocalization.GetCL(TextId.MissionCarFire + 1), brief.briefing!.Value);
        Assert.StartsWith("A car is burning", brief.briefing.Value);

        // CMission counts from zero, so 2 reads as "Mission 3". Titles and briefings alternate in
        // the text ids: mission 0 has its briefing at +1, and mission 2 has its title at 2 * 2 =
        // +4.
        MyGameSaver.CMission = 2;
        // Switching the prompt off and on makes it fill in its texts for the new mission number.
        hud.tapTextGameObject.SetActive(false);
        hud.tapTextGameObject.SetActive(true);
        Assert.Equal("Mission 3: " + GameLocalization.GetCL(TextId.MissionCarFire + 4), brief.title.Value);
    }

    /// <summary>
    /// Each row pairs what is left to do with the text expected for it, in falling priority:
    /// ladder, then cannon, then on foot.
    /// </summary>
    public static TheoryData<string, int> NextStages => new()
    {
        { "a window waits", TextId.NextLadder },
        { "a fire burns outside", TextId.NextCannon },
        { "only indoor fires", TextId.NextOnFoot },
    };

    [Theory]
    [MemberData(nameof(NextStages))]
    public void TheStageDonePanel_SaysWhatComesNext(string state, int next)
    {
        var mission = Mission(Vector3.Zero);
        var window = new GameObject("Window");
        var outside = new GameObject("Car fire").AddComponent<FireScript>();
        mission.ladderPointList.Add(window);
        mission.carFireList.Add(outside);
        mission.fpsFireList.Add(new GameObject("Room fire").AddComponent<FireScript>());
        // The scene begins with a window, an outside fire and a room fire, and loses whatever
        // outranks the state under test. "only indoor fires" hides the window and sets the car
        // fire's health to 0, so just the room fire is left; "a window waits" removes nothing and
        // shows that the ladder wins over both fires.
        if (state != "a window waits") window.SetActive(false);
        if (state == "only indoor fires") outside.health = 0;

        mission.StartDrive();
        mission.Arrive();                          // the mission decides; the panel names what it decided
        Assert.Equal(GameLocalization.GetCL(next), hud.textNextStage!.Value);
    }

    /// <summary>
    /// Each row gives a language column and that language's word for a roof. The Russian one is a
    /// stem, so inflected forms are found too.
    /// </summary>
    [Theory]
    [InlineData(0, "roof")]
    [InlineData(1, "крыш")]
    [InlineData(2, "techo")]
    [InlineData(3, "Dach")]
    public void BeforeTheCannonStage_ThePanelNamesTheWaterCannon_NotARoofThatOnlySomeTrucksCarryItOn(int column, string roof)
    {
        var mission = Mission(Vector3.Zero);
        mission.carFireList.Add(new GameObject("Car fire").AddComponent<FireScript>());
        // The language is set before Arrive, since that is when the panel's text is chosen and
        // written.
        GameLocalization.cgl = column;
        mission.StartDrive();
        mission.Arrive();
        Assert.Equal(GameLocalization.GetCL(TextId.NextCannon), hud.textNextStage!.Value);
        Assert.DoesNotContain(roof, hud.textNextStage.Value, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheMissionDonePanel_ShowsThePlayersMoney()
    {
        MyGameSaver.PlayerMoney = 7;
        // Two stars are shown and the balance still reads 7: the panel prints the money as it
        // stands, and this call pays nothing in.
        hud.SetDoneMissionStars(2);
        Assert.Equal("Your money: 7", hud.textMoney!.Value);
    }

    [Fact]
    public void SetStartMission_HidesThePrompt_ShowsTheProgressAndPause_AndAsksForTheBanner()
    {
        Start();
        Assert.False(hud.tapTextGameObject!.ActiveSelf);
        Assert.True(hud.panelMissionProgress!.ActiveSelf);
        Assert.True(hud.btnPause!.GameObject.ActiveSelf);
        // The constructor has already built and stepped the HUD, so a count of exactly one also
        // shows that no banner was asked for while waiting.
        Assert.Equal(1, ads.Banners);
    }

    /// <summary>
    /// Minutes are not padded and seconds are: 125 = 2 * 60 + 5 reads "2:05". The rows 60 and 59
    /// hold the step from one minute to none.
    /// </summary>
    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(125, "2:05")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(1, "0:01")]
    [InlineData(0, "0:00")]
    public void SetTimer_ShowsMinutesAndTwoDigitSeconds(int seconds, string shown)
    {
        hud.SetTimer(seconds);
        Assert.Equal(shown, hud.textTime!.Value);
    }

    /// <summary>
    /// The text is in whole per cents while the gauge keeps the exact share: 1 of 3 reads "33%",
    /// yet the slider stands at 0.33333.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "33%")]
    [InlineData(40, 40, "100%")]
    [InlineData(0, 40, "0%")]
    public void SetWater_ShowsWholePerCentsAndTheShareOnTheGauge(int water, int full, string shown)
    {
        hud.SetWater(water, full);
        Assert.Equal(shown, hud.textWater!.Value);
        Assert.Equal(water / (float)full, hud.sliderWater!.Value, 5);
    }

    [Fact]
    public void TheReadouts_MakeTheirStringsOnlyWhenTheShownValueOrLanguageChanges()
    {
        hud.SetSpeed(40);
        var shown = hud.textSpeed!.Value;
        Assert.Equal("40 km/h", shown);
        hud.SetTimer(125);
        hud.SetWater(1, 3);
        // The block repeats values already shown but also brings in new ones, 124 seconds and 1 of
        // 3 fires, and these may not allocate either. The readouts are called many times during
        // play, so a string built per call would add up as garbage.
        Assert.Equal(0, ThreadAllocations.Over(() =>
        {
            hud.SetSpeed(40);
            hud.SetTimer(125);
            hud.SetTimer(124);
            hud.SetWater(1, 3);
            hud.SetFire(1, 3);
        }));
        // Assert.Same compares the instance: equal text in a new string would mean that the
        // repeated 40 had built it again.
        Assert.Same(shown, hud.textSpeed.Value);

        hud.SetSpeed(41);
        Assert.Equal("41 km/h", hud.textSpeed.Value);
        // The speed stays at 41 and only the language changes. A check on the number alone would
        // skip the update and leave the old unit on show.
        GameLocalization.cgl = 1;
        hud.SetSpeed(41);
        Assert.Equal("41 км/ч", hud.textSpeed.Value);
    }

    [Fact]
    public void TheFireReadouts_ShowFiresOutOfAll_AndTheHealthLeft()
    {
        hud.SetFire(2, 5);
        // The count and the health are separate readouts: SetFire writes the text, SetFireHp moves
        // the slider, here to 3 / 12 = 0.25.
        hud.SetFireHp(3, 12);
        Assert.Equal("2/5", hud.textFire!.Value);
        Assert.Equal(0.25f, hud.sliderFire!.Value, 5);
    }

    [Fact]
    public void Progress_GlidesOver1_25Seconds_EvenWhilePaused_AndStopsAtFull()
    {
        // With the clock slowed to its paused scale, the glide can keep to its 1.25 seconds only
        // if it runs on unscaled time.
        Time.TimeScale = MyGUIManager.PausedTimeScale;
        // 30 of 24 is more than full, so the goal is cut to 1. Half of 1.25 s then gives 0.5; an
        // uncut goal of 1.25 would give about 0.63 and fail.
        hud.SetMissionProgress(30, 24);
        host.StepSeconds(0.625f);
        Assert.Equal(0.5f, hud.sliderMissionProgress!.Value, 1);
        // 0.625 + 0.65 = 1.275 s, just past the end of the glide. The further second below shows
        // that it does not run on.
        host.StepSeconds(0.65f);
        Assert.Equal(1f, hud.sliderMissionProgress.Value);
        host.StepSeconds(1f);
        Assert.Equal(1f, hud.sliderMissionProgress.Value);
    }

    [Fact]
    public void ThePauseButton_MutesWhatPlays_SlowsTheClockAfter0_15s_AndResumeUndoesBoth()
    {
        Start();
        var engine = PlayingSource("engine");
        Click(hud.btnPause!);
        Assert.True(engine.Mute);
        Assert.True(hud.panelPause!.ActiveSelf);
        Assert.True(hud.panelBg!.ActiveSelf);
        // The two steps lie on either side of the 0.15 s delay: at 0.1 s the clock still runs
        // normally, at 0.2 s it is slowed. The mute and the panel came with the click itself.
        host.StepSeconds(0.1f);
        Assert.Equal(1f, Time.TimeScale);
        host.StepSeconds(0.1f);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);

        var win = PlayingSource("win");                       // started during the pause: heard
        Assert.False(win.Mute);
        engine.Stop();
        engine.Play();                                        // played again during the pause: still muted
        host.StepSeconds(Fade);
        Assert.True(engine.Mute);

        // Clock and sound are back within the click, before any frame is stepped; only the panels
        // need time to fade out.
        Click(hud.btnPResume!);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(engine.Mute);
        host.StepSeconds(Fade);
        Assert.False(hud.panelPause.ActiveSelf);
        Assert.False(hud.panelBg.ActiveSelf);
    }

    [Fact]
    public void AResumeWithinTheFirst0_15s_CancelsTheSlowDown()
    {
        Start();
        Click(hud.btnPause!);
        host.StepSeconds(0.05f);                              // the pause panel is fading in and takes clicks
        Click(hud.btnPResume!);
        // Well past the 0.15 s at which the slow-down was due, so one left pending by the resume
        // would show up here.
        host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void StageDoneContinue_RunsTheActionWhileStillPaused_ThenHidesThePanelAndResumes_Once()
    {
        Start();
        var runs = new List<(float TimeScale, bool PanelShown)>();
        // The action notes the clock and the panel at the moment it runs, because the same click
        // changes both right after it. Looking only afterwards could not show the order.
        hud.ShowStageDone(() => runs.Add((Time.TimeScale, hud.panelStageDone!.ActiveSelf)));
        host.StepSeconds(Fade);
        Assert.True(hud.panelStageDone!.ActiveSelf);
        Assert.True(hud.panelBg!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);

        Click(hud.btnSDContinue!);
        Assert.Equal([(MyGUIManager.PausedTimeScale, true)], runs);
        Assert.Equal(1f, Time.TimeScale);
        Click(hud.btnSDContinue!);                            // a second press during the fade-out
        host.StepSeconds(Fade);
        Assert.Single(runs);
        Assert.False(hud.panelStageDone.ActiveSelf);
        Assert.False(hud.panelBg.ActiveSelf);
    }

    /// <summary>
    /// Rows with different numbers keep the two sources apart: stars and coins follow missionMoney,
    /// the reward text follows moneyEarned. Three stars with 2 paid light three and read "+2"; a
    /// payment of 0 is written without a plus sign.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Reward: +1")]
    [InlineData(2, 2, "Reward: +2")]
    [InlineData(3, 2, "Reward: +2")]
    [InlineData(2, 0, "Reward: 0")]
    public void ShowDoneMission_PausesLightsTheStarsEarned_OneCoinEach_AndShowsWhatTheMissionPaid(int stars, int paid, string reward)
    {
        var manager = new GameObject("GameManager").AddComponent<MyGameManager>();
        // Disabled, because the manager is wanted here only as the holder of the coin sound.
        manager.Enabled = false;
        manager.coinSound = new AudioClip("coin", new short[100]);
        MyGameManager.myGameManager = manager;
        var mission = Mission(Vector3.Zero);
        mission.missionMoney = stars;
        mission.moneyEarned = paid;
        host.Step();
        // Drops sounds recorded during the set-up, so that the count below holds only what the
        // panel plays.
        Sound.OneShots.Clear();

        hud.ShowDoneMission();
        // Long enough for the three-star row as well: the stars must have finished popping, since
        // their scale is checked to be back at one.
        host.StepSeconds(2.5f);
        Assert.True(hud.panelMissionDone!.ActiveSelf);
        Assert.True(hud.panelBg!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
        Assert.Equal(stars, hud.mdStarsList.Count(s => s.GetComponent<Image>()!.Color.A == 1f));
        Assert.Equal(stars, Sound.OneShots.Count(s => s.Clip == manager.coinSound));
        Assert.All(hud.mdStarsList, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));   // each popped and came back
        Assert.Equal(reward, hud.textReward!.Value);
    }

    [Fact]
    public void NoStars_StillLightsTheFirst()
    {
        // The lower edge: the first star is lit whatever was earned, so zero stars and one star
        // light the same number.
        hud.SetDoneMissionStars(0);
        host.StepSeconds(1f);
        Assert.Equal(1, hud.mdStarsList.Count(s => s.GetComponent<Image>()!.Color.A == 1f));
    }

    [Theory]
    [InlineData(FailCause.Time, "Time ran out")]
    [InlineData(FailCause.Water, "The water tank is empty")]
    [InlineData(FailCause.Fall, "The truck fell off the road")]
    [InlineData(FailCause.None, "")]
    public void SetFMission_PausesAndSaysWhy_WithTheCauseTheMissionRecorded(FailCause cause, string line)
    {
        // The cause is not passed to the HUD; SetFMission reads it from the current mission, so
        // the mission has to exist and hold its cause first. With None the text is empty and its
        // object is switched off.
        Mission(Vector3.Zero).failCause = cause;
        hud.SetFMission();
        host.StepSeconds(Fade);
        Assert.True(hud.panelMissionF!.ActiveSelf);
        Assert.True(hud.panelBg!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
        Assert.Equal(line, hud.textFailReason!.Value);
        Assert.Equal(cause != FailCause.None, hud.textFailReason.GameObject.ActiveSelf);
    }

    static FireCrew.Missions.MissionScript MissionScript() => FireCrew.Missions.MissionScript.cMission!;

    [Fact]
    public void TheWorkControls_ReplaceTheDrivingControls_AndShowAgainWhenAskedTwice()
    {
        Start();
        hud.ShowWaterGunController();
        host.StepSeconds(Fade);
        Assert.True(hud.carControllerList.All(c => !c.ActiveSelf));
        Assert.True(hud.gunControllerList.All(c => c.ActiveSelf && c.GetComponent<CanvasGroup>()!.Alpha == 1f));
        // Both calls put up the same gunControllerList, so the second is noticeable only because
        // the fade starts again from alpha 0.
        hud.ShowLadderController();
        Assert.True(hud.gunControllerList.All(c => c.GetComponent<CanvasGroup>()!.Alpha == 0f));   // fading in again
        host.StepSeconds(Fade);
        Assert.True(hud.carControllerList.All(c => !c.ActiveSelf));
        Assert.True(hud.gunControllerList.All(c => c.GetComponent<CanvasGroup>()!.Alpha == 1f));
    }

    [Fact]
    public void ShowFade_CoversTheScreen_ThenFadesBackOnTheGameClock()
    {
        // The cover holds for 0.35 s, so at 0.3 s it is still opaque. The second check comes at
        // 0.65 s, which leaves 0.3 s for fading back.
        hud.ShowFade(0.35f);
        host.StepSeconds(0.3f);
        Assert.True(hud.panelFade!.ActiveSelf);
        Assert.Equal(1f, hud.panelFade.GetComponent<CanvasGroup>()!.Alpha);
        host.StepSeconds(0.35f);
        Assert.False(hud.panelFade.ActiveSelf);
    }

    [Fact]
    public void TheViewButton_CyclesTheTruckCamera()
    {
        Truck();
        var rig = GameObject.Instantiate(CameraRig.Template);
        host.Step();
        // Gives the click a known starting view, from which one press must lead to state 1.
        rig.GetComponent<CameraManager>()!.CarCamera();
        Start();
        Click(hud.carControllerList[1].Transform.Find("btnView")!);
        Assert.Equal(1, rig.GetComponent<CameraManager>()!.cState);
    }

    [Theory]
    [InlineData("btnSiren")]
    [InlineData("btnLights")]
    public void TheSirenAndLightButtons_ShowTheirSwitchLitWhileItIsOn(string name)
    {
        var car = Truck();
        Start();
        var button = hud.carControllerList[1].Transform.Find(name)!;
        var look = button.GetComponent<SwitchButtonLook>()!;
        var ring = button.GetComponent<Image>()!;
        var icon = button.GetChild(0).GetComponent<Image>()!;
        // The unlit colours are read from the button and not written down here, so a restyled
        // button still passes as long as it changes when on and returns to exactly these when off.
        var unlit = (ring.OutlineColor, icon.Color);
        Assert.False(look.ShowsOn);

        Click(button);
        // The click flips the truck's switch; the frame lets the button's look follow it.
        host.Step();
        Assert.True(name == "btnSiren" ? car.setSiren : car.showLights);
        Assert.True(look.ShowsOn);
        Assert.NotEqual(unlit, (ring.OutlineColor, icon.Color));

        Click(button);
        host.Step();
        Assert.False(look.ShowsOn);
        Assert.Equal(unlit, (ring.OutlineColor, icon.Color));
    }

    [Fact]
    public void TheSirenAndLightButtons_DoNothingWithoutATruck()
    {
        Start();
        // The step is inside the recorded block too, so that a failure surfacing in the frame
        // after the click is caught as well.
        var error = Record.Exception(() =>
        {
            foreach (var name in new[] { "btnSiren", "btnLights" }) Click(hud.carControllerList[1].Transform.Find(name)!);
            host.Step();
        });
        Assert.Null(error);            // headless, a failing handler would throw here
        // Confirms the premise: with a truck left over from elsewhere the test would pass without
        // trying the case.
        Assert.Null(PlayerCar.playerCar);
        Assert.True(hud.carControllerList.All(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLabel_ReadsInEachLanguage(int language)
    {
        GameLocalization.cgl = language;
        // A second HUD is made after the language is set, because the constructor's one was built
        // before it.
        var fresh = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
        // These panels are hidden at first, and their labels have to be active to fill themselves
        // in.
        foreach (var panel in new[] { fresh.panelPause, fresh.panelStageDone, fresh.panelMissionDone, fresh.panelMissionF, fresh.tapTextGameObject })
            panel!.SetActive(true);
        host.Step();
        var labels = fresh.GameObject.GetComponentsInChildren<LocalizationText>();
        // Assert.All passes on an empty list, so a search that finds nothing has to fail here.
        Assert.True(labels.Count >= 8);
        Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l.GetComponent<Text>()!.Value), $"'{l.GameObject.Name}' is empty"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RestartAndContinue_ShowTheAdvertFirst_ThenReloadTheMissionScene(bool won)
    {
        MyLevelLoader.Init();
        // The scene builds its own HUD, so a reload produces a new MyGUIManager. That change of
        // instance is how the end of the reload is recognised below.
        SceneManager.Register(MyLevelLoader.MainScene, _ => GameObject.Instantiate(HudCanvas.Template));
        SceneManager.LoadScene(MyLevelLoader.MainScene);
        host.StepFrames(2);
        var first = MyGUIManager.myGuiManager!;
        if (won) first.ShowDoneMission();
        else first.SetFMission();
        host.StepSeconds(Fade);

        Click(won ? first.btnMDContinue! : first.btnMFRestart!);
        Click(won ? first.btnMDContinue! : first.btnMFRestart!);          // pressed twice: one reload
        Assert.Equal(1, ads.Interstitials);
        Assert.True(ads.InterstitialBeforeReload);
        // The end panel had slowed the clock. The time scale is static and would outlive the
        // scene, so it has to be back at 1 before the next mission loads.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.RunUntil(() => MyGUIManager.myGuiManager != first && MyGUIManager.myGuiManager.Exists(), 120));
        Assert.True(first.IsDestroyed);
    }
}
