using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>In the ladder stage, "Rescued 1/2": the windows whose people are down, of all the mission's windows, as the mission tells them.</summary>
public sealed class RescueCounter : Behaviour
{
    public GameObject? panel;
    public Text? text;
    MissionScript? shown;
    readonly Action<MissionScript> attach;
    readonly Action<MissionStage> onStageBegun;
    readonly Action<int, int> onLadderRescue;

    public RescueCounter()
    {
        attach = Attach;
        onStageBegun = StageBegun;
        onLadderRescue = (done, total) => Show(done, total, pop: true);
    }

    protected override void OnEnable() => MissionScript.WhenPlaced(attach);

    protected override void OnDisable()
    {
        MissionScript.Placed -= attach;
        Detach();
    }

    void Attach(MissionScript mission)
    {
        if (mission == shown) return;
        Detach();
        shown = mission;
        mission.onStageBegun += onStageBegun;
        mission.onLadderRescue += onLadderRescue;
    }

    void Detach()
    {
        if (shown is not { } mission) return;
        shown = null;
        mission.onStageBegun -= onStageBegun;
        mission.onLadderRescue -= onLadderRescue;
    }

    // Shown for the ladder stage only, from none done.
    void StageBegun(MissionStage stage)
    {
        var laddering = stage == MissionStage.Ladder;
        if (panel.Exists()) panel.SetActive(laddering);
        if (laddering && shown.Exists()) Show(0, shown.ladderPointList.Count, pop: false);
    }

    void Show(int done, int total, bool pop)
    {
        if (text.Exists()) text.Value = string.Format(GameLocalization.GetCL(TextId.RescuedCount), done, total);
        if (pop && panel.Exists() && panel.ActiveSelf)
            Tween.Scale(panel, new Vector3(1.12f), 0.15f).SetLoopPingPong(1).SetIgnoreTimeScale();
    }
}
