namespace FireCrew.Tests;

/// <summary>
/// Counts what this thread allocates inside the physics library's own steps. Jitter2 grows its island, contact and
/// arbiter pools to their high-water marks the first times bodies touch; a test of the game's own garbage leaves that out.
/// </summary>
sealed class PhysicsStepAllocations : IDisposable
{
    readonly Jitter2.World world = FireCrew.Engine.Physics.Physics.Scene.World;
    long stepStart;

    public long Bytes { get; private set; }

    public PhysicsStepAllocations()
    {
        world.PreStep += Begin;
        world.PostStep += End;
    }

    void Begin(Jitter2.TimeStep step) => stepStart = GC.GetAllocatedBytesForCurrentThread();
    void End(Jitter2.TimeStep step) => Bytes += GC.GetAllocatedBytesForCurrentThread() - stepStart;

    public void Dispose()
    {
        world.PreStep -= Begin;
        world.PostStep -= End;
    }
}
