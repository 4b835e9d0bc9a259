using System.Text;
using Microsoft.Win32.SafeHandles;

namespace FireCrew.Engine.Platform;

/// <summary>
/// Game log: every line goes to stderr and to firecrew.log in <see cref="Prefs.DataDirectory"/>.
/// Never throws; if the file can't be opened (or is a link, a FIFO or a device) the log carries on with stderr only. Each line reaches the file in one
/// write at its end, so several copies of the game logging to one folder never break into each other's lines.
/// </summary>
public static class Log
{
    sealed class State
    {
        public readonly object Gate = new();
        public readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
        public SafeFileHandle? File;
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
                Append(file, Encoding.UTF8.GetBytes(line + "\n"));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                CloseFile();
                S.FileFailed = true;
                ReportFileProblem($"log file write failed ({e.Message}); logging to stderr only");
            }
        }
    }

    private static SafeFileHandle? OpenFile()
    {
        if (S.File != null || S.FileFailed)
            return S.File;
        var path = Path.Combine(Prefs.DataDirectory, FileName);
        try
        {
            S.File = OperatingSystem.IsLinux() ? OpenAppending(path) : File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            S.FileFailed = true;
            ReportFileProblem($"cannot open log file {path} ({e.Message}); logging to stderr only");
        }
        return S.File;
    }

    // .NET writes at the offset it tracks itself, so another process's lines would be written over; a file opened
    // for appending has the system put every write at the end as it is then.
    private static SafeFileHandle OpenAppending(string path) => PlainFile.OpenAppending(path);

    private static void Append(SafeFileHandle file, byte[] bytes)
    {
        if (OperatingSystem.IsLinux()) PlainFile.AppendAll(file, bytes);
        else RandomAccess.Write(file, bytes, RandomAccess.GetLength(file));
    }

    private static void CloseFile()
    {
        S.File?.Dispose();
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
