namespace FireCrew.Engine.Pooling;

// Placeholder until the pool lands.
public static class ObjectPool
{
    internal static void Reset() { }
}
