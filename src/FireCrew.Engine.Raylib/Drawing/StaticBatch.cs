namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Static renderers of one town cell merged into one mesh in world space, in three levels of detail: everything;
/// each renderer's simpler mesh (the small ones as boxes), for the middle distance; and each renderer as a box
/// of its average colour, for far away (software GL is bound by vertices, and fog hides the difference).
/// </summary>
internal sealed class StaticBatch((int X, int Z, bool Shadows, int Layer) key, Raylib_cs.Mesh mesh, Raylib_cs.Mesh middle, Raylib_cs.Mesh far, Bounds bounds, MeshRenderer[] members)
{
    /// <summary>The cell, shadow flag and layer the batch merges.</summary>
    public readonly (int X, int Z, bool Shadows, int Layer) Key = key;
    public readonly Raylib_cs.Mesh Mesh = mesh;
    public readonly Raylib_cs.Mesh Middle = middle;
    public readonly Raylib_cs.Mesh Far = far;
    public readonly Bounds Bounds = bounds;
    public bool CastShadows => Key.Shadows;
    public int Layer => Key.Layer;
    public readonly MeshRenderer[] Members = members;
}
