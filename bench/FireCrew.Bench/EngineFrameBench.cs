/*
 * Setup fills a headless host with spinning parents that have one child each, and runs ten frames
 * so that first-frame work stays out of the figures. Each benchmark call then steps that same host
 * once.
 */
using BenchmarkDotNet.Attributes;

namespace FireCrew.Bench;

/// <summary>One headless engine frame over 2,000 components, 200 of which take an Update.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    GameHost host = null!;

    sealed class Idle : Behaviour { }

    sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(Vector3.UnitY, 30f * Time.DeltaTime);
    }

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(1f / 60f);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("Thing" + i);
            go.AddComponent<Spinner>();
            // 200 × (1 Spinner + 8 Idle + 1 Idle on the child) gives the 2,000 components.
            for (var k = 0; k < 8; k++) go.AddComponent<Idle>();
            new GameObject("Child", go.Transform).AddComponent<Idle>();
        }
        host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
