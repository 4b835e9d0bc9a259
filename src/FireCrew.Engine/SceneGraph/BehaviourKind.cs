/*
 * Looks up by reflection which per-frame callbacks a type overrides and caches the answer by type,
 * so Behaviour's constructor can call Of for every instance cheaply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FireCrew.Engine.SceneGraph;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourKind
{
    static readonly ConcurrentDictionary<Type, BehaviourKind> Cache = new();

    public readonly bool HasUpdate, HasFixedUpdate, HasLateUpdate;

    BehaviourKind(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasLateUpdate = Overrides(t, "LateUpdate");
    }

    public static BehaviourKind Of(Type t) => Cache.GetOrAdd(t, static t => new BehaviourKind(t));

    /// <summary>
    /// GetMethod finds the most derived version, so Behaviour is the declaring type only without an
    /// override. Overloads with parameters do not count.
    /// </summary>
    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
