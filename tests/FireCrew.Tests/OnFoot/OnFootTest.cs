using FireCrew.Content.Missions;
using FireCrew.Content.OnFoot;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.OnFoot;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.OnFoot;

/// <summary>
/// A flat floor with the real on-foot player standing on it at the origin, facing north (+z), with the HUD and a
/// registry of distinct clips. Things to look at are put in front of it.
/// </summary>
public abstract class OnFootTest : MissionTest
{
    protected readonly AudioClip hitSound = Clip("too close"), doorHitSound = Clip("door hit"), doorDestroySound = Clip("door gone");
    protected readonly MyGameManager registry;

    protected OnFootTest()
    {
        registry = Registry(missions: 4);
        registry.fpsHitSoundList = [hitSound];
        registry.fpsHitVolume = 0.6f;
        registry.doorHitSound = doorHitSound;
        registry.doorDestroySound = doorDestroySound;
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }

    protected FPSController Player(float yaw = 0f)
    {
        var player = GameObject.Instantiate(FpsPlayer.Template, Vector3.Zero, Quat.Euler(0f, yaw, 0f)).GetComponent<FPSController>()!;
        host.Step();
        return player;
    }

    protected static WeaponChange Tools(FPSController player) => player.GetComponent<WeaponChange>()!;

    protected static void Walk(float forward, float turn = 0f)
    {
        Input.SetVirtualAxis(Input.Vertical, forward);
        Input.SetVirtualAxis(Input.Horizontal, turn);
    }

    /// <summary>A door standing across the view, its face <paramref name="distance"/> metres north of the player.</summary>
    protected static DoorScript Door(float distance, int health = 3)
    {
        var go = new GameObject("Door");
        go.Transform.Position = new Vector3(0f, 0f, distance);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.06f);
        box.Center = new Vector3(0f, 1f, 0.03f);
        var door = go.AddComponent<DoorScript>();
        door.doorHealth = health;
        return door;
    }

    /// <summary>A wall across the view: anything solid that is not a door.</summary>
    protected static GameObject Wall(float distance)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(0f, 0f, distance);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 3f, 0.2f);
        box.Center = new Vector3(0f, 1.5f, 0.1f);
        return go;
    }

    /// <summary>A fire whose hit volume's near face is <paramref name="distance"/> metres north of the player.</summary>
    protected static FireScript Fire(float distance, int health = 500) =>
        MissionTemplates.BuildFire(null, new FireData { Position = new Vector3(0f, 0f, distance + 0.8f), Health = health }, "Fire");

    /// <summary>A person to carry out, standing <paramref name="distance"/> metres north of the player's eye (to the capsule's surface).</summary>
    protected static GameObject Person(float distance)
    {
        var go = new GameObject("Person") { Tag = "AI" };
        go.Transform.Position = new Vector3(0f, 0f, distance + 0.35f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<AIScript>();
        return go;
    }

    protected static AIDestinationPointScript SafePoint()
    {
        var go = new GameObject("SafePoint");
        go.Transform.Position = new Vector3(0f, 0f, -20f);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        new GameObject("Marker", go.Transform);
        return go.AddComponent<AIDestinationPointScript>();
    }
}
