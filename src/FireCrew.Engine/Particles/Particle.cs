namespace FireCrew.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size at birth, before the size-over-life curve.</summary>
    public float StartSize;
    /// <summary>Current edge length of the quad in metres.</summary>
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
