namespace FireCrew.Missions;

/// <summary>A route: the ordered waypoints given by its object's children.</summary>
public sealed class MyWPSystem : Behaviour
{
    internal Transform? goTransform;
    public List<Transform> wpPointList = [];

    // The route is fixed when it is created: children added later are not part of it.
    protected override void Awake()
    {
        wpPointList = [];
        goTransform = Transform;
        for (var i = 0; i < goTransform.ChildCount; i++) wpPointList.Add(goTransform.GetChild(i));
    }

    /// <summary>The number of waypoints.</summary>
    public int GetWPCount() => wpPointList.Count;

    /// <summary>The world position of waypoint <paramref name="index"/> now.</summary>
    public Vector3 GetWPoint(int index) => wpPointList[index].Position;
}
