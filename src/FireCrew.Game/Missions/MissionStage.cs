namespace FireCrew.Missions;

/// <summary>Where a mission stands: each stage in play order, then its one outcome.</summary>
public enum MissionStage
{
    /// <summary>The truck waits at the route's start for the first press of the pedal; the countdown has not started.</summary>
    Waiting,
    Driving,
    Ladder,
    Cannon,
    OnFoot,
    Done,
    Failed,
}
