/*
 * Assembles the mission scene in code: the registry object, the spawn manager, the start point,
 * traffic, weather, props, camera and screen canvases. Build runs the steps in sequence, starting
 * with Registry, which fills one MyGameManager component with the templates, sounds, volumes and
 * missions. The camera, HUD and minimap instances are kept in locals because MenuScene.Build takes
 * all three, so it has to come after them.
 */
using FireCrew.Content.Ambience;
using FireCrew.Content.Hud;
using FireCrew.Content.Menus;
using FireCrew.Content.Missions;
using FireCrew.Content.OnFoot;
using FireCrew.Content.Rig;
using FireCrew.Content.Sounds;
using FireCrew.Content.Town;
using FireCrew.Content.Traffic;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Content.Scenes;

/// <summary>The mission scene, thrown away and built again for every mission attempt.</summary>
public static class MainSceneBuilder
{
    public const float SirenVolume = 0.6f;

    public static void Build(Scene scene)
    {
        Registry();
        new GameObject("SpawnManager").AddComponent<MySpawnManager>().spawnPrefabs = [MissionMarkers.DPMarker];

        var start = new GameObject("StartPoint");
        // The heading goes in as the middle Euler angle, a yaw in degrees, so the start point
        // stays level and only turns about the vertical axis.
        start.Transform.SetPositionAndRotation(TownMap.FireStationExit, Quat.Euler(0f, TownMap.FireStationHeading, 0f));
        start.AddComponent<StartPointScript>();

        TrafficRoutes.Build();
        WeatherRig.Build();
        SpinningProps.Build();
        // The instance starts with its opening orbit view on and the chase, cannon and ladder
        // views disabled.
        var camera = GameObject.Instantiate(CameraRig.Template);
        var hud = GameObject.Instantiate(HudCanvas.Template);
        var minimap = GameObject.Instantiate(MinimapCanvas.Template);
        GameObject.Instantiate(SaveNoticeCanvas.Template);
        MenuScene.Build(camera, hud, minimap);
    }

    // Every designer value of the registry: templates, sounds, volumes, traffic tuning and the missions.
    static void Registry()
    {
        var m = new GameObject("GameManager").AddComponent<MyGameManager>();
        m.GameObject.AddComponent<MissionSplits>();
        // A live instance goes in here, whereas the prefab fields below receive templates that are
        // not instantiated at this point.
        m.PlayerMap = GameObject.Instantiate(MinimapCanvas.Rig);
        m.playerCarList = [.. TruckTemplates.All];
        m.carWaterList = [.. TruckTemplates.Water];
        // Ladders and lengths are both projected from Looks in its order, so the same index in the
        // two lists describes the same truck look; keep any filtering or sorting identical in
        // both.
        m.carLadderList = [.. TruckTemplates.Looks.Select(l => l.Ladder)];
        m.carLengthList = [.. TruckTemplates.Looks.Select(l => l.Length)];
        m.destinationPointPrefab = MissionMarkers.DestinationPoint;
        m.wpArrowPrefab = MissionMarkers.WPArrow;
        m.aimPrefab = TruckTemplates.Aim;
        m.fpsPlayerPrefab = FpsPlayer.Template;
        m.aiSoundPrefab = CoughSound.Template;

        m.winSound = SoundLibrary.Get(SoundLibrary.Win);
        m.fSound = SoundLibrary.Get(SoundLibrary.Fail);
        m.coinSound = SoundLibrary.Get(SoundLibrary.Coin);
        // Shares the coin clip, so changing that clip alters both sounds.
        m.fireDoneSound = SoundLibrary.Get(SoundLibrary.Coin);
        m.doorHitSound = SoundLibrary.Get(SoundLibrary.DoorHit);
        m.doorDestroySound = SoundLibrary.Get(SoundLibrary.DoorBreak);
        m.gunRotationSound = SoundLibrary.Get(SoundLibrary.Motor);
        m.fireAdditionalSound = SoundLibrary.Get(SoundLibrary.Whoosh);
        m.sirenAudioClip = SoundLibrary.Get(SoundLibrary.Siren);
        m.radioAudioClip = SoundLibrary.Get(SoundLibrary.Radio);
        m.carAIHornList = [.. SoundLibrary.Horns.Select(SoundLibrary.Get)];
        // A list of one, the same clip FpsPlayer uses for footsteps.
        m.fpsHitSoundList = [SoundLibrary.Get(SoundLibrary.Footstep)];
        m.gunRotationVolume = 0.5f;
        m.fireAdditionalVolume = 0.8f;
        m.carAIHornVolume = 0.7f;
        m.fpsHitVolume = 0.6f;
        m.sirenVolume = SirenVolume;
        m.radioVolume = 0.35f;

        m.carAIPrefabs = [.. TrafficCars.All];
        m.carAICrushPrefab = TrafficCars.Crash;

        m.world1MissionList = MissionTemplates.World1MissionList();
    }
}
