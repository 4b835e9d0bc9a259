using System.Diagnostics;
using FireCrew.Content.Effects;
using FireCrew.Content.Meshes;
using FireCrew.Content.Trucks;
using FireCrew.Engine.Raylib;
using FireCrew.Engine.Raylib.Drawing;

namespace FireCrew;

/// <summary>
/// Times drawing a town: 600 buildings, 40 vehicles on the move (the player's truck and 39 cars, or 40 player trucks),
/// about 2,000 particles, with shadows on and
/// off; then replays the same frame's draw calls with plain raylib calls to show what the engine adds.
/// </summary>
internal static class DrawBench
{
    const int Warmup = 90, Measured = 300;
    const string SceneName = "draw bench";

    const int Cycles = 8, Block = 40, Dropped = 5;

    public static int Run(bool allTrucks)
    {
        if (!RaylibWindow.Open(1280, 720, "FireCrew draw bench", fullscreen: false, vsync: false)) return 1;
        var draw = new RaylibDrawBackend();
        var host = new GameHost(draw, new NullSoundBackend(), new NullInputBackend(), headless: false);
        var trucks = new List<Transform>();
        SceneManager.Register(SceneName, _ => BuildTown(trucks, allTrucks));
        SceneManager.LoadScene(SceneName);
        host.Step(1f / 60f);
        void Frame() { Drive(trucks); host.Step(1f / 60f); }

        Console.WriteLine($"draw bench: {RaylibWindow.Width}x{RaylibWindow.Height}, {Environment.ProcessorCount} cores");
        // The settings take turns in short blocks, so a machine that gets busier or quieter meanwhile moves them all alike.
        (string Name, QualityLevel Level, float? Scale, ShadowQuality Shadows)[] settings =
        [
            ("low", QualityLevel.Low, null, ShadowQuality.Hard),
            ("low at full size", QualityLevel.Low, 1f, ShadowQuality.Hard),
            ("low at 3/4", QualityLevel.Low, 0.75f, ShadowQuality.Hard),
            ("medium", QualityLevel.Medium, null, ShadowQuality.Hard),
            ("medium at full size", QualityLevel.Medium, 1f, ShadowQuality.Hard),
            ("high", QualityLevel.High, null, ShadowQuality.Hard),
            ("medium, no shadows", QualityLevel.Medium, null, ShadowQuality.Off),
        ];
        var times = settings.Select(_ => new List<double>()).ToArray();
        var stats = new DrawStats[settings.Length];
        var bytes = settings.Select(_ => new List<long>()).ToArray();
        Time(Warmup, 0, Frame);
        // two first rounds, not counted, show every setting a while: what each draws for the first time (a level of
        // detail, a mesh coming into view) goes to the GPU then
        for (var c = -2; c < Cycles; c++)
            for (var i = 0; i < settings.Length; i++)
            {
                (Quality.Level, Quality.Shadows) = (settings[i].Level, settings[i].Shadows);
                if (settings[i].Scale is { } scale) Quality.RenderScale = scale;
                else Quality.ResetRenderScale();
                if (c < 0)
                {
                    Time(Dropped + Block, 0, Frame);
                    continue;
                }
                times[i].AddRange(Time(Dropped, Block, Frame, bytes[i]));
                stats[i] = draw.LastFrame;
            }
        Console.WriteLine($"{Cycles} turns of {Block} frames each:");
        Console.WriteLine("quality                  fps    p50 ms  p95 ms  p99 ms  draws  shadow draws  vertices  particles  allocated B/frame");
        for (var i = 0; i < settings.Length; i++)
            Report(settings[i].Name, times[i], $"{stats[i].DrawCalls,5}  {stats[i].ShadowDrawCalls,12}  {stats[i].Vertices,8}  {stats[i].Particles,9}  {bytes[i].Sum() / times[i].Count,17}");
        // a steady frame makes no garbage at any setting: every turn of every setting is held to it (a setting's first
        // frames, which make its targets and shaders, are the dropped ones)
        var allocating = Enumerable.Range(0, settings.Length).Where(i => bytes[i].Any(b => b > 0))
            .Select(i => $"{settings[i].Name} in {bytes[i].Count(b => b > 0)} of {bytes[i].Count} turns, up to {bytes[i].Max() / Block} B a frame").ToList();
        Console.WriteLine(allocating.Count == 0 ? "steady frames allocate nothing at any setting (every turn of each)"
            : $"steady frames allocate: {string.Join("; ", allocating)}");

        // what the engine adds over plain raylib calls: the full-size view straight to the window, as the replay draws it
        Quality.Level = QualityLevel.Low;
        Quality.RenderScale = 1f;
        Console.WriteLine("engine against the same frame replayed with plain raylib calls (full-size view, no smoothing):");
        foreach (var shadows in new[] { ShadowQuality.Hard, ShadowQuality.Off })
        {
            Quality.Shadows = shadows;
            var engine = new List<double>();
            var raw = new List<double>();
            var replay = new DrawReplay();
            draw.Recording = replay;
            host.Step(1f / 60f);
            draw.Recording = null;
            for (var c = 0; c < Cycles; c++)
            {
                engine.AddRange(Time(Dropped, Block, () => host.Step(1f / 60f)));
                draw.PrepareReplay(replay);
                raw.AddRange(Time(Dropped, Block, () => draw.Replay(replay)));
            }
            Report($"engine, shadows {shadows}", engine, $"{draw.LastFrame.DrawCalls,5}");
            Report($"raw raylib, shadows {shadows}", raw, $"{replay.DrawCalls,5}");
            Console.WriteLine($"  engine overhead: {Percentile(engine, 0.5) - Percentile(raw, 0.5):0.00} ms at p50");
        }
        Quality.ResetRenderScale();
        // where the time goes: the same view at the default quality with parts of the town switched off
        (Quality.Level, Quality.Shadows) = (QualityLevel.Medium, ShadowQuality.Hard);
        var effects = GameObject.FindObjectsOfType<ParticleEffect>().Select(e => e.GameObject).ToList();
        foreach (var e in effects) e.SetActive(false);
        Report("no particles", Time(Warmup, Measured / 2, Frame), $"{draw.LastFrame.DrawCalls,5}");
        foreach (var t in trucks) t.GameObject.SetActive(false);
        Report("no particles, no vehicles", Time(Warmup, Measured / 2, () => host.Step(1f / 60f)), $"{draw.LastFrame.DrawCalls,5}");
        foreach (var e in effects) e.SetActive(true);
        Report("no vehicles", Time(Warmup, Measured / 2, () => host.Step(1f / 60f)), $"{draw.LastFrame.DrawCalls,5}");
        host.Dispose();
        RaylibWindow.Close();
        return allocating.Count == 0 ? 0 : 1;
    }

    /// <summary>Times the frames after a warm-up; adds the managed memory they allocated to <paramref name="allocated"/>.</summary>
    static List<double> Time(int warmup, int frames, Action frame, List<long>? allocated = null)
    {
        for (var i = 0; i < warmup; i++) frame();
        var ms = new List<double>(frames);
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        allocated?.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        return ms;
    }

    static void Report(string name, List<double> ms, string extra) =>
        Console.WriteLine($"{name,-24} {1000.0 / ms.Average(),5:0.0}  {Percentile(ms, 0.5),6:0.00}  {Percentile(ms, 0.95),6:0.00}  {Percentile(ms, 0.99),6:0.00}  {extra}");

    static double Percentile(List<double> ms, double p)
    {
        var sorted = ms.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    // The trucks drive up and down the avenues.
    static void Drive(List<Transform> trucks)
    {
        foreach (var t in trucks)
        {
            var p = t.Position + t.Forward * 0.15f;
            if (MathF.Abs(p.Z) > 160f) t.Rotation = Quat.Euler(0, t.EulerAngles.Y + 180f, 0);
            else t.Position = p;
        }
    }

    static void BuildTown(List<Transform> trucks, bool allTrucks)
    {
        // a chase-camera view down an avenue; the fog hides the town past the 300 m far plane
        var camera = FireCrew.Showcase.ShowcaseStage.Build(new Vector3(4f, 6f, -150f), new Vector3(4f, 3f, -120f));
        camera.FarClip = 300f;
        var walls = new[] { new Color(0.85f, 0.78f, 0.62f), new Color(0.72f, 0.42f, 0.32f), new Color(0.78f, 0.8f, 0.76f), new Color(0.6f, 0.65f, 0.72f) };
        var variants = new Mesh[12];
        for (var i = 0; i < variants.Length; i++)
            variants[i] = BuildingMesh.Build(new Vector3(9f + i % 3 * 2f, (2 + i % 4) * 3.1f, 9f), 2 + i % 4, walls[i % walls.Length], i % 3 == 1, detail: false);
        var road = new MeshBuilder("roads");
        for (var k = -12; k <= 12; k++)
        {
            road.Box(new Vector3(8f, 0.04f, 340f), new Color(0.23f, 0.23f, 0.25f), Matrix4x4.CreateTranslation(k * 28f + 14f, 0.02f, 0));
        }
        Static(road.ToMesh(), Vector3.Zero, 0f);
        var n = 0;
        for (var gx = -12; gx < 12 && n < 600; gx++)
            for (var gz = -12; gz < 13 && n < 600; gz++, n++)
            {
                Static(variants[n % variants.Length], new Vector3(gx * 28f + 28f - 7f, 0, gz * 13f), 90f);
                if (n % 2 == 0 && ++n < 600) Static(variants[(n * 7) % variants.Length], new Vector3(gx * 28f + 7f, 0, gz * 13f + 6f), -90f);
            }
        // the player's fire engine and 39 cars of traffic; with --bench-trucks all 40 are fire engines
        var paints = new[] { new Color(0.2f, 0.35f, 0.7f), new Color(0.85f, 0.85f, 0.82f), new Color(0.15f, 0.15f, 0.16f), new Color(0.7f, 0.15f, 0.12f), new Color(0.3f, 0.55f, 0.35f) };
        for (var i = 0; i < 40; i++)
        {
            var lane = (i % 8 - 4) * 28f + 14f + (i % 2 == 0 ? -2f : 2f);
            var at = new Vector3(lane, 0, -140f + i * 7f);
            var yaw = i % 2 == 0 ? 0f : 180f;
            var vehicle = i == 0 || allTrucks ? TruckTemplates.Parked(i % TruckTemplates.All.Count, at, yaw) : CarModel.Build($"Car {i}", at, yaw, paints[i % paints.Length]);
            trucks.Add(vehicle.Transform);
        }
        for (var i = 0; i < 8; i++)
        {
            var fire = new GameObject("Fire");
            fire.Transform.Position = new Vector3((i % 4 - 2) * 28f + 20f, 0.1f, -120f + i / 4 * 20f);
            fire.AddComponent<ParticleEffect>().Preset = ParticlePreset.Flames;
            var smoke = new GameObject("Smoke", fire.Transform);
            smoke.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            smoke.AddComponent<ParticleEffect>().Preset = ParticlePreset.Smoke;
        }
        var rain = new GameObject("Rain");
        rain.Transform.Position = new Vector3(4f, 14f, -125f);
        var r = rain.AddComponent<ParticleEffect>();
        r.Preset = ParticlePreset.Rain;
        r.EmissionRate = 800f;
        r.MaxParticles = 1000;
    }

    static void Static(Mesh mesh, Vector3 at, float yaw)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = at;
        go.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.IsStatic = true;
    }
}
