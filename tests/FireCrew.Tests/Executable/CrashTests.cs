/*
 * Calls the program's crash handler directly and checks its three outcomes: the log entry, the
 * message on the error stream and the saved preferences. The error stream is swapped for a string
 * writer during each test, while the log and preferences go to a temporary folder.
 */
using System.Reflection;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Executable;

/// <summary>An error nothing else caught: the log gets it with the version and where it happened, the player a plain message, and the progress is saved.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class CrashTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly TextWriter savedError = Console.Error;
    readonly StringWriter error = new();

    /// <summary>
    /// Field initializers run before this body, so savedError already holds the real stream when it
    /// is replaced.
    /// </summary>
    public CrashTests() => Console.SetError(error);

    public void Dispose()
    {
        Console.SetError(savedError);
        data.Dispose();
    }

    /// <summary>
    /// The handler is not public, so it is reached by reflection; it is passed a plain object so
    /// that a string can stand for a thrown non-exception.
    /// </summary>
    static void Crash(object error) =>
        typeof(FireCrew.Program).GetMethod("Crashed", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, [error]);

    /// <summary>
    /// Throws for real because an exception gets its stack trace only when thrown, and the log
    /// check looks for this method's name in it.
    /// </summary>
    static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the crew ran out of road");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void TheErrorIsLoggedWithVersionAndStack_ThePlayerIsToldPlainly_AndTheProgressIsSaved()
    {
        Prefs.SetInt("cMission", 4);
        Crash(Thrown());

        var log = data.ReadLog();
        Assert.Matches(@"\[ERROR\] FireCrew \S+ stopped on an error: InvalidOperationException: the crew ran out of road\n\s+at FireCrew\.Tests\.Executable\.CrashTests\.Thrown", log);
        var told = error.ToString();
        Assert.Contains("FireCrew stopped because of an error it did not expect (InvalidOperationException: the crew ran out of road)", told);
        Assert.Contains(data.LogFile, told);
        Assert.Contains("Starting FireCrew again should work", told);
        // Clears the preferences held in memory, so the 4 read next can come only from what the
        // handler saved.
        TempDataDir.Restart();
        Assert.Equal(4, Prefs.GetInt("cMission"));
    }

    [Fact]
    public void SomethingThrownThatIsNoException_IsStillLogged() =>
        Assert.Contains("stopped on an error: a string", LogOf(() => Crash("a string")));

    string LogOf(Action act)
    {
        act();
        return data.ReadLog();
    }
}
