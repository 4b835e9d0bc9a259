/*
 * Follows the game through its scenes, from program start to the running mission and through a
 * reload, in a headless host. The constructor boots the game, and the tests step the host and
 * compare the history of scene loads with the scenes open at that moment. The town scene stays
 * open during a reload, while the mission scene is replaced.
 */
using FireCrew.Content;
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class BootFlowTests : GameTest
{
    readonly List<string> loaded = [];

    public BootFlowTests()
    {
        // Subscribed before Boot, so that a scene loaded during it is not missing from the list.
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        GameContent.Boot();
    }

    static string[] LoadedScenes() => Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name).ToArray();

    bool MainSceneIsActive() => SceneManager.GetActiveScene().Name == "MainScene" && SceneManager.GetActiveScene().IsLoaded;

    [Fact]
    public void StartScene_ThenTheLoadingScreen_ThenTheTown_ThenTheMissionSceneActive()
    {
        host.StepFrames(2);                                  // start scene open; its script has started
        Assert.Equal(["StartScene"], LoadedScenes());
        Assert.NotNull(GameObject.Find("CanvasLoading"));
        Assert.True(AdsManager.init);

        host.StepSeconds(0.2f);
        Assert.Equal(["StartScene"], LoadedScenes());        // still waiting out the 0.25 s
        Assert.True(host.RunUntil(MainSceneIsActive, 30));
        Assert.Equal(["StaticScene", "MainScene"], LoadedScenes());
        // The list keeps the history in load order, while LoadedScenes shows what is open now; the
        // start scene is therefore in this one only.
        Assert.Equal(["StartScene", "StaticScene", "MainScene"], loaded);
        Assert.Null(GameObject.Find("CanvasLoading"));        // it lived in the start scene
        Assert.NotNull(StartPointScript.GetStartPoint());
    }

    [Fact]
    public void Reload_ShowsTheLoadingScreen_ThenRebuildsOnlyTheMissionScene()
    {
        Assert.True(host.RunUntil(MainSceneIsActive, 60));
        var oldStart = StartPointScript.GetStartPoint()!;
        // Booting has filled the list; cleared, it shows just what the reload loads.
        loaded.Clear();

        MyLevelLoader.ReloadMainScene();
        var loading = MyLevelLoader.loadingGameObject!;
        Assert.Same(SceneManager.GetActiveScene(), loading.Scene);
        // Child 1 of the loading object is the panel that fades in: its alpha is 0 right after the
        // call and 1 by 0.3 seconds.
        var panel = loading.Transform.GetChild(1).GameObject;
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);

        host.StepSeconds(0.3f);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        // The old mission scene is still there when the panel is fully opaque, and goes only
        // later. The loading object belongs to that scene and disappears with it.
        Assert.True(oldStart.Exists());
        Assert.True(host.RunUntil(() => !oldStart.Exists(), 10));
        Assert.True(MainSceneIsActive());
        Assert.False(loading.Exists());
        Assert.Equal(["MainScene"], loaded);
        Assert.Equal(["StaticScene", "MainScene"], LoadedScenes());
    }
}
