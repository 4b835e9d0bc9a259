using FireCrew.Engine.Raylib;
using FireCrew.Engine.Raylib.Drawing;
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
    };

    /// <summary>What opens with no --scene-test: the showcase until the game's own start scene exists.</summary>
    static Action Boot = () => SceneManager.LoadScene(ShowcaseScenes.Materials);

    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"FireCrew: {error}");
            Console.Error.WriteLine(Options.Usage);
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
        if (options.Seed is { } seed) Rand.Seed(seed);
        if (options.BenchDraw) return DrawBench.Run(options.BenchTrucks);
        return Run(options);
    }

    static int Run(Options options)
    {
        if (!RaylibWindow.Open(1280, 720, "FireCrew", options.Fullscreen)) return 1;
        var draw = new RaylibDrawBackend();
        // The raylib input and sound backends plug in here.
        var host = new GameHost(draw, new NullSoundBackend(), new NullInputBackend(), headless: false);
        ShowcaseScenes.Register();
        if (options.SceneTest is { } name) SceneTests[name]();
        else Boot();

        var shooting = options.ScreenshotPath is not null;
        var saved = false;
        draw.ScreenshotSaved += (_, ok) => saved = ok;
        for (var frame = 1; !RaylibWindow.CloseRequested && !App.QuitRequested; frame++)
        {
            RaylibWindow.HandleFullscreenKeys();
            if (shooting && frame == options.Frames) draw.RequestScreenshot(options.ScreenshotPath!);
            // Screenshots step a steady 60 Hz so the same frame count always shows the same moment.
            host.Step(shooting ? 1f / 60f : RaylibWindow.FrameTime);
            if (shooting && frame >= options.Frames) break;
        }
        host.Dispose(); // saves the preferences and frees what the drawing backend holds
        RaylibWindow.Close();
        if (shooting) Console.WriteLine(saved ? $"saved {options.ScreenshotPath}" : $"FireCrew: screenshot {options.ScreenshotPath} failed");
        return shooting && !saved ? 1 : 0;
    }
}
