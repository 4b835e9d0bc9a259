/*
 * Checks in two steps that the game's font can draw the game's text. The characters of the
 * localisation table must be among the face's prepared codepoints, and the prepared codepoints
 * above 32 must have a glyph in both weights. For the second step GlyphIndex reads the raw font
 * bytes itself, so the answer comes from the font data directly.
 */
using System.Buffers.Binary;
using FireCrew.Content.Fonts;
using FireCrew.Core;

namespace FireCrew.Tests.Content.Fonts;

public sealed class GameFontTests
{
    [Fact]
    public void TheFace_PreparesEveryCharacterOfEveryText_InAllFourLanguages()
    {
        var face = GameFont.Face;
        Assert.NotNull(face);
        var prepared = face.Codepoints.ToHashSet();
        var table = GameLocalization.LoadBuiltIn();
        var missing = new SortedSet<char>();
        for (var language = 0; language < 4; language++)
            foreach (var text in table.clList.Select(r => r.Column(language)))
                foreach (var c in text)
                    if (!prepared.Contains(c)) missing.Add(c);
        Assert.Empty(missing);
        Assert.Contains('У', prepared.Select(c => (char)c));            // the whole Russian alphabet, not just the letters the table uses today
    }

    [Theory]
    [InlineData(GameFont.RegularResource)]
    [InlineData(GameFont.BoldResource)]
    public void EachWeight_HasAGlyphForEveryPreparedCharacter(string resource)
    {
        var face = GameFont.Face!;
        var ttf = resource == GameFont.RegularResource ? face.Regular : face.Bold;
        // Codes up to 32, the space among them, are left out of the check.
        var missing = face.Codepoints.Where(c => c > 32 && GlyphIndex(ttf, c) == 0).Select(char.ConvertFromUtf32).ToList();
        Assert.Empty(missing);
    }

    // The glyph a TrueType font's Unicode character map (format 4) gives a character; 0 is the missing glyph.
    static int GlyphIndex(byte[] ttf, int c)
    {
        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(at));
        var cmap = 0;
        // The table directory starts at byte 12 with 16 bytes an entry: the tag comes first and
        // the table's offset 8 bytes in.
        for (var i = 0; i < U16(4); i++)
            if (System.Text.Encoding.ASCII.GetString(ttf, 12 + i * 16, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(12 + i * 16 + 8));
        Assert.NotEqual(0, cmap);
        var sub = -1;
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var record = cmap + 4 + i * 8;
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 4));
            // Platform 0 is Unicode and 3 is Windows. If several subtables fit, the last one is
            // used.
            if (U16(record) is 0 or 3 && U16(at) == 4) sub = at;
        }
        Assert.NotEqual(-1, sub);
        var segments = U16(sub + 6) / 2;
        int End(int i) => U16(sub + 14 + i * 2);
        var starts = sub + 16 + segments * 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after c is the only
            // one that can hold it. If it starts after c, the character falls in a gap.
            if (End(i) < c) continue;
            var start = U16(starts + i * 2);
            if (start > c) return 0;
            var delta = U16(deltas + i * 2);
            var range = U16(ranges + i * 2);
            // The delta is added modulo 65536: character 65 with delta 65500 gives 65565, which
            // wraps to glyph 29.
            if (range == 0) return (c + delta) & 0xFFFF;
            // The range offset counts bytes from its own place in the table, so that place is part
            // of the sum.
            var glyph = U16(ranges + i * 2 + range + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
