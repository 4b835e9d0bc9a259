using Raylib_cs;
using Material = Raylib_cs.Material;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>The sun, sky-ambient and fog shader with its uniform locations, and one material that uses it.</summary>
internal sealed unsafe class LitShader
{
    public readonly Shader Shader;
    public Material Material;
    readonly int sunDir, sunColor, ambientSky, ambientGround, viewPos, fogColor, fogDensity, shadowMapSize, shadowsOn, shadowMap, dynamicShadowMap, lightVP, emission;

    public LitShader(bool instanced)
    {
        Shader = LoadShaderFromMemory(instanced ? ShaderSource.LitInstancedVertex : ShaderSource.LitVertex, ShaderSource.LitFragment);
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        sunDir = GetShaderLocation(Shader, "sunDir");
        sunColor = GetShaderLocation(Shader, "sunColor");
        ambientSky = GetShaderLocation(Shader, "ambientSky");
        ambientGround = GetShaderLocation(Shader, "ambientGround");
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
        shadowMapSize = GetShaderLocation(Shader, "shadowMapSize");
        shadowsOn = GetShaderLocation(Shader, "shadowsOn");
        shadowMap = GetShaderLocation(Shader, "shadowMap");
        dynamicShadowMap = GetShaderLocation(Shader, "dynamicShadowMap");
        lightVP = GetShaderLocation(Shader, "lightVP");
        emission = GetShaderLocation(Shader, "emission");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public bool IsValid => Shader.Id > 0 && sunDir >= 0;

    public void SetFrame(Vector3 towardsSun, Vector3 sun, Vector3 view)
    {
        SetShaderValue(Shader, sunDir, towardsSun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientSky, LH.Rgb(RenderSettings.AmbientSkyColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientGround, LH.Rgb(RenderSettings.AmbientGroundColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, view, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, LH.Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, RenderSettings.FogDensity, ShaderUniformDataType.Float);
        SetEmission(Color.Black);
    }

    public void SetShadows(bool on, Matrix4x4 lightViewProjection, int mapSize)
    {
        SetShaderValue(Shader, shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        SetShaderValue(Shader, shadowMap, ShadowMap.StaticUnit, ShaderUniformDataType.Int);
        SetShaderValue(Shader, dynamicShadowMap, ShadowMap.DynamicUnit, ShaderUniformDataType.Int);
        SetShaderValue(Shader, shadowMapSize, (float)mapSize, ShaderUniformDataType.Float);
    }

    Color lastEmission = new(-1, -1, -1);

    public void SetEmission(Color c)
    {
        if (c == lastEmission) return;
        lastEmission = c;
        SetShaderValue(Shader, emission, LH.Rgb(c), ShaderUniformDataType.Vec3);
    }

    public void SetColor(Color c) => Material.Maps[0].Color = LH.ToRl(c);

    public void Unload()
    {
        Material.Shader = new Shader();
        UnloadShader(Shader);
    }
}
