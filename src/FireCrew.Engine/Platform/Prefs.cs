using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FireCrew.Engine.Platform;

/// <summary>
/// Persistent settings: string keys mapping to ints, floats or strings, kept in memory and
/// written to prefs.json. A key holds one type at a time; reading it as another type
/// (e.g. GetInt on a float key) returns the default.
/// </summary>
public static class Prefs
{
    sealed class State
    {
        public readonly object Gate = new();
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
        public bool Loaded;
        public bool Dirty;
        public float? DirtySeenAt;
        public bool WriteFailing;
        public SaveTrouble Held;
        public FolderLock? Lock;
        public string? DamagedCopy;
        public string? DataDirectory;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public const string FileName = "prefs.json";

    /// <summary>A save is a few kilobytes; a file larger than this is not one (or is a device that never ends).</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>How long <see cref="Tick"/> waits after it first sees an unsaved change, so bursts of changes share one write.</summary>
    public const float WriteDelay = 0.5f;


    /// <summary>
    /// $FIRECREW_DATA_DIR, else on Windows %APPDATA%\FireCrew, on macOS ~/Library/Application Support/FireCrew, else
    /// $XDG_DATA_HOME/firecrew, else ~/.local/share/firecrew.
    /// Created on first use; if that fails, writes into it fail and are logged.
    /// </summary>
    public static string DataDirectory
    {
        set => S.DataDirectory = value;
        get
        {
            // No lock: the log reads this while holding its own lock.
            var dir = S.DataDirectory;
            if (dir != null)
                return dir;
            dir = ResolveDataDirectory();
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                // Reported by whoever then fails to write there.
            }
            S.DataDirectory = dir;
            return dir;
        }
    }

    public static string FilePath => Path.Combine(DataDirectory, FileName);

    /// <summary>The last write failed (a read-only folder, a full disk); writes go on being retried until one works.</summary>
    public static bool WriteFailing => Trouble != SaveTrouble.None;

    /// <summary>Where the damaged save this run started with was moved or copied to; null when it started with a good one.</summary>
    public static string? DamagedCopy
    {
        get
        {
            lock (S.Gate)
            {
                EnsureLoaded();
                return S.DamagedCopy;
            }
        }
    }

    /// <summary>Why progress is not being saved, if it is not; known once the store has loaded.</summary>
    public static SaveTrouble Trouble
    {
        get
        {
            lock (S.Gate)
                return S.Held != SaveTrouble.None ? S.Held : S.WriteFailing ? SaveTrouble.WriteFailing : SaveTrouble.None;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Ints.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Floats.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Strings.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    /// <summary>The int stored under <paramref name="key"/>; false when it is absent or holds another type.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Ints.TryGetValue(key, out value);
        }
    }

    /// <summary>The float stored under <paramref name="key"/>; false when it is absent or holds another type.</summary>
    public static bool TryGetFloat(string key, out float value)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Floats.TryGetValue(key, out value);
        }
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (S.Gate)
        {
            EnsureLoaded();
            if (S.Ints.TryGetValue(key, out var old) && old == value)
                return;
            RemoveKey(key);
            S.Ints[key] = value;
            S.Dirty = true;
        }
    }

    public static void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (S.Gate)
        {
            EnsureLoaded();
            if (S.Floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
                return;
            RemoveKey(key);
            S.Floats[key] = value;
            S.Dirty = true;
        }
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (S.Gate)
        {
            EnsureLoaded();
            if (S.Strings.TryGetValue(key, out var old) && old == value)
                return;
            RemoveKey(key);
            S.Strings[key] = value;
            S.Dirty = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            return S.Ints.ContainsKey(key) || S.Floats.ContainsKey(key) || S.Strings.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            if (RemoveKey(key))
                S.Dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            if (S.Ints.Count + S.Floats.Count + S.Strings.Count == 0)
                return;
            S.Ints.Clear();
            S.Floats.Clear();
            S.Strings.Clear();
            S.Dirty = true;
        }
    }

    /// <summary>Deletes every key but those <paramref name="keep"/> says to keep.</summary>
    public static void DeleteAllBut(Func<string, bool> keep)
    {
        lock (S.Gate)
        {
            EnsureLoaded();
            S.Dirty |= DeleteAllBut(S.Ints, keep) | DeleteAllBut(S.Floats, keep) | DeleteAllBut(S.Strings, keep);
        }
    }

    private static bool DeleteAllBut<T>(Dictionary<string, T> values, Func<string, bool> keep)
    {
        var gone = false;
        foreach (var key in values.Keys.ToList())
            if (!keep(key))
                gone |= values.Remove(key);
        return gone;
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public static void Save()
    {
        lock (S.Gate)
        {
            if (S.Dirty)
                Write();
        }
    }

    /// <summary>
    /// Called once per frame with the unscaled clock. Writes <see cref="WriteDelay"/> seconds
    /// after the first frame that sees an unsaved change; a failed write is retried after another delay.
    /// </summary>
    public static void Tick(float unscaledNow)
    {
        lock (S.Gate)
        {
            if (!S.Dirty)
                return;
            if (S.DirtySeenAt is not { } seenAt || unscaledNow < seenAt)
            {
                S.DirtySeenAt = unscaledNow;
                return;
            }
            if (unscaledNow - seenAt < WriteDelay)
                return;
            if (!Write())
                S.DirtySeenAt = unscaledNow;
        }
    }

    internal static void Reset()
    {
        lock (S.Gate)
        {
            S.Ints.Clear();
            S.Floats.Clear();
            S.Strings.Clear();
            S.Loaded = false;
            S.Dirty = false;
            S.DirtySeenAt = null;
            S.WriteFailing = false;
            S.Held = SaveTrouble.None;
            S.DamagedCopy = null;
            S.Lock?.Dispose();
            S.Lock = null;
        }
    }

    private static string ResolveDataDirectory()
    {
        var own = Environment.GetEnvironmentVariable("FIRECREW_DATA_DIR");
        if (!string.IsNullOrEmpty(own))
            return own;
        // Windows and macOS keep a program's data in their own places.
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "FireCrew");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "FireCrew");
        // XDG ignores relative paths.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "firecrew");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home))
            home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "firecrew");
    }

    private static bool RemoveKey(string key) => S.Ints.Remove(key) | S.Floats.Remove(key) | S.Strings.Remove(key);

    /// <summary>What a save file held: the keys that read well, and the parts that did not, each with why.</summary>
    sealed class Contents
    {
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
        public readonly List<string> Dropped = [];
        /// <summary>False when the file did not read as a whole and these are the keys of the lines that did.</summary>
        public bool Whole = true;
    }

    static readonly string[] Sections = ["ints", "floats", "strings"];

    // Only one copy of the game writes to a folder. A file that does not read is moved aside before anything is
    // written, keeping the keys of the lines that still read; one whose keys are partly bad keeps the good keys and a
    // copy of the file is set aside. When the file is missing or has a problem, a complete temporary file (a write
    // stopped between flush and rename) stands in for it. When a bad file can be neither read nor moved aside, the game
    // plays on without saving, so that nothing is written over it.
    private static void EnsureLoaded()
    {
        if (S.Loaded)
            return;
        S.Loaded = true;
        var path = FilePath;
        var tmp = TemporaryPath(path);
        TakeFolder();

        var main = Read(path, out var problem);
        if (S.Held == SaveTrouble.AnotherCopy)
        {
            // The other copy looks after the files: this one only reads them.
            var stands = main is { Whole: true, Dropped.Count: 0 } ? main : Read(tmp, out _) is { Whole: true, Dropped.Count: 0 } t ? t : main;
            if (stands is not null)
                Use(stands);
            return;
        }
        if (main is { Whole: true, Dropped.Count: 0 })
        {
            TryDelete(tmp);
            Use(main);
            return;
        }
        if (TryRecover(path, tmp, main is null && problem is null ? "missing" : "damaged"))
            return;
        if (problem is not null)
        {
            if (main is not null)
                Use(main);
            if (SetAside(path, problem, main) && main is { Ints.Count: > 0 } or { Floats.Count: > 0 } or { Strings.Count: > 0 })
                S.Dirty = true;   // the keys that were read are written into a new file
        }
        else if (main is not null)
        {
            Use(main);
            if (CopyAside(path, main.Dropped))
                S.Dirty = true;   // the next write leaves the bad keys out
        }
    }

    private static void TakeFolder()
    {
        S.Lock = FolderLock.TryTake(DataDirectory, out var heldElsewhere, out var problem);
        if (heldElsewhere)
        {
            S.Held = SaveTrouble.AnotherCopy;
            Log.Warn($"Prefs: another copy of the game is using {DataDirectory}; this one reads the save there but saves nothing");
        }
        else if (problem is not null)
            Log.Warn($"Prefs: cannot hold {DataDirectory} for this copy alone ({problem}); saving as usual");
    }

    // A save that is a link is written where the link points, so the link stays.
    private static string TargetPath(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target)
                return target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A link that leads nowhere is set aside at load; a write makes a plain file.
        }
        return path;
    }

    private static string TemporaryPath(string path) => TargetPath(path) + ".tmp";

    /// <summary>The keys of the file at <paramref name="path"/>; null when there is no file or it cannot be read at all. <paramref name="problem"/> says what is wrong with a file that did not read as a whole.</summary>
    private static Contents? Read(string path, out string? problem)
    {
        problem = null;
        byte[]? bytes;
        try
        {
            bytes = PlainFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        if (bytes is null)
            return null;
        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return Salvage(bytes);
        }
    }

    // Uses the temporary file when it reads completely, putting it where the main file belongs; the main file, when
    // damaged, is moved aside first.
    private static bool TryRecover(string path, string tmp, string mainState)
    {
        var recovered = Read(tmp, out _);
        if (recovered is not { Whole: true, Dropped.Count: 0 })
        {
            TryDelete(tmp);
            return false;
        }
        Use(recovered);
        var aside = mainState == "damaged" ? AsideName(path) : null;
        try
        {
            if (aside is not null)
                File.Move(path, aside);
            S.DamagedCopy = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSetAside($"{path} is damaged and could not be moved aside ({e.Message}); the save in {tmp} is used");
            return true;
        }
        try
        {
            File.Move(tmp, TargetPath(path), overwrite: true);
            Log.Warn($"Prefs: {path} is {mainState}; recovered the save from {tmp}, a write that was complete but not yet in place"
                + (aside is null ? "" : $"; the damaged file is at {aside}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S.Dirty = true;
            Log.Warn($"Prefs: {path} is {mainState}; recovered the save from {tmp} but could not put it in place ({e.Message}); it is written again soon");
        }
        return true;
    }

    private static void Use(Contents contents)
    {
        foreach (var (key, value) in contents.Ints) S.Ints[key] = value;
        foreach (var (key, value) in contents.Floats) S.Floats[key] = value;
        foreach (var (key, value) in contents.Strings) S.Strings[key] = value;
    }

    /// <summary>The keys of a save file. Throws when the file is not a JSON object; a key that is not of its section's type, or not valid text, is dropped.</summary>
    private static Contents Parse(byte[] bytes)
    {
        var contents = new Contents();
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected a JSON object, found {root.ValueKind}");
        // Parts the game does not know are left alone, but one that holds keys is a section whose name was damaged.
        foreach (var part in root.EnumerateObject())
        {
            if (part.Value.ValueKind != JsonValueKind.Object || !part.Value.EnumerateObject().Any())
                continue;
            if (!Sections.Any(part.NameEquals))
                throw new FormatException("a section's name is damaged");
        }
        for (var section = 0; section < Sections.Length; section++)
        {
            if (!root.TryGetProperty(Sections[section], out var keys))
                continue;
            if (keys.ValueKind != JsonValueKind.Object)
            {
                contents.Dropped.Add($"{Sections[section]} (not an object)");
                continue;
            }
            foreach (var property in keys.EnumerateObject())
                Add(contents, section, property);
        }
        return contents;
    }

    // A file cut short or with a damaged byte still holds the keys on its other lines: it is written one key to a
    // line, the sections in their order, each opened on a line of its own and closed on another, so a key below a
    // damaged opening line belongs to the section after the last one closed. A file cut short ends in the middle of
    // its last line unless a line break ends it: that line is not taken for a whole one.
    private static Contents Salvage(byte[] bytes)
    {
        var contents = new Contents { Whole = false };
        var lines = Lines(bytes);
        var cutShort = bytes.Length > 0 && bytes[^1] != (byte)'\n';
        int section = -1, next = 0;
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line is "}" or "},")
            {
                if (section >= 0)
                    next = section + 1;
                section = -1;
                continue;
            }
            var opened = Array.FindIndex(Sections, name => line.StartsWith($"\"{name}\":", StringComparison.Ordinal));
            if (opened >= 0)
            {
                var empty = line.EndsWith("{}", StringComparison.Ordinal) || line.EndsWith("{},", StringComparison.Ordinal);
                (section, next) = empty ? (-1, opened + 1) : (opened, opened + 1);
                continue;
            }
            if (!line.StartsWith('"') || cutShort && n == lines.Count - 1)
                continue;
            if (section < 0)
                section = next;
            if (section >= Sections.Length)
                continue;
            try
            {
                using var one = JsonDocument.Parse("{" + line.TrimEnd(',') + "}");
                foreach (var property in one.RootElement.EnumerateObject())
                {
                    // A value unlike its section's comes from below a damaged section line: it goes where it fits.
                    var at = section;
                    for (var other = 0; !Fits(at, property.Value) && other < Sections.Length; other++)
                        at = other;
                    Add(contents, at, property);
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
            {
                // A damaged line: its key is lost.
            }
        }
        return contents;
    }

    // The file's lines, trimmed; a line that is not UTF-8 is empty.
    private static List<string> Lines(byte[] bytes)
    {
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true);
        var lines = new List<string>();
        for (var start = 0; start < bytes.Length;)
        {
            var end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0)
                end = bytes.Length;
            try
            {
                lines.Add(text.GetString(bytes, start, end - start).Trim());
            }
            catch (DecoderFallbackException)
            {
                lines.Add("");
            }
            start = end + 1;
        }
        return lines;
    }

    private static bool Fits(int section, JsonElement value) => section switch
    {
        0 => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        1 => ReadFloat(value) is not null,
        _ => value.ValueKind == JsonValueKind.String,
    };

    private static void Add(Contents contents, int section, JsonProperty property)
    {
        string key;
        try
        {
            key = property.Name;
        }
        catch (InvalidOperationException)
        {
            contents.Dropped.Add($"{Sections[section]}: a key that is not valid text");
            return;
        }
        var value = property.Value;
        switch (section)
        {
            case 0 when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                contents.Ints[key] = i;
                return;
            case 0:
                contents.Dropped.Add($"ints.{key} (not a 32-bit integer)");
                return;
            case 1 when ReadFloat(value) is { } f:
                contents.Floats[key] = f;
                return;
            case 1:
                contents.Dropped.Add($"floats.{key} (not a float)");
                return;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            contents.Dropped.Add($"strings.{key} (not a string)");
            return;
        }
        try
        {
            contents.Strings[key] = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            contents.Dropped.Add($"strings.{key} (not valid text)");
        }
    }

    // JSON numbers can't hold NaN or infinities, so those are written as strings.
    private static float? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
            return f;
        if (value.ValueKind == JsonValueKind.String)
        {
            if (value.ValueEquals("NaN")) return float.NaN;
            if (value.ValueEquals("Infinity")) return float.PositiveInfinity;
            if (value.ValueEquals("-Infinity")) return float.NegativeInfinity;
        }
        return null;
    }

    private static string AsideName(string path)
    {
        var stamped = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stamped;
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
            aside = $"{stamped}-{n}";
        return aside;
    }

    // Moves whatever is at the path (a file, a link, a FIFO, a folder) aside; false, and no more saving, when it can't be.
    private static bool SetAside(string path, string problem, Contents? read)
    {
        var aside = AsideName(path);
        var kept = read is null ? "started with defaults" : $"kept the {read.Ints.Count + read.Floats.Count + read.Strings.Count} keys that still read";
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            S.DamagedCopy = aside;
            Log.Warn($"Prefs: {path} is damaged ({problem}); moved it to {aside} and {kept}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSetAside($"{path} is damaged ({problem}) and could not be moved aside ({e.Message}); {kept}");
            return false;
        }
    }

    private static bool CopyAside(string path, List<string> dropped)
    {
        var keys = string.Join(", ", dropped);
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            S.DamagedCopy = aside;
            Log.Warn($"Prefs: {path} has keys that could not be read, so they were dropped: {keys}; the other keys are kept and a copy of the file is at {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSetAside($"{path} has keys that could not be read ({keys}) and no copy of the file could be made ({e.Message}); the other keys are kept");
            return false;
        }
    }

    private static void CannotSetAside(string what)
    {
        S.Held = SaveTrouble.CannotSetAside;
        Log.Error($"Prefs: {what}; nothing is saved this run, so the file stays as it is");
    }

    private static bool Write()
    {
        if (S.Held != SaveTrouble.None)
            return false;
        var path = TargetPath(FilePath);
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Whatever is in the temporary file's place (a link, a FIFO) goes first, so the write makes a new plain file.
            TryDelete(tmp);
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!S.WriteFailing)
                Log.Error($"Prefs: cannot write {path} ({e.Message}); will retry");
            S.WriteFailing = true;
            return false;
        }
        if (S.WriteFailing)
            Log.Info($"Prefs: wrote {path} after earlier failures");
        S.WriteFailing = false;
        S.Dirty = false;
        S.DirtySeenAt = null;
        return true;
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in S.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in S.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (float.IsNaN(value))
                    json.WriteString(key, "NaN");
                else if (float.IsInfinity(value))
                    json.WriteString(key, value > 0 ? "Infinity" : "-Infinity");
                else
                    json.WriteNumber(key, value);
            }
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in S.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write replaces it.
        }
    }
}
