namespace FireCrew.Core;

/// <summary>The game's one front to the object pool; also spawns the scene's templates by name.</summary>
public sealed class MySpawnManager : Behaviour
{
    static readonly ClassWide<MySpawnManager?> current = new();

    public static MySpawnManager? mySpawnManager { get => current.Value; set => current.Value = value; }

    public List<Template> spawnPrefabs = [];

    public MySpawnManager() => mySpawnManager = this;

    public static GameObject Spawn(Template template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation) =>
        ObjectPool.Spawn(template, position, rotation);

    /// <summary>Whether the pool holds an instance of the template ready for reuse.</summary>
    public static bool HasIdle(Template template) => ObjectPool.HasIdle(template);

    public static GameObject? Spawn(string name, Vector3 position) => Spawn(name, position, Quaternion.Identity);

    /// <summary>Spawns the first template in the list with exactly that name; nothing when none has it.</summary>
    public static GameObject? Spawn(string name, Vector3 position, Quaternion rotation)
    {
        var manager = mySpawnManager;
        if (!manager.Exists()) return null;
        foreach (var template in manager.spawnPrefabs)
            if (string.Equals(template.Name, name, StringComparison.Ordinal)) return Spawn(template, position, rotation);
        return null;
    }

    public static void Despawn(GameObject obj) => ObjectPool.Despawn(obj, 0f);
}
