using FireCrew.Core;
using FireCrew.Tests.Platform;

namespace FireCrew.Tests.Game;

/// <summary>A headless host over an empty store of its own, with the game's class-wide state as at program start.</summary>
public abstract class GameTest : IDisposable
{
    readonly TempDataDir data = new();
    protected readonly GameHost host;

    protected GameTest(SystemLanguage language = SystemLanguage.English)
    {
        App.SystemLanguageOverride = language;
        GameStatics.Reset();
        host = GameHost.CreateHeadless(1f / 60f);
    }

    protected NullSoundBackend Sound => (NullSoundBackend)host.Sound;

    public virtual void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
        App.Reset();
        data.Dispose();
    }
}
