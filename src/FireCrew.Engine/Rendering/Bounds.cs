/*
 * Grows a box from points or other boxes, starting at Empty, and refits it after a transform,
 * returning new values throughout.
 */
namespace FireCrew.Engine.Rendering;

/// <summary>An axis-aligned box given by its corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Min lies above Max, so encapsulating a first point p gives Min = Max = p.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>The box around this box's eight corners after the transform.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        // Empty's extent overflows to -infinity, which times a zero matrix term gives NaN.
        if (IsEmpty) return this;
        var c = Vector3.Transform(Center, m);
        var e = (Max - Min) * 0.5f;
        // Absolute terms give the farthest corner's reach: half extents (2, 1, 1) turned 90
        // degrees about Z become (1, 2, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new(c - ext, c + ext);
    }
}
