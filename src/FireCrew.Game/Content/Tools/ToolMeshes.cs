namespace FireCrew.Content.Tools;

/// <summary>The hand tools. Each stands on its origin with its working end towards +Z.</summary>
public static class ToolMeshes
{
    static readonly Color Wood = new(0.62f, 0.42f, 0.22f);
    static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    static readonly Color Red = new(0.8f, 0.1f, 0.08f);
    static readonly Color Black = new(0.08f, 0.08f, 0.09f);

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A fire axe 0.9 m long: handle up +Y from the grip, red head at the top, blade edge towards +Z.</summary>
    public static Mesh Axe() => new MeshBuilder("axe")
        .Tube(0.022f, 0.018f, 0.86f, Wood, At(0, 0.43f, 0), 10)
        .Capsule(0.027f, 0.2f, Black, At(0, 0.1f, 0), 10, 6)                                   // grip
        .Box(new Vector3(0.05f, 0.1f, 0.12f), Red, At(0, 0.82f, 0.03f))                        // head
        .Box(new Vector3(0.03f, 0.16f, 0.09f), Red, At(0, 0.82f, 0.12f))                       // cheek
        .Box(new Vector3(0.012f, 0.19f, 0.03f), Steel, At(0, 0.82f, 0.175f))                   // edge
        .Cone(0.03f, 0.14f, Red * 0.85f, Matrix4x4.CreateRotationX(-MathF.PI / 2) * At(0, 0.82f, -0.1f), 8) // pick
        .ToMesh();

    /// <summary>A red water extinguisher 0.6 m tall with handle, gauge, hose and nozzle towards +Z.</summary>
    public static Mesh Extinguisher()
    {
        var side = Matrix4x4.CreateRotationX(MathF.PI / 2);
        return new MeshBuilder("extinguisher")
            .Capsule(0.09f, 0.52f, Red, At(0, 0.28f, 0), 18, 10)
            .Cylinder(0.092f, 0.05f, Black, At(0, 0.05f, 0), 18)
            .Box(new Vector3(0.14f, 0.08f, 0.02f), Color.White, At(0, 0.3f, 0.09f))             // label
            .Cylinder(0.03f, 0.08f, Black, At(0, 0.57f, 0), 10)                                  // valve
            .Box(new Vector3(0.03f, 0.02f, 0.16f), Black, At(0, 0.63f, 0.03f))                   // lever
            .Box(new Vector3(0.03f, 0.02f, 0.14f), Steel, Matrix4x4.CreateRotationX(0.25f) * At(0, 0.6f, -0.04f))
            .Cylinder(0.025f, 0.015f, Color.White, side * At(0.05f, 0.56f, 0.02f), 10)          // gauge
            .Tube(0.012f, 0.012f, 0.3f, Black, Matrix4x4.CreateRotationX(1.2f) * At(0, 0.52f, 0.18f), 8) // hose
            .Tube(0.018f, 0.01f, 0.1f, Black, side * At(0, 0.46f, 0.34f), 8)                    // nozzle
            .ToMesh();
    }

    /// <summary>A breathing mask: dark face seal, clear visor, filter and head straps, facing +Z.</summary>
    public static Mesh BreathingMask() => new MeshBuilder("breathing mask")
        .RoundedBox(new Vector3(0.2f, 0.25f, 0.1f), 0.045f, Black, At(0, 0, 0))
        .RoundedBox(new Vector3(0.16f, 0.13f, 0.03f), 0.03f, new Color(0.55f, 0.7f, 0.8f), At(0, 0.035f, 0.045f))
        .Cylinder(0.045f, 0.05f, new Color(0.3f, 0.3f, 0.32f), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, -0.075f, 0.06f), 14)
        .Cylinder(0.035f, 0.02f, new Color(0.85f, 0.75f, 0.1f), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, -0.075f, 0.09f), 14)
        .Box(new Vector3(0.24f, 0.025f, 0.02f), Black, At(0, 0.06f, -0.04f))
        .Box(new Vector3(0.24f, 0.025f, 0.02f), Black, At(0, -0.06f, -0.04f))
        .ToMesh();
}
