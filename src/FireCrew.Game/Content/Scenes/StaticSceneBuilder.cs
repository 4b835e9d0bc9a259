namespace FireCrew.Content.Scenes;

/// <summary>The town: loaded once and kept under every mission.</summary>
public static class StaticSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ground = new GameObject("Town");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(420f, 1f, 420f);
    }
}
