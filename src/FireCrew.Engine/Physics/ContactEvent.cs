using System.Numerics;

namespace FireCrew.Engine.Physics;

/// <summary>A contact pair that began during a step; its points sit in the recorder's point list.</summary>
/// <param name="Normal">From <paramref name="A"/> toward <paramref name="B"/>.</param>
internal readonly record struct ContactEvent(Collider A, Collider B, int FirstPoint, int PointCount, Vector3 Normal);
