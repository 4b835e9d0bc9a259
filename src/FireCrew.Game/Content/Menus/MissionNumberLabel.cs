using FireCrew.Content.Missions;
using FireCrew.Core;

namespace FireCrew.Content.Menus;

/// <summary>
/// Writes "Mission N" (counted from 1) into its label each time it is enabled: of <see cref="mission"/>, or of the
/// current mission when that is below 0; <see cref="withTitle"/> adds the mission's title.
/// </summary>
public sealed class MissionNumberLabel : Behaviour
{
    public int mission = -1;
    public bool withTitle;

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is not { } label) return;
        var missions = MissionCatalog.BuiltIn;
        var index = mission >= 0 ? mission : Math.Clamp(MyGameSaver.CMission, 0, Math.Max(0, missions.Count - 1));
        var text = string.Format(GameLocalization.GetCL(TextId.MissionNumber), index + 1);
        if (withTitle && index < missions.Count) text += ":  " + GameLocalization.GetCL(missions[index].Title);
        label.Value = text;
    }
}
