using FireCrew.Content.Sounds;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>A headless game with a registry holding the truck's sounds, water supplies and aim marker.</summary>
public abstract class TruckTest : GameTest
{
    protected readonly MyGameManager registry;

    protected TruckTest()
    {
        registry = new GameObject("Game manager").AddComponent<MyGameManager>();
        registry.sirenAudioClip = SoundLibrary.Get(SoundLibrary.Siren);
        registry.sirenVolume = 0.7f;
        registry.radioAudioClip = SoundLibrary.Get(SoundLibrary.Radio);
        registry.radioVolume = 0.4f;
        registry.gunRotationSound = SoundLibrary.Get(SoundLibrary.Motor);
        registry.gunRotationVolume = 0.5f;
        registry.carWaterList = [.. TruckTemplates.Water];
        registry.aimPrefab = TruckTemplates.Aim;
        MyGameManager.myGameManager = registry;
    }

    /// <summary>A route whose waypoints are children at these points.</summary>
    protected static MyWPSystem Route(params Vector3[] points)
    {
        var route = new GameObject("Route");
        for (var i = 0; i < points.Length; i++)
            new GameObject("WP" + i, route.Transform).Transform.Position = points[i];
        return route.AddComponent<MyWPSystem>();
    }

    /// <summary>A truck without physics: the driver, the hub and its lamps, on a route.</summary>
    protected static (PlayerCar Car, CasualCarController Driver) BareTruck(MyWPSystem? route, Vector3 at = default)
    {
        var go = new GameObject("PlayerTruck1");
        go.Transform.Position = at;
        var driver = go.AddComponent<CasualCarController>();
        driver.wp = route;
        driver.moveSpeed = 10f;
        var car = go.AddComponent<PlayerCar>();
        car.stopLights = Lamp(go, "stopLights");
        car.backLights = Lamp(go, "backLights");
        car.frontLights = Lamp(go, "frontLights");
        car.lSiren = Lamp(go, "lSiren");
        car.rSiren = Lamp(go, "rSiren");
        return (car, driver);
    }

    static GameObject Lamp(GameObject truck, string name)
    {
        var lamp = new GameObject(name, truck.Transform);
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>A static box with a tag.</summary>
    protected static GameObject Box(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}

/// <summary>Counts the water hits its object receives.</summary>
internal sealed class DamageCounter : Behaviour
{
    public int Hits;
    public void SetDamage() => Hits++;
}
