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

    public static readonly Template Template = new(Name, Build);

    static void Build(GameObject root)
    {
        root.Tag = "MainCamera";
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.3f;
        camera.FarClip = 360f;   // the fog is complete there
        root.AddComponent<CameraManager>();
        root.AddComponent<KaldoCarCamera>().Enabled = false;
        root.AddComponent<StartMissionCamera>();
        var gun = root.AddComponent<GunCamera>();
        // The cannon view looks at a point 8 m out along the nozzle on every truck.
        for (var i = 0; i < TruckModels; i++) gun.positionList.Add(new Vector3(0f, 0f, 8f));
        gun.Enabled = false;
        root.AddComponent<LadderCamera>().Enabled = false;
    }
}
