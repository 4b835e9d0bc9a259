using BenchmarkDotNet.Attributes;
using FireCrew.Content;
using FireCrew.Core;

namespace FireCrew.Bench;

/// <summary>A mission-scene reload from the call to the new scene being active, stepping 1/60 s frames through the 0.35 s wait.</summary>
[MemoryDiagnoser]
public class SceneReloadBench
{
    GameHost host = null!;
    int loads;

    [GlobalSetup]
    public void Setup()
    {
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Directory.CreateTempSubdirectory("firecrew-bench-").FullName);
        host = GameHost.CreateHeadless(1f / 60f, rememberSounds: false);   // a long run: remembered sounds would pile up
        SceneManager.SceneLoaded += (s, _) => { if (s.Name == MyLevelLoader.MainScene) loads++; };
        GameContent.Boot();
        host.RunUntil(() => loads > 0, 120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Reload()
    {
        var before = loads;
        MyLevelLoader.ReloadMainScene();
        var frames = 0;
        while (loads == before) { host.Step(); frames++; }
        return frames;
    }
}
