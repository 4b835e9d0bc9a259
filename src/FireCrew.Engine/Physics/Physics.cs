using System.Numerics;

namespace FireCrew.Engine.Physics;

/// <summary>The physics world: stepped by the frame loop after each round of FixedUpdate.</summary>
public static class Physics
{
    /// <summary>Objects on this layer are never hit by rays.</summary>
    public const int IgnoreRaycastLayer = 2;

    static readonly ClassWide<PhysicsScene> scene = new(() => new PhysicsScene());

    internal static PhysicsScene Scene => scene.Value;

    /// <summary>World gravity in m/s², (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => Scene.World.Gravity;
        set => Scene.World.Gravity = value;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> whose object's layer is in
    /// <paramref name="layerMask"/>. Triggers are hit too; objects on <see cref="IgnoreRaycastLayer"/> and
    /// colliders the ray starts inside are not.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Scene.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>One fixed step, then the collision and trigger callbacks it produced.</summary>
    internal static void Simulate(float dt) => Scene.Simulate(dt);
}
