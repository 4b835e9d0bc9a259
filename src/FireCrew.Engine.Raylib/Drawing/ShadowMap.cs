using Raylib_cs;
using Material = Raylib_cs.Material;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>A depth-only render target seen from the sun with an orthographic camera, and the shader that fills it.</summary>
internal sealed unsafe class ShadowMap
{
    public const int TextureUnit = 12;
    public readonly int Size;
    /// <summary>Width and height of the area the map covers, metres.</summary>
    public readonly float Extent;
    const float Distance = 150f;

    RenderTexture2D target;
    readonly Shader depthShader, depthInstancedShader;
    public Material DepthMaterial, DepthInstancedMaterial;
    public bool IsValid { get; }

    /// <summary>The light's view-projection in the same row-vector form the camera frustum uses, for culling casters.</summary>
    public Frustum LightFrustum { get; private set; }

    public ShadowMap(int size, float extent)
    {
        Size = size;
        Extent = extent;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = target.Depth.Height = size;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        depthShader = LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        DepthMaterial = LoadMaterialDefault();
        DepthMaterial.Shader = depthShader;
        depthInstancedShader = LoadShaderFromMemory(ShaderSource.DepthInstancedVertex, ShaderSource.DepthFragment);
        depthInstancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(depthInstancedShader, "instanceTransform");
        DepthInstancedMaterial = LoadMaterialDefault();
        DepthInstancedMaterial.Shader = depthInstancedShader;
        if (!IsValid) Log.Warn("shadow map: the depth framebuffer is incomplete; shadows stay off");
    }

    /// <summary>Starts drawing casters around <paramref name="focus"/>; returns the light's view-projection for the lit shader.</summary>
    public Matrix4x4 Begin(Vector3 focus, Vector3 towardsSun)
    {
        // Snap the focus to the map's texel grid in light space, so shadow edges stay still while the camera moves.
        var up = MathF.Abs(towardsSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, -towardsSun, up);
        var texel = Extent / Size;
        var ls = Vector3.Transform(focus, view);
        ls = new Vector3(MathF.Floor(ls.X / texel) * texel, MathF.Floor(ls.Y / texel) * texel, ls.Z);
        Matrix4x4.Invert(view, out var inv);
        focus = Vector3.Transform(ls, inv);

        var eye = focus + towardsSun * Distance;
        var lightView = Matrix4x4.CreateLookAtLeftHanded(eye, focus, up);
        LightFrustum = new Frustum(lightView * Matrix4x4.CreateOrthographicLeftHanded(Extent, Extent, 1f, Distance * 2.5f));

        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(1f, Distance * 2.5f);
        LH.Begin(LH.Cam(eye, focus, up, Extent, CameraProjection.Orthographic));
        var lightVP = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(1);
        return lightVP;
    }

    public void End()
    {
        LH.End();
        EndTextureMode();
    }

    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unload()
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        DepthMaterial.Shader = new Shader();
        DepthInstancedMaterial.Shader = new Shader();
        UnloadShader(depthShader);
        UnloadShader(depthInstancedShader);
    }
}
