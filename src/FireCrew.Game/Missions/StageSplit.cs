namespace FireCrew.Missions;

/// <summary>One stage's time in tenths of a second, and the best time of that stage before this run (-1: none yet).</summary>
public readonly record struct StageSplit(MissionStage stage, int tenths, int bestBefore)
{
    /// <summary>This run beat the best before, or there was none.</summary>
    public bool Ahead => bestBefore < 0 || tenths < bestBefore;
}
