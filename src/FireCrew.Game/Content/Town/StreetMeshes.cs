/*
 * Composes cars, a van, a skip, small buildings, plants and street fittings from boxes, cylinders,
 * cones and spheres. Each public method fills a fresh MeshBuilder, shares no state with the others
 * and draws no random numbers, so equal arguments give equal shapes. Variation comes from the
 * caller, as when TownBlocks picks a paint or a tree height and then places the mesh through
 * TownBuilder. Nothing is cached here; code that wants to share a mesh has to keep it, as
 * FrontGarden does with its hedge. Several methods first build a coarser shape and hand it to
 * ToMesh with the full one.
 */
using static FireCrew.Content.Town.TownShapes;

namespace FireCrew.Content.Town;

/// <summary>Cheap street furniture and vehicles for the town, each standing on y = 0, fronts facing +Z.</summary>
internal static class StreetMeshes
{
    /// <summary>
    /// StationBlock passes this as the collision box, which AddBox raises by half its height to
    /// stand on the ground. Keep it in step with Car: the roof there tops out at 1.44 and the body
    /// is 4.2 long.
    /// </summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.45f, 4.2f);
    public static readonly Vector3 VanSize = new(2f, 2.3f, 5.2f);
    public static readonly Vector3 SkipSize = new(1.8f, 1.2f, 3.6f);

    public static Mesh Car(Color paint)
    {
        var b = new MeshBuilder("parked car");
        b.Box(new Vector3(1.8f, 0.62f, 4.2f), paint, At(0, 0.62f, 0));
        b.Box(new Vector3(1.6f, 0.52f, 2.1f), paint, At(0, 1.18f, -0.2f));
        // Two glass boxes make all the windows by poking through the cabin. This one is 2 cm wider
        // than the cabin and shows at the sides; the next is 4 cm longer and shows at front and
        // back. Widening the cabin alone would swallow them.
        b.Box(new Vector3(1.62f, 0.4f, 1.7f), TownPalette.Glass, At(0, 1.16f, -0.2f));
        b.Box(new Vector3(1.5f, 0.38f, 2.14f), TownPalette.Glass, At(0, 1.16f, -0.2f));
        b.Box(new Vector3(1.82f, 0.18f, 0.1f), TownPalette.Iron, At(0, 0.45f, 2.1f));
        b.Box(new Vector3(1.82f, 0.18f, 0.1f), TownPalette.Iron, At(0, 0.45f, -2.1f));
        b.Box(new Vector3(0.35f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f), At(-0.6f, 0.72f, 2.11f));
        b.Box(new Vector3(0.35f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f), At(0.6f, 0.72f, 2.11f));
        b.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.7f, 0.05f, 0.05f), At(-0.65f, 0.72f, -2.11f));
        b.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.7f, 0.05f, 0.05f), At(0.65f, 0.72f, -2.11f));
        Wheels(b, 0.78f, 1.35f, 0.34f);
        // The coarse car has no wheels, so its body reaches down to 0.13 instead of 0.31 to fill
        // the space. Glass and roof stack on it without gaps, at 0.93 to 1.33 and 1.33 to 1.45.
        var simpler = new MeshBuilder("parked car, simpler")
            .Box(new Vector3(1.8f, 0.8f, 4.2f), paint, At(0, 0.53f, 0))
            .Box(new Vector3(1.6f, 0.4f, 2.1f), TownPalette.Glass, At(0, 1.13f, -0.2f))
            .Box(new Vector3(1.6f, 0.12f, 2.1f), paint, At(0, 1.39f, -0.2f))
            .ToMesh();
        return b.ToMesh(simpler);
    }

    public static Mesh Van(Color paint)
    {
        var b = new MeshBuilder("van");
        b.Box(new Vector3(2f, 1.9f, 3.9f), paint, At(0, 1.35f, -0.6f));
        b.Box(new Vector3(2f, 1.1f, 1.3f), paint, At(0, 0.95f, 1.95f));
        // The windscreen block starts inside the cargo box, which ends at z = 1.35, and runs out
        // to 2.0 over the lower nose. The next box is 2 cm wider than the body, so it appears as
        // side windows.
        b.Box(new Vector3(1.9f, 0.7f, 0.9f), TownPalette.Glass, At(0, 1.75f, 1.55f));
        b.Box(new Vector3(2.02f, 0.55f, 0.7f), TownPalette.Glass, At(0, 1.75f, 1.45f));
        b.Box(new Vector3(2.02f, 0.2f, 0.1f), TownPalette.Iron, At(0, 0.5f, 2.6f));
        b.Box(new Vector3(2.02f, 0.3f, 3.2f), Color.White * 0.9f, At(0, 1.6f, -0.7f));
        Wheels(b, 0.88f, 1.7f, 0.38f);
        return b.ToMesh();
    }

    static void Wheels(MeshBuilder b, float x, float z, float radius)
    {
        // Cylinders stand upright along Y, so a quarter turn about Z lays the axle along X. The
        // turn must come before the move in the product; the other way round would swing the
        // wheel's position about the origin too. Centring at y = radius rests the wheel on the
        // ground.
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (var sx in new[] { -x, x })
            foreach (var sz in new[] { -z, z })
                b.Cylinder(radius, 0.26f, TownPalette.Iron, side * At(sx, radius, sz), 8);
    }

    public static Mesh Skip()
    {
        var yellow = new Color(0.92f, 0.62f, 0.1f);
        var b = new MeshBuilder("skip");
        b.Box(new Vector3(1.7f, 1.1f, 3.4f), yellow, At(0, 0.65f, 0));
        b.Box(new Vector3(1.8f, 0.12f, 3.6f), yellow * 0.8f, At(0, 1.22f, 0));
        b.Box(new Vector3(1.4f, 0.1f, 3.1f), new Color(0.35f, 0.3f, 0.25f), At(0, 1.2f, 0));
        // The two runners fill y = 0 to 0.1, exactly the gap left under the body, which starts at
        // 0.1.
        b.Box(new Vector3(0.3f, 0.1f, 3f), TownPalette.Iron, At(-0.5f, 0.05f, 0));
        b.Box(new Vector3(0.3f, 0.1f, 3f), TownPalette.Iron, At(0.5f, 0.05f, 0));
        return b.ToMesh();
    }

    public static Mesh Kiosk()
    {
        var green = new Color(0.18f, 0.42f, 0.3f);
        var size = new Vector3(3f, 2.6f, 2.2f);
        var b = new MeshBuilder("kiosk");
        b.Box(size, green, At(0, size.Y / 2, 0));
        Panel(b, size, 2, 0, 1.55f, 2.4f, 0.9f, TownPalette.Glass);
        Panel(b, size, 2, 0, 0.95f, 2.6f, 0.12f, TownPalette.Frame);
        // Shifting the roof 0.2 forward makes it overhang the counter by 0.55 but the back by just
        // 0.15.
        b.Box(new Vector3(3.6f, 0.15f, 2.9f), green * 0.8f, At(0, 2.68f, 0.2f));
        b.Box(new Vector3(2.2f, 0.5f, 0.1f), TownPalette.Frame, At(0, 3.05f, 1.1f));
        SignLetters.Write(b, size, 2, 0f, 3.05f, "NEWS", 0.08f, green, 0.08f + 0.04f);
        return b.ToMesh();
    }

    public static Mesh Shed()
    {
        var size = new Vector3(2.6f, 2f, 2.2f);
        var b = new MeshBuilder("shed");
        b.Box(size, TownPalette.Wood, At(0, size.Y / 2, 0));
        // Dark strips at heights 0.2, 0.6, 1.0, 1.4 and 1.8 suggest boards on the back wall, face
        // 0. The door goes on face 2, the +Z front.
        for (var i = 0; i < 5; i++) Panel(b, size, 0, 0, 0.2f + i * 0.4f, size.X, 0.04f, TownPalette.Wood * 0.75f);
        Panel(b, size, 2, 0.4f, 0.9f, 0.8f, 1.8f, TownPalette.Wood * 0.7f);
        b.Add(Prism(size.X + 0.3f, size.Z + 0.4f, 0.8f, new Color(0.3f, 0.3f, 0.32f), TownPalette.Wood), Color.White, At(0, size.Y, 0));
        return b.ToMesh();
    }

    public static Mesh Tree(float height, float spread)
    {
        // Proportions are drawn for a 6 m tree and scaled by s, while spread widens the crown
        // alone. At height 6 and spread 1 the trunk ends at 2.8, inside a lower crown spanning 2.0
        // to 5.2. A spread below about 0.5 would lift that crown off the trunk, and below about
        // 0.63 in the coarse tree.
        var s = height / 6f;
        var simpler = new MeshBuilder("tree, simpler")
            .Box(new Vector3(0.3f * s, 2.8f * s, 0.3f * s), TownPalette.Bark, At(0, 1.4f * s, 0))
            .Sphere(1.75f * s * spread, TownPalette.Leaves, At(0.15f * s, 3.9f * s, 0.1f * s), 6, 4)
            .ToMesh();
        return new MeshBuilder("tree")
            .Tube(0.2f * s, 0.13f * s, 2.8f * s, TownPalette.Bark, At(0, 1.4f * s, 0), 6)
            .Sphere(1.6f * s * spread, TownPalette.Leaves, At(0, 3.6f * s, 0), 9, 6)
            .Sphere(1.15f * s * spread, TownPalette.Leaves * 1.15f, At(0.5f * s, 4.6f * s, 0.3f * s), 8, 6)
            .ToMesh(simpler);
    }

    public static Mesh Pine(float height)
    {
        // Scaled from an 8 m design, where the cones span 1.2 to 5.2 and 3.7 to 7.1. Their overlap
        // hides the upper cone's base, and the lower one covers the trunk's top at 1.6.
        var s = height / 8f;
        var simpler = new MeshBuilder("pine, simpler")
            .Box(new Vector3(0.3f * s, 1.6f * s, 0.3f * s), TownPalette.Bark, At(0, 0.8f * s, 0))
            .Cone(2f * s, 6.2f * s, TownPalette.Pine, At(0, 4.7f * s, 0), 5)
            .ToMesh();
        return new MeshBuilder("pine")
            .Cylinder(0.18f * s, 1.6f * s, TownPalette.Bark, At(0, 0.8f * s, 0), 6)
            .Cone(2f * s, 4f * s, TownPalette.Pine, At(0, 3.2f * s, 0), 8)
            .Cone(1.5f * s, 3.4f * s, TownPalette.Pine * 1.12f, At(0, 5.4f * s, 0), 8)
            .ToMesh(simpler);
    }

    /// <summary>A lamp post whose arm reaches out over +Z.</summary>
    public static Mesh Lamp()
    {
        // One long box stands in for both the arm and the lamp head.
        var simpler = new MeshBuilder("lamp, simpler")
            .Box(new Vector3(0.14f, 6f, 0.14f), TownPalette.Iron, At(0, 3f, 0))
            .Box(new Vector3(0.3f, 0.16f, 1.9f), TownPalette.Iron, At(0, 5.9f, 0.9f))
            .ToMesh();
        // The pale strip hangs 2.5 cm below the head so that it can be seen from underneath. It is
        // coloured geometry; no Light is created here.
        return new MeshBuilder("lamp")
            .Cylinder(0.14f, 0.5f, TownPalette.Iron, At(0, 0.25f, 0), 6)
            .Cylinder(0.07f, 6f, TownPalette.Iron, At(0, 3f, 0), 6)
            .Box(new Vector3(0.08f, 0.08f, 1.4f), TownPalette.Iron, At(0, 5.95f, 0.65f))
            .Box(new Vector3(0.34f, 0.16f, 0.7f), TownPalette.Iron, At(0, 5.88f, 1.35f))
            .Box(new Vector3(0.26f, 0.03f, 0.55f), new Color(1f, 0.95f, 0.78f), At(0, 5.79f, 1.35f))
            .ToMesh(simpler);
    }

    public static Mesh Bin()
    {
        return new MeshBuilder("bin")
            .Cylinder(0.28f, 0.9f, new Color(0.2f, 0.35f, 0.25f), At(0, 0.45f, 0), 8)
            .Cylinder(0.31f, 0.08f, TownPalette.Iron, At(0, 0.92f, 0), 8)
            .ToMesh();
    }

    /// <summary>
    /// Length runs along X, centred on the origin. FrontGarden asks for (width - 1.6) / 2, so a 10
    /// m lot gets two pieces of 4.2 with a 1.6 gap for the path.
    /// </summary>
    public static Mesh Hedge(float length) =>
        new MeshBuilder("hedge").Box(new Vector3(length, 0.9f, 0.7f), TownPalette.Hedge, At(0, 0.45f, 0)).ToMesh();
}
