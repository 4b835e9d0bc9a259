using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Physics;

/// <summary>A shape on a scene object that takes part in contacts, triggers and rays.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}
