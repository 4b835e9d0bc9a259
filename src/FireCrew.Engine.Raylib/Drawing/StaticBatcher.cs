using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Merges renderers marked static into a few big meshes, one group per cell of the ground grid (so cells can be
/// culled), layer and shadow flag. When the set of static renderers changes, only the cells whose renderers
/// changed are merged again (a mission's own scenery coming or going must not rebuild the whole town).
/// </summary>
internal sealed class StaticBatcher
{
    const float CellSize = 48f;
    /// <summary>Renderers smaller than this across are boxes already in the middle distance.</summary>
    const float SmallSize = 1.5f;

    readonly List<StaticBatch> batches = [];
    int version = -1;

    /// <summary>The merged cells; a list rather than an interface, so walking it every frame makes no garbage.</summary>
    public List<StaticBatch> Batches => batches;

    /// <summary>Changes whenever the batches change.</summary>
    public int Version => version;

    public void Refresh()
    {
        if (version == MeshRenderer.StaticVersion) return;
        version = MeshRenderer.StaticVersion;
        var groups = new Dictionary<(int X, int Z, bool Shadows, int Layer), List<MeshRenderer>>();
        foreach (var r in MeshRenderer.Active)
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null) continue;
            var p = r.Transform.Position;
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), r.CastShadows, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(r);
        }
        // keep the cells whose renderers are the same as when they were merged
        var merged = new Dictionary<(int, int, bool, int), HashSet<MeshRenderer>>();
        foreach (var b in batches)
        {
            if (!merged.TryGetValue(b.Key, out var set)) merged[b.Key] = set = [];
            set.UnionWith(b.Members);
        }
        var unchanged = new HashSet<(int, int, bool, int)>();
        foreach (var (key, set) in merged)
            if (groups.TryGetValue(key, out var list) && list.Count == set.Count && list.TrueForAll(set.Contains)) unchanged.Add(key);
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            if (unchanged.Contains(batches[i].Key)) continue;
            Unload(batches[i]);
            batches.RemoveAt(i);
        }
        foreach (var (key, list) in groups)
            if (!unchanged.Contains(key)) Build(key, list);
    }

    void Build((int X, int Z, bool Shadows, int Layer) key, List<MeshRenderer> renderers)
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
                Finish(key, builder, middle, far, members);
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
        if (members.Count > 0) Finish(key, builder, middle, far, members);
    }

    static Color Average(Mesh mesh)
    {
        float r = 0, g = 0, b = 0;
        foreach (var c in mesh.Colors) { r += c.R; g += c.G; b += c.B; }
        var n = Math.Max(1, mesh.Colors.Length);
        return new Color(r / n, g / n, b / n);
    }

    void Finish((int X, int Z, bool Shadows, int Layer) key, MeshBuilder builder, MeshBuilder middle, MeshBuilder far, List<MeshRenderer> members)
    {
        var merged = builder.ToMesh();
        if (merged.VertexCount == 0) return;
        batches.Add(new StaticBatch(key, MeshUploader.Upload(merged), MeshUploader.Upload(middle.ToMesh()), MeshUploader.Upload(far.ToMesh()),
            merged.Bounds, [.. members]));
    }

    static void Unload(StaticBatch b)
    {
        UnloadMesh(b.Mesh);
        UnloadMesh(b.Middle);
        UnloadMesh(b.Far);
    }

    public void Clear()
    {
        foreach (var b in batches) Unload(b);
        batches.Clear();
        version = -1;
    }
}
