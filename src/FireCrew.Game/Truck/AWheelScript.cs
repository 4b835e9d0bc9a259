/*
 * Copies the wheel's world rotation onto this object every frame, leaving position and scale
 * alone; without a wheel it does nothing.
 */
namespace FireCrew.Truck;

/// <summary>Makes its object copy a wheel's rotation.</summary>
public sealed class AWheelScript : Behaviour
{
    public Transform? wheelTransform;
    internal Transform? goTransform;

    protected override void Start() => goTransform = Transform;

    protected override void Update()
    {
        if (wheelTransform is not null) goTransform!.Rotation = wheelTransform.Rotation;
    }
}
