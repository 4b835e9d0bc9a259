/*
 * Points the preferences store at a folder that cannot be created and checks what the player sees
 * when a save fails. The constructor sets up that folder and one live notice; a test then changes
 * the money and steps the host past the write delay, so the store attempts its write and the
 * notice reacts. One test moves the store back to a usable folder before it changes anything.
 */
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Interface;

/// <summary>A store that cannot be written: the player is told once, and play goes on.</summary>
public sealed class SaveNoticeTests : GameTest
{
    readonly SaveNotice notice;
    readonly string folder;

    public SaveNoticeTests()
    {
        GameContent.Register();
        // A folder that can't be made: its parent is a file.
        var blocker = Path.Combine(Prefs.DataDirectory, "a-file");
        // This has to be written while the data directory is still the usable one; the redirect
        // below makes later writes fail.
        File.WriteAllText(blocker, "");
        folder = Path.Combine(blocker, "saves");
        Prefs.DataDirectory = folder;
        notice = GameObject.Instantiate(SaveNoticeCanvas.Template).GetComponent<SaveNotice>()!;
        host.Step();
    }

    [Fact]
    public void AFailedSave_ShowsOneLineNamingTheFolder_ForAFewSeconds_Once()
    {
        Assert.False(notice.panel!.ActiveSelf);
        MyGameSaver.PlayerMoney = 5;
        host.StepSeconds(Prefs.WriteDelay + 0.2f);
        Assert.True(Prefs.WriteFailing);
        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal($"Progress can't be saved: {folder}", notice.text!.Value);

        // The notice has already used part of its time in the step above, so a full showing time
        // more takes it past its end.
        host.StepSeconds(SaveNotice.ShowSeconds);
        Assert.False(notice.panel.ActiveSelf);
        MyGameSaver.PlayerMoney = 6;
        host.StepSeconds(Prefs.WriteDelay * 4);
        Assert.False(notice.panel.ActiveSelf);
        Assert.Equal(6, MyGameSaver.PlayerMoney);
    }

    [Fact]
    public void TheNoticeOutlastsAReloadOfTheScreen_ButNotItsTime()
    {
        // The first notice is destroyed while it still shows. The money is not changed again, so
        // the new instance has to pick up the failure from state that outlives the component.
        MyGameSaver.PlayerMoney = 5;
        host.StepSeconds(Prefs.WriteDelay + 0.2f);
        GameObject.Destroy(notice.GameObject);
        var again = GameObject.Instantiate(SaveNoticeCanvas.Template).GetComponent<SaveNotice>()!;
        host.StepFrames(2);
        Assert.True(again.panel!.ActiveSelf);
        host.StepSeconds(SaveNotice.ShowSeconds);
        Assert.False(again.panel.ActiveSelf);
    }

    [Fact]
    public void SavesThatWork_ShowNothing()
    {
        // Going up two levels turns data/a-file/saves into data, the directory that took the
        // blocker file and so can be written. It must be set before the money changes.
        Prefs.DataDirectory = Path.GetDirectoryName(Path.GetDirectoryName(folder))!;
        MyGameSaver.PlayerMoney = 5;
        host.StepSeconds(Prefs.WriteDelay + 0.2f);
        Assert.False(Prefs.WriteFailing);
        Assert.False(notice.panel!.ActiveSelf);
    }
}
