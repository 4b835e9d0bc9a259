using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Merges renderers marked static into a few big meshes, one group per cell of the ground grid (so cells can be
/// culled), layer and shadow flag. Rebuilt whenever the set of static renderers changes.
/// </summary>
internal sealed class StaticBatcher
{
    const float CellSize = 48f;
    /// <summary>Renderers smaller than this across are boxes already in the middle distance.</summary>
    const float SmallSize = 1.5f;

    readonly List<StaticBatch> batches = [];
    int version = -1;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Changes whenever the batches are rebuilt.</summary>
    public int Version => version;

    public void Refresh()
    {
        if (version == MeshRenderer.StaticVersion) return;
        version = MeshRenderer.StaticVersion;
        Clear();
        var groups = new Dictionary<(int X, int Z, bool Shadows, int Layer), List<MeshRenderer>>();
        foreach (var r in MeshRenderer.Active)
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null) continue;
            var p = r.Transform.Position;
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), r.CastShadows, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(r);
        }
        foreach (var (key, list) in groups) Build(list, key.Shadows, key.Layer);
    }

    void Build(List<MeshRenderer> renderers, bool castShadows, int layer)
    {
        var builder = new MeshBuilder("static batch");
        var middle = new MeshBuilder("static batch middle");
        var far = new MeshBuilder("static batch far");
        var members = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            if (mesh.VertexCount > Mesh.MaxVertices) continue;
            if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices)
            {
                Finish(builder, middle, far, castShadows, layer, members);
                builder = new MeshBuilder("static batch");
                middle = new MeshBuilder("static batch middle");
                far = new MeshBuilder("static batch far");
                members = [];
            }
            var world = r.Transform.LocalToWorldMatrix;
            builder.Add(mesh, r.SharedMaterial.Color, world);
            var box = mesh.Bounds.Transformed(world);
            var size = Vector3.Max(box.Size, new Vector3(0.01f));
            var average = Average(mesh) * r.SharedMaterial.Color;
            var centre = Matrix4x4.CreateTranslation(box.Center);
            far.Box(size, average, centre);
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= SmallSize) middle.Add(mesh.Simpler ?? mesh, r.SharedMaterial.Color, world);
            else middle.Box(size, average, centre);
            members.Add(r);
        }
        if (members.Count > 0) Finish(builder, middle, far, castShadows, layer, members);
    }

    static Color Average(Mesh mesh)
    {
        float r = 0, g = 0, b = 0;
        foreach (var c in mesh.Colors) { r += c.R; g += c.G; b += c.B; }
        var n = Math.Max(1, mesh.Colors.Length);
        return new Color(r / n, g / n, b / n);
    }

    void Finish(MeshBuilder builder, MeshBuilder middle, MeshBuilder far, bool castShadows, int layer, List<MeshRenderer> members)
    {
        var merged = builder.ToMesh();
        if (merged.VertexCount == 0) return;
        batches.Add(new StaticBatch(MeshUploader.Upload(merged), MeshUploader.Upload(middle.ToMesh()), MeshUploader.Upload(far.ToMesh()),
            merged.Bounds, castShadows, layer, [.. members]));
    }

    public void Clear()
    {
        foreach (var b in batches)
        {
            UnloadMesh(b.Mesh);
            UnloadMesh(b.Middle);
            UnloadMesh(b.Far);
        }
        batches.Clear();
    }
}
