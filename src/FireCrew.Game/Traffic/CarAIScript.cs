using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Traffic;

/// <summary>
/// A traffic car: drives its route's waypoints, looks ahead four times a second and stops behind cars, the truck
/// or the player, gives way to the truck crossing its path, honks once in its life when kept waiting, waits after a
/// bump and is thrown aside when rammed. While the truck's siren sounds, a car ahead of the truck pulls over to the
/// kerb and waits there until the truck has gone by, though never where the truck is coming to park.
/// </summary>
public sealed class CarAIScript : Behaviour
{
    /// <summary>The layer traffic cars are drawn on, so a view can leave them out (the garage's).</summary>
    public const int TrafficLayer = 22;
    const float CheckPeriod = 0.25f;
    const float LookAhead = 5f;
    const float ClearSpeed = 7f;
    /// <summary>How far either side of the car's own width the way ahead must be clear of the truck, metres.</summary>
    const float SideMargin = 0.4f;
    /// <summary>How far ahead in time the car follows the truck's course, seconds; faster than this it was put, not driven.</summary>
    const float TruckForesight = 1f, TruckFastest = 40f;
    const int HornAfterBlockedChecks = 25;
    const float HornAfterBump = 1.5f;
    /// <summary>A wreck is cleared away this long after the crash once no camera sees it, and after the longer time in any case.</summary>
    const float WreckSeconds = 6f, WreckMostSeconds = 12f;
    /// <summary>A car this far ahead of the truck and this far to either side of its course pulls over for the siren, metres.</summary>
    const float YieldAhead = 45f, YieldSide = 14f;
    /// <summary>A car pulled over drives on once the truck's middle is this far past it, metres.</summary>
    const float YieldBehind = 5f;
    /// <summary>How far to its right a car pulls over, metres, and how fast, metres a second.</summary>
    const float KerbShift = 2.2f, KerbSpeed = 1.8f;

    public MyWPSystem? wp;
    internal Transform? myTransform;
    internal Vector3 targetPosition;
    public int cWP;
    internal int wpCount;
    public float rotationSpeed = 1.7f;
    public float moveSpeed = 5f;
    public float maxDistance = 3f;
    public CarSpawnerScript? carSpawnerScript;
    public Transform[] cWheels = [];
    /// <summary>Radius of the wheels in <see cref="cWheels"/>, metres: they turn with the distance driven.</summary>
    public float wheelRadius = 0.33f;
    public bool stopCar;
    public bool startStopAI;
    internal float r;
    public MeshRenderer? colorBody;
    /// <summary>Which material of <see cref="colorBody"/> is painted; a renderer here has one, index 0.</summary>
    public int materialNumber = 1;
    internal RaycastHit ad;
    internal float _speed;
    public bool garageAi;
    public AudioSource? aSource;
    public bool horn;
    public int wait;
    internal Vector3 moveDirection;
    /// <summary>Stopped at the kerb to let the truck by, its siren sounding.</summary>
    public bool pulledOver;
    /// <summary>How far the car has moved over to its right while pulled over, metres.</summary>
    internal float kerbShift;
    /// <summary>The height a car that does not fall drives at: where it was put on its route.</summary>
    internal float routeHeight;
    /// <summary>In which order the cars were last put on their routes: a later one has a higher number.</summary>
    internal int placedAs;

    static readonly ClassWide<int> placements = new();

    Rigidbody? body;
    BoxCollider? ownBox;
    BoxCollider? truckBox;
    Vector3 lastTruckCentre;
    bool truckSeen;
    RigidbodyConstraints templateConstraints;
    bool templateGravity = true;
    float speedBeforeBump;
    double crushedAt;
    TweenHandle? bumpWait, bumpHorn;
    readonly Action endBumpWait, hornAfterBump;

    public CarAIScript()
    {
        endBumpWait = EndBumpWait;
        hornAfterBump = () => { if (!stopCar) Horn(); };
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        ownBox = GetComponent<BoxCollider>();
        if (body is null) return;
        templateConstraints = body.Constraints;
        templateGravity = body.UseGravity;
    }

    protected override void Start()
    {
        aSource ??= GetComponent<AudioSource>();
        if (colorBody.Exists())
        {
            if (materialNumber == 0) colorBody.Material.Color = new Color(Rand.Range(0f, 1f), Rand.Range(0f, 1f), Rand.Range(0f, 1f), 1f);
            else Log.Once("carai-material", $"CarAIScript on '{Name}': the body has no material {materialNumber}; it keeps its paint");
        }
        CancelInvoke(nameof(CheckF));
        InvokeRepeating(nameof(CheckF), 0f, CheckPeriod);
        if (garageAi) Start1();
    }

    /// <summary>Puts the car on its route at <see cref="cWP"/> and sets it going.</summary>
    public void Start1()
    {
        myTransform = Transform;
        if (!wp.Exists())
        {
            wp = GameObject.FindObjectOfType<MyWPSystem>();
            cWP = 0;
        }
        wpCount = wp.Exists() ? wp.GetWPCount() : 0;
        StopAllCoroutines();
        CancelInvoke(nameof(ClearWreck));
        Tween.Cancel(bumpWait);
        Tween.Cancel(bumpHorn);
        if (wpCount == 0)
        {
            Log.Error($"CarAIScript on '{Name}': it has no route with waypoints; it stays where it is");
            stopCar = true;
            return;
        }
        cWP = ((cWP % wpCount) + wpCount) % wpCount;
        targetPosition = wp!.GetWPoint(cWP);
        if (garageAi) myTransform.Position = targetPosition;
        else
        {
            var registry = MyGameManager.myGameManager;
            if (registry.Exists()) moveSpeed = registry.carAISpeed;
            if (body is not null)
            {
                if (registry.Exists()) body.Mass = registry.carAIMass;
                // a car thrown aside in an earlier run lost its constraints: it drives upright again
                body.Constraints = templateConstraints;
                body.UseGravity = templateGravity;
                // a car that does not fall drives at the route's height instead of dropping onto it
                if (!templateGravity) myTransform.Position = myTransform.Position with { Y = targetPosition.Y };
                routeHeight = myTransform.Position.Y;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        placedAs = ++placements.Value;
        stopCar = false;
        startStopAI = false;
        pulledOver = false;
        kerbShift = 0f;
        // the pool may hand out a car that a stop volume once halted and hid: it looks ahead and sounds again
        if (!IsInvoking(nameof(CheckF))) InvokeRepeating(nameof(CheckF), 0f, CheckPeriod);
        if (aSource is not null) aSource.Enabled = true;
        var next = wp.GetWPoint(cWP + 1 < wpCount ? cWP + 1 : 0);
        var p = myTransform.Position;
        moveDirection = new Vector3(next.X - p.X, 0f, next.Z - p.Z);
        if (moveDirection != Vector3.Zero) myTransform.Rotation = Quat.LookRotation(moveDirection, Vector3.UnitY);
    }

    protected override void Update()
    {
        if (myTransform is null) return;
        HoldToTheRoad();
        if (stopCar) return;
        var dt = Time.DeltaTime;
        var p = myTransform.Position;
        if (moveSpeed > 0f)
        {
            moveDirection = new Vector3(targetPosition.X - p.X, 0f, targetPosition.Z - p.Z);
            if (moveDirection != Vector3.Zero)
                myTransform.Rotation = Quat.Slerp(myTransform.Rotation, Quat.LookRotation(moveDirection, Vector3.UnitY), rotationSpeed * dt);
        }
        _speed = Mathf.Lerp(_speed, moveSpeed, dt * 10f);
        if (pulledOver && kerbShift < KerbShift) p = ToKerb(p, dt);
        if (Vector3.Distance(p, targetPosition) > maxDistance)
        {
            if (_speed > 1e-3f) myTransform.Position = p + myTransform.Forward * (_speed * dt);
        }
        else
        {
            cWP++;
            if (cWP >= wpCount) cWP = 0;
            targetPosition = wp!.GetWPoint(cWP);
        }
        if (moveSpeed > 0f) TurnWheels(dt);
    }

    /// <summary>
    /// A car that does not fall moves only as its driver moves it: a contact with another car or the truck leaves it
    /// no drift of its own, and a push up or down is undone at once, so it never climbs onto another car and floats
    /// away. A wreck falls freely.
    /// </summary>
    void HoldToTheRoad()
    {
        if (body is null || body.UseGravity || garageAi) return;
        if (body.Velocity != Vector3.Zero) body.Velocity = Vector3.Zero;
        var p = myTransform!.Position;
        if (p.Y != routeHeight) myTransform.Position = p with { Y = routeHeight };
    }

    // Moves over to the right while pulling over; once the truck has passed the car steers back into its lane.
    Vector3 ToKerb(Vector3 p, float dt)
    {
        var step = MathF.Min(KerbSpeed * dt, KerbShift - kerbShift);
        kerbShift += step;
        p += myTransform!.Right * step;
        myTransform.Position = p;
        return p;
    }

    // The wheels roll with the distance driven.
    void TurnWheels(float dt)
    {
        r = (r + _speed * dt / MathF.Max(wheelRadius, 0.05f) * Mathf.Rad2Deg) % 360f;
        var roll = Quat.Euler(r, 0f, 0f);
        foreach (var wheel in cWheels) wheel.LocalRotation = roll;
    }

    /// <summary>The look ahead: stop behind traffic, the truck or the player; drive on once the way is clear.</summary>
    public void CheckF()
    {
        if (startStopAI || myTransform is null) return;
        var yielding = GivesWayToSiren();
        if (yielding != pulledOver)
        {
            pulledOver = yielding;
            kerbShift = 0f;
        }
        if (pulledOver)
        {
            moveSpeed = 0f;
            return;
        }
        var truckInTheWay = TruckInTheWay();
        if (truckInTheWay || Physics.Raycast(myTransform.Position + Vector3.UnitY, myTransform.Forward, out ad, LookAhead))
        {
            var other = ad.Collider?.GameObject;
            if (!truckInTheWay && !other!.CompareTag("CarAI") && !other.CompareTag("TruckBody") && !other.CompareTag("Player")) return;
            moveSpeed = 0f;
            wait++;
            if (wait == HornAfterBlockedChecks) Horn();
        }
        else moveSpeed = ClearSpeed;
    }

    /// <summary>
    /// Whether the truck is coming with its siren on and the car is ahead of it, near its course and not where the
    /// truck parks: it then waits at the kerb until the truck's middle is past it, the siren stops or the truck has
    /// stopped for good.
    /// </summary>
    bool GivesWayToSiren()
    {
        var truck = PlayerCar.playerCar;
        if (garageAi || !truck.Exists() || !truck.setSiren || truck.casualCarController is { stopCar: true }) return false;
        if (DestinationPointScript.InParking(myTransform!.Position)) return false;     // drives on, clear of where the truck parks
        var at = truck.Transform.InverseTransformPoint(myTransform.Position);
        // a car already waiting keeps waiting a little beyond the reach it stopped within, so it does not start and stop
        return pulledOver
            ? at.Z < YieldAhead + KerbShift && at.Z > -YieldBehind && MathF.Abs(at.X) < YieldSide + KerbShift
            : at.Z < YieldAhead && at.Z > 0f && MathF.Abs(at.X) < YieldSide;
    }

    /// <summary>
    /// Whether the truck's body stands in the lane ahead, as wide as the car and as long as the look-ahead, now or
    /// along its course over the next moment: a truck coming from the side across the car's path counts before it
    /// gets there. A truck behind the car is its driver's business.
    /// </summary>
    bool TruckInTheWay()
    {
        var truck = PlayerCar.playerCarGo;
        if (!truck.Exists())
        {
            truckBox = null;
            return false;
        }
        if (!truckBox.Exists() || !truckBox.Transform.IsChildOf(truck.Transform))
        {
            truckBox = truck.Transform.Find("TruckBody")?.GetComponent<BoxCollider>();
            truckSeen = false;
        }
        if (truckBox is null || !truckBox.Enabled || !truckBox.GameObject.ActiveInHierarchy) return false;

        var t = truckBox.Transform;
        var centre = t.TransformPoint(truckBox.Center);
        var step = truckSeen ? centre - lastTruckCentre : Vector3.Zero;
        lastTruckCentre = centre;
        truckSeen = true;
        if (step.Length() > TruckFastest * CheckPeriod) step = Vector3.Zero;

        var me = myTransform!;
        var ahead = me.InverseTransformPoint(centre);
        if (ahead.Z < 0f) return false;
        var half = ownBox is not null ? ownBox.Size.X / 2f * me.LossyScale.X : 0.9f;
        var lane = new Vector2(half + SideMargin, LookAhead / 2f);
        var laneCentre = me.Position + me.Forward * (LookAhead / 2f);
        var truckHalf = new Vector2(truckBox.Size.X * t.LossyScale.X, truckBox.Size.Z * t.LossyScale.Z) / 2f;
        var course = step * (TruckForesight / CheckPeriod);
        for (var k = 0; k <= 4; k++)
            if (Overlap(laneCentre, me.Right, me.Forward, lane, centre + course * (k / 4f), t.Right, t.Forward, truckHalf)) return true;
        return false;
    }

    // Two boxes on the ground, each a centre, its right and forward directions and half sizes along them, overlap
    // when no axis of either parts them.
    static bool Overlap(Vector3 ca, Vector3 ra, Vector3 fa, Vector2 ha, Vector3 cb, Vector3 rb, Vector3 fb, Vector2 hb)
    {
        var d = cb - ca;
        return !Parts(ra) && !Parts(fa) && !Parts(rb) && !Parts(fb);

        bool Parts(Vector3 axis)
        {
            axis.Y = 0f;
            var a = ha.X * Flat(ra, axis) + ha.Y * Flat(fa, axis);
            var b = hb.X * Flat(rb, axis) + hb.Y * Flat(fb, axis);
            return Flat(d, axis) > a + b;
        }

        static float Flat(Vector3 v, Vector3 axis) => MathF.Abs(v.X * axis.X + v.Z * axis.Z);
    }

    /// <summary>Sounds one of the horns, once in the car's life.</summary>
    public void Horn()
    {
        if (horn) return;
        var registry = MyGameManager.myGameManager;
        if (!registry.Exists() || registry.carAIHornList.Count == 0)
        {
            Log.Once("carai-horn", "CarAIScript: the registry has no horn sounds; the car stays silent");
            return;
        }
        var clip = registry.carAIHornList[Rand.Range(0, registry.carAIHornList.Count)];
        aSource?.PlayOneShot(clip, registry.carAIHornVolume);
        Captions.Say(TextId.CaptionHorn);
        horn = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (garageAi) return;
        var other = collision.GameObject;
        if (!other.CompareTag("CarAI") && !other.CompareTag("Player") && !other.CompareTag("TruckBody")) return;
        if (other.GetComponent<CarAIScript>() is { } car && IsOnTopOf(car))
        {
            ReturnToPool();
            return;
        }
        if (startStopAI) return;
        StopAI();
        bumpHorn = Tween.DelayedCall(GameObject, HornAfterBump, hornAfterBump);
    }

    /// <summary>
    /// Whether this car stands on or inside <paramref name="other"/> rather than against it: their middles are nearer
    /// than half a car's width, which no bump between two cars on the road leaves. Of the two, the one put on its
    /// route later gives way.
    /// </summary>
    bool IsOnTopOf(CarAIScript other)
    {
        if (other.stopCar || stopCar || !GameObject.ActiveInHierarchy) return false;
        var d = other.Transform.Position - Transform.Position;
        var reach = ownBox is not null ? ownBox.Size.X / 2f : 0.9f;
        if (d.X * d.X + d.Z * d.Z >= reach * reach) return false;
        return placedAs > other.placedAs;
    }

    /// <summary>Back to the pool; its spawner looks again at once.</summary>
    void ReturnToPool()
    {
        MySpawnManager.Despawn(GameObject);
        carSpawnerScript?.CheckAI();
    }

    /// <summary>A bump: stand still for a while, then come back upright and drive on.</summary>
    public void StopAI()
    {
        speedBeforeBump = moveSpeed;
        startStopAI = true;
        moveSpeed = 0f;
        aSource?.Stop();
        var registry = MyGameManager.myGameManager;
        var delay = registry.Exists() ? Rand.Range(registry.carAIHitMinTime, registry.carAIHitMaxTime) : 10f;
        bumpWait = Tween.DelayedCall(GameObject, delay, endBumpWait);
    }

    void EndBumpWait()
    {
        if (stopCar) return;
        Transform.Rotation = Quat.Euler(0f, Transform.EulerAngles.Y, 0f);
        moveSpeed = speedBeforeBump;
        aSource?.Play();
        startStopAI = false;
    }

    /// <summary>Halts the car for good; one that no camera sees leaves the road.</summary>
    public void StopCar()
    {
        stopCar = true;
        CancelInvoke();
        if (aSource is not null) aSource.Enabled = false;
        var optimization = GetComponentInChildren<CarAIOptimizationScript>();
        optimization?.CancelInvoke();
        var renderer = GetComponentInChildren<MeshRenderer>();
        if (renderer is not null && !renderer.IsVisible) GameObject.SetActive(false);
    }

    /// <summary>The truck has rammed the car at <paramref name="point"/>: it flies off to the side, up and forward.</summary>
    public void CrushCar(Vector3 point)
    {
        stopCar = true;
        startStopAI = true;
        var registry = MyGameManager.myGameManager;
        if (registry.Exists() && registry.carAICrushPrefab is not null)
            MySpawnManager.Spawn(registry.carAICrushPrefab, point + Vector3.UnitY, Transform.Rotation);
        var truck = PlayerCar.playerCarGo;
        if (!truck.Exists() || body is null) return;
        var side = truck.Transform.InverseTransformPoint(Transform.Position).X < 0f ? -0.5f : 0.5f;
        var dir = truck.Transform.TransformDirection(new Vector3(side, 0.5f, 1f));
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.None;
        body.UseGravity = true;
        body.AddForceAtPosition(dir * 1000f, Transform.TransformPoint(dir));
        // a wreck left lying would block the cannon's aim or the truck's way for good: it is cleared away after a while
        crushedAt = Time.GameTime;
        CancelInvoke(nameof(ClearWreck));
        Invoke(nameof(ClearWreck), WreckSeconds);
    }

    /// <summary>Returns a wreck to the pool once no camera sees it (or after <see cref="WreckMostSeconds"/>); its spawner looks again at once.</summary>
    public void ClearWreck()
    {
        if (!stopCar || !startStopAI) return;
        var renderer = GetComponentInChildren<MeshRenderer>();
        if (renderer is not null && renderer.IsVisible && Time.GameTime - crushedAt < WreckMostSeconds)
        {
            Invoke(nameof(ClearWreck), 1f);
            return;
        }
        ReturnToPool();
    }
}
