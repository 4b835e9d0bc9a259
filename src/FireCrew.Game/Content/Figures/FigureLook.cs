/*
 * Describes a figure's colours and kit as a value, which FigureMeshes uses as its dictionary key.
 * Townspeople are worked out from a variant number that steps through four short palettes. Two
 * records built from the same number compare equal, and that is how a look from Civilian finds the
 * meshes already made for Civilians.
 */
namespace FireCrew.Content.Figures;

/// <summary>A figure's colours and kit.</summary>
public sealed record FigureLook(Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes, bool Firefighter)
{
    public static readonly Color HelmetYellow = new(0.95f, 0.78f, 0.1f);
    public static readonly Color Reflective = new(0.95f, 0.95f, 0.45f);

    public static readonly FigureLook FirefighterKit = new(
        new Color(0.87f, 0.68f, 0.54f), new Color(0.25f, 0.17f, 0.1f),
        new Color(0.16f, 0.19f, 0.26f), new Color(0.16f, 0.19f, 0.26f), new Color(0.07f, 0.07f, 0.07f), true);

    /// <summary>
    /// The four palettes must stay above Civilians: static fields initialise in textual order, and
    /// Civilians calls Civilian, which reads them.
    /// </summary>
    static readonly Color[] Skins = [new(0.93f, 0.76f, 0.64f), new(0.8f, 0.6f, 0.45f), new(0.55f, 0.38f, 0.26f), new(0.36f, 0.24f, 0.17f)];
    static readonly Color[] Hairs = [new(0.15f, 0.1f, 0.06f), new(0.45f, 0.3f, 0.15f), new(0.85f, 0.7f, 0.4f), new(0.6f, 0.6f, 0.6f), new(0.05f, 0.05f, 0.05f)];
    static readonly Color[] Tops = [new(0.75f, 0.2f, 0.2f), new(0.25f, 0.45f, 0.75f), new(0.3f, 0.6f, 0.35f), new(0.9f, 0.85f, 0.75f), new(0.55f, 0.35f, 0.6f), new(0.95f, 0.65f, 0.2f)];
    static readonly Color[] Bottoms = [new(0.2f, 0.25f, 0.4f), new(0.3f, 0.3f, 0.32f), new(0.45f, 0.38f, 0.28f), new(0.12f, 0.12f, 0.14f)];

    /// <summary>How many townsperson looks there are: <see cref="Civilian"/> repeats after this many variants.</summary>
    public const int CivilianVariants = 60;

    /// <summary>Every townsperson look, by variant.</summary>
    public static readonly IReadOnlyList<FigureLook> Civilians = [.. Enumerable.Range(0, CivilianVariants).Select(Civilian)];

    /// <summary>A townsperson; the same variant always looks the same.</summary>
    public static FigureLook Civilian(int variant)
    {
        var v = Math.Abs(variant);
        // The palette lengths 4, 5, 6 and 4 have least common multiple 60, hence CivilianVariants;
        // each multiplier shares no factor with its length, so every entry is reached. Variant 7
        // takes skin 3, hair 21 % 5 = 1, top 35 % 6 = 5 and bottom 49 % 4 = 1.
        return new FigureLook(Skins[v % Skins.Length], Hairs[v * 3 % Hairs.Length], Tops[v * 5 % Tops.Length],
            Bottoms[v * 7 % Bottoms.Length], new Color(0.2f, 0.15f, 0.12f), false);
    }
}
