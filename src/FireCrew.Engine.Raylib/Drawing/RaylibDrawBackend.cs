using System.Runtime.InteropServices;
using FireCrew.Engine.Scenes;
using Raylib_cs;
using Color = FireCrew.Engine.Mathematics.Color;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Draws the loaded scenes from <see cref="Camera.Main"/>: sky, shadow maps, lit opaque meshes (static ones merged
/// per town cell), see-through meshes, particles, then the 2D overlay. Needs an open window.
/// </summary>
public sealed class RaylibDrawBackend : IDrawBackend
{
    const int ShadowMapSize = 1024;
    const float ShadowExtent = 80f;

    // the unshadowed kinds draw what lies outside the shadow map, and everything while shadows are off
    readonly LitShader litStaticUnshadowed, litInstancedUnshadowed, litIndoor;
    // the shadowed kinds (plain, static, instanced) with one shadow read and with the soft edges' two; each frame
    // draws with the set its quality asks for
    readonly LitShader[] hardShadowed, softShadowed;
    LitShader lit, litStatic, litInstanced;
    readonly LitShader[] litShaders;
    // the frame's plain renderers, in and outside the shadow map, and apart from them the moving shadow casters: each
    // keeps its groups from frame to frame
    readonly InstanceGroups instances = new(), unshadowedInstances = new(), indoorInstances = new(), casters = new();
    readonly ShadowMap shadows;
    readonly MeshUploader uploader = new();
    readonly StaticBatcher statics = new();
    readonly ParticleDrawer particles;
    readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> transparent = new(64);
    // the frame's opaque draws, put in order from the eye: by the distance to the nearest point of each one's box,
    // then (for the boxes that hold the eye) by the square of the distance to its centre
    enum Opaque : byte { Batch, Shadowed, Unshadowed, Indoor, Figure }
    readonly List<(float Distance, float Centre, Opaque Kind, int Index)> opaque = new(512);
    static readonly Comparison<(float Distance, float Centre, Opaque Kind, int Index)> NearFirst =
        (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Centre.CompareTo(b.Centre);
    readonly List<StaticBatch> seenBatches = new(256);
    readonly List<(MeshRenderer Renderer, Matrix4x4 World)> figures = new(32);
    string? screenshotPath;
    readonly SceneTarget sceneTarget = new();
    readonly ShaderWarmup warmup;
    bool warmUp;
    int frames, drawCalls, shadowCalls, renderers, vertices;
    bool castShadows, canClearDepth = true;
    /// <summary>How far the view-model pass reaches: only what is held.</summary>
    const float ViewModelFarClip = 20f;

    /// <summary>Vertices drawn between two hand-overs of the frame to the GL (see <see cref="GpuFlush"/>).</summary>
    const int FlushVertices = 16000;
    int unflushed;
    bool canFlush = true;
    readonly Action<int> drawnVertices;

    /// <summary>Drawn after the 3D scene in each frame, with 2D state restored (the interface goes here).</summary>
    public Action? DrawOverlay { get; set; }

    /// <summary>Called after a requested screenshot: the path and whether it was written.</summary>
    public event Action<string, bool>? ScreenshotSaved;

    public DrawStats LastFrame { get; private set; }

    /// <summary>When set, the next frames' draw calls are recorded into it (for comparing with raw raylib drawing).</summary>
    public DrawReplay? Recording { get; set; }

    public RaylibDrawBackend()
    {
        hardShadowed = [new LitShader(LitShader.Kind.Plain), new LitShader(LitShader.Kind.Static), new LitShader(LitShader.Kind.Instanced)];
        softShadowed = [new LitShader(LitShader.Kind.Plain, soft: true), new LitShader(LitShader.Kind.Static, soft: true), new LitShader(LitShader.Kind.Instanced, soft: true)];
        (lit, litStatic, litInstanced) = (hardShadowed[0], hardShadowed[1], hardShadowed[2]);
        litStaticUnshadowed = new LitShader(LitShader.Kind.Static, shadowed: false);
        litInstancedUnshadowed = new LitShader(LitShader.Kind.Instanced, shadowed: false);
        litIndoor = new LitShader(LitShader.Kind.Instanced, shadowed: false, indoor: true);
        litShaders = [.. hardShadowed, .. softShadowed, litStaticUnshadowed, litInstancedUnshadowed, litIndoor];
        if (litShaders.Any(l => !l.IsValid)) Log.Error("lit shader did not compile; meshes are drawn with raylib's default shader");
        shadows = new ShadowMap(ShadowMapSize, ShadowExtent);
        particles = new ParticleDrawer();
        drawnVertices = Drawn;
        warmup = new ShaderWarmup([(hardShadowed[0], false), (hardShadowed[1], false), (softShadowed[0], false), (softShadowed[1], false), (litStaticUnshadowed, false),
                (hardShadowed[2], true), (softShadowed[2], true), (litInstancedUnshadowed, true), (litIndoor, true)],
            shadows, particles, sceneTarget);
        MeshRenderer.CullingRuns = true;
    }

    /// <summary>
    /// Has the next frame first draw every shader in every state once (see <see cref="ShaderWarmup"/>): call while a
    /// loading screen shows, as it makes that frame slow the first time the program runs on a machine.
    /// </summary>
    public void WarmUpShaders() => warmUp = true;

    /// <summary>Saves the next frame drawn, overlay included, as a PNG.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void Draw()
    {
        drawCalls = shadowCalls = renderers = vertices = unflushed = 0;
        if (++frames % 600 == 0) uploader.Sweep();
        var staticsVersion = statics.Version;
        statics.Refresh();
        if (statics.Version != staticsVersion) UploadLoaded();

        BeginDrawing();
        if (warmUp)
        {
            warmUp = false;
            warmup.Run();
        }
        var camera = Camera.Main;
        ClearBackground(LH.ToRl(RenderSettings.HorizonColor));
        if (camera is not null) DrawWorld(camera);
        else ClearSeen();
        DrawOverlay?.Invoke();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        EndDrawing();
        LastFrame = new DrawStats(drawCalls, shadowCalls, statics.Batches.Count, renderers, particles.Drawn, vertices);
    }

    // A scene load changes the static set: the meshes of everything the scenes hold, waiting pooled objects
    // included, go to the GPU now, in the loading frame, rather than one by one in the frames that first show them.
    void UploadLoaded()
    {
        for (var i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    if (r.IsStatic) continue; // merged into the batches
                    if (r.Mesh is { } mesh) uploader.Get(mesh);
                    if (r.ShadowMesh is { } shadow) uploader.Get(shadow);
                    if (r is SkinnedMeshRenderer s)
                        for (var p = 0; p < s.Parts.Count; p++) uploader.Get(s.Parts[p].Mesh);
                }
    }

    void DrawWorld(Camera camera)
    {
        int windowWidth = GetScreenWidth(), windowHeight = GetScreenHeight();
        camera.Aspect = windowWidth / (float)Math.Max(1, windowHeight);
        castShadows = PrepareLight(camera);

        // the shadow maps are drawn first: texture modes do not nest
        var scale = Quality.RenderScale;
        var smooth = Quality.AntiAliasing;
        var scaled = SceneTarget.Needed(scale, smooth);
        var (w, h) = scaled ? sceneTarget.Begin(windowWidth, windowHeight, scale, smooth) : (windowWidth, windowHeight);
        if (scaled) ClearBackground(LH.ToRl(RenderSettings.HorizonColor));
        DrawSky(camera, w, h);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var t = camera.Transform;
        var eye = t.Position;
        LH.Begin(LH.Cam(eye, eye + t.Forward, t.Up, camera.FieldOfView));
        if (castShadows) shadows.Bind();
        DrawOpaque(camera);
        DrawTransparent();
        particles.Draw(camera);
        LH.End();
        if (camera.ViewModelMask != 0) DrawViewModel(camera);
        if (castShadows) ShadowMap.Unbind();
        Rlgl.SetClipPlanes(0.01, 1000);
        if (scaled) sceneTarget.End(windowWidth, windowHeight);
    }

    // What is held in front of the eye: over the finished world with the depth cleared and a near clip of its own,
    // so no wall ever cuts into it.
    void DrawViewModel(Camera camera)
    {
        if (canClearDepth) canClearDepth = DepthBuffer.Clear();
        Rlgl.SetClipPlanes(camera.ViewModelNearClip, ViewModelFarClip);
        var t = camera.Transform;
        LH.Begin(LH.Cam(t.Position, t.Position + t.Forward, t.Up, camera.FieldOfView));
        foreach (var r in MeshRenderer.Active)
        {
            if (r.IsStatic || !r.Enabled || !camera.DrawsViewModelLayer(r.GameObject.Layer)) continue;
            if (r.Mesh is null && r is not SkinnedMeshRenderer) continue;
            r.Seen = true;
            renderers++;
            DrawLit(r, r.Transform.LocalToWorldMatrix);
        }
        LH.End();
    }

    // Counts vertices drawn and hands them over once there are enough.
    void Drawn(int vertexCount)
    {
        unflushed += vertexCount;
        if (unflushed >= FlushVertices) Flush();
    }

    void Flush()
    {
        unflushed = 0;
        if (canFlush) canFlush = GpuFlush.Now();
    }

    /// <summary>Draws the shadow maps when shadows are on and hands the frame's light and eye to the lit shaders.</summary>
    bool PrepareLight(Camera camera)
    {
        var shadowed = Quality.SoftShadows ? softShadowed : hardShadowed;
        (lit, litStatic, litInstanced) = (shadowed[0], shadowed[1], shadowed[2]);
        var sun = Light.Sun;
        var towardsSun = sun?.TowardsLight ?? Vector3.Normalize(new Vector3(0.4f, 1f, -0.3f));
        var sunColor = sun is null ? Vector3.Zero : LH.Rgb(sun.Color) * sun.Intensity;
        var castShadows = Quality.Shadows == ShadowQuality.Hard && shadows.IsValid && sun is not null && towardsSun.Y > 0.02f;
        var eye = camera.Transform.Position;

        if (castShadows)
        {
            var flat = camera.Transform.Forward with { Y = 0 };
            var focus = eye + (flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.Zero) * (ShadowExtent * 0.3f);
            if (Recording is not null) shadows.Forget(); // a recorded frame holds every caster
            if (shadows.Place(focus with { Y = 0 }, towardsSun, HashCode.Combine(statics.Version, camera.CullingMask)))
            {
                shadows.BeginStatic();
                DrawStaticCasters(camera);
                shadows.End();
            }
            shadows.BeginDynamic();
            DrawDynamicCasters(camera);
            shadows.End();
            if (Recording is not null) Recording.ShadowFocus = focus with { Y = 0 };
        }
        foreach (var l in litShaders)
        {
            l.SetShadows(castShadows, shadows.LightViewProjection, shadows.Texel, shadows.Size);
            l.SetFrame(towardsSun, sunColor, eye, camera.FarClip);
        }
        if (Recording is not null) (Recording.TowardsSun, Recording.SunColor, Recording.Shadows) = (towardsSun, sunColor, castShadows);
        return castShadows;
    }

    // Sky: zenith colour fading to the horizon colour at the horizon's height, and a soft glow round the sun.
    void DrawSky(Camera camera, int w, int h)
    {
        var flat = camera.Transform.Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-4f) flat = Vector3.UnitZ;
        var eye = camera.Transform.Position;
        var horizon = camera.WorldToViewportPoint(eye + Vector3.Normalize(flat) * 1000f);
        var y = (int)Math.Clamp((1f - horizon.Y) * h, -h, 2f * h);
        if (y > 0) DrawRectangleGradientV(0, 0, w, y, LH.ToRl(RenderSettings.SkyColor), LH.ToRl(RenderSettings.HorizonColor));
        if (Light.Sun is not { } sun) return;
        var p = camera.WorldToViewportPoint(eye + sun.TowardsLight * 1000f);
        if (p.Z <= 0f) return;
        var glow = Color.Lerp(RenderSettings.HorizonColor, sun.Color, 0.6f);
        var at = new Vector2(p.X * w, (1f - p.Y) * h);
        DrawCircleGradient((int)at.X, (int)at.Y, h * 0.45f, LH.ToRl(glow.WithAlpha(0.45f)), LH.ToRl(glow.WithAlpha(0f)));
        DrawCircleGradient((int)at.X, (int)at.Y, h * 0.05f, LH.ToRl(Color.White.WithAlpha(0.95f)), LH.ToRl(sun.Color.WithAlpha(0f)));
    }

    void DrawStaticCasters(Camera camera)
    {
        foreach (var b in statics.Batches)
        {
            if (!b.CastShadows || !camera.DrawsLayer(b.Layer) || !shadows.LightFrustum.Intersects(b.Bounds)) continue;
            Cast(b.Mesh, Matrix4x4.Identity);
        }
    }

    void DrawDynamicCasters(Camera camera)
    {
        var frustum = shadows.LightFrustum;
        foreach (var r in MeshRenderer.Active)
        {
            if (r.IsStatic || !r.CastShadows || !r.Enabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (r.SharedMaterial.Color.A < 0.99f) continue;
            if (r is SkinnedMeshRenderer s)
            {
                if (!frustum.Intersects(s.WorldBounds)) continue;
                var parts = s.Parts;
                for (var i = 0; i < parts.Count; i++) Cast(uploader.Get(parts[i].Mesh).Mesh, LH.Rl(parts[i].Bone.LocalToWorldMatrix));
                continue;
            }
            var caster = r.ShadowMesh ?? r.Mesh;
            if (caster is null) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!frustum.Intersects(caster.Bounds.Transformed(world))) continue;
            casters.Add(uploader.Get(caster), Color.White, Color.Black, LH.Rl(world));
        }
        shadowCalls += casters.DrawDepth(shadows.DepthInstancedMaterial, Recording);
        casters.Clear();
    }

    void DrawOpaque(Camera camera)
    {
        var frustum = camera.Frustum;
        var eye = camera.Transform.Position;
        transparent.Clear();
        opaque.Clear();
        seenBatches.Clear();
        figures.Clear();
        lit.SetColor(Color.White);
        lit.SetEmission(Color.Black);
        foreach (var b in statics.Batches)
        {
            var seen = camera.DrawsLayer(b.Layer) && frustum.Intersects(b.Bounds);
            foreach (var m in b.Members) m.Seen = seen;
            if (!seen) continue;
            opaque.Add((Nearest(eye, b.Bounds), Vector3.DistanceSquared(eye, b.Bounds.Center), Opaque.Batch, seenBatches.Count));
            seenBatches.Add(b);
        }
        foreach (var r in MeshRenderer.Active)
        {
            if (r.IsStatic) continue;
            r.Seen = false;
            if (!r.Enabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            var skinned = r as SkinnedMeshRenderer;
            if (r.Mesh is null && skinned is null) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = skinned?.WorldBounds ?? r.Mesh!.Bounds.Transformed(world);
            if (!frustum.Intersects(bounds)) continue;
            r.Seen = true;
            renderers++;
            var mat = r.SharedMaterial;
            if (mat.Color.A < 0.99f)
            {
                transparent.Add((Vector3.DistanceSquared(eye, bounds.Center), r, world));
                continue;
            }
            if (skinned is not null)
            {
                opaque.Add((Nearest(eye, bounds), Vector3.DistanceSquared(eye, bounds.Center), Opaque.Figure, figures.Count));
                figures.Add((r, world));
            }
            else (mat.Indoors ? indoorInstances : Shadowed(bounds) ? instances : unshadowedInstances)
                .Add(uploader.Get(r.Mesh!), mat.Color, mat.Emission, LH.Rl(world), Nearest(eye, bounds));
        }
        AddGroups(instances, Opaque.Shadowed);
        AddGroups(unshadowedInstances, Opaque.Unshadowed);
        AddGroups(indoorInstances, Opaque.Indoor);

        // nearest first, so the depth test rejects what lies behind before it is shaded (indoors, the rooms hide
        // the town round them)
        CollectionsMarshal.AsSpan(opaque).Sort(NearFirst);
        // a cell's level of detail by the distance to its nearest point
        float detail = Quality.DetailDistance, box = Quality.BoxDistance;
        // opaque surfaces replace what is under them: blending them would only cost a read of every pixel
        Rlgl.DisableColorBlend();
        foreach (var (d, _, kind, i) in opaque)
        {
            switch (kind)
            {
                case Opaque.Batch:
                    var b = seenBatches[i];
                    LitStatic(d < detail ? b.Mesh : d < box ? b.Middle : b.Far, Shadowed(b.Bounds));
                    break;
                case Opaque.Figure:
                    DrawLit(figures[i].Renderer, figures[i].World);
                    break;
                default:
                    var (groups, shader, shadowed) = kind switch
                    {
                        Opaque.Shadowed => (instances, litInstanced, true),
                        Opaque.Unshadowed => (unshadowedInstances, litInstancedUnshadowed, false),
                        _ => (indoorInstances, litIndoor, false),
                    };
                    var drawn = groups.DrawLit(i, shader, shadowed, Recording);
                    drawCalls++;
                    vertices += drawn;
                    Drawn(drawn);
                    break;
            }
        }
        Rlgl.EnableColorBlend();
        instances.Clear();
        unshadowedInstances.Clear();
        indoorInstances.Clear();
    }

    void AddGroups(InstanceGroups groups, Opaque kind)
    {
        for (var i = 0; i < groups.Count; i++) opaque.Add((groups.Nearest(i), groups.Nearest(i) * groups.Nearest(i), kind, i));
    }

    /// <summary>How far the eye is from a box: 0 inside it.</summary>
    static float Nearest(Vector3 eye, Bounds b) => Vector3.Distance(eye, Vector3.Clamp(eye, b.Min, b.Max));

    // Whether a box may catch a shadow this frame: inside the map's area while shadows are on.
    bool Shadowed(Bounds bounds) => castShadows && shadows.LightFrustum.Intersects(bounds);

    void DrawLit(MeshRenderer r, Matrix4x4 world)
    {
        var mat = r.SharedMaterial;
        if (r is SkinnedMeshRenderer s)
        {
            var parts = s.Parts;
            for (var i = 0; i < parts.Count; i++) Lit(uploader.Get(parts[i].Mesh).Mesh, LH.Rl(parts[i].Bone.LocalToWorldMatrix), mat.Color, mat.Emission);
            return;
        }
        Lit(uploader.Get(r.Mesh!).Mesh, LH.Rl(world), mat.Color, mat.Emission);
    }

    void Cast(Raylib_cs.Mesh mesh, Matrix4x4 rlWorld)
    {
        DrawMesh(mesh, shadows.DepthMaterial, rlWorld);
        shadowCalls++;
        Recording?.Casters.Add((mesh, rlWorld));
    }

    void Lit(Raylib_cs.Mesh mesh, Matrix4x4 rlWorld, Color color, Color emission)
    {
        lit.SetColor(color);
        lit.SetEmission(emission);
        DrawMesh(mesh, lit.Material, rlWorld);
        drawCalls++;
        vertices += mesh.VertexCount;
        Drawn(mesh.VertexCount);
        Recording?.Lit.Add((mesh, rlWorld, color, emission, true));
    }

    void LitStatic(Raylib_cs.Mesh mesh, bool shadowed)
    {
        DrawMesh(mesh, (shadowed ? litStatic : litStaticUnshadowed).Material, Matrix4x4.Identity);
        drawCalls++;
        vertices += mesh.VertexCount;
        Drawn(mesh.VertexCount);
        Recording?.Lit.Add((mesh, Matrix4x4.Identity, Color.White, Color.Black, shadowed));
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        // farthest first, sorted in place by hand: a list sort sets itself up (with garbage) the first time it sorts
        // a kind of item, and that would be the first frame that shows something see-through
        for (var i = 1; i < transparent.Count; i++)
        {
            var item = transparent[i];
            var j = i - 1;
            for (; j >= 0 && transparent[j].Distance < item.Distance; j--) transparent[j + 1] = transparent[j];
            transparent[j + 1] = item;
        }
        Rlgl.DisableDepthMask();
        foreach (var (_, r, world) in transparent) DrawLit(r, world);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws a recorded frame's static casters into the static map once, for <see cref="Replay"/>, as the engine keeps
    /// that map between the map's steps; the replay draws the moving casters' map every frame, as the engine does.
    /// </summary>
    public void PrepareReplay(DrawReplay frame)
    {
        if (!frame.Shadows) return;
        shadows.Forget();
        shadows.Place(frame.ShadowFocus, frame.TowardsSun, 0);
        shadows.BeginStatic();
        foreach (var (mesh, m) in frame.Casters) DrawMesh(mesh, shadows.DepthMaterial, m);
        shadows.End();
        shadows.Forget();
    }

    /// <summary>
    /// Draws a recorded frame again with plain raylib calls, straight to the window: the same meshes, matrices,
    /// colours and particles over the maps <see cref="PrepareReplay"/> drew, but no scene walk, culling or matrix
    /// building. The camera must still be where it was recorded.
    /// </summary>
    public void Replay(DrawReplay frame)
    {
        BeginDrawing();
        ClearBackground(LH.ToRl(RenderSettings.HorizonColor));
        var camera = Camera.Main;
        if (camera is not null)
        {
            if (frame.Shadows)
            {
                shadows.BeginDynamic();
                foreach (var g in frame.Instanced)
                    if (g.Depth) InstanceGroups.Draw(g.Mesh, shadows.DepthInstancedMaterial, g.Worlds);
                shadows.End();
            }
            DrawSky(camera, GetScreenWidth(), GetScreenHeight());
            var eye = camera.Transform.Position;
            foreach (var l in litShaders)
            {
                l.SetShadows(frame.Shadows, shadows.LightViewProjection, shadows.Texel, shadows.Size);
                l.SetFrame(frame.TowardsSun, frame.SunColor, eye, camera.FarClip);
            }
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            LH.Begin(LH.Cam(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView));
            if (frame.Shadows) shadows.Bind();
            foreach (var (mesh, m, color, emission, shadowed) in frame.Lit)
            {
                var shader = !m.IsIdentity ? lit : shadowed ? litStatic : litStaticUnshadowed;
                shader.SetColor(color);
                shader.SetEmission(emission);
                DrawMesh(mesh, shader.Material, m);
            }
            foreach (var g in frame.Instanced)
            {
                if (g.Depth) continue;
                var shader = g.Shadowed ? litInstanced : litInstancedUnshadowed;
                shader.SetColor(g.Color);
                shader.SetEmission(g.Emission);
                InstanceGroups.Draw(g.Mesh, shader.Material, g.Worlds);
            }
            particles.Draw(camera);
            LH.End();
            if (frame.Shadows) ShadowMap.Unbind();
            Rlgl.SetClipPlanes(0.01, 1000);
        }
        EndDrawing();
    }

    static void ClearSeen()
    {
        foreach (var r in MeshRenderer.Active) r.Seen = false;
    }

    void SaveScreenshot(string path)
    {
        screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var ok = false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = LoadImageFromScreen();
            ok = ExportImage(img, path);
            UnloadImage(img);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"screenshot '{path}': {e.Message}");
        }
        if (!ok) Log.Error($"screenshot '{path}' could not be written");
        ScreenshotSaved?.Invoke(path, ok);
    }

    public void Shutdown()
    {
        statics.Clear();
        uploader.UnloadAll();
        particles.Unload();
        shadows.Unload();
        sceneTarget.Unload();
        foreach (var l in litShaders) l.Unload();
        MeshRenderer.CullingRuns = false;
    }
}
