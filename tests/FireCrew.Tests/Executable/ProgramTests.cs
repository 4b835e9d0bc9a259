/*
 * Runs Program.Main in this process and judges it by its exit code, its error text and the files
 * it writes: 2 means the command line was refused, 0 that the work was done. Console.Error belongs
 * to the whole process, so it is captured for each test and put back afterwards, and the class
 * sits in the collection that runs alone. A few tests call the range check or the option parser
 * directly where Main is not needed.
 */
using FireCrew.Autoplay;

namespace FireCrew.Tests.Executable;

/// <summary>The command line, run as a player would type it; only options that stop before any window opens.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    readonly TextWriter savedError = Console.Error;
    readonly StringWriter error = new();

    public ProgramTests() => Console.SetError(error);

    public void Dispose()
    {
        Console.SetError(savedError);
        Runtime.End();
    }

    // {0} stands for the number of missions in the list.
    [Theory]
    [InlineData("100-200")]
    [InlineData("2-{0}")]
    [InlineData("{0}")]
    public void AMissionRangeBeyondTheList_IsRefusedWithTheListsSize(string range)
    {
        // The count is read from the catalog, so the test holds as missions are added. With 10
        // missions, "2-{0}" becomes 2-10 and "{0}" becomes 10, both just past the last number, 9;
        // "100-200" has no placeholder and stays as it is.
        var count = FireCrew.Content.Missions.MissionCatalog.BuiltIn.Count;
        var code = FireCrew.Program.Main(["--autoplay", "--headless", "--missions", string.Format(range, count)]);
        Assert.Equal(2, code);
        Assert.Contains($"there are {count} missions, numbered 0-{count - 1}", error.ToString());
    }

    [Fact]
    public void ExportSounds_WritesAValidWavForEveryClip()
    {
        // Neither the uniquely named folder nor "made" inside it exists yet, so the export has to
        // create both levels.
        var folder = Path.Combine(Path.GetTempPath(), "firecrew-sounds-" + Guid.NewGuid().ToString("N"), "made");
        try
        {
            Assert.Equal(0, FireCrew.Program.Main(["--export-sounds", folder]));
            foreach (var name in FireCrew.Content.Sounds.SoundLibrary.Names)
            {
                var clip = FireCrew.Content.Sounds.SoundLibrary.Get(name);
                var wav = File.ReadAllBytes(Path.Combine(folder, name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
                // The size field at offset 4 counts what follows it, which is the file's length
                // less the 4-byte tag and the 4-byte field itself.
                Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
                Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
                // The byte rate follows from the others: 44100 samples a second, one channel, 2
                // bytes each, makes 88200.
                Assert.Equal((1, 1, 44100, 88200, 16), (BitConverter.ToInt16(wav, 20), BitConverter.ToInt16(wav, 22), BitConverter.ToInt32(wav, 24),
                    BitConverter.ToInt32(wav, 28), BitConverter.ToInt16(wav, 34)));      // PCM, mono, 44.1 kHz, 16 bits
                Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
                // Each sample takes 2 bytes, so a clip of 1000 samples has 2000 bytes of data and
                // a file of 2044 with the header.
                Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
                var samples = new short[clip.Samples.Length];
                // BlockCopy counts in bytes, not elements. It copies everything after the 44-byte
                // header, so surplus data would overrun the array and throw.
                Buffer.BlockCopy(wav, 44, samples, 0, wav.Length - 44);
                Assert.Equal(clip.Samples, samples);
            }
        }
        finally
        {
            // Deletes the parent of "made", so both levels go.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void ExportSounds_WithoutAFolder_IsRefused()
    {
        Assert.Equal(2, FireCrew.Program.Main(["--export-sounds"]));
        Assert.Contains("--export-sounds needs a folder", error.ToString());
    }

    /// <summary>
    /// Mission numbers start at 0, so 9 is the last valid one in a list of 10. In 3-5 of 4 missions
    /// the start fits and only the end is out of range, which is enough to refuse it. Equal ends
    /// are reported as one number, and lists of one and of none have their own wording.
    /// </summary>
    public static TheoryData<int, int, int, string?> Ranges => new()
    {
        { 0, 3, 4, null },
        { 3, 3, 4, null },
        { 0, 9, 10, null },
        { 3, 5, 4, "--missions 3-5: there are 4 missions, numbered 0-3" },
        { 100, 200, 4, "--missions 100-200: there are 4 missions, numbered 0-3" },
        { 1, 1, 1, "--missions 1: there is 1 mission, number 0" },
        { 0, 0, 0, "--missions 0: there are no missions to play" },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void RangeProblem_NamesTheListsSize(int first, int last, int count, string? expected) =>
        Assert.Equal(expected, AutoplayRun.RangeProblem(first, last, count));

    [Theory]
    [InlineData("--quality", "ultra", "--quality needs one of low, medium or high")]
    [InlineData("--quality", "3", "--quality needs one of low, medium or high")]
    [InlineData("--render-scale", "0.1", "--render-scale needs a number from 0.25 to 1")]
    [InlineData("--render-scale", "big", "--render-scale needs a number from 0.25 to 1")]
    public void ABadGraphicsOption_IsRefusedWithWhatItNeeds(string option, string value, string message)
    {
        Assert.Equal(2, FireCrew.Program.Main([option, value]));
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void AnUnwritableScreenshot_IsRefusedBeforeAnyWindowOpens()
    {
        // GetTempFileName creates the file, so a path below it asks for a folder where a file
        // already stands.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(2, FireCrew.Program.Main(["--screenshot", Path.Combine(file, "a.png"), "--frames", "3"]));
            Assert.Contains("cannot write there", error.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("low", QualityLevel.Low)]
    [InlineData("Medium", QualityLevel.Medium)]
    [InlineData("HIGH", QualityLevel.High)]
    public void TheQualityOption_TakesALevelByName(string value, QualityLevel level)
    {
        // Parsing alone is tested, so an accepted line starts nothing.
        var options = FireCrew.Options.Parse(["--quality", value, "--render-scale", "0.6"], out var problem);
        Assert.Null(problem);
        Assert.Equal(level, options!.Quality);
        Assert.Equal(0.6f, options.RenderScale);
    }
}
