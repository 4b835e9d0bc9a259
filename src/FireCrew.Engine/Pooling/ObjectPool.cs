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
    static readonly Dictionary<Template, List<GameObject>> Instances = [];
    static readonly Dictionary<GameObject, Template> Origins = [];
    static readonly List<(GameObject Obj, double Due)> PendingDespawns = [];

    /// <summary>An active instance of the template at that place, with no parent; reused ones are placed before they are activated.</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!Instances.TryGetValue(template, out var list))
        {
            list = [];
            Instances[template] = list;
        }
        var reused = TakeInactive(list);
        if (reused is null)
        {
            var obj = GameObject.Instantiate(template, position, rotation);
            list.Add(obj);
            Origins[obj] = template;
            return obj;
        }
        CancelPending(reused);
        var t = reused.Transform;
        if (t.Parent is not null) t.SetParent(null);
        t.SetPositionAndRotation(position, rotation);
        reused.SetActive(true);
        return reused;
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
            PendingDespawns.Add((obj, Time.GameTime + delay));
            return;
        }
        if (!Origins.ContainsKey(obj)) Log.Warn($"ObjectPool.Despawn: '{obj.Name}' was not spawned from the pool; it is only deactivated");
        CancelPending(obj);
        obj.SetActive(false);
    }

    /// <summary>Runs the despawns that have come due.</summary>
    internal static void Run()
    {
        var now = Time.GameTime;
        for (var i = 0; i < PendingDespawns.Count;)
        {
            var (obj, due) = PendingDespawns[i];
            if (due > now)
            {
                i++;
                continue;
            }
            PendingDespawns.RemoveAt(i);
            Despawn(obj);
        }
    }

    internal static void Reset()
    {
        Instances.Clear();
        Origins.Clear();
        PendingDespawns.Clear();
    }

    // The first inactive instance; destroyed ones are dropped on the way.
    static GameObject? TakeInactive(List<GameObject> list)
    {
        for (var i = 0; i < list.Count;)
        {
            var obj = list[i];
            if (!obj.Exists())
            {
                Origins.Remove(obj);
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
        for (var i = PendingDespawns.Count - 1; i >= 0; i--)
            if (PendingDespawns[i].Obj == obj) PendingDespawns.RemoveAt(i);
    }
}
