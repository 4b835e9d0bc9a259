using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>
/// The mission-done panel's times: the time taken and the best (marked when the countdown was relaxed), each star's time limit beaten (by how much) or
/// missed (by how much), and each stage's time against its best. Written when the mission's times are recorded.
/// </summary>
public sealed class MissionDoneTimes : Behaviour
{
    public Text? textTimeTaken;
    public Text? textBest;
    /// <summary>By star count 3, 2, 1: the limit and what this run made of it.</summary>
    public List<Text> starLimits = [];
    public List<Text> starResults = [];
    /// <summary>One row per stage, in play order; rows beyond the stages played are hidden.</summary>
    public List<SplitRow> splitRows = [];

    public static readonly Color NewBestColor = Color.FromHex("#FFC21A");

    /// <summary>The record last shown.</summary>
    public MissionRecord? shown;

    readonly Action<MissionRecord> show;

    public MissionDoneTimes() => show = Show;

    protected override void OnEnable() => MissionSplits.Recorded += show;

    protected override void OnDisable() => MissionSplits.Recorded -= show;

    /// <summary>Writes the times of a finished mission.</summary>
    public void Show(MissionRecord record)
    {
        shown = record;
        if (textTimeTaken.Exists()) textTimeTaken.Value = string.Format(GameLocalization.GetCL(TextId.TimeTaken), ReadoutText.Time(record.seconds));
        if (textBest.Exists())
        {
            textBest.Value = record.NewBest
                ? GameLocalization.GetCL(TextId.NewBest)
                : string.Format(GameLocalization.GetCL(TextId.BestTime), ReadoutText.Time(record.bestTimeBefore));
            textBest.Color = record.NewBest ? NewBestColor : SplitText.NoBest;
            if (record.relaxed) textBest.Value += "  ·  " + GameLocalization.GetCL(TextId.CountdownRelaxed);
        }
        if (MissionScript.cMission is { } mission)
        {
            int[] limits = [mission.star3Time, mission.star2Time, mission.star1Time];
            for (var k = 0; k < limits.Length; k++)
            {
                var beaten = record.seconds <= limits[k];
                if (k < starLimits.Count && starLimits[k].Exists()) starLimits[k].Value = ReadoutText.Time(limits[k]);
                if (k >= starResults.Count || !starResults[k].Exists()) continue;
                starResults[k].Value = string.Format(GameLocalization.GetCL(beaten ? TextId.BeatenBy : TextId.MissedBy),
                    ReadoutText.Time(Math.Abs(limits[k] - record.seconds)));
                starResults[k].Color = beaten ? SplitText.Ahead : SplitText.Behind;
            }
        }
        for (var i = 0; i < splitRows.Count; i++)
        {
            var row = splitRows[i];
            var played = i < record.splits.Count;
            row.row?.SetActive(played);
            if (!played) continue;
            var split = record.splits[i];
            if (row.name.Exists()) row.name.Value = SplitText.StageName(split.stage);
            if (row.time.Exists()) row.time.Value = SplitText.Tenths(split.tenths);
            if (row.difference.Exists())
            {
                row.difference.Value = SplitText.Difference(split);
                row.difference.Color = SplitText.DifferenceColor(split);
            }
        }
    }

    /// <summary>One stage's line on the panel.</summary>
    public sealed class SplitRow
    {
        public GameObject? row;
        public Text? name;
        public Text? time;
        public Text? difference;
    }
}
