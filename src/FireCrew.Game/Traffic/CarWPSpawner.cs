namespace FireCrew.Traffic;

/// <summary>A traffic route. <see cref="SetSpawner"/> does nothing yet; placing spawn spots comes with traffic.</summary>
public sealed class CarWPSpawner : Behaviour
{
    /// <summary>Adds the traffic spawners along this route.</summary>
    public void SetSpawner() { }
}
