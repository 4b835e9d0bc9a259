using FireCrew.Content.Town;
using FireCrew.Content.Trucks;

namespace FireCrew.Content.Scenes;

/// <summary>The town and the station's trucks: loaded once and kept under every mission.</summary>
public static class StaticSceneBuilder
{
    public static void Build(Scene scene)
    {
        TownBuilder.Build();
        GarageFleet.Build();
    }
}
