using Raylib_cs;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// The left-handed world drawn through OpenGL: all data stays left-handed, the view gets one Z mirror,
/// and face culling is flipped while it is in place. raylib matrices are the transpose of System.Numerics ones.
/// </summary>
internal static class LH
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Left-handed to GL coordinates and back (its own inverse).</summary>
    public static Vector3 Gl(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Camera3D Cam(Vector3 eye, Vector3 at, Vector3 up, float fovY, CameraProjection projection = CameraProjection.Perspective) =>
        new(Gl(eye), Gl(at), Gl(up), fovY, projection);

    public static void Begin(Camera3D camera)
    {
        BeginMode3D(camera);
        Rlgl.MultMatrixf(Mirror);
        Rlgl.SetCullFace(0);
    }

    public static void End()
    {
        EndMode3D();
        Rlgl.SetCullFace(1);
    }

    public static Matrix4x4 Rl(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
