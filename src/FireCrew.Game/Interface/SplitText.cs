using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>Stage times as the panels write them: tenths of a second, the difference to a best, a stage's name.</summary>
public static class SplitText
{
    public static readonly Color Ahead = Color.FromHex("#3FD17A");
    public static readonly Color Behind = Color.FromHex("#FF5A4E");
    public static readonly Color NoBest = Color.FromHex("#AFC0D0");

    /// <summary>"0:42.3".</summary>
    public static string Tenths(int tenths)
    {
        var seconds = tenths / 10;
        return $"{seconds / 60}:{seconds % 60:00}.{tenths % 10}";
    }

    /// <summary>This run against the best: "–1.2 s" ahead, "+0.8 s" behind, "first time" with no best yet.</summary>
    public static string Difference(StageSplit split)
    {
        if (split.bestBefore < 0) return GameLocalization.GetCL(TextId.FirstTime);
        var d = split.tenths - split.bestBefore;
        var size = Math.Abs(d);
        return $"{(d < 0 ? "\u2013" : "+")}{size / 10}.{size % 10} s";
    }

    /// <summary>Green ahead of the best, red behind it, grey level with it or with none yet to beat.</summary>
    public static Color DifferenceColor(StageSplit split) =>
        split.bestBefore < 0 || split.tenths == split.bestBefore ? NoBest : split.Ahead ? Ahead : Behind;

    /// <summary>The stage's name: Drive, Ladder, Cannon, On foot.</summary>
    public static string StageName(MissionStage stage) => GameLocalization.GetCL(stage switch
    {
        MissionStage.Ladder => TextId.SplitLadder,
        MissionStage.Cannon => TextId.SplitCannon,
        MissionStage.OnFoot => TextId.SplitOnFoot,
        _ => TextId.SplitDrive,
    });
}
