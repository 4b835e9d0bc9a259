/*
 * Fixes the order in which GameHost runs the phases of one frame. Behaviours and fake backends add
 * a word to the shared Journal when their phase comes. The test steps once to get the repeating
 * work going, clears the journal, queues a start, a destruction and a scene load, and compares the
 * whole next step. The list must match exactly, so a phase that runs twice fails too.
 */
using System.Collections;

namespace FireCrew.Tests.Engine.Hosting;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Static because AddComponent creates the behaviours, which leaves no way to hand them a list.
    /// </summary>
    static readonly List<string> Journal = [];

    sealed class Phases : Behaviour
    {
        protected internal override void Start()
        {
            // Repeats far more often than the 0.02 s frame, yet the expected list has a single
            // invoke: it is called at most once a frame.
            InvokeRepeating(nameof(Scheduled), 0f, 0.001f);
            StartCoroutine(Routine());
            Tween.Value(GameObject, 0f, 1f, 1f, _ => Journal.Add("tween")).SetLoopClamp();
        }
        protected internal override void FixedUpdate() => Journal.Add("fixed");
        protected internal override void Update() => Journal.Add("update");
        protected internal override void LateUpdate() => Journal.Add("late");
        void Scheduled() => Journal.Add("invoke");
        IEnumerator Routine()
        {
            while (true)
            {
                // Yields before it writes, so the first step only starts the routine and the
                // measured one resumes it.
                yield return null;
                Journal.Add("coroutine");
            }
        }
    }

    sealed class Starter : Behaviour
    {
        protected internal override void Start() => Journal.Add("start");
    }

    sealed class Backends : IDrawBackend, IInputBackend
    {
        public void Poll() => Journal.Add("input");
        public void Draw() => Journal.Add("draw");
        public void Shutdown() { }
    }

    sealed class Ends : Behaviour
    {
        protected internal override void OnDestroy() => Journal.Add("destroy");
    }

    [Fact]
    public void EveryFrameRunsItsPhasesInTheFixedOrder()
    {
        var backends = new Backends();
        using var host = new GameHost(backends, new NullSoundBackend(), backends, headless: true) { FrameTime = 0.02f };
        SceneManager.Register("Next", _ => Journal.Add("scene built"));
        new GameObject("P").AddComponent<Phases>();
        host.Step();                                     // starts the routine and the repeating call

        Journal.Clear();
        new GameObject("S").AddComponent<Starter>();
        // Asked for before the step, as is the scene load, yet both are carried out only after
        // drawing, the destruction first.
        GameObject.Destroy(new GameObject("E").AddComponent<Ends>().GameObject);
        SceneManager.LoadScene("Next", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(["input", "fixed", "start", "update", "invoke", "coroutine", "tween", "late", "draw", "destroy", "scene built"], Journal);
    }
}
