using System.Diagnostics;

namespace FireCrew;

/// <summary>Wall-clock frame times of a windowed run, summed up as fps and percentiles, also for the driving frames alone.</summary>
public sealed class FrameStats
{
    readonly List<double> frames = new(1 << 14), driving = new(1 << 14);
    readonly Stopwatch clock = Stopwatch.StartNew();
    double last;

    /// <summary>Call once per frame; the first second (loading, shader warm-up) is left out.</summary>
    public void Mark(bool whileDriving = false)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        if (now > 1000)
        {
            frames.Add(now - last);
            if (whileDriving) driving.Add(now - last);
        }
        last = now;
    }

    public override string ToString() => Sum(frames) + (driving.Count > 0 ? $"; driving: {Sum(driving)}" : "");

    static string Sum(List<double> frames)
    {
        if (frames.Count == 0) return "no frames measured";
        var sorted = frames.Order().ToArray();
        double P(double p) => sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
        return $"{frames.Count} frames: {1000 / frames.Average():0.0} fps, frame time p50 {P(0.5):0.0} ms, p95 {P(0.95):0.0} ms, p99 {P(0.99):0.0} ms, max {sorted[^1]:0.0} ms";
    }
}
