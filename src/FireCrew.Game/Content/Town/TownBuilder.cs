using FireCrew.Content.Interiors;

namespace FireCrew.Content.Town;

/// <summary>
/// Builds the whole town from <see cref="TownMap"/> and a fixed seed, so it looks the same every run: sky and sun,
/// the plateau with its roads, the blocks of buildings, the fire station, the street furniture and the land far below.
/// Everything that never moves is marked static so the drawing merges it into a few meshes per town cell.
/// </summary>
public static class TownBuilder
{
    public const int Seed = 1871;
    public const string RootName = "Town";

    public static GameObject Build(int seed = Seed)
    {
        var random = new Random(seed);
        var root = new GameObject(RootName);
        Sky(root.Transform);
        TownGround.Build(Group(root, "Ground"), random);
        var buildings = Group(root, "Buildings");
        TownBlocks.Build(buildings, random);
        foreach (var building in TownMap.Buildings) InteriorBuilder.Build(buildings, building);
        TownStreets.Build(Group(root, "Streets"), random);
        TownWorks.Build(Group(root, "Road works"));
        return root;
    }

    static void Sky(Transform parent)
    {
        RenderSettings.SkyColor = new Color(0.36f, 0.58f, 0.88f);
        RenderSettings.HorizonColor = new Color(0.78f, 0.85f, 0.92f);
        RenderSettings.FogColor = new Color(0.76f, 0.83f, 0.9f);
        RenderSettings.FogDensity = 0.0021f;
        RenderSettings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);
        RenderSettings.AmbientGroundColor = new Color(0.3f, 0.28f, 0.24f);

        var sun = new GameObject("Sun", parent);
        sun.Transform.Rotation = Quat.Euler(52f, -38f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.95f;
    }

    static Transform Group(GameObject root, string name) => new GameObject(name, root.Transform).Transform;

    /// <summary>A static, merged piece of scenery.</summary>
    internal static GameObject Static(Transform parent, string name, Mesh mesh, Vector3 position, float yaw = 0f, bool shadows = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = shadows;
        r.IsStatic = true;
        return go;
    }

    /// <summary>Static scenery that cars and the truck bump into: a box standing on the object's origin.</summary>
    internal static GameObject Solid(Transform parent, string name, Mesh mesh, Vector3 position, float yaw, Vector3 box, Vector3? offset = null)
    {
        var go = Static(parent, name, mesh, position, yaw);
        AddBox(go, box, offset ?? Vector3.Zero);
        return go;
    }

    internal static void AddBox(GameObject go, Vector3 box, Vector3 offset)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = box;
        c.Center = offset + new Vector3(0f, box.Y / 2f, 0f);
    }

    internal static float Range(this Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
