using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Interface;

/// <summary>A list of listeners called in the order added; one failing listener is logged and the rest still run.</summary>
public sealed class InterfaceEvent
{
    readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) when (!SceneGraph.World.RethrowExceptions) { Log.Error($"interface listener failed: {e}"); }
        }
    }
}
