/*
 * Circles the truck at a fixed distance: Start takes the first angles from the camera's own
 * rotation, and LateUpdate adds the pointer's movement, limits the pitch and places the camera,
 * looking for the truck again while there is none.
 */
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

    protected override void Start()
    {
        target = PlayerCar.playerCarGo.Exists() ? PlayerCar.playerCarGo.Transform : null;
        var e = Transform.EulerAngles;
        x = e.Y;
        y = e.X;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (!target.Exists())
        {
            target = PlayerCar.playerCarGo.Exists() ? PlayerCar.playerCarGo.Transform : null;
            return;
        }
        // An axis value of 1 turns the view 250 * 0.02 = 5 degrees in a frame.
        x += Engine.Input.Input.GetAxis(Engine.Input.Input.MouseX) * xSpeed * 0.02f;
        y -= Engine.Input.Input.GetAxis(Engine.Input.Input.MouseY) * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Quat.Euler(y, x, 0f);
        Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position, rotation);
    }

    /// <summary>
    /// Undoes one full turn before limiting: with limits 15 and 80, 400 becomes 40 and stays 40.
    /// </summary>
    internal static float ClampAngle(float a, float min, float max)
    {
        if (a < -360f) a += 360f;
        if (a > 360f) a -= 360f;
        return Mathf.Clamp(a, min, max);
    }
}
