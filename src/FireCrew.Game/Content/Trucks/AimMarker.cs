using FireCrew.Truck;

namespace FireCrew.Content.Trucks;

/// <summary>The cannon's aim marker: a glowing ring that faces the camera and is never hit by rays.</summary>
internal static class AimMarker
{
    static readonly Color Tint = new(1f, 0.85f, 0.2f);

    public static void Build(GameObject root)
    {
        root.Layer = Physics.IgnoreRaycastLayer;
        var ring = root.AddComponent<MeshRenderer>();
        ring.Mesh = TruckMeshes.AimRing();
        ring.CastShadows = false;
        ring.SharedMaterial = new Material(Tint) { Emission = Tint * 0.8f };
        root.AddComponent<AimScript>();
    }
}
