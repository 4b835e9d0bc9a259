using FireCrew.Ambience;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Menus;

/// <summary>From the app's start through the menu, the garage and the level select into a mission, by the interface's own events.</summary>
public sealed class MenuFlowTests : MenuTest
{
    public MenuFlowTests() : base(() => MyGameSaver.PlayerMoney = FireCrew.Content.Menus.MenuCanvas.Prices[1]) { }

    [Fact]
    public void AppStart_Menu_Garage_Buy_LevelSelect_MissionStart()
    {
        // The app opens on the menu over the town: no HUD, no truck, the theme playing, the camera drifting.
        Assert.Equal(["panelMain"], Screens());
        Assert.False(MyGUIManager.myGuiManager!.GameObject.ActiveInHierarchy);
        Assert.False(PlayerCar.playerCarGo!.ActiveInHierarchy);
        Assert.True(Theme!.IsPlaying);
        Assert.Same(Menu.btnContinue, Navigation.Focused);

        Click(Menu.btnGarage, 0.8f);
        Assert.Equal(["panelTop", "panelGarage", "panelMoney"], Screens());
        Assert.Equal("GARAGE", Menu.titleText!.Value);
        var camera = Menu.menuCamera!.Transform;
        Assert.True(Vector3.Distance(camera.Position, Garage.cameraPos[0].Transform.Position) < 0.01f);

        Click(Garage.btnR, 0.8f);
        Assert.True(Vector3.Distance(camera.Position, Garage.cameraPos[1].Transform.Position) < 0.01f);
        Assert.True(Shown(Garage.btnBuy!.GameObject) && Garage.btnBuy.Interactable);
        Click(Garage.btnBuy);
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        Assert.True(MyGameSaver.GetPlayerCars(1));
        Assert.Equal("0", Garage.playerMoneyLabel!.Value);
        Assert.True(Shown(Garage.btnPlay!.GameObject));

        Click(Garage.btnPlay);
        Assert.Equal(["panelTop", "panelSelectLevel"], Screens());
        Assert.Equal("SELECT LEVEL", Menu.titleText.Value);
        Assert.Equal(1, MyGameSaver.PlayerCCar);

        var levels = Menu.panelSelectLevel!.GetComponent<SelectLevelScript>()!;
        Click(levels.btnVillage);
        Assert.True(host.RunUntil(PlayStarted, 120), "play never started");
        Assert.False(Theme!.IsPlaying);
        Assert.True(host.RunUntil(() => MusicScript.musicScript is { } m && m.GetComponent<AudioSource>()!.IsPlaying, 60));
        Assert.True(PlayerCar.playerCarGo!.ActiveInHierarchy);
        Assert.Equal("PlayerTruck2", PlayerCar.playerCarGo.Name);       // the truck just bought drives the first mission
        Assert.True(MissionScript.cMission.Exists());
        Assert.True(Shown(MyGUIManager.myGuiManager!.tapTextGameObject));
    }
}
