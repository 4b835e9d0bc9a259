/*
 * Tests Prefs through its static calls and the files it leaves in a temporary data folder. The
 * store loads on first use, so a test puts its prepared file in place before touching Prefs; Save
 * or a late enough Tick writes, and TempDataDir.Restart drops what is in memory so that the next
 * read comes from disk. PrefsTests covers round trips, defaults, recovery from damaged or
 * half-finished writes, and the timing of delayed writes. PrefsFaultTests damages saves at byte
 * level and puts pipes, links and folders where the save or its temporary file belongs.
 */
using System.Runtime.InteropServices;
using System.Text;
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Asserts made after this see only what reached the disk, since the restart forgets unsaved
    /// values.
    /// </summary>
    private static void SaveAndRestart()
    {
        Prefs.Save();
        TempDataDir.Restart();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntSurvivesRestart(int value)
    {
        Prefs.SetInt("k", value);
        SaveAndRestart();
        // The fallback differs from all the tested values, so a lost key cannot pass for a stored
        // one; with the usual default of 0, the 0 case would prove nothing.
        Assert.Equal(value, Prefs.GetInt("k", 12345));
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so they need some other spelling in the
    /// file. The literal 16777217f is 2^24 + 1, which a float cannot hold, so it is already rounded
    /// to 16777216 here.
    /// </summary>
    public static TheoryData<float> TrickyFloats => new()
    {
        0.1f, 1f / 3f, -0.0f, -2.5e-7f, 16777217f, float.Epsilon, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(TrickyFloats))]
    public void FloatSurvivesRestartBitForBit(float value)
    {
        Prefs.SetFloat("k", value);
        SaveAndRestart();
        // Compares bits because -0.0f equals 0f by value, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Prefs.GetFloat("k", 42f)));
    }

    [Fact]
    public void MixedStoreSurvivesRestart()
    {
        Prefs.SetInt("level", 7);
        Prefs.SetFloat("volume", 0.8f);
        Prefs.SetString("name", "Ладья \"quoted\" \n line");
        Prefs.SetString("empty", "");
        SaveAndRestart();
        Assert.Equal(7, Prefs.GetInt("level"));
        Assert.Equal(0.8f, Prefs.GetFloat("volume"));
        Assert.Equal("Ладья \"quoted\" \n line", Prefs.GetString("name"));
        // An empty string is a stored value, not a missing key, so the fallback "default" must not
        // come back.
        Assert.True(Prefs.HasKey("empty"));
        Assert.Equal("", Prefs.GetString("empty", "default"));
    }

    [Fact]
    public void UnsavedChangesAreLostOnRestart()
    {
        Prefs.SetInt("k", 1);
        SaveAndRestart();
        Prefs.SetInt("k", 2);
        TempDataDir.Restart();
        // The saved 1 returns; the 2 lived only in memory.
        Assert.Equal(1, Prefs.GetInt("k"));
    }

    [Fact]
    public void MissingKeysAndWrongTypesGiveDefaults()
    {
        Prefs.SetFloat("f", 1.5f);
        Prefs.SetInt("i", 3);
        Assert.Equal(9, Prefs.GetInt("missing", 9));
        Assert.Equal(0, Prefs.GetInt("missing"));
        // A key of another type counts as missing and is not converted: 1.5 does not become 1
        // here, nor the int 3 become 3.0 on the next line.
        Assert.Equal(9, Prefs.GetInt("f", 9));
        Assert.Equal(2.5f, Prefs.GetFloat("i", 2.5f));
        Assert.Equal("d", Prefs.GetString("i", "d"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheKey()
    {
        Prefs.SetInt("k", 3);
        Prefs.SetFloat("k", 0.5f);
        SaveAndRestart();
        // A key has one type at a time. If the int entry had stayed in the file beside the float,
        // the GetInt below would give 3 instead of its fallback.
        Assert.Equal(0.5f, Prefs.GetFloat("k"));
        Assert.Equal(-1, Prefs.GetInt("k", -1));
    }

    [Fact]
    public void DeleteKeyHasKeyAndDeleteAll()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetFloat("b", 2f);
        Prefs.SetString("c", "3");
        Assert.True(Prefs.HasKey("a") && Prefs.HasKey("b") && Prefs.HasKey("c"));
        Assert.False(Prefs.HasKey("d"));

        Prefs.DeleteKey("b");
        // Deleting a key that was not set does nothing and does not throw.
        Prefs.DeleteKey("never-set");
        Assert.False(Prefs.HasKey("b"));
        Assert.Equal(0f, Prefs.GetFloat("b"));
        SaveAndRestart();
        Assert.True(Prefs.HasKey("a"));
        Assert.False(Prefs.HasKey("b"));
        Assert.True(Prefs.HasKey("c"));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a") || Prefs.HasKey("c"));
        // DeleteAll has to count as a change to be written, or the restart would bring "a" and "c"
        // back from the earlier save.
        SaveAndRestart();
        Assert.False(Prefs.HasKey("a") || Prefs.HasKey("c"));
    }

    [Fact]
    public void FileIsTheDocumentedJsonShape()
    {
        Prefs.SetInt("i", 5);
        Prefs.SetFloat("f", 0.25f);
        Prefs.SetString("s", "x");
        Prefs.Save();
        // Read with a plain JSON parser rather than Prefs, so a change of format that Prefs itself
        // could still read back is caught. 0.25 is exact in binary, which makes the equality check
        // sound.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_dir.PrefsFile));
        Assert.Equal(5, doc.RootElement.GetProperty("ints").GetProperty("i").GetInt32());
        Assert.Equal(0.25f, doc.RootElement.GetProperty("floats").GetProperty("f").GetSingle());
        Assert.Equal("x", doc.RootElement.GetProperty("strings").GetProperty("s").GetString());
    }

    [Fact]
    public void HandWrittenFileWithMissingSectionsLoads()
    {
        File.WriteAllText(_dir.PrefsFile, """{"ints":{"a":4}}""");
        // Absent "floats" and "strings" sections count as empty, not as damage, so nothing is set
        // aside.
        Assert.Equal(4, Prefs.GetInt("a"));
        Assert.Empty(_dir.DamagedFiles());
    }

    /// <summary>
    /// The truncated case has a whole "level" key before the cut, yet it is expected to be lost:
    /// the text is all on one line. The saves in PrefsFaultTests, with one key to a line, keep the
    /// keys before a cut.
    /// </summary>
    public static TheoryData<string, string> DamagedContents => new()
    {
        { "truncated", """{"ints":{"level":7},"floats":{"vol""" },
        { "empty", "" },
        { "garbage", "\u0001\u0002 not json at all \uFFFD" },
        { "array root", """[1,2,3]""" },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsSetAsideAndStoreStartsEmpty(string problem, string content)
    {
        File.WriteAllText(_dir.PrefsFile, content);

        // This first read loads the store, which is when the damaged file is moved; the file
        // checks below depend on it.
        Assert.Equal(-1, Prefs.GetInt("a", -1));
        Assert.Equal(-1, Prefs.GetInt("level", -1));
        Assert.False(Prefs.HasKey("a"));

        var aside = Assert.Single(_dir.DamagedFiles());
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved, not copied, so its own name is free for the next save.
        Assert.False(File.Exists(_dir.PrefsFile), problem);
        var warning = Assert.Single(_dir.ReadLog().Split('\n'), l => l.Contains("[WARN]"));
        Assert.Contains(_dir.PrefsFile, warning);
        Assert.Contains(Path.GetFileName(aside), warning);
    }

    // Each file holds good keys beside one bad part; the bad part is named as the log names it.
    public static TheoryData<string, string, string> PartlyDamagedContents => new()
    {
        { "int of the wrong type", """{"ints":{"level":7,"a":"seven"},"floats":{"vol":0.5},"strings":{"name":"x"}}""", "ints.a" },
        { "int with a fraction", """{"ints":{"level":7,"a":1.5},"floats":{"vol":0.5},"strings":{"name":"x"}}""", "ints.a" },
        { "int too large", """{"ints":{"level":7,"a":4294967296},"floats":{"vol":0.5},"strings":{"name":"x"}}""", "ints.a" },
        { "huge negative number", """{"ints":{"level":7,"a":-99999999999999999999},"floats":{"vol":0.5},"strings":{"name":"x"}}""", "ints.a" },
        { "float beyond a float", """{"ints":{"level":7},"floats":{"vol":0.5,"a":1e400},"strings":{"name":"x"}}""", "floats.a" },
        { "float as bool", """{"ints":{"level":7},"floats":{"vol":0.5,"a":true},"strings":{"name":"x"}}""", "floats.a" },
        { "string as number", """{"ints":{"level":7},"floats":{"vol":0.5},"strings":{"name":"x","a":3}}""", "strings.a" },
        { "int as array", """{"ints":{"level":7,"a":[1]},"floats":{"vol":0.5},"strings":{"name":"x"}}""", "ints.a" },
        { "unknown parts are left alone", """{"ints":{"level":7},"floats":{"vol":0.5},"strings":{"name":"x"},"more":1,"a":{}}""", "" },
    };

    /// <summary>
    /// The rows share the same good values and vary only "a". 4294967296 is 2^32, which would wrap
    /// to 0 if cut down to an int, and 1e400 is beyond even a double, so both must be refused
    /// rather than squeezed in. An empty third value means nothing is damaged: unknown parts, even
    /// one named "a" at the root, are passed over without a copy or a warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyDamagedContents))]
    public void BadKeysAreDropped_TheRestIsKept_AndACopyIsSetAside(string problem, string content, string dropped)
    {
        File.WriteAllText(_dir.PrefsFile, content);

        Assert.Equal(7, Prefs.GetInt("level"));
        Assert.Equal(0.5f, Prefs.GetFloat("vol"));
        Assert.Equal("x", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("a"), problem);
        if (dropped == "")
        {
            Assert.Empty(_dir.DamagedFiles());
            return;
        }
        var copy = Assert.Single(_dir.DamagedFiles());
        Assert.Equal(content, File.ReadAllText(copy));
        var warning = Assert.Single(_dir.ReadLog().Split('\n'), l => l.Contains("[WARN]"));
        Assert.Contains(dropped + " (", warning);
        Assert.Contains(Path.GetFileName(copy), warning);

        // The next write leaves the bad key out, so the next start finds nothing to set aside.
        Prefs.Save();
        TempDataDir.Restart();
        Assert.Equal(7, Prefs.GetInt("level"));
        // Still the one copy from the first start; a second would mean the bad key had been
        // written back.
        Assert.Single(_dir.DamagedFiles());
        Assert.DoesNotContain("\"a\"", File.ReadAllText(_dir.PrefsFile));
    }

    [Fact]
    public void ASectionThatIsNotAnObjectIsDroppedAlone()
    {
        File.WriteAllText(_dir.PrefsFile, """{"ints":{"level":7},"floats":[1,2],"strings":{"name":"x"}}""");
        // Only the broken section is lost, whereas an array at the root, among the damaged
        // contents above, costs the whole file.
        Assert.Equal(7, Prefs.GetInt("level"));
        Assert.Equal("x", Prefs.GetString("name"));
        Assert.Single(_dir.DamagedFiles());
        Assert.Contains("floats (not an object)", _dir.ReadLog());
    }

    // A write that was flushed whole but stopped before its rename left the temporary file.
    public static TheoryData<string, string?, string, int> TemporaryFiles => new()
    {
        { "main missing, temporary complete", null, """{"ints":{"level":9}}""", 9 },
        { "main damaged, temporary complete", "{\"ints\":{\"lev", """{"ints":{"level":9}}""", 9 },
        { "main partly damaged, temporary complete", """{"ints":{"level":3,"a":"x"}}""", """{"ints":{"level":9}}""", 9 },
        { "main good, temporary complete", """{"ints":{"level":3}}""", """{"ints":{"level":9}}""", 3 },
        { "main missing, temporary cut short", null, """{"ints":{"level":9""", -1 },
        { "main missing, temporary with a bad key", null, """{"ints":{"level":9,"a":"x"}}""", -1 },
        { "main damaged, temporary cut short", "nonsense", """{"ints":{"lev""", -1 },
    };

    /// <summary>
    /// The expected level names the winner: 9 is the temporary file, 3 the main one, -1 neither. A
    /// good main file wins over a complete temporary one, and a complete temporary one wins over a
    /// partly damaged main file. The temporary file must be whole to be used: one bad key rules it
    /// out, though the same fault in the main file would cost only that key.
    /// </summary>
    [Theory]
    [MemberData(nameof(TemporaryFiles))]
    public void ACompleteTemporaryFileStandsInForAMissingOrDamagedSave(string situation, string? main, string temporary, int level)
    {
        if (main is not null) File.WriteAllText(_dir.PrefsFile, main);
        File.WriteAllText(_dir.PrefsFile + ".tmp", temporary);

        Assert.True(level == Prefs.GetInt("level", -1), situation);
        // The temporary file is gone after loading whether it was used or not.
        Assert.False(File.Exists(_dir.PrefsFile + ".tmp"), situation);
        if (level == 9)
        {
            // The temporary file takes the main file's place with its text unchanged. A damaged
            // main file is set aside first, while a missing one leaves nothing to set aside, hence
            // 1 or 0.
            Assert.Equal(temporary, File.ReadAllText(_dir.PrefsFile));
            Assert.Equal(main is null ? 0 : 1, _dir.DamagedFiles().Length);
            Assert.Contains("recovered the save", _dir.ReadLog());
            // By now the temporary file is gone, so the second start shows that the recovered save
            // stands by itself.
            TempDataDir.Restart();
            Assert.Equal(9, Prefs.GetInt("level"));
        }
    }

    [Fact]
    public void DamagedFileIsNotOverwrittenByTheNextSave()
    {
        File.WriteAllText(_dir.PrefsFile, "{oops");
        // Setting a key loads the store first, so the damaged file is already out of the way when
        // Save writes.
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.Equal("{oops", File.ReadAllText(Assert.Single(_dir.DamagedFiles())));
        TempDataDir.Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void SecondDamagedFileGetsItsOwnName()
    {
        File.WriteAllText(_dir.PrefsFile, "first");
        // The answer does not matter; asking makes the store load and set the file aside.
        Prefs.HasKey("x");
        TempDataDir.Restart();
        File.WriteAllText(_dir.PrefsFile, "second");
        Prefs.HasKey("x");

        // Sorted by content because neither the names nor the order of the listing is part of the
        // rule; what counts is that the second file did not replace the first.
        var contents = _dir.DamagedFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void InterruptedWriteKeepsThePreviousValues()
    {
        Prefs.SetInt("level", 3);
        Prefs.SetFloat("volume", 0.1f);
        SaveAndRestart();
        // Cut off inside the number, as a write stopped halfway would leave it. With a good main
        // file it is thrown away and does not count as a damaged save.
        File.WriteAllText(_dir.PrefsFile + ".tmp", """{"ints":{"level":99""");

        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(0.1f, Prefs.GetFloat("volume"));
        Assert.False(File.Exists(_dir.PrefsFile + ".tmp"));
        Assert.Empty(_dir.DamagedFiles());
    }

    [Fact]
    public void SaveLeavesNoTempFile()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.True(File.Exists(_dir.PrefsFile));
        Assert.False(File.Exists(_dir.PrefsFile + ".tmp"));
    }

    [Fact]
    public void SaveWithoutChangesWritesNothing()
    {
        // Reading a missing key does not add it, so there is nothing to save.
        Prefs.GetInt("a");
        Prefs.Save();
        Assert.False(File.Exists(_dir.PrefsFile));

        Prefs.SetInt("a", 1);
        Prefs.Save();
        // With the file gone, any write would show. Setting the value the key already has is not a
        // change, so Save leaves the file missing.
        File.Delete(_dir.PrefsFile);
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.False(File.Exists(_dir.PrefsFile));
    }

    [Fact]
    public void TickWritesOnlyAfterAChangeAndTheDelay()
    {
        // Time passing without a change writes nothing, however far the clock moves.
        Prefs.Tick(0f);
        Prefs.Tick(10f);
        Assert.False(File.Exists(_dir.PrefsFile));

        Prefs.SetInt("a", 1);
        // The first Tick after a change starts the delay, here at 20. At 20 plus nine tenths of
        // the delay it is too early; at 20 plus the whole delay the file is written, with the
        // value 2 set in between.
        Prefs.Tick(20f);
        Prefs.Tick(20f + Prefs.WriteDelay * 0.9f);
        Assert.False(File.Exists(_dir.PrefsFile));

        Prefs.SetInt("a", 2);
        Prefs.Tick(20f + Prefs.WriteDelay);
        Assert.True(File.Exists(_dir.PrefsFile));
        TempDataDir.Restart();
        Assert.Equal(2, Prefs.GetInt("a"));

        // The change has been written, so later ticks must not make the file again.
        File.Delete(_dir.PrefsFile);
        Prefs.Tick(30f);
        Prefs.Tick(40f);
        Assert.False(File.Exists(_dir.PrefsFile));
    }

    [Fact]
    public void TickDelayStartsFromTheFirstChangeNotTheLatest()
    {
        Prefs.SetInt("a", 1);
        Prefs.Tick(1f);
        // Changes the value about every tenth of a second until the delay is nearly over. If each
        // change restarted the delay, the Tick after the loop would come only a moment after the
        // latest one and write nothing.
        for (var t = 1.1f; t < 1f + Prefs.WriteDelay; t += 0.1f)
        {
            Prefs.SetInt("a", (int)(t * 10));
            Prefs.Tick(t);
        }
        Prefs.Tick(1f + Prefs.WriteDelay);
        Assert.True(File.Exists(_dir.PrefsFile));
    }

    [Fact]
    public void TickCopesWithTheClockGoingBack()
    {
        Prefs.SetInt("a", 1);
        Prefs.Tick(100f);
        // The clock falls from 100 to 0 and the delay starts again from there: half of it is too
        // early, all of it is enough. Keeping 100 as the start would hold the write back until the
        // clock had passed 100 again.
        Prefs.Tick(0f);
        Prefs.Tick(Prefs.WriteDelay * 0.5f);
        Assert.False(File.Exists(_dir.PrefsFile));
        Prefs.Tick(Prefs.WriteDelay);
        Assert.True(File.Exists(_dir.PrefsFile));
    }

    [Fact]
    public void WriteFailureIsLoggedOnceAndRetried()
    {
        // Saves go through this temporary name, so a folder there makes the write fail.
        Directory.CreateDirectory(_dir.PrefsFile + ".tmp");
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.Save();
        Assert.False(File.Exists(_dir.PrefsFile));

        Directory.Delete(_dir.PrefsFile + ".tmp");
        // No value is set after the failures; the unsaved change is still pending, and the ticks
        // write it once the delay has passed.
        Prefs.Tick(0f);
        Prefs.Tick(Prefs.WriteDelay);
        Assert.True(File.Exists(_dir.PrefsFile));
        // One error line covers both failed saves.
        Assert.Single(_dir.ReadLog().Split('\n'), l => l.Contains("[ERROR]") && l.Contains(_dir.PrefsFile));
        TempDataDir.Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void UnusableDataDirectoryNeverThrows()
    {
        var blocker = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(blocker, "");
        Prefs.DataDirectory = Path.Combine(blocker, "sub");
        TempDataDir.Restart();

        // Getting through these calls without an exception is most of the test. The value is read
        // back without a restart because it can only be in memory.
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.Tick(0f);
        Prefs.Tick(10f);
        Assert.Equal(1, Prefs.GetInt("a"));
    }
}

/// <summary>Saves that are damaged byte by byte, or are no file at all: nothing throws or waits, nothing is written over them.</summary>
public sealed class PrefsFaultTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Lists entries of all kinds, since what is moved aside may be a folder, which
    /// Directory.GetFiles would leave out.
    /// </summary>
    private string[] SetAside() => Directory.GetFileSystemEntries(_dir.Path, Prefs.FileName + ".damaged-*");

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    // A save as the game writes it: one key to a line.
    private const string Good = """
        {
          "ints": {
            "ALevel": 4,
            "cMusic": 7,
            "playerMoney": 120
          },
          "floats": {
            "AudioVolume": 0.5
          },
          "strings": {
            "name": "crew"
          }
        }
        """;

    /// <summary>
    /// Must name the keys in Good, because the checks go through this list; a key added only to
    /// Good would go unchecked. They stand in file order, so a file cut short loses the tail of the
    /// list.
    /// </summary>
    private static readonly string[] GoodKeys = ["ALevel", "cMusic", "playerMoney", "AudioVolume", "name"];

    // UTF-8, but each %XX is the raw byte XX.
    private static byte[] Raw(string text)
    {
        // The first part has no escape before it; the later ones start with two hex digits.
        // "cMu%FFsic" splits into "cMu" and "FFsic" and gives the bytes of "cMu", then 0xFF, then
        // those of "sic". A percent sign meant as itself would be misread, so the texts must not
        // hold one.
        var parts = text.Split('%');
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(parts[0]));
        foreach (var part in parts[1..])
        {
            bytes.Add(Convert.ToByte(part[..2], 16));
            bytes.AddRange(Encoding.UTF8.GetBytes(part[2..]));
        }
        return [.. bytes];
    }

    // what replaces the text of one key's line (or the whole file), the key that is lost; the other keys are kept
    public static TheoryData<string, string, string, string> Damaged => new()
    {
        { "a byte that is not UTF-8 in a key", "\"cMusic\"", "\"cMu%FFsic\"", "cMusic" },
        { "a byte that is not UTF-8 in a value", "\"crew\"", "\"cr%C3(w\"", "name" },
        { "a byte that is not UTF-8 in a number", "120", "1%902", "playerMoney" },
        { "a lone surrogate in a key", "\"cMusic\"", "\"cMusic\\ud800\"", "cMusic" },
        { "a lone surrogate in a value", "\"crew\"", "\"cr\\udc00ew\"", "name" },
        { "a broken number", "120", "1x0", "playerMoney" },
        { "a lost quote", "\"ALevel\"", "ALevel\"", "ALevel" },
        { "a lost comma", "0.5\n", "0.5 0.5\n", "AudioVolume" },
        { "a control character", "\"crew\"", "\"cr\u0001ew\"", "name" },
        { "a damaged section name", "\"ints\"", "\"i%FFts\"", "" },
        { "a damaged section end", "120\n  },", "120\n  }x", "" },
        { "a section name that is another word", "\"ints\"", "\"i#ts\"", "" },
        { "a damaged section end and the next name", "  },\n  \"floats\": {", "  }x\n  \"fl#ats\": {", "" },
        { "cut short in a number", "2", "", "playerMoney,AudioVolume,name" },     // a cut number is no number
        { "cut short after a section", "\n  \"floats\"", "", "AudioVolume,name" },
    };

    /// <summary>
    /// The lost keys are separated by commas. An empty list names no key, so all five must survive,
    /// even where a section's name or closing brace is damaged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedByte_LosesOnlyItsKey_TheFileIsMovedAsideBeforeAnyWrite(string problem, string from, string to, string lost)
    {
        // Replace does nothing when the text is not found, so this check stops a changed Good from
        // turning a case into an undamaged file. It also needs Good to have plain \n line ends.
        // For the cuts, the search starts at "playerMoney": cutting at "2" leaves its 120 as a
        // bare 1, which must count as lost, not as the value 1.
        Assert.Contains(from, Good);
        // An empty replacement cuts the file short there.
        var bytes = Raw(to == "" ? Good[..Good.IndexOf(from, Good.IndexOf("playerMoney"))] : Good.Replace(from, to));
        File.WriteAllBytes(_dir.PrefsFile, bytes);

        // The two sides must differ: a key listed as lost has to be absent, and one not listed has
        // to be present.
        foreach (var key in GoodKeys)
            Assert.True(lost.Split(',').Contains(key) != Prefs.HasKey(key), $"{problem}: {key}");
        // Checked before Save, so the exact damaged bytes are already kept by the time the file is
        // written again.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(SetAside())));
        // No key was set, yet the rescued ones must be written, since the damaged file has been
        // moved away. The next start finds the same keys and sets nothing more aside.
        Prefs.Save();
        TempDataDir.Restart();
        foreach (var key in GoodKeys)
            Assert.True(lost.Split(',').Contains(key) != Prefs.HasKey(key), $"{problem}, after the next start: {key}");
        Assert.Single(SetAside());
    }

    // how the thing in the save's place is made, what the log calls it
    public static TheoryData<string, string> NotFiles => new()
    {
        { "fifo", "a FIFO, not a file" },
        { "link to /dev/zero", "a character device, not a file" },
        { "folder", "a folder, not a file" },
        { "huge", "more than a save can be" },
        { "link to nothing", "which is not there" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void SomethingThatIsNoSave_IsMovedAsideWithoutWaiting_AndTheGameSavesAfresh(string kind, string words)
    {
        var path = _dir.PrefsFile;
        switch (kind)
        {
            // Opening a pipe for reading waits until someone writes to it, so a plain open here
            // would hang the test.
            case "fifo": Assert.Equal(0, mkfifo(path, 0b110_000_000)); break;
            // This device gives zeros without end, so reading up to the end of the file would not
            // finish.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The folder is not empty, so it has to be moved whole; a plain delete of the folder
            // would fail.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // One byte over the limit, the smallest size that must be refused.
            case "huge": File.WriteAllBytes(path, new byte[Prefs.MaxFileBytes + 1]); break;
            case "link to nothing": File.CreateSymbolicLink(path, Path.Combine(_dir.Path, "gone.json")); break;
        }

        Assert.False(Prefs.HasKey("a"));
        Prefs.SetInt("a", 1);
        Prefs.Save();

        Assert.Single(SetAside());
        Assert.Contains(words, _dir.ReadLog());
        // The second start has to find an ordinary save: the value comes back and no trouble is
        // reported.
        TempDataDir.Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Equal(SaveTrouble.None, Prefs.Trouble);
    }

    [Fact]
    public void ASaveThatIsALink_IsWrittenWhereItPoints_AndStaysALink()
    {
        var elsewhere = Path.Combine(_dir.Path, "synced");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "mine.json");
        File.WriteAllText(target, """{"ints":{"a":1}}""");
        File.CreateSymbolicLink(_dir.PrefsFile, target);

        Assert.Equal(1, Prefs.GetInt("a"));
        Prefs.SetInt("a", 2);
        Prefs.Save();

        // Renaming a new file onto the link's own path would turn it into a plain file, and
        // LinkTarget would then be null.
        Assert.Equal(target, new FileInfo(_dir.PrefsFile).LinkTarget);
        // The space after the colon comes from the indented layout in which saves are written.
        Assert.Contains("\"a\": 2", File.ReadAllText(target));
        // A link to a good save is no damage, unlike the link to nothing above, which is moved
        // aside.
        Assert.Empty(SetAside());
    }

    [Fact]
    public void ATemporaryFileThatIsALinkOrAFifo_IsReplaced_NotWrittenThrough()
    {
        var outside = Path.Combine(_dir.Path, "outside.txt");
        File.WriteAllText(outside, "keep");
        // Opening this name for writing would follow the link and overwrite outside.txt; it has to
        // be removed first.
        File.CreateSymbolicLink(_dir.PrefsFile + ".tmp", outside);
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Equal(1, Prefs.GetInt("a"));

        // mkfifo fails if the name exists, so the 0 also shows that the first save left no
        // temporary file. Opening the pipe for writing would wait for a reader, so it too must be
        // replaced.
        Assert.Equal(0, mkfifo(_dir.PrefsFile + ".tmp", 0b110_000_000));
        Prefs.SetInt("a", 2);
        Prefs.Save();
        TempDataDir.Restart();
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    // A folder whose entries can't change: read-only for an ordinary user, immutable for root.
    private void Freeze(bool frozen)
    {
        // Root is not held back by permission bits, hence the immutable flag. Both ways stop files
        // from being created, renamed or removed in the folder, but a file already there can still
        // be written in place, which is what the test must show does not happen to the save.
        if (Environment.UserName == "root")
            System.Diagnostics.Process.Start("chattr", [frozen ? "+i" : "-i", _dir.Path])!.WaitForExit();
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_dir.Path, frozen ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Theory]
    [InlineData("{oops")]                                 // does not read
    [InlineData("""{"ints":{"level":7,"a":"x"}}""")]     // a bad key, the rest good
    public void ADamagedSaveThatCannotBeSetAside_IsNeverWrittenOver_AndTheGameSaysSo(string content)
    {
        File.WriteAllText(_dir.PrefsFile, content);
        // Opens the log while files can still be created; once the folder is frozen, a new log
        // file could not be made and the message checked at the end would be lost.
        Log.Info("the log file is open");
        Freeze(true);
        try
        {
            // This loads the store, and the attempt to set the damaged file aside fails.
            Prefs.SetInt("level", 8);
            Prefs.Save();
            Prefs.Tick(0f);
            Prefs.Tick(10f);
            Assert.Equal(SaveTrouble.CannotSetAside, Prefs.Trouble);
            Assert.True(Prefs.WriteFailing);
            Assert.Equal(8, Prefs.GetInt("level"));          // play goes on
        }
        finally
        {
            // Must happen even when an assert fails, or the temporary folder could not be deleted
            // afterwards.
            Freeze(false);
        }
        // The folder can be written again, but the refusal lasts for the whole run: this Save must
        // still leave the damaged file as it was.
        Prefs.Save();
        Assert.Equal(content, File.ReadAllText(_dir.PrefsFile));
        Assert.Contains("nothing is saved this run", _dir.ReadLog());
    }
}
