using FireCrew.Core;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Core;

/// <summary>
/// A headless host in a fresh runtime over an empty store of its own: the game as at program start, with the random
/// numbers seeded so that a run can be repeated.
/// </summary>
public abstract class GameTest : IDisposable
{
    readonly TempDataDir data = new();
    protected readonly GameHost host;

    protected GameTest(SystemLanguage language = SystemLanguage.English)
    {
        App.SystemLanguageOverride = language;
        host = GameHost.CreateHeadless(1f / 60f);
        Rand.Seed(Seed);
        GameBindings.Apply();
    }

    /// <summary>The seed of every game test's random numbers.</summary>
    public const int Seed = 1;

    protected NullSoundBackend Sound => (NullSoundBackend)host.Sound;

    /// <summary>The game log so far.</summary>
    protected string ReadLog() => data.ReadLog();

    public virtual void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}
