using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>
/// Times each stage of the mission in play (the drive, the ladder, the cannon, on foot) in game time and, when the
/// mission is done, keeps its best time and the best time of each stage in the save. A failed run keeps nothing.
/// What it timed is told through two class-wide events, so what shows it can listen from wherever it is built.
/// </summary>
public sealed class MissionSplits : MissionListener
{
    static readonly ClassWide<Action<StageSplit>?> stageTimed = new();
    static readonly ClassWide<Action<MissionRecord>?> recorded = new();

    /// <summary>A stage has ended and another follows: its time against the best before.</summary>
    public static event Action<StageSplit>? StageTimed { add => stageTimed.Value += value; remove => stageTimed.Value -= value; }
    /// <summary>A mission is done: its times, raised after the new bests are stored.</summary>
    public static event Action<MissionRecord>? Recorded { add => recorded.Value += value; remove => recorded.Value -= value; }

    int mission;
    MissionStage running = MissionStage.Waiting;
    double began;
    readonly List<StageSplit> splits = [];
    readonly Action<MissionStage> onStageBegun;
    readonly Action<MissionStage, MissionStage> onStageDone;
    readonly Action<MissionOutcome> onFinished;

    public MissionSplits()
    {
        onStageBegun = Begin;
        onStageDone = (finished, _) => End(finished, tell: true);
        onFinished = Finish;
    }

    protected override void Listen(MissionScript placed)
    {
        mission = MyGameSaver.CMission;
        running = MissionStage.Waiting;
        splits.Clear();
        placed.onStageBegun += onStageBegun;
        placed.onStageDone += onStageDone;
        placed.onFinished += onFinished;
    }

    protected override void Unlisten(MissionScript placed)
    {
        placed.onStageBegun -= onStageBegun;
        placed.onStageDone -= onStageDone;
        placed.onFinished -= onFinished;
    }

    static bool Timed(MissionStage stage) => stage is MissionStage.Driving or MissionStage.Ladder or MissionStage.Cannon or MissionStage.OnFoot;

    void Begin(MissionStage stage)
    {
        if (!Timed(stage)) return;
        running = stage;
        began = Time.GameTime;
    }

    // The last stage ends with the mission: its time goes onto the done panel with the others, not on a line of its own.
    void End(MissionStage stage, bool tell)
    {
        if (stage != running || !Timed(stage)) return;
        running = MissionStage.Waiting;
        var split = new StageSplit(stage, Math.Max(1, (int)Math.Round((Time.GameTime - began) * 10.0)), MyGameSaver.GetBestSplit(mission, stage));
        splits.Add(split);
        if (tell) stageTimed.Value?.Invoke(split);
    }

    void Finish(MissionOutcome outcome)
    {
        End(running, tell: false);
        var bestBefore = MyGameSaver.GetBestTime(outcome.mission);
        var record = new MissionRecord(outcome.mission, outcome.seconds, bestBefore, [.. splits], outcome.relaxed);
        if (record.NewBest)
        {
            MyGameSaver.SetBestTime(outcome.mission, outcome.seconds);
            MyGameSaver.SetBestRelaxed(outcome.mission, outcome.relaxed);
        }
        foreach (var split in splits)
            if (split.Ahead) MyGameSaver.SetBestSplit(outcome.mission, split.stage, split.tenths);
        recorded.Value?.Invoke(record);
    }
}
