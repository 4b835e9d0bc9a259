namespace FireCrew.Engine.Interface;

/// <summary>Breaks text into lines that fit a width: at line breaks, then at spaces; a word wider than the line stands alone.</summary>
public static class TextWrap
{
    /// <summary>Fills <paramref name="lines"/>; a text of one line that fits is that line itself, so it makes no new string.</summary>
    public static void Lines(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        if (!text.Contains('\n') && (float.IsPositiveInfinity(maxWidth) || measure(text) <= maxWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
    }
}
