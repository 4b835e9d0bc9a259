using FireCrew.Core;

namespace FireCrew.Content.Traffic;

/// <summary>A pooled one-off effect: it plays as it is spawned (its parts play when enabled) and goes back to the pool after a while.</summary>
internal sealed class CrashEffect : Behaviour
{
    public float seconds = 3f;

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(Done), seconds);
    }

    public void Done() => MySpawnManager.Despawn(GameObject);
}
