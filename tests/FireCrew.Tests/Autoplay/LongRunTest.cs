using System.Runtime.CompilerServices;
using FireCrew.Missions;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Autoplay;

/// <summary>
/// A headless host for runs that play or reload many missions in a temporary data folder, with what they need to see
/// that old missions are let go. Remembered sound sources would keep their scenes alive, so they are not remembered.
/// </summary>
public abstract class LongRunTest : IDisposable
{
    readonly TempDataDir data = new();
    protected readonly GameHost host = GameHost.CreateHeadless(1f / 20f, rememberSounds: false);

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    /// <summary>A weak reference made out of line, so no local keeps the mission alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    protected static WeakReference<MissionScript> Weak(MissionScript mission) => new(mission);

    protected static void CollectAll()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
