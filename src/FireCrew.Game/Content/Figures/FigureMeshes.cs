using System.Collections.Frozen;

namespace FireCrew.Content.Figures;

/// <summary>
/// The part meshes of a figure, one per bone, each in its bone's space. Each kit's shape is made once and every look
/// of it is that shape painted in the look's colours, a part painted alike in several looks being one mesh; the
/// firefighter's and every townsperson's are made together on first use, so however many people come and go, no
/// meshes are added.
/// </summary>
internal static class FigureMeshes
{
    static readonly Mesh Nothing = new MeshBuilder("nothing").ToMesh();
    static readonly FrozenDictionary<FigureLook, Mesh[]> Looks = MakeAll();   // after Nothing, which it uses

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    static Matrix4x4 Scaled(float sx, float sy, float sz, float x, float y, float z) =>
        Matrix4x4.CreateScale(sx, sy, sz) * At(x, y, z);

    /// <summary>The meshes of a look; a look outside the made set is painted afresh over its kit's shape each time.</summary>
    public static Mesh[] For(FigureLook look) =>
        Looks.TryGetValue(look, out var meshes) ? meshes
            : Paint(Looks[look.Firefighter ? FigureLook.FirefighterKit : FigureLook.Civilians[0]], look, new(SamePaint.Instance));

    static FrozenDictionary<FigureLook, Mesh[]> MakeAll()
    {
        var shape = Make(FigureLook.Civilians[0]);
        var painted = new Dictionary<(Mesh, Color[]), Mesh>(SamePaint.Instance);
        foreach (var part in shape) painted.TryAdd((part, part.Colors), part);
        var looks = new Dictionary<FigureLook, Mesh[]> { [FigureLook.FirefighterKit] = Make(FigureLook.FirefighterKit) };
        foreach (var look in FigureLook.Civilians) looks.TryAdd(look, Paint(shape, look, painted));
        return looks.ToFrozenDictionary();
    }

    // The look's own colours laid over the shape's vertices: the geometry depends on the kit alone, so a fresh build
    // lists its vertices in the shape's order. A part whose paint is already in `painted` takes that mesh.
    static Mesh[] Paint(Mesh[] shape, FigureLook look, Dictionary<(Mesh, Color[]), Mesh> painted)
    {
        var fresh = Make(look);
        var meshes = new Mesh[fresh.Length];
        for (var i = 0; i < fresh.Length; i++)
        {
            var key = (shape[i], fresh[i].Colors);
            if (!painted.TryGetValue(key, out var mesh)) painted[key] = mesh = shape[i].Recoloured(fresh[i].Colors);
            meshes[i] = mesh;
        }
        return meshes;
    }

    // A shape and its colours, vertex by vertex.
    sealed class SamePaint : IEqualityComparer<(Mesh Shape, Color[] Colors)>
    {
        public static readonly SamePaint Instance = new();

        public bool Equals((Mesh Shape, Color[] Colors) a, (Mesh Shape, Color[] Colors) b) =>
            a.Shape == b.Shape && a.Colors.AsSpan().SequenceEqual(b.Colors);

        public int GetHashCode((Mesh Shape, Color[] Colors) key)
        {
            var hash = new HashCode();
            hash.Add(key.Shape);
            foreach (var c in key.Colors) hash.Add(c);
            return hash.ToHashCode();
        }
    }

    static Mesh[] Make(FigureLook look)
    {
        var meshes = new Mesh[FigurePoses.JointCount];
        var ff = look.Firefighter;
        var hand = ff ? new Color(0.12f, 0.1f, 0.09f) : look.Skin;
        var stripe = FigureLook.Reflective;

        var hips = new MeshBuilder("hips")
            .RoundedBox(new Vector3(0.36f, 0.2f, 0.22f), 0.07f, look.Bottom, At(0, 0.0f, 0), 2)
            .Box(new Vector3(0.37f, 0.05f, 0.23f), new Color(0.1f, 0.08f, 0.07f), At(0, 0.1f, 0));
        meshes[(int)FigureJoint.Hips] = hips.ToMesh();

        var spine = new MeshBuilder("torso")
            .RoundedBox(new Vector3(0.42f, 0.52f, 0.25f), 0.09f, look.Top, At(0, 0.3f, 0), 2)
            .Cylinder(0.05f, 0.1f, look.Skin, At(0, 0.58f, 0), 10);
        if (ff)
        {
            spine.Box(new Vector3(0.43f, 0.045f, 0.26f), stripe, At(0, 0.13f, 0))
                 .Box(new Vector3(0.43f, 0.045f, 0.26f), stripe, At(0, 0.38f, 0))
                 .RoundedBox(new Vector3(0.3f, 0.08f, 0.26f), 0.03f, look.Top * 0.8f, At(0, 0.55f, 0), 1)    // collar
                 .Capsule(0.075f, 0.46f, new Color(0.85f, 0.82f, 0.75f), At(0, 0.33f, -0.19f), 10, 6)       // air tank
                 .Box(new Vector3(0.05f, 0.42f, 0.04f), new Color(0.1f, 0.1f, 0.1f), At(-0.12f, 0.34f, 0.125f)) // straps
                 .Box(new Vector3(0.05f, 0.42f, 0.04f), new Color(0.1f, 0.1f, 0.1f), At(0.12f, 0.34f, 0.125f));
        }
        else spine.Box(new Vector3(0.16f, 0.06f, 0.02f), look.Top * 0.7f, At(0, 0.52f, 0.12f));
        meshes[(int)FigureJoint.Spine] = spine.ToMesh();

        var head = new MeshBuilder("head")
            .Sphere(0.115f, look.Skin, Scaled(0.92f, 1.08f, 1f, 0, 0.14f, 0), 14, 10)
            .Sphere(0.016f, new Color(0.08f, 0.07f, 0.07f), At(-0.04f, 0.155f, 0.1f), 6, 4)
            .Sphere(0.016f, new Color(0.08f, 0.07f, 0.07f), At(0.04f, 0.155f, 0.1f), 6, 4)
            .Box(new Vector3(0.03f, 0.045f, 0.04f), look.Skin * 0.93f, At(0, 0.12f, 0.112f))
            .Box(new Vector3(0.05f, 0.012f, 0.02f), new Color(0.55f, 0.3f, 0.28f), At(0, 0.075f, 0.105f))
            .Sphere(0.03f, look.Skin * 0.95f, Scaled(0.5f, 1f, 0.8f, -0.105f, 0.14f, 0), 8, 6)
            .Sphere(0.03f, look.Skin * 0.95f, Scaled(0.5f, 1f, 0.8f, 0.105f, 0.14f, 0), 8, 6);
        if (ff)
        {
            head.Sphere(0.14f, FigureLook.HelmetYellow, Scaled(1f, 0.78f, 1.1f, 0, 0.2f, -0.005f), 14, 10)
                .Tube(0.175f, 0.15f, 0.025f, FigureLook.HelmetYellow * 0.9f, Scaled(1f, 1f, 1.12f, 0, 0.17f, -0.02f), 20)
                .Box(new Vector3(0.05f, 0.05f, 0.02f), new Color(0.8f, 0.1f, 0.08f), At(0, 0.26f, 0.145f))
                .Box(new Vector3(0.29f, 0.02f, 0.3f), stripe, At(0, 0.24f, -0.005f));
        }
        else head.Sphere(0.12f, look.Hair, Scaled(1f, 0.8f, 1f, 0, 0.195f, -0.03f), 14, 8)
                 .Sphere(0.1f, look.Hair, Scaled(1f, 1f, 0.7f, 0, 0.13f, -0.05f), 12, 8);
        meshes[(int)FigureJoint.Head] = head.ToMesh();

        Mesh UpperArm() => new MeshBuilder("upper arm")
            .Capsule(0.062f, 0.33f, look.Top, At(0, -0.13f, 0), 10, 6)
            .Sphere(0.075f, look.Top, At(0, 0, 0), 10, 6)
            .Add(ff ? Band(0.066f) : Nothing, stripe, At(0, -0.2f, 0))
            .ToMesh();
        Mesh LowerArm() => new MeshBuilder("lower arm")
            .Capsule(0.052f, 0.28f, look.Top, At(0, -0.12f, 0), 10, 6)
            .RoundedBox(new Vector3(0.07f, 0.1f, 0.05f), 0.022f, hand, At(0, -0.3f, 0.005f), 1)
            .Capsule(0.015f, 0.06f, hand, Matrix4x4.CreateRotationX(-0.6f) * At(0.04f, -0.29f, 0.03f), 6, 4)
            .ToMesh();
        meshes[(int)FigureJoint.UpperArmL] = meshes[(int)FigureJoint.UpperArmR] = UpperArm();
        meshes[(int)FigureJoint.LowerArmL] = meshes[(int)FigureJoint.LowerArmR] = LowerArm();

        var upperLeg = new MeshBuilder("upper leg")
            .Capsule(0.08f, 0.48f, look.Bottom, At(0, -0.2f, 0), 10, 6)
            .ToMesh();
        var lowerLeg = new MeshBuilder("lower leg")
            .Capsule(0.066f, 0.42f, look.Bottom, At(0, -0.19f, 0), 10, 6)
            .RoundedBox(new Vector3(0.12f, 0.1f, 0.26f), 0.04f, look.Shoes, At(0, -0.4f, 0.045f), 1)
            .Add(ff ? Band(0.07f) : Nothing, stripe, At(0, -0.27f, 0))
            .ToMesh();
        meshes[(int)FigureJoint.UpperLegL] = meshes[(int)FigureJoint.UpperLegR] = upperLeg;
        meshes[(int)FigureJoint.LowerLegL] = meshes[(int)FigureJoint.LowerLegR] = lowerLeg;
        return meshes;
    }

    static Mesh Band(float radius) => new MeshBuilder("band").Cylinder(radius, 0.04f, Color.White, null, 12).ToMesh();
}
