namespace FireCrew.Content.Missions;

/// <summary>One mission as stored in missions.json. Positions are world positions in metres; headings are yaw in degrees.</summary>
public sealed class MissionData
{
    /// <summary>A name for messages and the development log.</summary>
    public string Name { get; set; } = "";
    /// <summary>The text id of the mission's title: <c>TextId.MissionCarFire + 2 × index</c>.</summary>
    public int Title { get; set; }
    /// <summary>Where the truck arrives, and the heading it is parked with.</summary>
    public PlacementData Destination { get; set; } = new();
    public List<Vector3> Route { get; set; } = [];
    public int Star1Time { get; set; }
    public int Star2Time { get; set; }
    public int Star3Time { get; set; }
    /// <summary>Outdoor fires, for the truck's cannon.</summary>
    public List<FireData> Fires { get; set; } = [];
    public List<LadderPointData> LadderPoints { get; set; } = [];
    /// <summary>Fires inside, put out on foot.</summary>
    public List<FireData> IndoorFires { get; set; } = [];
    /// <summary>People to carry out on foot.</summary>
    public List<PersonData> People { get; set; } = [];
    /// <summary>Where the on-foot player comes in; needed when there are indoor fires or people.</summary>
    public PlacementData? FpsSpawnPoint { get; set; }
    /// <summary>The building the on-foot stage plays in: one of the town's enterable buildings.</summary>
    public string? Building { get; set; }
    /// <summary>Doors in the building's doorways, broken with the axe; the doorway's centre gives each one's place.</summary>
    public List<DoorData> Doors { get; set; } = [];
    /// <summary>Outside, where carried people are brought.</summary>
    public Vector3? SafePoint { get; set; }
}
