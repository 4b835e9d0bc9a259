namespace FireCrew.Traffic;

/// <summary>A traffic car that drives its waypoint route and is thrown aside when the truck rams it.</summary>
public sealed class CarAIScript : Behaviour
{
    /// <summary>The truck has rammed the car at <paramref name="point"/>.</summary>
    public void CrushCar(Vector3 point) { }
}
