using FireCrew.Content.Meshes;
using FireCrew.Core;
using FireCrew.Showcase;
using FireCrew.Truck;

namespace FireCrew.Content.Trucks;

/// <summary>The five player trucks lined up on the fire station's apron, lights on and sirens flashing.</summary>
public static class TrucksShowcase
{
    public const string SceneName = "trucks";

    /// <summary>Registers the scene and opens it.</summary>
    public static void Open()
    {
        SceneManager.Register(SceneName, _ => Build());
        SceneManager.LoadScene(SceneName);
    }

    static void Build()
    {
        ShowcaseStage.Build(new Vector3(12f, 6f, 17f), new Vector3(-1f, 1.6f, -1f), 42f);

        var ground = new GameObject("Ground collider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var apron = new MeshBuilder("apron").Box(new Vector3(34f, 0.04f, 30f), ShowcaseStage.Asphalt * 1.15f, Matrix4x4.CreateTranslation(0f, 0.02f, 2f));
        for (var i = 0; i <= 5; i++)
            apron.Box(new Vector3(0.12f, 0.01f, 13f), new Color(0.92f, 0.9f, 0.8f), Matrix4x4.CreateTranslation(-10.5f + i * 4.2f, 0.045f, -1f));
        apron.Box(new Vector3(21f, 0.01f, 0.3f), new Color(0.95f, 0.8f, 0.1f), Matrix4x4.CreateTranslation(0f, 0.045f, 5.8f));
        ShowcaseStage.Place("Apron", apron.ToMesh(), Color.White, Vector3.Zero).IsStatic = true;
        ShowcaseStage.Place("Fire station", BuildingMesh.Build(new Vector3(30f, 9f, 10f), 2, new Color(0.72f, 0.36f, 0.28f), false),
            Color.White, new Vector3(0f, 0f, -14f), 180f).IsStatic = true;

        // Only the registry's values: its start-up, which places a mission and a truck, has nothing to do here.
        var registry = new GameObject("Game manager").AddComponent<MyGameManager>();
        registry.Enabled = false;
        registry.carWaterList = [.. TruckTemplates.Water];
        MyGameManager.myGameManager = registry;

        for (var i = 0; i < TruckTemplates.All.Count; i++)
        {
            var truck = GameObject.Instantiate(TruckTemplates.All[i], new Vector3(8.4f - i * 4.2f, 0.02f, 0f), Quaternion.Identity);
            truck.GetComponent<CasualCarController>()!.Enabled = false;   // parked: no route to drive
            truck.GetComponent<PlayerCar>()!.stopLights!.SetActive(true);
        }
    }
}
