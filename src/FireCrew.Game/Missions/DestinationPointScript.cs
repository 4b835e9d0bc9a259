namespace FireCrew.Missions;

/// <summary>The emergency site: stops traffic and hands the truck over to its work when the truck arrives.</summary>
public sealed class DestinationPointScript : Behaviour
{
    public bool activePoint;
    public GameObject? dpMarker;
    public GameObject? playerTransform;
    public Vector3 dpPosition;

    /// <summary>Parks the truck on the point, facing the mission's parking heading.</summary>
    public void SetPlayerTransform() { }
}
