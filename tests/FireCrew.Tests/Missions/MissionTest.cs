using FireCrew.Content.Hud;
using FireCrew.Content.Missions;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Missions;

/// <summary>
/// A headless game with the real HUD, a registry holding distinct clips and the real marker templates: the
/// stage-done panel is read and continued as a player would.
/// </summary>
public abstract class MissionTest : GameTest
{
    protected readonly AudioClip winSound = Clip("win"), fSound = Clip("fail"), fireDoneSound = Clip("fire done"),
        fireAdditionalSound = Clip("flare-up"), crackle = Clip("crackle");
    protected readonly MyGUIManager hud;

    protected MissionTest() => hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;

    /// <summary>The stage-done panel is up, waiting for Continue.</summary>
    protected bool StageDoneShown => hud.panelStageDone!.ActiveSelf && hud.sdAction is not null;

    /// <summary>Presses the stage-done panel's Continue.</summary>
    protected void ContinueStage()
    {
        Assert.True(StageDoneShown, "the stage-done panel is not up");
        hud.btnSDContinue!.OnClick.Invoke();
    }

    /// <summary>Plays the mission through its stage machine to <paramref name="target"/>: the drive starts and arrives, then each stage-done panel is continued.</summary>
    protected void PlayTo(MissionScript mission, MissionStage target)
    {
        mission.StartDrive();
        mission.Arrive();
        while (mission.stage != target)
        {
            Assert.True(StageDoneShown, $"no stage-done panel leads on from {mission.stage} to {target}");
            ContinueStage();
        }
    }

    /// <summary>What a player does in the stage in play: brings every window down, puts out its fires, delivers its people.</summary>
    protected static void DoTheWorkOf(MissionScript mission)
    {
        switch (mission.stage)
        {
            case MissionStage.Ladder:
                foreach (var point in mission.ladderPointList)
                    if (point.ActiveInHierarchy) point.GetComponent<LadderDestinationPointScript>()!.LadderDP();
                break;
            case MissionStage.Cannon:
                foreach (var fire in mission.carFireList) Hit(fire, fire.health);
                break;
            case MissionStage.OnFoot:
                foreach (var fire in mission.fpsFireList) Hit(fire, fire.health);
                for (var i = mission.aiRescued; i < mission.aiList.Count; i++) mission.CheckAI();
                break;
            default:
                Assert.Fail($"nothing to do in {mission.stage}");
                break;
        }
    }

    protected static AudioClip Clip(string name) => new(name, new short[441]);

    /// <summary>The registry with this fixture's clips, the real destination and arrow templates, and a spawn manager for "DPMarker".</summary>
    protected MyGameManager Registry(int missions = 1)
    {
        var registry = new GameObject("Registry").AddComponent<MyGameManager>();
        registry.winSound = winSound;
        registry.fSound = fSound;
        registry.fireDoneSound = fireDoneSound;
        registry.fireAdditionalSound = fireAdditionalSound;
        registry.fireAdditionalVolume = 0.7f;
        registry.destinationPointPrefab = MissionMarkers.DestinationPoint;
        registry.wpArrowPrefab = MissionMarkers.WPArrow;
        for (var i = 0; i < missions; i++) registry.world1MissionList.Add(new Template($"Mission{i}", _ => { }));
        new GameObject("SpawnManager").AddComponent<MySpawnManager>().spawnPrefabs = [MissionMarkers.DPMarker];
        return registry;
    }

    /// <summary>A mission from data through the real template; the route runs north from the origin, 10 m a waypoint, and ends at the destination.</summary>
    protected static MissionScript Mission(MissionData data) =>
        GameObject.Instantiate(MissionTemplates.Build(data)).GetComponent<MissionScript>()!;

    protected static MissionData Data(int waypoints = 3, int outdoor = 0, int indoor = 0, int ladder = 0, int people = 0, int health = 25,
        int star1 = 180, int star2 = 120, int star3 = 60) => new()
    {
        Name = "Test",
        Destination = new PlacementData { Position = new Vector3(0, 0, 10 * (waypoints - 1)), Heading = 90 },
        Route = [.. Enumerable.Range(0, waypoints).Select(i => new Vector3(0, 0, 10 * i))],
        Star1Time = star1,
        Star2Time = star2,
        Star3Time = star3,
        Fires = [.. Enumerable.Range(0, outdoor).Select(i => new FireData { Position = new Vector3(8, 0, 5 * i), Health = health, Model = BurningProps.Car })],
        IndoorFires = [.. Enumerable.Range(0, indoor).Select(i => new FireData { Position = new Vector3(-8, 0, 5 * i), Health = health })],
        LadderPoints = [.. Enumerable.Range(0, ladder).Select(i => new LadderPointData { Position = new Vector3(-6, 8, 5 * i) })],
        People = [.. Enumerable.Range(0, people).Select(i => new PersonData { Position = new Vector3(-12, 0, 2 * i) })],
        FpsSpawnPoint = new PlacementData { Position = new Vector3(-4, 0, 0), Heading = 270 },
    };

    protected static void Hit(FireScript fire, int times = 1)
    {
        for (var i = 0; i < times; i++) fire.colliderGameObject!.SendMessageUpwards("SetDamage");
    }

    protected int OneShots(AudioClip clip) => Sound.OneShots.Count(s => s.Clip == clip);
}
