using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Merges renderers marked static into a few big meshes, one group per cell of the ground grid (so cells can be
/// culled), layer and shadow flag. Rebuilt whenever the set of static renderers changes.
/// </summary>
internal sealed class StaticBatcher
{
    const float CellSize = 48f;

    readonly List<StaticBatch> batches = [];
    int version = -1;

    public IReadOnlyList<StaticBatch> Batches => batches;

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
        var members = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            if (mesh.VertexCount > Mesh.MaxVertices) continue;
            if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices)
            {
                Finish(builder, castShadows, layer, members);
                builder = new MeshBuilder("static batch");
                members = [];
            }
            builder.Add(mesh, r.SharedMaterial.Color, r.Transform.LocalToWorldMatrix);
            members.Add(r);
        }
        if (members.Count > 0) Finish(builder, castShadows, layer, members);
    }

    void Finish(MeshBuilder builder, bool castShadows, int layer, List<MeshRenderer> members)
    {
        var merged = builder.ToMesh();
        if (merged.VertexCount == 0) return;
        batches.Add(new StaticBatch(MeshUploader.Upload(merged), merged.Bounds, castShadows, layer, [.. members]));
    }

    public void Clear()
    {
        foreach (var b in batches) UnloadMesh(b.Mesh);
        batches.Clear();
    }
}
