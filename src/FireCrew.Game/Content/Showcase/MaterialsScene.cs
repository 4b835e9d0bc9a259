/*
 * Builds a street scene out of generated meshes, for looking at shapes, colours and shadows
 * together. Build sets the stage, then adds the street, the row of primitives, the buildings and a
 * parked truck. The parts share no state but rely on the same measurements: the pavements are 0.18
 * high, so whatever stands on them or behind them uses that as its base height. Static wraps
 * ShowcaseStage.Place for things that do not move.
 */
using FireCrew.Content.Meshes;

namespace FireCrew.Showcase;

/// <summary>Every primitive and composite mesh on a street, lit with shadows, beside a player truck with its sirens going.</summary>
internal static class MaterialsScene
{
    public static void Build()
    {
        ShowcaseStage.Build(new Vector3(-9f, 6.5f, -17f), new Vector3(0.5f, 1.6f, 1f));
        Street();
        Primitives();
        Buildings();

        Content.Trucks.TruckTemplates.Parked(1, new Vector3(2.5f, 0, 2.2f), 72f);
    }

    static void Street()
    {
        // The road covers z -2.5 to 6.5 and the pavements start exactly at those edges, so a
        // change of road width means moving both.
        var road = new MeshBuilder("road")
            .Box(new Vector3(120f, 0.04f, 9f), ShowcaseStage.Asphalt, Matrix4x4.CreateTranslation(0, 0.02f, 2f))
            .Box(new Vector3(120f, 0.18f, 3.5f), ShowcaseStage.Pavement, Matrix4x4.CreateTranslation(0, 0.09f, 8.25f))
            .Box(new Vector3(120f, 0.18f, 3.5f), ShowcaseStage.Pavement, Matrix4x4.CreateTranslation(0, 0.09f, -4.25f));
        // Dashes of 2 with gaps of 2. They are centred at 0.045 and 0.01 thick, so they rest on
        // the road's top at 0.04 instead of sharing its surface.
        for (var x = -58f; x < 60f; x += 4f)
            road.Box(new Vector3(2f, 0.01f, 0.15f), new Color(0.9f, 0.9f, 0.85f), Matrix4x4.CreateTranslation(x, 0.045f, 2f));
        Static("Road", road.ToMesh(), Vector3.Zero);
        for (var x = -24f; x <= 24f; x += 12f)
        {
            Static("Lamp", PropMeshes.StreetLamp(), new Vector3(x, 0.18f, 9.3f), 180f);
            // C# remainders keep the sign of x, so 7 is added before the second remainder: x = -24
            // gives -3, then 4, then 0, for a size of 4.5, while x = 0 gives 7, then 1, for 5.5.
            Static("Tree", PropMeshes.Tree(4.5f + (x % 7 + 7) % 2), new Vector3(x + 6f, 0.18f, 8.6f));
        }
        Static("Hydrant", PropMeshes.Hydrant(), new Vector3(-3f, 0.18f, 7.2f));
        Static("Bench", PropMeshes.Bench(), new Vector3(-7f, 0.18f, 9.2f), 180f);
    }

    // The primitives on the near pavement, one colour each.
    static void Primitives()
    {
        // Lift is half the height for solids built around their centre, such as 0.55 for the 1.1
        // box, so they rest on the pavement. The traffic cone needs none, and the plane gets 0.02
        // to keep it off the surface.
        var shapes = new (string Name, Mesh Mesh, Color Color, float Lift)[]
        {
            ("Box", Engine.Rendering.Primitives.Box(new Vector3(1.1f)), new Color(0.95f, 0.75f, 0.2f), 0.55f),
            ("Rounded box", Engine.Rendering.Primitives.RoundedBox(new Vector3(1.2f, 1f, 1f), 0.22f), new Color(0.3f, 0.6f, 0.9f), 0.5f),
            ("Cylinder", Engine.Rendering.Primitives.Cylinder(0.5f, 1.2f, 24), new Color(0.85f, 0.3f, 0.25f), 0.6f),
            ("Cone", Engine.Rendering.Primitives.Cone(0.55f, 1.3f, 24), new Color(0.95f, 0.45f, 0.1f), 0.65f),
            ("Sphere", Engine.Rendering.Primitives.Sphere(0.6f, 24, 16), new Color(0.35f, 0.75f, 0.4f), 0.6f),
            ("Capsule", Engine.Rendering.Primitives.Capsule(0.4f, 1.5f, 20, 12), new Color(0.7f, 0.45f, 0.85f), 0.75f),
            ("Plane", Engine.Rendering.Primitives.Plane(1.3f, 1.3f), new Color(0.9f, 0.9f, 0.9f), 0.02f),
            ("Cone traffic", PropMeshes.TrafficCone(), Color.White, 0f),
        };
        for (var i = 0; i < shapes.Length; i++)
        {
            var (name, mesh, color, lift) = shapes[i];
            var x = -9.5f + i * 2.1f;
            ShowcaseStage.Place(name, mesh, color, new Vector3(x, 0.18f + lift, -4.3f), i * 17f);
        }
    }

    static void Buildings()
    {
        var walls = new[]
        {
            new Color(0.85f, 0.78f, 0.62f), new Color(0.72f, 0.42f, 0.32f), new Color(0.78f, 0.8f, 0.76f),
            new Color(0.9f, 0.86f, 0.74f), new Color(0.6f, 0.65f, 0.72f),
        };
        var x = -30f;
        // The loop ends on x, not on a count. The remainders vary the sizes in a repeatable way:
        // widths run 8, 11, 9, 12, 10 and floors 2, 5, 4, 3, 2, and six buildings fit before x
        // passes 34.
        for (var i = 0; x < 34f; i++)
        {
            var width = 8f + i * 3 % 5;
            var floors = 2 + i * 7 % 4;
            var size = new Vector3(width, floors * 3.1f, 9f);
            // x is the left edge, while the mesh is placed by its centre, hence the half width.
            Static($"Building {i}", BuildingMesh.Build(size, floors, walls[i % walls.Length], i % 3 == 1), new Vector3(x + width / 2, 0.18f, 15.5f));
            x += width + 1.5f;
        }
    }

    static void Static(string name, Mesh mesh, Vector3 position, float yaw = 0f)
    {
        var r = ShowcaseStage.Place(name, mesh, Color.White, position, yaw);
        r.IsStatic = true;
    }
}
