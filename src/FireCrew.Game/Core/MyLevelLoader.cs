using FireCrew.Interface;

namespace FireCrew.Core;

/// <summary>
/// Loads the town once and throws away and reloads the mission scene behind a loading screen, chained through
/// the scene notifications so every reload ends with one mission scene, loaded and active.
/// </summary>
public static class MyLevelLoader
{
    public const string StaticScene = "StaticScene";
    public const string MainScene = "MainScene";
    public const string LoadingResource = "CanvasLoading";

    /// <summary>The loading screen made by the last reload.</summary>
    public static GameObject? loadingGameObject { get => loading.Value; set => loading.Value = value; }

    /// <summary>The notification handlers are registered.</summary>
    public static bool isInit { get => registered.Value; set => registered.Value = value; }

    static readonly ClassWide<GameObject?> loading = new();
    static readonly ClassWide<bool> registered = new();

    public static void Init()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        isInit = true;
    }

    /// <summary>Start-up: shows the loading screen, then replaces every scene with the town.</summary>
    public static void LoadStaticScene()
    {
        if (!isInit) Init();
        var loading = Resources.Load<Template>(LoadingResource);
        if (loading is not null) GameObject.Instantiate(loading);
        Tween.DelayedCall(0.25f, () => SceneManager.LoadScene(StaticScene, LoadSceneMode.Single));
    }

    public static void ReloadMainScene()
    {
        Time.TimeScale = 1f;
        Tween.CancelAll();
        var loading = Resources.Load<Template>(LoadingResource);
        if (loading is not null)
        {
            loadingGameObject = GameObject.Instantiate(loading);
            if (loadingGameObject.Transform.ChildCount > 1)
                MyUIHelper.ShowPanel(loadingGameObject.Transform.GetChild(1).GameObject);
            else
                Log.Warn($"the loading screen '{LoadingResource}' needs at least two children; it has {loadingGameObject.Transform.ChildCount}");
        }
        Tween.DelayedCall(0.35f, () => SceneManager.UnloadSceneAsync(MainScene));
    }

    static void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name == MainScene) SceneManager.LoadScene(MainScene, LoadSceneMode.Additive);
    }

    static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == StaticScene) SceneManager.LoadScene(MainScene, LoadSceneMode.Additive);
        if (scene.Name == MainScene) SceneManager.SetActiveScene(scene);
    }
}
