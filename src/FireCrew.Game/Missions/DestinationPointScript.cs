using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Missions;

/// <summary>The emergency site: stops traffic and hands the truck over to its work when the truck arrives.</summary>
public sealed class DestinationPointScript : Behaviour
{
    /// <summary>The pool template shown above the point while it waits.</summary>
    public const string MarkerName = "DPMarker";

    /// <summary>The size of the point's trigger box.</summary>
    public static readonly Vector3 TriggerSize = new(3f, 5f, 3f);

    /// <summary>How far round the point the truck needs the road clear to park, metres.</summary>
    public const float ParkingReach = 10f;

    static readonly ClassWide<DestinationPointScript?> waiting = new();

    public bool activePoint;
    public GameObject? dpMarker;
    public GameObject? playerTransform;
    public Vector3 dpPosition;

    protected override void Start()
    {
        playerTransform = PlayerCar.playerCarGo;
        dpPosition = Transform.Position;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Size = TriggerSize;
        else Log.Error($"destination point '{GameObject.Name}' has no box collider; the truck cannot arrive");
        dpMarker = MySpawnManager.Spawn(MarkerName, dpPosition + new Vector3(0f, 5.75f, 0f), Quaternion.Identity);
        activePoint = true;
        waiting.Value = this;
    }

    protected override void OnDestroy()
    {
        if (waiting.Value == this) waiting.Value = null;
    }

    /// <summary>Whether <paramref name="position"/> lies where the truck is coming to park: near a point still waiting for it.</summary>
    public static bool InParking(Vector3 position)
    {
        var point = waiting.Value;
        if (!point.Exists() || !point.activePoint) return false;
        var d = position - point.dpPosition;
        return d.X * d.X + d.Z * d.Z < ParkingReach * ParkingReach;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("TruckBody") || !activePoint) return;
        foreach (var spawner in GameObject.FindObjectsOfType<CarSpawnerScript>())
        {
            spawner.stopSpawn = true;
            spawner.CancelInvoke();
        }

        if (MissionScript.cMission.Exists()) MissionScript.cMission.Arrive();
        MyGUIManager.myGuiManager?.SetSpeed(false);
        if (dpMarker.Exists()) MySpawnManager.Despawn(dpMarker);
        activePoint = false;
    }

    /// <summary>Parks the truck on the point, facing the mission's parking heading.</summary>
    public void SetPlayerTransform()
    {
        var mission = MissionScript.cMission;
        var truckGo = playerTransform.Exists() ? playerTransform : PlayerCar.playerCarGo;
        // GetChild(1) below needs two children; with fewer, the truck stays unmoved.
        if (!truckGo.Exists() || !mission.Exists() || mission.Transform.ChildCount < 2) return;
        var truck = truckGo.Transform;
        var angles = truck.EulerAngles;
        // Keeps the truck's own height: a point at (10, 0, 20) and a truck at height 1.2 give (10,
        // 1.2, 20).
        truck.Position = new Vector3(dpPosition.X, truck.Position.Y, dpPosition.Z);
        // Only the heading changes; pitch and roll stay.
        truck.Rotation = Quat.Euler(angles.X, mission.Transform.GetChild(1).EulerAngles.Y, angles.Z);
    }
}
