namespace FireCrew.Engine.Platform;

/// <summary>
/// Game log: every line goes to stderr and to firecrew.log in <see cref="Prefs.DataDirectory"/>.
/// Never throws; if the file can't be opened the log carries on with stderr only.
/// </summary>
public static class Log
{
    public const string FileName = "firecrew.log";

    private static readonly object Gate = new();
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
    private static StreamWriter? _file;
    private static bool _fileFailed;

    public static void Info(string message) => Write("INFO", message);

    public static void Warn(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    /// <summary>Logs a warning the first time <paramref name="key"/> is seen; later calls with it are dropped.</summary>
    public static void Once(string key, string message)
    {
        lock (Gate)
        {
            if (OnceKeys.Add(key))
                Write("WARN", message);
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            OnceKeys.Clear();
            CloseFile();
        }
    }

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // stderr closed; the file may still work.
            }

            var file = OpenFile();
            if (file == null)
                return;
            try
            {
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                CloseFile();
                _fileFailed = true;
                ReportFileProblem($"log file write failed ({e.Message}); logging to stderr only");
            }
        }
    }

    private static StreamWriter? OpenFile()
    {
        if (_file != null || _fileFailed)
            return _file;
        var path = Path.Combine(Prefs.DataDirectory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileFailed = true;
            ReportFileProblem($"cannot open log file {path} ({e.Message}); logging to stderr only");
        }
        return _file;
    }

    private static void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to do with a file that can't be flushed.
        }
        _file = null;
        _fileFailed = false;
    }

    private static void ReportFileProblem(string problem)
    {
        try
        {
            Console.Error.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [WARN] {problem}");
        }
        catch (IOException)
        {
        }
    }
}
