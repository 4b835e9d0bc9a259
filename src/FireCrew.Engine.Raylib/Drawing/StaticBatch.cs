namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Static renderers of one town cell merged into one mesh in world space, in three levels of detail: everything;
/// each renderer's simpler mesh (the small ones as boxes), for the middle distance; and each renderer as a box
/// of its average colour, for far away (software GL is bound by vertices, and fog hides the difference).
/// </summary>
internal sealed class StaticBatch(Raylib_cs.Mesh mesh, Raylib_cs.Mesh middle, Raylib_cs.Mesh far, Bounds bounds, bool castShadows, int layer, MeshRenderer[] members)
{
    public readonly Raylib_cs.Mesh Mesh = mesh;
    public readonly Raylib_cs.Mesh Middle = middle;
    public readonly Raylib_cs.Mesh Far = far;
    public readonly Bounds Bounds = bounds;
    public readonly bool CastShadows = castShadows;
    public readonly int Layer = layer;
    public readonly MeshRenderer[] Members = members;
}
