namespace FireCrew.Engine.Tweening;

// Placeholder until the tween library lands.
public static class Tween
{
    internal static void Run() { }
    internal static void Reset() { }
}
