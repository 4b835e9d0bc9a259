using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = FireCrew.Engine.Mathematics.Color;
using Material = Raylib_cs.Material;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Gathers the frame's plain renderers by mesh and look, and draws each group with one instanced call:
/// software GL pays a large fixed cost per draw call, so forty cars of five parts become a handful of calls.
/// </summary>
internal sealed unsafe class InstanceGroups
{
    readonly Dictionary<(GpuMesh Mesh, Color Color, Color Emission), List<Matrix4x4>> groups = [];
    readonly List<(GpuMesh Mesh, Color Color, Color Emission)> used = [];
    readonly Stack<List<Matrix4x4>> spare = [];

    public int Count => used.Count;

    /// <summary>Vertices of every instance gathered.</summary>
    public int Vertices
    {
        get
        {
            var n = 0;
            foreach (var key in used) n += key.Mesh.Mesh.VertexCount * groups[key].Count;
            return n;
        }
    }

    /// <summary>Adds one renderer's world matrix in raylib's layout.</summary>
    public void Add(GpuMesh mesh, Color color, Color emission, Matrix4x4 rlWorld)
    {
        var key = (mesh, color, emission);
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = spare.Count > 0 ? spare.Pop() : [];
        if (list.Count == 0) used.Add(key);
        list.Add(rlWorld);
    }

    /// <summary>Draws every group lit (with a shadowed shader or not), telling <paramref name="drawn"/> each group's vertices; returns the number of calls.</summary>
    public int DrawLit(LitShader shader, bool shadowed, DrawReplay? recording, Action<int> drawn)
    {
        foreach (var key in used)
        {
            shader.SetColor(key.Color);
            shader.SetEmission(key.Emission);
            var list = groups[key];
            Draw(key.Mesh.Mesh, shader.Material, list);
            drawn(key.Mesh.Mesh.VertexCount * list.Count);
            recording?.Instanced.Add((key.Mesh.Mesh, [.. list], key.Color, key.Emission, false, shadowed));
        }
        return used.Count;
    }

    /// <summary>Draws every group into the shadow map; returns the number of calls.</summary>
    public int DrawDepth(Material depth, DrawReplay? recording)
    {
        foreach (var key in used)
        {
            var list = groups[key];
            Draw(key.Mesh.Mesh, depth, list);
            recording?.Instanced.Add((key.Mesh.Mesh, [.. list], key.Color, key.Emission, true, false));
        }
        return used.Count;
    }

    public static void Draw(Raylib_cs.Mesh mesh, Material material, List<Matrix4x4> transforms) => Draw(mesh, material, CollectionsMarshal.AsSpan(transforms));

    public static void Draw(Raylib_cs.Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        fixed (Matrix4x4* p = transforms) DrawMeshInstanced(mesh, material, p, transforms.Length);
    }

    /// <summary>
    /// Empties the groups. A look drawn this frame keeps its list, grown to its size, for the next; one that was not
    /// (a fading colour's last value) gives it up to a new look, so looks that change every frame neither allocate
    /// nor pile up.
    /// </summary>
    public void Clear()
    {
        foreach (var (key, list) in groups)
        {
            if (list.Count > 0)
            {
                list.Clear();
                continue;
            }
            groups.Remove(key);
            spare.Push(list);
        }
        used.Clear();
    }
}
