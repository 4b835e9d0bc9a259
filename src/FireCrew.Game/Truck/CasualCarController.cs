using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>Drives the truck along the mission route at the pedal's speed, counting each waypoint.</summary>
public sealed class CasualCarController : Behaviour
{
    public MyWPSystem? wp;
    internal Transform? myTransform;
    internal Vector3 targetPosition;
    public float rotationSpeed = 1.7f;
    public float moveSpeed = 5f;
    internal float maxDistance = 3.5f;
    internal int cWP;
    internal int wpCount;
    public Transform[] cWheels = [];
    internal bool stopCar;
    internal float r;
    public float speed;
    public Component? aSource;
    internal Vector3 moveDirection;
    internal float distance;
    internal bool startMove;

    /// <summary>Stops the truck for good and its engine sound.</summary>
    public void StopCar() { }
}
