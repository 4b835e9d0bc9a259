/*
 * Exercises Log through its file and through stderr: line format, order, appending, flushing,
 * once-only warnings, a file that cannot be opened, and concurrent writers. Each test owns a
 * TempDataDir, which starts a runtime and points it at a fresh folder. Reading goes through Lines,
 * which resets the log first, so a read also ends the logging session. Tests that replace
 * Console.Error restore it in a finally block, because it belongs to the whole process.
 */
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

[Collection(EnvironmentCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Dropping empty entries removes the piece after the last newline, so the array length equals
    /// the number of logged lines.
    /// </summary>
    private string[] Lines() => _dir.ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void LevelsGoToTheLogFileInOrder()
    {
        Log.Info("one");
        Log.Warn("two");
        Log.Error("three");
        var lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[INFO] one", lines[0]);
        Assert.EndsWith("[WARN] two", lines[1]);
        Assert.EndsWith("[ERROR] three", lines[2]);
    }

    [Fact]
    public void FileIsAppendedAcrossSessions()
    {
        Log.Info("first session");
        // Reset closes the file, so the next line has to open it again; an open that truncated
        // would leave one line instead of two.
        Log.Reset();
        Log.Info("second session");
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void LinesReachTheFileWithoutClosingIt()
    {
        Log.Info("flushed");
        // The log still holds its own handle, so this reader must share write access. ReadLog
        // would close the log first and so hide a missing flush.
        using var reader = new FileStream(_dir.LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("flushed", new StreamReader(reader).ReadToEnd());
    }

    [Fact]
    public void OnceWarnsOnlyTheFirstTimePerKey()
    {
        Log.Once("missing-font", "font missing");
        // The key alone decides: different text under a known key adds no line.
        Log.Once("missing-font", "font missing again");
        Log.Once("no-audio", "no audio device");
        var lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[WARN] font missing", lines[0]);
        Assert.EndsWith("[WARN] no audio device", lines[1]);

        // Lines() reset the log, which forgets the keys.
        Log.Once("missing-font", "font missing");
        Assert.Equal(3, Lines().Length);
    }

    [Fact]
    public void LinesAlsoGoToStderr()
    {
        var previous = Console.Error;
        var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            Log.Warn("to stderr");
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.EndsWith("[WARN] to stderr", capture.ToString().TrimEnd());
    }

    [Fact]
    public void UnopenableFileFallsBackToStderrWithoutThrowing()
    {
        // A regular file stands where a folder is needed, so "a-file/sub" cannot be created and
        // the log has nowhere to open its file.
        var blocker = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(blocker, "");
        Prefs.DataDirectory = Path.Combine(blocker, "sub");
        TempDataDir.Restart();

        var previous = Console.Error;
        var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            Log.Info("still logged");
            Log.Info("and again");
        }
        finally
        {
            Console.SetError(previous);
        }
        var text = capture.ToString();
        Assert.Contains("still logged", text);
        Assert.Contains("and again", text);
        // Both messages reach stderr, but the failure to open is reported once, not once per line.
        Assert.Single(text.Split('\n'), l => l.Contains("cannot open log file"));
    }

    [Fact]
    public void ConcurrentWritersNeverInterleaveLines()
    {
        const int threads = 8, perThread = 200;
        var previous = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            var game = Runtime.Current;
            Parallel.For(0, threads, t =>
            {
                // The body may run on pool threads, so each one enters the test's runtime and the
                // writers share a single log.
                Runtime.Enter(game);
                for (var i = 0; i < perThread; i++)
                    Log.Info($"thread {t} line {i} end");
            });
        }
        finally
        {
            Console.SetError(previous);
        }
        var lines = Lines();
        // Two merged lines would bring the count below 8 × 200 = 1600, and a torn line would fail
        // the pattern below.
        Assert.Equal(threads * perThread, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"\[INFO\] thread \d+ line \d+ end$", l));
    }

    [Fact]
    public void TwoCopiesOfTheGameOnOneFolder_KeepEveryLineWhole()
    {
        const int copies = 2, perCopy = 300;
        var folder = _dir.Path;
        var previous = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // Each copy has a game and a log file handle of its own; both have the file open before either writes.
            using var opened = new Barrier(copies);
            var threads = Enumerable.Range(0, copies).Select(copy => new Thread(() =>
            {
                Runtime.Start();
                Prefs.DataDirectory = folder;
                Log.Info($"copy {copy} line start end");
                opened.SignalAndWait();
                for (var i = 0; i < perCopy; i++)
                    Log.Info($"copy {copy} line {i} end");
                Log.Close();
                Runtime.End();
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        finally
        {
            Console.SetError(previous);
        }
        var lines = Lines();
        // Each copy writes its start line and 300 numbered ones, so 2 × 301 = 602 lines are due.
        Assert.Equal(copies * (perCopy + 1), lines.Length);
        Assert.All(lines, l => Assert.Matches(@"\[INFO\] copy \d line (\d+|start) end$", l));
    }
}
