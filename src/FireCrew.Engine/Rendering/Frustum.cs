namespace FireCrew.Engine.Rendering;

/// <summary>The six planes of a view-projection, for culling boxes; planes face inwards.</summary>
public readonly struct Frustum
{
    readonly FrustumPlanes planes;

    /// <summary>From a row-vector view-projection whose clip depth runs 0..1 (System.Numerics projections).</summary>
    public Frustum(Matrix4x4 m)
    {
        planes[0] = Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        planes[1] = Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        planes[2] = Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        planes[3] = Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        planes[4] = Plane(m.M13, m.M23, m.M33, m.M43);
        planes[5] = Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    static Vector4 Plane(float a, float b, float c, float d)
    {
        var len = MathF.Sqrt(a * a + b * b + c * c);
        return len > 0f ? new Vector4(a, b, c, d) / len : new Vector4(a, b, c, d);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds b)
    {
        if (b.IsEmpty) return false;
        var c = b.Center;
        var e = b.Size * 0.5f;
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            var r = e.X * MathF.Abs(p.X) + e.Y * MathF.Abs(p.Y) + e.Z * MathF.Abs(p.Z);
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }
}
