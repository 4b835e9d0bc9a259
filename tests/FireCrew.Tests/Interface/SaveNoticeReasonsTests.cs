/*
 * Puts the save folder into a state that Prefs has to report, then shows the real notice from its
 * template and compares its text word for word. The state must be in place before Show, because
 * the notice picks its message as it starts. One test damages the save file, another has a second
 * process hold the folder's lock, and the last checks the path shortening by itself.
 */
using System.Diagnostics;
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Core;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Interface;

/// <summary>What the save notice says: why progress is not saved, or that a damaged save was moved aside, naming the folder shortly.</summary>
public sealed class SaveNoticeReasonsTests : GameTest
{
    /// <summary>
    /// Content is registered before the template is used, and the one step lets the notice start
    /// and fill its panel.
    /// </summary>
    SaveNotice Show()
    {
        GameContent.Register();
        var notice = GameObject.Instantiate(SaveNoticeCanvas.Template).GetComponent<SaveNotice>()!;
        host.Step();
        return notice;
    }

    [Fact]
    public void ADamagedSaveMovedAside_IsNamedOnce_WithTheCopysName()
    {
        // The broken JSON has to be on disk before the restart, which makes Prefs read the file
        // again and move it aside.
        File.WriteAllText(Prefs.FilePath, "{oops");
        TempDataDir.Restart();
        var notice = Show();
        Assert.True(notice.panel!.ActiveSelf);
        var copy = Path.GetFileName(Prefs.DamagedCopy)!;
        Assert.Equal($"The save in {Prefs.DataDirectory} could not be read: it is kept as {copy}, and the game goes on from what could be read", notice.text!.Value);
        host.StepSeconds(SaveNotice.ShowSeconds);
        Assert.False(notice.panel.ActiveSelf);
    }

    [Fact]
    public void AnotherCopyOnTheFolder_IsToldOnce()
    {
        var lockFile = Path.Combine(Prefs.DataDirectory, FolderLock.FileName);
        TempDataDir.Restart();   // this copy lets go, so the other one is first
        // The shell opens the lock file, passed as $0, on descriptor 9 and locks it. Through exec
        // the sleep takes over the same process with the descriptor still open, so the lock lasts
        // until Kill ends it, or 60 s at the longest.
        using var other = Process.Start(new ProcessStartInfo("sh", ["-c", "exec 9>>\"$0\"; flock --exclusive 9; echo held; exec sleep 60", lockFile])
            { RedirectStandardOutput = true })!;
        try
        {
            // Reading this line waits until the other process has got past its lock call, so the
            // notice cannot start too early.
            Assert.Equal("held", other.StandardOutput.ReadLine());
            var notice = Show();
            Assert.True(notice.panel!.ActiveSelf);
            Assert.Equal($"Another copy of FireCrew is using {Prefs.DataDirectory}, so this one does not save progress", notice.text!.Value);
        }
        finally
        {
            other.Kill();
            other.WaitForExit();
        }
    }

    /// <summary>
    /// The home folder has to match up to a folder boundary, with or without its closing slash;
    /// with no home, or the root as home, the path stays whole.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/firecrew", "/home/ann", "~/.local/share/firecrew")]
    [InlineData("/home/ann/.local/share/firecrew", "/home/ann/", "~/.local/share/firecrew")]
    [InlineData("/home/ann", "/home/ann", "~")]
    [InlineData("/home/anna/saves", "/home/ann", "/home/anna/saves")]   // another folder that starts the same
    [InlineData("/srv/saves", "/", "/srv/saves")]
    [InlineData("/srv/saves", null, "/srv/saves")]
    public void TheFolder_IsNamedWithTheHomeFolderAsTilde(string folder, string? home, string shown) =>
        Assert.Equal(shown, SaveNotice.Short(folder, home));
}
