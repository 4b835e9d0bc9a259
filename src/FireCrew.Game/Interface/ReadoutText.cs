namespace FireCrew.Interface;

/// <summary>The HUD's readouts as strings made once, so a readout that changes allocates nothing while the game runs.</summary>
internal static class ReadoutText
{
    const int Seconds = 100 * 60, Counts = 64;

    static readonly string[] Times = Make(Seconds, s => $"{s / 60}:{s % 60:00}");
    static readonly string[] Percents = Make(101, p => p + "%");
    static readonly Lazy<string[]> Fractions = new(() => Make(Counts * Counts, i => $"{i / Counts}/{i % Counts}"));

    static string[] Make(int count, Func<int, string> text) => [.. Enumerable.Range(0, count).Select(text)];

    /// <summary>Minutes and seconds, "2:05".</summary>
    public static string Time(int seconds)
    {
        if (seconds >= 0 && seconds < Seconds) return Times[seconds];
        var minutes = MathF.Floor(seconds / 60f);
        return string.Format("{0:0}:{1:00}", minutes, MathF.Floor(seconds - minutes * 60f));
    }

    /// <summary>A whole percentage, "85%".</summary>
    public static string Percent(int percent) => percent >= 0 && percent <= 100 ? Percents[percent] : percent + "%";

    /// <summary>Done over all, "1/3".</summary>
    public static string Fraction(int done, int all) =>
        done >= 0 && done < Counts && all >= 0 && all < Counts ? Fractions.Value[done * Counts + all] : done + "/" + all;
}
