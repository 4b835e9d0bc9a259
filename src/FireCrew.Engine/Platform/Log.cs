namespace FireCrew.Engine.Platform;

/// <summary>
/// Game log: every line goes to stderr and to firecrew.log in <see cref="Prefs.DataDirectory"/>.
/// Never throws; if the file can't be opened the log carries on with stderr only.
/// </summary>
public static class Log
{
    sealed class State
    {
        public readonly object Gate = new();
        public readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
        public StreamWriter? File;
        public bool FileFailed;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public const string FileName = "firecrew.log";


    public static void Info(string message) => Write("INFO", message);

    public static void Warn(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    /// <summary>Logs a warning the first time <paramref name="key"/> is seen; later calls with it are dropped.</summary>
    public static void Once(string key, string message)
    {
        lock (S.Gate)
        {
            if (S.OnceKeys.Add(key))
                Write("WARN", message);
        }
    }

    /// <summary>Closes the log file; the next line opens it again.</summary>
    internal static void Close()
    {
        lock (S.Gate)
            CloseFile();
    }

    internal static void Reset()
    {
        lock (S.Gate)
        {
            S.OnceKeys.Clear();
            CloseFile();
        }
    }

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (S.Gate)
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
                S.FileFailed = true;
                ReportFileProblem($"log file write failed ({e.Message}); logging to stderr only");
            }
        }
    }

    private static StreamWriter? OpenFile()
    {
        if (S.File != null || S.FileFailed)
            return S.File;
        var path = Path.Combine(Prefs.DataDirectory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            S.File = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            S.FileFailed = true;
            ReportFileProblem($"cannot open log file {path} ({e.Message}); logging to stderr only");
        }
        return S.File;
    }

    private static void CloseFile()
    {
        try
        {
            S.File?.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to do with a file that can't be flushed.
        }
        S.File = null;
        S.FileFailed = false;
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
