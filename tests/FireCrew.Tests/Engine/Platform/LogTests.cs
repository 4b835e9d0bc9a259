/*
 * Checks Log by what it leaves in a temporary data folder's log file and on stderr. A test logs
 * through the static Log calls, then usually reads the file back through Lines(), which also
 * resets the log. Tests that replace Console.Error put it back in a finally block, because that
 * writer belongs to the whole process. The later tests press on the file itself: many threads in
 * one game, two games on one folder, and a log path held by something that is not a plain file.
 */
using System.Runtime.InteropServices;
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because a swapped
/// Console.Error would catch output from other tests too.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Empty entries are dropped so that the newline ending the last message does not count as a
    /// line of its own.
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
        // EndsWith leaves whatever precedes the level tag unchecked.
        Assert.EndsWith("[INFO] one", lines[0]);
        Assert.EndsWith("[WARN] two", lines[1]);
        Assert.EndsWith("[ERROR] three", lines[2]);
    }

    [Fact]
    public void FileIsAppendedAcrossSessions()
    {
        Log.Info("first session");
        // The reset ends the first session, so the second message has to open the file again;
        // truncating on open would leave one line, not two.
        Log.Reset();
        Log.Info("second session");
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void LinesReachTheFileWithoutClosingIt()
    {
        Log.Info("flushed");
        // The log still has the file open for writing, so the reader must share write access.
        // Lines() would not do here, since its reset could be what brings the text to disk.
        using var reader = new FileStream(_dir.LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("flushed", new StreamReader(reader).ReadToEnd());
    }

    [Fact]
    public void OnceWarnsOnlyTheFirstTimePerKey()
    {
        Log.Once("missing-font", "font missing");
        Log.Once("missing-font", "font missing again");
        Log.Once("no-audio", "no audio device");
        var lines = Lines();
        // Three calls give two lines: the key decides, so the second "missing-font" call is
        // dropped although its text differs.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[WARN] font missing", lines[0]);
        Assert.EndsWith("[WARN] no audio device", lines[1]);

        // Lines() reset the log, which forgets the keys.
        Log.Once("missing-font", "font missing");
        // The two lines from before plus the repeated warning make three.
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
        // A regular file cannot have a subfolder, so a data directory beneath it cannot be
        // created, whatever rights the user has.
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
        // Two messages were logged but the failure to open is reported once, not per message.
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
            // Taken on the test's thread before the workers start; they enter this same game, so
            // all eight threads write to one log.
            var game = Runtime.Current;
            Parallel.For(0, threads, t =>
            {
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
        // Both checks are needed: two messages run together on one line could still match the
        // pattern, which is not anchored at its start, but would bring the count below 8 × 200 =
        // 1600.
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
            // The barrier releases only when both copies have arrived, so they need threads that
            // run at the same time.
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
        // 2 × (300 + 1) = 602, the extra one being each copy's "start" line.
        Assert.Equal(copies * (perCopy + 1), lines.Length);
        Assert.All(lines, l => Assert.Matches(@"\[INFO\] copy \d line (\d+|start) end$", l));
    }

    /// <summary>
    /// Makes a named pipe, for which .NET has no call of its own; it returns 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    // What is in the log's place, and the words the console is given for it.
    [Theory]
    [InlineData("a link out of the folder", "it is a link, and the log is only written inside the data folder")]
    [InlineData("a FIFO", "No such device or address")]
    [InlineData("a folder", "Is a directory")]
    public void ALogThatIsNoPlainFile_IsLeftAlone_AndTheConsoleSaysWhyInWords(string kind, string words)
    {
        // Lies outside the data folder, so it is deleted by hand below. Only the link case points
        // at it, and its text shows whether the log wrote through the link.
        var outside = Path.Combine(Path.GetTempPath(), "firecrew-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "mine\n");
        switch (kind)
        {
            case "a link out of the folder": File.CreateSymbolicLink(_dir.LogFile, outside); break;
            // The mode is octal 600, read and write for the owner. With no reader on the pipe, a
            // plain open for writing would wait, while a non-blocking one fails with "No such
            // device or address".
            case "a FIFO": Assert.Equal(0, mkfifo(_dir.LogFile, 0b110_000_000)); break;
            case "a folder": Directory.CreateDirectory(_dir.LogFile); break;
        }
        var saved = Console.Error;
        var console = new StringWriter();
        Console.SetError(console);
        try
        {
            Log.Info("a line");
        }
        finally
        {
            Console.SetError(saved);
            Log.Close();
        }
        Assert.Equal("mine\n", File.ReadAllText(outside));
        File.Delete(outside);
        Assert.Contains("a line", console.ToString());
        Assert.Contains($"cannot open log file {_dir.LogFile} ({words}", console.ToString());
        Assert.DoesNotContain("error 13", console.ToString());
    }
}
