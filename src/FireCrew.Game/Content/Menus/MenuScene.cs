using FireCrew.Ambience;
using FireCrew.Content.Sounds;
using FireCrew.Content.Town;
using FireCrew.Content.Trucks;
using FireCrew.Menus;

namespace FireCrew.Content.Menus;

/// <summary>
/// The menu's part of the mission scene: the canvas, the camera's menu animation, the station's two siren lights,
/// the menu theme's player and the level music; the menu decides at scene start which of them show.
/// </summary>
public static class MenuScene
{
    /// <summary>Puts the menu into the scene being built; <paramref name="camera"/> is the truck's camera, <paramref name="playOnly"/> what only play shows (the HUD, the minimap).</summary>
    public static void Build(GameObject camera, params GameObject[] playOnly)
    {
        var drift = camera.AddComponent<MenuCameraAnimation>();
        var station = TownMap.FireStation;
        // Over the street before the station, the station to the right of the menu's column.
        drift.from = new Vector3(station.X - 14f, 10f, 7f);
        drift.to = new Vector3(station.X + 10f, 8f, 7f);
        drift.lookFrom = new Vector3(station.X + 9f, 2.5f, -18f);
        drift.lookTo = new Vector3(station.X + 19f, 2.5f, -18f);
        drift.Enabled = false;

        var theme = new GameObject("MenuMusic");
        theme.AddComponent<AudioSource>().PlayOnAwake = false;
        theme.AddComponent<MainMusicScript>().mainMenuAudioClip = SoundLibrary.Get(SoundLibrary.MenuTheme);

        var levelMusic = new GameObject("LevelMusic");
        levelMusic.AddComponent<AudioSource>().PlayOnAwake = false;
        var music = levelMusic.AddComponent<MusicScript>();
        // The menu never plays the level music, so it does not wait for the tracks to be made.
        if (!MainMenuSceneScript.showMainMenu)
            music.levelMusicClips = [.. SoundLibrary.LevelTracks.Select(t => new MusicScript.MusicStruct { audioClip = SoundLibrary.Get(t), startVolume = 0.8f })];

        var sirens = Sirens();
        var menu = GameObject.Instantiate(MenuCanvas.Template).GetComponent<MainMenuSceneScript>()!;
        menu.playObjects = [.. playOnly, levelMusic];
        menu.menuObjects = [sirens];
        menu.menuCamera = camera;
        // The objects hidden by the menu's own start-up came before it: it hides them now that the lists are set.
        menu.ApplyMode();
    }

    // Two beacons at the top corners of the station's front, blinking in turn.
    static GameObject Sirens()
    {
        var root = new GameObject("StationSirens");
        var blink = root.AddComponent<MainMenuSirenScript>();
        var front = new Vector3(TownMap.FireStation.X, TownMap.KerbHeight + 8.35f, -21.55f);
        blink.lSiren = Beacon(root, "lSiren", front + new Vector3(10.8f, 0f, 0f), new Color(1f, 0.1f, 0.08f));
        blink.rSiren = Beacon(root, "rSiren", front + new Vector3(-10.8f, 0f, 0f), new Color(0.15f, 0.35f, 1f));
        return root;
    }

    static GameObject Beacon(GameObject parent, string name, Vector3 at, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = TruckMeshes.Beacon();
        r.CastShadows = false;
        r.SharedMaterial = new Material(color) { Emission = color * 0.9f };
        go.Transform.LocalScale = new Vector3(2.2f);
        var halo = new GameObject("Glow", go.Transform).AddComponent<Glow>();
        halo.Color = color.WithAlpha(0.7f);
        halo.Size = 3.2f;
        go.SetActive(false);
        return go;
    }
}
