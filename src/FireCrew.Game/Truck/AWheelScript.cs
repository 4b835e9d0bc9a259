namespace FireCrew.Truck;

/// <summary>Makes its object copy a wheel's rotation.</summary>
public sealed class AWheelScript : Behaviour
{
    public Transform? wheelTransform;
    internal Transform? goTransform;
}
