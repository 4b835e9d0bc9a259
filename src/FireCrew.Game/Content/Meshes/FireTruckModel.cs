/*
 * Assembles a fire engine as a root object with the body mesh and child objects for whatever must
 * turn or be switched separately. Build takes its four meshes from lazy fields, made on first use
 * and shared by all trucks, then places the wheels through Part and the sirens and lamps through
 * Light. Materials are created anew for each truck and part, so one truck's lamp can be recoloured
 * without touching another's. BodyMesh and WheelMesh hold the fixed shapes, in metres-like units
 * measured from the ground at the truck's middle.
 */
namespace FireCrew.Content.Meshes;

/// <summary>
/// A fire engine built from parts: cab, equipment body, ladder on the roof, six wheels, lights and a siren bar.
/// Faces +Z; stands on y = 0. Lights, sirens and wheels are child objects named after their job; the head and
/// brake lights ("frontLights", "stopLights") start inactive.
/// </summary>
public static class FireTruckModel
{
    public static readonly Color Red = new(0.78f, 0.08f, 0.07f);
    static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    static readonly Color Steel = new(0.72f, 0.74f, 0.76f);
    static readonly Color Glass = new(0.16f, 0.22f, 0.28f);
    static readonly Color Stripe = new(0.95f, 0.93f, 0.85f);
    static readonly Color Reflective = new(1f, 0.85f, 0.1f);
    static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);

    /// <summary>
    /// The siren and lamp meshes are white because their colour comes from the material: one siren
    /// mesh serves both the red and the blue light.
    /// </summary>
    static readonly Lazy<Mesh> Body = new(BodyMesh), Wheel = new(WheelMesh),
        Siren = new(() => new MeshBuilder("siren").RoundedBox(new Vector3(0.62f, 0.2f, 0.32f), 0.07f, Color.White, null, 1).ToMesh()),
        Lamp = new(() => new MeshBuilder("lamp").RoundedBox(new Vector3(0.36f, 0.22f, 0.08f), 0.03f, Color.White, null, 1).ToMesh());

    public static GameObject Build(string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Body.Value;
        r.SharedMaterial = new Material(Color.White);

        var wheel = Wheel.Value;
        // One front axle and two rear ones. The rear axles are 1.15 apart and a tyre is 1.04
        // across, which leaves a gap of 0.11; the height 0.52 is the tyre's radius, so the wheels
        // stand on y = 0.
        foreach (var z in new[] { 2.9f, -1.9f, -3.05f })
            foreach (var x in new[] { -1.12f, 1.12f })
                Part(root, $"Wheel {(x < 0 ? "L" : "R")} {z:0.0}", wheel, new Vector3(x, 0.52f, z), Color.White);

        var siren = Siren.Value;
        // The sirens reach up to 3.3 and the ladder rails above them start at 3.43, so raising the
        // sirens or lowering the ladder by more than 0.13 makes them meet.
        Light(root, "lSiren", siren, new Vector3(-0.42f, 3.2f, 3.0f), new Color(0.9f, 0.1f, 0.1f), 1.6f);
        Light(root, "rSiren", siren, new Vector3(0.42f, 3.2f, 3.0f), new Color(0.1f, 0.3f, 1f), 1.6f);

        var lamp = Lamp.Value;
        // The pair hangs under one empty parent, so a single SetActive call switches both lamps
        // and their halos.
        var front = new GameObject("frontLights", root.Transform);
        foreach (var x in new[] { -0.85f, 0.85f }) Light(front, "Headlight", lamp, new Vector3(x, 1.5f, 4.04f), new Color(1f, 0.95f, 0.8f), 1.0f);
        var stop = new GameObject("stopLights", root.Transform);
        foreach (var x in new[] { -0.95f, 0.95f }) Light(stop, "Brake light", lamp, new Vector3(x, 1.3f, -3.64f), new Color(1f, 0.1f, 0.05f), 0.7f);
        // lamps start switched off; the truck's own logic switches them
        front.SetActive(false);
        stop.SetActive(false);
        return root;
    }

    static void Part(GameObject parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color);
    }

    /// <summary>A lamp: an emissive mesh with a halo child named "Glow".</summary>
    static void Light(GameObject parent, string name, Mesh mesh, Vector3 at, Color color, float glowSize)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = false;
        r.SharedMaterial = new Material(color) { Emission = color * 0.8f };
        // As a child of the lamp, the halo moves and is hidden together with it.
        var halo = new GameObject("Glow", go.Transform);
        halo.Transform.LocalPosition = new Vector3(0, 0, 0);
        var glow = halo.AddComponent<Glow>();
        glow.Color = color.WithAlpha(0.55f);
        glow.Size = glowSize;
    }

    /// <summary>
    /// In a product with a rotation this goes on the right, so that the part turns about its own
    /// centre first. The other way round, a quarter turn about Z would swing the hose reel's place
    /// from (0, 2.3, -3.7) to (-2.3, 0, -3.7).
    /// </summary>
    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    static Mesh BodyMesh()
    {
        var b = new MeshBuilder("fire truck");
        b.Box(new Vector3(2.2f, 0.4f, 7.9f), Dark, At(0, 0.78f, 0.1f));                        // chassis
        // The cab runs from z = 1.85 to 4.05 and the equipment body from -3.65 to 1.85, so they
        // meet without a gap; resize one and the other has to follow.
        b.RoundedBox(new Vector3(2.5f, 2.05f, 2.2f), 0.18f, Red, At(0, 2.0f, 2.95f), 2);           // cab
        b.Box(new Vector3(2.2f, 0.95f, 0.06f), Glass, At(0, 2.45f, 4.05f));                    // windscreen
        foreach (var x in new[] { -1.26f, 1.26f })
        {
            b.Box(new Vector3(0.06f, 0.75f, 1.3f), Glass, At(x, 2.45f, 3.2f));                 // cab side windows
            // Scaling x rather than adding to it pushes the mirror outwards on both sides, to 1.34
            // and -1.34.
            b.Box(new Vector3(0.1f, 0.3f, 0.2f), Dark, At(x * 1.06f, 2.55f, 4.0f));             // mirrors
        }
        b.Box(new Vector3(1.5f, 0.5f, 0.06f), Dark, At(0, 1.45f, 4.06f));                      // grille
        for (var i = 0; i < 4; i++) b.Box(new Vector3(1.4f, 0.04f, 0.07f), Steel, At(0, 1.27f + i * 0.12f, 4.07f));
        b.Box(new Vector3(2.55f, 0.32f, 0.3f), Steel, At(0, 0.9f, 4.08f));                     // front bumper
        b.Box(new Vector3(2.5f, 2.0f, 5.5f), Red, At(0, 2.0f, -0.9f));                         // equipment body
        b.Box(new Vector3(2.56f, 0.16f, 7.9f), Stripe, At(0, 1.3f, 0.15f));                    // white band
        // Made 0.01 wider than the white band because the two overlap in height between 1.22 and
        // 1.23; at equal width their side faces would coincide there and flicker.
        b.Box(new Vector3(2.57f, 0.06f, 7.9f), Reflective, At(0, 1.2f, 0.15f));                // reflective line
        foreach (var x in new[] { -1.26f, 1.26f })
            for (var i = 0; i < 3; i++)
            {
                // Gives door centres at 1.0, -0.75 and -2.5; doors 1.6 long at steps of 1.75 leave
                // 0.15 between them.
                var z = 1.0f - i * 1.75f;
                b.Box(new Vector3(0.04f, 1.35f, 1.6f), Red * 0.85f, At(x, 2.25f, z));          // locker doors
                b.Box(new Vector3(0.06f, 0.06f, 0.3f), Steel, At(x * 1.01f, 2.0f, z + 0.45f)); // handles
            }
        b.Box(new Vector3(2.55f, 0.25f, 0.3f), Dark, At(0, 0.9f, -3.7f));                      // rear bumper
        b.Box(new Vector3(1.6f, 0.12f, 0.4f), Dark, At(0, 3.07f, 3.0f));                       // siren bar base
        // The rear guard is 2.4 long to cover both rear axles, the front one 1.25 for its single
        // wheel; their undersides at 1.07 clear the tyres' tops at 1.04.
        foreach (var (x, z) in new[] { (-1.12f, 2.9f), (1.12f, 2.9f), (-1.12f, -2.45f), (1.12f, -2.45f) })
            b.Box(new Vector3(0.45f, 0.1f, z > 0 ? 1.25f : 2.4f), Dark, At(x, 1.12f, z));      // mudguards
        // the ladder on the roof, on a turntable at the back
        b.Cylinder(0.65f, 0.3f, Steel * 0.8f, At(0, 3.15f, -2.7f), 20);
        b.Box(new Vector3(0.9f, 0.35f, 0.9f), Red * 0.9f, At(0, 3.45f, -2.7f));
        foreach (var x in new[] { -0.42f, 0.42f }) b.Box(new Vector3(0.08f, 0.14f, 6.4f), Steel, At(x, 3.5f, 0.2f));
        // Makes 15 rungs, the last near z = 3.0; the limit lies half a step further on, so
        // rounding in the repeated addition cannot change the count.
        for (var z = -2.6f; z <= 3.2f; z += 0.4f)
            b.Box(new Vector3(0.84f, 0.04f, 0.04f), Steel, At(0, 3.5f, z));
        b.Box(new Vector3(1.0f, 0.35f, 0.2f), Dark, At(0, 3.2f, 3.35f));                       // ladder rest
        // hose reel and pump panel at the rear
        b.Cylinder(0.35f, 0.5f, Steel * 0.6f, Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(0, 2.3f, -3.7f), 16);
        b.Box(new Vector3(2.2f, 1.4f, 0.04f), Steel * 0.75f, At(0, 2.1f, -3.66f));
        return b.ToMesh();
    }

    static Mesh WheelMesh()
    {
        // Turns the cylinders' axis from Y to X, the axle's direction. Each smaller cylinder is
        // longer than the one around it (0.38, 0.4, 0.44), so rim and hub show on both faces and
        // the mesh fits either side of the truck.
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        return new MeshBuilder("wheel")
            .Cylinder(0.52f, 0.38f, Tyre, axle, 16)
            .Cylinder(0.3f, 0.4f, Steel, axle, 10)
            .Cylinder(0.12f, 0.44f, Steel * 0.6f, axle, 6)
            .ToMesh();
    }
}
