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
    /// <summary>Looks numbered before the numbering starts again (colours that a fade went through pile up).</summary>
    const int MostLooks = 1024;

    // Every look seen keeps a number. The frame's instances go into one list and are put in order of look before
    // drawing, so neither a new look nor a growing group makes garbage once the buffers have reached their sizes.
    readonly Dictionary<(GpuMesh Mesh, Color Color, Color Emission), int> numbers = new(256);
    readonly List<(GpuMesh Mesh, Color Color, Color Emission)> looks = new(256);
    readonly List<(int Look, Matrix4x4 World)> added = new(512);
    readonly List<int> used = new(256);   // the looks of this frame, in the order they came
    int[] lastFrame = new int[256], counts = new int[256], starts = new int[256];
    float[] nearest = new float[256];
    Matrix4x4[] ordered = new Matrix4x4[512];
    int frame = 1;
    bool inOrder;

    public int Count => used.Count;

    /// <summary>Vertices of every instance gathered.</summary>
    public int Vertices
    {
        get
        {
            Order();
            var n = 0;
            foreach (var look in used) n += looks[look].Mesh.Mesh.VertexCount * counts[look];
            return n;
        }
    }

    /// <summary>Adds one renderer's world matrix in raylib's layout, with its distance from the eye.</summary>
    public void Add(GpuMesh mesh, Color color, Color emission, Matrix4x4 rlWorld, float distance = 0f)
    {
        var key = (mesh, color, emission);
        if (!numbers.TryGetValue(key, out var look))
        {
            look = looks.Count;
            numbers[key] = look;
            looks.Add(key);
            if (look >= lastFrame.Length)
            {
                Array.Resize(ref lastFrame, lastFrame.Length * 2);
                Array.Resize(ref counts, lastFrame.Length);
                Array.Resize(ref starts, lastFrame.Length);
                Array.Resize(ref nearest, lastFrame.Length);
            }
            lastFrame[look] = 0;
        }
        if (lastFrame[look] != frame)
        {
            lastFrame[look] = frame;
            used.Add(look);
            nearest[look] = distance;
        }
        else nearest[look] = MathF.Min(nearest[look], distance);
        added.Add((look, rlWorld));
        inOrder = false;
    }

    // Counts the instances of each look, then copies them into one array, look after look.
    void Order()
    {
        if (inOrder) return;
        inOrder = true;
        foreach (var look in used) counts[look] = 0;
        foreach (var (look, _) in added) counts[look]++;
        var at = 0;
        foreach (var look in used)
        {
            starts[look] = at;
            at += counts[look];
            counts[look] = 0;
        }
        if (ordered.Length < added.Count) ordered = new Matrix4x4[added.Count * 2];
        foreach (var (look, world) in added) ordered[starts[look] + counts[look]++] = world;
    }

    ReadOnlySpan<Matrix4x4> Instances(int look) => ordered.AsSpan(starts[look], counts[look]);

    /// <summary>How near the eye the nearest instance of the frame's group <paramref name="group"/> (0 up to <see cref="Count"/>) is.</summary>
    public float Nearest(int group) => nearest[used[group]];

    /// <summary>Draws one of the frame's groups lit (with a shadowed shader or not); returns its vertices.</summary>
    public int DrawLit(int group, LitShader shader, bool shadowed, DrawReplay? recording)
    {
        Order();
        var key = looks[used[group]];
        shader.SetColor(key.Color);
        shader.SetEmission(key.Emission);
        var worlds = Instances(used[group]);
        Draw(key.Mesh.Mesh, shader.Material, worlds);
        recording?.Instanced.Add((key.Mesh.Mesh, worlds.ToArray(), key.Color, key.Emission, false, shadowed));
        return key.Mesh.Mesh.VertexCount * worlds.Length;
    }

    /// <summary>Draws every group into the shadow map; returns the number of calls.</summary>
    public int DrawDepth(Material depth, DrawReplay? recording)
    {
        Order();
        foreach (var look in used)
        {
            var key = looks[look];
            var worlds = Instances(look);
            Draw(key.Mesh.Mesh, depth, worlds);
            recording?.Instanced.Add((key.Mesh.Mesh, worlds.ToArray(), key.Color, key.Emission, true, false));
        }
        return used.Count;
    }

    public static void Draw(Raylib_cs.Mesh mesh, Material material, List<Matrix4x4> transforms) => Draw(mesh, material, CollectionsMarshal.AsSpan(transforms));

    public static void Draw(Raylib_cs.Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        fixed (Matrix4x4* p = transforms) DrawMeshInstanced(mesh, material, p, transforms.Length);
    }

    /// <summary>Empties the groups for the next frame; the looks keep their numbers until too many have piled up.</summary>
    public void Clear()
    {
        added.Clear();
        used.Clear();
        inOrder = true;
        frame++;
        if (looks.Count <= MostLooks) return;
        numbers.Clear();
        looks.Clear();
    }
}
