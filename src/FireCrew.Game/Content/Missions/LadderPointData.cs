namespace FireCrew.Content.Missions;

/// <summary>A window or balcony reached with the aerial ladder, and how many people wait there.</summary>
public sealed class LadderPointData
{
    public Vector3 Position { get; set; }
    public float Heading { get; set; }
    public int People { get; set; } = 1;
}
