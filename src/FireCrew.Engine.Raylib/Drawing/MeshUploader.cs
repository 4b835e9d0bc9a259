/*
 * Copies an engine mesh to the GPU on the first Get, caches the handle on the mesh itself, and
 * lists it so Sweep or UnloadAll can free it later.
 */
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>Uploads engine meshes on first use and frees the GPU copies of meshes nothing refers to any more.</summary>
internal sealed class MeshUploader
{
    /// <summary>
    /// The owner is held weakly so this list does not keep it alive; the handle is held strongly so
    /// it can be unloaded afterwards.
    /// </summary>
    readonly List<(WeakReference<Mesh> Owner, GpuMesh Gpu)> uploads = [];

    public int Count => uploads.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.Uploaded is GpuMesh g) return g;
        g = new GpuMesh(Upload(mesh));
        mesh.Uploaded = g;
        uploads.Add((new WeakReference<Mesh>(mesh), g));
        return g;
    }

    /// <summary>Frees meshes that have been collected.</summary>
    public void Sweep()
    {
        // Runs backwards because RemoveAt shifts only entries already visited.
        for (var i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _)) continue;
            UnloadMesh(uploads[i].Gpu.Mesh);
            uploads.RemoveAt(i);
        }
    }

    public void UnloadAll()
    {
        foreach (var (owner, gpu) in uploads)
        {
            UnloadMesh(gpu.Mesh);
            // Otherwise a later Get would return the freed handle instead of uploading again.
            if (owner.TryGetTarget(out var m)) m.Uploaded = null;
        }
        uploads.Clear();
    }

    /// <summary>
    /// The result is not listed here, so a direct caller must unload it.
    /// </summary>
    public static Raylib_cs.Mesh Upload(Mesh src)
    {
        var m = new Raylib_cs.Mesh(src.VertexCount, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        src.Vertices.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        src.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < src.Colors.Length; i++) colors[i] = LH.ToRl(src.Colors[i]);
        src.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        UploadMesh(ref m, false);
        return m;
    }
}
