using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Tests.Menus;

/// <summary>
/// The menu and the HUD laid out at 800×600 at every interface size: every text shown is drawn at 14 pixels or more
/// by the layout itself (not only by the floor every text has), and lies inside the window (sideways only where it
/// sits in a row that slides into view).
/// </summary>
public sealed class InterfaceSizeTests : MenuTest
{
    readonly List<string> faults = [];

    void Check(string screen)
    {
        host.Step();
        foreach (var item in InterfaceLayout.Build())
        {
            if (item.Graphic is not Text text || text.Value.Length == 0 || item.Alpha <= 0.05f) continue;
            var name = $"{screen}: '{text.Value}' ({text.GameObject.Name})";
            var pixels = text.FontSize * item.PixelsPerUnit;
            if (pixels < Text.MinPixels - 0.01f) faults.Add($"{name} is laid out {pixels:0.#} px high");
            var r = item.Rect;
            var slides = text.GetComponentInParent<SlideIntoView>() is not null;        // sideways only
            if ((!slides && (r.X < -1f || r.Right > 801f)) || r.Y < -1f || r.Bottom > 601f) faults.Add($"{name} leaves the window at {r}");
        }
    }

    void Show(GameObject? panel)
    {
        MyUIHelper.ShowPanel(panel!);
        host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    [InlineData(100)]
    [InlineData(120)]
    [InlineData(150)]
    public void EveryText_StaysReadable_AndInTheWindow_At800x600(int size)
    {
        Canvas.ScreenSize = new(800, 600);
        MyGameSaver.CUiSize = size;
        Canvas.Size = size / 100f;
        Check("main menu");
        Click(Menu.btnSettings);
        for (var page = 0; page < SettingsPages.pages.Count; page++)
        {
            Click(SettingsPages.tabs[page]);
            Check("settings page " + page);
        }
        Click(Settings.btnNewGame);
        Check("new game question");
        Click(Settings.btnNo);
        Click(Settings.btnControls);
        Check("controls");
        Click(Menu.btnBack, 1f);
        Click(Menu.btnBack, 1f);
        Click(Menu.btnGarage, 0.8f);
        Check("garage");
        Click(Garage.btnPlay);
        Check("level select");

        Click(Menu.panelSelectLevel!.GetComponent<FireCrew.Menus.SelectLevelScript>()!.btnVillage);
        Assert.True(host.RunUntil(PlayStarted, 120), "play never started");
        var hud = MyGUIManager.myGuiManager!;
        hud.SetStartMission();
        host.StepSeconds(1f);
        Check("the drive");
        foreach (var panel in new[] { hud.panelPause, hud.panelStageDone, hud.panelMissionDone, hud.panelMissionF, hud.panelCampaign })
        {
            Show(panel);
            Check(panel!.Name);
            panel.SetActive(false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
