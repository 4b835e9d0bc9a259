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
        out vec3 vPos;
        out vec3 vN;
        out vec4 vCol;
        void main() {
            vPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vN = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vCol = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit vertex stage for merged static meshes: their vertices are already in the world.</summary>
    public const string LitStaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 vPos;
        out vec3 vN;
        out vec4 vCol;
        void main() {
            vPos = vertexPosition;
            vN = vertexNormal;
            vCol = vertexColor;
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
        out vec3 vPos;
        out vec3 vN;
        out vec4 vCol;
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            vPos = wp.xyz;
            vN = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vCol = vertexColor;
            gl_Position = mvp * wp;
        }
        """;

    /// <summary>
    /// Sun with shadows, a sky-and-ground ambient, a faint rim, fog that is complete at the far plane, and glass:
    /// a vertex alpha below 1 marks a surface that mirrors the sky by that much more (the material's alpha is the opacity).
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 vPos;
        in vec3 vN;
        in vec4 vCol;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogEnd;
        uniform float shadowTexel;
        uniform float shadowHalfStep;
        uniform int shadowsOn;
        uniform mat4 lightVP;
        uniform sampler2DShadow shadowMap;
        #ifdef INDOOR
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointInvRange[4];
        uniform vec4 haze;
        uniform float hazeHeight;
        #endif
        out vec4 finalColor;

        // Looked up from a point pushed out along the normal (no acne on the casters' own faces). Each read compares
        // four texels and blends them. Soft: two reads half a texel either side of the point along a diagonal that
        // turns from pixel to pixel, so neighbouring pixels together cover the 3x3 texels of a four-read filter and
        // the map's steps melt into a soft edge at the price of two reads. The light is orthographic: no divide.
        float lit(vec3 n, float ndl) {
            float k = shadowTexel * (0.5 + 1.5 * (1.0 - ndl));
            vec3 p = (lightVP * vec4(vPos + n * k, 1.0)).xyz * 0.5 + 0.5;
            if (any(lessThan(p.xy, vec2(0.0))) || any(greaterThan(p, vec3(1.0)))) return 1.0;
            vec3 q = vec3(p.xy, p.z - max(0.0025 * (1.0 - ndl), 0.0006));
            // the map has no mipmaps: its only level, no slopes worked out
        #ifdef SOFT
            float turn = mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) * 2.0 - 1.0;
            vec3 o = vec3(shadowHalfStep, shadowHalfStep * turn, 0.0);
            return 0.5 * (textureLod(shadowMap, q + o, 0.0) + textureLod(shadowMap, q - o, 0.0));
        #else
            return textureLod(shadowMap, q, 0.0);
        #endif
        }

        void main() {
            vec3 n = normalize(vN);
            vec3 base = colDiffuse.rgb * vCol.rgb;
            float ndl = max(dot(n, sunDir), 0.0);
        #ifdef UNSHADOWED
            float sh = 1.0;
        #else
            float sh = (shadowsOn == 1 && ndl > 0.0) ? lit(n, ndl) : 1.0;
        #endif
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toEye = viewPos - vPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            float nv = dot(n, v);
            float grazing = 1.0 - max(nv, 0.0);
        #ifdef INDOOR
            // no sun and no glass indoors; each light's own glow (one inverse square root a light), and the room
            // round the nearest light darkened as by its smoke
            vec3 glow = vec3(0.0);
            float nearest = 2.0;
            for (int i = 0; i < pointCount; i++) {
                vec3 d = pointPos[i] - vPos;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float t = dot(d, d) * inv * pointInvRange[i];
                float f = clamp(1.0 - t, 0.0, 1.0);
                glow += pointColor[i] * (f * f) * (0.3 + 0.7 * max(dot(n, d) * inv, 0.0));
                nearest = min(nearest, t);
            }
            float dark = clamp(1.6 - nearest, 0.0, 1.0);
            vec3 c = (base * (ambient + ambientSky * (grazing * grazing * grazing * 0.12)) + emission) * (1.0 - 0.55 * dark) + base * glow;
            float smoke = 1.0 - exp(-haze.a * dist * (0.25 + 0.75 * smoothstep(hazeHeight - 1.2, hazeHeight, vPos.y)));
            c = mix(c, haze.rgb * (1.0 - 0.4 * dark) + glow * 0.12, smoke);
        #else
            vec3 c = base * (ambient + sunColor * ndl * sh + ambientSky * (grazing * grazing * grazing * 0.12)) + emission;
        #endif
        #ifndef INDOOR
            // glass: only the mirrored ray's height and its angle to the sun are needed, not the ray itself
            float ry = 2.0 * nv * n.y - v.y;
            vec3 mirrored = mix(horizonColor, skyColor, clamp(ry * 1.6, 0.0, 1.0)) * (1.0 + min(ry, 0.0) * 0.7);
            float glass = (1.0 - vCol.a) * (0.45 + 0.55 * grazing * grazing);
            float glint = max(2.0 * nv * dot(n, sunDir) - dot(v, sunDir), 0.0);   // to the 64th by squaring: pow() costs far more on software GL
            glint *= glint; glint *= glint; glint *= glint; glint *= glint; glint *= glint; glint *= glint;
            c = mix(c, mirrored * (0.7 + 0.3 * sh), glass) + (1.0 - vCol.a) * sh * sunColor * glint;
        #endif
            float d = dist * fogDensity;
            float fog = max(1.0 - exp(-d * d), smoothstep(fogEnd * 0.6, fogEnd, dist));
            finalColor = vec4(mix(c, fogColor, fog), colDiffuse.a);
        }
        """;

    /// <summary>
    /// The lit fragment stage without the shadow lookup, for what lies outside the shadow map (or every surface while
    /// shadows are off): software GL runs the lookup even where a branch would skip it, and it is the dearest part of a pixel.
    /// </summary>
    /// <summary>The lit fragment stage with soft shadow edges (two shadow reads a pixel instead of one).</summary>
    public static readonly string LitSoftFragment = LitFragment.Replace("#version 330", "#version 330\n#define SOFT");

    public static readonly string LitUnshadowedFragment = LitFragment.Replace("#version 330", "#version 330\n#define UNSHADOWED");

    /// <summary>The lit fragment stage for surfaces inside buildings: no sun and no glass, the nearest point lights and the indoor haze.</summary>
    public static readonly string LitIndoorFragment = LitFragment.Replace("#version 330", "#version 330\n#define UNSHADOWED\n#define INDOOR");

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

    /// <summary>
    /// Light edge smoothing: four diagonal reads give the local edge's direction, and two reads along that edge
    /// blend the pixel with its neighbours on it. A flat area gives no direction, so both reads land on the pixel
    /// itself and it stays as it was. Writes alpha 1.
    /// </summary>
    public const string EdgeSmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 rcpFrame;
        out vec4 finalColor;
        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        float L(vec2 o) { return dot(texture(texture0, fragTexCoord + o * rcpFrame).rgb, LUMA); }
        void main() {
            float lNW = L(vec2(-1.0, 1.0)), lNE = L(vec2(1.0, 1.0)), lSW = L(vec2(-1.0, -1.0)), lSE = L(vec2(1.0, -1.0));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * (rcpFrame / 5.0);
            finalColor = vec4(0.5 * (texture(texture0, fragTexCoord - dir).rgb + texture(texture0, fragTexCoord + dir).rgb), 1.0);
        }
        """;

    /// <summary>A copy that writes alpha 1.</summary>
    public const string OpaqueCopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;
}
