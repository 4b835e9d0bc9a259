using FireCrew.Engine.Platform;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Scenes;

/// <summary>
/// Scenes built by named builders. Loads requested during a frame complete at its end; an asynchronous unload
/// completes one frame later and then raises its notification.
/// </summary>
public static class SceneManager
{
    enum OpKind { Load, Unload }
    readonly record struct Op(OpKind Kind, string Name, LoadSceneMode Mode, Scene? Scene, int DueFrame);

    static readonly Dictionary<string, Action<Scene>> Builders = [];
    static readonly List<Scene> LoadedScenes = [];
    static readonly List<Op> Pending = [];
    static Scene? active;
    static Scene? persistent;

    /// <summary>Raised after a scene has been built and its objects have run Awake and OnEnable.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static int SceneCount => LoadedScenes.Count;
    public static Scene GetSceneAt(int index) => LoadedScenes[index];
    public static Scene? GetSceneByName(string name) => LoadedScenes.Find(s => s.Name == name);

    /// <summary>The scene that receives objects created during play.</summary>
    public static Scene GetActiveScene() => active ??= CreateLoaded("Untitled");

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == persistent) return false;
        active = scene;
        return true;
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene is registered under the name '{name}'");
            return;
        }
        Pending.Add(new Op(OpKind.Load, name, mode, null, Time.CurrentFrame));
    }

    /// <summary>Starts unloading the loaded scene of that name; false when none is loaded.</summary>
    public static bool UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null) return false;
        Pending.Add(new Op(OpKind.Unload, name, LoadSceneMode.Additive, scene, Time.CurrentFrame + 1));
        return true;
    }

    internal static Scene Persistent => persistent ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };

    internal static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in LoadedScenes) yield return s;
        if (persistent is not null) yield return persistent;
    }

    internal static void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warn($"DontDestroyOnLoad works on root objects only; '{go.Name}' has a parent");
            return;
        }
        World.MoveToScene(go.Transform, Persistent);
    }

    /// <summary>End-of-frame work: completes the loads and unloads that are due.</summary>
    internal static void ProcessPending()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < Pending.Count;)
        {
            var op = Pending[i];
            if (op.DueFrame > frame) { i++; continue; }
            Pending.RemoveAt(i);
            if (op.Kind == OpKind.Load) Load(op.Name, op.Mode);
            else if (op.Scene!.IsLoaded) Unload(op.Scene);
        }
    }

    static void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var old in LoadedScenes.ToArray()) Unload(old);

        var scene = CreateLoaded(name);
        if (mode == LoadSceneMode.Single || active is null) active = scene;
        World.BuildScene(scene, Builders[name]);
        SceneLoaded?.Invoke(scene, mode);
    }

    static Scene CreateLoaded(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        LoadedScenes.Add(scene);
        return scene;
    }

    static void Unload(Scene scene)
    {
        World.DestroySceneObjects(scene);
        scene.IsLoaded = false;
        LoadedScenes.Remove(scene);
        if (active == scene) active = LoadedScenes.Count > 0 ? LoadedScenes[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        LoadedScenes.Clear();
        Pending.Clear();
        Builders.Clear();
        active = null;
        persistent = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }
}
