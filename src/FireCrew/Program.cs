using System.Reflection;
using System.Runtime.InteropServices;
using FireCrew.Engine.Raylib;
using FireCrew.Engine.Raylib.Drawing;
using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Menus;
using FireCrew.Showcase;

namespace FireCrew;

public static class Program
{
    /// <summary>Scenes that --scene-test can open, by name.</summary>
    static readonly Dictionary<string, Action> SceneTests = new()
    {
        ["materials"] = () => SceneManager.LoadScene(ShowcaseScenes.Materials),
        ["particles"] = () => SceneManager.LoadScene(ShowcaseScenes.Particles),
        ["figures"] = () => SceneManager.LoadScene(ShowcaseScenes.Figures),
        ["interface"] = () => { Content.Showcase.InterfaceShowcase.Register(); SceneManager.LoadScene(Content.Showcase.InterfaceShowcase.SceneName); },
        ["trucks"] = Content.Trucks.TrucksShowcase.Open,
        ["missions"] = () => { Content.Missions.MissionsShowcase.Register(); SceneManager.LoadScene(Content.Missions.MissionsShowcase.Name); },
        ["hud"] = Content.Hud.HudShowcase.Open,
        ["town"] = Content.Town.TownShowcase.Open,
        ["traffic"] = Content.Traffic.TrafficShowcase.Open,
    };

    static string Version => typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";

    static string Starts => $"FireCrew {Version} starts";

    /// <summary>The exit code of a run stopped by an error nothing else caught.</summary>
    public const int CrashCode = 70;

    public static int Main(string[] args)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crashed(e.ExceptionObject);
        try
        {
            return Start(args);
        }
        catch (Exception e)
        {
            Crashed(e);
            return CrashCode;
        }
    }

    // An error nothing caught: into the log with the version and where it happened, a plain word to the player, and
    // the progress so far saved, so the next start goes on from there.
    static void Crashed(object error)
    {
        var stack = (error as Exception)?.StackTrace?.Split('\n', 8) ?? [];
        var what = error is Exception e ? $"{e.GetType().Name}: {e.Message}" : $"{error}";
        Log.Error($"FireCrew {Version} stopped on an error: {what}\n{string.Join('\n', stack[..Math.Min(stack.Length, 7)])}");
        try
        {
            Prefs.Save();
        }
        catch (Exception)
        {
            // The save is in its file as of the last write.
        }
        Console.Error.WriteLine($"FireCrew stopped because of an error it did not expect ({what}). Progress saved before it is kept; "
            + $"the details are in {Path.Combine(Prefs.DataDirectory, Log.FileName)}. Starting FireCrew again should work.");
    }

    static int Start(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"FireCrew: {error}");
            Console.Error.WriteLine(Options.IsUnknown(error!) ? Options.Usage : "FireCrew --help lists the options");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.SceneTest is { } name && !SceneTests.ContainsKey(name))
        {
            Console.Error.WriteLine($"FireCrew: no scene test named '{name}'; there are: {string.Join(", ", SceneTests.Keys)}");
            return 2;
        }
        if (options.ScreenshotPath is { } picture && Options.ScreenshotProblem(picture) is { } unwritable)
        {
            Console.Error.WriteLine($"FireCrew: {unwritable}");
            return 2;
        }
        if (options.Seed is { } seed) Rand.Seed(seed);
        if (options.ExportSoundsTo is { } folder) return ExportSounds(folder);
        if (options.BenchDraw) return DrawBench.Run(options.BenchTrucks);
        if (!options.Autoplay && options.ReloadStress == 0) return Run(options);

        // Autoplay and the reload stress play in a data folder of their own, so the player's progress and settings are never touched.
        var scratch = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("FIRECREW_DATA_DIR"))
            ? Directory.CreateTempSubdirectory("firecrew-autoplay-").FullName : null;
        if (scratch is not null) Prefs.DataDirectory = scratch;
        try
        {
            if (options.ReloadStress > 0) return ReloadStressHeadless(options.ReloadStress);
            if (AutoplayRun.RangeProblem(options.FirstMission, options.LastMission, MissionCatalog.BuiltIn.Count) is { } problem)
            {
                Console.Error.WriteLine($"FireCrew: {problem}");
                return 2;
            }
            return options.Headless ? AutoplayHeadless(options) : Run(options);
        }
        finally
        {
            if (scratch is not null) Directory.Delete(scratch, recursive: true);
        }
    }

    static int Run(Options options)
    {
        // What the JIT compiles while the game starts is listed in the data folder and compiled on other cores the next time.
        System.Runtime.ProfileOptimization.SetProfileRoot(Prefs.DataDirectory);
        System.Runtime.ProfileOptimization.StartProfile("startup.jit");
        // The interface font's glyphs are made on other cores while the window opens.
        if (Content.Fonts.GameFont.Face is { } face) RaylibInterfaceRenderer.PrepareFont(face);
        if (!RaylibWindow.Open(1280, 720, "FireCrew", options.Fullscreen)) return 1;
        JitWarmUp.Start(typeof(GameContent).Assembly, typeof(GameHost).Assembly, typeof(RaylibDrawBackend).Assembly, typeof(Program).Assembly);
        var draw = new RaylibDrawBackend();
        var sound = new RaylibSoundBackend();
        var input = new RaylibInputBackend();
        var ui = new RaylibInterfaceRenderer();
        draw.DrawOverlay = ui.Draw;
        var host = new GameHost(draw, sound, input, headless: false);
        var (monitorWidth, monitorHeight) = RaylibWindow.MonitorSize;
        Log.Info($"{Starts} on {RuntimeInformation.OSDescription}; display {monitorWidth}x{monitorHeight}, window {RaylibWindow.Width}x{RaylibWindow.Height}; "
            + $"GL renderer {RaylibWindow.Renderer}; audio {(sound.IsReady ? "on the default output device" : "none")}");
        SoundLibrary.SilentMusic = !sound.IsReady;
        GameContent.Prepare();
        ShowcaseScenes.Register();
        if (options.Quality is { } quality) MyGameSaver.CQuality = (int)quality;
        Quality.Level = (QualityLevel)Math.Clamp(MyGameSaver.CQuality, 0, 2);
        if (options.RenderScale is { } scale) Quality.RenderScale = scale;
        if (options.SceneTest is { } name) SceneTests[name]();
        else GameContent.Boot();
        var autoplay = options.Autoplay ? new AutoplayRun(options.FirstMission, options.LastMission, Console.WriteLine, options.Loops) : null;
        var stats = new FrameStats();

        var shooting = options.ScreenshotPath is not null;
        var saved = false;
        var warmed = false;
        draw.ScreenshotSaved += (_, ok) => saved = ok;
        for (var frame = 1; !RaylibWindow.CloseRequested && !App.QuitRequested; frame++)
        {
            RaylibWindow.HandleFullscreenKeys();
            RaylibWindow.FollowFullscreen();
            if (shooting && frame == options.Frames) draw.RequestScreenshot(options.ScreenshotPath!);
            // Screenshots step a steady 60 Hz so the same frame count always shows the same moment.
            var menu = MainMenuSceneScript.mainMenuSceneScript.Exists();   // in the scene this frame draws
            host.Step(shooting ? 1f / 60f : RaylibWindow.FrameTime);
            if (shooting && frame >= options.Frames) break;
            stats.Mark(autoplay?.Pilot.Stage, menu);
            // once the loading screen is up, the next frame draws every shader once behind it
            if (!warmed && GameObject.Find(MyLevelLoader.LoadingResource) is not null)
            {
                draw.WarmUpShaders();
                warmed = true;
            }
            // A screenshot waits for its frame even when the missions have ended: the last panel stays on screen.
            if (autoplay is not null && !autoplay.Tick() && !shooting) break;
        }
        var settings = $"quality {Quality.Level}, render scale {Quality.RenderScale:0.##}, shadows {Quality.Shadows}";
        Log.Info(RaylibWindow.CloseRequested ? "FireCrew exits: the window was closed" : "FireCrew exits");
        ui.Dispose();
        host.Dispose(); // saves the preferences and frees what the drawing backend holds
        RaylibWindow.Close();
        if (shooting && saved) Console.WriteLine($"saved {options.ScreenshotPath}");
        else if (shooting) Console.Error.WriteLine($"FireCrew: the screenshot could not be written to {options.ScreenshotPath}");
        if (autoplay is not null)
        {
            Console.WriteLine($"{settings}: {stats}");
            foreach (var line in stats.StageLines()) Console.WriteLine(line);
            Console.WriteLine($"  {stats.Allocation}");
            Console.WriteLine($"  {stats.WorstAfterMenu}");
            foreach (var line in stats.SpikeLines()) Console.WriteLine($"  {line}");
            return AutoplayCode(autoplay);
        }
        return shooting && !saved ? 1 : 0;
    }

    /// <summary>
    /// Turns disk and permission errors into a message and code 1; any other exception passes
    /// through to the caller.
    /// </summary>
    static int ExportSounds(string folder)
    {
        try
        {
            foreach (var file in Content.Sounds.SoundExport.Export(folder)) Console.WriteLine($"wrote {file}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FireCrew: could not write the sounds to '{folder}': {e.Message}");
            return 1;
        }
    }

    // Plays the missions with no window and no sound, a steady 20 frames a second, as fast as the machine runs.
    static int AutoplayHeadless(Options options)
    {
        // The step length is fixed here and Step is called without one: 60 steps make 3 seconds of
        // game time, however fast they run.
        using var host = GameHost.CreateHeadless(1f / 20f, rememberSounds: false);
        Log.Info($"{Starts} headless on {RuntimeInformation.OSDescription}; no display, no audio");
        ParticleEffect.SimulateParticles = false;
        SoundLibrary.SilentMusic = true;
        GameContent.Boot();
        var run = new AutoplayRun(options.FirstMission, options.LastMission, Console.WriteLine, options.Loops);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (run.Tick()) host.Step();
        // For example, 600 s of game time played in 12 s prints as 50x real time.
        Console.WriteLine($"{Time.GameTime:0} s of game time in {clock.Elapsed.TotalSeconds:0.00} s ({Time.GameTime / clock.Elapsed.TotalSeconds:0}x real time)");
        var code = AutoplayCode(run);
        Log.Info($"FireCrew exits: autoplay over, code {code}");
        return code;
    }

    // Reloads the mission scene again and again with no window; fails if objects, pooled instances or the heap grow.
    static int ReloadStressHeadless(int reloads)
    {
        using var host = GameHost.CreateHeadless(1f / 20f, rememberSounds: false);
        ParticleEffect.SimulateParticles = false;
        SoundLibrary.SilentMusic = true;
        Log.Info($"{Starts} headless on {RuntimeInformation.OSDescription} for {reloads} reloads");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var samples = ReloadStress.Run(host, reloads, Console.WriteLine);
        // No samples means the stress could not be completed, which counts as a failure.
        if (samples is null) return 1;
        // Measures from the second sample, so that what the first reload creates once is not taken
        // for growth. This needs at least two samples, with a heap reading in both the second and
        // the last.
        var (second, last) = (samples[1], samples[^1]);
        // Growth in percent of the starting value: from 40 MB to 42 MB is 5.0, which still passes
        // the limit below.
        double Growth(double from, double to) => 100.0 * (to - from) / from;
        var heap = Growth(second.Heap!.Value, last.Heap!.Value);
        Console.WriteLine($"{reloads} reloads in {clock.Elapsed.TotalSeconds:0.0} s; from the second reload to the last: objects alive {second.ObjectsAlive} -> {last.ObjectsAlive}, "
            + $"pooled {second.Pooled} -> {last.Pooled}, managed heap {heap:+0.0;-0.0;0.0}%");
        // Objects and pooled instances may not rise by even one, as their counts are exact; only
        // the heap has a margin.
        var flat = last.ObjectsAlive <= second.ObjectsAlive && last.Pooled <= second.Pooled && heap <= HeapGrowthLimit;
        if (!flat) Console.WriteLine("something grows from one reload to the next");
        Log.Info($"FireCrew exits: reload stress over, code {(flat ? 0 : 1)}");
        return flat ? 0 : 1;
    }

    /// <summary>Heap growth beyond this over a soak of several loops fails it.</summary>
    const double HeapGrowthLimit = 5.0;

    /// <summary>
    /// Heap growth is judged first, so a run whose missions all passed still returns 1 when it grew
    /// beyond the limit.
    /// </summary>
    static int AutoplayCode(AutoplayRun run)
    {
        if (run.HeapGrowthPercent > HeapGrowthLimit)
        {
            Console.WriteLine($"the managed heap grew more than {HeapGrowthLimit}% from the second loop to the last");
            return 1;
        }
        return run.Failed == 0 ? 0 : 1;
    }
}
