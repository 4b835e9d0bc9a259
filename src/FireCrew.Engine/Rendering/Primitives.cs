/*
 * Each call makes a new builder, adds one shape at the origin and returns a new mesh; nothing is
 * cached, so callers wanting to share a mesh must keep it. White vertex colours let the material's
 * colour through unchanged.
 */
namespace FireCrew.Engine.Rendering;

/// <summary>Single white primitives, centred on the origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder("box").Box(size, Color.White).ToMesh();
    /// <summary>
    /// Uses the builder's default of 3 segments per rounding: up to 8 grid lines per axis, so at
    /// most 384 vertices.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius) => new MeshBuilder("rounded box").RoundedBox(size, radius, Color.White).ToMesh();
    public static Mesh Cylinder(float radius, float height, int segments = 16) => new MeshBuilder("cylinder").Cylinder(radius, height, Color.White, null, segments).ToMesh();
    public static Mesh Cone(float radius, float height, int segments = 16) => new MeshBuilder("cone").Cone(radius, height, Color.White, null, segments).ToMesh();
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) => new MeshBuilder("sphere").Sphere(radius, Color.White, null, segments, rings).ToMesh();
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 10) => new MeshBuilder("capsule").Capsule(radius, height, Color.White, null, segments, rings).ToMesh();
    public static Mesh Plane(float width, float length, int subdivisions = 1) => new MeshBuilder("plane").Plane(width, length, Color.White, null, subdivisions).ToMesh();
}
