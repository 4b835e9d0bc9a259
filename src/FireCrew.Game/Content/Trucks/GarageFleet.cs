using FireCrew.Content.Town;

namespace FireCrew.Content.Trucks;

/// <summary>
/// The station's five trucks, parked side by side on the apron with their noses to the street, truck 0 on the east.
/// They are scenery of the town (no physics, lights off); the garage's camera poses stand in the street before them.
/// </summary>
public static class GarageFleet
{
    const float Spacing = 4.4f;
    /// <summary>Where the rear of every parked truck stands: just in front of the bay doors.</summary>
    const float RearZ = -21.1f;

    /// <summary>Where truck <paramref name="i"/> stands (its centre) facing north.</summary>
    public static Vector3 Spot(int i) =>
        new(TownMap.FireStation.X + Spacing * 2f - Spacing * i, TownMap.KerbHeight, RearZ + TruckTemplates.Looks[i].Length / 2f);

    /// <summary>
    /// The garage's view of truck <paramref name="i"/>: from the street before it, a little to its side, its front
    /// three-quarters in the middle of the picture and above the garage's card, its neighbours only at the edges.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) CameraPose(int i)
    {
        var spot = Spot(i);
        var front = spot.Z + TruckTemplates.Looks[i].Length / 2f;
        var eye = new Vector3(spot.X + ViewSide, ViewHeight, front + ViewDistance);
        // aimed under the truck's middle, so the truck stands in the upper part of the picture, clear of the card
        var target = new Vector3(spot.X, TruckLook.CabTop / 2f - ViewDrop, front - 1f);
        return (eye, Quat.LookRotation(Vector3.Normalize(target - eye), Vector3.UnitY));
    }

    /// <summary>Where the garage's camera stands before a truck, metres: to the side, up and out from its front; and how far under its middle it looks.</summary>
    const float ViewSide = 2.6f, ViewHeight = 3.1f, ViewDistance = 9.6f, ViewDrop = 1.1f;

    public static GameObject Build()
    {
        var root = new GameObject("Station fleet");
        for (var i = 0; i < TruckTemplates.Looks.Count; i++)
        {
            var truck = Model(root.Transform, TruckTemplates.Looks[i]);
            truck.Transform.Position = Spot(i);
        }
        return root;
    }

    // The truck's bodywork, glass, wheels, cannon and ladder, without any of its working parts.
    static GameObject Model(Transform parent, TruckLook look)
    {
        var root = new GameObject("Parked " + look.Name, parent);
        Part(root, "Body", TruckMeshes.Body(look), Vector3.Zero);
        var glass = Part(root, "Glass", TruckMeshes.Glass(look), Vector3.Zero);
        glass.SharedMaterial = new Material(TruckMeshes.GlassTint);
        glass.CastShadows = false;
        const float x = TruckLook.Width / 2f - 0.22f;
        var axles = new List<(float Z, bool Twin)> { (look.FrontAxle, false) };
        axles.AddRange(look.RearAxleZ.Select(z => (z, true)));
        foreach (var (z, twin) in axles)
            foreach (var side in new[] { -1f, 1f })
                Part(root, "Wheel", TruckMeshes.Wheel(twin, look.ChromeShutters), new Vector3(side * (x + (twin ? 0.1f : 0f)), TruckLook.WheelRadius, z));
        var bar = new Vector3(0.88f, 0.17f, 0.32f);
        var top = TruckLook.CabTop + 0.15f;
        Part(root, "Siren L", TruckMeshes.Lamps([(bar, new Vector3(-0.47f, top, look.CabFront - 0.45f))]), Vector3.Zero).SharedMaterial = new Material(TruckMeshes.DimRed);
        Part(root, "Siren R", TruckMeshes.Lamps([(bar, new Vector3(0.47f, top, look.CabFront - 0.45f))]), Vector3.Zero).SharedMaterial = new Material(TruckMeshes.DimBlue);

        var tip = look.Ladder ? LadderModel.Build(root, look, working: false) : Vector3.Zero;
        var cannon = look.Cannon switch
        {
            CannonPlace.Roof => new Vector3(0.45f, TruckLook.BodyTop + 0.45f, look.CabFront - TruckLook.CabLength - 0.7f),
            CannonPlace.Bumper => new Vector3(0f, 1.45f, look.CabFront + 0.45f),
            CannonPlace.LadderTip => tip + new Vector3(0f, 0.35f, -0.3f),
            _ => tip + new Vector3(0f, 0.5f, 0.25f),
        };
        var twoPart = look.Cannon != CannonPlace.Bumper;
        Part(root, "Cannon", TruckMeshes.CannonMount(!twoPart), cannon);
        if (twoPart) Part(root, "Barrel", TruckMeshes.CannonBarrel(), cannon);
        // Parked for good: drawn with the town's merged scenery and its cached shadows.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.IsStatic = true;
        return root;
    }

    static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }
}
