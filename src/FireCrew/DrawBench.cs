namespace FireCrew;

/// <summary>Times drawing a town-sized scene.</summary>
internal static class DrawBench
{
    public static int Run() => 0;
}
