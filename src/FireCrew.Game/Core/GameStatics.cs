using FireCrew.Content.Missions;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Core;

/// <summary>Puts the game's class-wide state back to how a fresh run of the program starts (for tests and the autoplay driver).</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameLocalization.Reset();
        MyLevelLoader.Reset();
        AdsManager.Reset();
        ClickSound.Reset();
        MySpawnManager.mySpawnManager = null;
        MyGameManager.ResetStatics();
        MissionScript.ResetStatics();
        MissionCatalog.ResetStatics();
        PlayerCar.ResetStatics();
        AimScript.ResetStatics();
        MyGUIManager.ResetStatics();
        KaldoCarCamera.ResetStatics();
        KaldoUIController.ResetStatics();
    }
}
