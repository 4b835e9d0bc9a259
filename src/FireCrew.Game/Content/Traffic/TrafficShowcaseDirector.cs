using FireCrew.Missions;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Content.Traffic;

/// <summary>Runs the traffic showcase: puts the cars on their lanes, then the engine rams the car that drives up beside it, as its route driver would.</summary>
internal sealed class TrafficShowcaseDirector : Behaviour
{
    const float RamAfter = 2.6f;

    public GameObject? truck;
    public MyWPSystem? north, south, west;
    CarAIScript? rammed;

    protected override void Start()
    {
        rammed = TrafficShowcase.PlaceCars(this);
        Invoke(nameof(Ram), RamAfter);
    }

    public void Ram()
    {
        if (!rammed.Exists() || !truck.Exists()) return;
        var point = rammed.Transform.Position + Vector3.Normalize(truck.Transform.Position - rammed.Transform.Position) * 1.5f + Vector3.UnitY * 1.2f;
        if (KaldoCarCamera.instance.Exists()) KaldoCarCamera.instance.ShakeCamera();
        rammed.CrushCar(point);
    }
}
