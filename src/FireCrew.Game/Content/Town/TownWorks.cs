/*
 * Builds a closed stretch of kerb lane for each entry in TownTraffic.Works. Build turns an entry
 * into a lane centre and heading, and Site lays everything out along that heading, so traffic
 * meets the stop volume first, then the barrier, then the trench between its cones. Site can also
 * be called directly for a spot outside the list. The prop meshes are lazy and shared by all
 * sites, while each stop volume makes its own.
 */
using FireCrew.Traffic;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>Road works closing the kerb lane: cones, a striped barrier, and the hidden volume that stops the traffic short of them.</summary>
internal static class TownWorks
{
    static readonly Color Orange = new(0.95f, 0.42f, 0.08f);
    static readonly Color Stripe = new(0.95f, 0.95f, 0.92f);
    static readonly Vector3 BarrierSize = new(2.6f, 1.1f, 0.3f);

    public static void Build(Transform parent)
    {
        for (var i = 0; i < TownTraffic.Works.Count; i++)
        {
            var w = TownTraffic.Works[i];
            var (centre, heading) = TownTraffic.WorksSpot(w);
            Site(parent, $"Works stop {i}", centre, heading);
        }
    }

    /// <summary>One road works spot on the lane through <paramref name="centre"/> driven towards <paramref name="heading"/>, its stop volume 7 m before it.</summary>
    public static void Site(Transform parent, string name, Vector3 centre, float heading)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, heading, 0f));
        var right = RightOf(dir);
        // The barrier stands 1 m before the trench, whose near edge is 2.5 m from the centre.
        TownBuilder.Solid(parent, "works barrier", Barrier.Value, centre - dir * 3.5f, heading, BarrierSize);
        // Raised 8 mm so the plane does not share the road's surface and flicker against it.
        TownBuilder.Static(parent, "works trench", Trench.Value, centre + new Vector3(0, 0.008f, 0), heading, shadows: false);
        // Five rows from -3 to 3 m, the 3.01 bound letting the last one in. The cones stand 3.2 m
        // apart across the lane, leaving room for the 2.6 m barrier.
        for (var s = -3f; s <= 3.01f; s += 1.5f)
        {
            TownBuilder.Static(parent, "cone", Cone.Value, centre + dir * s - right * 1.6f, 0f);
            TownBuilder.Static(parent, "cone", Cone.Value, centre + dir * s + right * 1.6f, 0f);
        }
        StopVolume(parent, name, centre - dir * 7f, heading);
    }

    static readonly Lazy<Mesh> Cone = new(() => new MeshBuilder("cone")
        .Box(new Vector3(0.42f, 0.05f, 0.42f), Orange * 0.7f, At(0, 0.025f, 0))
        .Cone(0.17f, 0.7f, Orange, At(0, 0.4f, 0), 6)
        .Tube(0.12f, 0.09f, 0.12f, Stripe, At(0, 0.45f, 0), 6)
        .ToMesh());

    static readonly Lazy<Mesh> Trench = new(() => new MeshBuilder("trench").Plane(2.2f, 5f, new Color(0.36f, 0.28f, 0.2f)).ToMesh());

    static readonly Lazy<Mesh> Barrier = new(() =>
    {
        var barrier = new MeshBuilder("barrier");
        // Five 0.52 m boards centred from -1.04 to 1.04 meet edge to edge and span 2.6 m, the
        // width in BarrierSize; change both together. Their undersides at 0.7 m rest on the tops
        // of the legs.
        for (var i = 0; i < 5; i++)
            barrier.Box(new Vector3(0.52f, 0.3f, 0.06f), i % 2 == 0 ? Orange : Stripe, At(-1.04f + i * 0.52f, 0.85f, 0));
        barrier.Box(new Vector3(0.08f, 0.7f, 0.3f), TownPalette.Iron, At(-1.2f, 0.35f, 0));
        barrier.Box(new Vector3(0.08f, 0.7f, 0.3f), TownPalette.Iron, At(1.2f, 0.35f, 0));
        return barrier.ToMesh();
    });

    static void StopVolume(Transform parent, string name, Vector3 at, float heading)
    {
        var go = new GameObject(name, parent);
        // Lifted by half its 2 m height, so the volume reaches from the road up to 2 m.
        go.Transform.SetPositionAndRotation(at + new Vector3(0f, 1f, 0f), Quat.Euler(0f, heading, 0f));
        var trigger = go.AddComponent<BoxCollider>();
        // A trigger reports overlaps without pushing bodies, so the stopping is left to the
        // scripts.
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(LaneWidth - 0.5f, 2f, 1f);
        var marker = go.AddComponent<MeshRenderer>();
        marker.Mesh = new MeshBuilder("stop volume").Box(trigger.Size, Orange).ToMesh();
        marker.IsStatic = true;
        go.AddComponent<CarAIStopScript>();
        // Keeps the volume out of raycasts that use the default layer mask.
        go.Layer = Physics.IgnoreRaycastLayer;
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
