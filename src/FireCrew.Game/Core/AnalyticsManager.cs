namespace FireCrew.Core;

/// <summary>Usage report hooks. The game sends no reports, so they do nothing.</summary>
public static class AnalyticsManager
{
    static readonly ClassWide<bool> initialised = new();

    public static bool isInit { get => initialised.Value; set => initialised.Value = value; }

    public static void Init() { }
    public static void MissionStart(int mission) { }
    public static void MissionDone(int mission) { }
}
