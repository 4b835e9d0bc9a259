/*
 * Builds the menu canvas in code: Build puts the controlling scripts on the root, then calls one
 * method per screen, which creates the widgets and stores them in the fields of the script that
 * will drive them. No input is handled and no progress is read here, so the screens start hidden
 * and changing texts start empty or with a plain starting value. Call order matters: a later child
 * of the root lies over an earlier one, and the settings and controls panels must exist before
 * their shades are moved to the root. Lists indexed by truck, page, language or setting value are
 * filled in index order, and the scripts receive them without any other key.
 */
using FireCrew.Content.Icons;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Menus;

/// <summary>
/// "CanvasMenu": the menu overlay of the mission scene, laid out for 1280×720 and readable down to 800×600. The main
/// panel (title, Continue, Garage, Settings, Quit) on the left over the town; the top bar with Back and the screen's
/// title; the settings card and the controls screen behind it; the garage's truck card and browse arrows with the money panel; the level select with
/// the missions' best stars. The root carries <see cref="MainMenuSceneScript"/>, <see cref="GarageScene"/> and
/// <see cref="GarageSceneSettings"/>.
/// </summary>
public static class MenuCanvas
{
    public const string Name = "CanvasMenu";
    public const int SortOrder = 20;

    /// <summary>Prices in money units: one unit per new star, 30 over the ten missions; all five trucks cost 27 of them.</summary>
    public static readonly int[] Prices = [0, 2, 5, 8, 12];

    /// <summary>
    /// Each language is written in its own tongue as plain text, not as a text id, so a player can
    /// find it whatever language is showing. The position is the language index, so a new name must
    /// take the place its index demands.
    /// </summary>
    static readonly string[] LanguageNames = ["English", "Русский", "Español", "Deutsch"];
    /// <summary>Each truck's name, as text ids, by truck index.</summary>
    public static readonly int[] TruckNames = [TextId.LightPumper, TextId.HeavyPumper, TextId.LadderTruck, TextId.TowerLadder, TextId.HeavyLadder];
    /// <summary>
    /// Upper colour of a mission card, which shades down to SlateDeep in MissionCard.
    /// </summary>
    static readonly Color Panel = Color.FromHex("#223041");

    /// <summary>
    /// Passes Build as a delegate. Static fields are initialised from top to bottom and CardPitch
    /// stands further down, so Build must not run until this class has finished initialising, or
    /// the mission grid would get a pitch of zero.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// Fills the root. The panel methods take the scripts as parameters because one screen can feed
    /// two of them: the garage's widgets go to GarageScene while its panel goes to
    /// MainMenuSceneScript.
    /// </summary>
    static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var menu = root.AddComponent<MainMenuSceneScript>();
        var garage = root.AddComponent<GarageScene>();
        var prices = root.AddComponent<GarageSceneSettings>();
        // The spread makes a new collection, so a change to the component's list leaves the shared
        // Prices as they are.
        prices.carPriceList = [.. Prices];
        // One set of bars per look, in truck order, matching Prices and TruckNames. By the
        // formulas in Bars, a MoveSpeed of 10.5 gives (10.5 - 8) / 5 = 0.5 and 13 or more fills
        // the bar; 200 of water gives 0.5; a 7 long ladder gives 0.7. The floor of 0.1 keeps a
        // sliver visible for weak trucks, while a truck without a ladder gets a true 0.
        prices.carUpgrBarList = [.. TruckTemplates.Looks.Select(Bars)];

        // The order sets what covers what: the top bar comes after the screens and the money panel
        // after the bar it sits on. Settings and controls must both be built before the shades are
        // moved below, since those lines take the panels and scripts as present and would throw on
        // a null.
        MainPanel(root.Transform, menu);
        SettingsPanel(root.Transform, menu);
        menu.panelControls = ControlsPanel.Build(root.Transform);
        GaragePanel(root.Transform, menu, garage);
        LevelPanel(root.Transform, menu);
        TopPanel(root.Transform, menu);
        MoneyPanel(root.Transform, menu, garage);
        // The New Game question shades the top bar too: its Back is out of reach while the question asks.
        menu.panelSettings!.GetComponent<SettingsScript>()!.panelConfirm!.Transform.SetParent(root.Transform, false);
        // So does the controls screen's "Press a key": every key and click then goes to it.
        menu.panelControls!.GetComponent<ControlsScript>()!.panelListen!.Transform.SetParent(root.Transform, false);
    }

    // Speed, water and ladder on a 0..1 scale, from the truck's own figures.
    static GarageSceneSettings.CarUpgrBar Bars(TruckLook look) => new()
    {
        uPB1 = Math.Clamp((look.MoveSpeed - 8f) / 5f, 0.1f, 1f),
        uPB2 = Math.Clamp(look.Water / 400f, 0.1f, 1f),
        uPB3 = look.Ladder ? Math.Clamp(look.LadderLength / 10f, 0.1f, 1f) : 0f,
    };

    /// <summary>
    /// Common start of a screen: a full-size, inactive panel with its own NavigationGroup. The
    /// group has no Default yet because the buttons do not exist; the caller sets it once they do,
    /// and the top bar leaves it unset.
    /// </summary>
    static GameObject Screen(Transform root, string name)
    {
        var panel = AddStretched(root, name).GameObject;
        panel.AddComponent<NavigationGroup>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the left column. Offsets are measured down from the column's top edge, apart from the
    /// keys' hint, which is measured up from its foot.
    /// </summary>
    static void MainPanel(Transform root, MainMenuSceneScript menu)
    {
        var panel = Screen(root, "panelMain");
        var column = Card(panel.Transform, "Column", new(0f, 0.5f), new(48f, 0f), new(470f, 624f), 0.8f, 26f).Transform;
        Icon(column, "Flame", GameIcons.Flame, Flame, new(0.5f, 1f), new(-150f, -34f), 74f);
        var logo = AddText(column, "Logo", "FireCrew", 70, new(0.5f, 1f), new(36f, -30f), new(330f, 84f), Ink, TextAnchor.MiddleLeft, bold: true);
        logo.ShadowDistance = 3f;
        var strip = AddImage(column, "Strip", new(0.5f, 1f), new(0f, -128f), new(390f, 5f), Red, ImageShape.RoundedRectangle);
        strip.CornerRadius = 2.5f;

        menu.btnContinue = WideButton(column, "btnContinue", TextId.Continue, Red, new(0.5f, 1f), new(0f, -166f), new(390f, 86f));
        var mission = Readout(column, "Mission", "", 24, new(0.5f, 1f), new(0f, -258f), new(420f, 32f), Muted, TextAnchor.MiddleCenter, bold: false);
        mission.ShrinkToFit = true;                  // the longest titles in some languages
        // The readout is created empty and this component supplies its text. Unlike on the mission
        // cards, no mission index is set here.
        mission.GameObject.AddComponent<MissionNumberLabel>().withTitle = true;
        menu.btnGarage = WideButton(column, "btnGarage", TextId.Garage, Edge, new(0.5f, 1f), new(0f, -306f), new(390f, 74f));
        menu.btnSettings = WideButton(column, "btnSettings", TextId.Settings, Edge, new(0.5f, 1f), new(0f, -392f), new(390f, 74f));
        menu.btnX = WideButton(column, "btnX", TextId.Quit, SlateDeep, new(0.5f, 1f), new(0f, -478f), new(390f, 74f));
        Label(column, "Keys", TextId.MenuKeysHint, 22, new(0.5f, 0f), new(0f, 16f), new(440f, 40f), Muted).ShrinkToFit = true;
        panel.GetComponent<NavigationGroup>()!.Default = menu.btnContinue;
        menu.panelMain = panel;
    }

    /// <summary>
    /// Builds the bar with Back and the title. The title is left empty because one bar serves
    /// several screens; the money is a panel of its own.
    /// </summary>
    static void TopPanel(Transform root, MainMenuSceneScript menu)
    {
        var panel = Screen(root, "panelTop");
        var bar = Card(panel.Transform, "Bar", new(0.5f, 1f), Vector2.Zero, new(1280f, 84f), 0.9f, 0f);
        // Pins the bar to both ends of the root's top edge. With the anchors apart, SizeDelta.X is
        // added to the parent's width, so it has to drop from 1280 to 0 for the bar to be as wide
        // as the window; Y stays a plain height of 84.
        bar.GetComponent<RectTransform>()!.AnchorMin = new(0f, 1f);
        bar.GetComponent<RectTransform>()!.AnchorMax = new(1f, 1f);
        bar.GetComponent<RectTransform>()!.SizeDelta = new(0f, 84f);
        menu.btnBack = WideButton(bar.Transform, "btnBack", TextId.Back, Edge, new(0f, 0.5f), new(18f, 0f), new(190f, 58f));
        var arrow = Icon(menu.btnBack.Transform, "Arrow", GameIcons.Arrow, Ink, new(0f, 0.5f), new(14f, 0f), 26f);
        // The arrow icon points right when unturned, so a half turn makes it point back.
        arrow.Rotation = 180f;
        menu.titleText = Readout(bar.Transform, "titleText", "", 40, new(0.5f, 0.5f), Vector2.Zero, new(620f, 60f), Ink, TextAnchor.MiddleCenter);
        menu.panelTop = panel;
    }

    /// <summary>
    /// Builds the money display as a separate child of the root, so it can be shown or hidden apart
    /// from the top bar. It holds no control, hence no NavigationGroup and no use of Screen.
    /// </summary>
    static void MoneyPanel(Transform root, MainMenuSceneScript menu, GarageScene garage)
    {
        var panel = AddStretched(root, "panelMoney").GameObject;
        // The card is 58 high and hangs 13 below the top, which leaves 13 under it in the 84 high
        // bar.
        var card = Card(panel.Transform, "Money", new(1f, 1f), new(-18f, -13f), new(210f, 58f), 0.95f, 29f).Transform;
        Icon(card, "Coin", GameIcons.Coin, Gold, new(0f, 0.5f), new(12f, 0f), 40f);
        garage.playerMoneyLabel = Readout(card, "playerMoneyLabel", "0", 32, new(0f, 0.5f), new(62f, 0f), new(130f, 44f), Gold);
        panel.SetActive(false);
        menu.panelMoney = panel;
    }

    // A row of a settings page, under the rows already there: its name on the left, the two step buttons either side
    // of the value on the right.
    static (GameObject Row, Button Down, Button Up, Transform Value) Row(Transform page, int nameId)
    {
        // Must be read before the stripe is added, as the stripe itself raises the count. The page
        // may therefore hold nothing but rows: any other child would push the next row down by one
        // pitch.
        var index = page.ChildCount;
        // The third row has index 2 and starts at -88.
        var y = -index * RowPitch;
        // The row is one control for the keyboard and the gamepad: Left and Right step its value.
        var stripe = AddImage(page, "Row" + index, new(0.5f, 1f), new(0f, y), new(780f, 42f), Ink.WithAlpha(index % 2 == 0 ? 0.04f : 0f),
            ImageShape.RoundedRectangle);
        var row = stripe.Transform;
        Label(row, "Name", nameId, 25, new(0f, 0.5f), new(24f, 0f), new(360f, 40f), Ink, TextAnchor.MiddleLeft).ShrinkToFit = true;
        // Counted from the row's right edge, Up covers 26 to 66, the value 96 to 246 and Down 262
        // to 302. The name ends 384 from the left, short of Down, which begins at 780 - 302 = 478.
        var down = StepButton(row, "Down", new(-262f, 0f), 180f);
        var up = StepButton(row, "Up", new(-26f, 0f), 0f);
        var value = AddRect(row, "Value", new(1f, 0.5f), new(-96f, 0f), new(150f, 40f)).Transform;
        stripe.GameObject.AddComponent<Button>();
        // StepRow gets the same two buttons the mouse uses, so the settings script needs to listen
        // to those alone, whichever device steps the value.
        var steps = stripe.GameObject.AddComponent<StepRow>();
        (steps.Left, steps.Right) = (down, up);
        return (stripe.GameObject, down, up, value);
    }

    /// <summary>A row showing a number the script writes.</summary>
    static (Button Down, Button Up, Text Value) NumberRow(Transform page, int nameId)
    {
        // The text stays empty until the script writes the current number into it.
        var row = Row(page, nameId);
        return (row.Down, row.Up, Value(row.Value));
    }

    /// <summary>A row showing one of a few named choices, in the order of its value.</summary>
    static (Button Down, Button Up, List<GameObject> Choices) ChoiceRow(Transform page, int nameId, params int[] choiceIds)
    {
        // The order of choiceIds is a contract with the script: with Off, On the value 0 shows Off
        // and 1 shows On. Reordering the ids changes what a stored value appears to mean.
        var row = Row(page, nameId);
        return (row.Down, row.Up, Choices(row.Value, choiceIds));
    }

    /// <summary>
    /// Makes a round arrow button at the row's right side; arrowTurn is 180 for Down, which points
    /// left, and 0 for Up, which points right.
    /// </summary>
    static Button StepButton(Transform row, string name, Vector2 position, float arrowTurn)
    {
        var button = RoundButton(row, name, Edge, new(1f, 0.5f), position, 40f);
        Icon(button.Transform, "Arrow", GameIcons.Arrow, Ink, new(0.5f, 0.5f), Vector2.Zero, 22f).Rotation = arrowTurn;
        return button;
    }

    static Text Value(Transform at) => Readout(at, "Text", "", 28, new(0.5f, 0.5f), Vector2.Zero, new(150f, 46f), Gold, TextAnchor.MiddleCenter);

    /// <summary>
    /// The labels lie on top of one another at one spot and are created active, so whoever owns the
    /// list has to leave just the one at the current value's index showing.
    /// </summary>
    static List<GameObject> Choices(Transform at, params int[] textIds) =>
        [.. textIds.Select(id => Label(at, "Choice", id, 28, new(0.5f, 0.5f), Vector2.Zero, new(150f, 46f), Gold, bold: true).GameObject)];

    /// <summary>
    /// A stripe is 42 high, so this pitch leaves a gap of 2 between rows.
    /// </summary>
    const float RowPitch = 44f, TabWidth = 250f;
    /// <summary>
    /// Sets the height of the pages and of the card. Nine rows take 396, and the card is 84 + 396 +
    /// 68 = 548 high. The ninth stripe ends 478 below the top, exactly where the bottom buttons
    /// begin (548 - 14 - 56), so a tenth row needs a larger count here.
    /// </summary>
    const int PageRows = 9;           // what a page holds above the card's bottom buttons

    // The settings card: a tab for each page along its top, the page's rows under it, and the controls screen's button
    // and New Game at the bottom. A row is added to a page with one line here (and its field in the script).
    static void SettingsPanel(Transform root, MainMenuSceneScript menu)
    {
        var panel = Screen(root, "panelSettings");
        // The offset of -42 is half the top bar's 84, which centres the card in the space under
        // the bar.
        var card = Card(panel.Transform, "Card", new(0.5f, 0.5f), new(0f, -42f), new(820f, 84f + PageRows * RowPitch + 68f), 0.95f, 24f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        var c = card.Transform;
        var s = panel.AddComponent<SettingsScript>();
        var pages = panel.AddComponent<TabPages>();
        int[] pageNames = [TextId.SettingsGame, TextId.SettingsDisplay, TextId.SettingsSound];
        for (var i = 0; i < pageNames.Length; i++) Tab(c, pages, i, pageNames[i], pageNames.Length);
        // Valid only after the loop above, in which Tab appends one page per name; the indexes
        // follow the order of pageNames.
        Transform game = pages.pages[0].Transform, display = pages.pages[1].Transform, sound = pages.pages[2].Transform;

        // Uses Row directly, as the names are plain strings and ChoiceRow accepts text ids.
        var language = Row(game, TextId.Language);
        (s.btnLR, s.btnLL) = (language.Down, language.Up);      // the button on the right raises the language index
        // Readouts stacked like the labels of a ChoiceRow, one per language, so the list index is
        // the language index.
        s.cLanguageList = [.. LanguageNames.Select(n => Readout(language.Value, "Language", n, 28, new(0.5f, 0.5f), Vector2.Zero, new(150f, 46f), Gold,
            TextAnchor.MiddleCenter).GameObject)];
        (s.btnCarSensL, s.btnCarSensR, s.carSensText) = NumberRow(game, TextId.DrivingSensitivity);
        (s.btnFPSSensL, s.btnFPSSensR, s.fpsSensText) = NumberRow(game, TextId.LookSensitivity);
        (s.btnCountdownL, s.btnCountdownR, s.cCountdownList) = ChoiceRow(game, TextId.Countdown, TextId.CountdownNormal, TextId.CountdownRelaxed);
        (s.btnAssistL, s.btnAssistR, s.cAimAssistList) = ChoiceRow(game, TextId.AimAssist, TextId.Off, TextId.On);
        (s.btnHintsL, s.btnHintsR, s.cHintsList) = ChoiceRow(game, TextId.HintsSetting, TextId.HintsSeen, TextId.HintsAgain);
        // These texts are shrunk to keep within the 150 wide value box between the step buttons.
        foreach (var choice in s.cHintsList) choice.GetComponent<Text>()!.ShrinkToFit = true;
        (s.btnKeysL, s.btnKeysR, s.cKeysList) = ChoiceRow(game, TextId.KeysAd, TextId.KeysAdStrafe, TextId.KeysAdTurn);
        (s.btnOnScreenL, s.btnOnScreenR, s.cOnScreenList) = ChoiceRow(game, TextId.OnScreenControls, TextId.Auto, TextId.On, TextId.Off);

        (s.btnUiSizeL, s.btnUiSizeR, s.uiSizeText) = NumberRow(display, TextId.InterfaceSize);
        (s.btnFovL, s.btnFovR, s.fovText) = NumberRow(display, TextId.FieldOfView);
        (s.btnQualityL, s.btnQualityR, s.cQualityList) = ChoiceRow(display, TextId.GraphicsQuality, TextId.QualityLow, TextId.QualityMedium, TextId.QualityHigh);
        (s.btnShL, s.btnShR, s.cShadowsList) = ChoiceRow(display, TextId.Shadows, TextId.Off, TextId.On);
        (s.btnFullL, s.btnFullR, s.cFullscreenList) = ChoiceRow(display, TextId.Fullscreen, TextId.Off, TextId.On);

        (s.btnMasterL, s.btnMasterR, s.masterText) = NumberRow(sound, TextId.MasterVolume);
        (s.btnML, s.btnMR, s.musicText) = NumberRow(sound, TextId.MusicVolume);
        (s.btnSoundL, s.btnSoundR, s.soundText) = NumberRow(sound, TextId.SoundVolume);
        (s.btnSirensL, s.btnSirensR, s.sirensText) = NumberRow(sound, TextId.SirensVolume);
        (s.btnVoicesL, s.btnVoicesR, s.voicesText) = NumberRow(sound, TextId.VoicesVolume);
        (s.btnCaptionsL, s.btnCaptionsR, s.cCaptionsList) = ChoiceRow(sound, TextId.Captions, TextId.Off, TextId.On);

        s.btnControls = WideButton(c, "btnControls", TextId.Controls, Edge, new(0.5f, 0f), new(-160f, 14f), new(300f, 56f));
        s.btnNewGame = WideButton(c, "btnNewGame", TextId.NewGame, RedDark, new(0.5f, 0f), new(160f, 14f), new(300f, 56f));
        // Built as a child of this panel; Build later moves it to the root so that it covers the
        // top bar as well.
        Confirm(panel.Transform, s);
        // Points at the button on the whole first row, not at one of its step buttons, so Left and
        // Right work from the start.
        panel.GetComponent<NavigationGroup>()!.Default = language.Row.GetComponent<Button>();
        menu.panelSettings = panel;
    }

    // A page's tab along the card's top, and the page it opens (one at a time, as TabPages shows them).
    static void Tab(Transform card, TabPages pages, int index, int nameId, int count)
    {
        // The tabs cover 14 to 66 from the card's top, which leaves 18 before the page starts at
        // 84.
        TabButton(card, pages, index, nameId, count, TabWidth, -14f, 52f);
        var page = AddRect(card, "Page" + index, new(0.5f, 1f), new(0f, -84f), new(780f, PageRows * RowPitch)).GameObject;
        // The first page alone starts active, since the pages share one place on the card.
        page.SetActive(index == 0);
        // TabButton has just appended the tab and its mark, so appending the page here keeps the
        // three lists in step. Tab must be called with index rising from 0 for index and list
        // position to agree.
        pages.pages.Add(page);
    }

    /// <summary>A tab of a screen's pages along a card's top, with the red mark that shows on the page's tab.</summary>
    internal static void TabButton(Transform card, TabPages pages, int index, int nameId, int count, float width, float y, float height)
    {
        // Centres the row of tabs on the card with gaps of 12. For three tabs 250 wide the step is
        // 262 and x is -262, 0 and 262; for two it would be -131 and 131.
        var x = (index - (count - 1) / 2f) * (width + 12f);
        var tab = WideButton(card, "Tab" + index, nameId, SlateDeep, new(0.5f, 1f), new(x, y), new(width, height));
        // Created with no size and then stretched with a margin of 0, so it takes the tab's size
        // whatever width and height are passed in.
        var mark = AddImage(tab.Transform, "Selected", Vector2.Zero, Vector2.Zero, Vector2.Zero, Red, ImageShape.RoundedRectangle);
        mark.GetComponent<RectTransform>()!.Stretch(0f);
        // Half the height gives fully round ends: 26 for the settings' 52 high tabs, 23 for the 46
        // high ones of the controls.
        mark.CornerRadius = height / 2f;
        // Lets clicks pass through to the tab's button beneath the mark.
        mark.RaycastTarget = false;
        // Moves the mark behind the tab's caption; as the last child it would be drawn over the
        // text.
        mark.Transform.SetSiblingIndex(0);
        pages.tabs.Add(tab);
        pages.tabMarks.Add(mark.GameObject);
    }

    // The question before New Game: a shade over the settings and a card with Yes and No.
    static void Confirm(Transform panel, SettingsScript s)
    {
        var shade = AddStretched(panel, "panelConfirm").GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.07f, 0.7f);
        var card = Card(shade.Transform, "Card", new(0.5f, 0.5f), new(0f, -42f), new(560f, 280f), 0.98f, 24f);
        card.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        Label(card.Transform, "Question", TextId.NewGameConfirm, 28, new(0.5f, 1f), new(0f, -26f), new(500f, 110f), Ink, bold: true).ShrinkToFit = true;
        s.btnNo = WideButton(card.Transform, "btnNo", TextId.No, Edge, new(0.5f, 0f), new(-120f, 30f), new(200f, 66f));
        s.btnYes = WideButton(card.Transform, "btnYes", TextId.Yes, RedDark, new(0.5f, 0f), new(120f, 30f), new(200f, 66f));
        // The shade needs its own group because it leaves the settings panel's tree. Its Default
        // is No, so the answer that keeps the current game is the one offered first.
        shade.GameObject.AddComponent<NavigationGroup>().Default = s.btnNo;
        shade.GameObject.SetActive(false);
        // Once Build has moved the shade to the root, hiding the settings panel no longer hides
        // it; it has to be switched off through this field.
        s.panelConfirm = shade.GameObject;
    }

    /// <summary>
    /// Builds the garage screen. The controls go to GarageScene, which gets them with every
    /// truck-dependent text still empty, and the panel itself goes to the menu script.
    /// </summary>
    static void GaragePanel(Transform root, MainMenuSceneScript menu, GarageScene garage)
    {
        var panel = Screen(root, "panelGarage");
        garage.btnL = Browse(panel.Transform, "btnL", new(0f, 0.5f), new(26f, 40f), 180f);
        garage.btnR = Browse(panel.Transform, "btnR", new(1f, 0.5f), new(-26f, 40f), 0f);
        garage.btnL.GameObject.AddComponent<ButtonShortcut>().button = GameBindings.PreviousButton;
        garage.btnR.GameObject.AddComponent<ButtonShortcut>().button = GameBindings.NextButton;

        var card = Card(panel.Transform, "Card", new(0.5f, 0f), new(0f, 16f), new(840f, 236f), 0.93f, 22f).Transform;
        garage.carName = Readout(card, "carName", "", 38, new(0f, 1f), new(28f, -14f), new(440f, 52f), Ink);
        // These three arrays and the bars share one order, speed, water, ladder, which must also
        // be the order of uPB1 to uPB3 in Bars.
        string[] captions = ["SpeedCaption", "WaterCaption", "LadderCaption"];
        int[] captionIds = [TextId.Speed, TextId.Water, TextId.Ladder];
        Color[] fills = [Red, Water, Gold];
        var bars = new Slider[3];
        for (var i = 0; i < 3; i++)
        {
            // Lines start at -84, -124 and -164. The bar is set 8 lower than its caption, which
            // centres its 16 in the caption's 32. The last caption ends at 196, just where the
            // next truck's line begins (236 - 12 - 28), so a fourth bar would not fit.
            var y = -84f - i * 40f;
            Label(card, captions[i], captionIds[i], 22, new(0f, 1f), new(28f, y), new(150f, 32f), Muted, TextAnchor.MiddleLeft).ShrinkToFit = true;
            bars[i] = Bar(card, "uPB" + (i + 1), new(0f, 1f), new(190f, y - 8f), new(260f, 16f), fills[i], 0f);
        }
        (garage.uPB1, garage.uPB2, garage.uPB3) = (bars[0], bars[1], bars[2]);
        garage.nextTruckText = Readout(card, "nextTruckText", "", 19, new(0f, 0f), new(28f, 12f), new(440f, 28f), Muted, bold: false);

        // Play, Buy and the lock overlap in the middle of this box, so one of them at most should
        // be showing for the chosen truck.
        var side = AddRect(card, "State", new(1f, 0.5f), new(-20f, 0f), new(320f, 200f)).Transform;
        garage.btnPlay = WideButton(side, "btnPlay", TextId.Play, Green, new(0.5f, 0.5f), new(0f, 20f), new(300f, 82f));
        garage.btnBuy = WideButton(side, "btnBuy", TextId.Buy, Red, new(0.5f, 0.5f), new(0f, 36f), new(300f, 74f));
        // The price hangs under the Buy button and shows and hides with it.
        var price = AddRect(garage.btnBuy.Transform, "Price", new(0.5f, 0f), new(0f, -48f), new(300f, 42f)).Transform;
        Label(price, "Caption", TextId.Price, 24, new(0.5f, 0.5f), new(-80f, 0f), new(120f, 36f), Muted, TextAnchor.MiddleRight).ShrinkToFit = true;
        Icon(price, "Coin", GameIcons.Coin, Gold, new(0.5f, 0.5f), new(4f, 0f), 32f);
        garage.carPrice = Readout(price, "carPrice", "", 30, new(0.5f, 0.5f), new(72f, 0f), new(90f, 40f), Gold);
        // Fits in the strip above Buy: the button's top is at 36 + 37 = 73, and this line covers
        // 74 to 100, the upper edge of the 200 high box.
        var shortOfMoney = Label(side, "notEnoughMoney", TextId.NotEnoughMoney, 20, new(0.5f, 0.5f), new(0f, 87f), new(320f, 26f), Flame);
        shortOfMoney.ShrinkToFit = true;
        shortOfMoney.GameObject.SetActive(false);
        garage.notEnoughMoney = shortOfMoney.GameObject;
        garage.btnAds = WideButton(side, "btnAds", TextId.NoAdverts, SlateDeep, new(0.5f, 0.5f), new(0f, -82f), new(220f, 44f));
        garage.btnAds.GetComponentInChildren<Text>(true)!.FontSize = 20;
        // Floats 10 above the truck card, whose top is at 16 + 236 = 252.
        var note = Card(panel.Transform, "adsNote", new(0.5f, 0f), new(0f, 262f), new(640f, 44f), 0.95f, 22f);
        Label(note.Transform, "Text", TextId.NoAdvertsNote, 20, new(0.5f, 0.5f), Vector2.Zero, new(620f, 38f), Ink).ShrinkToFit = true;
        note.GameObject.SetActive(false);
        garage.adsNote = note.GameObject;

        var locked = AddRect(side, "lockCarGo", new(0.5f, 0.5f), Vector2.Zero, new(320f, 190f)).GameObject;
        Icon(locked.Transform, "Lock", GameIcons.Lock, Muted, new(0.5f, 1f), new(0f, -6f), 76f);
        Label(locked.Transform, "Locked", TextId.Locked, 30, new(0.5f, 0.5f), new(0f, -22f), new(320f, 40f), Ink, bold: true);
        Label(locked.Transform, "Why", TextId.BuyPreviousFirst, 20, new(0.5f, 0f), new(0f, 8f), new(320f, 50f), Muted).ShrinkToFit = true;
        locked.SetActive(false);
        garage.lockCarGo = locked;

        garage.carNameList = [.. TruckNames];
        garage.buySound = SoundLibrary.Get(SoundLibrary.Win);
        // The poses hold world positions for the camera, so their holder is created without a
        // parent and does not take on the canvas's transform.
        var poses = new GameObject("GarageCameraPoses");
        // Adds one pose per truck look, so an index into cameraPos is the truck index used for
        // names, prices and bars.
        for (var i = 0; i < TruckTemplates.Looks.Count; i++)
        {
            var pose = new GameObject("Pose" + i, poses.Transform);
            var (position, rotation) = GarageFleet.CameraPose(i);
            pose.Transform.SetPositionAndRotation(position, rotation);
            garage.cameraPos.Add(pose);
        }
        panel.GetComponent<NavigationGroup>()!.Default = garage.btnPlay;
        menu.panelGarage = panel;
    }

    /// <summary>
    /// Large round arrow at a side of the garage; arrowTurn works as in StepButton.
    /// </summary>
    static Button Browse(Transform parent, string name, Vector2 anchor, Vector2 position, float arrowTurn)
    {
        var button = RoundButton(parent, name, Slate.WithAlpha(0.9f), anchor, position, 88f);
        Icon(button.Transform, "Arrow", GameIcons.Arrow, Ink, new(0.5f, 0.5f), Vector2.Zero, 40f).Rotation = arrowTurn;
        return button;
    }

    /// <summary>
    /// Builds the level select: two place buttons at the top and below them the grid of mission
    /// cards, which fills missionRows in catalogue order.
    /// </summary>
    static void LevelPanel(Transform root, MainMenuSceneScript menu)
    {
        var panel = Screen(root, "panelSelectLevel");
        var levels = panel.AddComponent<SelectLevelScript>();
        levels.btnVillage = LevelButton(panel.Transform, "btnVillage", TextId.Village, TextId.Play, Green, new(-200f, -92f));
        levels.btnCity = LevelButton(panel.Transform, "btnCity", TextId.City, TextId.ComingSoon, Edge, new(200f, -92f));
        levels.btnCity.Interactable = false;          // not built yet: it looks unavailable and does nothing

        // Five cards a row; where the window is narrower the rows slide to keep the chosen card in view.
        var missions = MissionCatalog.BuiltIn;
        // Integer division rounded up: 10 missions give 14 / 5 = 2 rows, 11 give 15 / 5 = 3.
        var rows = (missions.Count + 4) / 5;
        // The last column and row need no gap after them, hence the - 8. Ten missions make a grid
        // of 1212 by 464.
        var grid = AddRect(panel.Transform, "Missions", new(0.5f, 1f), new(0f, -166f), new(5 * CardPitch.X - 8f, rows * CardPitch.Y - 8f));
        grid.GameObject.AddComponent<SlideIntoView>();
        // The index is split into column and row: mission 7 lands in column 2 of row 1, at (488,
        // -236) from the grid's top left.
        for (var i = 0; i < missions.Count; i++)
            levels.missionRows.Add(MissionCard(grid.Transform, i, missions[i], new((i % 5) * CardPitch.X, -(i / 5) * CardPitch.Y)));
        // With an empty catalogue there is no first card, so the village button takes its place.
        panel.GetComponent<NavigationGroup>()!.Default = levels.missionRows.Count > 0 ? levels.missionRows[0].button : levels.btnVillage;
        menu.panelSelectLevel = panel;
    }

    /// <summary>
    /// Distance from one card's corner to the next: a card of 236 by 228 plus a gap of 8.
    /// MissionCard derives its height from Y but has its width as a number, so a change of X must
    /// be matched there.
    /// </summary>
    static readonly Vector2 CardPitch = new(244f, 236f);

    // A mission's card: its number and title; once reached its best stars, best time and the three star times; before
    // that a lock. The whole card is the button that plays it.
    static SelectLevelScript.MissionRow MissionCard(Transform panel, int index, MissionData mission, Vector2 position)
    {
        var cell = Card(panel, "Mission" + index, new(0f, 1f), position, new(236f, CardPitch.Y - 8f), 0.94f, 16f);
        cell.Color = Panel;
        cell.GradientBottom = SlateDeep;
        var row = new SelectLevelScript.MissionRow { button = cell.GameObject.AddComponent<Button>() };
        var c = cell.Transform;
        var mark = AddImage(c, "Current", Vector2.Zero, Vector2.Zero, Vector2.Zero, Red, ImageShape.RoundedRectangle);
        // The negative margin puts the frame 3 outside the card, and the corner radius of 19 is
        // the card's 16 plus those 3, so the curves run parallel. FillAmount 0 keeps the red to
        // the outline.
        mark.GetComponent<RectTransform>()!.Stretch(-3f);
        mark.FillAmount = 0f;
        mark.OutlineWidth = 3f;
        mark.OutlineColor = Red;
        mark.CornerRadius = 19f;
        mark.RaycastTarget = false;
        row.currentMark = mark.GameObject;
        var number = Readout(c, "Number", "", 17, new(0f, 1f), new(14f, -8f), new(208f, 24f), Muted, bold: false);
        // Ties the number to this card's place in the catalogue.
        number.GameObject.AddComponent<MissionNumberLabel>().mission = index;
        Label(c, "Title", mission.Title, 20, new(0f, 1f), new(14f, -32f), new(208f, 48f), Ink, TextAnchor.UpperLeft, bold: true).ShrinkToFit = true;

        // Shares its place with the lock below. Details start active and the lock inactive, and
        // both are handed over in the row so the script can swap them.
        var details = AddRect(c, "Details", new(0.5f, 1f), new(0f, -84f), new(236f, 140f)).Transform;
        // Three dark stars at x 14, 50 and 86; the script gets them from left to right in
        // row.stars.
        for (var s = 0; s < 3; s++)
            row.stars.Add(Icon(details, "Star", GameIcons.Star, SelectLevelScript.StarDark, new(0f, 1f), new(14f + s * 36f, 0f), 32f));
        row.bestTime = Readout(details, "bestTime", "", 18, new(0f, 1f), new(14f, -38f), new(208f, 26f), Gold, bold: true);
        row.bestTime.ShrinkToFit = true;
        var relaxed = Label(details, "Relaxed", TextId.CountdownRelaxed, 17, new(1f, 1f), new(-10f, -4f), new(100f, 24f), Muted, TextAnchor.MiddleRight);
        relaxed.ShrinkToFit = true;
        row.relaxedMark = relaxed.GameObject;
        // The star times, three stars first: each column its stars over the time they must be earned in.
        int[] limits = [mission.Star3Time, mission.Star2Time, mission.Star1Time];
        // Column k stands for 3 - k stars, in step with limits. The columns start at 8, 82 and
        // 156, and the last ends at 228 of the card's 236.
        for (var k = 0; k < 3; k++)
        {
            var column = AddRect(details, "Limit" + (3 - k), new(0f, 1f), new(8f + k * 74f, -74f), new(72f, 60f)).Transform;
            var count = 3 - k;
            // Centres the small stars over the time: three stand at -17, 0 and 17, two at -8.5 and
            // 8.5, one at 0. The time itself comes from the mission and is written here for good,
            // unlike the best time.
            for (var s = 0; s < count; s++)
                Icon(column, "Star", GameIcons.Star, SelectLevelScript.StarLit.WithAlpha(0.85f), new(0.5f, 1f), new((s - (count - 1) / 2f) * 17f, 0f), 16f);
            Readout(column, "Time", ReadoutText.Time(limits[k]), 17, new(0.5f, 1f), new(0f, -20f), new(72f, 26f), Ink, TextAnchor.MiddleCenter, bold: false);
        }
        row.details = details.GameObject;

        var locked = AddRect(c, "Lock", new(0.5f, 1f), new(0f, -92f), new(236f, 140f)).GameObject;
        Icon(locked.Transform, "Lock", GameIcons.Lock, Muted, new(0.5f, 1f), new(0f, 0f), 60f);
        Label(locked.Transform, "Locked", TextId.Locked, 22, new(0.5f, 1f), new(0f, -70f), new(220f, 32f), Muted, bold: true);
        locked.SetActive(false);
        row.lockMark = locked;
        return row;
    }

    /// <summary>
    /// Builds a wide button with its title on the left and a smaller caption on the right.
    /// AddButton is given an empty text because the title comes from a text id.
    /// </summary>
    static Button LevelButton(Transform parent, string name, int titleId, int captionId, Color color, Vector2 position)
    {
        var button = AddButton(parent, name, "", new(0.5f, 1f), position, new(380f, 64f), color, 34);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = 20f;
        image.OutlineWidth = 2f;
        image.OutlineColor = color * 1.25f;
        // Fetched before the caption is added, while the button's own text is the one there is to
        // find.
        var title = button.GetComponentInChildren<Text>(true)!;
        title.GetComponent<RectTransform>()!.Place(new(0f, 0.5f), new(24f, 0f), new(200f, 60f));
        title.Alignment = TextAnchor.MiddleLeft;
        // Sets the title through its text id, so that it comes from the chosen language and not
        // from a fixed string.
        title.GameObject.AddComponent<LocalizationText>().cId = titleId;
        Label(button.Transform, "Caption", captionId, 22, new(1f, 0.5f), new(-20f, 0f), new(160f, 40f), Ink.WithAlpha(0.85f), TextAnchor.MiddleRight)
            .ShrinkToFit = true;
        return button;
    }
}
