/*
 * Gathers the triangles of several shapes in four lists that ToMesh copies into one Mesh. Each
 * shape method first calls Begin, which turns the placement and colour into a Part and tests the
 * vertex limit, then works in the shape's own space and lets Vertex and Triangle apply the Part.
 * Positions in the lists are therefore already transformed, and new indices count from the number
 * of vertices held when the shape began. Shape methods return the builder, so calls can be
 * chained, and ToMesh can be called between them because it copies the lists.
 */
namespace FireCrew.Engine.Rendering;

/// <summary>
/// Builds one mesh from primitives and other meshes, each placed by a transform and painted with a colour
/// (kept per vertex). All primitives are centred on the origin; round ones stand along +Y.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The vertex, normal and colour lists grow in step: entry i of each describes the same vertex.
    /// </summary>
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    /// <summary>
    /// Three per triangle. Sixteen bits reach vertex 65535, which is why Begin checks each part
    /// against Mesh.MaxVertices.
    /// </summary>
    readonly List<ushort> indices = [];
    readonly string name;
    /// <summary>
    /// Keeps the overflow error to one log line per builder, however many parts are refused.
    /// </summary>
    bool overflowLogged;

    public MeshBuilder(string name = "mesh") => this.name = name;

    public int VertexCount => vertices.Count;

    /// <param name="simpler">A version with fewer vertices for the middle distance (see <see cref="Mesh.Simpler"/>).</param>
    public Mesh ToMesh(Mesh? simpler = null) => new(name, [.. vertices], [.. normals], [.. colors], [.. indices]) { Simpler = simpler };

    public MeshBuilder Box(Vector3 size, Color color, Matrix4x4? at = null)
    {
        // Six faces with four corners each: corners are not shared, so every face keeps its own
        // flat normal and the edges stay sharp.
        var part = Begin(24, at, color);
        var h = size * 0.5f;
        Face(part, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        Face(part, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h);
        Face(part, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        Face(part, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, h);
        Face(part, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h);
        Face(part, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        return this;
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, Color color, Matrix4x4? at = null, int segments = 3)
    {
        var h = size * 0.5f;
        // The upper bound stops the rounding at half the shortest side. Every side must be at
        // least 0.0002 long, because Math.Clamp throws when its minimum exceeds its maximum.
        radius = Math.Clamp(radius, 0.0001f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(radius);
        // Grid lines per axis: the flat middle plus the rounded band at each end.
        float[] Axis(float half, float inn)
        {
            // With half 1, radius 0.5 and 2 segments the lines are -1, -0.75, -0.5, 0.5, 0.75, 1.
            // When the radius uses up the whole half side, -inn and inn coincide at 0, so the
            // second is left out to avoid a row of empty quads.
            var list = new List<float>();
            for (var k = 0; k <= segments; k++) list.Add(-half + radius * k / segments);
            if (inn > 1e-5f) list.Add(inn);
            for (var k = segments - 1; k >= 0; k--) list.Add(half - radius * k / segments);
            return [.. list];
        }
        var ax = Axis(h.X, inner.X); var ay = Axis(h.Y, inner.Y); var az = Axis(h.Z, inner.Z);
        var part = Begin(2 * (ax.Length * ay.Length + ay.Length * az.Length + ax.Length * az.Length), at, color);
        Vector3 Round(Vector3 p, out Vector3 n)
        {
            // The nearest point of the inner box is the centre of the rounding. Pushing out from
            // it by the radius leaves the flat middle of a face where it was and bends only the
            // bands along edges and corners.
            var c = Vector3.Clamp(p, -inner, inner);
            var d = p - c;
            n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
            return c + n * radius;
        }
        // Faces do not share vertices, but Round depends on the position alone, so two faces
        // meeting at an edge get the same points and normals there and no crease shows.
        void Grid(Vector3 normal, Func<float, float, Vector3> at2, float[] us, float[] vs)
        {
            var start = vertices.Count;
            foreach (var v in vs)
                foreach (var u in us)
                {
                    var p = Round(at2(u, v), out var n);
                    Vertex(part, p, n);
                }
            for (var j = 0; j < vs.Length - 1; j++)
                for (var i = 0; i < us.Length - 1; i++)
                {
                    var a = start + j * us.Length + i;
                    Quad(part, a, a + 1, a + 1 + us.Length, a + us.Length, normal);
                }
        }
        Grid(Vector3.UnitX, (u, v) => new(h.X, v, u), az, ay);
        Grid(-Vector3.UnitX, (u, v) => new(-h.X, v, u), az, ay);
        Grid(Vector3.UnitY, (u, v) => new(u, h.Y, v), ax, az);
        Grid(-Vector3.UnitY, (u, v) => new(u, -h.Y, v), ax, az);
        Grid(Vector3.UnitZ, (u, v) => new(u, v, h.Z), ax, ay);
        Grid(-Vector3.UnitZ, (u, v) => new(u, v, -h.Z), ax, ay);
        return this;
    }

    /// <summary>
    /// Equal radii make the slope 0, so the side normals are horizontal.
    /// </summary>
    public MeshBuilder Cylinder(float radius, float height, Color color, Matrix4x4? at = null, int segments = 16) =>
        Tube(radius, radius, height, color, at, segments);

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, Color color, Matrix4x4? at = null, int segments = 16) =>
        Tube(radius, 0f, height, color, at, segments);

    /// <summary>A closed tube along Y whose radius goes from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public MeshBuilder Tube(float bottom, float top, float height, Color color, Matrix4x4? at = null, int segments = 16)
    {
        segments = Math.Max(3, segments);
        // Two side rows plus two caps of segments + 2 vertices. This is an upper bound: a cone has
        // no cap at its tip and uses fewer.
        var part = Begin((segments + 1) * 2 + (segments + 1) * 2 + 2, at, color);
        var hy = height * 0.5f;
        // Tilts the side normals to stand square on a slanting wall: bottom 1, top 0 and height 1
        // give slope 1, a normal 45 degrees above the horizontal.
        var slope = (bottom - top) / height;
        var start = vertices.Count;
        // The last column repeats the first, so the quads below can step to the next column
        // without wrapping round.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            Vertex(part, dir * bottom + new Vector3(0, -hy, 0), n);
            Vertex(part, dir * top + new Vector3(0, hy, 0), n);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = start + i * 2;
            var mid = MathF.Tau * (i + 0.5f) / segments;
            Quad(part, a, a + 2, a + 3, a + 1, new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid)));
        }
        if (bottom > 0f) Cap(part, bottom, -hy, -Vector3.UnitY, segments);
        if (top > 0f) Cap(part, top, hy, Vector3.UnitY, segments);
        return this;
    }

    public MeshBuilder Sphere(float radius, Color color, Matrix4x4? at = null, int segments = 16, int rings = 10) =>
        Capsule(radius, radius * 2f, color, at, segments, rings);

    /// <summary>A cylinder with half-sphere ends, <paramref name="height"/> from end to end, along Y.</summary>
    public MeshBuilder Capsule(float radius, float height, Color color, Matrix4x4? at = null, int segments = 16, int rings = 10)
    {
        segments = Math.Max(3, segments);
        // Rounds down to an even count, 7 to 6 for example, so that one row falls exactly on the
        // equator, where the halves are parted.
        rings = Math.Max(2, rings / 2 * 2);
        // A height below twice the radius gives 0, and the result is a plain sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        // Room for rings + 1 rows and the doubled equator; a sphere uses one row less.
        var part = Begin((segments + 1) * (rings + 2), at, color);
        var start = vertices.Count;
        var rows = 0;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;                 // 0 at the top
            var y = r == rings ? -1f : MathF.Cos(phi);
            // Radius 0.5 and height 2 give half 0.5: the equator is placed at y = 0.5 and again at
            // -0.5, with the straight wall between them and the poles at 1 and -1.
            var ring = r == 0 || r == rings ? 0f : MathF.Sin(phi);   // exact poles, so their slivers drop out
            // The equator row is doubled so the two halves can be pulled apart into a capsule.
            var shifts = r == rings / 2 && half > 0f ? new[] { half, -half } : [r < rings / 2 ? half : r > rings / 2 ? -half : 0f];
            foreach (var shift in shifts)
            {
                for (var s = 0; s <= segments; s++)
                {
                    var th = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Cos(th) * ring, y, MathF.Sin(th) * ring);
                    Vertex(part, n * radius + new Vector3(0, shift, 0), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                }
                rows++;
            }
        }
        for (var r = 0; r < rows - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                var b = a + segments + 1;
                var outward = normals[a] + normals[a + 1] + normals[b] + normals[b + 1];
                Quad(part, a, a + 1, b + 1, b, outward);
            }
        return this;
    }

    /// <summary>A flat rectangle at y = 0 facing +Y: <paramref name="width"/> along X, <paramref name="length"/> along Z.</summary>
    public MeshBuilder Plane(float width, float length, Color color, Matrix4x4? at = null, int subdivisions = 1)
    {
        var n = Math.Max(1, subdivisions);
        var part = Begin((n + 1) * (n + 1), at, color);
        var start = vertices.Count;
        for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
                Vertex(part, new Vector3(width * (i / (float)n - 0.5f), 0, length * (j / (float)n - 0.5f)), Vector3.UnitY);
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                // With n = 2 there are three vertices per row, so the first cell uses 0, 1, 4 and
                // 3.
                var a = start + j * (n + 1) + i;
                Quad(part, a, a + 1, a + n + 2, a + n + 1, Vector3.UnitY);
            }
        return this;
    }

    /// <summary>Copies a whole mesh in, tinting its vertex colours.</summary>
    public MeshBuilder Add(Mesh mesh, Color tint, Matrix4x4? at = null)
    {
        // Only the mesh's own geometry is copied; its Simpler version is not carried over.
        var part = Begin(mesh.VertexCount, at, tint);
        if (part.Skip) return this;
        var start = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], part.At));
            normals.Add(SafeNormal(Vector3.TransformNormal(mesh.Normals[i], part.NormalAt)));
            colors.Add(mesh.Colors[i] * tint);
        }
        // A mirroring transform, such as scale (-1, 1, 1), turns triangles inside out. Indices are
        // copied here without passing through Triangle, so the last two must be swapped to keep
        // front faces outward.
        var flip = part.At.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add((ushort)(start + mesh.Indices[i]));
            indices.Add((ushort)(start + mesh.Indices[i + (flip ? 2 : 1)]));
            indices.Add((ushort)(start + mesh.Indices[i + (flip ? 1 : 2)]));
        }
        return this;
    }

    // ----- internals -----

    readonly record struct Part(Matrix4x4 At, Matrix4x4 NormalAt, Color Color, bool Skip);

    Part Begin(int vertexCount, Matrix4x4? at, Color color)
    {
        var m = at ?? Matrix4x4.Identity;
        Matrix4x4.Invert(m, out var inv);
        // The part is refused whole, never cut: with 65530 vertices held, a box of 24 is skipped,
        // yet a later plane of 4 still fits.
        var skip = vertices.Count + vertexCount > Mesh.MaxVertices;
        if (skip && !overflowLogged)
        {
            overflowLogged = true;
            Log.Error($"mesh '{name}': more than {Mesh.MaxVertices} vertices; the parts past the limit are left out");
        }
        // The inverse transpose keeps normals square to the surface under uneven scale. Scale (2,
        // 1, 1) turns the slope direction (1, -1, 0) into (2, -1, 0), and normal (1, 1, 0) into
        // (0.5, 1, 0), still perpendicular.
        return new Part(m, Matrix4x4.Transpose(inv), color, skip);
    }

    /// <summary>
    /// Takes position and normal in part space. Scaling changes a normal's length, so it is made
    /// unit again before it is stored.
    /// </summary>
    void Vertex(Part part, Vector3 p, Vector3 n)
    {
        if (part.Skip) return;
        vertices.Add(Vector3.Transform(p, part.At));
        normals.Add(SafeNormal(Vector3.TransformNormal(n, part.NormalAt)));
        colors.Add(part.Color);
    }

    /// <summary>
    /// Falls back to +Y for a vector too short to normalise, which would otherwise give NaN.
    /// </summary>
    static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;

    // One box face: four corners around the centre normal * h, spanned by u and v.
    void Face(Part part, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        if (part.Skip) return;
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        var start = vertices.Count;
        Vertex(part, c - du - dv, n);
        Vertex(part, c + du - dv, n);
        Vertex(part, c + du + dv, n);
        Vertex(part, c - du + dv, n);
        Quad(part, start, start + 1, start + 2, start + 3, n);
    }

    /// <summary>
    /// A fan around a centre vertex. The rim gets vertices of its own, apart from the wall's, so
    /// the cap is shaded flat.
    /// </summary>
    void Cap(Part part, float radius, float y, Vector3 n, int segments)
    {
        if (part.Skip) return;
        var centre = vertices.Count;
        Vertex(part, new Vector3(0, y, 0), n);
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            Vertex(part, new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
        }
        for (var i = 0; i < segments; i++) Triangle(part, centre, centre + 1 + i, centre + 2 + i, n);
    }

    /// <summary>
    /// Corners must run round the quad in order, either way. Each half is tested by itself, so
    /// where one edge has shrunk to a point, as at a cone's tip, one triangle remains.
    /// </summary>
    void Quad(Part part, int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(part, a, b, c, outward);
        Triangle(part, a, c, d, outward);
    }

    // Winds the triangle so its face normal agrees with the intended outward direction (given in part space).
    void Triangle(Part part, int a, int b, int c, Vector3 outward)
    {
        if (part.Skip) return;
        var pa = vertices[a];
        var face = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        // The cross product is twice the area, measured after the transform; triangles without
        // real area have no direction to wind by and are dropped.
        if (face.LengthSquared() < 1e-20f) return;
        var want = Vector3.TransformNormal(outward, part.NormalAt);
        // Both vectors are in the transformed space, so this also covers mirroring transforms.
        if (Vector3.Dot(face, want) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
