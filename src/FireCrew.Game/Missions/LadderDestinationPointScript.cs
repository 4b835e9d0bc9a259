namespace FireCrew.Missions;

/// <summary>A window or balcony whose people are brought down by the aerial ladder.</summary>
public sealed class LadderDestinationPointScript : Behaviour
{
    public bool activePoint;

    /// <summary>The ladder has reached this point; counts the rescue once.</summary>
    public void LadderDP() { }
}
