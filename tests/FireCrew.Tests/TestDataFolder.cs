using System.Runtime.CompilerServices;

namespace FireCrew.Tests;

/// <summary>
/// Every test runs on a data folder of the test run's own, made before the first test and removed after the last,
/// so no test ever reads or writes the player's saves or log. Tests that need a clean folder use TempDataDir.
/// </summary>
static class TestDataFolder
{
    public static string Path { get; private set; } = "";

    [ModuleInitializer]
    internal static void Make()
    {
        Path = Directory.CreateTempSubdirectory("firecrew-tests-").FullName;
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        };
    }
}
