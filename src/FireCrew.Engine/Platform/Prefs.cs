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
    public const string FileName = "prefs.json";

    /// <summary>How long <see cref="Tick"/> waits after it first sees an unsaved change, so bursts of changes share one write.</summary>
    public const float WriteDelay = 0.5f;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;
    private static float? _dirtySeenAt;
    private static bool _writeFailing;
    private static volatile string? _dataDirectory;

    /// <summary>
    /// $FIRECREW_DATA_DIR, else $XDG_DATA_HOME/firecrew, else ~/.local/share/firecrew.
    /// Created on first use; if that fails, writes into it fail and are logged.
    /// </summary>
    public static string DataDirectory
    {
        get
        {
            // No lock: the log reads this while holding its own lock.
            var dir = _dataDirectory;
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
            _dataDirectory = dir;
            return dir;
        }
    }

    public static string FilePath => Path.Combine(DataDirectory, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Ints.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Floats.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Strings.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Ints.TryGetValue(key, out var old) && old == value)
                return;
            RemoveKey(key);
            Ints[key] = value;
            _dirty = true;
        }
    }

    public static void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
                return;
            RemoveKey(key);
            Floats[key] = value;
            _dirty = true;
        }
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (Gate)
        {
            EnsureLoaded();
            if (Strings.TryGetValue(key, out var old) && old == value)
                return;
            RemoveKey(key);
            Strings[key] = value;
            _dirty = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (RemoveKey(key))
                _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Ints.Count + Floats.Count + Strings.Count == 0)
                return;
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (_dirty)
                Write();
        }
    }

    /// <summary>
    /// Called once per frame with the unscaled clock. Writes <see cref="WriteDelay"/> seconds
    /// after the first frame that sees an unsaved change; a failed write is retried after another delay.
    /// </summary>
    public static void Tick(float unscaledNow)
    {
        lock (Gate)
        {
            if (!_dirty)
                return;
            if (_dirtySeenAt is not { } seenAt || unscaledNow < seenAt)
            {
                _dirtySeenAt = unscaledNow;
                return;
            }
            if (unscaledNow - seenAt < WriteDelay)
                return;
            if (!Write())
                _dirtySeenAt = unscaledNow;
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            _loaded = false;
            _dirty = false;
            _dirtySeenAt = null;
            _writeFailing = false;
            _dataDirectory = null;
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

    private static bool RemoveKey(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    private static void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        var path = FilePath;
        TryDelete(path + ".tmp");

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: cannot read {path} ({e.Message}); starting with defaults");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            SetAside(path, e.Message);
        }
    }

    private static void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected a JSON object, found {root.ValueKind}");
        foreach (var (key, value) in Section(root, "ints"))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                throw new FormatException($"ints.{key} is not a 32-bit integer");
            Ints[key] = i;
        }
        foreach (var (key, value) in Section(root, "floats"))
            Floats[key] = ReadFloat(key, value);
        foreach (var (key, value) in Section(root, "strings"))
        {
            if (value.ValueKind != JsonValueKind.String)
                throw new FormatException($"strings.{key} is not a string");
            Strings[key] = value.GetString()!;
        }
    }

    private static IEnumerable<(string Key, JsonElement Value)> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            yield break;
        if (section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"\"{name}\" is not an object");
        foreach (var property in section.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    // JSON numbers can't hold NaN or infinities, so those are written as strings.
    private static float ReadFloat(string key, JsonElement value)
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
        throw new FormatException($"floats.{key} is not a float");
    }

    private static void SetAside(string path, string problem)
    {
        var stamped = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stamped;
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{stamped}-{n}";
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
            if (!_writeFailing)
                Log.Error($"Prefs: cannot write {path} ({e.Message}); will retry");
            _writeFailing = true;
            return false;
        }
        if (_writeFailing)
            Log.Info($"Prefs: wrote {path} after earlier failures");
        _writeFailing = false;
        _dirty = false;
        _dirtySeenAt = null;
        return true;
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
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
            foreach (var (key, value) in Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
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
