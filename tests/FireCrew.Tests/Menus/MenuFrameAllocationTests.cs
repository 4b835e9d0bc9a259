using FireCrew.Engine.Interface;

namespace FireCrew.Tests.Menus;

/// <summary>Each menu screen, once it has faded in, makes no garbage while the player looks at it.</summary>
public sealed class MenuFrameAllocationTests : MenuTest
{
    public static TheoryData<string> MenuScreens => ["main", "settings", "controls", "garage", "level select"];

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void AShownScreen_AllocatesNothingInItsFrames(string screen)
    {
        var shown = screen switch
        {
            "main" => Menu.panelMain,
            "settings" => Menu.panelSettings,
            "controls" => Menu.panelControls,
            "garage" => Menu.panelGarage,
            _ => Menu.panelSelectLevel,
        };
        if (screen is "settings" or "controls") Click(Menu.btnSettings, 0.8f);
        if (screen == "controls") Click(Settings.btnControls, 0.8f);
        if (screen is "garage" or "level select") Click(Menu.btnGarage, 0.8f);
        if (screen == "level select") Click(Garage.btnPlay, 0.8f);
        host.StepSeconds(3f);   // the first seconds after start-up still settle things made ahead
        Assert.True(Opaque(shown), $"the {screen} screen is not shown");
        Assert.NotNull(Navigation.Focused);

        Assert.Equal(0, ThreadAllocations.MedianOver(() => host.StepFrames(60)));
        Assert.True(Opaque(shown));
    }
}
