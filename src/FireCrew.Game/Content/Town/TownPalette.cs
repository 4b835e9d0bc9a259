/*
 * Holds the town's colours as red, green and blue floats from 0 to 1, with an optional fourth
 * value for alpha. TownGround and TownPark pass single fields straight to the mesh builder, so
 * changing one recolours each surface that names it. The arrays list alternatives, from which Pick
 * draws one with the caller's Random.
 */
namespace FireCrew.Content.Town;

/// <summary>The town's colours.</summary>
internal static class TownPalette
{
    public static readonly Color Asphalt = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Marking = new(0.9f, 0.9f, 0.86f);
    public static readonly Color YellowMarking = new(0.95f, 0.75f, 0.15f);
    public static readonly Color Pavement = new(0.66f, 0.64f, 0.6f);
    public static readonly Color Kerb = new(0.8f, 0.79f, 0.76f);
    public static readonly Color Concrete = new(0.74f, 0.73f, 0.7f);
    public static readonly Color Grass = new(0.35f, 0.56f, 0.25f);
    public static readonly Color Lawn = new(0.4f, 0.62f, 0.28f);
    public static readonly Color Gravel = new(0.78f, 0.72f, 0.58f);
    public static readonly Color Earth = new(0.5f, 0.4f, 0.3f);
    /// <summary>
    /// The cliff scales this by 0.85 to 1.1, so the largest channel reaches at most 0.55 * 1.1 =
    /// 0.605 and stays below 1.
    /// </summary>
    public static readonly Color Rock = new(0.55f, 0.5f, 0.45f);
    public static readonly Color Valley = new(0.42f, 0.55f, 0.32f);
    public static readonly Color Hill = new(0.38f, 0.5f, 0.33f);
    public static readonly Color Water = new(0.28f, 0.5f, 0.65f);
    public static readonly Color Hedge = new(0.2f, 0.42f, 0.18f);
    public static readonly Color Leaves = new(0.24f, 0.47f, 0.19f);
    public static readonly Color Pine = new(0.16f, 0.36f, 0.2f);
    public static readonly Color Bark = new(0.4f, 0.28f, 0.18f);
    public static readonly Color Iron = new(0.18f, 0.19f, 0.2f);
    public static readonly Color Wood = new(0.55f, 0.36f, 0.2f);

    // Glass: a vertex alpha below 1 makes the surface mirror the sky by that much more.
    public static readonly Color Glass = new(0.2f, 0.28f, 0.36f, 0.45f);
    /// <summary>
    /// The lower alpha makes this mirror more sky than Glass: it is 0.65 below full, against 0.55.
    /// </summary>
    public static readonly Color OfficeGlass = new(0.3f, 0.45f, 0.6f, 0.35f);
    public static readonly Color Frame = new(0.93f, 0.92f, 0.88f);
    public static readonly Color Door = new(0.36f, 0.24f, 0.15f);
    public static readonly Color FlatRoof = new(0.42f, 0.41f, 0.4f);

    public static readonly Color Brick = new(0.62f, 0.24f, 0.18f);
    public static readonly Color StationRed = new(0.8f, 0.1f, 0.08f);

    /// <summary>
    /// Being readonly fixes the array but not its elements, so writing to one would change later
    /// picks everywhere. The same goes for the arrays below.
    /// </summary>
    public static readonly Color[] HouseWalls =
    [
        new(0.93f, 0.88f, 0.74f), new(0.95f, 0.8f, 0.62f), new(0.82f, 0.86f, 0.9f), new(0.85f, 0.9f, 0.78f),
        new(0.96f, 0.94f, 0.9f), new(0.9f, 0.72f, 0.62f), new(0.72f, 0.42f, 0.32f),
    ];

    public static readonly Color[] Roofs =
    [
        new(0.58f, 0.26f, 0.18f), new(0.45f, 0.22f, 0.17f), new(0.32f, 0.33f, 0.36f), new(0.5f, 0.36f, 0.28f),
    ];

    public static readonly Color[] TownWalls =
    [
        new(0.9f, 0.84f, 0.68f), new(0.78f, 0.5f, 0.38f), new(0.84f, 0.84f, 0.8f), new(0.93f, 0.88f, 0.8f),
        new(0.66f, 0.7f, 0.76f), new(0.85f, 0.74f, 0.56f), new(0.7f, 0.38f, 0.3f), new(0.76f, 0.82f, 0.74f),
    ];

    public static readonly Color[] OfficeWalls =
    [
        new(0.82f, 0.82f, 0.8f), new(0.7f, 0.72f, 0.74f), new(0.88f, 0.85f, 0.78f), new(0.6f, 0.62f, 0.66f),
    ];

    public static readonly Color[] Awnings =
    [
        new(0.75f, 0.15f, 0.15f), new(0.15f, 0.45f, 0.3f), new(0.2f, 0.35f, 0.65f), new(0.9f, 0.6f, 0.15f),
        new(0.5f, 0.25f, 0.5f), new(0.2f, 0.55f, 0.6f),
    ];

    public static readonly Color[] Cars =
    [
        new(0.85f, 0.85f, 0.85f), new(0.15f, 0.15f, 0.17f), new(0.7f, 0.1f, 0.1f), new(0.15f, 0.3f, 0.6f),
        new(0.55f, 0.57f, 0.6f), new(0.2f, 0.45f, 0.3f), new(0.9f, 0.75f, 0.2f), new(0.45f, 0.3f, 0.2f),
    ];

    /// <summary>
    /// Next gives 0 to Length - 1, so listing a colour twice doubles its share. Changing an array's
    /// length alters which colours a given seed yields. An empty array throws, as there is no index
    /// 0.
    /// </summary>
    public static Color Pick(Random random, Color[] colors) => colors[random.Next(colors.Length)];
}
