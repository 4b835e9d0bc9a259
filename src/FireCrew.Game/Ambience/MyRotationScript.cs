namespace FireCrew.Ambience;

/// <summary>Spins a prop endlessly about one axis (fans, sails, a weather vane), on the game clock.</summary>
public sealed class MyRotationScript : Behaviour
{
    public enum RotationAxis { x = 0, y = 1, z = 2 }

    GameObject? go;
    public RotationAxis rotationAxis = RotationAxis.x;
    /// <summary>Full turns per second.</summary>
    public float rotateSpeed = 1f;
    /// <summary>Spin about the object's own axis rather than the world's.</summary>
    public bool local;

    protected override void Start()
    {
        go = GameObject;
        var axis = rotationAxis switch
        {
            RotationAxis.x => Vector3.UnitX,
            RotationAxis.y => Vector3.UnitY,
            RotationAxis.z => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        if (axis == Vector3.Zero || rotateSpeed <= 0f) return;
        if (local) axis = go.Transform.TransformDirection(axis);
        Tween.RotateAround(go, axis, 360f, 1f / rotateSpeed).SetLoopClamp();
    }
}
