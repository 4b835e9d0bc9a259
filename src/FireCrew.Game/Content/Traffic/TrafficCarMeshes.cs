/*
 * Builds the four meshes and the measurements of each traffic car model. Every model method passes
 * its sizes, two callbacks and the headlamp position to Make, which runs the callbacks on fresh
 * builders for body and trim, then adds lamps and an axle itself. Nothing is cached here: each
 * call builds new meshes, so callers should keep the Model, as TrafficCars does. Body, trim and
 * lamps share the car's origin, but the axle is centred on its own so that it can be placed twice
 * and turned.
 */
namespace FireCrew.Content.Traffic;

/// <summary>
/// Low-poly traffic cars, fronts facing +Z, standing on y = 0. Each model is a painted body (white, tinted by its
/// renderer's material), trim (glass, bumpers, tail lamps), headlamps and two axles of wheels: a few hundred
/// vertices in all, so twenty cars cost little to draw.
/// </summary>
internal static class TrafficCarMeshes
{
    public static readonly Color Glass = new(0.14f, 0.18f, 0.24f);
    static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    static readonly Color Tail = new(0.75f, 0.06f, 0.04f);
    public static readonly Color Lamp = new(1f, 0.97f, 0.86f);
    static readonly Color Rim = new(0.68f, 0.7f, 0.74f);

    /// <summary>A model's parts and sizes: <see cref="Size"/> is the collider, <see cref="AxleZ"/> the axles' z.</summary>
    public sealed record Model(string Name, Vector3 Size, float WheelRadius, float TrackX, Vector2 AxleZ,
        Mesh Body, Mesh Trim, Mesh Lamps, Mesh Axle);

    public static Model Hatchback() => Make("Hatchback", new Vector3(1.7f, 1.45f, 3.8f), 0.3f, 0.72f, new Vector2(1.2f, -1.2f), b =>
    {
        b.Box(new Vector3(1.7f, 0.62f, 3.8f), Color.White, At(0, 0.62f, 0));
        b.Box(new Vector3(1.5f, 0.55f, 2.3f), Color.White, At(0, 1.2f, -0.55f));
    }, t =>
    {
        // Side windows: 1.54 m against the cabin's 1.5 m puts the glass 2 cm out on each side,
        // while its shorter length keeps it inside the cabin front and back.
        t.Box(new Vector3(1.54f, 0.4f, 2.0f), Glass, At(0, 1.2f, -0.45f));
        // Windscreen and rear window by the same trick lengthwise: 2.34 m against 2.3 m, and
        // narrower than the cabin. Resizing a cabin means resizing both glass boxes, or the glass
        // vanishes inside it.
        t.Box(new Vector3(1.4f, 0.42f, 2.34f), Glass, At(0, 1.19f, -0.55f));
        Bumpers(t, 1.72f, 1.9f);
        TailLamps(t, 0.62f, 0.8f, -1.91f);
    }, 0.62f, 0.78f, 1.91f);

    public static Model Saloon() => Make("Saloon", new Vector3(1.8f, 1.42f, 4.5f), 0.32f, 0.76f, new Vector2(1.4f, -1.4f), b =>
    {
        b.Box(new Vector3(1.8f, 0.6f, 4.5f), Color.White, At(0, 0.64f, 0));
        b.Box(new Vector3(1.56f, 0.5f, 2.2f), Color.White, At(0, 1.19f, -0.2f));
    }, t =>
    {
        t.Box(new Vector3(1.6f, 0.36f, 1.8f), Glass, At(0, 1.2f, -0.2f));
        t.Box(new Vector3(1.46f, 0.38f, 2.24f), Glass, At(0, 1.19f, -0.2f));
        Bumpers(t, 1.82f, 2.25f);
        TailLamps(t, 0.66f, 0.78f, -2.26f);
    }, 0.66f, 0.76f, 2.26f);

    public static Model Van() => Make("Van", new Vector3(1.95f, 2.2f, 4.9f), 0.36f, 0.82f, new Vector2(1.55f, -1.6f), b =>
    {
        b.Box(new Vector3(1.95f, 1.8f, 3.7f), Color.White, At(0, 1.3f, -0.6f));
        // The nose starts at z = 1.25, exactly where the load box ends (-0.6 + 1.85), so the two
        // leave no gap.
        b.Box(new Vector3(1.95f, 0.95f, 1.2f), Color.White, At(0, 0.88f, 1.85f));
    }, t =>
    {
        // The windscreen reaches z = 1.6, standing 0.35 m out from the load box above the nose.
        t.Box(new Vector3(1.85f, 0.65f, 0.6f), Glass, At(0, 1.7f, 1.3f));
        t.Box(new Vector3(1.97f, 0.5f, 0.55f), Glass, At(0, 1.72f, 0.95f));
        Bumpers(t, 1.97f, 2.45f);
        TailLamps(t, 0.8f, 0.9f, -2.46f);
    }, 0.72f, 0.95f, 2.46f);

    public static Model Pickup() => Make("Pickup", new Vector3(1.9f, 1.75f, 5.1f), 0.38f, 0.8f, new Vector2(1.65f, -1.5f), b =>
    {
        b.Box(new Vector3(1.9f, 0.62f, 5.1f), Color.White, At(0, 0.78f, 0));
        b.Box(new Vector3(1.75f, 0.62f, 1.7f), Color.White, At(0, 1.4f, 0.55f));
        // The bed walls start at y = 1.09, the top of the lower body, and their outer faces at
        // 0.95 m are flush with its sides.
        b.Box(new Vector3(0.1f, 0.36f, 2.2f), Color.White, At(-0.9f, 1.27f, -1.4f));
        b.Box(new Vector3(0.1f, 0.36f, 2.2f), Color.White, At(0.9f, 1.27f, -1.4f));
        b.Box(new Vector3(1.9f, 0.36f, 0.1f), Color.White, At(0, 1.27f, -2.5f));
    }, t =>
    {
        t.Box(new Vector3(1.79f, 0.4f, 1.35f), Glass, At(0, 1.42f, 0.5f));
        t.Box(new Vector3(1.6f, 0.42f, 1.74f), Glass, At(0, 1.41f, 0.55f));
        // The bed floor's top is at 1.12 m, 3 cm above the painted body, so the dark surface
        // covers the paint between the walls.
        t.Box(new Vector3(1.7f, 0.04f, 2.2f), Dark, At(0, 1.1f, -1.4f));
        Bumpers(t, 1.92f, 2.55f);
        TailLamps(t, 0.72f, 0.92f, -2.56f);
    }, 0.7f, 0.92f, 2.56f);

    /// <summary>
    /// The lamp position is given for one side and mirrored in x. Its z should lie just past the
    /// body's front: the hatchback's 1.91 against 1.9 leaves the 4 cm thick lamp 3 cm proud.
    /// </summary>
    static Model Make(string name, Vector3 size, float wheelRadius, float trackX, Vector2 axleZ,
        Action<MeshBuilder> body, Action<MeshBuilder> trim, float lampX, float lampY, float lampZ)
    {
        var b = new MeshBuilder(name + " body");
        body(b);
        var t = new MeshBuilder(name + " trim");
        trim(t);
        var lamps = new MeshBuilder(name + " lamps");
        foreach (var x in new[] { -lampX, lampX }) lamps.Box(new Vector3(0.32f, 0.13f, 0.04f), Lamp, At(x, lampY, lampZ));
        var axle = new MeshBuilder(name + " axle");
        // Turns the cylinders' Y axis onto X, the direction of the axle. The rotation must come
        // before the translation in the product; the other way round, the sideways offset would be
        // turned into height.
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (var x in new[] { -trackX, trackX })
        {
            axle.Cylinder(wheelRadius, 0.22f, Dark, side * Matrix4x4.CreateTranslation(x, 0, 0), 8);
            // The rim is 2 cm wider than the tyre, so it shows 1 cm beyond each face instead of
            // being buried.
            axle.Cylinder(wheelRadius * 0.55f, 0.24f, Rim, side * Matrix4x4.CreateTranslation(x, 0, 0), 5);
        }
        return new Model(name, size, wheelRadius, trackX, axleZ, b.ToMesh(), t.ToMesh(), lamps.ToMesh(), axle.ToMesh());
    }

    /// <summary>
    /// Takes the half length of the car and places one bumper at +z and one at -z.
    /// </summary>
    static void Bumpers(MeshBuilder t, float width, float z)
    {
        t.Box(new Vector3(width, 0.2f, 0.16f), Dark, At(0, 0.4f, z));
        t.Box(new Vector3(width, 0.2f, 0.16f), Dark, At(0, 0.4f, -z));
    }

    /// <summary>
    /// Unlike Bumpers, this uses z as given, so callers pass a negative value just behind the rear
    /// face.
    /// </summary>
    static void TailLamps(MeshBuilder t, float x, float y, float z)
    {
        t.Box(new Vector3(0.28f, 0.14f, 0.04f), Tail, At(-x, y, z));
        t.Box(new Vector3(0.28f, 0.14f, 0.04f), Tail, At(x, y, z));
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
