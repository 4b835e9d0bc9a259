using FireCrew.Core;

namespace FireCrew.Content.Scenes;

/// <summary>The mission scene, thrown away and built again for every mission attempt.</summary>
public static class MainSceneBuilder
{
    /// <summary>Where the truck starts: in front of the fire station's bays, facing the road.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, 0f);

    public static void Build(Scene scene)
    {
        new GameObject("SpawnManager").AddComponent<MySpawnManager>();
        var start = new GameObject("StartPoint");
        start.Transform.Position = StartPosition;
        start.AddComponent<StartPointScript>();
    }
}
