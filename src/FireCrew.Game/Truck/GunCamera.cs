namespace FireCrew.Truck;

/// <summary>The cannon view: follows a target hung on the nozzle.</summary>
public sealed class GunCamera : Behaviour
{
    public List<Vector3> positionList = [];
    internal Transform? goTransform;
    internal Transform? target;
    internal float distance = 10f;
    internal float height = 5f;
    internal float rotationDamping = 3f;
    internal float heightDamping;
}
