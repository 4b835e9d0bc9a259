using FireCrew.Engine.Platform;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Timing;

/// <summary>
/// Calls by method name on the game clock. A call that comes due while its behaviour is disabled or inactive
/// waits until the behaviour is live again; a repeating call fires at most once per frame.
/// </summary>
internal static class Scheduler
{
    sealed class State
    {
        public readonly List<Entry> Entries = new(1024);
        /// <summary>Entries taken off the list, kept for the next call so steady scheduling allocates nothing.</summary>
        public readonly Stack<Entry> Spare = new(256);
        public bool AnyCancelled;

        // Made with room and entries for a busy mission, so that play never grows them.
        public State()
        {
            for (var i = 0; i < 64; i++) Spare.Push(new Entry());
        }
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action<object> Call = null!;
        public double Due;
        public float Period;   // < 0: once
        public bool Cancelled;
    }

    public static void Add(Behaviour owner, string name, float delay, float period)
    {
        if (!owner.Exists()) return;
        var call = MethodCache.Find(owner.GetType(), name);
        if (call is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} on '{owner.GameObject.Name}' has no parameterless method '{name}'");
            return;
        }
        var e = S.Spare.Count > 0 ? S.Spare.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = Time.GameTime + Math.Max(0f, delay);
        e.Period = period;
        e.Cancelled = false;
        S.Entries.Add(e);
    }

    public static void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in S.Entries)
            if (e.Owner == owner && (name is null || e.Name == name))
            {
                e.Cancelled = true;
                S.AnyCancelled = true;
            }
    }

    public static bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in S.Entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    public static int Count => S.Entries.Count;

    public static void Run()
    {
        var now = Time.GameTime;
        var n = S.Entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = S.Entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { Drop(e); continue; }
            if (e.Due > now || !e.Owner.IsActiveAndEnabled) continue;
            if (e.Period < 0f) Drop(e);
            else
            {
                // a call that waited while its behaviour was off goes on from now rather than catching up
                e.Due += Math.Max(e.Period, 1e-4f);
                if (e.Due <= now) e.Due = now + Math.Max(e.Period, 1e-4f);
            }
            try { e.Call(e.Owner); }
            catch (Exception ex) { World.Report(ex, $"{e.Owner.GetType().Name}.{e.Name} (scheduled)"); }
        }
        if (S.AnyCancelled)
        {
            var entries = S.Entries;
            var kept = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (!e.Cancelled) entries[kept++] = e;
                else
                {
                    e.Owner = null!;
                    e.Call = null!;
                    S.Spare.Push(e);
                }
            }
            entries.RemoveRange(kept, entries.Count - kept);
            S.AnyCancelled = false;
        }
    }

    static void Drop(Entry e)
    {
        e.Cancelled = true;
        S.AnyCancelled = true;
    }
}
