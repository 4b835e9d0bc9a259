using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>A pooled water projectile that damages the fires it enters and returns to the pool after 5 s.</summary>
public sealed class WaterBulletScript : Behaviour
{
    protected override void OnEnable()
    {
        var self = GameObject;
        Tween.DelayedCall(self, 5f, () => MySpawnManager.Despawn(self));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Fire")) other.GameObject.SendMessageUpwards(nameof(FireScript.SetDamage));
    }
}
