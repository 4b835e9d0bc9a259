using FireCrew.Content.Effects;
using FireCrew.Content.Figures;
using FireCrew.Content.Sounds;
using FireCrew.Truck;

namespace FireCrew.Content.Trucks;

/// <summary>
/// Builds a player truck on a template's root: bodywork, wheels, lamps, siren lights, driver, camera anchors,
/// colliders, the rigid body, the engine sound, the water cannon and (on ladder trucks) the aerial ladder,
/// with every designer value of the truck's components set.
/// </summary>
internal static class TruckBuilder
{
    public const float Mass = 8000f;
    public const float EngineVolume = 0.45f;
    public const float WaterVolume = 0.6f;
    /// <summary>The cab view looks this far down, degrees, so the dashboard and the top of the wheel show.</summary>
    public const float CabViewPitch = 7f;

    /// <summary>Names of the child objects other parts of the game look for.</summary>
    public const string CabinCamera = "CabinCamera", BumperCamera = "BumperCamera", TruckBody = "TruckBody", Driver = "Driver",
        Cannon = "Cannon", Barrel = "Barrel", Nozzle = "Nozzle", WaterJet = "WaterJet", Ladder = "Ladder";

    static readonly Color HeadlightColor = new(1f, 0.96f, 0.85f);
    static readonly Color BrakeColor = new(1f, 0.08f, 0.04f);
    static readonly Color ReverseColor = new(0.95f, 0.95f, 1f);
    static readonly Color SirenRed = new(1f, 0.1f, 0.08f);
    static readonly Color SirenBlue = new(0.15f, 0.35f, 1f);

    public static void Build(GameObject root, TruckLook look)
    {
        root.Tag = "Player";
        var front = look.CabFront;

        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = TruckMeshes.Body(look);
        body.ShadowMesh = ShadowBox(body.Mesh);
        var glass = new GameObject("Glass", root.Transform).AddComponent<MeshRenderer>();
        glass.Mesh = TruckMeshes.Glass(look);
        glass.SharedMaterial = new Material(TruckMeshes.GlassTint);
        glass.CastShadows = false;

        var engine = root.AddComponent<AudioSource>();
        engine.Clip = SoundLibrary.Get(SoundLibrary.Engine);
        engine.Loop = true;
        engine.Volume = EngineVolume;

        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = Mass;
        rigidbody.FreezeRotation = true;   // the route driver turns the truck; contacts never tip or spin it

        var car = root.AddComponent<PlayerCar>();
        var driver = root.AddComponent<CasualCarController>();
        driver.moveSpeed = look.MoveSpeed;
        driver.wheelRadius = TruckLook.WheelRadius;
        driver.aSource = engine;
        driver.cWheels = Wheels(root, look);

        car.rulCamPosition = Anchor(root, CabinCamera, TruckMeshes.DriverEye + new Vector3(0f, 0f, front));
        car.rulCamPosition.LocalRotation = Quat.Euler(CabViewPitch, 0f, 0f);   // the dashboard and the wheel's top in view
        // a cannon on the bumper would fill the view from under it: that truck's view is from just ahead of the turret
        car.bumperCamera = Anchor(root, BumperCamera, new Vector3(0f, 1.05f, front + (look.Cannon == CannonPlace.Bumper ? 1.0f : 0.4f)));
        car.manModel = DriverFigure(root, new Vector3(-0.55f, 1.2f, front - 1.2f));

        car.frontLights = LightSet(root, "frontLights", true, HeadlightColor, 1.4f, new Vector3(0.3f, 0.2f, 0.05f),
            new Vector3(-0.93f, 1.3f, front + 0.05f), new Vector3(0.93f, 1.3f, front + 0.05f));
        car.stopLights = LightSet(root, "stopLights", false, BrakeColor, 1.1f, new Vector3(0.26f, 0.18f, 0.05f),
            new Vector3(-1f, 2.12f, look.Rear - 0.04f), new Vector3(1f, 2.12f, look.Rear - 0.04f));
        car.backLights = LightSet(root, "backLights", false, ReverseColor, 0.8f, new Vector3(0.26f, 0.16f, 0.05f),
            new Vector3(-1f, 1.94f, look.Rear - 0.04f), new Vector3(1f, 1.94f, look.Rear - 0.04f));
        Sirens(root, car, look);

        var gun = CannonAt(root, look, look.Ladder ? LadderModel.Build(root, look) : Vector3.Zero);
        Colliders(root, look, root.Transform.InverseTransformPoint(gun.bulletSpawnPoint!.Position).Y + 0.3f);
    }

    /// <summary>
    /// The solid "TruckBody" box and, on the root, a trigger of the same size tagged "Player" for the route arrows.
    /// Both reach above the cannon's nozzle, so its aim ray starts inside them and never hits the truck itself.
    /// </summary>
    static void Colliders(GameObject root, TruckLook look, float height)
    {
        var size = new Vector3(TruckLook.Width, height, look.Length);
        var centre = new Vector3(0f, height / 2f, 0f);
        var bodyObject = new GameObject(TruckBody, root.Transform) { Tag = "TruckBody" };
        var solid = bodyObject.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = centre;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = centre;
    }

    static ParticleEffect Effect(Transform parent, string name, ParticlePreset preset)
    {
        var effect = new GameObject(name, parent).AddComponent<ParticleEffect>();
        effect.Preset = preset;
        effect.PlayOnAwake = false;
        return effect;
    }

    static Transform Anchor(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    static GameObject DriverFigure(GameObject root, Vector3 at)
    {
        var figure = new GameObject(Driver, root.Transform);
        FigureBuilder.Build(figure, FigureLook.FirefighterKit);
        figure.Transform.LocalPosition = at;
        figure.GetComponent<Animator>()!.SetInteger("a", (int)FigurePose.Sitting);
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>()) r.CastShadows = false;
        return figure;
    }

    /// <summary>Left wheels are driven by the route driver; each right wheel copies its partner on the same axle.</summary>
    static Transform[] Wheels(GameObject root, TruckLook look)
    {
        var left = new List<Transform>();
        const float x = TruckLook.Width / 2f - 0.22f;
        var axles = new List<(float Z, bool Twin)> { (look.FrontAxle, false) };
        axles.AddRange(look.RearAxleZ.Select(z => (z, true)));
        var chrome = look.ChromeShutters;
        for (var i = 0; i < axles.Count; i++)
        {
            var (z, twin) = axles[i];
            var mesh = TruckMeshes.Wheel(twin, chrome);
            var l = Part(root, $"Wheel L{i}", mesh, new Vector3(-x - (twin ? 0.1f : 0f), TruckLook.WheelRadius, z));
            var r = Part(root, $"Wheel R{i}", mesh, new Vector3(x + (twin ? 0.1f : 0f), TruckLook.WheelRadius, z));
            r.GameObject.AddComponent<AWheelScript>().wheelTransform = l;
            left.Add(l);
        }
        return [.. left];
    }

    // The body's shadow from a plain box over its bounds: the detailed body is thousands of vertices.
    static Mesh ShadowBox(Mesh body)
    {
        var b = body.Bounds;
        return new MeshBuilder("truck shadow").Box(b.Size, Color.White, Matrix4x4.CreateTranslation(b.Center)).ToMesh();
    }

    static Transform Part(GameObject parent, string name, Mesh mesh, Vector3 at, Material? material = null)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (material is not null) r.SharedMaterial = material;
        return go.Transform;
    }

    /// <summary>A pair of lamps under one switchable object.</summary>
    static GameObject LightSet(GameObject root, string name, bool on, Color color, float glow, Vector3 size, params Vector3[] at)
    {
        var set = new GameObject(name, root.Transform);
        Lamps(set, "Lamps", color, at.Select(p => (size, p, glow)).ToArray());
        set.SetActive(on);
        return set;
    }

    /// <summary>
    /// Lit lamps of one colour as one emissive renderer (a child named <paramref name="name"/>), with a halo child
    /// named "Glow" of the given width at each lamp.
    /// </summary>
    static void Lamps(GameObject parent, string name, Color color, params (Vector3 Size, Vector3 At, float Glow)[] lamps)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = TruckMeshes.Lamps([.. lamps.Select(l => (l.Size, l.At))]);
        r.CastShadows = false;
        r.SharedMaterial = new Material(color) { Emission = color * 0.9f };
        foreach (var (_, at, size) in lamps)
        {
            var halo = new GameObject("Glow", go.Transform).AddComponent<Glow>();
            halo.Transform.LocalPosition = at;
            halo.Color = color.WithAlpha(0.6f);
            halo.Size = size;
        }
    }

    /// <summary>
    /// The light bar's halves and the grille flashers are the truck's own siren lamps; the rear beacons flash
    /// crosswise on a <see cref="Flicker"/> of their own.
    /// </summary>
    static void Sirens(GameObject root, PlayerCar car, TruckLook look)
    {
        var front = look.CabFront;
        var bar = new Vector3(0.88f, 0.17f, 0.32f);
        var flasher = new Vector3(0.22f, 0.14f, 0.05f);
        var top = TruckLook.CabTop + 0.15f;
        car.lSiren = new GameObject("lSiren", root.Transform);
        Lamps(car.lSiren, "Lamps", SirenRed, (bar, new Vector3(-0.47f, top, front - 0.45f), 1.7f), (flasher, new Vector3(-0.93f, 1.58f, front + 0.04f), 1.0f));
        car.rSiren = new GameObject("rSiren", root.Transform);
        Lamps(car.rSiren, "Lamps", SirenBlue, (bar, new Vector3(0.47f, top, front - 0.45f), 1.7f), (flasher, new Vector3(0.93f, 1.58f, front + 0.04f), 1.0f));

        var beacons = new GameObject("Beacons", root.Transform);
        var flicker = beacons.AddComponent<Flicker>();
        var y = TruckLook.BodyTop + 0.09f;
        flicker.lSiren = new GameObject("lSiren", beacons.Transform);
        Beacon(flicker.lSiren, new Vector3(1f, y, look.Rear + 0.3f), SirenBlue);
        flicker.rSiren = new GameObject("rSiren", beacons.Transform);
        Beacon(flicker.rSiren, new Vector3(-1f, y, look.Rear + 0.3f), SirenRed);
    }

    static void Beacon(GameObject parent, Vector3 at, Color color)
    {
        var go = new GameObject("Beacon", parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = TruckMeshes.Beacon();
        r.CastShadows = false;
        r.SharedMaterial = new Material(color) { Emission = color * 0.9f };
        var halo = new GameObject("Glow", go.Transform).AddComponent<Glow>();
        halo.Color = color.WithAlpha(0.6f);
        halo.Size = 1.6f;
    }

    /// <summary>The water cannon: a turning mount and, on the roof monitors, a separate barrel that takes the pitch.</summary>
    static GunScript CannonAt(GameObject root, TruckLook look, Vector3 ladderTip)
    {
        var at = look.Cannon switch
        {
            CannonPlace.Roof => new Vector3(0.45f, TruckLook.BodyTop + 0.45f, look.CabFront - TruckLook.CabLength - 0.7f),
            CannonPlace.Bumper => new Vector3(0f, 1.45f, look.CabFront + 0.45f),
            CannonPlace.LadderTip => ladderTip + new Vector3(0f, 0.35f, -0.3f),
            _ => ladderTip + new Vector3(0f, 0.5f, 0.25f),
        };
        var twoPart = look.Cannon != CannonPlace.Bumper;
        var mount = Part(root, Cannon, TruckMeshes.CannonMount(!twoPart), at);
        var gun = mount.GameObject.AddComponent<GunScript>();
        var water = mount.GameObject.AddComponent<AudioSource>();
        water.Clip = SoundLibrary.Get(SoundLibrary.Water);
        water.Loop = true;
        water.PlayOnAwake = false;
        water.Volume = WaterVolume;

        var pitchPart = mount;
        if (twoPart)
        {
            pitchPart = Part(mount.GameObject, Barrel, TruckMeshes.CannonBarrel(), Vector3.Zero);
            gun.gunPushka = pitchPart;
        }
        var nozzle = new GameObject(Nozzle, pitchPart);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0f, TruckMeshes.BarrelLength);
        gun.bulletSpawnPoint = nozzle.Transform;

        var jet = new GameObject(WaterJet, nozzle.Transform).AddComponent<ParticleEffect>();
        jet.Preset = ParticlePreset.WaterJet;
        jet.PlayOnAwake = false;
        var spray = new GameObject("Spray", jet.Transform).AddComponent<ParticleEffect>();
        spray.Preset = ParticlePreset.Spray;
        spray.PlayOnAwake = false;
        var aim = jet.GameObject.AddComponent<WaterJetAim>();
        aim.splash = Effect(jet.Transform, "Splash", ParticlePreset.Splash);
        aim.steam = Effect(jet.Transform, "Steam", ParticlePreset.Steam);
        gun.waterEffect = jet;
        return gun;
    }
}
