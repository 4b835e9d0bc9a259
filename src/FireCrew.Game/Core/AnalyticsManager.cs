namespace FireCrew.Core;

/// <summary>Usage report hooks. The game sends no reports, so they do nothing.</summary>
public static class AnalyticsManager
{
    public static bool isInit;

    public static void Init() { }
    public static void MissionStart(int mission) { }
    public static void MissionDone(int mission) { }
}
