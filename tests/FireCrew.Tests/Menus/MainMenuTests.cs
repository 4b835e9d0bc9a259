using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;

namespace FireCrew.Tests.Menus;

/// <summary>The top panel's title and Back walking the screens, by mouse and by the back key.</summary>
public sealed class MainMenuTests : MenuTest
{
    [Fact]
    public void BackOnTheMainPanel_ChangesNothing_AndEscThereDoesNothingHarmful()
    {
        var clicks = Clicks;
        // Click would fail here, because it insists that the button is shown.
        Menu.btnBack!.OnClick.Invoke();          // hidden on the main panel, but its handler may still run
        host.StepSeconds(0.3f);
        Tap(Key.Escape);
        Assert.Equal(["panelMain"], Screens());
        // One click sound is allowed for both actions together: the Back handler accounts for it,
        // and Esc must add none.
        Assert.Equal(clicks + 1, Clicks);
        Assert.False(App.QuitRequested);
        Assert.True(Shown(Menu.btnContinue!.GameObject));
    }

    [Fact]
    public void Settings_BackSavesAndReturns_Garage_LevelSelectBackLandsInTheGarageWithItsMoney()
    {
        Click(Menu.btnSettings);
        Assert.Equal(["panelTop", "panelSettings"], Screens());
        Assert.Equal("SETTINGS", Menu.titleText!.Value);
        Tap(Key.Escape);
        Assert.Equal(["panelMain"], Screens());

        Click(Menu.btnGarage, 0.8f);
        // The garage's Play opens the level select, not a mission, so Back from there has to
        // return to the garage and not to the main panel.
        Click(Garage.btnPlay);
        Assert.Equal(["panelTop", "panelSelectLevel"], Screens());
        Click(Menu.btnBack);
        Assert.Equal(["panelTop", "panelGarage", "panelMoney"], Screens());
        Assert.Equal("GARAGE", Menu.titleText.Value);

        Tap(Key.Escape, 0.8f);
        Assert.Equal(["panelMain"], Screens());
        // The camera flew back to where it left the menu's drift, which runs again.
        Assert.True(Menu.menuCamera!.GetComponent<MenuCameraAnimation>()!.Enabled);
    }

    // Keys typed faster than the frames come: every press counts, in the order typed.
    [Theory]
    [InlineData(3)]      // all three in one frame
    [InlineData(2)]      // two in the first frame, Enter in the next
    [InlineData(1)]      // one a frame
    public void DownDownEnter_TypedWithinAFrameOrTwo_OpensTheSettings(int pressesPerFrame)
    {
        Key[] typed = [Key.Down, Key.Down, Key.Enter];
        for (var i = 0; i < typed.Length; i++)
        {
            input.Tap(typed[i]);
            if ((i + 1) % pressesPerFrame == 0 || i == typed.Length - 1) host.Step();
        }
        host.StepSeconds(0.5f);
        Assert.Equal(["panelTop", "panelSettings"], Screens());
    }

    [Fact]
    public void ASecondBackDuringTheFade_LeadsOnFromTheScreenShown_NeverTwoScreensOrNone()
    {
        Click(Menu.btnGarage, 0.8f);
        Click(Garage.btnPlay);
        Menu.btnBack!.OnClick.Invoke();          // level select → garage
        host.Step();
        Menu.btnBack.OnClick.Invoke();          // while the level select still fades out: garage → main
        host.StepSeconds(0.8f);
        Assert.Equal(["panelMain"], Screens());
        Assert.True(Opaque(Menu.panelMain));
    }

    [Fact]
    public void LosingTheWindowsFocus_OnTheMenu_ChangesNothing()
    {
        Click(Menu.btnGarage, 0.8f);
        input.WindowFocused = false;
        host.StepSeconds(1f);
        input.WindowFocused = true;
        host.StepSeconds(0.5f);
        Assert.Equal(["panelTop", "panelGarage", "panelMoney"], Screens());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Theme!.IsPlaying && !Theme.Mute);
    }

    [Fact]
    public void Quit_AsksTheAppToQuit()
    {
        Click(Menu.btnX);
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void ThePausePanelsMenu_ReloadsTheMissionSceneOnTheMenu_AndRestartReloadsPlay()
    {
        Click(Menu.btnContinue);
        Assert.True(host.RunUntil(PlayStarted, 120));
        // Kept to recognise the reload: PlayStarted alone is already true with the old HUD, so the
        // wait also asks for a different instance.
        var hud = MyGUIManager.myGuiManager!;
        hud.SetStartMission();
        Tap(Key.Escape);
        Click(hud.btnPRestart);
        Assert.True(host.RunUntil(() => MyGUIManager.myGuiManager != hud && PlayStarted(), 120), "Restart did not reload play");

        // The restart made a new HUD, so its buttons must be fetched again before they are
        // clicked.
        hud = MyGUIManager.myGuiManager!;
        hud.SetStartMission();
        Tap(Key.Escape);
        Click(hud.btnPMenu);
        Assert.True(host.RunUntil(MenuReady, 120), "Menu did not bring the menu back");
        Assert.True(Theme!.IsPlaying);
        Assert.False(MyGUIManager.myGuiManager!.GameObject.ActiveInHierarchy);
    }
}
