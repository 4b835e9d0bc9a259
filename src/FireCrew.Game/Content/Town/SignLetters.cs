/*
 * Turns text into flat panels using a small table of cell patterns. Write asks Width for the total
 * so it can centre the text, then walks the letters with a running column. Both must advance by
 * the same amount per character, or the text drifts off centre.
 */
namespace FireCrew.Content.Town;

/// <summary>Block capitals five cells high, laid as panels on a building face: shop signs and the station's name.</summary>
internal static class SignLetters
{
    /// <summary>
    /// Rows run from top to bottom and '#' is a filled cell. A glyph needs five rows of equal
    /// length, since Write reads rows 0 to 4 and takes the width from the first. J, Q, V, X, digits
    /// and lower case have no entry and leave a gap like a space.
    /// </summary>
    static readonly IReadOnlyDictionary<char, string[]> Glyphs = new Dictionary<char, string[]>
    {
        ['A'] = [".#.", "#.#", "###", "#.#", "#.#"],
        ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['C'] = [".##", "#..", "#..", "#..", ".##"],
        ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['G'] = [".##", "#..", "#.#", "#.#", ".##"],
        ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#...#", "#...#"],
        ['N'] = ["#..#", "##.#", "#.##", "#..#", "#..#"],
        ['O'] = [".#.", "#.#", "#.#", "#.#", ".#."],
        ['P'] = ["##.", "#.#", "##.", "#..", "#.."],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
        ['S'] = [".##", "#..", ".#.", "..#", "##."],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#.#", "#.#", "#.#", "#.#", "###"],
        ['W'] = ["#...#", "#...#", "#.#.#", "##.##", "#...#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."],
        ['Z'] = ["###", "..#", ".#.", "#..", "###"],
    };

    /// <summary>Width in cells of <paramref name="text"/>, one empty cell between letters, three for a space.</summary>
    public static int Width(string text)
    {
        var w = 0;
        foreach (var ch in text) w += (Glyphs.TryGetValue(ch, out var g) ? g[0].Length : 2) + 1;
        // Drops the gap after the last letter; Max keeps empty text at 0 instead of -1.
        return Math.Max(0, w - 1);
    }

    /// <summary>Lays <paramref name="text"/> centred at (<paramref name="u"/>, <paramref name="y"/>) on a face, each cell <paramref name="cell"/> metres.</summary>
    public static void Write(MeshBuilder b, Vector3 size, int face, float u, float y, string text, float cell, Color color, float lift)
    {
        var left = u - Width(text) * cell / 2f;
        var col = 0;
        foreach (var ch in text)
        {
            if (!Glyphs.TryGetValue(ch, out var glyph))
            {
                // Matches the 2 + 1 cells that Width counts for a character without a glyph.
                col += 3;
                continue;
            }
            for (var row = 0; row < 5; row++)
            {
                var line = glyph[row];
                for (var i = 0; i < line.Length; i++)
                {
                    if (line[i] != '#') continue;
                    // Joins neighbouring filled cells into one panel, so "###" costs one panel
                    // instead of three.
                    var run = 1;
                    while (i + run < line.Length && line[i + run] == '#') run++;
                    // The middle of the run: three cells from column 0 centre on 1.5 cells.
                    var centre = left + (col + i + run / 2f) * cell;
                    // Row 2 sits at y, so the rows spread two cells above and below it.
                    TownShapes.Panel(b, size, face, centre, y + (2 - row) * cell, run * cell, cell, color, lift);
                    // The loop's own i++ supplies the last step past the run.
                    i += run - 1;
                }
            }
            col += glyph[0].Length + 1;
        }
    }
}
