using FireCrew.Ambience;
using FireCrew.Content.Sounds;
using FireCrew.Content.Fonts;
using FireCrew.Content.Scenes;
using FireCrew.Content.Templates;
using FireCrew.Core;

namespace FireCrew.Content;

/// <summary>Sets the game's controls and font, registers its scenes and named resources with the engine, and opens the first scene.</summary>
public static class GameContent
{
    public const string StartScene = "StartScene";

    /// <summary>The game's controls and typeface, which every scene uses, the showcases too.</summary>
    public static void Prepare()
    {
        GameBindings.Apply();
        GameFont.Apply();
    }

    public static void Register()
    {
        Prepare();
        SceneManager.Register(StartScene, StartSceneBuilder.Build);
        SceneManager.Register(MyLevelLoader.StaticScene, StaticSceneBuilder.Build);
        SceneManager.Register(MyLevelLoader.MainScene, MainSceneBuilder.Build);
        Resources.Register(MyLevelLoader.LoadingResource, CanvasLoading.Template);
        Resources.Register(Interface.ClickSound.ResourceName, ClickSoundTemplate.Template);
        Resources.RegisterLazy(GameLocalization.ResourceName, GameLocalization.LoadBuiltIn);
    }

    /// <summary>Registers everything and asks for the start scene; it opens at the end of the first frame.</summary>
    public static void Boot()
    {
        Register();
        MyGameSaver.CheckStored(Missions.MissionCatalog.BuiltIn.Count, Trucks.TruckTemplates.All.Count);
        if (MyGameSaver.CShadows == 0) Quality.Shadows = ShadowQuality.Off;
        Quality.Level = (QualityLevel)MyGameSaver.CQuality;
        SoundVolumes.ApplyStored();
        Canvas.Size = MyGameSaver.CUiSize / 100f;
        if (MyGameSaver.CFullscreen == 1) App.Fullscreen = true;
        // The sounds take a moment to make and each level track a second or so: they are made in the background while
        // the first scenes build and the player is in the menu.
        var effects = SoundLibrary.Names.Except(SoundLibrary.Music).ToList();
        Task.Run(() => SoundLibrary.MakeAhead(effects));
        if (!SoundLibrary.SilentMusic) Task.Run(() => SoundLibrary.MakeAhead(SoundLibrary.LevelTracks));
        SceneManager.LoadScene(StartScene);
    }
}
