using FireCrew.Content.Icons;
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Truck;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Hud;

/// <summary>
/// "CanvasHUD": the mission HUD laid out for a 1280×720 landscape screen, with its <see cref="MyGUIManager"/> on the root.
/// Top: the readouts card (countdown, fires and the fire bar), the progress bar and the pause button; bottom right the
/// driving controls (pedal, view, siren and light buttons); bottom left the cannon's joystick and the water gauge,
/// shown in the work modes; over them the tap prompt and the pause, stage-done, mission-done and mission-failed panels.
/// </summary>
public static class HudCanvas
{
    public const string Name = "CanvasHUD";
    public const int SortOrder = 10;

    /// <summary>
    /// HudShowcaseDriver instantiates this once for each of its steps, so a state set on one HUD
    /// does not carry over to the next.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    // What the cards across the middle keep clear of, in reference pixels from the edges: at the top the readouts
    // on the left and the pause button with its key on the right, at the bottom the minimap and the drive buttons
    // with their keys.
    const float TopLeftClear = 264f, TopRightClear = 162f, BottomLeftClear = 254f, BottomRightClear = 332f;

    static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var hud = root.AddComponent<MyGUIManager>();

        var main = AddStretched(root.Transform, "panelMain");
        hud.panelMain = main.GameObject;
        var aimPad = AddStretched(main.Transform, "AimPad").GameObject.AddComponent<Image>();   // under every control
        aimPad.Color = Color.White.WithAlpha(0f);
        aimPad.GameObject.AddComponent<AimPad>();
        aimPad.GameObject.SetActive(false);
        Sight(main.Transform);
        Markers(main.Transform);
        Progress(main.Transform, hud);
        Driving(main.Transform, hud);
        Cannon(main.Transform, hud);
        Speed(main.Transform, hud);
        TapPrompt(main.Transform, hud);
        OnFoot(main.Transform, root.AddComponent<FootGuide>());
        RescueCount(main.Transform, root.AddComponent<RescueCounter>());
        Callout(main.Transform, root.AddComponent<Callouts>());
        CaptionLines(main.Transform, root.AddComponent<CaptionStrip>());
        FootSight(main.Transform);
        Hints(main.Transform, root.AddComponent<FirstTimeHints>());
        var pause = AddButton(main.Transform, "btnPause", "", new(1f, 1f), new(-14f, -14f), new(68f, 68f), Red);
        pause.GetComponent<Image>()!.OutlineWidth = 2f;
        pause.GetComponent<Image>()!.OutlineColor = Ink.WithAlpha(0.6f);
        Icon(pause.Transform, "Icon", GameIcons.Pause, Ink, new(0.5f, 0.5f), Vector2.Zero, 38f);
        KeyCap(pause.Transform, "");
        hud.btnPause = pause;

        // The fade hides a cut in the world: it lies over the HUD but under every panel, so a pause during it still shows.
        var fade = AddStretched(root.Transform, "panelFade", -4f).GameObject.AddComponent<Image>();
        fade.Color = new Color(0.01f, 0.01f, 0.02f, 1f);
        fade.GameObject.SetActive(false);
        hud.panelFade = fade.GameObject;

        var bg = AddStretched(root.Transform, "panelBg", -4f).GameObject.AddComponent<Image>();
        bg.Color = new Color(0.02f, 0.04f, 0.07f, 0.62f);
        bg.GameObject.SetActive(false);
        hud.panelBg = bg.GameObject;

        StageDonePanel(root.Transform, hud);
        SplitLine(root.Transform);          // over the stage-done banner, under a pause that follows it
        PausePanel(root.Transform, hud);
        MissionDonePanel(root.Transform, hud);
        MissionFailedPanel(root.Transform, hud);
        CampaignPanel(root.Transform, hud);
    }

    // The mission progress group: the readouts card and the progress bar, hidden until the truck first moves.
    static void Progress(Transform main, MyGUIManager hud)
    {
        var group = AddStretched(main, "panelMissionProgress");
        hud.panelMissionProgress = group.GameObject;

        var card = Card(group.Transform, "Readouts", new(0f, 1f), new(14f, -14f), new(236f, 104f)).Transform;
        Icon(card, "Clock", GameIcons.Clock, Gold, new(0f, 1f), new(14f, -10f), 40f);
        hud.textTime = Readout(card, "textTime", "0:00", 36, new(0f, 1f), new(64f, -30f), new(96f, 44f), Ink);
        hud.textTime.GetComponent<RectTransform>()!.Pivot = new(0f, 0.5f);      // the last seconds pulse it from its left edge
        var clock = card.GameObject.AddComponent<ClockStars>();
        clock.clock = hud.textTime;
        clock.clockColor = Ink;
        clock.lostSound = SoundLibrary.Get(SoundLibrary.StarLost);
        for (var i = 0; i < 3; i++)
            clock.stars.Add(Icon(card, "ClockStar" + (i + 1), GameIcons.Star, clock.lit, new(0f, 1f), new(162f + i * 23f, -19f), 22f));
        Icon(card, "Flame", GameIcons.Flame, Flame, new(0f, 0f), new(16f, 12f), 34f);
        hud.textFire = Readout(card, "textFire", "0/0", 24, new(0f, 0f), new(58f, 12f), new(62f, 34f), Ink);
        hud.sliderFire = Bar(card, "sliderFire", new(1f, 0f), new(-16f, 23f), new(100f, 12f), Flame, 1f);

        // Between the readouts and the pause button, narrower in a narrow window.
        var bar = Card(group.Transform, "Progress", new(0.5f, 1f), new(0f, -14f), new(560f, 54f)).Transform;
        bar.GetComponent<RectTransform>()!.Span(TopLeftClear, TopRightClear, 560f, 1f, -14f, 54f);
        Label(bar, "Label", TextId.Progress, 22, new(0f, 0.5f), new(18f, 0f), new(130f, 30f), Muted, TextAnchor.MiddleLeft, bold: true)
            .ShrinkToFit = true;
        hud.sliderMissionProgress = Bar(bar, "sliderMissionProgress", new(0f, 0.5f), new(156f, 0f), new(340f, 16f), Red, 0f);
        hud.sliderMissionProgress.GetComponent<RectTransform>()!.Span(156f, 64f, 0f, 0.5f, 0f, 16f);
        Icon(bar, "Goal", GameIcons.Flame, Flame, new(1f, 0.5f), new(-16f, 0f), 32f);
    }

    // The on-foot guide: the people carried out under the water gauge, and under the progress bar what to do now
    // with an arrow towards it.
    static void OnFoot(Transform main, FootGuide guide)
    {
        var group = AddStretched(main, "FootGuide");
        guide.panel = group.GameObject;
        var people = Card(group.Transform, "People", new(0f, 1f), new(14f, -196f), new(236f, 58f)).Transform;
        Icon(people, "Person", GameIcons.Person, Gold, new(0f, 0.5f), new(14f, 0f), 36f);
        guide.textPeople = Readout(people, "textPeople", "0/0", 26, new(0f, 0.5f), new(58f, 0f), new(90f, 36f), Ink);
        guide.peopleCard = people.GameObject;
        var line = Card(group.Transform, "Hint", new(0.5f, 1f), new(0f, -78f), new(640f, 50f), 0.7f, 14f).Transform;
        line.GetComponent<RectTransform>()!.Span(TopLeftClear, TopRightClear, 640f, 1f, -78f, 50f);
        guide.pointer = Icon(line, "Pointer", GameIcons.Arrow, Gold, new(0f, 0.5f), new(10f, 0f), 38f);
        guide.textHint = Readout(line, "textHint", "", 21, new(0f, 0.5f), new(58f, 0f), new(566f, 34f), Ink, TextAnchor.MiddleCenter, bold: false);
        guide.textHint.GetComponent<RectTransform>()!.Span(58f, 16f, 0f, 0.5f, 0f, 34f);
        // the marker over the next task, wherever it is on the screen (placed from the bottom left)
        var marker = AddRect(group.Transform, "Marker", Vector2.Zero, Vector2.Zero, new(56f, 56f));
        marker.Pivot = new(0.5f, 0.5f);
        var ring = AddImage(marker.Transform, "Ring", new(0.5f, 0.5f), Vector2.Zero, new(56f, 56f), Ink.WithAlpha(0.9f), ImageShape.Ring);
        ring.Thickness = 4f;
        ring.ShadowDistance = 2f;
        AddImage(marker.Transform, "Back", new(0.5f, 0.5f), Vector2.Zero, new(48f, 48f), Slate.WithAlpha(0.55f), ImageShape.Circle);
        guide.markerIcon = Icon(marker.Transform, "Icon", GameIcons.Flame, Flame, new(0.5f, 0.5f), Vector2.Zero, 34f);
        var tip = Icon(marker.Transform, "Tip", GameIcons.Arrow, Ink.WithAlpha(0.9f), new(0.5f, 0f), new(0f, -14f), 24f);
        tip.Rotation = 90f;
        marker.GameObject.SetActive(false);
        guide.marker = marker;
        foreach (var image in group.GameObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
    }

    // The first-time hint: a card low in the middle, clear of the joystick and the gauges, naming a stage's controls.
    static void Hints(Transform main, FirstTimeHints hints)
    {
        var card = Card(main, "FirstTimeHint", new(0.5f, 0f), new(0f, 36f), new(780f, 60f), 0.9f, 30f);
        card.GetComponent<RectTransform>()!.Span(BottomLeftClear, BottomRightClear, 780f, 0f, 36f, 60f);
        card.OutlineColor = Gold.WithAlpha(0.85f);
        card.OutlineWidth = 2.5f;
        card.RaycastTarget = false;
        var text = Readout(card.Transform, "Text", "", 24, new(0.5f, 0.5f), Vector2.Zero, new(740f, 44f), Ink, TextAnchor.MiddleCenter);
        text.GetComponent<RectTransform>()!.Span(20f, 20f, 0f, 0.5f, 0f, 44f);
        hints.text = text.GameObject.AddComponent<DeviceText>();
        card.GameObject.SetActive(false);
        hints.panel = card.GameObject;
    }

    // The on-foot sight: a dot in the middle, a ring round it on what can be acted on and a prompt beneath.
    static void FootSight(Transform main)
    {
        var reticle = AddStretched(main, "FootReticle").GameObject.AddComponent<FootReticle>();
        var sight = AddRect(reticle.Transform, "Sight", new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f));
        var ring = AddImage(sight.Transform, "Ring", new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f), Ink, ImageShape.Ring);
        ring.Thickness = 3f;
        ring.ShadowDistance = 1.5f;
        var centre = AddImage(sight.Transform, "Centre", new(0.5f, 0.5f), Vector2.Zero, new(8f, 8f), Ink, ImageShape.Circle);
        centre.ShadowDistance = 1.5f;
        var prompt = Card(reticle.Transform, "Prompt", new(0.5f, 0.5f), new(0f, -58f), new(260f, 40f), 0.72f, 14f);
        reticle.promptPickUp = Label(prompt.Transform, "PickUp", TextId.PromptPickUp, 22, new(0.5f, 0.5f), Vector2.Zero, new(240f, 32f), Ink, bold: true).GameObject;
        reticle.promptDoor = Label(prompt.Transform, "Door", TextId.PromptBreakDoor, 22, new(0.5f, 0.5f), Vector2.Zero, new(240f, 32f), Ink, bold: true).GameObject;
        reticle.promptFire = Label(prompt.Transform, "Fire", TextId.PromptPutOut, 22, new(0.5f, 0.5f), Vector2.Zero, new(240f, 32f), Ink, bold: true).GameObject;
        foreach (var text in prompt.GameObject.GetComponentsInChildren<Text>(true)) text.ShrinkToFit = true;
        foreach (var image in reticle.GameObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        (reticle.sight, reticle.ring, reticle.centre, reticle.prompt) = (sight.GameObject, ring, centre, prompt.GameObject);
        sight.GameObject.SetActive(false);
        prompt.GameObject.SetActive(false);
    }

    // The driving set: the big pedal at the bottom right and the view, siren and light buttons beside it, each with the
    // name of its key. The place fades in and out with the driving controls; the pedal in it shows as the on-screen
    // setting says.
    static void Driving(Transform main, MyGUIManager hud)
    {
        var place = AddRect(main, "PedalPlace", new(1f, 0f), new(-30f, 26f), new(136f, 218f));
        var pedal = AddImage(place.Transform, "Pedal", new(0.5f, 0.5f), Vector2.Zero, new(136f, 218f), Color.FromHex("#3A4652"), ImageShape.RoundedRectangle);
        pedal.CornerRadius = 26f;
        pedal.GradientBottom = Color.FromHex("#1E262E");
        pedal.OutlineWidth = 3f;
        pedal.OutlineColor = Color.FromHex("#9FB0BF");
        pedal.ShadowDistance = 7f;
        for (var i = 0; i < 5; i++)
        {
            var rib = AddImage(pedal.Transform, "Rib", new(0.5f, 1f), new(0f, -30f - i * 30f), new(84f, 11f), Color.FromHex("#7E8F9E"),
                ImageShape.RoundedRectangle);
            rib.CornerRadius = 5.5f;
            rib.RaycastTarget = false;
        }
        var arrow = Icon(pedal.Transform, "Up", GameIcons.Arrow, Ink.WithAlpha(0.85f), new(0.5f, 0f), new(0f, 10f), 34f);
        arrow.Rotation = -90f;
        pedal.GameObject.AddComponent<Pedal>();
        pedal.GameObject.AddComponent<KaldoUIController>();
        pedal.GameObject.AddComponent<OnScreenControls>();

        var buttons = AddRect(main, "DriveButtons", new(1f, 0f), new(-180f, 26f), new(72f, 218f));
        var view = RoundButton(buttons.Transform, "btnView", Slate.WithAlpha(0.9f), new(0.5f, 1f), Vector2.Zero, 68f);
        CameraIcon(view.Transform, Ink);
        view.OnClick.AddListener(ChangeView);
        view.GameObject.AddComponent<ButtonShortcut>().button = GameBindings.CameraButton;
        KeyCap(view.Transform, "camera");
        var siren = RoundButton(buttons.Transform, "btnSiren", Slate.WithAlpha(0.9f), new(0.5f, 0.5f), Vector2.Zero, 68f);
        SirenIcon(siren.Transform, Red, Ink);
        siren.OnClick.AddListener(ToggleSiren);
        siren.GameObject.AddComponent<ButtonShortcut>().button = GameBindings.SirenButton;
        KeyCap(siren.Transform, "siren");
        Lit(siren, Red, static () => PlayerCar.playerCar.Exists() && PlayerCar.playerCar.setSiren);
        var lights = RoundButton(buttons.Transform, "btnLights", Slate.WithAlpha(0.9f), new(0.5f, 0f), Vector2.Zero, 68f);
        HeadlightIcon(lights.Transform, Gold);
        lights.OnClick.AddListener(ToggleLights);
        lights.GameObject.AddComponent<ButtonShortcut>().button = GameBindings.LightsButton;
        KeyCap(lights.Transform, "lights");
        Lit(lights, Gold, static () => PlayerCar.playerCar.Exists() && PlayerCar.playerCar.showLights);

        hud.carControllerList = [place.GameObject, buttons.GameObject];
    }

    // A small key cap at a round button's left naming what presses it (an action's bound key or pad control; none
    // named: Esc and the pad's Start, which pause).
    static void KeyCap(Transform button, string action)
    {
        var cap = Card(button, "KeyCap", new(0f, 0.5f), new(-6f, 0f), new(64f, 32f), 0.86f, 8f);
        cap.GetComponent<RectTransform>()!.Pivot = new(1f, 0.5f);
        cap.ShadowDistance = 2f;
        cap.RaycastTarget = false;
        var text = Readout(cap.Transform, "Key", "", 19, new(0.5f, 0.5f), Vector2.Zero, new(58f, 28f), Ink, TextAnchor.MiddleCenter);
        text.GameObject.AddComponent<BindingLabel>().action = action;
    }

    // A switch's button lights up while the switch is on.
    static void Lit(Button button, Color color, Func<bool> isOn)
    {
        var look = button.GameObject.AddComponent<SwitchButtonLook>();
        look.onColor = color;
        look.isOn = isOn;
    }

    /// <summary>
    /// The three click handlers are static and find their target when pressed, so the HUD keeps no
    /// reference to the camera or truck and can be built before either exists. With no
    /// CameraManager in the scene the press only makes the click sound.
    /// </summary>
    static void ChangeView()
    {
        ClickSound.Click();
        if (GameObject.FindObjectOfType<CameraManager>() is { } cameras) cameras.ChangeState();
    }

    /// <summary>
    /// Without a player truck, as in the showcase's parked scene or before one is spawned, the
    /// press is heard but changes nothing.
    /// </summary>
    static void ToggleSiren()
    {
        ClickSound.Click();
        if (PlayerCar.playerCar.Exists()) PlayerCar.playerCar.SetSiren();
    }

    static void ToggleLights()
    {
        ClickSound.Click();
        if (PlayerCar.playerCar.Exists()) PlayerCar.playerCar.ShowLights();
    }

    // The work set: the joystick that turns the cannon, and the water gauge under the readouts.
    static void Cannon(Transform main, MyGUIManager hud)
    {
        // the place fades in and out with the work controls; the stick in it shows as the on-screen setting says
        var place = AddRect(main, "JoystickPlace", new(0f, 0f), new(40f, 34f), new(210f, 210f));
        var pad = AddImage(place.Transform, "Joystick", new(0.5f, 0.5f), Vector2.Zero, new(210f, 210f), Slate.WithAlpha(0.45f), ImageShape.Circle);
        pad.OutlineWidth = 4f;
        pad.OutlineColor = Ink.WithAlpha(0.5f);
        foreach (var (x, y, angle) in new[] { (0f, 78f, -90f), (0f, -78f, 90f), (-78f, 0f, 180f), (78f, 0f, 0f) })
            Icon(pad.Transform, "Way", GameIcons.Arrow, Ink.WithAlpha(0.45f), new(0.5f, 0.5f), new(x, y), 30f).Rotation = angle;
        var knob = AddImage(pad.Transform, "Handle", new(0.5f, 0.5f), Vector2.Zero, new(92f, 92f), Ink.WithAlpha(0.92f), ImageShape.Circle);
        knob.GradientBottom = Color.FromHex("#C9D3DC");
        knob.OutlineWidth = 3f;
        knob.OutlineColor = Red;
        knob.ShadowDistance = 5f;
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.GetComponent<RectTransform>();
        stick.Range = 70f;
        pad.GameObject.AddComponent<OnScreenControls>();
        place.GameObject.SetActive(false);

        var water = Card(main, "WaterGauge", new(0f, 1f), new(14f, -128f), new(236f, 58f)).Transform;
        Icon(water, "Drop", GameIcons.WaterDrop, Water, new(0f, 0.5f), new(14f, 0f), 36f);
        hud.textWater = Readout(water, "textWater", "100%", 26, new(0f, 0.5f), new(56f, 0f), new(74f, 36f), Ink);
        hud.sliderWater = Bar(water, "sliderWater", new(1f, 0.5f), new(-16f, 0f), new(90f, 12f), Water, 1f);
        water.GameObject.SetActive(false);
        hud.waterCard = water.GameObject;

        hud.gunControllerList = [main.Find("AimPad")!.GameObject, place.GameObject, water.GameObject];
    }

    // The work sight: a ring with a centre dot that follows the cannon's or the ladder's aim, and the ladder's line.
    static void Sight(Transform main)
    {
        // The component sits on a stretched parent that stays active, while the sight and the
        // ladder hint beneath it start hidden. It can therefore keep running and switch either of
        // them.
        var reticle = AddStretched(main, "Reticle").GameObject.AddComponent<AimReticle>();
        // Anchored to the bottom left corner with its pivot in the centre, so an anchored position
        // counted from that corner puts the middle of the ring on the aimed point. With a corner
        // pivot the sight would be off by 32 each way.
        var sight = AddRect(reticle.Transform, "Sight", Vector2.Zero, Vector2.Zero, new(64f, 64f));
        sight.Pivot = new(0.5f, 0.5f);
        var ring = AddImage(sight.Transform, "Ring", new(0.5f, 0.5f), Vector2.Zero, new(64f, 64f), Ink, ImageShape.Ring);
        ring.Thickness = 5f;
        ring.ShadowDistance = 2f;
        ring.RaycastTarget = false;
        var centre = AddImage(sight.Transform, "Centre", new(0.5f, 0.5f), Vector2.Zero, new(12f, 12f), Ink, ImageShape.Circle);
        centre.ShadowDistance = 2f;
        centre.RaycastTarget = false;
        sight.GameObject.SetActive(false);
        var hint = Card(reticle.Transform, "LadderHint", new(0.5f, 1f), new(0f, -78f), new(640f, 50f), 0.7f, 14f);
        Label(hint.Transform, "Text", TextId.HintLadderAim, 21, new(0.5f, 0.5f), Vector2.Zero, new(610f, 34f), Ink);
        // The hint lies over the aim area, so its images let touches pass, as in OnFoot.
        foreach (var image in hint.GameObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        reticle.ladderHint = hint.GameObject;
        reticle.sight = sight;
        reticle.ring = ring;
        reticle.centre = centre;
    }

    // The markers at the screen's edge towards the burning fires and the waiting people out of view: a flame or a
    // person in a dark disc, an arrow beside it.
    static void Markers(Transform main)
    {
        var markers = AddStretched(main, "WorkMarkers").GameObject.AddComponent<WorkMarkers>();
        markers.fireColor = Flame;
        markers.peopleColor = Gold;
        for (var i = 0; i < 8; i++)
        {
            var disc = AddImage(markers.Transform, "Marker", Vector2.Zero, Vector2.Zero, new(56f, 56f), SlateDeep.WithAlpha(0.85f), ImageShape.Circle);
            disc.OutlineWidth = 3f;
            disc.OutlineColor = Flame;
            disc.ShadowDistance = 3f;
            disc.RaycastTarget = false;
            var rect = disc.GetComponent<RectTransform>()!;
            rect.Pivot = new(0.5f, 0.5f);
            Icon(disc.Transform, "Flame", GameIcons.Flame, Flame, new(0.5f, 0.5f), Vector2.Zero, 34f).GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
            var person = Icon(disc.Transform, "Person", GameIcons.Person, Gold, new(0.5f, 0.5f), Vector2.Zero, 34f);
            person.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
            person.GameObject.SetActive(false);
            Icon(disc.Transform, "Arrow", GameIcons.Arrow, Flame, new(0.5f, 0.5f), Vector2.Zero, 28f).GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
            disc.GameObject.SetActive(false);
            markers.markers.Add(rect);
        }
    }

    // The speed readout; nothing shows it during the missions so far.
    static void Speed(Transform main, MyGUIManager hud)
    {
        // Matches the pedal's width and right margin, and starts 10 above its top edge (244), so
        // it reads as part of the driving corner.
        var group = Card(main, "Speed", new(1f, 0f), new(-30f, 254f), new(136f, 42f));
        hud.textSpeed = Readout(group.Transform, "textSpeed", "", 22, new(0.5f, 0.5f), Vector2.Zero, new(120f, 34f), Ink, TextAnchor.MiddleCenter);
        group.GameObject.SetActive(false);
    }

    // The waiting screen: the mission's title and briefing at the top, the pedal prompt low beside the pedal (once the view is on
    // the truck), the site clear between.
    static void TapPrompt(Transform main, MyGUIManager hud)
    {
        var waiting = AddStretched(main, "TapPrompt");
        var brief = Card(waiting.Transform, "Briefing", new(0.5f, 1f), new(0f, -18f), new(820f, 104f), 0.88f, 22f);
        brief.OutlineColor = Gold.WithAlpha(0.7f);
        brief.OutlineWidth = 2f;
        var texts = brief.GameObject.AddComponent<MissionBriefText>();
        texts.title = Readout(brief.Transform, "Title", "", 32, new(0.5f, 1f), new(0f, -10f), new(780f, 44f), Gold, TextAnchor.MiddleCenter);
        texts.briefing = Readout(brief.Transform, "Briefing", "", 21, new(0.5f, 0f), new(0f, 12f), new(780f, 40f), Ink, TextAnchor.MiddleCenter,
            bold: false);
        var lent = Card(waiting.Transform, "LentNote", new(0.5f, 1f), new(0f, -128f), new(700f, 44f), 0.88f, 22f);
        lent.GetComponent<RectTransform>()!.Span(TopLeftClear, 14f, 700f, 1f, -128f, 44f);
        lent.OutlineColor = Flame.WithAlpha(0.8f);
        lent.OutlineWidth = 2f;
        texts.lentNote = Readout(lent.Transform, "Text", "", 22, new(0.5f, 0.5f), Vector2.Zero, new(670f, 36f), Flame, TextAnchor.MiddleCenter);
        texts.lentNote.GetComponent<RectTransform>()!.Span(15f, 15f, 0f, 0.5f, 0f, 36f);
        texts.lentNote.ShrinkToFit = true;
        lent.GameObject.SetActive(false);
        texts.lentCard = lent.GameObject;

        var prompt = Card(waiting.Transform, "PedalPrompt", new(0.5f, 0f), new(-60f, 40f), new(600f, 70f), 0.88f, 35f);
        prompt.GetComponent<RectTransform>()!.Span(BottomLeftClear, BottomRightClear, 600f, 0f, 40f, 70f);
        prompt.OutlineColor = Red;
        prompt.OutlineWidth = 2.5f;
        var pedalText = Readout(prompt.Transform, "Text", "", 30, new(0.5f, 0.5f), new(-24f, 0f), new(500f, 50f), Ink, TextAnchor.MiddleCenter);
        pedalText.GetComponent<RectTransform>()!.Span(26f, 74f, 0f, 0.5f, 0f, 50f);
        pedalText.GameObject.AddComponent<DeviceText>().Set(TextId.HintDriveKeys, TextId.HintDrivePad);
        var arrow = Icon(prompt.Transform, "Arrow", GameIcons.Arrow, Red, new(1f, 0.5f), new(-18f, 0f), 40f);
        arrow.GameObject.AddComponent<OnScreenControls>();     // it points at the pedal, so it shows with it
        var nudge = arrow.GameObject.AddComponent<Anim>();
        nudge.move = true;
        nudge.moveLoop = true;
        nudge.moveFrom = false;
        nudge.moveVector3 = new Vector3(-6f, 0f, 0f);
        nudge.moveTime = 0.45f;
        prompt.GameObject.SetActive(false);
        hud.pedalPrompt = prompt.GameObject;
        waiting.GameObject.SetActive(false);
        hud.tapTextGameObject = waiting.GameObject;
    }

    static void PausePanel(Transform root, MyGUIManager hud)
    {
        var (panel, card) = Modal(root, "panelPause", new(580f, 390f));
        Badge(card, GameIcons.Pause, Red);
        Label(card, "Title", TextId.Paused, 46, new(0.5f, 1f), new(0f, -58f), new(400f, 56f), Ink, bold: true);
        var mission = Readout(card, "Mission", "", 22, new(0.5f, 1f), new(0f, -116f), new(400f, 32f), Muted, TextAnchor.MiddleCenter, bold: false);
        mission.GameObject.AddComponent<MissionNumberText>();
        hud.btnPResume = WideButton(card, "btnPResume", TextId.Resume, Red, new(0.5f, 0f), new(0f, 118f), new(320f, 72f));
        // past the drive Restart stage comes first in the row and Restart reads Restart mission (the HUD lays them out)
        hud.btnPRestartStage = WideButton(card, "btnPRestartStage", TextId.RestartStage, Edge, new(0.5f, 0f), new(-184f, 32f), new(172f, 62f));
        hud.btnPRestart = WideButton(card, "btnPRestart", TextId.Restart, Edge, new(0.5f, 0f), new(-90f, 32f), new(172f, 62f));
        hud.btnPMenu = WideButton(card, "btnPMenu", TextId.MainMenu, Edge, new(0.5f, 0f), new(90f, 32f), new(172f, 62f));
        foreach (var b in new[] { hud.btnPRestartStage, hud.btnPRestart }) b.GetComponentInChildren<Text>(true)!.ShrinkToFit = true;
        panel.GetComponent<NavigationGroup>()!.Default = hud.btnPResume;
        hud.panelPause = panel;
    }

    // The stage-done banner across the middle: what was done, what comes next, a line running out until it moves on,
    // and Continue to move on at once.
    static void StageDonePanel(Transform root, MyGUIManager hud)
    {
        var (panel, card) = Modal(root, "panelStageDone", new(720f, 196f));
        var check = AddImage(card, "Badge", new(0f, 0.5f), new(30f, 8f), new(84f, 84f), Green, ImageShape.Circle);
        check.OutlineWidth = 4f;
        check.OutlineColor = Slate;
        check.RaycastTarget = false;
        Icon(check.Transform, "Icon", GameIcons.Check, Ink, new(0.5f, 0.5f), Vector2.Zero, 48f);
        hud.textStageTitle = Readout(card, "Title", "", 40, new(0f, 1f), new(134f, -30f), new(352f, 56f), Ink);
        var next = Readout(card, "Next", "", 21, new(0f, 1f), new(134f, -84f), new(352f, 60f), Gold, bold: true);
        next.ShrinkToFit = false;
        next.Wrap = true;
        hud.textNextStage = next;
        hud.btnSDContinue = WideButton(card, "btnSDContinue", TextId.Continue, Green, new(1f, 0.5f), new(-28f, 4f), new(190f, 64f));
        var line = AddImage(card, "MovesOn", new(0f, 0f), new(40f, 18f), new(640f, 6f), Gold.WithAlpha(0.85f), ImageShape.RoundedRectangle);
        line.CornerRadius = 3f;
        line.RaycastTarget = false;
        hud.stageDoneTimer = line.GetComponent<RectTransform>();
        panel.GetComponent<NavigationGroup>()!.Default = hud.btnSDContinue;
        hud.panelStageDone = panel;
        hud.stageDoneSound = SoundLibrary.Get(SoundLibrary.StageDone);
    }

    // A word of praise below the middle as each fire goes out and each rescue is made, with its bell.
    static void Callout(Transform main, Callouts callouts)
    {
        var card = Card(main, "Callout", new(0.5f, 0.5f), new(0f, -150f), new(420f, 70f), 0.9f, 35f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        card.OutlineColor = Gold;
        card.OutlineWidth = 2.5f;
        card.RaycastTarget = false;
        callouts.text = Readout(card.Transform, "Text", "", 36, new(0.5f, 0.5f), Vector2.Zero, new(390f, 54f), Gold, TextAnchor.MiddleCenter);
        card.GameObject.SetActive(false);
        callouts.card = card.GameObject;
        callouts.sound = SoundLibrary.Get(SoundLibrary.Callout);
    }

    // The captions of the sounds that tell something: cards at the foot of the screen, above the hints and prompts,
    // between the map and the driving buttons at any window width. Their text never shrinks, so it stays readable on a small window.
    static void CaptionLines(Transform main, CaptionStrip strip)
    {
        for (var i = 0; i < Captions.MaxLines; i++)
        {
            var card = Card(main, "Caption" + i, new(0.5f, 0f), Vector2.Zero, new(600f, 44f), 0.9f, 22f);
            card.GetComponent<RectTransform>()!.Span(BottomLeftClear, BottomRightClear, 600f, 0f, 112f + (Captions.MaxLines - 1 - i) * 50f, 44f);
            card.RaycastTarget = false;
            card.ShadowDistance = 0f;
            var text = Readout(card.Transform, "Text", "", 26, new(0.5f, 0.5f), Vector2.Zero, new(576f, 38f), Ink, TextAnchor.MiddleCenter, bold: false);
            text.GetComponent<RectTransform>()!.Span(12f, 12f, 0f, 0.5f, 0f, 38f);
            text.ShrinkToFit = false;
            card.GameObject.SetActive(false);
            strip.cards.Add(card.GameObject);
            strip.texts.Add(text);
        }
    }

    // The ladder stage's count of the windows done, where the water gauge sits in the cannon stage.
    static void RescueCount(Transform main, RescueCounter counter)
    {
        var card = Card(main, "RescueCount", new(0f, 1f), new(14f, -128f), new(236f, 58f)).Transform;
        Icon(card, "Person", GameIcons.Person, Gold, new(0f, 0.5f), new(14f, 0f), 36f);
        counter.text = Readout(card, "textRescued", "", 24, new(0f, 0.5f), new(58f, 0f), new(166f, 36f), Ink);
        card.GetComponent<Image>()!.RaycastTarget = false;
        card.GameObject.SetActive(false);
        counter.panel = card.GameObject;
    }

    // The mission-done panel: the stars with the time against each star's limit on the left, the stage times on the
    // right, the money under them and Replay, Next mission and Main menu at the bottom.
    static void MissionDonePanel(Transform root, MyGUIManager hud)
    {
        var (panel, card) = Modal(root, "panelMissionDone", new(820f, 620f));
        var times = root.GetComponent<MissionDoneTimes>() ?? root.GameObject.AddComponent<MissionDoneTimes>();
        Label(card, "Title", TextId.MissionComplete, 46, new(0.5f, 1f), new(0f, -22f), new(760f, 60f), Gold, bold: true).ShrinkToFit = true;
        var stars = new List<GameObject>();
        foreach (var (x, y, size) in new[] { (-310f, -116f, 88f), (-200f, -94f, 116f), (-90f, -116f, 88f) })
        {
            Icon(card, "StarSocket", GameIcons.Star, SlateDeep, new(0.5f, 1f), new(x, y + 4f), size + 14f);
            var star = Icon(card, "Star", GameIcons.Star, Gold.WithAlpha(0.18f), new(0.5f, 1f), new(x, y), size);
            star.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
            star.GetComponent<RectTransform>()!.AnchoredPosition = new(x, y - size * 0.5f);
            star.ShadowDistance = 3f;
            stars.Add(star.GameObject);
        }
        hud.mdStarsList = stars;

        times.textTimeTaken = Readout(card, "textTimeTaken", "", 30, new(0.5f, 1f), new(-200f, -238f), new(380f, 40f), Ink, TextAnchor.MiddleCenter);
        times.textBest = Readout(card, "textBest", "", 24, new(0.5f, 1f), new(-200f, -278f), new(380f, 32f), Gold, TextAnchor.MiddleCenter);
        for (var k = 0; k < 3; k++)
        {
            var row = AddRect(card, "Limit" + (3 - k), new(0.5f, 1f), new(-200f, -324f - k * 42f), new(380f, 38f)).Transform;
            for (var s = 0; s < 3 - k; s++)
                Icon(row, "Star", GameIcons.Star, Gold, new(0f, 0.5f), new(10f + s * 26f, 0f), 24f);
            times.starLimits.Add(Readout(row, "Limit", "", 24, new(0f, 0.5f), new(92f, 0f), new(80f, 34f), Ink, bold: true));
            times.starResults.Add(Readout(row, "Result", "", 22, new(1f, 0.5f), new(-8f, 0f), new(196f, 34f), Ink, TextAnchor.MiddleRight, bold: false));
            times.starResults[^1].ShrinkToFit = true;
        }

        var splits = Card(card, "Splits", new(0.5f, 1f), new(200f, -96f), new(380f, 250f), 0.5f, 16f).Transform;
        Label(splits, "Caption", TextId.StageTimes, 22, new(0f, 1f), new(18f, -8f), new(344f, 32f), Muted, TextAnchor.MiddleLeft, bold: true)
            .ShrinkToFit = true;
        for (var i = 0; i < 4; i++)
        {
            var row = AddRect(splits, "Split" + i, new(0f, 1f), new(0f, -48f - i * 48f), new(380f, 44f)).GameObject;
            times.splitRows.Add(new MissionDoneTimes.SplitRow
            {
                row = row,
                name = Readout(row.Transform, "Name", "", 24, new(0f, 0.5f), new(18f, 0f), new(130f, 36f), Ink, bold: true),
                time = Readout(row.Transform, "Time", "", 24, new(0f, 0.5f), new(150f, 0f), new(100f, 36f), Ink, TextAnchor.MiddleRight, bold: false),
                difference = Readout(row.Transform, "Difference", "", 22, new(1f, 0.5f), new(-18f, 0f), new(112f, 36f), Ink, TextAnchor.MiddleRight),
            });
            times.splitRows[^1].name!.ShrinkToFit = true;
            times.splitRows[^1].difference!.ShrinkToFit = true;
            row.SetActive(false);
        }

        var reward = AddRect(card, "Reward", new(0.5f, 1f), new(200f, -370f), new(270f, 44f)).Transform;
        Icon(reward, "Coin", GameIcons.Coin, Gold, new(0f, 0.5f), new(14f, 0f), 38f);
        hud.textReward = Readout(reward, "textReward", "", 28, new(0f, 0.5f), new(60f, 0f), new(210f, 40f), Ink);
        hud.textMoney = Readout(card, "textMoney", "", 22, new(0.5f, 1f), new(200f, -418f), new(370f, 28f), Muted, TextAnchor.MiddleCenter, bold: false);

        hud.btnMDReplay = WideButton(card, "btnMDReplay", TextId.Replay, Edge, new(0.5f, 0f), new(-270f, 30f), new(220f, 72f));
        hud.btnMDContinue = WideButton(card, "btnMDContinue", TextId.NextMission, Green, new(0.5f, 0f), new(0f, 30f), new(280f, 72f));
        hud.btnMDMenu = WideButton(card, "btnMDMenu", TextId.MainMenu, Edge, new(0.5f, 0f), new(270f, 30f), new(220f, 72f));
        foreach (var button in new[] { hud.btnMDReplay, hud.btnMDContinue, hud.btnMDMenu }) button.GetComponentInChildren<Text>(true)!.ShrinkToFit = true;
        panel.GetComponent<NavigationGroup>()!.Default = hud.btnMDContinue;
        hud.panelMissionDone = panel;
    }

    // After the last mission: the whole campaign at a glance, then the list starts again from the first mission.
    static void CampaignPanel(Transform root, MyGUIManager hud)
    {
        var (panel, card) = Modal(root, "panelCampaign", new(720f, 470f));
        var figures = panel.AddComponent<CampaignPanel>();
        Badge(card, GameIcons.Star, Gold);
        Label(card, "Title", TextId.CampaignComplete, 46, new(0.5f, 1f), new(0f, -60f), new(660f, 60f), Gold, bold: true).ShrinkToFit = true;
        figures.textStars = Readout(card, "textStars", "", 30, new(0.5f, 1f), new(0f, -130f), new(600f, 40f), Ink, TextAnchor.MiddleCenter);
        figures.textMoney = Readout(card, "textMoney", "", 26, new(0.5f, 1f), new(0f, -176f), new(600f, 36f), Ink, TextAnchor.MiddleCenter, bold: false);
        figures.textTrucks = Readout(card, "textTrucks", "", 26, new(0.5f, 1f), new(0f, -218f), new(600f, 36f), Ink, TextAnchor.MiddleCenter, bold: false);
        Label(card, "Hint", TextId.CampaignReplayHint, 22, new(0.5f, 1f), new(0f, -266f), new(640f, 34f), Muted).ShrinkToFit = true;
        hud.btnCampaignNext = WideButton(card, "btnCampaignNext", TextId.NextMission, Green, new(0.5f, 0f), new(-150f, 34f), new(270f, 72f));
        hud.btnCampaignMenu = WideButton(card, "btnCampaignMenu", TextId.MainMenu, Edge, new(0.5f, 0f), new(150f, 34f), new(270f, 72f));
        panel.GetComponent<NavigationGroup>()!.Default = hud.btnCampaignNext;
        hud.panelCampaign = panel;
    }

    // A stage's time against its best, for a few seconds after the stage ends, over the stage-done panel's shade.
    static void SplitLine(Transform root)
    {
        var line = root.GameObject.AddComponent<StageSplitLine>();
        var card = Card(root, "StageSplitLine", new(0.5f, 1f), new(0f, -82f), new(520f, 52f), 0.92f, 26f);
        card.OutlineColor = Gold.WithAlpha(0.6f);
        card.OutlineWidth = 2f;
        card.RaycastTarget = false;
        line.textStage = Readout(card.Transform, "textStage", "", 26, new(0f, 0.5f), new(24f, 0f), new(300f, 40f), Ink);
        line.textDifference = Readout(card.Transform, "textDifference", "", 26, new(1f, 0.5f), new(-24f, 0f), new(170f, 40f), Ink, TextAnchor.MiddleRight);
        card.GameObject.SetActive(false);
        line.line = card.GameObject;
    }

    static void MissionFailedPanel(Transform root, MyGUIManager hud)
    {
        var (panel, card) = Modal(root, "panelMissionF", new(520f, 300f));
        Badge(card, GameIcons.Cross, RedDark);
        Label(card, "Title", TextId.MissionFailed, 44, new(0.5f, 1f), new(0f, -60f), new(470f, 58f), Ink, bold: true).ShrinkToFit = true;
        hud.textFailReason = Readout(card, "textFailReason", "", 24, new(0.5f, 1f), new(0f, -122f), new(460f, 34f), Muted, TextAnchor.MiddleCenter,
            bold: false);
        hud.btnMFRestart = WideButton(card, "btnMFRestart", TextId.TryAgain, Red, new(0.5f, 0f), new(-124f, 34f), new(228f, 72f));
        hud.btnMFMenu = WideButton(card, "btnMFMenu", TextId.MainMenu, Edge, new(0.5f, 0f), new(124f, 34f), new(228f, 72f));
        foreach (var button in new[] { hud.btnMFRestart, hud.btnMFMenu }) button.GetComponentInChildren<Text>(true)!.ShrinkToFit = true;
        panel.GetComponent<NavigationGroup>()!.Default = hud.btnMFRestart;
        hud.panelMissionF = panel;
    }
}
