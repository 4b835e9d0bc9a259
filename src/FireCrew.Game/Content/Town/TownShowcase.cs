namespace FireCrew.Content.Town;

/// <summary>The town on its own with a camera flying over it, for looking at and for timing frames.</summary>
public static class TownShowcase
{
    public const string SceneName = "TownShowcase";

    public static void Open()
    {
        SceneManager.Register(SceneName, _ =>
        {
            TownBuilder.Build();
            var go = new GameObject("Main Camera") { Tag = "MainCamera" };
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            camera.FarClip = 1500f;
            go.AddComponent<TownFlyover>();
        });
        SceneManager.LoadScene(SceneName);
    }
}
