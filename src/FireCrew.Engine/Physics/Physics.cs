namespace FireCrew.Engine.Physics;

/// <summary>The physics world: stepped by the frame loop after each round of FixedUpdate.</summary>
public static class Physics
{
    /// <summary>One fixed step, then the trigger and collision callbacks it produced.</summary>
    internal static void Simulate(float dt) { }

    internal static void Reset() { }
}
