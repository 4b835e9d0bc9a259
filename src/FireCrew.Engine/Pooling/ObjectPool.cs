using System.Numerics;
using FireCrew.Engine.Platform;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Pooling;

/// <summary>
/// Keeps the instances of each template for reuse: a spawn takes an inactive instance of that template (or makes
/// a new one), a despawn deactivates one. Instances destroyed by other means (with their scene) are dropped.
/// </summary>
public static class ObjectPool
{
    sealed class State
    {
        public readonly Dictionary<Template, List<GameObject>> Instances = [];
        public readonly Dictionary<GameObject, Template> Origins = [];
        public readonly List<(GameObject Obj, double Due)> PendingDespawns = [];
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>The instances the pool holds, in use or not (ones destroyed with their scene until they are dropped).</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var list in S.Instances.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>An active instance of the template at that place, with no parent; reused ones are placed before they are activated.</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!S.Instances.TryGetValue(template, out var list))
        {
            list = [];
            S.Instances[template] = list;
        }
        var reused = TakeInactive(list);
        if (reused is null)
        {
            var obj = GameObject.Instantiate(template, position, rotation);
            list.Add(obj);
            S.Origins[obj] = template;
            return obj;
        }
        CancelPending(reused);
        var t = reused.Transform;
        if (t.Parent is not null) t.SetParent(null);
        t.SetPositionAndRotation(position, rotation);
        reused.SetActive(true);
        return reused;
    }

    /// <summary>Whether a spawn of the template would reuse an instance rather than make one.</summary>
    public static bool HasIdle(Template template)
    {
        if (!S.Instances.TryGetValue(template, out var list)) return false;
        foreach (var obj in list)
            if (obj.Exists() && !obj.ActiveSelf) return true;
        return false;
    }

    /// <summary>Deactivates the object for reuse, now or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Despawn(GameObject? obj, float delay = 0f)
    {
        if (obj is null)
        {
            Log.Warn("ObjectPool.Despawn: no object given");
            return;
        }
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            S.PendingDespawns.Add((obj, Time.GameTime + delay));
            return;
        }
        if (!S.Origins.ContainsKey(obj)) Log.Warn($"ObjectPool.Despawn: '{obj.Name}' was not spawned from the pool; it is only deactivated");
        CancelPending(obj);
        obj.SetActive(false);
    }

    /// <summary>Runs the despawns that have come due.</summary>
    internal static void Run()
    {
        var now = Time.GameTime;
        for (var i = 0; i < S.PendingDespawns.Count;)
        {
            var (obj, due) = S.PendingDespawns[i];
            if (due > now)
            {
                i++;
                continue;
            }
            S.PendingDespawns.RemoveAt(i);
            Despawn(obj);
        }
    }

    // The first inactive instance; destroyed ones are dropped on the way.
    static GameObject? TakeInactive(List<GameObject> list)
    {
        for (var i = 0; i < list.Count;)
        {
            var obj = list[i];
            if (!obj.Exists())
            {
                S.Origins.Remove(obj);
                list[i] = list[^1];
                list.RemoveAt(list.Count - 1);
                continue;
            }
            if (!obj.ActiveSelf) return obj;
            i++;
        }
        return null;
    }

    // A timer set for an earlier use of the object must not end its next one.
    static void CancelPending(GameObject obj)
    {
        for (var i = S.PendingDespawns.Count - 1; i >= 0; i--)
            if (S.PendingDespawns[i].Obj == obj) S.PendingDespawns.RemoveAt(i);
    }
}
