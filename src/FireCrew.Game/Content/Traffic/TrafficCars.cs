using FireCrew.Content.Sounds;
using FireCrew.Traffic;
using static FireCrew.Content.Traffic.TrafficCarMeshes;

namespace FireCrew.Content.Traffic;

/// <summary>
/// The pooled traffic car templates (hatchback, saloon, van, pickup) and the crash effect. A car is a dynamic body
/// tagged "CarAI" whose rotation is frozen (its driver turns it), with its horn's audio source and, on a child,
/// the distance check that returns it to the pool.
/// </summary>
public static class TrafficCars
{
    public const string CarTag = "CarAI";
    public const float Mass = 100f;
    /// <summary>Gap between a driving car's collider and the road.</summary>
    public const float RideHeight = 0.05f;
    /// <summary>Seconds the crash effect stays before it goes back to the pool.</summary>
    public const float CrashSeconds = 3f;

    static readonly Material TrimMaterial = new(Color.White);
    static readonly Material LampMaterial = new(Color.White) { Emission = Lamp * 0.85f };

    public static readonly Template Hatchback = Car(new Lazy<Model>(TrafficCarMeshes.Hatchback));
    public static readonly Template Saloon = Car(new Lazy<Model>(TrafficCarMeshes.Saloon));
    public static readonly Template Van = Car(new Lazy<Model>(TrafficCarMeshes.Van));
    public static readonly Template Pickup = Car(new Lazy<Model>(TrafficCarMeshes.Pickup));

    public static IReadOnlyList<Template> All { get; } = [Hatchback, Saloon, Van, Pickup];

    /// <summary>Sparks, a puff of smoke and a crunch where the truck rams a car.</summary>
    public static readonly Template Crash = new("CarCrash", BuildCrash);

    static Template Car(Lazy<Model> model) => new(model.Value.Name, root => Build(root, model.Value));

    static void Build(GameObject root, Model m)
    {
        root.Tag = CarTag;
        root.Layer = CarAIScript.TrafficLayer;
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = m.Body;
        Part(root, "Trim", m.Trim, TrimMaterial, Vector3.Zero);
        Part(root, "Headlights", m.Lamps, LampMaterial, Vector3.Zero);
        var front = Part(root, "Front axle", m.Axle, TrimMaterial, new Vector3(0f, m.WheelRadius, m.AxleZ.X));
        var rear = Part(root, "Rear axle", m.Axle, TrimMaterial, new Vector3(0f, m.WheelRadius, m.AxleZ.Y));

        var box = root.AddComponent<BoxCollider>();
        box.Size = m.Size;
        box.Center = new Vector3(0f, m.Size.Y / 2f + RideHeight, 0f);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = Mass;
        rigidbody.FreezeRotation = true;   // the driver turns the car; only a crash sets it tumbling
        // It drives on the flat road just clear of it, so a driving car costs the physics no ground contact; a crash lets it fall.
        rigidbody.UseGravity = false;

        var horn = root.AddComponent<AudioSource>();
        horn.PlayOnAwake = false;
        horn.Channel = AudioChannel.Sirens;

        var ai = root.AddComponent<CarAIScript>();
        ai.colorBody = body;
        ai.materialNumber = 0;
        ai.cWheels = [front, rear];
        ai.wheelRadius = m.WheelRadius;
        ai.aSource = horn;
        new GameObject("Distance check", root.Transform).AddComponent<CarAIOptimizationScript>();
    }

    static Transform Part(GameObject root, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, root.Transform) { Layer = CarAIScript.TrafficLayer };
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = false;
        return go.Transform;
    }

    static void BuildCrash(GameObject root)
    {
        var sparks = new GameObject("Sparks", root.Transform).AddComponent<ParticleEffect>();
        sparks.Looping = false;
        sparks.Duration = 0.1f;
        sparks.EmissionRate = 0f;
        sparks.Burst = 60;
        sparks.MaxParticles = 60;
        sparks.Lifetime = new Vector2(0.3f, 0.7f);
        sparks.StartSpeed = new Vector2(4f, 9f);
        sparks.StartSize = new Vector2(0.18f, 0.3f);
        sparks.EndSizeFactor = 0.4f;
        sparks.SpreadAngle = 80f;
        sparks.Gravity = new Vector3(0f, -9.81f, 0f);
        sparks.StretchSeconds = 0.03f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.ColorOverLife = [new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.6f, 0.15f, 0.9f), new Color(0.9f, 0.3f, 0.05f, 0f)];

        var smoke = new GameObject("Smoke", root.Transform).AddComponent<ParticleEffect>();
        smoke.Looping = false;
        smoke.Duration = 0.2f;
        smoke.EmissionRate = 0f;
        smoke.Burst = 14;
        smoke.MaxParticles = 14;
        smoke.Lifetime = new Vector2(1.2f, 2f);
        smoke.StartSpeed = new Vector2(0.6f, 1.6f);
        smoke.StartSize = new Vector2(1.6f, 2.4f);
        smoke.EndSizeFactor = 2.5f;
        smoke.SpreadAngle = 70f;
        smoke.EmitBox = new Vector3(0.8f, 0.3f, 0.8f);
        smoke.Drag = 0.8f;
        smoke.MaxSpin = 40f;
        smoke.ColorOverLife = [new Color(0.4f, 0.38f, 0.36f, 0.2f), new Color(0.35f, 0.33f, 0.31f, 0.75f), new Color(0.55f, 0.55f, 0.55f, 0f)];

        var crunch = root.AddComponent<AudioSource>();
        crunch.Clip = SoundLibrary.Get(SoundLibrary.Crunch);
        crunch.Volume = 0.85f;
        root.AddComponent<CrashEffect>().seconds = CrashSeconds;
    }
}
