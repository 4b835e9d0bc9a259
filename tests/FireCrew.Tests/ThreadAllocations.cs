namespace FireCrew.Tests;

/// <summary>What the test's own thread allocates, for the checks that frames make no garbage.</summary>
static class ThreadAllocations
{
    /// <summary>
    /// The bytes this thread allocates while <paramref name="frames"/> runs. A garbage collection that pauses the
    /// thread meanwhile (one that other tests set off) can count the thread's unused allocation buffer as allocated,
    /// so a run that saw a pause is made and measured again; frames that allocate do so in every run.
    /// </summary>
    public static long Over(Action frames)
    {
        for (var run = 1; ; run++)
        {
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0 || GC.GetTotalPauseDuration() == paused || run == 20) return allocated;
        }
    }

    /// <summary>
    /// The bytes this thread allocates in a run of <paramref name="frames"/>, as the median of
    /// <paramref name="runs"/> runs of it one after another, each measured as <see cref="Over"/> does: on a busy
    /// machine collections can pause most runs, and a run that still counts more than its frames made cannot move the
    /// median; frames that allocate do so in every run.
    /// </summary>
    public static long MedianOver(Action frames, int runs = 5)
    {
        var bytes = new long[runs];
        for (var run = 0; run < runs; run++) bytes[run] = Over(frames);
        Array.Sort(bytes);
        return bytes[runs / 2];
    }

    /// <summary>
    /// Runs <paramref name="frame"/> <paramref name="count"/> times and gives how many of the runs allocated while no
    /// garbage collection paused the process, and how many ran unpaused. Each frame is judged alone, so a pause costs
    /// that frame's verdict only and the frames keep to the time they were given (a panel that moves on by itself is
    /// still up at the end).
    /// </summary>
    public static (int Allocating, int Unpaused) FramesThatAllocate(Action frame, int count)
    {
        var (allocating, unpaused) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.GetTotalPauseDuration() != paused) continue;
            unpaused++;
            if (allocated != 0) allocating++;
        }
        return (allocating, unpaused);
    }
}
