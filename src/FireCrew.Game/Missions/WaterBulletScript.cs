namespace FireCrew.Missions;

/// <summary>A pooled water projectile that damages the fires it enters and returns to the pool after 5 s.</summary>
public sealed class WaterBulletScript : Behaviour
{
}
