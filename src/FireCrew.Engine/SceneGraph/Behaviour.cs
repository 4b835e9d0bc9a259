using System.Collections;
using FireCrew.Engine.Physics;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.SceneGraph;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle callbacks.
/// Awake runs once when the component is first active in the hierarchy; OnEnable after it and on every
/// re-enable; Start once before the first Update; OnDisable and OnDestroy mirror them.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool IsAwake;
    internal bool IsLive;          // OnEnable has run and OnDisable has not since
    internal bool IsStarted;
    internal bool StartQueued;
    internal readonly int[] ListSlots = [-1, -1, -1];
    internal readonly BehaviourKind Kind;

    protected Behaviour() => Kind = BehaviourKind.Of(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Scheduled calls by method name, on the game clock.
    public void Invoke(string methodName, float delay) => Scheduler.Add(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float period) => Scheduler.Add(this, methodName, delay, period);
    public void CancelInvoke() => Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    // Step-wise routines. The routine runs at once up to its first yield.
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);
    public Coroutine? StartCoroutine(string methodName) => Coroutines.Start(this, methodName);
    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);
    public void StopAllCoroutines() => Coroutines.StopAll(this);
}
