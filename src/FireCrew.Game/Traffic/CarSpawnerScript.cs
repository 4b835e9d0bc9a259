namespace FireCrew.Traffic;

/// <summary>A traffic spawn spot on a route waypoint that places a pooled car while the truck is near.</summary>
public sealed class CarSpawnerScript : Behaviour
{
    public bool stopSpawn;
}
