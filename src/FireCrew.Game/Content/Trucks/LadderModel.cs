using FireCrew.Truck;

namespace FireCrew.Content.Trucks;

/// <summary>
/// The turntable ladder of the ladder trucks: a turntable ring on the roof, the base that turns and tilts on it
/// (it carries the <see cref="LadderScript"/>), four nested sections ("LadderA", "LadderC", "LadderD", "LadderF")
/// that slide out of each other, and on the last one the tip ("LadderTip", its first child) with a platform or
/// the rescue basket. Stowed, it lies flat over the roof and the cab, pointing forward. Kept to a few hundred
/// vertices a part: seven renderers, about 1,800 vertices in all (2,200 with the basket).
/// </summary>
internal static class LadderModel
{
    public const string Turntable = "LadderTurntable", Tip = "LadderTip", Platform = "TipPlatform";
    public static readonly string[] SectionNames = ["LadderA", "LadderC", "LadderD", "LadderF"];

    const float RungSpacing = 0.75f;
    /// <summary>The first section's rest place along the base, each further section's start along the one below it, and how far the tip stands back from the last one's end.</summary>
    const float FirstSectionZ = -0.3f, SectionStep = 0.12f, TipBack = 0.33f;

    /// <summary>How far the stowed tip lies from the turntable's pivot, along the ladder.</summary>
    public static float StowedReach(TruckLook look) =>
        FirstSectionZ + (SectionNames.Length - 1) * SectionStep + look.LadderLength - SectionStep * (SectionNames.Length - 1) - TipBack;
    static readonly Color Rung = TruckMeshes.Aluminium;
    static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color Ram = TruckMeshes.Chrome;

    /// <summary>
    /// Builds the ladder on a truck's root; returns the stowed tip's position in the truck's frame. A ladder that is
    /// not <paramref name="working"/> (a parked truck's) is the model alone, without its <see cref="LadderScript"/>.
    /// </summary>
    public static Vector3 Build(GameObject root, TruckLook look, bool working = true)
    {
        var ring = new GameObject(Turntable, root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, TruckLook.BodyTop + 0.1f, look.TurntableZ);
        ring.AddComponent<MeshRenderer>().Mesh = TurntableMesh();

        var basePart = new GameObject(TruckBuilder.Ladder, root.Transform);
        basePart.Transform.LocalPosition = new Vector3(0f, look.LadderY, look.TurntableZ);
        basePart.AddComponent<MeshRenderer>().Mesh = BaseMesh(look.Paint);
        var ladder = working ? basePart.AddComponent<LadderScript>() : null;

        var length = look.LadderLength;
        var basket = look.Cannon == CannonPlace.Basket;
        var rail = basket ? new Color(0.85f, 0.86f, 0.88f) : new Color(0.8f, 0.09f, 0.07f);
        var parent = basePart.Transform;
        var sections = new Transform[SectionNames.Length];
        for (var i = 0; i < sections.Length; i++)
        {
            var section = new GameObject(SectionNames[i], parent);
            // Each section rides just above and inside the one below it.
            section.Transform.LocalPosition = i == 0 ? new Vector3(0f, 0.1f, FirstSectionZ) : new Vector3(0f, 0.055f, SectionStep);
            var sectionLength = length - SectionStep * i;
            if (i == sections.Length - 1) new GameObject(Tip, section.Transform).Transform.LocalPosition = new Vector3(0f, 0.1f, sectionLength - TipBack);
            section.AddComponent<MeshRenderer>().Mesh = SectionMesh(1.2f - i * 0.12f, sectionLength, rail);
            sections[i] = section.Transform;
            parent = section.Transform;
        }
        if (ladder is not null)
        {
            ladder.aTransform = sections[0];
            ladder.cTransform = sections[1];
            ladder.dTransform = sections[2];
            ladder.fTransform = sections[3];
        }

        var tip = sections[^1].GetChild(0);
        var platform = new GameObject(Platform, sections[^1]);
        platform.Transform.LocalPosition = tip.LocalPosition + (basket ? new Vector3(0f, -0.15f, 0.55f) : new Vector3(0f, -0.1f, 0.2f));
        platform.AddComponent<MeshRenderer>().Mesh = basket ? TruckMeshes.Basket(look.Paint) : PlatformMesh();
        return root.Transform.InverseTransformPoint(tip.Position);
    }

    /// <summary>The ring the base turns on: a flat drum with a darker bearing band.</summary>
    static Mesh TurntableMesh() => TruckMeshes.Cached("ladder turntable", () => new MeshBuilder("ladder turntable")
        .Cylinder(0.95f, 0.12f, Steel, Matrix4x4.CreateTranslation(0f, 0.06f, 0f), 12)
        .Cylinder(0.8f, 0.22f, TruckMeshes.Dark, Matrix4x4.CreateTranslation(0f, 0.23f, 0f), 12)
        .ToMesh());

    /// <summary>The base: a turret plate, pivot cheeks in the paint, the pivot pin and the lifting rams.</summary>
    static Mesh BaseMesh(Color paint) => TruckMeshes.Cached($"ladder base {paint}", () =>
    {
        var b = new MeshBuilder("ladder base");
        b.Box(new Vector3(1.5f, 0.12f, 1.4f), Steel, At(0f, -0.3f, 0.2f));
        foreach (var s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.12f, 0.5f, 0.8f), paint, At(s * 0.66f, -0.05f, 0.1f));
            b.Box(new Vector3(0.1f, 0.1f, 1.1f), Ram, Matrix4x4.CreateRotationX(-0.18f) * At(s * 0.48f, -0.12f, 0.75f));
        }
        b.Box(new Vector3(1.44f, 0.14f, 0.14f), Ram, At(0f, 0f, 0f));
        b.Box(new Vector3(0.5f, 0.35f, 0.5f), paint, At(0.45f, -0.1f, -0.55f));   // control stand
        return b.ToMesh();
    });

    /// <summary>One section from z = 0 to its length: box rails with a hand rail on top, and rungs across.</summary>
    static Mesh SectionMesh(float width, float length, Color rail) => TruckMeshes.Cached($"ladder section {width} {length} {rail}", () =>
    {
        var b = new MeshBuilder("ladder section");
        var hw = width / 2f;
        foreach (var s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.07f, 0.24f, length), rail, At(s * hw, 0.04f, length / 2f));
            b.Box(new Vector3(0.05f, 0.05f, length), Rung, At(s * hw, 0.3f, length / 2f));
        }
        for (var z = 0.25f; z < length - 0.1f; z += RungSpacing)
            b.Box(new Vector3(width, 0.04f, 0.06f), Rung, At(0f, 0f, z));
        return b.ToMesh();
    });

    /// <summary>The tip platform of the ladders without a basket: a tread plate with a rail round its front.</summary>
    static Mesh PlatformMesh() => TruckMeshes.Cached("ladder tip platform", () =>
    {
        var b = new MeshBuilder("ladder tip platform");
        b.Box(new Vector3(1.0f, 0.06f, 0.7f), Rung, At(0f, 0f, 0f));
        b.Box(new Vector3(1.0f, 0.05f, 0.05f), TruckMeshes.Gold, At(0f, 0.85f, 0.33f));
        foreach (var s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.05f, 0.85f, 0.05f), Rung, At(s * 0.48f, 0.43f, 0.33f));
            b.Box(new Vector3(0.05f, 0.05f, 0.7f), TruckMeshes.Gold, At(s * 0.48f, 0.85f, 0f));
        }
        return b.ToMesh();
    });

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
