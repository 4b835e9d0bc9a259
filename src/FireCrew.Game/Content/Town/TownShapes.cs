namespace FireCrew.Content.Town;

/// <summary>Shapes the mesh builder has no primitive for: a gable roof and panels laid flat on a wall.</summary>
internal static class TownShapes
{
    /// <summary>A gable roof on y = 0: ridge along X of <paramref name="length"/>, slopes spanning <paramref name="depth"/> in Z.</summary>
    public static Mesh Prism(float length, float depth, float rise, Color slopes, Color gables)
    {
        float x = length / 2, z = depth / 2;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Color>();
        var idx = new List<ushort>();
        void Poly(Vector3 normal, Color color, params Vector3[] corners)
        {
            var start = (ushort)v.Count;
            foreach (var p in corners) { v.Add(p); n.Add(normal); c.Add(color); }
            for (var i = 1; i + 1 < corners.Length; i++)
            {
                ushort a = start, b = (ushort)(start + i), d = (ushort)(start + i + 1);
                if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[d] - v[a]), normal) < 0) (b, d) = (d, b);
                idx.Add(a); idx.Add(b); idx.Add(d);
            }
        }
        Poly(Vector3.Normalize(new Vector3(0, z, -rise)), slopes, new(-x, 0, -z), new(x, 0, -z), new(x, rise, 0), new(-x, rise, 0));
        Poly(Vector3.Normalize(new Vector3(0, z, rise)), slopes, new(-x, 0, z), new(x, 0, z), new(x, rise, 0), new(-x, rise, 0));
        Poly(-Vector3.UnitX, gables, new(-x, 0, -z), new(-x, 0, z), new(-x, rise, 0));
        Poly(Vector3.UnitX, gables, new(x, 0, -z), new(x, 0, z), new(x, rise, 0));
        return new Mesh("gable roof", [.. v], [.. n], [.. c], [.. idx]);
    }

    /// <summary>
    /// A flat panel on one face of a box of <paramref name="size"/> standing on y = 0 (face 0 front -Z, 1 west -X,
    /// 2 back +Z, 3 east +X), centred at <paramref name="u"/> across the face and <paramref name="y"/> up,
    /// <paramref name="lift"/> off the wall.
    /// </summary>
    public static void Panel(MeshBuilder b, Vector3 size, int face, float u, float y, float width, float height, Color color, float lift = 0.03f)
    {
        var yaw = face * MathF.PI / 2f;
        var half = face % 2 == 0 ? size.Z / 2 : size.X / 2;
        var normal = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var across = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        var at = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateRotationY(yaw)
                 * Matrix4x4.CreateTranslation(normal * (half + lift) + across * u + Vector3.UnitY * y);
        b.Plane(width, height, color, at);
    }

    /// <summary>How wide face <paramref name="face"/> of a box of <paramref name="size"/> is.</summary>
    public static float FaceWidth(Vector3 size, int face) => face % 2 == 0 ? size.X : size.Z;

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
