namespace FireCrew.Traffic;

/// <summary>Puts traffic spawn spots along its route.</summary>
public sealed class CarWPSpawner : Behaviour
{
    /// <summary>Adds the traffic spawners along this route.</summary>
    public void SetSpawner() { }
}
