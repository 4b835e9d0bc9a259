namespace FireCrew.Traffic;

/// <summary>A traffic car. Only the ramming hook the truck calls exists yet, and it does nothing; driving and the crash come with traffic.</summary>
public sealed class CarAIScript : Behaviour
{
    /// <summary>The truck has rammed the car at <paramref name="point"/>.</summary>
    public void CrushCar(Vector3 point) { }
}
