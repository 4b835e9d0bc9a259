/*
 * Builds each prop by chaining coloured primitives onto a fresh MeshBuilder and closing with
 * ToMesh. A primitive is placed by its centre, so a part standing on the ground sits at half its
 * own height. The methods share only the At helper and keep nothing, so each call builds its mesh
 * again.
 */
namespace FireCrew.Content.Meshes;

/// <summary>Small street props, each one mesh of several coloured primitives standing on y = 0.</summary>
public static class PropMeshes
{
    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Mesh Tree(float height = 5f)
    {
        var leaves = new Color(0.22f, 0.45f, 0.18f);
        // Scales sizes and offsets alike to keep the proportions: height 10 gives s = 2, a trunk
        // 4.8 long centred at 2.4.
        var s = height / 5f;
        return new MeshBuilder("tree")
            .Tube(0.18f * s, 0.12f * s, 2.4f * s, new Color(0.4f, 0.28f, 0.18f), At(0, 1.2f * s, 0), 8)
            .Sphere(1.3f * s, leaves, At(0, 2.9f * s, 0), 12, 8)
            .Sphere(1.0f * s, leaves * 1.12f, At(0.6f * s, 3.6f * s, 0.3f * s), 12, 8)
            .Sphere(0.9f * s, leaves * 0.9f, At(-0.5f * s, 3.8f * s, -0.4f * s), 12, 8)
            .ToMesh();
    }

    public static Mesh Hydrant()
    {
        var red = new Color(0.8f, 0.12f, 0.08f);
        // Lays the upright cylinder along X. It must come before At in the product, or the turn
        // would swing the 0.5 lift sideways.
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        return new MeshBuilder("hydrant")
            .Cylinder(0.2f, 0.12f, red * 0.8f, At(0, 0.06f, 0), 14)
            .Cylinder(0.14f, 0.6f, red, At(0, 0.42f, 0), 14)
            .Sphere(0.15f, red, At(0, 0.72f, 0), 14, 8)
            .Cylinder(0.05f, 0.42f, red * 0.9f, side * At(0, 0.5f, 0), 10)
            .Cylinder(0.035f, 0.08f, new Color(0.85f, 0.8f, 0.2f), At(0, 0.88f, 0), 8)
            .ToMesh();
    }

    public static Mesh StreetLamp()
    {
        var pole = new Color(0.2f, 0.22f, 0.24f);
        // The arm spans z -0.05 to 1.25, from the pole to the lamp head, so the lamp overhangs +Z.
        return new MeshBuilder("street lamp")
            .Cylinder(0.16f, 0.4f, pole, At(0, 0.2f, 0), 10)
            .Cylinder(0.07f, 5.6f, pole, At(0, 2.8f, 0), 10)
            .Box(new Vector3(0.08f, 0.08f, 1.3f), pole, At(0, 5.55f, 0.6f))
            .RoundedBox(new Vector3(0.35f, 0.14f, 0.6f), 0.06f, pole, At(0, 5.5f, 1.25f))
            .Box(new Vector3(0.28f, 0.03f, 0.5f), new Color(1f, 0.95f, 0.8f), At(0, 5.42f, 1.25f))
            .ToMesh();
    }

    public static Mesh TrafficCone()
    {
        var orange = new Color(0.95f, 0.42f, 0.08f);
        // The white band is wider than the cone at its height, 0.105 against about 0.075 at y =
        // 0.4, so it shows outside.
        return new MeshBuilder("traffic cone")
            .Box(new Vector3(0.42f, 0.04f, 0.42f), orange * 0.8f, At(0, 0.02f, 0))
            .Cone(0.16f, 0.68f, orange, At(0, 0.38f, 0), 14)
            .Tube(0.105f, 0.08f, 0.1f, Color.White, At(0, 0.45f, 0), 14)
            .ToMesh();
    }

    public static Mesh Bench()
    {
        var wood = new Color(0.55f, 0.36f, 0.2f);
        var iron = new Color(0.15f, 0.15f, 0.16f);
        var b = new MeshBuilder("bench");
        // Slats 0.12 deep every 0.15 leave gaps of 0.03.
        for (var i = 0; i < 3; i++) b.Box(new Vector3(1.8f, 0.05f, 0.12f), wood, At(0, 0.45f, -0.15f + i * 0.15f));
        // The backrest is at +Z, so the bench faces -Z.
        for (var i = 0; i < 2; i++) b.Box(new Vector3(1.8f, 0.12f, 0.04f), wood, At(0, 0.65f + i * 0.17f, 0.2f));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Box(new Vector3(0.06f, 0.45f, 0.4f), iron, At(x, 0.22f, 0));
            b.Box(new Vector3(0.06f, 0.5f, 0.06f), iron, At(x, 0.7f, 0.2f));
        }
        return b.ToMesh();
    }
}
