/*
 * Turns the argument array into one object of settings, or into an error message. Parse walks the
 * arguments once from left to right; an option that takes a value pulls it through the local
 * Value, which moves the loop's own index on, so the value is not read again as an option. The
 * first bad argument ends the parse with null, so no half-filled object gets out. The setters are
 * private, so callers can read the result but not change it.
 */
namespace FireCrew;

/// <summary>The command line.</summary>
public sealed class Options
{
    /// <summary>
    /// Nothing ties this text to the code: a new option, limit or default must be changed both here
    /// and in Parse or the properties below.
    /// </summary>
    public const string Usage = """
        usage: FireCrew [options]
          --fullscreen          start in a borderless fullscreen window
          --screenshot PATH     render --frames frames, save the last one as a PNG and exit
          --frames N            frames to render before the screenshot (default 60)
          --scene-test NAME     open a showcase scene: materials, particles, figures, interface,
                                trucks, missions, hud, town, traffic
          --quality LEVEL       graphics quality low, medium or high (kept for the next runs)
          --render-scale S      draw the 3D view at S (0.25 to 1) of the window's size, this run only
          --seed N              seed the game's random numbers
          --autoplay            play missions by themselves and print how each went
          --missions A-B        with --autoplay: the missions to play, counted from 0 (default 0-3)
          --loops N             with --autoplay: play the missions N times over and print the managed
                                heap, scene objects and pooled objects after each time (default 1)
          --headless            with --autoplay: no window, as fast as the machine runs
          --reload-stress N     reload the mission scene N times with no window and print what stays
                                alive: scene objects, pooled objects, the managed heap
          --bench-draw          measure drawing a town-sized scene and print the figures
          --bench-trucks        with --bench-draw: all 40 vehicles are fire engines instead of cars
          --export-sounds DIR   write every sound and music loop as a WAV file into DIR and exit
          --help                show this text
        """;

    public bool Fullscreen { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 60;
    public string? SceneTest { get; private set; }
    /// <summary>
    /// Null means the option was not given, which keeps that apart from a real seed of 0; Quality
    /// and RenderScale use null the same way.
    /// </summary>
    public int? Seed { get; private set; }
    public QualityLevel? Quality { get; private set; }
    public float? RenderScale { get; private set; }
    public bool BenchDraw { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Headless { get; private set; }
    public int FirstMission { get; private set; }
    public int LastMission { get; private set; } = 3;
    public int Loops { get; private set; } = 1;
    /// <summary>
    /// Parse accepts 2 or more, so 0 can only mean the option was absent.
    /// </summary>
    public int ReloadStress { get; private set; }
    public bool BenchTrucks { get; private set; }
    public string? ExportSoundsTo { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        // Starts from the property defaults; an option given twice overwrites itself, so --frames
        // 10 --frames 20 leaves 20.
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the next argument as it stands, even with a leading dash, so --seed -5 gives
            // -5. At the end of the array it returns null and leaves i alone; the callers turn
            // that null into their own error.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--fullscreen": o.Fullscreen = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--headless": o.Headless = true; break;
                case "--missions":
                    var range = Value()?.Split('-');
                    // "0-3" splits into two parts, giving 0 and 3; a lone "2" is one part, so
                    // range[0] and range[^1] are the same and both ends become 2. A missing value
                    // leaves range null, which fails the pattern; "3-1" fails as to < from, and
                    // "-1" because its first part is empty.
                    if (range is not { Length: 1 or 2 } || !int.TryParse(range[0], out var from) || !int.TryParse(range[^1], out var to) || from < 0 || to < from)
                    {
                        error = "--missions needs a range like 0-3 (or one mission number)";
                        return null;
                    }
                    o.FirstMission = from;
                    o.LastMission = to;
                    break;
                case "--bench-trucks": o.BenchTrucks = true; break;
                // Parsing goes on, so a bad argument after this one still gives null and an error.
                case "--help" or "-h": o.Help = true; break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--scene-test":
                    o.SceneTest = Value();
                    if (string.IsNullOrWhiteSpace(o.SceneTest)) { error = "--scene-test needs a scene name"; return null; }
                    break;
                case "--export-sounds":
                    o.ExportSoundsTo = Value();
                    if (string.IsNullOrWhiteSpace(o.ExportSoundsTo)) { error = "--export-sounds needs a folder"; return null; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), out var f) || f < 1) { error = "--frames needs a whole number of 1 or more"; return null; }
                    o.Frames = f;
                    break;
                case "--loops":
                    if (!int.TryParse(Value(), out var loops) || loops < 1) { error = "--loops needs a whole number of 1 or more"; return null; }
                    o.Loops = loops;
                    break;
                case "--quality":
                    // Enum.TryParse also takes numbers, so "1" would pass as a level; the last
                    // test refuses it. Value has already moved i, so args[i] is the value here,
                    // and with no value the first test fails before args[i] is read.
                    if (!Enum.TryParse<QualityLevel>(Value(), ignoreCase: true, out var q) || !Enum.IsDefined(q) || int.TryParse(args[i], out _))
                    {
                        error = "--quality needs low, medium or high";
                        return null;
                    }
                    o.Quality = q;
                    break;
                case "--render-scale":
                    // The invariant culture makes "0.75" read the same on a machine whose decimal
                    // sign is a comma.
                    if (!float.TryParse(Value(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var scale) || scale < 0.25f || scale > 1f)
                    {
                        error = "--render-scale needs a number from 0.25 to 1";
                        return null;
                    }
                    o.RenderScale = scale;
                    break;
                case "--reload-stress":
                    if (!int.TryParse(Value(), out var reloads) || reloads < 2) { error = "--reload-stress needs a whole number of 2 or more"; return null; }
                    o.ReloadStress = reloads;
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
        // Checked after the loop so that order does not matter: --headless --autoplay is as good
        // as the reverse. An explicit --loops 1 passes without --autoplay, being the same as the
        // default.
        if (o.Headless && !o.Autoplay) { error = "--headless works only with --autoplay"; return null; }
        if (o.Loops > 1 && !o.Autoplay) { error = "--loops works only with --autoplay"; return null; }
        return o;
    }
}
