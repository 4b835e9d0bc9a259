using FireCrew.Engine.Interface;
using FireCrew.Engine.Platform;
using Raylib_cs;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// The interface fonts, regular and bold, rasterised at a few sizes; text is drawn from the nearest size at or above
/// the one asked for. The game's <see cref="Canvas.Font"/> comes first, with its characters; without it (or if it
/// will not load) a system sans-serif with Latin, Latin-1, Latin Extended-A and Cyrillic, and with no usable font
/// file raylib's built-in font (Latin only). Each fallback says so once.
/// </summary>
internal sealed class FontSet : IDisposable
{
    static readonly int[] Sizes = [22, 44, 88];

    static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf", "C:/Windows/Fonts/arial.ttf", "/Library/Fonts/Arial.ttf",
    ];

    static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf", "C:/Windows/Fonts/arialbd.ttf", "/Library/Fonts/Arial Bold.ttf",
    ];

    readonly Font[] regular, bold;
    readonly bool owned;

    public FontSet(FontFace? face)
    {
        if (face is not null)
        {
            if (TryLoad(face.Name, face.Regular, face.Codepoints, out regular) && TryLoad(face.Name + " bold", face.Bold, face.Codepoints, out bold))
            {
                owned = true;
                Log.Info($"Interface: font {face.Name}, {face.Codepoints.Length} characters");
                return;
            }
            if (regular.Length > 0) foreach (var f in regular) Raylib_cs.Raylib.UnloadFont(f);
            Log.Warn($"Interface: the game's font {face.Name} could not be loaded; using a system font");
        }
        var codepoints = face?.Codepoints ?? Codepoints();
        var regularFile = FirstExisting(RegularFiles);
        if (regularFile is null || !TryLoad(regularFile, File.ReadAllBytes(regularFile), codepoints, out regular))
        {
            Log.Once("font", "Interface: no system font with Cyrillic found (DejaVu Sans, Noto Sans, Liberation Sans, FreeSans, Arial); " +
                             "using raylib's built-in font, which shows only basic Latin");
            var builtIn = Raylib_cs.Raylib.GetFontDefault();
            regular = bold = [builtIn];
            return;
        }
        owned = true;
        var boldFile = FirstExisting(BoldFiles);
        if (boldFile is null || !TryLoad(boldFile, File.ReadAllBytes(boldFile), codepoints, out bold)) bold = regular;
        Log.Info($"Interface: font {Path.GetFileName(regularFile)}, bold {(bold == regular ? "(none)" : Path.GetFileName(boldFile))}");
    }

    /// <summary>The font to draw at <paramref name="pixelSize"/>.</summary>
    public Font Get(bool isBold, float pixelSize)
    {
        var set = isBold ? bold : regular;
        for (var i = 0; i < set.Length; i++)
            if (set[i].BaseSize >= pixelSize * 0.95f) return set[i];
        return set[^1];
    }

    static string? FirstExisting(string[] files) => files.FirstOrDefault(File.Exists);

    static bool TryLoad(string name, byte[] ttf, int[] codepoints, out Font[] fonts)
    {
        fonts = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var f = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", ttf, Sizes[i], codepoints, codepoints.Length);
            // raylib hands back its built-in font when the data is not a font it can read
            if (!Raylib_cs.Raylib.IsFontValid(f) || f.GlyphCount == 0 || f.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
            {
                Log.Warn($"Interface: font '{name}' could not be loaded");
                for (var j = 0; j < i; j++) Raylib_cs.Raylib.UnloadFont(fonts[j]);
                fonts = [];
                return false;
            }
            Raylib_cs.Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            fonts[i] = f;
        }
        return true;
    }

    /// <summary>The characters of a system font: Latin, Latin-1, Latin Extended-A, Cyrillic and a few signs.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);          // Latin-1 and Latin Extended-A
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);      // Cyrillic, Ё and ё included
        list.AddRange("–—‘’“”„•…€№←↑→↓★✓".Select(ch => (int)ch));
        return [.. list];
    }

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in regular) Raylib_cs.Raylib.UnloadFont(f);
        if (bold != regular) foreach (var f in bold) Raylib_cs.Raylib.UnloadFont(f);
    }
}
