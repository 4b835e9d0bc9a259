using System.Collections.Concurrent;
using FireCrew.Engine.Interface;
using FireCrew.Engine.Platform;
using Raylib_cs;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// The interface fonts, regular and bold, rasterised at a few sizes; text is drawn from the nearest size at or above
/// the one asked for. The game's <see cref="Canvas.Font"/> comes first, with its characters; without it (or if it
/// will not load) a system sans-serif with Latin, Latin-1, Latin Extended-A and Cyrillic, and with no usable font
/// file raylib's built-in font (Latin only). Each fallback says so once. Rasterising the glyphs is most of the load and
/// needs no window: it runs on worker threads, a size each, and <see cref="Prepare"/> starts it before the window opens.
/// </summary>
internal sealed class FontSet : IDisposable
{
    static readonly int[] Sizes = [22, 44, 88];

    // raylib's spacing between glyphs in a font atlas
    const int Padding = 4;

    /// <summary>The glyphs of one size and their atlas image, in raylib's memory, not yet on the graphics card.</summary>
    unsafe struct Raster
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas;
        public int Size, Count;
    }

    // Faces whose rasterising has started, regular and bold; a font set takes its face's out.
    static readonly ConcurrentDictionary<FontFace, Lazy<Task<(Raster[]? Regular, Raster[]? Bold)>>> prepared = new();

    /// <summary>Starts rasterising <paramref name="face"/> in the background, for the first font set made with it.</summary>
    public static void Prepare(FontFace face) =>
        _ = prepared.GetOrAdd(face, f => new(() => Task.Run(() => (Rasterize(f.Regular, f.Codepoints), Rasterize(f.Bold, f.Codepoints))))).Value;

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
            var (regularGlyphs, boldGlyphs) = prepared.TryRemove(face, out var started) ? started.Value.Result
                : (Rasterize(face.Regular, face.Codepoints), Rasterize(face.Bold, face.Codepoints));
            if (TryUpload(face.Name, regularGlyphs, out regular) && TryUpload(face.Name + " bold", boldGlyphs, out bold))
            {
                owned = true;
                Log.Info($"Interface: font {face.Name}, {face.Codepoints.Length} characters");
                return;
            }
            if (regular.Length > 0) foreach (var f in regular) Raylib_cs.Raylib.UnloadFont(f);
            else Free(boldGlyphs);
            Log.Warn($"Interface: the game's font {face.Name} could not be loaded; using a system font");
        }
        var codepoints = face?.Codepoints ?? Codepoints();
        var regularFile = FirstExisting(RegularFiles);
        if (regularFile is null || !TryUpload(regularFile, Rasterize(File.ReadAllBytes(regularFile), codepoints), out regular))
        {
            Log.Once("font", "Interface: no system font with Cyrillic found (DejaVu Sans, Noto Sans, Liberation Sans, FreeSans, Arial); " +
                             "using raylib's built-in font, which shows only basic Latin");
            var builtIn = Raylib_cs.Raylib.GetFontDefault();
            regular = bold = [builtIn];
            return;
        }
        owned = true;
        var boldFile = FirstExisting(BoldFiles);
        if (boldFile is null || !TryUpload(boldFile, Rasterize(File.ReadAllBytes(boldFile), codepoints), out bold)) bold = regular;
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

    // Every size of one font file, rasterised at once on worker threads; null when raylib cannot read the file.
    static unsafe Raster[]? Rasterize(byte[] ttf, int[] codepoints)
    {
        var rasters = new Raster[Sizes.Length];
        Parallel.For(0, Sizes.Length, i =>
        {
            fixed (byte* data = ttf)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, Sizes[i], points, codepoints.Length, FontType.Default);
                if (glyphs == null) return;
                Rectangle* recs;
                var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], Padding, 0);
                // mipmaps made here rather than by the graphics driver, which on software GL costs the first frame
                Raylib_cs.Raylib.ImageMipmaps(&atlas);
                rasters[i] = new Raster { Glyphs = glyphs, Recs = recs, Atlas = atlas, Size = Sizes[i], Count = codepoints.Length };
            }
        });
        foreach (var r in rasters)
            if (r.Glyphs == null)
            {
                Free(rasters);
                return null;
            }
        return rasters;
    }

    static unsafe void Free(Raster[]? rasters)
    {
        if (rasters is null) return;
        foreach (var r in rasters)
        {
            if (r.Glyphs == null) continue;
            Raylib_cs.Raylib.UnloadFontData(r.Glyphs, r.Count);
            Raylib_cs.Raylib.MemFree(r.Recs);
            Raylib_cs.Raylib.UnloadImage(r.Atlas);
        }
    }

    // Puts each size's atlas on the graphics card (the window's thread only); the fonts then own the glyphs.
    static unsafe bool TryUpload(string name, Raster[]? rasters, out Font[] fonts)
    {
        fonts = [];
        if (rasters is null)
        {
            Log.Warn($"Interface: font '{name}' could not be loaded");
            return false;
        }
        fonts = new Font[rasters.Length];
        for (var i = 0; i < rasters.Length; i++)
        {
            var r = rasters[i];
            var f = new Font { BaseSize = r.Size, GlyphCount = r.Count, GlyphPadding = Padding, Glyphs = r.Glyphs, Recs = r.Recs };
            f.Texture = Raylib_cs.Raylib.LoadTextureFromImage(r.Atlas);
            Raylib_cs.Raylib.UnloadImage(r.Atlas);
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
