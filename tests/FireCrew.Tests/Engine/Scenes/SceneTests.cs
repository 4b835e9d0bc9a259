/*
 * Checks how scenes are loaded, unloaded and made active, and which objects survive a change of
 * scene. Two registered scenes build one named object apiece, so GameObject.Find tells which of
 * them is loaded, and the event handlers record loads and unloads in order. Load and unload calls
 * only make a request that later steps carry out, so a test has to step the host before it looks
 * at the result.
 */
namespace FireCrew.Tests.Engine.Scenes;

public sealed class SceneTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();
    readonly List<string> events = [];

    /// <summary>
    /// The host is created by its field initializer before this body runs, so scenes and handlers
    /// are registered with the host already in place.
    /// </summary>
    public SceneTests()
    {
        SceneManager.Register("A", _ => new GameObject("InA"));
        SceneManager.Register("B", _ => new GameObject("InB"));
        SceneManager.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        SceneManager.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Single_ReplacesEverything_Additive_Adds()
    {
        SceneManager.LoadScene("A");
        host.Step();
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(2, SceneManager.SceneCount);
        // An additive load leaves the active scene as it was.
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("InA"));
        Assert.NotNull(GameObject.Find("InB"));

        // B is loaded already, yet a single load doesn't reuse it: both old scenes are unloaded
        // first and then a new B is loaded, as the event order shows.
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(GameObject.Find("InA"));
        Assert.Equal(["loaded A Single", "loaded B Additive", "unloaded A", "unloaded B", "loaded B Single"], events);
    }

    [Fact]
    public void UnloadAsync_CompletesAFrameLater_ThenNotifies()
    {
        SceneManager.LoadScene("A");
        // Both requests are made in the same frame and carried out by one step in the order given,
        // so A is there when B is added.
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        events.Clear();
        // True means only that the request was accepted; the scene and its object last through the
        // next step and go in the one after.
        Assert.True(SceneManager.UnloadSceneAsync("B"));
        host.Step();
        Assert.Empty(events);
        Assert.NotNull(GameObject.Find("InB"));
        host.Step();
        Assert.Equal(["unloaded B"], events);
        Assert.Null(GameObject.Find("InB"));
        // With B gone there is nothing to unload, which is reported as false and not as an
        // exception.
        Assert.False(SceneManager.UnloadSceneAsync("B"));
    }

    [Fact]
    public void TheActiveSceneReceivesNewObjects_AndDontDestroyOnLoadSurvives()
    {
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        var b = SceneManager.GetSceneByName("B")!;
        // New objects go into the active scene, so without this call "Made" would land in A.
        Assert.True(SceneManager.SetActiveScene(b));
        var made = new GameObject("Made");
        Assert.Same(b, made.Scene);

        var kept = new GameObject("Kept");
        GameObject.DontDestroyOnLoad(kept);
        // A fresh single load of A clears out both scenes. "Made" goes with B, while "Kept" has
        // been moved out of their reach.
        SceneManager.LoadScene("A");
        host.Step();
        Assert.False(made.Exists());
        Assert.True(kept.Exists());
        Assert.Same(kept, GameObject.Find("Kept"));
    }

    [Fact]
    public void ChildrenFollowTheirParentIntoItsScene()
    {
        SceneManager.LoadScene("A");
        host.Step();
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var child = new GameObject("Child");
        // The child was made in A and is never marked itself. It survives the load of B only
        // because it moves to its new parent's scene.
        child.Transform.SetParent(keeper.Transform);
        SceneManager.LoadScene("B");
        host.Step();
        Assert.True(child.Exists());
    }

    [Fact]
    public void UnknownScenesAndResources_AreReportedNotThrown()
    {
        SceneManager.LoadScene("Nowhere");
        host.Step();
        // A failed load adds no scene.
        Assert.Equal(0, SceneManager.SceneCount);
        Assert.Null(Resources.Load<Template>("Nothing"));

        var t = new Template("T", _ => { });
        Resources.Register("T", t);
        Assert.Same(t, Resources.Load<Template>("T"));
        // The name is registered, but the stored object is of another type, so the lookup gives
        // null instead of a failed cast.
        Assert.Null(Resources.Load<AudioClip>("T"));
    }
}
