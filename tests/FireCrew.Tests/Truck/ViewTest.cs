using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>A game test with small stand-ins for the truck and the mission.</summary>
public abstract class ViewTest : GameTest
{
    /// <summary>A truck registered as the player's, with a driver figure, cabin and bumper anchors, a rigid body and a route driver.</summary>
    protected static PlayerCar Truck(Vector3 position = default)
    {
        var go = new GameObject("Truck");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var car = go.AddComponent<PlayerCar>();
        car.manModel = new GameObject("Driver", go.Transform);
        car.rulCamPosition = Anchor(go, CameraManager.CabinAnchorName, new Vector3(-0.5f, 2.4f, 2.8f));
        car.bumperCamera = Anchor(go, CameraManager.BumperAnchorName, new Vector3(0f, 1f, 4.3f));
        go.AddComponent<CasualCarController>();
        PlayerCar.playerCar = car;
        PlayerCar.playerCarGo = go;
        return car;
    }

    static Transform Anchor(GameObject truck, string name, Vector3 at)
    {
        var t = new GameObject(name, truck.Transform).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>A mission at a position, registered as the current one.</summary>
    protected static MissionScript Mission(Vector3 position)
    {
        var go = new GameObject("Mission");
        go.Transform.Position = position;
        var mission = go.AddComponent<MissionScript>();
        MissionScript.cMission = mission;
        return mission;
    }

    /// <summary>Presses and releases the mouse on the middle of a box, as laid out now.</summary>
    protected static void Click(Component target)
    {
        var centre = target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        EventSystem.PointerDown(EventSystem.MousePointerId, centre);
        EventSystem.PointerUp(EventSystem.MousePointerId, centre);
    }
}
