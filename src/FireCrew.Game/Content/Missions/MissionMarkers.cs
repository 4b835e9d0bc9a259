using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Content.Missions;

/// <summary>
/// The mission's markers: the destination point, the route arrows, the beacon floating over the destination and the
/// balcony under the people at a ladder point.
/// </summary>
public static class MissionMarkers
{
    static readonly Color Beacon = new(1f, 0.62f, 0.08f);
    static readonly Color ArrowColor = new(0.35f, 1f, 0.3f);
    static readonly Lazy<Mesh> RingShape = new(RingMesh), ArrowShape = new(ArrowMesh), BeaconShape = new(BeaconMesh), BalconyShape = new(BalconyMesh);

    /// <summary>The registry's <c>destinationPointPrefab</c>: a trigger box with a glowing ring on the ground.</summary>
    public static readonly Template DestinationPoint = new("DestinationPoint", root =>
    {
        root.Layer = Physics.IgnoreRaycastLayer;   // the cannon and aim rays pass through it
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = DestinationPointScript.TriggerSize;
        root.AddComponent<DestinationPointScript>();
        var look = new GameObject("Ring", root.Transform);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = RingShape.Value;
        r.CastShadows = false;
        r.SharedMaterial = new Material(Beacon) { Emission = Beacon * 0.7f };
    });

    /// <summary>The registry's <c>wpArrowPrefab</c>: a bright arrow over the road that bobs and goes when the truck drives through.</summary>
    public static readonly Template WPArrow = new("WPArrow", root =>
    {
        root.Layer = Physics.IgnoreRaycastLayer;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box reaches 6 m back towards the truck, so the arrow goes before it can come through the windscreen in the cab view.
        box.Center = new Vector3(0f, 1.5f, -2.5f);
        box.Size = new Vector3(3f, 3f, 7f);
        root.AddComponent<ArrowScript>();
        var look = new GameObject("Arrow", root.Transform) { Layer = CameraManager.FarViewLayer };
        look.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = ArrowShape.Value;
        r.CastShadows = false;
        r.SharedMaterial = new Material(ArrowColor) { Emission = ArrowColor * 0.6f };
        // from the cab and the bumper: a small flat arrow painted just over the road instead
        var mark = new GameObject("Road arrow", root.Transform) { Layer = CameraManager.NearViewLayer };
        mark.Transform.LocalPosition = new Vector3(0f, 0.06f, 2f);
        mark.Transform.LocalScale = new Vector3(0.8f, 0.12f, 0.8f);
        var m = mark.AddComponent<MeshRenderer>();
        m.Mesh = ArrowShape.Value;
        m.CastShadows = false;
        m.SharedMaterial = r.SharedMaterial;
    });

    static readonly Color Guide = new(1f, 0.78f, 0.2f);

    /// <summary>A flat glowing arrow lying in a doorway on the way to the next task on foot; it points along its forward axis.</summary>
    public static readonly Template FloorArrow = new("FloorArrow", root =>
    {
        root.Layer = Physics.IgnoreRaycastLayer;
        var look = new GameObject("Arrow", root.Transform);
        look.Transform.LocalScale = new Vector3(0.62f, 0.12f, 0.6f);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = ArrowShape.Value;
        r.CastShadows = false;
        r.SharedMaterial = new Material(Guide) { Emission = Guide * 0.8f, Indoors = true };
    });

    /// <summary>"DPMarker", a pool template for the spawn manager: a spinning beacon over the destination.</summary>
    public static readonly Template DPMarker = new(DestinationPointScript.MarkerName, root =>
    {
        root.Layer = Physics.IgnoreRaycastLayer;
        root.AddComponent<SceneMarkerScript>();
        var look = new GameObject("Marker", root.Transform);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = BeaconShape.Value;
        r.CastShadows = false;
        r.SharedMaterial = new Material(Beacon) { Emission = Beacon * 0.8f };
        var glow = new GameObject("Glow", look.Transform).AddComponent<Glow>();
        glow.Color = Beacon.WithAlpha(0.5f);
        glow.Size = 3f;
    });

    static readonly Color Safe = new(0.3f, 1f, 0.4f);

    /// <summary>The safe point's marker, shown while someone is carried: a green ring on the ground and a beacon over it.</summary>
    public static readonly Template SafePointMarker = new("SafePointMarker", root =>
    {
        root.Layer = Physics.IgnoreRaycastLayer;
        var ring = root.AddComponent<MeshRenderer>();
        ring.Mesh = RingShape.Value;
        ring.CastShadows = false;
        ring.SharedMaterial = new Material(Safe) { Emission = Safe * 0.7f };
        root.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        var beacon = new GameObject("Beacon", root.Transform);
        beacon.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        beacon.AddComponent<SceneMarkerScript>();
        var look = new GameObject("Marker", beacon.Transform);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = BeaconShape.Value;
        r.CastShadows = false;
        r.SharedMaterial = new Material(Safe) { Emission = Safe * 0.8f };
        var glow = new GameObject("Glow", look.Transform).AddComponent<Glow>();
        glow.Color = Safe.WithAlpha(0.45f);
        glow.Size = 2.5f;
    });

    /// <summary>A balcony slab with a railing, in the frame of a ladder point (people stand 0.8 m below its centre, the wall 0.9 m behind).</summary>
    public static Mesh RescueBalcony() => BalconyShape.Value;

    static Mesh BalconyMesh()
    {
        var slab = new Color(0.82f, 0.8f, 0.76f);
        var rail = new Color(0.25f, 0.26f, 0.28f);
        var b = new MeshBuilder("rescue balcony")
            .Box(new Vector3(2.2f, 0.16f, 1.25f), slab, Matrix4x4.CreateTranslation(0f, -0.88f, -0.3f))
            .Box(new Vector3(2.2f, 0.06f, 0.06f), rail, Matrix4x4.CreateTranslation(0f, 0.15f, 0.3f));
        for (var x = -1.05f; x <= 1.06f; x += 0.35f)
            b.Box(new Vector3(0.04f, 0.95f, 0.04f), rail, Matrix4x4.CreateTranslation(x, -0.33f, 0.3f));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.06f, 0.06f, 1.2f), rail, Matrix4x4.CreateTranslation(side * 1.08f, 0.15f, -0.3f));
        return b.ToMesh();
    }

    // Twenty dashes round a 2 m circle, just above the road.
    static Mesh RingMesh()
    {
        var b = new MeshBuilder("destination ring");
        const int dashes = 20;
        for (var i = 0; i < dashes; i++)
        {
            var a = MathF.Tau * i / dashes;
            b.Box(new Vector3(0.22f, 0.04f, 0.5f), Color.White,
                Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(2f * MathF.Sin(a), 0.03f, 2f * MathF.Cos(a)));
        }
        return b.ToMesh();
    }

    // A chevron pointing along +Z on a short shaft.
    static Mesh ArrowMesh()
    {
        var b = new MeshBuilder("route arrow")
            .Box(new Vector3(0.36f, 0.16f, 1.1f), Color.White, Matrix4x4.CreateTranslation(0f, 0f, -0.45f));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.36f, 0.16f, 1.0f), Color.White,
                Matrix4x4.CreateRotationY(-side * 0.8f) * Matrix4x4.CreateTranslation(side * 0.34f, 0f, 0.28f));
        return b.ToMesh();
    }

    // An upside-down cone with a band round its top, pointing at the site below.
    static Mesh BeaconMesh() => new MeshBuilder("destination beacon")
        .Cone(0.7f, 1.6f, Color.White, Matrix4x4.CreateRotationX(MathF.PI), 4)
        .Box(new Vector3(1.1f, 0.12f, 0.12f), Color.White, Matrix4x4.CreateTranslation(0f, 0.95f, 0f))
        .ToMesh();
}
