namespace FireCrew.Content.Missions;

/// <summary>A position and a heading (yaw in degrees, 0 north, 90 east).</summary>
public sealed class PlacementData
{
    public Vector3 Position { get; set; }
    public float Heading { get; set; }
}
