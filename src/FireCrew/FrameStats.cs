using System.Diagnostics;

namespace FireCrew;

/// <summary>Wall-clock frame times of a windowed run, summed up as fps and percentiles, in all, for the driving frames alone and for each stage of play.</summary>
public sealed class FrameStats
{
    readonly List<double> frames = new(1 << 14);
    readonly Dictionary<string, List<double>> stages = [];
    readonly Stopwatch clock = Stopwatch.StartNew();
    double last;
    readonly Dictionary<string, (long Bytes, int Frames, int Allocating)> allocation = [];
    long lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Call once per frame, naming the stage it showed if known; the first second (loading, shader warm-up) is left out.</summary>
    public void Mark(string? stage = null)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (now > 1000)
        {
            frames.Add(now - last);
            if (stage is not null)
            {
                if (!stages.TryGetValue(stage, out var list)) stages[stage] = list = new List<double>(1 << 12);
                list.Add(now - last);
                var (b, f, a) = allocation.GetValueOrDefault(stage);
                allocation[stage] = (b + bytes - lastAllocated, f + 1, a + (bytes > lastAllocated ? 1 : 0));
            }
        }
        last = now;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Managed memory each stage's frames allocated on the main thread: on average, and how many frames allocated at all.</summary>
    public string Allocation => "managed allocation a frame: " + string.Join(", ",
        allocation.Select(s => $"{s.Key} {s.Value.Bytes / Math.Max(1, s.Value.Frames)} B on average, in {s.Value.Allocating} of {s.Value.Frames} frames"));

    /// <summary>One line per stage that had frames, in the order the stages first came.</summary>
    public IEnumerable<string> StageLines() => stages.Select(s => $"  {s.Key}: {Summary(s.Value)}");

    public override string ToString() => Summary(frames) + (stages.TryGetValue("drive", out var driving) ? $"; driving: {Summary(driving)}" : "");

    static string Summary(List<double> frames)
    {
        if (frames.Count == 0) return "no frames measured";
        var sorted = frames.Order().ToArray();
        double P(double p) => sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
        return $"{frames.Count} frames: {1000 / frames.Average():0.0} fps, frame time p50 {P(0.5):0.0} ms, p95 {P(0.95):0.0} ms, p99 {P(0.99):0.0} ms, max {sorted[^1]:0.0} ms";
    }
}
