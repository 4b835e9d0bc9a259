/*
 * Stages a street scene that shows the mission markers and burning props together, with no mission
 * behind them. Register hands Build to the scene manager under Name, and Build then lays out the
 * ground, markers, truck and fires. The markers and fires come from the same templates and
 * BuildFire method that missions use, so changes there show up here too.
 */
using FireCrew.Content.Meshes;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Showcase;

namespace FireCrew.Content.Missions;

/// <summary>The four outdoor fires beside a street, with the destination ring, its beacon and the route arrows leading to it.</summary>
public static class MissionsShowcase
{
    public const string Name = "missions";

    public static void Register() => SceneManager.Register(Name, _ => Build());

    static void Build()
    {
        ShowcaseStage.Build(new Vector3(-4f, 9f, -17f), new Vector3(2f, 1.5f, 5f), 58f);
        ShowcaseStage.Place("Road", new MeshBuilder("road").Plane(80f, 10f, ShowcaseStage.Asphalt).ToMesh(), Color.White, new Vector3(0f, 0.01f, 0f)).IsStatic = true;
        // The slab is 0.15 m thick and centred at 0.075 m, so its top lies at 0.15 m, the height
        // given to the fires standing on it.
        ShowcaseStage.Place("Pavement", new MeshBuilder("pavement").Box(new Vector3(80f, 0.15f, 4f), ShowcaseStage.Pavement).ToMesh(), Color.White, new Vector3(0f, 0.075f, 7f)).IsStatic = true;

        new GameObject("SpawnManager").AddComponent<MySpawnManager>().spawnPrefabs = [MissionMarkers.DPMarker];
        GameObject.Instantiate(MissionMarkers.DestinationPoint, new Vector3(1.5f, 0f, -1.75f), Quaternion.Identity);
        for (var i = 0; i < 3; i++)
        {
            // The arrows stand at x = -24, -16 and -8; the target shares their height and z, so
            // each lies level and points along +X.
            var arrow = GameObject.Instantiate(MissionMarkers.WPArrow, new Vector3(-24f + 8f * i, 0f, -1.75f), Quaternion.Identity);
            arrow.Transform.LookAt(new Vector3(20f, 0f, -1.75f));
        }
        TruckTemplates.Parked(0, new Vector3(-12f, 0f, -1.75f), 90f);

        MissionTemplates.BuildFire(null, new FireData { Model = BurningProps.Car, Position = new Vector3(-9f, 0.15f, 6.5f), Heading = 90f }, "Car fire");
        MissionTemplates.BuildFire(null, new FireData { Model = BurningProps.Skip, Position = new Vector3(-2f, 0.15f, 6.5f), Heading = 90f }, "Skip fire");
        MissionTemplates.BuildFire(null, new FireData { Model = BurningProps.Shed, Position = new Vector3(5f, 0f, 11f), Heading = 180f }, "Shed fire");
        MissionTemplates.BuildFire(null, new FireData { Model = BurningProps.Shop, Position = new Vector3(14f, 0.15f, 9f), Heading = 180f }, "Shop fire");
    }
}
