using System.Numerics;

namespace FireCrew.Engine.Physics;

/// <summary>One point of a contact in world space; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
