using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Physics;

/// <summary>A new contact between two colliders, seen from one side.</summary>
public sealed class Collision
{
    public required GameObject GameObject { get; init; }
    public required Collider Collider { get; init; }
}
