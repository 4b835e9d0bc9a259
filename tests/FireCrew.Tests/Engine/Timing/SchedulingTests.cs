/*
 * Steps a headless host by hand, 0.02 s a frame, to check when named delayed calls, coroutines and
 * fixed updates run. Most tests get a Recorder from Make and read the static Recorder.Journal
 * afterwards, which is why it is cleared before each test. Frame counts stop short of the expected
 * moment and then pass it, so rounding in the summed frame time cannot flip a result. Nester and
 * FixedCounter are small behaviours for nested coroutines and fixed steps.
 */
using FireCrew.Tests.Engine.SceneGraph;

namespace FireCrew.Tests.Engine.Timing;

public sealed class SchedulingTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);

    public SchedulingTests() => Recorder.Journal.Clear();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Matches the end of an entry because the recorder's name comes first, as in "R.tick0"; pings
    /// from different recorders are therefore added together.
    /// </summary>
    static int Pings => Recorder.Journal.Count(j => j.EndsWith("Ping"));

    static Recorder Make(string name = "R")
    {
        var r = new GameObject(name).AddComponent<Recorder>();
        // Drops whatever adding the component has logged. It also wipes earlier entries, so call
        // Make before the actions a test wants to count.
        Recorder.Journal.Clear();
        return r;
    }

    [Fact]
    public void Invoke_FiresOnceAfterItsDelay_AndCanBeCancelled()
    {
        var r = Make();
        r.Invoke("Ping", 0.5f);
        Assert.True(r.IsInvoking("Ping"));
        host.StepFrames(24);                             // 0.48 s
        Assert.Equal(0, Pings);
        // Frame 26 is 0.52 s, just past the delay of 0.5 s.
        host.StepFrames(2);
        Assert.Equal(1, Pings);
        Assert.False(r.IsInvoking("Ping"));
        host.StepFrames(50);
        Assert.Equal(1, Pings);

        r.Invoke("Ping", 0.1f);
        r.CancelInvoke("Ping");
        host.StepFrames(20);
        Assert.Equal(1, Pings);
    }

    [Fact]
    public void InvokeRepeating_KeepsItsPeriod_UntilCancelled()
    {
        var r = Make();
        r.InvokeRepeating("Ping", 0.1f, 0.2f);
        host.StepFrames(50);                             // 1.0 s: at 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.Equal(5, Pings);
        r.CancelInvoke();
        host.StepFrames(50);
        Assert.Equal(5, Pings);
    }

    [Fact]
    public void ScheduledCalls_WaitWhileDisabled_AndDieWithTheirObject()
    {
        var r = Make();
        r.Invoke("Ping", 0.1f);
        // Disabled before the call is due: it falls due at 0.1 s, is held, and fires in the first
        // frame after enabling.
        r.Enabled = false;
        host.StepFrames(20);
        Assert.Equal(0, Pings);
        r.Enabled = true;
        host.Step();
        Assert.Equal(1, Pings);

        r.Invoke("Ping", 0.1f);
        GameObject.Destroy(r.GameObject);
        host.StepFrames(20);
        Assert.Equal(1, Pings);
        Assert.False(r.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokingAMissingMethod_IsReportedAndIgnored()
    {
        var r = Make();
        r.Invoke("NoSuchMethod", 0f);
        Assert.False(r.IsInvoking("NoSuchMethod"));
        // No assert follows: the test passes when this frame throws nothing.
        host.Step();
    }

    [Fact]
    public void Coroutine_RunsToItsFirstYieldAtOnce_ThenNextFrame_ThenOnTheGameClock()
    {
        var r = Make();
        r.StartCoroutine(r.Ticker());
        Assert.Equal(["R.tick0"], Recorder.Journal.Where(j => j.Contains("tick")));
        host.Step();
        Assert.Contains("R.tick1", Recorder.Journal);
        host.StepFrames(45);
        // 46 frames are 0.92 s, too early for the tick; 56 frames, 1.12 s, are enough.
        Assert.DoesNotContain("R.tick2", Recorder.Journal);
        host.StepFrames(10);
        Assert.Contains("R.tick2", Recorder.Journal);
    }

    [Fact]
    public void Coroutine_StopsWhenItsObjectIsDeactivated()
    {
        var r = Make();
        var co = r.StartCoroutine(r.Ticker());
        r.GameObject.SetActive(false);
        host.StepFrames(5);
        Assert.True(co.IsDone);
        // Reactivating must not resume the routine: two more seconds pass without its second tick.
        r.GameObject.SetActive(true);
        host.StepFrames(100);
        Assert.DoesNotContain("R.tick1", Recorder.Journal);
    }

    [Fact]
    public void Coroutine_ByName_AndNestedRoutines()
    {
        var r = Make();
        var outer = new GameObject("O").AddComponent<Nester>();
        // Set before the first frame, because Start hands Inner to the coroutine.
        outer.Inner = r;
        Assert.NotNull(r.StartCoroutine("Ticker"));
        host.StepFrames(60);
        // Both routines log through the same recorder: one tick2 from the named start, one from
        // the nested run.
        Assert.Equal(2, Recorder.Journal.Count(j => j.EndsWith("tick2")));
        Assert.True(outer.Finished);
    }

    sealed class Nester : Behaviour
    {
        public Recorder Inner = null!;
        public bool Finished;
        protected internal override void Start() => StartCoroutine(Run());
        System.Collections.IEnumerator Run()
        {
            // Yielding another routine holds this one until that has ended, so Finished proves the
            // wait.
            yield return Inner.Ticker();
            Finished = true;
        }
    }

    [Fact]
    public void NearZeroTimeScale_HoldsGameClockWork()
    {
        var r = Make();
        r.Invoke("Ping", 0.1f);
        var co = r.StartCoroutine(r.Ticker());
        host.Step();
        Time.TimeScale = 0.0001f;
        host.StepFrames(500);                            // 10 s of real time, 1 ms of game time
        Assert.Equal(0, Pings);
        Assert.False(co.IsDone);
        // 501 frames of 0.02 s give 10.02 s, untouched by the time scale.
        Assert.InRange(Time.UnscaledTime, 10.0, 10.1);
        Time.TimeScale = 1f;
        host.StepFrames(60);
        Assert.Equal(1, Pings);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void FrameTimeIsCapped_AndFixedStepsFollowTheGameClock()
    {
        var counter = new GameObject("F").AddComponent<FixedCounter>();
        host.Step(0.02f);                                // Start happens in this frame, after the fixed step
        counter.Steps = 0;
        host.Step(1f);                                   // counted as 0.1 s: five steps of 0.02 s
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Time.TimeScale = 0.5f;
        counter.Steps = 0;
        host.StepFrames(10);                             // 0.1 s of game time
        Assert.Equal(5, counter.Steps);
    }

    sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate()
        {
            // DeltaTime reads as the fixed step in here, though the same frame shows 0.1 s once
            // the host has finished it.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            Steps++;
        }
    }
}
