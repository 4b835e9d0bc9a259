namespace FireCrew.Content.Town;

/// <summary>
/// A spot beside a road where an outdoor fire can burn. It lies on the right of the lane that runs
/// from intersection <see cref="From"/> to <see cref="To"/>, a fraction <see cref="T"/> of the way along,
/// <see cref="Offset"/> metres from the road's centre line.
/// </summary>
public sealed record MissionSite(string Name, string Kind, int From, int To, float T, float Offset)
{
    /// <summary>Where the burning thing stands: on the road surface in the parking strip, else at kerb height.</summary>
    public Vector3 Position =>
        TownMap.RoadCentre(From, To, T) + Side * Offset + Vector3.UnitY * (Offset > TownMap.RoadHalfWidth ? TownMap.KerbHeight : 0f);

    /// <summary>The nearest point of the drive lane, where a truck heading from From to To stops.</summary>
    public Vector3 RoadPoint => TownMap.LanePoint(From, To, T);

    /// <summary>Unit vector from the road towards the site: the road's north, south, east or west side.</summary>
    public Vector3 Side => TownMap.RightOf(TownMap.Direction(From, To));

    /// <summary>Yaw in degrees of the road here, in the direction From to To.</summary>
    public float Heading => TownMap.Yaw(TownMap.Direction(From, To));
}
