using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Platform;

/// <summary>Points FIRECREW_DATA_DIR at a fresh directory and resets prefs and log around a test.</summary>
public sealed class TempDataDir : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable("FIRECREW_DATA_DIR");

    public TempDataDir()
    {
        Path = Directory.CreateTempSubdirectory("firecrew-test-").FullName;
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Path);
        Restart();
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, Prefs.FileName);

    public string LogFile => System.IO.Path.Combine(Path, Log.FileName);

    /// <summary>Forgets everything in memory, as if the game had exited without saving.</summary>
    public static void Restart()
    {
        Prefs.Reset();
        Log.Reset();
    }

    /// <summary>The log file's text; closes the log first so everything is on disk.</summary>
    public string ReadLog()
    {
        Log.Reset();
        return File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";
    }

    public string[] DamagedFiles() => Directory.GetFiles(Path, Prefs.FileName + ".damaged-*");

    public void Dispose()
    {
        Restart();
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", _previous);
        Directory.Delete(Path, recursive: true);
    }
}
