using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Traffic;

/// <summary>
/// A spawn spot on a traffic route's waypoint: while the truck is near and the spot is free it puts one pooled car
/// on the route from here, then waits until that car has gone back to the pool.
/// </summary>
public sealed class CarSpawnerScript : Behaviour
{
    const float SpotClearance = 1f;
    /// <summary>How far along the road, ahead of the spot and behind it, a car must not stand, metres: the longest
    /// car's half length and the next car's, with a gap.</summary>
    static readonly float[] Along = [1.2f, 2.4f, 3.6f];
    /// <summary>How far ahead of the truck's front, and to either side of its body, its way is kept clear of new cars, metres.</summary>
    const float TruckWayAhead = 15f, TruckWaySide = 1.5f;

    static readonly Vector3[] Around = [new(0f, 0f, 1f), new(0f, 0f, -1f), new(-1f, 0f, 0f), new(1f, 0f, 0f)];

    public Transform? myTransform;
    public Transform? playerTransform;
    public Template? carAI;
    public bool activeAI = true;
    public float carAISpawnDistance;
    public float d = 1f;
    public bool stopSpawn;

    protected override void Start()
    {
        var registry = MyGameManager.myGameManager;
        carAISpawnDistance = registry.Exists() ? registry.spawnDistance : 50f;
        myTransform = Transform;
        if (PlayerCar.playerCarGo.Exists()) playerTransform = PlayerCar.playerCarGo.Transform;
        CheckAI();
    }

    /// <summary>One spawn check; the next is scheduled unless a car went out.</summary>
    public void CheckAI()
    {
        if (stopSpawn) return;
        myTransform ??= Transform;
        if (!playerTransform.Exists() && PlayerCar.playerCarGo.Exists()) playerTransform = PlayerCar.playerCarGo.Transform;
        d = playerTransform.Exists() ? Vector3.Distance(playerTransform.Position, myTransform.Position) : float.MaxValue;
        if (d < carAISpawnDistance)
        {
            activeAI = AAA();
            if (activeAI && SpawnCar()) return;
        }
        else activeAI = false;
        Invoke(nameof(CheckAI), Mathf.Clamp(d / 250f, 0.25f, 10f));
    }

    bool SpawnCar()
    {
        var registry = MyGameManager.myGameManager;
        if (!registry.Exists() || registry.carAIPrefabs.Count == 0)
        {
            Log.Once("spawner-prefabs", "CarSpawnerScript: the registry lists no traffic car templates; no traffic is spawned");
            return false;
        }
        carAI = PickTemplate(registry.carAIPrefabs);
        var car = MySpawnManager.Spawn(carAI, myTransform!.Position + Vector3.UnitY, myTransform.Rotation);
        var ai = car.GetComponent<CarAIScript>();
        if (ai is null)
        {
            Log.Once("spawner-template", $"CarSpawnerScript: the traffic template '{carAI.Name}' has no CarAIScript");
            return true;
        }
        ai.cWP = myTransform.GetSiblingIndex();
        ai.wp = myTransform.Parent?.GameObject.GetComponent<MyWPSystem>();
        ai.carSpawnerScript = this;
        ai.Start1();
        return true;
    }

    /// <summary>
    /// A template at random, all equally likely among those with a car waiting in the pool, so the cars made at the
    /// start serve the whole mission; any of them when every car is out.
    /// </summary>
    static Template PickTemplate(List<Template> templates)
    {
        var idle = 0;
        foreach (var t in templates)
            if (MySpawnManager.HasIdle(t)) idle++;
        var k = Rand.Range(0, idle > 0 ? idle : templates.Count);
        if (idle == 0) return templates[k];
        foreach (var t in templates)
            if (MySpawnManager.HasIdle(t) && k-- == 0) return t;
        return templates[0];
    }

    /// <summary>Stops this spot spawning, for good.</summary>
    public void StopSpawn()
    {
        stopSpawn = true;
        CancelInvoke();
    }

    /// <summary>
    /// Whether the spot is free: rays straight down at the spot, 1 m to each side and along the road as far as a new
    /// car and the next one reach, find no car, and the truck's body and its way ahead are elsewhere. A car started
    /// inside another would be pushed out of it.
    /// </summary>
    public bool AAA()
    {
        var p = myTransform!.Position + new Vector3(0f, 3f, 0f);
        if (HitsCar(p)) return false;
        foreach (var offset in Around)
            if (HitsCar(p + offset * SpotClearance))
            {
                Log.Once("spawn-spot-blocked", "CarSpawnerScript: a spawn spot is blocked by CarAI");
                return false;
            }
        // at a corner the road comes in one way and goes out another: each leg is looked along
        var (ahead, behind) = Legs();
        foreach (var along in Along)
            if (HitsCar(p + ahead * along) || HitsCar(p - behind * along)) return false;
        return !InTheTrucksWay(myTransform.Position);
    }

    // The flat directions from the previous waypoint to this one and from this one to the next; the spot's own
    // forward where it has no route.
    (Vector3 Ahead, Vector3 Behind) Legs()
    {
        var own = myTransform!.Forward with { Y = 0f };
        var route = myTransform.Parent;
        if (route is null || route.ChildCount < 2) return (own, own);
        var n = route.ChildCount;
        var k = myTransform.GetSiblingIndex();
        var here = myTransform.Position;
        return (Flat(route.GetChild((k + 1) % n).Position - here, own), Flat(here - route.GetChild((k + n - 1) % n).Position, own));

        static Vector3 Flat(Vector3 v, Vector3 otherwise)
        {
            v.Y = 0f;
            return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : otherwise;
        }
    }

    // On the truck's body or on the road just ahead of it, as wide as the truck and a car's half width more.
    static bool InTheTrucksWay(Vector3 spot)
    {
        var truck = PlayerCar.playerCarGo;
        if (!truck.Exists() || truck.Transform.Find("TruckBody")?.GetComponent<BoxCollider>() is not { } box) return false;
        var t = box.Transform;
        var at = t.InverseTransformPoint(spot) - box.Center;
        var half = box.Size / 2f;
        return MathF.Abs(at.X) < half.X + TruckWaySide && at.Z > -half.Z - TruckWaySide && at.Z < half.Z + TruckWayAhead;
    }

    static bool HitsCar(Vector3 from) =>
        Physics.Raycast(from, -Vector3.UnitY, out var hit, 5f) && hit.Collider.GameObject.CompareTag("CarAI");
}
