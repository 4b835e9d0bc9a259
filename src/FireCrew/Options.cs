namespace FireCrew;

/// <summary>The command line.</summary>
public sealed class Options
{
    public const string Usage = """
        usage: FireCrew [options]
          --fullscreen          start in a borderless fullscreen window
          --screenshot PATH     render --frames frames, save the last one as a PNG and exit
          --frames N            frames to render before the screenshot (default 60)
          --scene-test NAME     open a showcase scene: materials, particles, figures
          --seed N              seed the game's random numbers
          --bench-draw          measure drawing a town-sized scene and print the figures
          --bench-trucks        with --bench-draw: all 40 vehicles are fire engines instead of cars
          --help                show this text
        """;

    public bool Fullscreen { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 60;
    public string? SceneTest { get; private set; }
    public int? Seed { get; private set; }
    public bool BenchDraw { get; private set; }
    public bool BenchTrucks { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--fullscreen": o.Fullscreen = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--bench-trucks": o.BenchTrucks = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--scene-test":
                    o.SceneTest = Value();
                    if (string.IsNullOrWhiteSpace(o.SceneTest)) { error = "--scene-test needs a scene name"; return null; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), out var f) || f < 1) { error = "--frames needs a whole number of 1 or more"; return null; }
                    o.Frames = f;
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), out var s)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = s;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return o;
    }
}
