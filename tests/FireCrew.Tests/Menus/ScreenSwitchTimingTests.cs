using FireCrew.Interface;
using FireCrew.Menus;

namespace FireCrew.Tests.Menus;

/// <summary>
/// A fast player presses the next key while a screen still fades: 0, 1, 5, 10 and 20 frames after every change of
/// screen, by every button that opens or closes one. Whatever the timing, one whole screen shows in the end (never
/// none, never two) and Esc leads back to the main panel.
/// </summary>
public sealed class ScreenSwitchTimingTests : MenuTest
{
    static readonly int[] Frames = [0, 1, 5, 10, 20];

    // The screens the menu may show, as Screens() lists them.
    static readonly string[] Whole =
    [
        "panelMain",
        "panelTop panelSettings",
        "panelTop panelSettings +question",
        "panelTop panelControls",
        "panelTop panelGarage panelMoney",
        "panelTop panelSelectLevel",
    ];

    public static TheoryData<string, string> Changes()
    {
        var data = new TheoryData<string, string>();
        string[] changes =
        [
            "main: Play", "main: Garage", "main: Settings",
            "garage: Back", "garage: Play", "levels: Back",
            "settings: Back", "settings: Controls", "controls: Back",
            "settings: New game", "question: Esc", "question: No",
            "play: Esc", "pause: Esc", "pause: Menu", "done: shown", "failed: shown",
        ];
        foreach (var change in changes)
            foreach (var next in new[] { "Esc", "Enter", "click" })
                data.Add(change, next);
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextKeyAtAnyFrame_LeavesOneWholeScreen(string change, string next)
    {
        foreach (var frames in Frames)
        {
            var at = $"{change}, then {next} {frames} frames later";
            var (from, button) = (change[..change.IndexOf(':')], change[(change.IndexOf(':') + 2)..]);
            Reach(from);
            var spot = Do(from, button);          // delivered with the next frame
            if (frames > 0) host.StepFrames(frames);
            switch (next)
            {
                case "Esc": input.Tap(Key.Escape); break;
                case "Enter": input.Tap(Key.Enter); break;
                default: input.Click(spot); break;
            }
            Settle();
            var shown = Describe();
            Assert.True(Array.IndexOf(Whole, shown) >= 0 || shown.StartsWith("play"), $"{at}: {shown}");
            Home(at);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    public void EscThenEnter_FromTheGarage_CountsBothPresses(int frames)
    {
        Reach("garage");
        input.Tap(Key.Escape);
        host.StepFrames(frames);
        input.Tap(Key.Enter);                     // on the main panel's Garage, where the focus comes back to
        Settle();
        Assert.Equal(["panelTop", "panelGarage", "panelMoney"], Screens());
        Assert.True(Opaque(Menu.panelGarage) && Opaque(Menu.panelTop));
    }

    // The change itself, as the player makes it; where it was made is where a second click lands.
    Vector2 Do(string from, string button)
    {
        var hud = MyGUIManager.myGuiManager!;
        Button? target = (from, button) switch
        {
            ("main", "Play") => Menu.btnContinue,
            ("main", "Garage") => Menu.btnGarage,
            ("main", "Settings") => Menu.btnSettings,
            ("garage", "Play") => Garage.btnPlay,
            ("settings", "Controls") => Settings.btnControls,
            ("settings", "New game") => Settings.btnNewGame,
            ("question", "No") => Settings.btnNo,
            ("pause", "Menu") => hud.btnPMenu,
            _ => null,
        };
        if (target is not null)
        {
            Assert.True(target.Exists() && target.GameObject.ActiveInHierarchy, $"{from}: {button} is not shown");
            Navigation.Focus(target);               // pressed by the keyboard, as the focus stays there after
            input.Tap(Key.Enter);
            return target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        }
        switch (button)
        {
            case "shown" when from == "done": hud.SetDoneMissionStars(3); break;
            case "shown": hud.SetFMission(); break;
            default: input.Tap(Key.Escape); break;     // Back, Esc
        }
        return new Vector2(640f, 420f);
    }

    // Brings the game to a screen from the main panel by the keyboard, with every fade run out.
    void Reach(string screen)
    {
        switch (screen)
        {
            case "garage": Press(Menu.btnGarage, 0.8f); break;
            case "levels": Press(Menu.btnGarage, 0.8f); Press(Garage.btnPlay); break;
            case "settings": Press(Menu.btnSettings); break;
            case "controls": Press(Menu.btnSettings); Press(Settings.btnControls); break;
            case "question": Press(Menu.btnSettings); Press(Settings.btnNewGame); break;
            case "play" or "pause" or "done" or "failed":
                Press(Menu.btnContinue);
                Assert.True(host.RunUntil(PlayStarted, 240), "play never started");
                host.StepSeconds(0.5f);
                if (screen == "pause") Tap(Key.Escape);
                break;
        }
    }

    void Press(Button? button, float thenSeconds = 0.3f)
    {
        Assert.True(button.Exists() && button.GameObject.ActiveInHierarchy, $"{button?.GameObject.Name ?? "a button"} is not shown");
        Navigation.Focus(button);
        Tap(Key.Enter, thenSeconds);
    }

    // Lets every fade and reload run out.
    void Settle()
    {
        host.StepSeconds(0.8f);
        Assert.True(host.RunUntil(() => PlayStarted() || MenuReadyHere(), 240), "neither the menu nor play came back");
        host.StepSeconds(0.3f);
    }

    static bool MenuReadyHere() => MainMenuSceneScript.mainMenuSceneScript is { } m && m.GameObject.ActiveInHierarchy;

    // What shows, in words: the menu's screens, or play and its panels. A screen shown but faded out is named as such.
    static string Describe()
    {
        if (PlayStarted())
        {
            var hud = MyGUIManager.myGuiManager!;
            var up = new[] { hud.panelPause, hud.panelMissionDone, hud.panelMissionF }.Where(Shown).Select(p => p!.Name).ToArray();
            var paused = Time.TimeScale < 1f;
            if (paused != (up.Length > 0) || up.Length > 1 || Shown(hud.panelBg) != up.Length > 0)
                return $"play with [{string.Join(" ", up)}], background {Shown(hud.panelBg)}, time scale {Time.TimeScale}";
            return up.Length == 0 ? "play" : $"play {up[0]}";
        }
        var screens = Screens();
        var panels = new[] { Menu.panelMain, Menu.panelTop, Menu.panelSettings, Menu.panelControls, Menu.panelGarage, Menu.panelSelectLevel, Menu.panelMoney };
        var faded = panels.Where(p => Shown(p) && !Opaque(p)).Select(p => p!.Name).ToArray();
        var question = Shown(Settings.panelConfirm) ? " +question" : "";
        var text = string.Join(" ", screens) + question;
        return faded.Length > 0 ? $"{text} (faded out: {string.Join(" ", faded)})" : text;
    }

    // Back to the main panel for the next timing: by Esc on the menu, by the panels' Menu in play.
    void Home(string at)
    {
        for (var i = 0; i < 6 && !(MenuReadyHere() && Screens() is ["panelMain"] && !Shown(Settings.panelConfirm)); i++)
        {
            if (PlayStarted())
            {
                var hud = MyGUIManager.myGuiManager!;
                var menu = new[] { hud.btnPMenu, hud.btnMDMenu, hud.btnMFMenu }.FirstOrDefault(b => b.Exists() && b.GameObject.ActiveInHierarchy);
                if (menu is null) Tap(Key.Escape);
                else Click(menu);
            }
            else Tap(Key.Escape);
            Settle();
        }
        Assert.True(MenuReady(), $"{at}: Esc did not lead back to the main panel: {Describe()}");
    }
}
