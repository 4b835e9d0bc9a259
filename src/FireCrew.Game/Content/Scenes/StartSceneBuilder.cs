using FireCrew.Core;

namespace FireCrew.Content.Scenes;

/// <summary>The first scene the game opens: it only starts loading the world.</summary>
public static class StartSceneBuilder
{
    public static void Build(Scene scene) => new GameObject("StartScene").AddComponent<StartSceneScript>();
}
