namespace FireCrew.Traffic;

/// <summary>A traffic spawn spot. Only the flag that arrival sets exists yet; spawning comes with traffic.</summary>
public sealed class CarSpawnerScript : Behaviour
{
    public bool stopSpawn;
}
