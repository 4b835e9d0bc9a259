using System.Globalization;
using FireCrew.Missions;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Core;

/// <summary>The mission scene's registry of templates, sounds, volumes, traffic tuning and the mission list; puts the mission, the truck and the traffic spawners into the scene.</summary>
public sealed class MyGameManager : Behaviour
{
    static readonly ClassWide<MyGameManager?> current = new();

    public static MyGameManager? myGameManager { get => current.Value; set => current.Value = value; }

    public GameObject? PlayerMap;
    public List<Template> playerCarList = [];
    public List<int> carWaterList = [];
    /// <summary>Whether each truck of <see cref="playerCarList"/> has an aerial ladder.</summary>
    public List<bool> carLadderList = [];
    /// <summary>Each truck's length in metres, bumper to bumper.</summary>
    public List<float> carLengthList = [];
    public Template? fpsPlayerPrefab;
    public Template? destinationPointPrefab;
    public Template? wpArrowPrefab;
    public Template? aimPrefab;

    // Sounds
    public AudioClip? winSound;
    public AudioClip? fSound;
    public AudioClip? coinSound;
    public AudioClip? fireDoneSound;
    public AudioClip? doorHitSound;
    public AudioClip? doorDestroySound;
    public AudioClip? gunRotationSound;
    public AudioClip? fireAdditionalSound;
    public AudioClip? sirenAudioClip;
    public AudioClip? radioAudioClip;
    public AudioClip? helicopterAudioClip;
    public AudioClip? newsAudioClip;
    public List<AudioClip> carAIHornList = [];
    public List<AudioClip> fpsHitSoundList = [];
    public float gunRotationVolume;
    public float fireAdditionalVolume;
    public float carAIHornVolume;
    public float fpsHitVolume;
    public float sirenVolume;
    public float radioVolume;
    public float helicopterVolume;
    public float newsVolume;
    public Template? aiSoundPrefab;
    public Template? startMissionFireSoundPrefab;

    // Spawn
    public float spawnDistance = 50f;
    public float despawnDistance = 65f;
    public float carAISpeed = 7f;
    public int cInterval = 4;
    public List<Template> carAIPrefabs = [];
    public float carAIMass = 100f;
    public float carAIHitMinTime = 10f;
    public float carAIHitMaxTime = 20f;
    public Template? carAICrushPrefab;

    // Missions
    public List<Template> world1MissionList = [];

    /// <summary>Length of the name prefix before a scene-placed truck's number.</summary>
    const int TruckNamePrefix = 11;
    /// <summary>Traffic cars of each template made ready in the pool at the start, so that none is made during play.</summary>
    const int TrafficPoolPerTemplate = 8;

    /// <summary>The truck this mission is driven with (an index of <see cref="playerCarList"/>), set when the truck is placed.</summary>
    public int drivenCar;
    /// <summary>The mission lends its own truck: the player's truck has no ladder and the mission needs one.</summary>
    public bool truckLent;

    public MyGameManager() => myGameManager = this;

    /// <summary>
    /// The truck <paramref name="mission"/> is driven with: the player's <paramref name="chosen"/> truck when it is owned
    /// and has a ladder wherever the mission needs one; otherwise the mission's own truck (mission / 2, as far as the
    /// trucks go), lent when the missing ladder was the reason.
    /// </summary>
    public DrivenTruck DrivenCar(int chosen, int mission, bool needsLadder)
    {
        var count = playerCarList.Count;
        var own = Math.Clamp(mission / 2, 0, Math.Max(0, count - 1));
        if (chosen < 0 || chosen >= count || !MyGameSaver.GetPlayerCars(chosen)) return new(own, false);
        if (needsLadder && !HasLadder(chosen)) return new(own, true);
        return new(chosen, false);
    }

    /// <summary>Whether truck <paramref name="truck"/> has an aerial ladder.</summary>
    public bool HasLadder(int truck) => truck >= 0 && truck < carLadderList.Count && carLadderList[truck];

    // The mission goes in before the truck, so that the truck's start-up finds it registered.
    protected override void Start()
    {
        PlaceMission();
        PlaceTruck();
        FillTrafficPool();
    }

    readonly List<GameObject> trafficPool = [];

    // A route ends where the mission's own truck, stopping at its last waypoint, has just nosed into the destination.
    // Another truck stops with its nose at the same spot: the last waypoint moves along the last leg by half the
    // difference in length.
    void AlignRouteEnd(MyWPSystem? route, int own, int driven)
    {
        if (own == driven || route is null || route.GetWPCount() < 2 || own >= carLengthList.Count || driven >= carLengthList.Count) return;
        var last = route.wpPointList[^1];
        var leg = last.Position - route.wpPointList[^2].Position;
        leg.Y = 0f;
        if (leg.LengthSquared() < 1e-4f) return;
        last.Position += Vector3.Normalize(leg) * ((carLengthList[own] - carLengthList[driven]) / 2f);
    }

    void FillTrafficPool()
    {
        foreach (var template in carAIPrefabs)
            for (var i = 0; i < TrafficPoolPerTemplate; i++)
                trafficPool.Add(MySpawnManager.Spawn(template, new Vector3(trafficPool.Count * 10f, -1000f, 0f), Quaternion.Identity));
        // The cars go back to the pool once their own start-up has run, so a car's first drive costs no more than any
        // later one; the spawn spots open then.
        Invoke(nameof(OpenTraffic), 0f);
    }

    /// <summary>Puts the cars made at the start into the pool and opens the routes' spawn spots.</summary>
    public void OpenTraffic()
    {
        foreach (var car in trafficPool)
            if (car.Exists()) MySpawnManager.Despawn(car);
        trafficPool.Clear();
        foreach (var route in GameObject.FindObjectsOfType<CarWPSpawner>()) route.SetSpawner();
    }

    void PlaceMission()
    {
        if (MissionScript.cMission.Exists()) return;
        if (world1MissionList.Count == 0)
        {
            Log.Error("MyGameManager: the mission list is empty; no mission is placed");
            return;
        }
        // A number outside the list comes from an edited or damaged save: the nearest mission is played.
        var index = MyGameSaver.CMission;
        if (index < 0 || index >= world1MissionList.Count)
        {
            var nearest = Math.Clamp(index, 0, world1MissionList.Count - 1);
            Log.Warn($"MyGameManager: the stored mission {index} is not in the list of {world1MissionList.Count}; mission {nearest} is played");
            MyGameSaver.CMission = index = nearest;
        }
        GameObject.Instantiate(world1MissionList[index]);
    }

    void PlaceTruck()
    {
        if (PlayerCar.playerCar.Exists())
        {
            var name = (PlayerCar.playerCarGo ?? PlayerCar.playerCar.GameObject).Name;
            if (name.Length > TruckNamePrefix
                && int.TryParse(name.AsSpan(TruckNamePrefix), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                drivenCar = number - 1;
            else
                Log.Error($"MyGameManager: the truck in the scene, '{name}', has no number after its {TruckNamePrefix}-character prefix; it counts as truck 0");
            return;
        }
        if (playerCarList.Count == 0)
        {
            Log.Error("MyGameManager: the truck list is empty; no truck is placed");
            return;
        }
        var start = StartPointScript.GetStartPoint();
        if (start is null) Log.Error("MyGameManager: the scene has no start point; the truck starts at the origin");
        // The player's choice stays stored as it is: the mission only decides what it drives this time.
        var mission = MissionScript.cMission;
        var needsLadder = mission.Exists() && mission.ladderPointList.Count > 0;
        (drivenCar, truckLent) = DrivenCar(MyGameSaver.PlayerCCar, MyGameSaver.CMission, needsLadder);
        if (truckLent) Log.Info($"MyGameManager: mission {MyGameSaver.CMission} needs a ladder; truck {drivenCar} is lent in place of truck {MyGameSaver.PlayerCCar}");
        if (mission.Exists()) AlignRouteEnd(mission.wpSystem, Math.Clamp(MyGameSaver.CMission / 2, 0, playerCarList.Count - 1), drivenCar);
        var position = (start?.Position ?? Vector3.Zero) + Vector3.UnitY;
        GameObject.Instantiate(playerCarList[drivenCar], position, start?.Rotation ?? Quaternion.Identity);
    }
}
