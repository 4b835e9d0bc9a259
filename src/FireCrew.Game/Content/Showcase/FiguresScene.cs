/*
 * Lays out a static display for checking figures and tools by eye. Build sets the stage and the
 * yard slab, then calls Person once per pose; Person creates the figure, places it and writes the
 * pose number to its Animator. The carried figure is attached to the carrier's skeleton, so the
 * carrier has to be created first. Tools builds a bench in code and sets the hand tools on it,
 * with AxeDemo driving the one moving tool.
 */
using FireCrew.Content.Figures;
using FireCrew.Content.Tools;

namespace FireCrew.Showcase;

/// <summary>Every figure pose in two rows, someone being carried, a climber on a ladder, and the hand tools on a bench.</summary>
internal static class FiguresScene
{
    public static void Build()
    {
        ShowcaseStage.Build(new Vector3(0f, 2.6f, -7.8f), new Vector3(0f, 0.8f, 1.5f), 50f);
        // The slab is 0.06 thick and centred at 0.03, so its top lies at 0.06, the height given to
        // the front row and the bench.
        ShowcaseStage.Place("Yard", new MeshBuilder("yard").Box(new Vector3(16f, 0.06f, 8f), ShowcaseStage.Pavement, Matrix4x4.CreateTranslation(0, 0.03f, 1f)).ToMesh(),
            Color.White, Vector3.Zero).IsStatic = true;

        Person(FigurePose.Standing, new Vector3(-6f, 0, 3f), 0, firefighter: true);
        Person(FigurePose.WavingForHelp, new Vector3(-3.3f, 0, 3f), 1);
        Person(FigurePose.Coughing, new Vector3(-0.6f, 0, 3f), 2);
        Person(FigurePose.Walking, new Vector3(2.1f, 0, 3f), 3, firefighter: true);
        // A yaw of 180 becomes 360 in Person, which turns the climber away from the camera and
        // towards the ladder at z 3.45.
        Person(FigurePose.Climbing, new Vector3(5.2f, 0.35f, 3f), 4, firefighter: true, yaw: 180f);
        ShowcaseStage.Place("Ladder", Ladder(), new Color(0.75f, 0.77f, 0.8f), new Vector3(5.2f, 0, 3.45f));

        Person(FigurePose.Sitting, new Vector3(-5f, 0.06f, 0f), 5, yaw: -20f);
        Person(FigurePose.Lying, new Vector3(-2.6f, 0.06f, -0.3f), 6, yaw: 90f);
        Person(FigurePose.Kneeling, new Vector3(0f, 0.06f, -0.2f), 7, firefighter: true, yaw: -30f);
        var carrier = Person(FigurePose.Carrying, new Vector3(2.6f, 0.06f, 0f), 8, firefighter: true, yaw: -15f);
        // Parented to the spine so that it follows the carrier's pose; the zero position is only a
        // placeholder until the two lines below set the local offset and turn.
        var carried = Person(FigurePose.BeingCarried, Vector3.Zero, 9, parent: carrier.Transform.Find("Hips/Spine"));
        carried.Transform.LocalPosition = new Vector3(0.4f, -0.6f, 0.45f);
        carried.Transform.LocalRotation = Quat.Euler(0, 90f, 0);

        Tools(new Vector3(5f, 0.06f, -0.8f));
    }

    /// <summary>
    /// The variant matters only for civilians, in their name and look. Both kinds of figure must
    /// end up with an Animator, because the pose is set on it without a null check.
    /// </summary>
    static GameObject Person(FigurePose pose, Vector3 at, int variant, bool firefighter = false, float yaw = 0f, Transform? parent = null)
    {
        GameObject go;
        if (firefighter) go = GameObject.Instantiate(Figures.Firefighter, parent);
        else
        {
            go = new GameObject($"Civilian {variant}", parent);
            // Spreads the look numbers apart: variant 1 gives 6, variant 2 gives 11, variant 9
            // gives 46.
            FigureBuilder.Build(go, FigureLook.Civilian(variant * 5 + 1));
        }
        go.Transform.LocalPosition = at;
        // The camera looks along +z, so an unparented figure gets an extra half turn to face it; a
        // parented one uses the yaw as given, relative to its parent.
        go.Transform.LocalRotation = Quat.Euler(0, parent is null ? yaw + 180f : yaw, 0);
        go.GetComponent<Animator>()!.SetInteger("a", (int)pose);
        return go;
    }

    static void Tools(Vector3 at)
    {
        var bench = new MeshBuilder("bench")
            .Box(new Vector3(1.6f, 0.06f, 0.7f), new Color(0.5f, 0.34f, 0.2f), Matrix4x4.CreateTranslation(0, 0.72f, 0));
        // Four legs, 0.72 high and centred at 0.36, stand on the base and end inside the board,
        // whose top is at 0.75, the height where the extinguisher and axe are placed.
        foreach (var x in new[] { -0.7f, 0.7f })
            foreach (var z in new[] { -0.28f, 0.28f })
                bench.Box(new Vector3(0.06f, 0.72f, 0.06f), new Color(0.3f, 0.3f, 0.32f), Matrix4x4.CreateTranslation(x, 0.36f, z));
        ShowcaseStage.Place("Bench", bench.ToMesh(), Color.White, at);

        ShowcaseStage.Place("Extinguisher", ToolMeshes.Extinguisher(), Color.White, at + new Vector3(-0.5f, 0.75f, 0.05f), -120f);
        var mask = ShowcaseStage.Place("Mask", ToolMeshes.BreathingMask(), Color.White, at + new Vector3(0.05f, 0.88f, -0.05f), 180f);
        // Replaces the whole rotation given by Place, so the yaw of 180 is repeated here along
        // with the tilt.
        mask.Transform.LocalRotation = Quat.Euler(-60f, 180f, 0f);

        // the axe stands in a block and swings now and then, alternating sides
        var axe = ShowcaseStage.Place("Axe", ToolMeshes.Axe(), Color.White, at + new Vector3(0.55f, 0.75f, 0f), -90f);
        axe.GameObject.AddComponent<Animator>();
        axe.GameObject.AddComponent<AxeSwing>();
        // Finds the Animator on this same object in its Start and skips its swings if there is
        // none.
        axe.GameObject.AddComponent<AxeDemo>();
    }

    static Mesh Ladder()
    {
        var b = new MeshBuilder("ladder");
        foreach (var x in new[] { -0.25f, 0.25f }) b.Box(new Vector3(0.06f, 3.2f, 0.08f), Color.White, Matrix4x4.CreateTranslation(x, 1.6f, 0));
        // Gives ten rungs, at 0.3 to 3.0. Each cylinder is turned on its side before it is lifted,
        // and its length of 0.5 matches the distance between the rail centres.
        for (var y = 0.3f; y < 3.1f; y += 0.3f)
            b.Cylinder(0.02f, 0.5f, Color.White, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, y, 0), 6);
        return b.ToMesh();
    }
}
