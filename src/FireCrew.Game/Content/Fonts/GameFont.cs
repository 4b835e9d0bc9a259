using System.Text;
using FireCrew.Content.Missions;

namespace FireCrew.Content.Fonts;

/// <summary>
/// The game's own typeface, Rubik (SIL Open Font License, OFL.txt beside it), regular and bold, with the characters
/// the game writes: printable ASCII, the letters of its four languages, everything in the text table and the mission
/// file, and a few signs the code uses.
/// </summary>
public static class GameFont
{
    public const string Name = "Rubik";
    public const string RegularResource = "FireCrew.Content.Fonts.Rubik-Regular.ttf", BoldResource = "FireCrew.Content.Fonts.Rubik-Bold.ttf";
    const string Letters = "ÁÉÍÑÓÚÜáéíñóúü¡¿ÄÖäößЁё";
    const string Signs = "·×–—…№°";

    static readonly Lazy<FontFace?> face = new(Load);

    /// <summary>The face, or null (and one log line) when a font file is missing from the game.</summary>
    public static FontFace? Face => face.Value;

    /// <summary>Makes the game's face the one the interface draws with.</summary>
    public static void Apply() => Canvas.Font = Face;

    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        for (var c = 'А'; c <= 'я'; c++) set.Add(c);
        foreach (var text in new[] { ReadText("FireCrew.Content.texts.tsv"), ReadText(MissionCatalog.ResourceName), Letters, Signs })
            for (var i = 0; i < text.Length; i++)
            {
                var c = char.ConvertToUtf32(text, i);
                if (char.IsSurrogatePair(text, i)) i++;
                if (c >= 32) set.Add(c);
            }
        return [.. set];
    }

    static FontFace? Load()
    {
        var regular = ReadBytes(RegularResource);
        var bold = ReadBytes(BoldResource);
        if (regular is null || bold is null)
        {
            Log.Warn($"the game's font {(regular is null ? RegularResource : BoldResource)} is missing; the interface uses a system font");
            return null;
        }
        return new FontFace(Name, regular, bold, Codepoints());
    }

    static byte[]? ReadBytes(string resource)
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(resource);
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    static string ReadText(string resource) => ReadBytes(resource) is { } bytes ? Encoding.UTF8.GetString(bytes) : "";
}
