/*
 * Feeds whole command lines to Options.Parse and checks both outcomes: a refused line gives null
 * and an error, a good line gives options and no error. Two tables supply the lines, one with the
 * start of the expected reason, the other with a predicate over the parsed result. The last test
 * goes to the disk instead, to check how a screenshot path is judged before anything is drawn.
 */
namespace FireCrew.Tests.Executable;

/// <summary>The command line's words: odd values and options that cannot go together are refused with the reason.</summary>
public sealed class OptionsTests
{
    /// <summary>
    /// Each row pairs a line with the start of its error. Several values would pass a looser number
    /// parser: 5e-1 equals 0.5 but exponents are refused, as are +3 and a decimal comma.
    /// 99999999999 is too large for an int and gets the same message as 0. A level must be one
    /// name, so neither its number nor a list such as low,high is taken. In "--screenshot --frames
    /// 3" the next option is not swallowed as the file path, so the path counts as missing.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // values that are not what the option takes
        { "--render-scale NaN", "--render-scale needs a number from 0.25 to 1" },
        { "--render-scale Infinity", "--render-scale needs a number from 0.25 to 1" },
        { "--render-scale -Infinity", "--render-scale needs a number from 0.25 to 1" },
        { "--render-scale 5e-1", "--render-scale needs a number from 0.25 to 1" },
        { "--render-scale 0,5", "--render-scale needs a number from 0.25 to 1" },
        { "--render-scale 0.2", "--render-scale needs a number from 0.25 to 1" },
        { "--quality low,high", "--quality needs one of low, medium or high" },
        { "--quality 2", "--quality needs one of low, medium or high" },
        { "--quality", "--quality needs one of low, medium or high" },
        { "--frames 0 --screenshot a.png", "--frames needs a whole number of 1 or more" },
        { "--frames 1.5 --screenshot a.png", "--frames needs a whole number of 1 or more" },
        { "--frames +3 --screenshot a.png", "--frames needs a whole number of 1 or more" },
        { "--frames 99999999999 --screenshot a.png", "--frames needs a whole number of 1 or more" },
        { "--seed 1,2", "--seed needs a whole number" },
        { "--seed", "--seed needs a whole number" },
        { "--autoplay --missions 3-1", "--missions needs a range like 0-3" },
        { "--autoplay --missions 1-2-3", "--missions needs a range like 0-3" },
        { "--autoplay --missions -1", "--missions needs a range like 0-3" },
        { "--autoplay --missions 0,3", "--missions needs a range like 0-3" },
        { "--autoplay --loops 0", "--loops needs a whole number of 1 or more" },
        { "--reload-stress 1", "--reload-stress needs a whole number of 2 or more" },
        { "--screenshot", "--screenshot needs a file path" },
        { "--screenshot --frames 3", "--screenshot needs a file path" },
        { "--scene-test", "--scene-test needs a scene name" },
        { "--quality low --quality high", "--quality is given twice" },
        { "--frames", "--frames needs a whole number" },
        { "3", "unknown option '3'" },
        { "--fulscreen", "unknown option '--fulscreen'" },
        // options that cannot go together, or that need another
        { "--autoplay --reload-stress 3", "--autoplay and --reload-stress cannot go together" },
        { "--autoplay --export-sounds out", "--autoplay and --export-sounds cannot go together" },
        { "--autoplay --scene-test town", "--autoplay and --scene-test cannot go together" },
        { "--bench-draw --export-sounds out", "--export-sounds and --bench-draw cannot go together" },
        { "--bench-trucks", "--bench-trucks works only with --bench-draw" },
        { "--headless", "--headless works only with --autoplay" },
        { "--missions 0-3", "--missions works only with --autoplay" },
        { "--loops 3", "--loops works only with --autoplay" },
        { "--frames 3", "--frames works only with --screenshot" },
        { "--autoplay --headless --screenshot a.png", "--screenshot cannot go with --headless, which has no window" },
        { "--autoplay --headless --fullscreen", "--fullscreen cannot go with --headless" },
        { "--autoplay --headless --quality low", "--quality cannot go with --headless" },
        { "--reload-stress 3 --screenshot a.png", "--screenshot cannot go with --reload-stress" },
        { "--export-sounds out --render-scale 0.5", "--render-scale cannot go with --export-sounds" },
        { "--bench-draw --quality high", "--quality cannot go with --bench-draw" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnOddValueOrAClash_IsRefusedWithTheReason(string line, string reason)
    {
        // Splitting on single spaces stands in for the shell, so no value in the tables can
        // contain a space; a line such as "--quality" becomes one word with no value after it.
        Assert.Null(Options.Parse(line.Split(' '), out var error));
        Assert.NotNull(error);
        // Only the start is compared, so a row may give a shorter reason than the full message:
        // "--frames" alone expects just "--frames needs a whole number", while "--frames 0" spells
        // out "of 1 or more".
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// Each row pairs a line with a predicate that must hold for its options. The first two rows
    /// swap the order of the same options and expect the same result. A single mission number sets
    /// both ends, so 7 gives first 7 and last 7, and 2-2 is a valid range of one. A scene test with
    /// no --frames gets 60. A leading dash does not make -42 an option name when a seed is due, and
    /// level names ignore case.
    /// </summary>
    public static TheoryData<string, Func<Options, bool>> Taken => new()
    {
        { "--screenshot a.png --frames 3", o => o.ScreenshotPath == "a.png" && o.Frames == 3 },
        { "--frames 3 --screenshot a.png", o => o.ScreenshotPath == "a.png" && o.Frames == 3 },
        { "--autoplay --missions 2-2 --screenshot a.png --frames 5", o => o.Autoplay && (o.FirstMission, o.LastMission, o.Frames) == (2, 2, 5) },
        { "--scene-test town --screenshot a.png", o => o.SceneTest == "town" && o.Frames == 60 },
        { "--autoplay --headless --missions 7 --loops 2", o => o.Headless && (o.FirstMission, o.LastMission, o.Loops) == (7, 7, 2) },
        { "--render-scale .5 --quality HIGH", o => o.RenderScale == 0.5f && o.Quality == QualityLevel.High },
        { "--render-scale 1", o => o.RenderScale == 1f },
        { "--seed -42", o => o.Seed == -42 },
        { "--bench-draw --bench-trucks", o => o.BenchDraw && o.BenchTrucks },
        { "--reload-stress 3 --seed 1", o => o.ReloadStress == 3 && o.Seed == 1 },
        { "--export-sounds out", o => o.ExportSoundsTo == "out" },
        { "--fullscreen", o => o.Fullscreen && o.ScreenshotPath is null },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void AGoodLine_IsTakenInAnyOrder(string line, Func<Options, bool> expected)
    {
        var options = Options.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        // The line is passed as the failure message, because a failed predicate alone would not
        // tell which row broke.
        Assert.True(expected(options!), line);
    }

    /// <summary>
    /// ScreenshotProblem returns null for a usable path and otherwise a message. It works on the
    /// real disk and may create folders, so every path here lies inside one temporary folder that
    /// is deleted at the end even when a check fails.
    /// </summary>
    [Fact]
    public void AScreenshotPath_IsCheckedBeforeTheRun()
    {
        var folder = Directory.CreateTempSubdirectory("firecrew-shot-").FullName;
        try
        {
            Assert.Null(Options.ScreenshotProblem(Path.Combine(folder, "made", "a.png")));   // a missing folder is made
            Assert.False(File.Exists(Path.Combine(folder, "made", "a.png")));               // the check leaves no file behind
            Assert.Contains("must end in .png", Options.ScreenshotProblem(Path.Combine(folder, "a.jpg")));
            // The folder's name ends in .png so that it gets past the ending check and reaches the
            // one for folders.
            Directory.CreateDirectory(Path.Combine(folder, "b.png"));
            Assert.Contains("that is a folder", Options.ScreenshotProblem(Path.Combine(folder, "b.png")));
            // An ordinary file takes the place of the parent folder, so "file/c.png" cannot be
            // created whatever rights the user running the tests has.
            File.WriteAllText(Path.Combine(folder, "file"), "");
            Assert.Contains("cannot write there", Options.ScreenshotProblem(Path.Combine(folder, "file", "c.png")));  // a file where a folder should be
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
