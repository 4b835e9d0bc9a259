/*
 * Measures how the game copes with a broken save file by running it as a child process on many
 * damaged copies. The top-level code parses options, has Faults.MakeRealSave produce one good
 * save, then calls Faults.RunOne in parallel, once per run, and sums the results into a table.
 * RunOne damages a copy in its own folder, starts the game there, and compares the keys left in
 * the save with the good ones. The parallel runs only read the good bytes, lines and keys, so they
 * need no lock. The exit code is 0 when nothing went wrong, 1 when something did, and 2 for bad
 * usage.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

// Damages a real save in many ways, starts the game headless on each damaged copy, and counts the runs that crashed,
// hung, or lost keys that were good before (keys on the damaged lines do not count). Run by hand, from the repository:
//   dotnet build -c Release FireCrew.sln && dotnet run -c Release --project tools/fault-inject -- [--runs 500] [--jobs 4] [--seed 1]

var runs = 500;
var jobs = 4;
var seed = 1;
var timeout = 60;
var game = Path.GetFullPath("src/FireCrew/bin/Release/net10.0/FireCrew.dll");
for (var a = 0; a < args.Length; a++)
{
    // An option at the end of the line gets an empty value, which fails its guard and falls to the
    // usage message. A failed TryParse also sets its variable to 0, but the program returns before
    // that is used.
    var value = a + 1 < args.Length ? args[a + 1] : "";
    switch (args[a])
    {
        case "--runs" when int.TryParse(value, out runs) && runs > 0: a++; break;
        case "--jobs" when int.TryParse(value, out jobs) && jobs > 0: a++; break;
        case "--seed" when int.TryParse(value, out seed): a++; break;
        case "--timeout" when int.TryParse(value, out timeout) && timeout > 0: a++; break;
        case "--game" when value != "": game = Path.GetFullPath(value); a++; break;
        default:
            Console.Error.WriteLine($"fault-inject: '{args[a]}' is not an option, or its value is missing or wrong");
            Console.Error.WriteLine("usage: fault-inject [--runs N] [--jobs N] [--seed N] [--timeout SECONDS] [--game FireCrew.dll]");
            return 2;
    }
}
if (!File.Exists(game))
{
    Console.Error.WriteLine($"fault-inject: no game at {game}; build it first (dotnet build -c Release FireCrew.sln)");
    return 2;
}

// All runs work below this one folder. The finally block removes it, also when the try block
// returns or throws.
var work = Directory.CreateTempSubdirectory("firecrew-fault-").FullName;
try
{
    var real = Faults.MakeRealSave(game, work, timeout);
    var lines = Encoding.UTF8.GetString(real).Split('\n');
    var keys = Faults.KeysOf(real);
    Console.WriteLine($"a real save of {real.Length} bytes and {keys.Count} keys; {runs} damaged copies, {jobs} at a time, seed {seed}");

    // Each run writes only its own slot, so the array needs no lock and stays in run order, while
    // the lines printed from the loop may come in any order.
    var results = new Faults.Result[runs];
    Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
    {
        // The run's random seed depends only on the seed and the run number, so the same pair
        // repeats the same damage whatever the job count. With seed 1, run 3 gets 100006.
        results[i] = Faults.RunOne(game, work, real, lines, keys, seed * 100_003 + i, i, timeout);
        if (results[i].Crashed || results[i].Hung || results[i].Lost.Count > 0)
            Console.WriteLine($"  run {i} ({results[i].Kind}, {results[i].What}): {results[i].Note} {string.Join(", ", results[i].Lost)}");
    });

    // Missions that failed and damaged files that were not kept are not printed by the loop above;
    // they show up only from here on.
    var crashes = results.Count(r => r.Crashed);
    var hangs = results.Count(r => r.Hung);
    var lost = results.Sum(r => r.Lost.Count);
    var failed = results.Count(r => r.Failed);
    var copies = results.Count(r => r.CopyMissing);
    Console.WriteLine();
    Console.WriteLine($"{"damage",-22} {"runs",5} {"crashes",8} {"hangs",6} {"lost keys",10} {"failed",7} {"no copy",8}");
    foreach (var kind in results.GroupBy(r => r.Kind).OrderBy(g => g.Key))
        Console.WriteLine($"{kind.Key,-22} {kind.Count(),5} {kind.Count(r => r.Crashed),8} {kind.Count(r => r.Hung),6} {kind.Sum(r => r.Lost.Count),10} {kind.Count(r => r.Failed),7} {kind.Count(r => r.CopyMissing),8}");
    // Lists at most ten bad runs, lowest run numbers first, now including failed missions and
    // missing copies.
    foreach (var bad in results.Where(r => r.Crashed || r.Hung || r.Lost.Count > 0 || r.Failed || r.CopyMissing).Take(10))
        Console.WriteLine($"  run {bad.Run} ({bad.Kind}, {bad.What}): {bad.Note}{(bad.Lost.Count > 0 ? " lost " + string.Join(", ", bad.Lost) : "")}");
    Console.WriteLine();
    Console.WriteLine($"{runs} runs: {crashes} crashes, {hangs} hangs, {lost} lost valid keys ({failed} missions failed, {copies} damaged files not kept)");
    return crashes + hangs + lost + failed + copies == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(work, recursive: true);
}

static class Faults
{
    /// <summary>
    /// What went wrong in one run. Crashed, Hung and Failed exclude each other, but Lost and
    /// CopyMissing can come on top of any of them. Lost leaves out keys that the damage itself
    /// touched.
    /// </summary>
    public sealed record Result(int Run, string Kind, string What, bool Crashed, bool Hung, bool Failed, bool CopyMissing, List<string> Lost, string Note);

    /// <summary>
    /// RunOne picks run % 8, so 500 runs give the first four kinds 63 runs and the others 62.
    /// Damage switches on these exact texts, and a text it does not know ends up as a special file.
    /// </summary>
    static readonly string[] Kinds = ["random bytes", "a run of bytes", "cut short", "not UTF-8", "lone surrogate", "NaN or infinity", "out of range", "special file"];

    /// <summary>A save as the game writes it after some play: three missions, then settings changed, then one more start.</summary>
    public static byte[] MakeRealSave(string game, string work, int timeout)
    {
        var dir = Path.Combine(work, "real");
        Directory.CreateDirectory(dir);
        // The exit code is ignored; if this start leaves no save behind, reading it below throws
        // and ends the program.
        Start(game, dir, "0-2", timeout, out _);
        var save = Path.Combine(dir, "prefs.json");
        var (ints, floats, strings) = Read(File.ReadAllBytes(save));
        foreach (var (key, value) in new[] { ("cMusic", 7), ("cCarSens", 8), ("cFPSSens", 3), ("cShadows", 0), ("cQuality", 2), ("cOnScreen", 2),
            ("cAimAssist", 0), ("cControls", 1), ("cDifficulty", 2), ("cFullscreen", 0), ("pcars_1", 1), ("playerCCar", 1), ("playerMoney", 40) })
            ints[key] = value;
        // Set here so that the key is sure to exist, because Damage picks it by name for its float
        // cases.
        floats["AudioVolume"] = 0.6f;
        File.WriteAllBytes(save, Write(ints, floats, strings));
        Start(game, dir, "3-3", timeout, out _);
        var real = File.ReadAllBytes(save);
        // Only the presence of keys is compared, as the game may change values while it plays. A
        // key lost from an undamaged save would be blamed on every later run, so this stops the
        // program at once.
        var missing = KeysOf(Write(ints, floats, strings)).Except(KeysOf(real)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"the game dropped keys of a good save: {string.Join(", ", missing)}");
        return real;
    }

    public static Result RunOne(string game, string work, byte[] real, string[] lines, HashSet<string> keys, int seed, int run, int timeout)
    {
        // Private to the run, so parallel runs do not disturb each other's sequence.
        var random = new Random(seed);
        var kind = Kinds[run % Kinds.Length];
        var dir = Path.Combine(work, $"run{run}");
        Directory.CreateDirectory(dir);
        var save = Path.Combine(dir, "prefs.json");
        // Filled by Damage with the keys whose lines it touched; these may vanish without counting
        // as lost.
        var damaged = new HashSet<string>();
        byte[]? bytes = null;
        string what;
        try
        {
            what = Damage(kind, random, real, lines, damaged, save, work, run, out bytes);
            var code = Start(game, dir, "0-0", timeout, out var output);
            var hung = code is null;
            // Exit codes 0 and 1 are ordinary ends unless the output tells of an error; any other
            // code is a crash. So 1 with quiet output means a failed mission, and 134 means a
            // crash.
            var crashed = !hung && (code is not (0 or 1) || output.Contains("Unhandled exception") || output.Contains("stopped on an error"));
            var failed = code == 1 && !crashed;
            // A save that is missing, not a plain file or not strictly readable gives an empty
            // set, so every undamaged key then counts as lost.
            var after = PlainBytes(save) is { } written ? KeysOf(written) : [];
            var lost = keys.Where(k => !damaged.Contains(k) && !after.Contains(k)).Order().ToList();
            // A copy is demanded only when the damaged bytes no longer read strictly, and it must
            // match them byte for byte. A volume of -3 still reads, so it needs none; a bare NaN
            // does not, so it does. Special files leave bytes null and are not checked.
            var copyMissing = bytes is not null && !Whole(bytes)
                && !Directory.GetFiles(dir, "prefs.json.damaged-*").Any(f => PlainBytes(f) is { } kept && kept.AsSpan().SequenceEqual(bytes));
            // The keys may survive even though the link was swapped for a plain file, so the link
            // itself is checked too.
            if (kind == "special file" && what == "a link to a good save elsewhere" && !IsLink(save)) lost.Add("(the link was replaced)");
            var note = hung ? $"no end after {timeout} s" : crashed ? $"exit {code}: {Last(output)}" : failed ? "the mission failed" : copyMissing ? "the damaged file was not kept" : "";
            return new Result(run, kind, what, crashed, hung, failed, copyMissing, lost, note);
        }
        finally
        {
            try
            {
                // A folder that cannot be deleted must not replace the run's result with an
                // exception; the main program deletes the whole work folder at the end.
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Puts the damaged save in place, adds the touched keys to damaged and returns a short
    /// description. For special files bytes is null; otherwise it holds exactly what was written.
    /// </summary>
    static string Damage(string kind, Random random, byte[] real, string[] lines, HashSet<string> damaged, string save, string work, int run, out byte[]? bytes)
    {
        var b = real.ToList();
        var keyLines = Enumerable.Range(0, lines.Length).Where(i => KeyOn(lines[i]) is not null).ToArray();
        int LineAt(int position) => real.AsSpan(0, Math.Min(position, real.Length)).Count((byte)'\n');
        // Lines without a key, such as braces and section headers, excuse nothing: when one of
        // those is hit, the keys around it are still expected to survive.
        void DamageLine(int line)
        {
            if (line < lines.Length && KeyOn(lines[line]) is { } key) damaged.Add(key);
        }
        void DamageAt(int position)
        {
            DamageLine(LineAt(position));
            if (position < real.Length && real[position] == '\n') DamageLine(LineAt(position) + 1);   // two lines become one
        }
        // The byte offset where a line begins, with one byte added per newline. After the lines
        // "{" and "  "ints": {" the third starts at 2 + 12 = 14. Inside Damage this local function
        // hides the Start that runs the game.
        int Start(int line) => lines.Take(line).Sum(l => Encoding.UTF8.GetByteCount(l) + 1);
        string what;
        switch (kind)
        {
            case "random bytes":
            {
                var count = random.Next(1, 4);
                var changes = new List<string>();
                for (var n = 0; n < count; n++)
                {
                    var at = random.Next(b.Count);
                    // Bytes are overwritten in place, so positions in b still match those in the
                    // undamaged save that DamageAt looks at.
                    b[at] = (byte)random.Next(256);
                    DamageAt(at);
                    changes.Add($"{b[at]:X2} at {at}");
                }
                what = string.Join(", ", changes);
                break;
            }
            case "a run of bytes":
            {
                // From 1 to 16 bytes. Each is reported to DamageAt, so a run that crosses a
                // newline marks the keys on both sides.
                var length = random.Next(1, 17);
                var at = random.Next(b.Count - length);
                for (var n = 0; n < length; n++)
                {
                    b[at + n] = (byte)random.Next(256);
                    DamageAt(at + n);
                }
                what = $"{length} bytes at {at}";
                break;
            }
            case "cut short":
            {
                var at = random.Next(b.Count);
                b.RemoveRange(at, b.Count - at);
                // The line with the cut and all lines after it are gone or incomplete, so their
                // keys are excused. A cut at 0 leaves an empty file and excuses every key.
                for (var line = LineAt(at); line < lines.Length; line++) DamageLine(line);
                what = $"at {at} of {real.Length}";
                break;
            }
            case "not UTF-8":
            {
                byte[][] junk = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF]];
                var line = keyLines[random.Next(keyLines.Length)];
                // Lands before a character of the key's name. For "    "cMusic": 7" the quote is
                // at 4, so the offset in the line is 5 to 10. Characters are added to a byte
                // position here, which is right while the key names are ASCII.
                var at = Start(line) + lines[line].IndexOf('"') + 1 + random.Next(KeyOn(lines[line])!.Length);
                var bad = junk[random.Next(junk.Length)];
                b.InsertRange(at, bad);
                DamageLine(line);
                what = $"{Convert.ToHexString(bad)} in '{KeyOn(lines[line])}'";
                break;
            }
            case "lone surrogate":
            {
                var line = keyLines[random.Next(keyLines.Length)];
                var at = Start(line) + lines[line].IndexOf('"') + 1 + random.Next(KeyOn(lines[line])!.Length);
                // The doubled backslash puts a six-character JSON escape in the file, so the bytes
                // stay valid UTF-8 and only the decoded name is broken.
                var escape = random.Next(2) == 0 ? "\\ud800" : "\\udfff";
                b.InsertRange(at, Encoding.ASCII.GetBytes(escape));
                DamageLine(line);
                what = $"{escape} in '{KeyOn(lines[line])}'";
                break;
            }
            case "NaN or infinity":
            case "out of range":
            {
                var (ints, floats, strings) = Read(real);
                // One pick in four is the volume; the others are spread over the integer keys.
                var key = random.Next(4) == 0 || ints.Count == 0 ? "AudioVolume" : ints.Keys.ElementAt(random.Next(ints.Count));
                if (kind == "NaN or infinity")
                {
                    // As the game writes a float's NaN (a string), or as a bare word no JSON reader takes.
                    string[] odd = ["\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "NaN", "Infinity"];
                    var word = odd[random.Next(odd.Length)];
                    // Edits the text, since the JSON writer refuses NaN and infinity as numbers.
                    // The group keeps the line's start and the match stops before the comma, so "
                    // "cMusic": 7," becomes "    "cMusic": NaN,".
                    b = [.. Encoding.UTF8.GetBytes(Regex.Replace(Encoding.UTF8.GetString(real), $"(\n    \"{key}\": )[^,\n]*", m => m.Groups[1].Value + word))];
                    what = $"'{key}' {word}";
                }
                else
                {
                    if (key == "AudioVolume")
                    {
                        float[] far = [1e30f, -3f, 10f, float.MaxValue];
                        floats[key] = far[random.Next(far.Length)];
                        what = $"'{key}' {floats[key]}";
                    }
                    else
                    {
                        // These are still valid 32-bit integers, so the file reads strictly and
                        // only the meaning of the value is off.
                        int[] far = [-5, -1, 7, 99999, int.MaxValue, int.MinValue];
                        ints[key] = far[random.Next(far.Length)];
                        what = $"'{key}' {ints[key]}";
                    }
                    b = [.. Write(ints, floats, strings)];
                }
                damaged.Add(key);
                break;
            }
            default:
            {
                bytes = null;
                // The good keys are nowhere in these files, so none can be expected back. The last
                // case is the exception and clears the set again.
                foreach (var key in KeysOf(real)) damaged.Add(key);
                // Special files come every eighth run, so dividing by 8 first steps through the
                // cases in turn: run 7 gives case 0, run 15 case 1, run 47 case 5, and run 55 case
                // 0 again.
                switch (run / Kinds.Length % 6)
                {
                    case 0:
                        // Opening a FIFO for reading blocks until someone writes to it, so a game
                        // that simply opens its save would hang here.
                        if (mkfifo(save, 0b110_000_000) != 0) throw new IOException("mkfifo failed");
                        return "a FIFO";
                    case 1:
                        File.CreateSymbolicLink(save, "/dev/zero");
                        return "a link to /dev/zero";
                    case 2:
                        // Creates the save's path as a folder with another inside, so it is not
                        // empty.
                        Directory.CreateDirectory(Path.Combine(save, "inside"));
                        return "a folder";
                    case 3:
                        File.CreateSymbolicLink(save, Path.Combine(work, $"gone{run}.json"));
                        return "a link to nothing";
                    case 4:
                        var huge = new byte[2 << 20];
                        // Seeded by the run number alone, so this noise does not change with the
                        // seed option.
                        new Random(run).NextBytes(huge);
                        File.WriteAllBytes(save, huge);
                        return "2 MiB of noise";
                    default:
                        // The target lies outside the run's folder and carries the run number, so
                        // parallel runs do not share it. Clearing damaged means that every key
                        // must still be readable through the link.
                        var elsewhere = Path.Combine(work, $"synced{run}.json");
                        File.WriteAllBytes(elsewhere, real);
                        File.CreateSymbolicLink(save, elsewhere);
                        damaged.Clear();
                        return "a link to a good save elsewhere";
                }
            }
        }
        bytes = [.. b];
        File.WriteAllBytes(save, bytes);
        return what;
    }

    /// <summary>Runs the game headless on the folder; the exit code, or null when it did not end in time.</summary>
    static int? Start(string game, string dir, string missions, int timeout, out string output)
    {
        var info = new ProcessStartInfo("dotnet", [game, "--autoplay", "--missions", missions, "--headless"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Points the game at the run's own folder, which keeps parallel runs apart.
        info.Environment["FIRECREW_DATA_DIR"] = dir;
        // A game that reads without end runs out of memory here, not the machine.
        info.Environment["DOTNET_GCHeapHardLimit"] = "0x40000000";
        using var process = Process.Start(info)!;
        // Both streams are drained while the game runs. If they were read only after the wait, a
        // full pipe could block the game and make it look hung.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeout)))
        {
            // The output of a hung game is dropped, and the second wait makes sure the process is
            // gone before its folder is deleted.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            output = "";
            return null;
        }
        output = stdout.Result + stderr.Result;
        return process.ExitCode;
    }

    // The file's bytes when it is a plain file of a sane size (an old game may have left a FIFO or a device in place).
    static byte[]? PlainBytes(string path)
    {
        // stat does not open the file, so a FIFO cannot block it, and -L reports on a link's
        // target. "regular file 1234" gives the size 1234; a missing path prints nothing on
        // standard output and ends as null. Files of 16 MiB or more also give null.
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-L", "-c", "%F %s", path]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        var size = kind.Split(' ')[^1];
        return kind.StartsWith("regular", StringComparison.Ordinal) && long.TryParse(size, out var bytes) && bytes < 16 << 20 ? File.ReadAllBytes(path) : null;
    }

    static string Last(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim() ?? "";

    /// <summary>
    /// LinkTarget is read from the link itself, so a link to nothing counts as well.
    /// </summary>
    static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Finds the key by its four-space indent, the depth of entries inside a section. "
    /// "cMusic": 7," gives cMusic, while the header "  "ints": {" gives null. Names holding a quote
    /// or a backslash are not matched.
    /// </summary>
    static string? KeyOn(string line)
    {
        var match = Regex.Match(line, "^    \"([^\"\\\\]*)\": ");
        return match.Success ? match.Groups[1].Value : null;
    }

    /// <summary>
    /// Tells whether Read takes the bytes. InvalidOperationException belongs in the list because a
    /// value of the wrong JSON kind, or a string that cannot be decoded, throws it only when it is
    /// fetched, after parsing has succeeded.
    /// </summary>
    static bool Whole(byte[] bytes)
    {
        try
        {
            Read(bytes);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// All or nothing: a single bad value anywhere empties the whole set, because Read throws
    /// before returning any part.
    /// </summary>
    public static HashSet<string> KeysOf(byte[] bytes)
    {
        try
        {
            var (ints, floats, strings) = Read(bytes);
            return [.. ints.Keys, .. floats.Keys, .. strings.Keys];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return [];
        }
    }

    /// <summary>
    /// Ordinal sorting gives Write a fixed key order. When a key appears twice in a section, the
    /// later value wins.
    /// </summary>
    static (SortedDictionary<string, int>, SortedDictionary<string, float>, SortedDictionary<string, string>) Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var floats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        var strings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Strict: a section or a value the game would not take throws.
        foreach (var p in Section(doc, "ints")) ints[p.Name] = p.Value.GetInt32();
        // Text in the floats section, such as "NaN", is filed under strings, so its key still
        // counts as present. Write would then put it in the strings section.
        foreach (var p in Section(doc, "floats"))
            if (p.Value.ValueKind == JsonValueKind.Number) floats[p.Name] = p.Value.GetSingle();
            else strings[p.Name] = p.Value.GetString()!;
        foreach (var p in Section(doc, "strings")) strings[p.Name] = p.Value.GetString()!;
        return (ints, floats, strings);
    }

    // A section that is not there holds nothing (as the game reads it); one that is not an object is damage.
    static IEnumerable<JsonProperty> Section(JsonDocument doc, string name)
    {
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (!doc.RootElement.TryGetProperty(name, out var section)) return [];
        return section.ValueKind == JsonValueKind.Object ? section.EnumerateObject() : throw new FormatException($"the section '{name}' is not an object");
    }

    // The way the game writes its save: indented, keys in order, one to a line.
    static byte[] Write(SortedDictionary<string, int> ints, SortedDictionary<string, float> floats, SortedDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because it must be disposed, and so flushed, before the
        // buffer is copied out below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in floats) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in strings) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Returns 0 on success. This needs a Unix-like system, as do /dev/zero and the stat command
    /// used above.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
