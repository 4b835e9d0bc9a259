/*
 * Keeps mesh handles, matrices and colours per draw call, with the frame's light settings, so the
 * frame can be drawn again.
 */
namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>The draw calls of one frame, recorded by the backend for the drawing benchmark.</summary>
public sealed class DrawReplay
{
    internal readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 World)> Casters = [];
    internal readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 World, Color Color, Color Emission, bool Shadowed)> Lit = [];
    /// <summary>
    /// One entry is one call, however many Worlds it has; Depth marks the shadow-map pass.
    /// </summary>
    internal readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4[] Worlds, Color Color, Color Emission, bool Depth, bool Shadowed)> Instanced = [];
    internal Vector3 ShadowFocus, TowardsSun, SunColor;
    internal bool Shadows;

    public int DrawCalls => Lit.Count + Casters.Count + Instanced.Count;

    /// <summary>
    /// Leaves the light fields and Shadows as they were.
    /// </summary>
    public void Clear()
    {
        Casters.Clear();
        Lit.Clear();
        Instanced.Clear();
    }
}
