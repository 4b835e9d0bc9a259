using Raylib_cs;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Draws particle effects as soft camera-facing sprites (streaks for fast water and rain) through raylib's batch. A
/// sprite that covers more than a few pixels is an octagon round the soft disc rather than a square: the square's
/// corners are see-through, and on software GL every blended pixel costs.
/// </summary>
internal sealed class ParticleDrawer
{
    readonly Texture2D soft, plain;
    readonly List<(float Distance, ParticleEffect Effect)> alpha = [];
    readonly List<ParticleEffect> additive = [];

    public int Drawn { get; private set; }

    public ParticleDrawer()
    {
        var img = GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        soft = LoadTextureFromImage(img);
        // Blended puffs (smoke, haze) read a copy without mipmaps: drawn large, they read the full level anyway, and
        // software GL then skips the level choice on every pixel of the big, overlapping sprites. Small sprites and
        // streaks keep the mipmaps, which stop them sparkling.
        plain = LoadTextureFromImage(img);
        UnloadImage(img);
        GenTextureMipmaps(ref soft);
        SetTextureFilter(soft, TextureFilter.Bilinear);   // with mipmaps: one read of the nearest level, half the work of trilinear
        SetTextureFilter(plain, TextureFilter.Bilinear);
    }

    /// <summary>Call inside the 3D block, after the opaque scene.</summary>
    public void Draw(Camera camera)
    {
        Drawn = 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var frustum = camera.Frustum;
        alpha.Clear();
        additive.Clear();
        foreach (var e in ParticleEffect.Live)
        {
            if (e.Count == 0 || !camera.DrawsLayer(e.GameObject.Layer)) continue;
            if (e.Blend == ParticleBlend.Additive) additive.Add(e);
            else alpha.Add((Vector3.DistanceSquared(eye, e.Transform.Position), e));
        }
        var glows = false;
        foreach (var g in Glow.Live) glows |= camera.DrawsLayer(g.GameObject.Layer);
        if (alpha.Count == 0 && additive.Count == 0 && !glows) return;
        alpha.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (_, e) in alpha) DrawEffect(e, Puffs(e) ? plain : soft, eye, right, up, frustum);
        Rlgl.DrawRenderBatchActive();
        if (additive.Count > 0 || glows)
        {
            BeginBlendMode(BlendMode.Additive);
            foreach (var e in additive) DrawEffect(e, soft, eye, right, up, frustum);
            DrawGlows(camera, right, up, frustum);
            EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether an effect's sprites start at least half a metre across and are never streaks.</summary>
    static bool Puffs(ParticleEffect e) => e.StretchSeconds <= 0f && e.StartSize.X >= 0.5f;

    /// <summary>One sprite in each blend at <paramref name="at"/>, in the state <see cref="Draw"/> draws them in (for <see cref="ShaderWarmup"/>).</summary>
    public void DrawSamples(Vector3 at)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Sample(at, plain);
        Sample(at, soft);
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.Additive);
        Sample(at, soft);
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void Sample(Vector3 at, Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 128);
        Sprite(at, Vector3.UnitX, Vector3.UnitY, true);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawEffect(ParticleEffect e, Texture2D texture, Vector3 eye, Vector3 right, Vector3 up, Frustum frustum)
    {
        var ps = e.Particles;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var stretch = e.StretchSeconds;
        foreach (ref readonly var p in ps)
        {
            // Fill rate is the cost on a software renderer: no quad grows past about a third of the view.
            var half = MathF.Min(p.Size * 0.5f, Vector3.Distance(eye, p.Position) * 0.18f);
            if (!frustum.Intersects(new Bounds(p.Position - new Vector3(half), p.Position + new Vector3(half)))) continue;
            Vector3 a, b;
            if (stretch > 0f && p.Velocity.LengthSquared() > 1e-4f)
            {
                var along = p.Velocity * stretch * 0.5f;
                var side = Vector3.Cross(p.Velocity, eye - p.Position);
                side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : right * half;
                a = along + (along.LengthSquared() < half * half ? Vector3.Normalize(along) * half : Vector3.Zero);
                b = side;
            }
            else
            {
                var (s, c) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                a = (right * c + up * s) * half;
                b = (up * c - right * s) * half;
            }
            var col = LH.ToRl(p.Color);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Sprite(p.Position, a, b, half * half > OctagonShare * OctagonShare * Vector3.DistanceSquared(eye, p.Position));
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Halos are pulled a little towards the camera so the lamp's own mesh does not cut them.
    void DrawGlows(Camera camera, Vector3 right, Vector3 up, Frustum frustum)
    {
        var eye = camera.Transform.Position;
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var g in Glow.Live)
        {
            if (!camera.DrawsLayer(g.GameObject.Layer)) continue;
            var s = g.Transform.LossyScale;
            var half = g.Size * 0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            var p = g.Transform.Position;
            if (!frustum.Intersects(new Bounds(p - new Vector3(half), p + new Vector3(half)))) continue;
            var toEye = eye - p;
            // A halo seen from within a few of its sizes (the cab under the siren bar) fades out rather than flood the view.
            var near = Math.Clamp((toEye.Length() - 2f * half) / (2f * half), 0f, 1f);
            if (near <= 0f) continue;
            if (toEye.LengthSquared() > 1e-4f) p += Vector3.Normalize(toEye) * MathF.Min(half, toEye.Length() * 0.5f);
            var col = LH.ToRl(g.Color.WithAlpha(g.Color.A * near));
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Sprite(p, right * half, up * half, true);
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Half-size over distance above which a sprite is drawn as an octagon: about ten pixels across at 720 lines.</summary>
    const float OctagonShare = 0.006f;

    /// <summary>Where an octagon round the unit disc cuts the square's corners.</summary>
    const float Cut = 0.41421356f;

    // One sprite round centre c with half-axes a and b: a quad, or an octagon as three quads of raylib's batch.
    static void Sprite(Vector3 c, Vector3 a, Vector3 b, bool octagon)
    {
        if (!octagon)
        {
            Corner(0, 0, c - a - b);
            Corner(0, 1, c - a + b);
            Corner(1, 1, c + a + b);
            Corner(1, 0, c + a - b);
            return;
        }
        Point(c, a, b, -1f, -Cut);
        Point(c, a, b, -1f, Cut);
        Point(c, a, b, 1f, Cut);
        Point(c, a, b, 1f, -Cut);

        Point(c, a, b, -1f, Cut);
        Point(c, a, b, -Cut, 1f);
        Point(c, a, b, Cut, 1f);
        Point(c, a, b, 1f, Cut);

        Point(c, a, b, 1f, -Cut);
        Point(c, a, b, Cut, -1f);
        Point(c, a, b, -Cut, -1f);
        Point(c, a, b, -1f, -Cut);
    }

    static void Point(Vector3 c, Vector3 a, Vector3 b, float x, float y) => Corner((x + 1f) * 0.5f, (y + 1f) * 0.5f, c + a * x + b * y);

    static void Corner(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Unload()
    {
        UnloadTexture(soft);
        UnloadTexture(plain);
    }
}
