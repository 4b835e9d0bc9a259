/*
 * Times the physics step and two lengths of ray against the city that Setup builds. Cars moved by
 * a step and the city's advancing random sequence carry over from call to call.
 */
using BenchmarkDotNet.Attributes;

namespace FireCrew.Bench;

/// <summary>The physics step and ray casts in the benchmark town (see <see cref="PhysicsCity"/>).</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Serves as both loop count and OperationsPerInvoke, so the reported time is per ray.
    /// </summary>
    public const int RaysPerCall = 1000;
    PhysicsCity city = null!;

    [GlobalSetup]
    public void Setup() => city = new PhysicsCity();

    [GlobalCleanup]
    public void Cleanup() => city.Dispose();

    [Benchmark(Description = "step: 600 buildings, 30 cars, truck")]
    public void Step() => city.Step();

    [Benchmark(Description = "one ray, 30 m (batches of 1000)", OperationsPerInvoke = RaysPerCall)]
    public int Rays30()
    {
        var hits = 0;
        for (var i = 0; i < RaysPerCall; i++) if (city.Ray(30f)) hits++;
        // Returning the count keeps the casts from being optimised away.
        return hits;
    }

    [Benchmark(Description = "one ray, unlimited (batches of 1000)", OperationsPerInvoke = RaysPerCall)]
    public int RaysUnlimited()
    {
        var hits = 0;
        for (var i = 0; i < RaysPerCall; i++) if (city.Ray(float.PositiveInfinity)) hits++;
        return hits;
    }
}
