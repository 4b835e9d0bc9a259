namespace FireCrew.Engine.Physics;

/// <summary>Rotation axes (in the body's own frame) that contacts and forces cannot turn.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezeRotationX = 1,
    FreezeRotationY = 2,
    FreezeRotationZ = 4,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
}
