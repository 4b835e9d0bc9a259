namespace FireCrew.Missions;

/// <summary>Why a mission failed.</summary>
public enum FailCause
{
    None,
    /// <summary>The countdown reached 0.</summary>
    Time,
    /// <summary>The cannon's or the extinguisher's water went below zero.</summary>
    Water,
    /// <summary>The truck fell to height −3 or below.</summary>
    Fall,
}
