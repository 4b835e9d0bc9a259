using System.Diagnostics;
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

/// <summary>One copy of the game per data folder, held with the system's lock, which goes with the process that holds it.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private string LockFile => Path.Combine(_dir.Path, FolderLock.FileName);

    // Another process that takes the folder's lock the way the game does, and says when it has it.
    private Process HoldElsewhere()
    {
        // One process, so that killing it is all it takes: the shell opens the file, flock locks it, sleep keeps it.
        var other = Process.Start(new ProcessStartInfo("sh", ["-c", "exec 9>>\"$0\"; flock --exclusive 9; echo held; exec sleep 60", LockFile])
            { RedirectStandardOutput = true })!;
        Assert.Equal("held", other.StandardOutput.ReadLine());
        return other;
    }

    private static int TryElsewhere(string lockFile)
    {
        using var other = Process.Start("flock", ["--nonblock", lockFile, "true"])!;
        other.WaitForExit();
        return other.ExitCode;
    }

    [Fact]
    public void WhileAnotherCopyHasTheFolder_ThisOneReadsTheSave_WritesNothing_AndSaysSo()
    {
        File.WriteAllText(_dir.PrefsFile, """{"ints":{"level":3}}""");
        using var other = HoldElsewhere();
        try
        {
            Assert.Equal(3, Prefs.GetInt("level"));
            Assert.Equal(SaveTrouble.AnotherCopy, Prefs.Trouble);
            Prefs.SetInt("level", 1);
            Prefs.Save();
            Prefs.Tick(0f);
            Prefs.Tick(10f);
            Assert.Equal("""{"ints":{"level":3}}""", File.ReadAllText(_dir.PrefsFile));
            Assert.Contains($"another copy of the game is using {_dir.Path}", _dir.ReadLog());
        }
        finally
        {
            other.Kill();
            other.WaitForExit();
        }

        // Killed outright, the other copy leaves no lock behind: the next start saves.
        TempDataDir.Restart();
        Prefs.SetInt("level", 4);
        Prefs.Save();
        Assert.Equal(SaveTrouble.None, Prefs.Trouble);
        TempDataDir.Restart();
        Assert.Equal(4, Prefs.GetInt("level"));
    }

    [Fact]
    public void TheCopyThatLoadedFirst_HoldsTheFolderAgainstOtherProcesses_UntilItLetsGo()
    {
        Prefs.GetInt("a");
        Assert.Equal(SaveTrouble.None, Prefs.Trouble);
        Assert.Equal(1, TryElsewhere(LockFile));
        TempDataDir.Restart();
        Assert.Equal(0, TryElsewhere(LockFile));
    }

    [Fact]
    public void AFolderWhereNoLockCanBeMade_SavesAsUsual()
    {
        var folder = Path.Combine(_dir.Path, "saves");
        Directory.CreateDirectory(Path.Combine(folder, FolderLock.FileName));   // a folder in the lock file's place
        Prefs.DataDirectory = folder;
        TempDataDir.Restart();
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.Equal(SaveTrouble.None, Prefs.Trouble);
        Assert.True(File.Exists(Path.Combine(folder, Prefs.FileName)));
    }
}
