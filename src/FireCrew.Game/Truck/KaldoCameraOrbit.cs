namespace FireCrew.Truck;

/// <summary>A free orbit camera around the truck, driven by the touch pad.</summary>
public sealed class KaldoCameraOrbit : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = 15f;
    public float yMaxLimit = 80f;
    internal float x;
    internal float y;
}
