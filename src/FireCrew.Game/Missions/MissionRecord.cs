namespace FireCrew.Missions;

/// <summary>A finished mission's times: the countdown seconds used, the best before this run (-1: none yet), each stage's time and whether the countdown was relaxed.</summary>
public sealed record MissionRecord(int mission, int seconds, int bestTimeBefore, IReadOnlyList<StageSplit> splits, bool relaxed)
{
    /// <summary>The first finish, or faster than every one before.</summary>
    public bool NewBest => bestTimeBefore < 0 || seconds < bestTimeBefore;
}
