using FireCrew.Content.Town;

namespace FireCrew.Content.Scenes;

/// <summary>The town: loaded once and kept under every mission.</summary>
public static class StaticSceneBuilder
{
    public static void Build(Scene scene) => TownBuilder.Build();
}
