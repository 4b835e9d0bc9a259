using FireCrew.Core;
using FireCrew.Truck;

namespace FireCrew.Traffic;

/// <summary>On a child of each traffic car: once a second, returns the car to the pool when the truck is far.</summary>
public sealed class CarAIOptimizationScript : Behaviour
{
    public GameObject? carAI;
    public float carAIDespawnDistance;
    public Transform? myTransform;
    public Transform? playerTransform;
    public bool init;

    protected override void Start() => SetUp();

    // A pooled car spawned again starts its checks again.
    protected override void OnEnable()
    {
        if (init) SetUp();
    }

    void SetUp()
    {
        init = true;
        myTransform = Transform;
        var registry = MyGameManager.myGameManager;
        carAIDespawnDistance = registry.Exists() ? registry.despawnDistance : 65f;
        playerTransform = PlayerCar.playerCarGo.Exists() ? PlayerCar.playerCarGo.Transform : null;
        carAI = Transform.Parent?.GameObject;
        CancelInvoke(nameof(CheckAI));
        Invoke(nameof(CheckAI), 1f);
    }

    /// <summary>One distance check.</summary>
    public void CheckAI()
    {
        if (!playerTransform.Exists() && PlayerCar.playerCarGo.Exists()) playerTransform = PlayerCar.playerCarGo.Transform;
        if (carAI.Exists() && playerTransform.Exists()
            && Vector3.Distance(playerTransform.Position, myTransform!.Position) > carAIDespawnDistance)
        {
            MySpawnManager.Despawn(carAI);
            carAI.GetComponent<CarAIScript>()?.carSpawnerScript?.CheckAI();
            return;
        }
        Invoke(nameof(CheckAI), 1f);
    }
}
