/*
 * Pins down when the engine calls a behaviour's lifecycle methods and in what order. Recorders
 * attached to the test objects write their callbacks to a common journal, and the tests compare it
 * with the expected sequence, often clearing it first to look at one frame alone. Awake and
 * OnEnable run as soon as an object is active, Start waits for the next frame, and destruction
 * waits for the end of the current one. Much of the meaning therefore lies in where host.Step()
 * stands.
 */
namespace FireCrew.Tests.Engine.SceneGraph;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.02 s, so 50 frames make one second of game time.
    /// </summary>
    readonly GameHost host = GameHost.CreateHeadless(0.02f);

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// journal is emptied.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();
    public void Dispose() => host.Dispose();

    static List<string> Journal => Recorder.Journal;

    // A parent with two children; each records its callbacks and checks its children exist during Awake.
    static readonly Template Family = new("Parent", root =>
    {
        root.AddComponent<Recorder>();
        new GameObject("ChildA", root.Transform).AddComponent<Recorder>();
        var b = new GameObject("ChildB", root.Transform);
        b.AddComponent<Recorder>();
        b.AddComponent<Probe>();
    });

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so the test can read it without a reference to the probe. -1 stands for "Awake
        /// never ran", which a count of 0 could not tell.
        /// </summary>
        public static int ChildrenSeenInAwake = -1;
        protected internal override void Awake() => ChildrenSeenInAwake = Transform.Parent!.ChildCount;
    }

    [Fact]
    public void SceneLoad_BuildsEverythingThenAwakesInHierarchyOrder_ThenStartsBeforeFirstUpdate()
    {
        SceneManager.Register("S", _ => GameObject.Instantiate(Family));
        // Only requests the load. Nothing is built until the step below.
        SceneManager.LoadScene("S");
        host.Step();   // the load completes at the end of this frame
        Assert.Equal(["Parent.Awake", "Parent.OnEnable", "ChildA.Awake", "ChildA.OnEnable", "ChildB.Awake", "ChildB.OnEnable"], Journal);
        Assert.Equal(2, Probe.ChildrenSeenInAwake);

        Journal.Clear();
        host.Step();   // not started yet, so no FixedUpdate in this frame
        string[] all = ["Parent", "ChildA", "ChildB"];
        // The callbacks are grouped by phase and not by object: all three Starts come before the
        // first Update, and all Updates before the first LateUpdate.
        Assert.Equal(all.Select(n => n + ".Start").Concat(all.Select(n => n + ".Update")).Concat(all.Select(n => n + ".LateUpdate")), Journal);

        Journal.Clear();
        host.Step();
        // From the second frame on, Start no longer appears and the started objects get one
        // FixedUpdate ahead of Update.
        Assert.Equal(all.Select(n => n + ".FixedUpdate").Concat(all.Select(n => n + ".Update")).Concat(all.Select(n => n + ".LateUpdate")), Journal);
    }

    [Fact]
    public void InstantiateDuringPlay_AwakesAtOnce_StartsNextFrame()
    {
        host.Step();
        var go = GameObject.Instantiate(Family);
        // Awake and OnEnable for three recorders make 6 entries, written before Instantiate
        // returns.
        Assert.Equal(6, Journal.Count);
        Assert.Equal("Parent", go.Name);
        Assert.Equal(SceneManager.GetActiveScene(), go.Scene);
        Journal.Clear();
        host.Step();
        // FixedUpdate entries are passed over, so the check concerns only the first of the other
        // callbacks.
        Assert.Equal("Parent.Start", Journal.First(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DisabledComponentsAndInactiveObjects_WaitForTheirTurn()
    {
        var parent = new GameObject("P");
        // The parent is switched off before the child is made, so the child is inactive from birth
        // although its own flag is on.
        parent.SetActive(false);
        var child = new GameObject("C", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        Assert.Empty(Journal);                           // inactive in hierarchy: no Awake

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Journal);

        // Disabled after OnEnable but before its first frame, so Start is still owed and comes
        // only once the component is enabled again.
        rec.Enabled = false;
        host.Step();
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable"], Journal);  // never started, never updated

        Journal.Clear();
        rec.Enabled = true;
        host.Step();
        Assert.Equal(["C.OnEnable", "C.Start", "C.Update", "C.LateUpdate"], Journal);
    }

    [Fact]
    public void DisabledAtCreation_AwakesButDoesNotEnable()
    {
        var go = new GameObject("D");
        go.SetActive(false);
        var rec = go.AddComponent<Recorder>();
        // Awake depends on the object being active, while OnEnable also needs the component to be
        // enabled. Setting this before activation separates the two.
        rec.Enabled = false;
        go.SetActive(true);
        Assert.Equal(["D.Awake"], Journal);
        Assert.False(rec.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_HappensAtFrameEnd_AndTheObjectThenCountsAsEmpty()
    {
        var go = new GameObject("X");
        var child = new GameObject("Y", go.Transform);
        go.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        // Gets Start and the first updates over with, so that the journal holds only what the
        // destruction causes.
        host.Step();
        Journal.Clear();

        GameObject.Destroy(go);
        Assert.True(go.Exists());                       // still there for the rest of the frame
        host.Step();
        Assert.False(go.Exists());
        Assert.False(child.Exists());
        Assert.Null(GameObject.Find("X"));
        // The filter drops Update and its kin, which still run in the final frame. The tree is
        // taken down in passes, OnDisable for parent and child first and then OnDestroy for both.
        Assert.Equal(["X.OnDisable", "Y.OnDisable", "X.OnDestroy", "Y.OnDestroy"], Journal.Where(j => j.Contains("On")).ToList());
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), r => r == go);
    }

    [Fact]
    public void DelayedDestroy_UsesTheGameClock()
    {
        var go = new GameObject("Later");
        GameObject.Destroy(go, 1f);
        host.StepFrames(45);                            // 0.9 s
        Assert.True(go.Exists());
        // 55 frames make 1.1 s, past the delay of one second.
        host.StepFrames(10);
        Assert.False(go.Exists());
    }

    [Fact]
    public void DestroyingAComponent_LeavesTheObject()
    {
        var go = new GameObject("K");
        var rec = go.AddComponent<Recorder>();
        GameObject.Destroy(rec);
        host.Step();
        Assert.False(rec.Exists());
        Assert.True(go.Exists());
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void SendMessageUpwards_CallsNearestFirst_AndSkipsObjectsWithoutTheMethod()
    {
        var top = new GameObject("Top");
        top.AddComponent<Recorder>();
        var mid = new GameObject("Mid", top.Transform);
        var leaf = new GameObject("Leaf", mid.Transform);
        leaf.AddComponent<Recorder>();
        Journal.Clear();
        // Mid has no component with a Ping method; the message passes through it and still reaches
        // Top.
        leaf.SendMessageUpwards("Ping");
        Assert.Equal(["Leaf.Ping", "Top.Ping"], Journal);
    }

    [Fact]
    public void Find_SeesActiveObjectsOnly_AcrossScenes()
    {
        var a = new GameObject("Needle");
        Assert.Same(a, GameObject.Find("Needle"));
        a.SetActive(false);
        Assert.Null(GameObject.Find("Needle"));
        var r = new GameObject("R").AddComponent<Recorder>();
        Assert.Same(r, GameObject.FindObjectOfType<Recorder>());
        // The object moves out of the active scene here, so finding it again shows that the search
        // is not limited to that scene.
        GameObject.DontDestroyOnLoad(r.GameObject);
        Assert.Same(r, GameObject.FindObjectOfType<Recorder>());
    }
}
