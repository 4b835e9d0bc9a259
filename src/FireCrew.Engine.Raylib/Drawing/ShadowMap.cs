using System.Runtime.InteropServices;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Depth seen from the sun with an orthographic camera, and the shaders that fill it. Static casters go into a map
/// of their own that is drawn again only when the area moves (it moves in coarse steps) or the town changes. Each
/// frame that map is copied into the one the lit shader reads and the moving casters are drawn over the copy: one
/// lookup per pixel instead of one per map, which on software GL is the dearest part of the shadows.
/// </summary>
internal sealed unsafe partial class ShadowMap
{
    /// <summary>Texture unit of the map the lit shader reads, above the ones raylib's materials use.</summary>
    public const int Unit = 12;
    public readonly int Size;
    /// <summary>Width and height of the area the map covers, metres.</summary>
    public readonly float Extent;

    /// <summary>Width of one texel on the ground, metres.</summary>
    public float Texel => Extent / Size;
    const float Distance = 150f;
    /// <summary>The map's area moves in steps of this many texels, so the static map stays valid between steps.</summary>
    const int StepTexels = 128;

    RenderTexture2D staticTarget, target;
    readonly Shader depthShader, depthInstancedShader;
    public Material DepthMaterial, DepthInstancedMaterial;
    public bool IsValid { get; }

    Camera3D lightCamera;
    (Vector3 Eye, Vector3 TowardsSun, int Statics)? drawn;

    /// <summary>The light's view-projection in the same row-vector form the camera frustum uses, for culling casters.</summary>
    public Frustum LightFrustum { get; private set; }

    /// <summary>The light's view-projection as raylib sees it, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public ShadowMap(int size, float extent)
    {
        Size = size;
        Extent = extent;
        staticTarget = DepthTarget(size);
        target = DepthTarget(size);
        IsValid = Rlgl.FramebufferComplete(staticTarget.Id) && Rlgl.FramebufferComplete(target.Id) && DepthCompare.Enable(target.Depth.Id);
        depthShader = LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        DepthMaterial = LoadMaterialDefault();
        DepthMaterial.Shader = depthShader;
        depthInstancedShader = LoadShaderFromMemory(ShaderSource.DepthInstancedVertex, ShaderSource.DepthFragment);
        depthInstancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(depthInstancedShader, "instanceTransform");
        DepthInstancedMaterial = LoadMaterialDefault();
        DepthInstancedMaterial.Shader = depthInstancedShader;
        if (!IsValid) Log.Warn("shadow map: the depth framebuffer is incomplete; shadows stay off");
    }

    static RenderTexture2D DepthTarget(int size)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        t.Texture.Width = t.Texture.Height = size;
        Rlgl.EnableFramebuffer(t.Id);
        t.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        t.Depth.Width = t.Depth.Height = size;
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return t;
    }

    /// <summary>
    /// Places the map's area around <paramref name="focus"/>. Returns true when the static casters must be drawn
    /// again (between <see cref="BeginStatic"/> and <see cref="End"/>): the area moved, the sun turned or
    /// <paramref name="statics"/> (a version of the static casters) changed.
    /// </summary>
    public bool Place(Vector3 focus, Vector3 towardsSun, int statics)
    {
        // Snap the focus to a coarse grid of whole texels in light space, so shadow edges stay still while the camera moves.
        var up = MathF.Abs(towardsSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, -towardsSun, up);
        var step = Extent / Size * StepTexels;
        var ls = Vector3.Transform(focus, view);
        ls = new Vector3(MathF.Round(ls.X / step) * step, MathF.Round(ls.Y / step) * step, MathF.Round(ls.Z / step) * step);
        Matrix4x4.Invert(view, out var inv);
        focus = Vector3.Transform(ls, inv);

        var eye = focus + towardsSun * Distance;
        var key = (eye, towardsSun, statics);
        if (drawn == key) return false;
        drawn = key;
        lightCamera = LH.Cam(eye, focus, up, Extent, CameraProjection.Orthographic);
        LightFrustum = new Frustum(Matrix4x4.CreateLookAtLeftHanded(eye, focus, up) * Matrix4x4.CreateOrthographicLeftHanded(Extent, Extent, 1f, Distance * 2.5f));
        return true;
    }

    /// <summary>Makes the next <see cref="Place"/> ask for the static casters again.</summary>
    public void Forget() => drawn = null;

    /// <summary>Starts drawing the static casters into the cleared static map.</summary>
    public void BeginStatic()
    {
        BeginTextureMode(staticTarget);
        ClearBackground(Raylib_cs.Color.White);
        Begin();
    }

    /// <summary>Starts drawing the moving casters into the map the lit shader reads, over a copy of the static map.</summary>
    public void BeginDynamic()
    {
        BeginTextureMode(target);
        Rlgl.BindFramebuffer(ReadFramebuffer, staticTarget.Id);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Begin();
    }

    const uint ReadFramebuffer = 0x8CA8;
    const int DepthBufferBit = 0x100;

    // Raylib-cs binds this call without its arguments; same formats and sizes make it a plain copy.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    void Begin()
    {
        Rlgl.SetClipPlanes(1f, Distance * 2.5f);
        LH.Begin(lightCamera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(1);
    }

    public void End()
    {
        LH.End();
        EndTextureMode();
    }

    public void Bind()
    {
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Takes the map off its texture unit, so drawing into it next frame does not also sample it.</summary>
    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unload()
    {
        foreach (var t in new[] { staticTarget, target })
        {
            Rlgl.UnloadFramebuffer(t.Id);
            Rlgl.UnloadTexture(t.Depth.Id);
        }
        DepthMaterial.Shader = new Shader();
        DepthInstancedMaterial.Shader = new Shader();
        UnloadShader(depthShader);
        UnloadShader(depthInstancedShader);
    }
}
