namespace FireCrew.Engine.Timing;

/// <summary>Yielded from a coroutine: resume after this many seconds of game time (zero or less: next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
