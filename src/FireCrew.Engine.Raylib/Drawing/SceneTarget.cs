using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Draws the 3D view into a texture at a share of the window's size, smooths its edges with a light pass and puts
/// the result on the window, so the interface drawn after it stays sharp. At the window's own size the smoothing
/// writes straight to the window; a smaller view is smoothed at its size and then stretched over the window.
/// </summary>
internal sealed class SceneTarget
{
    RenderTexture2D scene, smoothed;
    readonly Shader smoothing, opaque;
    readonly int rcpFrame;
    int width, height;
    bool antiAlias;

    public SceneTarget()
    {
        smoothing = LoadShaderFromMemory(null!, ShaderSource.EdgeSmoothFragment);
        rcpFrame = GetShaderLocation(smoothing, "rcpFrame");
        opaque = LoadShaderFromMemory(null!, ShaderSource.OpaqueCopyFragment);
    }

    /// <summary>Whether the frame goes through the texture at all (a full-size view without smoothing is drawn straight to the window).</summary>
    public static bool Needed(float scale, bool antiAlias) => scale < 0.999f || antiAlias;

    /// <summary>Starts drawing the 3D view into the texture; returns its size.</summary>
    public (int Width, int Height) Begin(int windowWidth, int windowHeight, float scale, bool smooth)
    {
        var w = Math.Max(16, (int)(windowWidth * scale));
        var h = Math.Max(16, (int)(windowHeight * scale));
        if (w != width || h != height)
        {
            Release();
            (width, height) = (w, h);
            scene = Target(w, h);
        }
        antiAlias = smooth;
        BeginTextureMode(scene);
        return (w, h);
    }

    static RenderTexture2D Target(int w, int h)
    {
        var t = LoadRenderTexture(w, h);
        SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>Ends the 3D view and puts it on the window, opaque, over the whole window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        EndTextureMode();
        Rlgl.DisableColorBlend();
        var direct = width == windowWidth && height == windowHeight;
        var source = scene;
        if (antiAlias)
        {
            SetShaderValue(smoothing, rcpFrame, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            if (!direct)
            {
                if (smoothed.Id == 0) smoothed = Target(width, height);
                BeginTextureMode(smoothed);
            }
            BeginShaderMode(smoothing);
            DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            EndShaderMode();
            if (!direct) EndTextureMode();
            source = smoothed;
        }
        // the smoothing writes alpha 1; a plain copy must too, or see-through smoke would show the window's clear colour
        if (!antiAlias) BeginShaderMode(opaque);
        if (!antiAlias || !direct)
            DrawTexturePro(source.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (!antiAlias) EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (width == 0) return;
        UnloadRenderTexture(scene);
        if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
        smoothed = default;
        width = height = 0;
    }

    public void Unload()
    {
        Release();
        UnloadShader(smoothing);
        UnloadShader(opaque);
    }
}
