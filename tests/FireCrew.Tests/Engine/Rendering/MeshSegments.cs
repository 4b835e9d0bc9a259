namespace FireCrew.Tests.Engine.Rendering;

/// <summary>Segment tests against a mesh's triangles, for checks of what a mesh actually draws.</summary>
static class MeshSegments
{
    /// <summary>Whether the segment from a to b passes through one of the mesh's triangles.</summary>
    public static bool Meets(Mesh mesh, Vector3 a, Vector3 b)
    {
        var d = b - a;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var p0 = mesh.Vertices[mesh.Indices[i]];
            var e1 = mesh.Vertices[mesh.Indices[i + 1]] - p0;
            var e2 = mesh.Vertices[mesh.Indices[i + 2]] - p0;
            var h = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = a - p0;
            var u = Vector3.Dot(s, h) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) / det;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) / det;
            if (t >= 0f && t <= 1f) return true;
        }
        return false;
    }
}
