/*
 * Checks the geometry of the primitive shapes and of meshes combined from several parts: counts,
 * bounds, unit normals, tints and the order of triangle corners. Make builds the shape that a row
 * in Shapes names, and the two must agree in their dimensions. The assert helpers at the end hold
 * the geometric rules that several tests share. No host is needed, since meshes are plain data
 * here.
 */
namespace FireCrew.Tests.Engine.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// A count of -1 means it is not checked. The sphere's numbers fit a grid of 12 by 8 with a
    /// doubled seam: 13 * 9 = 117 vertices, and 12 * 8 * 2 = 192 triangles less 12 at each pole,
    /// which gives 168.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> Shapes => new()
    {
        // name, vertices, triangles, bounds size
        { "box", 24, 12, new Vector3(2, 3, 4) },
        { "rounded box", -1, -1, new Vector3(2, 3, 4) },
        { "cylinder", 54, 48, new Vector3(2, 3, 2) },
        { "cone", 40, 24, new Vector3(2, 3, 2) },
        { "sphere", 117, 168, new Vector3(2, 2, 2) },
        { "capsule", 130, 192, new Vector3(2, 5, 2) },
        { "plane", 4, 2, new Vector3(2, 0, 4) },
    };

    /// <summary>
    /// Radii of 1 give the width of 2 in the table. An unknown name throws, so a mistyped row fails
    /// instead of testing another shape.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(2, 3, 4)),
        "rounded box" => Primitives.RoundedBox(new Vector3(2, 3, 4), 0.4f),
        "cylinder" => Primitives.Cylinder(1f, 3f, 12),
        "cone" => Primitives.Cone(1f, 3f, 12),
        "sphere" => Primitives.Sphere(1f, 12, 8),
        "capsule" => Primitives.Capsule(1f, 5f, 12, 8),
        "plane" => Primitives.Plane(2f, 4f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_HasExpectedCountsBoundsAndOutwardUnitNormals(string name, int vertices, int triangles, Vector3 size)
    {
        var mesh = Make(name);
        if (vertices >= 0) Assert.Equal(vertices, mesh.VertexCount);
        if (triangles >= 0) Assert.Equal(triangles, mesh.TriangleCount);
        // The rounded box is held to the full size too, so rounding may only cut into the box and
        // not enlarge it.
        AssertNear(size, mesh.Bounds.Size);
        AssertNear(Vector3.Zero, mesh.Bounds.Center);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // every primitive but the plane is convex around its centre, so normals point away from it
            if (name != "plane") Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f, $"{name}: normal {i} points inwards");
        }
        AssertWindingOutward(mesh);
    }

    [Fact]
    public void Combining_PlacesPartsTintsThemAndKeepsWindingUnderAMirror()
    {
        var box = Primitives.Box(Vector3.One);
        // The scale of -1 mirrors the second box, which reverses its triangles unless the builder
        // swaps their corners back. With row vectors the left matrix applies first, so the box is
        // mirrored in place and then moved to x = -5.
        var mesh = new MeshBuilder("pair")
            .Add(box, Color.Red, Matrix4x4.CreateTranslation(5, 0, 0))
            .Add(box, new Color(0.5f, 0.5f, 0.5f), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0))
            .ToMesh();

        Assert.Equal(48, mesh.VertexCount);
        AssertNear(new Vector3(-5.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        AssertNear(new Vector3(5.5f, 0.5f, 0.5f), mesh.Bounds.Max);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        // Two boxes of 24 vertices make 48, so index 47 is the last vertex of the second part and
        // shows that parts keep the order in which they were added.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), mesh.Colors[47]);
        AssertWindingOutward(mesh);
    }

    /// <summary>
    /// Normals can't simply be scaled like positions. The sphere point (0.6, 0.8, 0) moves to (0.6,
    /// 3.2, 0), where the true normal runs along (0.6, 0.2, 0) and not along (0.6, 3.2, 0).
    /// </summary>
    [Fact]
    public void NonUniformScale_KeepsNormalsPerpendicularToSurfaces()
    {
        var mesh = new MeshBuilder().Sphere(1f, Color.White, Matrix4x4.CreateScale(1, 4, 1), 16, 12).ToMesh();
        AssertNear(new Vector3(2, 8, 2), mesh.Bounds.Size);
        // for an ellipsoid x²+y²/16+z²=1 the normal is along (x, y/16, z)
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            var expected = Vector3.Normalize(new Vector3(v.X, v.Y / 16f, v.Z));
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.999f, $"normal {i}");
        }
    }

    [Fact]
    public void TooManyVertices_LeavesTheExtraPartsOutInsteadOfOverflowing()
    {
        var b = new MeshBuilder("huge");
        // Asks for 3000 * 24 = 72000 vertices, which the test needs to be more than a mesh may
        // hold.
        for (var i = 0; i < 3000; i++) b.Box(Vector3.One, Color.White);
        var mesh = b.ToMesh();
        Assert.True(mesh.VertexCount <= Mesh.MaxVertices);
        // Integer division rounds down to whole boxes: a limit of 100 would give 100 / 24 * 24 =
        // 96. A box that doesn't fit is dropped entirely, so no index points at a missing vertex.
        Assert.Equal(Mesh.MaxVertices / 24 * 24, mesh.VertexCount);
        Assert.All(mesh.Indices, ix => Assert.True(ix < mesh.VertexCount));
    }

    /// <summary>
    /// Compares the cross product of two edges with the sum of the corner normals, not with the
    /// direction from the centre, so it also holds for flat meshes and for parts away from the
    /// origin. A triangle without area gives 0 and fails.
    /// </summary>
    static void AssertWindingOutward(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{mesh.Name}: triangle {t / 3} winds inwards");
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
