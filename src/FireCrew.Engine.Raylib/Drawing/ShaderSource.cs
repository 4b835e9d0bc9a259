namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>GLSL 330 sources. Lighting is computed in the left-handed world: matModel is the LH transform.</summary>
internal static class ShaderSource
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 vPos;
        out vec3 vN;
        out vec4 vCol;
        out vec4 vLight;
        void main() {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            vPos = wp.xyz;
            vN = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vCol = vertexColor;
            vLight = lightVP * wp;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit vertex stage for instanced draws: the model matrix comes per instance at location 8
    /// (an explicit slot, so it cannot land on a slot that plain draws of the same mesh use), and mvp is view × projection.</summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 vPos;
        out vec3 vN;
        out vec4 vCol;
        out vec4 vLight;
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            vPos = wp.xyz;
            vN = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vCol = vertexColor;
            vLight = lightVP * wp;
            gl_Position = mvp * wp;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 vPos;
        in vec3 vN;
        in vec4 vCol;
        in vec4 vLight;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float shadowMapSize;
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform sampler2D dynamicShadowMap;
        out vec4 finalColor;

        // 1 where the nearer of the static and the moving casters' depths is not in front of z
        float tap(vec2 uv, float z) {
            return step(z, min(texture(shadowMap, uv).r, texture(dynamicShadowMap, uv).r));
        }

        float lit(vec3 n) {
            vec3 p = vLight.xyz / vLight.w * 0.5 + 0.5;
            if (any(lessThan(p.xy, vec2(0.0))) || any(greaterThan(p, vec3(1.0)))) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, sunDir)), 0.0006);
            // 2x2 taps half a texel apart: four neighbouring texels, a soft edge for four fetches
            float t = 0.5 / shadowMapSize, z = p.z - bias;
            return (tap(p.xy + vec2(-t, -t), z) + tap(p.xy + vec2(t, -t), z) + tap(p.xy + vec2(-t, t), z) + tap(p.xy + vec2(t, t), z)) * 0.25;
        }

        void main() {
            vec3 n = normalize(vN);
            vec4 base = colDiffuse * vCol;
            float ndl = max(dot(n, sunDir), 0.0);
            float sh = (shadowsOn == 1 && ndl > 0.0) ? lit(n) : 1.0;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - vPos);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
            vec3 c = base.rgb * (ambient + sunColor * ndl * sh) + ambientSky * rim * base.rgb + emission;
            float d = length(viewPos - vPos) * fogDensity;
            finalColor = vec4(mix(c, fogColor, clamp(1.0 - exp(-d * d), 0.0, 1.0)), base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
