using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>In the ladder stage, "Rescued 1/2": the windows whose people are down, of all the mission's windows, as the mission tells them.</summary>
public sealed class RescueCounter : MissionListener
{
    public GameObject? panel;
    public Text? text;
    readonly Action<MissionStage> onStageBegun;
    readonly Action<int, int> onLadderRescue;

    public RescueCounter()
    {
        onStageBegun = StageBegun;
        onLadderRescue = (done, total) => Show(done, total, pop: true);
    }

    protected override void Listen(MissionScript mission)
    {
        mission.onStageBegun += onStageBegun;
        mission.onLadderRescue += onLadderRescue;
    }

    protected override void Unlisten(MissionScript mission)
    {
        mission.onStageBegun -= onStageBegun;
        mission.onLadderRescue -= onLadderRescue;
    }

    // Shown for the ladder stage only, from none done.
    void StageBegun(MissionStage stage)
    {
        var laddering = stage == MissionStage.Ladder;
        if (panel.Exists()) panel.SetActive(laddering);
        if (laddering && listened.Exists()) Show(0, listened.ladderPointList.Count, pop: false);
    }

    void Show(int done, int total, bool pop)
    {
        if (text.Exists()) text.Value = string.Format(GameLocalization.GetCL(TextId.RescuedCount), done, total);
        if (pop && panel.Exists() && panel.ActiveSelf)
            Tween.Scale(panel, new Vector3(1.12f), 0.15f).SetLoopPingPong(1).SetIgnoreTimeScale();
    }
}
