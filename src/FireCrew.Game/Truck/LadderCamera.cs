namespace FireCrew.Truck;

/// <summary>The ladder view. Only its settings exist yet; following the ladder comes with the ladder stage.</summary>
public sealed class LadderCamera : Behaviour
{
    internal Transform? goTransform;
    internal Transform? target;
    internal float distance = 10f;
    internal float height = 5f;
    internal float rotationDamping = 3f;
    internal float heightDamping;
}
