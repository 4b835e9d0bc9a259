using BenchmarkDotNet.Attributes;
using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Content.Sounds;

namespace FireCrew.Bench;

/// <summary>
/// The headless autoplay's frame, as the --headless run steps it (1/20 s, no particles, no music), averaged over a
/// minute of play of missions 0-3 again and again: driving with traffic, spraying, the panels and the mission
/// reloads between them. Time and allocation are per frame.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    public const int Frames = 1200;
    GameHost host = null!;
    AutoplayRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Directory.CreateTempSubdirectory("firecrew-bench-").FullName);
        host = GameHost.CreateHeadless(1f / 20f, rememberSounds: false);
        ParticleEffect.SimulateParticles = false;
        SoundLibrary.SilentMusic = true;
        GameContent.Boot();
        run = new AutoplayRun(0, 3, _ => { }, loops: 1_000_000);
        Play();   // the first scenes and the first run through the code
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Play()
    {
        for (var i = 0; i < Frames && run.Tick(); i++) host.Step();
    }
}
