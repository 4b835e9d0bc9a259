using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FireCrew;

/// <summary>Wall-clock frame times of a windowed run, summed up as fps and percentiles, in all, for the driving frames alone and for each stage of play.</summary>
public sealed class FrameStats
{
    readonly List<double> frames = new(1 << 14);
    readonly Dictionary<string, List<double>> stages = [];
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly double launched = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    double last;
    readonly Dictionary<string, List<long>> allocation = [];
    long lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    readonly List<(double At, string Stage, int Collections, double Cpu)> marks = new(1 << 14);
    string lastStage = "start";
    int lastCollections = GC.CollectionCount(0);
    double lastCpu = ThreadCpuMs();

    // The main thread's own processor time: unlike the wall clock it does not grow when other programs load the machine.
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static double ThreadCpuMs() => OperatingSystem.IsLinux() && ClockGetTime(3, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;

    /// <summary>A frame slower than this after the first second is a spike.</summary>
    public const double SpikeMs = 50;

    // the slowest frame from the first one that showed the menu on: how slow, when, in which stage
    double menuAt = -1, worstMs;
    double worstAt;
    string worstStage = "";

    /// <summary>
    /// Call once per frame, naming the stage it showed if known and whether the menu was up; the first second
    /// (loading, shader warm-up) is left out of the figures, but the slowest frame from the first menu frame on is kept
    /// whenever that comes.
    /// </summary>
    public void Mark(string? stage = null, bool menu = false)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var cpu = ThreadCpuMs();
        if (menuAt >= 0 && now - last > worstMs)
            (worstMs, worstAt, worstStage) = (now - last, now / 1000, stage is null || stage == lastStage ? stage ?? lastStage : $"{stage} after {lastStage}");
        if (menu && menuAt < 0) menuAt = now;
        if (now > 1000)
        {
            frames.Add(now - last);
            marks.Add((now / 1000, stage is null || stage == lastStage ? stage ?? lastStage : $"{stage} after {lastStage}", collections - lastCollections, cpu - lastCpu));
            if (stage is not null)
            {
                if (!stages.TryGetValue(stage, out var list)) stages[stage] = list = new List<double>(1 << 12);
                list.Add(now - last);
                if (!allocation.TryGetValue(stage, out var perFrame)) allocation[stage] = perFrame = new List<long>(1 << 12);
                perFrame.Add(bytes - lastAllocated);
            }
        }
        last = now;
        if (stage is not null) lastStage = stage;
        lastCollections = collections;
        lastCpu = cpu;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Managed memory each stage's frames allocated on the main thread: on average (which takes in a scene load
    /// landing in a stage's first frame), the median frame, and how many frames allocated at all.</summary>
    public string Allocation => "managed allocation a frame: " + string.Join(", ", allocation.Select(s =>
        $"{s.Key} {s.Value.Sum() / s.Value.Count} B on average, median {s.Value.Order().ElementAt(s.Value.Count / 2)} B, in {s.Value.Count(b => b > 0)} of {s.Value.Count} frames"));

    /// <summary>How many frames took over the spike limit, and the frames slowest against the median of the few before them
    /// (on a loaded machine the absolute limit says little): when, how slow, in which stage, whether a garbage collection ran.</summary>
    public IEnumerable<string> SpikeLines(int count = 12)
    {
        yield return $"frames over {SpikeMs:0} ms: {frames.Count(f => f > SpikeMs)} of {frames.Count}; the slowest against the frames before them:";
        const int window = 15;
        var worst = Enumerable.Range(window, Math.Max(0, frames.Count - window))
            .Select(i => (Index: i, Before: frames.Skip(i - window).Take(window).Order().ElementAt(window / 2)))
            .OrderByDescending(f => frames[f.Index] / f.Before).Take(count).OrderBy(f => f.Index);
        foreach (var (i, before) in worst)
            yield return $"    {frames[i]:0} ms against {before:0} ms at {marks[i].At:0.0} s in {marks[i].Stage}, main thread busy {marks[i].Cpu:0} ms{(marks[i].Collections > 0 ? ", a garbage collection" : "")}";
        var cpuSorted = marks.Select(m => m.Cpu).Order().ToArray();
        if (cpuSorted.Length == 0) yield break;
        yield return $"main thread busy a frame: p50 {cpuSorted[cpuSorted.Length / 2]:0.0} ms, p99 {cpuSorted[(int)(cpuSorted.Length * 0.99)]:0.0} ms; the busiest frames:";
        foreach (var i in Enumerable.Range(0, marks.Count).OrderByDescending(i => marks[i].Cpu).Take(count).Order())
            yield return $"    {marks[i].Cpu:0} ms busy ({frames[i]:0} ms in all) at {marks[i].At:0.0} s in {marks[i].Stage}{(marks[i].Collections > 0 ? ", a garbage collection" : "")}";
    }

    /// <summary>The slowest frame after the one that first showed the menu (that frame itself is the loading's last).</summary>
    public string WorstAfterMenu => menuAt < 0 ? "the menu never showed"
        : $"first menu frame drawn {(launched + menuAt) / 1000:0.00} s after launch; the slowest frame after it: {worstMs:0.0} ms, {(worstAt - menuAt / 1000):0.00} s later, in {worstStage}";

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
