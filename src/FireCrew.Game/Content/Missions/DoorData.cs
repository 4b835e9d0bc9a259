namespace FireCrew.Content.Missions;

/// <summary>A door standing in one of the building's doorways, and the axe blows it takes.</summary>
public sealed class DoorData
{
    public Vector3 Position { get; set; }
    public int Health { get; set; } = 3;
}
