namespace FireCrew.Traffic;

/// <summary>An invisible volume that halts every traffic car driving into it, for good.</summary>
public sealed class CarAIStopScript : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("CarAI")) return;
        other.GameObject.GetComponent<CarAIScript>()?.StopCar();
    }
}
