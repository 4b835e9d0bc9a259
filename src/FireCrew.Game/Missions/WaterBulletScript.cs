using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>A pooled water projectile that damages the fires it enters and returns to the pool after 5 s.</summary>
public sealed class WaterBulletScript : Behaviour
{
    readonly Action despawn;

    public WaterBulletScript() => despawn = () => MySpawnManager.Despawn(GameObject);

    protected override void OnEnable() => Tween.DelayedCall(GameObject, 5f, despawn);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Fire")) other.GameObject.SendMessageUpwards(nameof(FireScript.SetDamage));
    }
}
