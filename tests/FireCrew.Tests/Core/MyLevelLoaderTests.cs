/*
 * Checks that reloading the mission leaves one active MainScene and does not load the town again.
 * The constructor boots the content and runs frames until MainScene is active, so a test begins
 * with mainLoads at 1. A test then asks for a reload and steps the host until that counter has
 * risen.
 */
using FireCrew.Content;
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class MyLevelLoaderTests : GameTest
{
    int staticLoads, mainLoads;

    public MyLevelLoaderTests()
    {
        // Subscribed before Boot, so that the first load of both scenes is counted too.
        SceneManager.SceneLoaded += (s, _) =>
        {
            if (s.Name == "StaticScene") staticLoads++;
            if (s.Name == "MainScene") mainLoads++;
        };
        GameContent.Boot();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "MainScene", 60));
    }

    int MainScenes() => Enumerable.Range(0, SceneManager.SceneCount).Count(i => SceneManager.GetSceneAt(i).Name == "MainScene");

    /// <summary>
    /// The active scene's name is already right before the reload, so the risen count is what
    /// proves it happened.
    /// </summary>
    bool Reloaded(int before) => mainLoads > before && SceneManager.GetActiveScene().Name == "MainScene";

    [Fact]
    public void ManyReloads_LeaveExactlyOneActiveMissionScene_AndTheTownLoadedOnce()
    {
        for (var i = 0; i < 6; i++)
        {
            var before = mainLoads;
            MyLevelLoader.ReloadMainScene();
            Assert.True(host.RunUntil(() => Reloaded(before), 60));
            host.StepFrames(i);                          // reloads at different moments after the last one
        }
        Assert.Equal(1, MainScenes());
        Assert.Equal(1, staticLoads);
        // One load from the boot and six from the loop.
        Assert.Equal(7, mainLoads);
    }

    [Fact]
    public void ReloadWhilePaused_StillReloads_AtNormalSpeed()
    {
        // At this scale a wait of 0.35 s in game time would last about 3500 real seconds.
        Time.TimeScale = 0.0001f;
        var before = mainLoads;
        MyLevelLoader.ReloadMainScene();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.RunUntil(() => Reloaded(before), 40));   // 0.35 s plus two frames, not hours
    }

    [Fact]
    public void TweensRunningAtTheReload_NeverComplete()
    {
        var fired = 0;
        // Both tweens are due at 0.2 s, before the reload's 0.35 s wait is over, so zero calls
        // means they are stopped ahead of the scene change, scaled time or not.
        Tween.DelayedCall(0.2f, () => fired++);
        Tween.Alpha(new GameObject("Panel").AddComponent<CanvasGroup>(), 0f, 0.2f).SetIgnoreTimeScale().SetOnComplete(() => fired++);
        MyLevelLoader.ReloadMainScene();
        host.StepSeconds(2f);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void OtherScenes_PassThroughTheNotificationsUnnoticed()
    {
        SceneManager.Register("Garage", _ => new GameObject("Ramp"));
        SceneManager.LoadScene("Garage", LoadSceneMode.Additive);
        host.Step();
        SceneManager.UnloadSceneAsync("Garage");
        host.StepFrames(5);
        Assert.Equal(1, MainScenes());
        Assert.Equal(1, mainLoads);
        Assert.Equal("MainScene", SceneManager.GetActiveScene().Name);
    }
}
