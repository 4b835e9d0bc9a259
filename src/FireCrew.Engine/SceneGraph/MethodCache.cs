using System.Collections.Concurrent;
using System.Reflection;

namespace FireCrew.Engine.SceneGraph;

/// <summary>Parameterless methods found by name, resolved by reflection once per type and cached as delegates.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), Action<object>?> Cache = new();

    /// <summary>The method <paramref name="name"/> with no parameters on <paramref name="type"/> or its bases, or null.</summary>
    public static Action<object>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    static Action<object>? Resolve(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is null) continue;
            var wrap = typeof(MethodCache).GetMethod(nameof(Wrap), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t);
            return (Action<object>)wrap.Invoke(null, [m])!;
        }
        return null;
    }

    static Action<object> Wrap<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType != typeof(void)) return target => m.Invoke(target, null);
        var call = m.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
