namespace FireCrew.Missions;

/// <summary>
/// Where a stage past the drive began: which mission and stage, and the clock, progress, fire health still burning
/// and water in the tank then. What the stage works on (its fires, doors and people) is as the mission scene builds
/// it, since no stage before it touches them, so a fresh scene begun at this point is the stage as it started.
/// </summary>
public sealed record StageCheckpoint(int mission, MissionStage stage, int secondsLeft, int progress, int fireHp, int water)
{
    static readonly ClassWide<StageCheckpoint?> asked = new();

    /// <summary>The restart asked for: kept over the reload of the mission scene, then taken by its mission.</summary>
    public static StageCheckpoint? Asked { get => asked.Value; set => asked.Value = value; }

    /// <summary>The restart asked for if it is one of mission <paramref name="number"/>, cleared either way.</summary>
    public static StageCheckpoint? Take(int number)
    {
        var point = Asked;
        Asked = null;
        return point?.mission == number ? point : null;
    }
}
