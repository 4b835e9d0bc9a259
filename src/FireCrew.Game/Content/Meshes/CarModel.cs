/*
 * Puts a town car together from shared meshes: Build makes a root object, gives it the body mesh
 * for its paint and hangs four wheel objects under it. BodyMesh runs when a paint has no mesh in
 * Bodies yet, while a single wheel mesh serves all cars, so changing either mesh afterwards
 * changes other cars too.
 */
using System.Collections.Concurrent;

namespace FireCrew.Content.Meshes;

/// <summary>A town car: one body mesh (body, cabin, windows, lights) and four wheel objects. Faces +Z, stands on y = 0.</summary>
public static class CarModel
{
    static readonly Color Glass = new(0.16f, 0.2f, 0.26f, 0.5f);   // alpha below 1: mirrors the sky
    static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    /// <summary>
    /// Keyed by the exact colour, and entries stay for good: each new shade costs one more mesh.
    /// </summary>
    static readonly ConcurrentDictionary<Color, Mesh> Bodies = new();
    static readonly Lazy<Mesh> Wheel = new(() => new MeshBuilder("car wheel")
        .Cylinder(0.33f, 0.24f, Dark, Matrix4x4.CreateRotationZ(MathF.PI / 2), 12)
        .Cylinder(0.2f, 0.26f, new Color(0.7f, 0.72f, 0.75f), Matrix4x4.CreateRotationZ(MathF.PI / 2), 8)
        .ToMesh());

    public static GameObject Build(string name, Vector3 position, float yaw, Color paint)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Bodies.GetOrAdd(paint, BodyMesh);
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = new GameObject("Wheel", root.Transform);
            // The height equals the tyre's radius, 0.33, so the wheel just touches y = 0.
            w.Transform.LocalPosition = new Vector3(x, 0.33f, z);
            w.AddComponent<MeshRenderer>().Mesh = Wheel.Value;
        }
        return root;
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// Two glass boxes cross inside the cabin: one sticks out 0.02 at front and rear, the other
    /// 0.01 at each side, which leaves the corner posts painted.
    /// </summary>
    static Mesh BodyMesh(Color paint) => new MeshBuilder("car")
        .RoundedBox(new Vector3(1.75f, 0.7f, 4.2f), 0.15f, paint, At(0, 0.65f, 0), 2)
        .RoundedBox(new Vector3(1.5f, 0.6f, 2.1f), 0.12f, paint, At(0, 1.25f, -0.25f), 2)
        .Box(new Vector3(1.42f, 0.45f, 2.14f), Glass, At(0, 1.27f, -0.25f))
        .Box(new Vector3(1.52f, 0.45f, 1.9f), Glass, At(0, 1.27f, -0.25f))
        .Box(new Vector3(1.8f, 0.18f, 0.2f), Dark, At(0, 0.42f, 2.05f))
        .Box(new Vector3(1.8f, 0.18f, 0.2f), Dark, At(0, 0.42f, -2.05f))
        .Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f), At(-0.6f, 0.75f, 2.11f))
        .Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f), At(0.6f, 0.75f, 2.11f))
        .Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.8f, 0.08f, 0.05f), At(-0.6f, 0.75f, -2.11f))
        .Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.8f, 0.08f, 0.05f), At(0.6f, 0.75f, -2.11f))
        .ToMesh();
}
