/*
 * Turns the command-line words into one checked set of settings, or into a sentence saying what is
 * wrong. Parse walks the words once, converting values through small strict helpers that return
 * null or false instead of throwing, and stops at the first mistake. Only when the whole line has
 * been read does Clash judge the combination, so the order in which options are typed does not
 * matter to it. The setters are private, so callers only read a result that passed both steps.
 * ScreenshotProblem stands apart: it touches the disk and is called by the program's start after
 * parsing, before the run.
 */
using System.Globalization;

namespace FireCrew;

/// <summary>The command line.</summary>
public sealed class Options
{
    /// <summary>
    /// The defaults written here (60 frames, missions 0-3, 1 loop) repeat the initial values of the
    /// properties below, and the scene names repeat the keys of the program's scene table. Nothing
    /// ties them together, so change both sides at once.
    /// </summary>
    public const string Usage = """
        usage: FireCrew [options]
          --fullscreen          start in a borderless fullscreen window
          --screenshot PATH     render --frames frames, save the last one as a PNG and exit
          --frames N            with --screenshot: frames to render first (default 60)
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
    /// Null means not given, which keeps 0 usable as a seed; the random numbers are seeded only
    /// when a value is present.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Null leaves the saved quality in force; a value replaces the saved one at start.
    /// </summary>
    public QualityLevel? Quality { get; private set; }
    public float? RenderScale { get; private set; }
    public bool BenchDraw { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Headless { get; private set; }
    public int FirstMission { get; private set; }
    /// <summary>
    /// Inclusive, like FirstMission: a single number sets both to it. Only the order and the sign
    /// are checked here; whether such missions exist is checked against the catalog before autoplay
    /// starts.
    /// </summary>
    public int LastMission { get; private set; } = 3;
    public int Loops { get; private set; } = 1;
    /// <summary>
    /// 0 stands for not given, and both Clash and the program's start test for it, so the smallest
    /// accepted value has to stay above 0.
    /// </summary>
    public int ReloadStress { get; private set; }
    public bool BenchTrucks { get; private set; }
    public string? ExportSoundsTo { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Whether the error is an option the game does not know (the usage is worth showing then).</summary>
    public static bool IsUnknown(string error) => error.StartsWith("unknown option", StringComparison.Ordinal);

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        var o = new Options();
        var given = new List<string>();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Compares the words exactly as typed, and only options land in the list: Value moves
            // the index past a value, so a path equal to an earlier one is no duplicate.
            if (given.Contains(a))
            {
                error = $"{a} is given twice";
                return null;
            }
            given.Add(a);
            // The next word, unless it is another option: "--screenshot --frames 3" has no path.
            string? Value() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--fullscreen": o.Fullscreen = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--bench-trucks": o.BenchTrucks = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--missions":
                    // Value gives null when the next word is missing or starts with two dashes,
                    // and MissionRange turns that null into the same error as a malformed range. A
                    // single dash still counts as a value, which is what lets "--seed -5" through.
                    if (!MissionRange(Value(), out var from, out var to))
                    {
                        error = "--missions needs a range like 0-3 (or one mission number)";
                        return null;
                    }
                    (o.FirstMission, o.LastMission) = (from, to);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file path for the picture"; return null; }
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
                    // A null from Whole fails the pattern just as 0 does, so a missing, malformed,
                    // overflowing or too small number ends in this one error, and f is set only
                    // when the number is good.
                    if (Whole(Value()) is not (>= 1 and var f)) { error = "--frames needs a whole number of 1 or more"; return null; }
                    o.Frames = f;
                    break;
                case "--loops":
                    if (Whole(Value()) is not (>= 1 and var loops)) { error = "--loops needs a whole number of 1 or more"; return null; }
                    o.Loops = loops;
                    break;
                case "--quality":
                    // A missing value falls to the last arm as null, like an unknown word.
                    // Lowercasing first makes "High" and "HIGH" work too.
                    o.Quality = Value()?.ToLowerInvariant() switch
                    {
                        "low" => QualityLevel.Low,
                        "medium" => QualityLevel.Medium,
                        "high" => QualityLevel.High,
                        _ => null,
                    };
                    if (o.Quality is null) { error = "--quality needs one of low, medium or high"; return null; }
                    break;
                case "--render-scale":
                    // Both ends are allowed: 0.25 and 1 pass, 0.2 and 1.5 do not.
                    if (Number(Value()) is not (>= 0.25f and <= 1f and var scale)) { error = "--render-scale needs a number from 0.25 to 1"; return null; }
                    o.RenderScale = scale;
                    break;
                case "--reload-stress":
                    // The least is 2 because the stress run compares the second sample with the
                    // last one.
                    if (Whole(Value()) is not (>= 2 and var reloads)) { error = "--reload-stress needs a whole number of 2 or more"; return null; }
                    o.ReloadStress = reloads;
                    break;
                case "--seed":
                    if (Whole(Value()) is not { } s) { error = "--seed needs a whole number"; return null; }
                    o.Seed = s;
                    break;
                default:
                    // IsUnknown recognises this error by its opening words to decide whether the
                    // full usage is printed, so keep the two texts in step. A stray word that is
                    // no option ends up here as well.
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Runs even when help was asked for, so "--help --headless" reports the clash rather than
        // showing the usage.
        error = o.Clash(given);
        return error is null ? o : null;
    }

    // Options that cannot go together, or one that needs another: what is wrong, in words, or null.
    string? Clash(List<string> given)
    {
        // At most one of these runs.
        string?[] modes =
        [
            Autoplay ? "--autoplay" : null, ReloadStress > 0 ? "--reload-stress" : null, ExportSoundsTo is not null ? "--export-sounds" : null,
            BenchDraw ? "--bench-draw" : null, SceneTest is not null ? "--scene-test" : null,
        ];
        // Remembers the first mode found, so a second one can name both. The names come in the
        // array's order, not the typed one: "--scene-test hud --autoplay" reports --autoplay
        // first.
        string? first = null;
        foreach (var mode in modes)
        {
            if (mode is null) continue;
            if (first is not null) return $"{first} and {mode} cannot go together: each is a run of its own";
            first = mode;
        }
        if (Headless && !Autoplay) return "--headless works only with --autoplay";
        // Looks at the typed words because the values cannot tell: "--missions 0-3" leaves the
        // same numbers as the defaults. The same goes for --loops 1 and --frames 60.
        if (!Autoplay && given.Contains("--missions")) return "--missions works only with --autoplay";
        if (!Autoplay && given.Contains("--loops")) return "--loops works only with --autoplay";
        if (BenchTrucks && !BenchDraw) return "--bench-trucks works only with --bench-draw";
        if (given.Contains("--frames") && ScreenshotPath is null) return "--frames works only with --screenshot";
        // What needs the game's own window.
        var windowless = Headless ? "--headless" : ReloadStress > 0 ? "--reload-stress" : ExportSoundsTo is not null ? "--export-sounds" : BenchDraw ? "--bench-draw" : null;
        if (windowless is null) return null;
        foreach (var option in (string[])["--screenshot", "--fullscreen", "--quality", "--render-scale"])
            if (given.Contains(option)) return $"{option} cannot go with {windowless}" + (windowless == "--headless" ? ", which has no window" : "");
        return null;
    }

    // A whole number as typed: an optional minus and digits only (no spaces, signs or separators).
    static int? Whole(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var digits = text[0] == '-' ? text.AsSpan(1) : text.AsSpan();
        // A lone "-" has no digits left after the sign.
        if (digits.IsEmpty) return null;
        foreach (var c in digits) if (c is < '0' or > '9') return null;
        // The characters are known to be good here, so what can still fail is the size: 3000000000
        // does not fit an int and gives null.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    // A plain decimal number (a point for the decimals): no NaN, infinities, exponents, lists or spaces.
    static float? Number(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // Lets a minus or a point through at any place; the parse below then refuses "1-2" and
        // "1.2.3", as it takes one leading sign and one point.
        foreach (var c in text) if (c is not (>= '0' and <= '9') and not '.' and not '-') return null;
        return float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x) ? x : null;
    }

    static bool MissionRange(string? text, out int from, out int to)
    {
        from = to = 0;
        if (text is null) return false;
        var dash = text.IndexOf('-');
        // Splits at the first dash: "0-3" gives 0 and 3, while "2" has no dash and gives 2 for
        // both ends. "-1" splits into an empty text and "1", and the empty half becomes null, so
        // it is refused on the next line, as is a backward range like "3-1".
        int? a = Whole(dash < 0 ? text : text[..dash]), b = Whole(dash < 0 ? text : text[(dash + 1)..]);
        if (a is not (>= 0) || b is not (>= 0) || b < a) return false;
        (from, to) = (a.Value, b.Value);
        return true;
    }

    /// <summary>Why a screenshot cannot be written to the path, checked before the run; null when it can.</summary>
    public static string? ScreenshotProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot {path}: the picture is a PNG, so the name must end in .png";
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"--screenshot {path}: that is a folder; give a file name in it";
        var folder = Path.GetDirectoryName(full) ?? full;
        // Must be read before the trial open below, which creates the file; afterwards a new file
        // could not be told from the player's own.
        var existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(folder);      // made if missing, as the picture's writer does
            // Opening for writing is the actual test. OpenOrCreate keeps the contents of an
            // existing picture, where Create would empty it before the run has drawn anything.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            // Removes only the empty file the trial made; a folder created for it stays.
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path}: cannot write there ({e.Message})";
        }
    }
}
