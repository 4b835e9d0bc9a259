namespace FireCrew.Missions;

/// <summary>The safe place where the player on foot delivers a carried person.</summary>
public sealed class AIDestinationPointScript : Behaviour
{
    public bool activePoint;

    /// <summary>A person was picked up: shows the marker and accepts a delivery.</summary>
    public void ActivatePoint() { }
}
