/*
 * Checks how Prefs picks its data folder from three environment variables: each case sets them,
 * starts a runtime and compares the resolved path, and Dispose puts the process back as it was.
 */
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because
/// environment variables are shared by the whole process.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class DataDirectoryTests : IDisposable
{
    private static readonly string[] Variables = ["FIRECREW_DATA_DIR", "XDG_DATA_HOME", "HOME"];
    /// <summary>
    /// A null value records that the variable was unset, and passing null back in Dispose removes
    /// it again.
    /// </summary>
    private readonly Dictionary<string, string?> _saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly string _root = Directory.CreateTempSubdirectory("firecrew-dirs-").FullName;

    public void Dispose()
    {
        foreach (var (name, value) in _saved)
            Environment.SetEnvironmentVariable(name, value);
        Runtime.End();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("own", "xdg", "own")]
    [InlineData(null, "xdg", "xdg/firecrew")]
    [InlineData("", "xdg", "xdg/firecrew")]
    [InlineData(null, null, "home/.local/share/firecrew")]
    [InlineData(null, "", "home/.local/share/firecrew")]
    [InlineData(null, "relative/xdg", "home/.local/share/firecrew")]
    public void ResolvesFromTheEnvironmentAndCreatesIt(string? own, string? xdg, string expected)
    {
        // Null, empty and relative values go through as they are; others become absolute under
        // _root, so "xdg" should end as _root/xdg/firecrew.
        string? Under(string? p) => string.IsNullOrEmpty(p) || p.StartsWith("relative") ? p : Path.Combine(_root, p);
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Under(own));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Under(xdg));
        Environment.SetEnvironmentVariable("HOME", Path.Combine(_root, "home"));
        Runtime.Start();

        var want = Path.Combine(_root, expected);
        Assert.Equal(want, Prefs.DataDirectory);
        Assert.True(Directory.Exists(want));
        Assert.Equal(Path.Combine(want, "prefs.json"), Prefs.FilePath);
    }
}
