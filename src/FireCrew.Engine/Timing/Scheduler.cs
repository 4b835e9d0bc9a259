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
        public readonly List<Entry> Entries = [];
        public bool AnyCancelled;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action<object> Call;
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
        S.Entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = Time.GameTime + Math.Max(0f, delay), Period = period });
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
            else e.Due += Math.Max(e.Period, 1e-4f);
            try { e.Call(e.Owner); }
            catch (Exception ex) { World.Report(ex, $"{e.Owner.GetType().Name}.{e.Name} (scheduled)"); }
        }
        if (S.AnyCancelled)
        {
            S.Entries.RemoveAll(static e => e.Cancelled);
            S.AnyCancelled = false;
        }
    }

    static void Drop(Entry e)
    {
        e.Cancelled = true;
        S.AnyCancelled = true;
    }
}
