using FireCrew.Truck;

namespace FireCrew.Content.Rig;

/// <summary>
/// "Main Camera": the truck's camera (tag "MainCamera") with the view switcher and its views. The opening orbit is on;
/// the chase, cannon and ladder views wait for <see cref="CameraManager"/> to switch them on.
/// </summary>
public static class CameraRig
{
    public const string Name = "Main Camera";
    /// <summary>How many truck models the cannon view has a look-at offset for.</summary>
    public const int TruckModels = 5;
    /// <summary>The opening fly-round: height over the site and distance from it, metres, and the downward tilt, degrees; high enough to clear every roof.</summary>
    public const float OrbitHeight = 50f, OrbitBack = -32f, OrbitTilt = 57.4f;
    /// <summary>The camera's vertical field of view, degrees; the chase view widens it with speed.</summary>
    public const float FieldOfView = 50f;

    public static readonly Template Template = new(Name, Build);

    static void Build(GameObject root)
    {
        root.Tag = "MainCamera";
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 360f;   // the fog is complete there
        root.AddComponent<CameraManager>();
        var chase = root.AddComponent<KaldoCarCamera>();
        chase.distance = 11.5f;      // far and high enough that the road ahead shows over the cab
        chase.height = 5.6f;
        chase.heightOffset = 2.6f;
        chase.Enabled = false;
        var orbit = root.AddComponent<StartMissionCamera>();
        orbit.yPosition = OrbitHeight;
        orbit.zPosition = OrbitBack;
        orbit.xRotation = OrbitTilt;
        orbit.rotationTime = 14f;   // a slow look round the site rather than a spin
        var gun = root.AddComponent<GunCamera>();
        // The cannon view looks at a point 7 m out along the nozzle and 1.5 m to its left, so the jet is seen arcing from the side.
        for (var i = 0; i < TruckModels; i++) gun.positionList.Add(new Vector3(-1.5f, 0f, 7f));
        gun.Enabled = false;
        root.AddComponent<LadderCamera>().Enabled = false;
    }
}
