/*
 * Setup starts the tweens on a headless host, one object each, and the benchmark steps that host
 * frame by frame. The tweens loop, so the load stays the same however many frames are measured.
 */
using BenchmarkDotNet.Attributes;

namespace FireCrew.Bench;

/// <summary>One headless frame with this many endless ping-pong tweens of mixed kinds running.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    GameHost host = null!;

    /// <summary>
    /// With 0 no objects are made either, so the difference between the two cases covers the tweens
    /// and their objects.
    /// </summary>
    [Params(0, 1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(1f / 60f);
        var eases = Enum.GetValues<EaseType>();
        for (var i = 0; i < Tweens; i++)
        {
            var go = new GameObject($"T{i}");
            // 1000 tweens give 125 of each kind.
            var h = (i % 8) switch
            {
                0 => Tween.Move(go, new Vector3(i, 1, 2), 0.7f),
                1 => Tween.MoveLocalX(go, 5f, 0.5f),
                2 => Tween.Rotate(go, new Vector3(0, 180, 0), 1.1f),
                3 => Tween.RotateAround(go, Vector3.UnitY, 360f, 2f),
                4 => Tween.Scale(go, new Vector3(2, 2, 2), 0.3f),
                5 => Tween.Color(WithImage(go), Color.Red, 0.9f),
                6 => Tween.Alpha(go.AddComponent<CanvasGroup>(), 0f, 0.4f),
                _ => Tween.Value(go, 0f, 1f, 0.6f, static _ => { }),
            };
            h.SetLoopPingPong().SetEase(eases[i % eases.Length]);
        }
        // 120 frames of 1/60 s are 2 s, the longest duration above.
        host.StepFrames(120);
    }

    static GameObject WithImage(GameObject go)
    {
        go.AddComponent<Image>();
        return go;
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
