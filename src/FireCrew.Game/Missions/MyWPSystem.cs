namespace FireCrew.Missions;

/// <summary>A route: the ordered waypoints given by its object's children.</summary>
public sealed class MyWPSystem : Behaviour
{
    internal Transform? goTransform;
    public List<Transform> wpPointList = [];

    /// <summary>The number of waypoints.</summary>
    public int GetWPCount() => default;

    /// <summary>The world position of waypoint <paramref name="index"/> now.</summary>
    public Vector3 GetWPoint(int index) => default;
}
