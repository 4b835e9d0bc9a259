namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>An engine mesh uploaded to the GPU.</summary>
internal sealed class GpuMesh(Raylib_cs.Mesh mesh)
{
    public Raylib_cs.Mesh Mesh = mesh;
}
