using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = FireCrew.Engine.Mathematics.Color;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Draws a box with every shader of the frame, in each state the frame draws it in: with the shadow map on its unit
/// and without, opaque and (the first, plain one) blended with and without depth writes, into the window and, when the quality draws the view
/// smaller or smoothed, into that texture and from it to the window; the shadow casters into both maps, the
/// particles' two blends and the sky's shapes. Software GL turns a shader into machine code for each such state on its first draw, which takes tens
/// of milliseconds; done here, while the loading screen is up, it keeps those pauses out of play. Call between
/// BeginDrawing and the frame's clear, which wipes what it drew.
/// </summary>
/// <param name="lit">The lit shaders, the plain one (which also draws the see-through meshes) first.</param>
internal sealed class ShaderWarmup(IReadOnlyList<(LitShader Shader, bool Instanced)> lit, ShadowMap shadows, ParticleDrawer particles, SceneTarget sceneTarget)
{
    static readonly Matrix4x4 Ahead = LH.Rl(Matrix4x4.CreateTranslation(0f, 0f, 3f));

    public void Run()
    {
        var box = MeshUploader.Upload(new MeshBuilder("warm-up").Box(Vector3.One, Color.White).ToMesh());
        int w = GetScreenWidth(), h = GetScreenHeight();

        var towardsSun = Vector3.Normalize(new Vector3(0.4f, 1f, -0.3f));
        shadows.Place(Vector3.Zero, towardsSun, 0);
        shadows.BeginStatic();
        DrawMesh(box, shadows.DepthMaterial, Ahead);
        shadows.End();
        shadows.BeginDynamic();
        DrawMesh(box, shadows.DepthMaterial, Ahead);
        DrawOnce(box, shadows.DepthInstancedMaterial);
        shadows.End();
        shadows.Forget();   // the real casters go in with the first frame that has a camera

        Scene(box, w, h);
        if (SceneTarget.Needed(Quality.RenderScale, Quality.AntiAliasing))
        {
            // the scaled view as the quality draws it and puts it on the window
            var smooth = Quality.AntiAliasing;
            sceneTarget.Begin(w, h, Quality.RenderScale, smooth);
            Scene(box, w, h);
            sceneTarget.End(w, h);
        }
        UnloadMesh(box);
    }

    void Scene(Raylib_cs.Mesh box, int w, int h)
    {
        DrawRectangleGradientV(0, 0, w, h / 2, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.White);
        DrawCircleGradient(w / 2, h / 2, h * 0.1f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        Rlgl.SetClipPlanes(0.1, 100);
        LH.Begin(LH.Cam(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f));
        foreach (var bound in new[] { true, false })
        {
            if (bound) shadows.Bind();
            else ShadowMap.Unbind();
            // opaque: depth writes, no blending
            Rlgl.DisableColorBlend();
            foreach (var (shader, instanced) in lit)
            {
                if (instanced) DrawOnce(box, shader.Material);
                else DrawMesh(box, shader.Material, Ahead);
            }
            Rlgl.EnableColorBlend();
            // blended: what is held in front of the eye, then the see-through meshes without depth writes
            DrawMesh(box, lit[0].Shader.Material, Ahead);
            Rlgl.DisableDepthMask();
            DrawMesh(box, lit[0].Shader.Material, Ahead);
            Rlgl.EnableDepthMask();
        }
        ShadowMap.Unbind();
        particles.DrawSamples(new Vector3(0f, 0f, 2f));
        LH.End();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    static unsafe void DrawOnce(Raylib_cs.Mesh mesh, Raylib_cs.Material material)
    {
        var world = Ahead;
        DrawMeshInstanced(mesh, material, &world, 1);
    }
}
