/*
 * Advances iterator-based routines step by step, each tied to an owning behaviour. Start runs a
 * live owner's routine at once up to its first wait, and Run later resumes those whose wait is
 * over; both go through Step, which stores the next wait on the coroutine. Stopping only marks a
 * coroutine done, and Run removes the marked ones after its pass, so the shared list keeps its
 * indexes while routines start or stop others.
 */
using System.Collections;
using FireCrew.Engine.Platform;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Timing;

/// <summary>Runs coroutines once per frame on the game clock; they stop when their behaviour is disabled, deactivated or destroyed.</summary>
internal static class Coroutines
{
    sealed class State
    {
        public readonly List<Coroutine> Running = [];
        public bool AnyDone;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public static int Count => S.Running.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warn($"coroutine not started: {owner.GetType().Name} on '{owner.GameObject.Name}' is disabled or inactive");
            // Already done and never listed, so a coroutine that yields this one is not held up.
            co.IsDone = true;
            return co;
        }
        S.Running.Add(co);
        Step(co);
        return co;
    }

    public static Coroutine? Start(Behaviour owner, string methodName)
    {
        // The empty type list picks the overload without parameters; a private method declared in
        // a base class is not found.
        var m = owner.GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartCoroutine: {owner.GetType().Name} has no parameterless coroutine '{methodName}'");
            return null;
        }
        return Start(owner, (IEnumerator)m.Invoke(owner, null)!);
    }

    public static void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone) return;
        co.IsDone = true;
        S.AnyDone = true;
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var co in S.Running)
            if (co.Owner == owner) Stop(co);
    }

    public static void Run()
    {
        var now = Time.GameTime;
        var frame = Time.FrameCount;
        // Coroutines started during this pass lie beyond this count; they have already taken their
        // first step in Start.
        var n = S.Running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = S.Running[i];
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed || !co.Owner.IsActiveAndEnabled) { Stop(co); continue; }
            if (co.WaitingFor is { IsDone: false }) continue;
            if (frame <= co.ResumeAfterFrame || now < co.ResumeAt) continue;
            Step(co);
        }
        if (S.AnyDone)
        {
            S.Running.RemoveAll(static c => c.IsDone);
            S.AnyDone = false;
        }
    }

    // Advances the routine to its next wait.
    static void Step(Coroutine co)
    {
        co.WaitingFor = null;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // Ends the whole stack: an outer routine gets no chance to handle the exception of
                // a nested one.
                Stop(co);
                World.Report(e, $"coroutine of {co.Owner.GetType().Name}");
                return;
            }
            if (!more)
            {
                // The outer routine goes on within this same step, without losing a frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) Stop(co);
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.WaitingFor = other;
                    co.ResumeAfterFrame = Time.FrameCount;
                    co.ResumeAt = 0;
                    return;
                case WaitForSeconds w:
                    // A positive wait leaves it to the clock alone: 0.5 s asked for at game time
                    // 10 resumes in the first pass at 10.5 or later. Otherwise a wait begun in
                    // frame 7 stores 7, and the pass of frame 8 resumes it.
                    co.ResumeAfterFrame = w.Seconds > 0f ? -1 : Time.FrameCount;
                    co.ResumeAt = w.Seconds > 0f ? Time.GameTime + w.Seconds : 0;
                    return;
                default:
                    co.ResumeAfterFrame = Time.FrameCount;
                    co.ResumeAt = 0;
                    return;
            }
        }
    }
}
