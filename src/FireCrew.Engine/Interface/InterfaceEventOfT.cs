using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Interface;

/// <summary>A list of listeners that take the new value; one failing listener is logged and the rest still run.</summary>
public sealed class InterfaceEvent<T>
{
    readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) when (!SceneGraph.World.RethrowExceptions) { Log.Error($"interface listener failed: {e}"); }
        }
    }
}
