using FireCrew.Missions;
using FireCrew.Traffic;

namespace FireCrew.Truck;

/// <summary>Drives the truck along the mission route at the pedal's speed, counting each waypoint.</summary>
public sealed class CasualCarController : Behaviour
{
    public MyWPSystem? wp;
    internal Transform? myTransform;
    internal Vector3 targetPosition;
    public float rotationSpeed = 1.7f;
    public float moveSpeed = 5f;
    /// <summary>The share of its speed the truck keeps when it rams a traffic car.</summary>
    public const float RamSpeedKept = 0.3f;
    /// <summary>How near the truck must come to a waypoint for it to count.</summary>
    public const float ArrivalRadius = 3.5f;

    internal float maxDistance = ArrivalRadius;
    internal int cWP;
    internal int wpCount;
    public Transform[] cWheels = [];
    /// <summary>Radius of the wheels in <see cref="cWheels"/>, metres: they turn with the distance driven.</summary>
    public float wheelRadius = 0.5f;
    internal bool stopCar;
    internal float r;
    public float speed;
    public AudioSource? aSource;
    internal Vector3 moveDirection;
    internal float distance;
    internal bool startMove;

    protected override void Start()
    {
        aSource ??= GetComponent<AudioSource>();
        myTransform = Transform;
        if (!wp.Exists() && MissionScript.cMission.Exists()) wp = MissionScript.cMission.wpSystem;
        wpCount = wp.Exists() ? wp.GetWPCount() : 0;
        StopAllCoroutines();
        if (wpCount < 2)
        {
            Log.Error($"CasualCarController on '{Name}': the route {(wp.Exists() ? $"'{wp.Name}' has {wpCount} waypoints" : "is missing")}; a route needs at least 2, so the truck stays put");
            stopCar = true;
            return;
        }
        var start = wp!.GetWPoint(0);
        myTransform.Position = new Vector3(start.X, myTransform.Position.Y, start.Z);
        targetPosition = wp.GetWPoint(1);
        var p = myTransform.Position;
        myTransform.Rotation = Quat.LookRotation(new Vector3(targetPosition.X - p.X, 0f, targetPosition.Z - p.Z), Vector3.UnitY);
    }

    protected override void Update()
    {
        if (stopCar) return;
        var dt = Time.DeltaTime;
        var position = myTransform!.Position;
        distance = Vector3.Distance(targetPosition, position);

        if (speed > 0f) Steer(position, dt);

        speed = Mathf.Lerp(speed, moveSpeed * KaldoUIController.input, dt);
        if (aSource is not null) aSource.Pitch = speed / moveSpeed * 0.75f + 1f;

        if (distance > maxDistance) myTransform.Position += myTransform.Forward * (speed * dt);
        else Arrive();

        if (moveSpeed > 0f) TurnWheels(dt);
    }

    void Steer(Vector3 position, float dt)
    {
        if (!startMove)
        {
            startMove = true;
            if (MissionScript.cMission.Exists()) MissionScript.cMission.StartDrive();
        }
        moveDirection = new Vector3(targetPosition.X - position.X, 0f, targetPosition.Z - position.Z);
        if (moveDirection == Vector3.Zero) return;
        var desired = Quat.LookRotation(moveDirection, Vector3.UnitY);
        var rotation = myTransform!.Rotation;
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(rotation, desired)), 1f);
        var angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * 57.29578f;
        rotationSpeed = Mathf.Lerp(rotationSpeed, angle / distance, dt);
        myTransform.Rotation = Quat.Slerp(rotation, desired, rotationSpeed * dt);
    }

    /// <summary>Counts the waypoint and heads for the next; the last one stops the truck.</summary>
    void Arrive()
    {
        if (cWP + 1 == wpCount) stopCar = true;
        else cWP++;
        if (MissionScript.cMission.Exists()) MissionScript.cMission.AddMissionProgress(1);
        var next = wp!.GetWPoint(cWP);
        targetPosition = new Vector3(next.X, myTransform!.Position.Y, next.Z);
    }

    /// <summary>The wheels roll with the distance driven this frame.</summary>
    void TurnWheels(float dt)
    {
        r = (r + speed * dt / MathF.Max(wheelRadius, 0.05f) * Mathf.Rad2Deg) % 360f;
        var roll = Quat.Euler(r, 0f, 0f);
        foreach (var wheel in cWheels) wheel.LocalRotation = roll;
    }

    /// <summary>Stops the truck for good and its engine sound.</summary>
    public void StopCar()
    {
        // Stopped on arrival before the last waypoints were counted (a site with nothing for the cannon): the drive
        // is over, so they count now and the route still adds one point per waypoint.
        if (!stopCar && startMove && wpCount - cWP > 0 && MissionScript.cMission.Exists())
            MissionScript.cMission.AddMissionProgress(wpCount - cWP);
        stopCar = true;
        aSource?.Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (!other.CompareTag("CarAI")) return;
        // A car in the way costs the truck most of its speed: the siren, which clears the road ahead, saves that time.
        speed *= RamSpeedKept;
        if (KaldoCarCamera.instance.Exists()) KaldoCarCamera.instance.ShakeCamera();
        other.GetComponent<CarAIScript>()?.CrushCar(collision.GetContact(0).Point);
    }
}
