/*
 * Builds one GL program from a choice of vertex and fragment sources, looks up its uniform
 * locations once, and keeps a material bound to it for the draw calls. After construction IsValid
 * tells whether the program can be used. SetFrame then loads the light, eye and fog for the frame,
 * and SetShadows the shadow map's matrix and sizes. Before each draw SetColor and SetEmission give
 * the look, as InstanceGroups.DrawLit does. Uniform values stay in the program between draws, so
 * whatever is not set again carries over.
 */
using Raylib_cs;
using Material = Raylib_cs.Material;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>The sun, sky-ambient and fog shader with its uniform locations, and one material that uses it; shadowed or not.</summary>
internal sealed unsafe class LitShader
{
    /// <summary>Which vertices the shader takes: with a model matrix, already in the world (merged statics), or per instance.</summary>
    public enum Kind { Plain, Static, Instanced }

    public readonly Shader Shader;
    public Material Material;
    /// <summary>
    /// A location is -1 where the chosen variant lacks the uniform. Setting a value there does
    /// nothing, so the setters need not know the variant.
    /// </summary>
    readonly int sunDir, sunColor, ambientSky, ambientGround, skyColor, horizonColor, viewPos, fogColor, fogDensity, fogEnd,
        shadowTexel, shadowHalfStep, shadowsOn, shadowMap, lightVP, emission;

    // the indoor kind's point lights and haze
    readonly int pointCount, pointPos, pointColor, pointInvRange, haze, hazeHeight;
    /// <summary>
    /// Scratch buffers refilled by SetIndoor, so a frame allocates nothing here. Only the first n
    /// entries are uploaded; those beyond may be left from an earlier frame.
    /// </summary>
    readonly Vector3[] pointPositions = new Vector3[PointLight.MostDrawn], pointColors = new Vector3[PointLight.MostDrawn];
    readonly float[] pointInvRanges = new float[PointLight.MostDrawn];
    readonly PointLight?[] nearest = new PointLight?[PointLight.MostDrawn];

    /// <param name="indoor">For indoor surfaces: no sun and no shadows, the point lights and the haze.</param>
    /// <param name="soft">Shadow edges softened by a second read of the map.</param>
    public LitShader(Kind kind, bool shadowed = true, bool indoor = false, bool soft = false)
    {
        var vertex = kind switch
        {
            Kind.Static => ShaderSource.LitStaticVertex,
            Kind.Instanced => ShaderSource.LitInstancedVertex,
            _ => ShaderSource.LitVertex,
        };
        // Indoor wins over the other two flags, and soft counts only when shadowed: indoor with
        // shadowed still true takes the indoor source.
        Shader = LoadShaderFromMemory(vertex, indoor ? ShaderSource.LitIndoorFragment
            : !shadowed ? ShaderSource.LitUnshadowedFragment : soft ? ShaderSource.LitSoftFragment : ShaderSource.LitFragment);
        // Instanced drawing takes the model matrix from a vertex attribute, so this slot must hold
        // an attribute location instead of a uniform's.
        if (kind == Kind.Instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        sunDir = GetShaderLocation(Shader, "sunDir");
        sunColor = GetShaderLocation(Shader, "sunColor");
        ambientSky = GetShaderLocation(Shader, "ambientSky");
        ambientGround = GetShaderLocation(Shader, "ambientGround");
        skyColor = GetShaderLocation(Shader, "skyColor");
        horizonColor = GetShaderLocation(Shader, "horizonColor");
        // IsValid tests this location, so a variant whose shader stopped using viewPos would be
        // reported as unusable.
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
        fogEnd = GetShaderLocation(Shader, "fogEnd");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        shadowHalfStep = GetShaderLocation(Shader, "shadowHalfStep");
        shadowsOn = GetShaderLocation(Shader, "shadowsOn");
        shadowMap = GetShaderLocation(Shader, "shadowMap");
        lightVP = GetShaderLocation(Shader, "lightVP");
        emission = GetShaderLocation(Shader, "emission");
        pointCount = GetShaderLocation(Shader, "pointCount");
        pointPos = GetShaderLocation(Shader, "pointPos");
        pointColor = GetShaderLocation(Shader, "pointColor");
        pointInvRange = GetShaderLocation(Shader, "pointInvRange");
        haze = GetShaderLocation(Shader, "haze");
        hazeHeight = GetShaderLocation(Shader, "hazeHeight");
        // The sampler's texture unit never changes, so setting it once is enough.
        SetShaderValue(Shader, shadowMap, ShadowMap.Unit, ShaderUniformDataType.Int);
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>False when the GL fell back to its default shader, which has none of these uniforms (every variant reads the eye).</summary>
    public bool IsValid => Shader.Id > 0 && viewPos >= 0;

    /// <summary>The frame's light, eye and fog; the fog is complete at <paramref name="farPlane"/>.</summary>
    public void SetFrame(Vector3 towardsSun, Vector3 sun, Vector3 view, float farPlane)
    {
        SetShaderValue(Shader, sunDir, towardsSun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientSky, LH.Rgb(RenderSettings.AmbientSkyColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientGround, LH.Rgb(RenderSettings.AmbientGroundColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, skyColor, LH.Rgb(RenderSettings.SkyColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, horizonColor, LH.Rgb(RenderSettings.HorizonColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, view, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, LH.Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, RenderSettings.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(Shader, fogEnd, farPlane, ShaderUniformDataType.Float);
        // Starts the frame without glow, so a draw that sets no emission does not inherit the last
        // one of the frame before.
        SetEmission(Color.Black);
        // Only a program with the pointCount uniform pays for the search for lights.
        if (pointCount >= 0) SetIndoor(view);
    }

    // The point lights nearest the eye and the indoor haze.
    void SetIndoor(Vector3 eye)
    {
        var n = PointLight.Nearest(eye, nearest);
        for (var i = 0; i < n; i++)
        {
            var l = nearest[i]!;
            pointPositions[i] = l.Transform.Position;
            // Intensity is folded into the colour, which may therefore exceed 1.
            pointColors[i] = LH.Rgb(l.Color) * l.Intensity;
            // A range of 4 gives 0.25; the floor turns a range of 0 into 100 instead of a division
            // by zero.
            pointInvRanges[i] = 1f / Math.Max(l.Range, 0.01f);
            // Lets go of the light, so this buffer does not keep a destroyed one in memory.
            nearest[i] = null;
        }
        // Sent even when zero, or the lights of an earlier frame would stay on.
        SetShaderValue(Shader, pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            SetShaderValueV(Shader, pointPos, pointPositions, ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointColor, pointColors, ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointInvRange, pointInvRanges, ShaderUniformDataType.Float, n);
        }
        var c = RenderSettings.IndoorHazeColor;
        SetShaderValue(Shader, haze, new Vector4(c.R, c.G, c.B, RenderSettings.IndoorHazeDensity), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, hazeHeight, RenderSettings.IndoorHazeHeight, ShaderUniformDataType.Float);
    }

    /// <param name="texel">Width of one shadow-map texel in metres.</param>
    /// <param name="mapSize">Texels along the map's side.</param>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, float texel, int mapSize)
    {
        SetShaderValue(Shader, shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        // With shadows off the matrix and sizes keep their old values.
        if (!on) return;
        SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
        // Half a texel in the map's 0 to 1 coordinates, about 0.00049 for a side of 1024, whereas
        // shadowTexel is in metres.
        SetShaderValue(Shader, shadowHalfStep, 0.5f / mapSize, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// No ordinary colour equals this, so the first SetEmission uploads even black.
    /// </summary>
    Color lastEmission = new(-1, -1, -1);

    /// <summary>
    /// Skips the upload when the colour is unchanged. This holds only while every write to the
    /// emission uniform goes through here.
    /// </summary>
    public void SetEmission(Color c)
    {
        if (c == lastEmission) return;
        lastEmission = c;
        SetShaderValue(Shader, emission, LH.Rgb(c), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Goes into the material's first map, which raylib reads at the draw. Channels are clamped to
    /// 0 to 1 and rounded to bytes, so 0.5 becomes 128; emission is sent unclamped.
    /// </summary>
    public void SetColor(Color c) => Material.Maps[0].Color = LH.ToRl(c);

    public void Unload()
    {
        // Detaches the material first, so it does not go on naming a deleted program.
        Material.Shader = new Shader();
        UnloadShader(Shader);
    }
}
