namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>Static renderers of one town cell merged into one mesh in world space.</summary>
internal sealed class StaticBatch(Raylib_cs.Mesh mesh, Bounds bounds, bool castShadows, int layer, MeshRenderer[] members)
{
    public readonly Raylib_cs.Mesh Mesh = mesh;
    public readonly Bounds Bounds = bounds;
    public readonly bool CastShadows = castShadows;
    public readonly int Layer = layer;
    public readonly MeshRenderer[] Members = members;
}
