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
        public string? DataDirectory;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public const string FileName = "prefs.json";

    /// <summary>How long <see cref="Tick"/> waits after it first sees an unsaved change, so bursts of changes share one write.</summary>
    public const float WriteDelay = 0.5f;


    /// <summary>
    /// $FIRECREW_DATA_DIR, else $XDG_DATA_HOME/firecrew, else ~/.local/share/firecrew.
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
    public static bool WriteFailing
    {
        get
        {
            lock (S.Gate)
                return S.WriteFailing;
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
        }
    }

    private static string ResolveDataDirectory()
    {
        var own = Environment.GetEnvironmentVariable("FIRECREW_DATA_DIR");
        if (!string.IsNullOrEmpty(own))
            return own;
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

    /// <summary>What a save file held: the keys that read well, and the ones that did not, each with why.</summary>
    sealed class Contents
    {
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
        public readonly List<string> Dropped = [];
    }

    // A file that does not read as a whole is set aside and the store starts empty; one whose keys are partly bad
    // keeps the good keys, and a copy of the file is set aside. When the file is missing or has a problem, a
    // complete temporary file (a write stopped between flush and rename) stands in for it.
    private static void EnsureLoaded()
    {
        if (S.Loaded)
            return;
        S.Loaded = true;
        var path = FilePath;
        var tmp = path + ".tmp";

        string? problem = null;
        Contents? main = null;
        try
        {
            if (File.Exists(path))
                main = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: cannot read {path} ({e.Message}); starting with defaults");
            TryDelete(tmp);
            return;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problem = e.Message;
        }

        if (main is { Dropped.Count: 0 })
        {
            TryDelete(tmp);
            Use(main);
            return;
        }
        if (TryRecover(path, tmp, main is null && problem is null ? "missing" : "damaged"))
            return;
        if (problem is not null)
            SetAside(path, problem);
        else if (main is not null)
        {
            Use(main);
            CopyAside(path, main.Dropped);
            S.Dirty = true;   // the next write leaves the bad keys out
        }
    }

    // Uses the temporary file when it reads completely, putting it where the main file belongs.
    private static bool TryRecover(string path, string tmp, string mainState)
    {
        Contents? recovered = null;
        try
        {
            if (File.Exists(tmp))
                recovered = Parse(File.ReadAllBytes(tmp));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            // An unfinished write: not a save.
        }
        if (recovered is not { Dropped.Count: 0 })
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
            File.Move(tmp, path, overwrite: true);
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

    /// <summary>The keys of a save file. Throws when the file is not a JSON object; a key that is not of its section's type is dropped.</summary>
    private static Contents Parse(byte[] bytes)
    {
        var contents = new Contents();
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected a JSON object, found {root.ValueKind}");
        foreach (var (key, value) in Section(root, "ints", contents.Dropped))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
                contents.Ints[key] = i;
            else
                contents.Dropped.Add($"ints.{key} (not a 32-bit integer)");
        }
        foreach (var (key, value) in Section(root, "floats", contents.Dropped))
        {
            if (ReadFloat(value) is { } f)
                contents.Floats[key] = f;
            else
                contents.Dropped.Add($"floats.{key} (not a float)");
        }
        foreach (var (key, value) in Section(root, "strings", contents.Dropped))
        {
            if (value.ValueKind == JsonValueKind.String)
                contents.Strings[key] = value.GetString()!;
            else
                contents.Dropped.Add($"strings.{key} (not a string)");
        }
        return contents;
    }

    private static IEnumerable<(string Key, JsonElement Value)> Section(JsonElement root, string name, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section))
            yield break;
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{name} (not an object)");
            yield break;
        }
        foreach (var property in section.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    // JSON numbers can't hold NaN or infinities, so those are written as strings.
    private static float? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
            return f;
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        return null;
    }

    private static string AsideName(string path)
    {
        var stamped = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stamped;
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{stamped}-{n}";
        return aside;
    }

    private static void SetAside(string path, string problem)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Warn($"Prefs: {path} is damaged ({problem}); moved it to {aside} and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Prefs: {path} is damaged ({problem}) and could not be moved aside ({e.Message}); starting with defaults");
        }
    }

    private static void CopyAside(string path, List<string> dropped)
    {
        var keys = string.Join(", ", dropped);
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.Warn($"Prefs: {path} has keys that could not be read, so they were dropped: {keys}; the other keys are kept and a copy of the file is at {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Prefs: {path} has keys that could not be read, so they were dropped: {keys}; the other keys are kept (no copy of the file could be made: {e.Message})");
        }
    }

    private static bool Write()
    {
        var path = FilePath;
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
