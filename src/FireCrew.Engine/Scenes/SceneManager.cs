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
    sealed class State
    {
        public readonly Dictionary<string, Action<Scene>> Builders = [];
        public readonly List<Scene> LoadedScenes = [];
        public readonly List<Op> Pending = [];
        public Scene? Active;
        public Scene? Persistent;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Action<Scene>? SceneUnloaded;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    enum OpKind { Load, Unload }
    readonly record struct Op(OpKind Kind, string Name, LoadSceneMode Mode, Scene? Scene, int DueFrame);


    /// <summary>Raised after a scene has been built and its objects have run Awake and OnEnable.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    public static void Register(string name, Action<Scene> builder) => S.Builders[name] = builder;

    public static int SceneCount => S.LoadedScenes.Count;
    public static Scene GetSceneAt(int index) => S.LoadedScenes[index];
    public static Scene? GetSceneByName(string name) => S.LoadedScenes.Find(s => s.Name == name);

    /// <summary>The scene that receives objects created during play.</summary>
    public static Scene GetActiveScene() => S.Active ??= CreateLoaded("Untitled");

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == S.Persistent) return false;
        S.Active = scene;
        return true;
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.Builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene is registered under the name '{name}'");
            return;
        }
        S.Pending.Add(new Op(OpKind.Load, name, mode, null, Time.CurrentFrame));
    }

    /// <summary>Starts unloading the loaded scene of that name; false when none is loaded.</summary>
    public static bool UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null) return false;
        S.Pending.Add(new Op(OpKind.Unload, name, LoadSceneMode.Additive, scene, Time.CurrentFrame + 1));
        return true;
    }

    internal static Scene Persistent => S.Persistent ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };

    internal static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in S.LoadedScenes) yield return s;
        if (S.Persistent is not null) yield return S.Persistent;
    }

    /// <summary>The loaded scenes and then the persistent one, by index without allocating: null where there is none.</summary>
    internal static Scene? AnySceneAt(int index) => index < S.LoadedScenes.Count ? S.LoadedScenes[index] : S.Persistent;

    /// <summary>How many indexes <see cref="AnySceneAt"/> takes.</summary>
    internal static int AnySceneCount => S.LoadedScenes.Count + 1;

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
        for (var i = 0; i < S.Pending.Count;)
        {
            var op = S.Pending[i];
            if (op.DueFrame > frame) { i++; continue; }
            S.Pending.RemoveAt(i);
            if (op.Kind == OpKind.Load) Load(op.Name, op.Mode);
            else if (op.Scene!.IsLoaded) Unload(op.Scene);
        }
    }

    static void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var old in S.LoadedScenes.ToArray()) Unload(old);

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = CreateLoaded(name);
        if (mode == LoadSceneMode.Single || S.Active is null) S.Active = scene;
        World.BuildScene(scene, S.Builders[name]);
        S.SceneLoaded?.Invoke(scene, mode);
        Log.Info($"scene '{name}' loaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    static Scene CreateLoaded(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        S.LoadedScenes.Add(scene);
        return scene;
    }

    static void Unload(Scene scene)
    {
        World.DestroySceneObjects(scene);
        scene.IsLoaded = false;
        S.LoadedScenes.Remove(scene);
        if (S.Active == scene) S.Active = S.LoadedScenes.Count > 0 ? S.LoadedScenes[0] : null;
        S.SceneUnloaded?.Invoke(scene);
    }
}
