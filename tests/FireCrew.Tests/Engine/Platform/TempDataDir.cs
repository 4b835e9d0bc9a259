using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

/// <summary>
/// A fresh runtime on this thread whose preferences and log live in a fresh folder of their own; a host made after it
/// takes that runtime over. The folder goes when disposed.
/// </summary>
public sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = Directory.CreateTempSubdirectory("firecrew-test-").FullName;
        Runtime.Start();
        Prefs.DataDirectory = Path;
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
        Log.Close();
        Runtime.End();
        Directory.Delete(Path, recursive: true);
    }
}
