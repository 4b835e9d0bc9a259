using FireCrew.Autoplay;

namespace FireCrew.Tests.Executable;

/// <summary>The command line, run as a player would type it; only options that stop before any window opens.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    readonly TextWriter savedError = Console.Error;
    readonly StringWriter error = new();

    public ProgramTests() => Console.SetError(error);

    public void Dispose()
    {
        Console.SetError(savedError);
        Runtime.End();
    }

    // {0} stands for the number of missions in the list.
    [Theory]
    [InlineData("100-200")]
    [InlineData("2-{0}")]
    [InlineData("{0}")]
    public void AMissionRangeBeyondTheList_IsRefusedWithTheListsSize(string range)
    {
        var count = FireCrew.Content.Missions.MissionCatalog.BuiltIn.Count;
        var code = FireCrew.Program.Main(["--autoplay", "--headless", "--missions", string.Format(range, count)]);
        Assert.Equal(2, code);
        Assert.Contains($"there are {count} missions, numbered 0-{count - 1}", error.ToString());
    }

    public static TheoryData<int, int, int, string?> Ranges => new()
    {
        { 0, 3, 4, null },
        { 3, 3, 4, null },
        { 0, 9, 10, null },
        { 3, 5, 4, "--missions 3-5: there are 4 missions, numbered 0-3" },
        { 100, 200, 4, "--missions 100-200: there are 4 missions, numbered 0-3" },
        { 1, 1, 1, "--missions 1: there is 1 mission, number 0" },
        { 0, 0, 0, "--missions 0: there are no missions to play" },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void RangeProblem_NamesTheListsSize(int first, int last, int count, string? expected) =>
        Assert.Equal(expected, AutoplayRun.RangeProblem(first, last, count));
}
