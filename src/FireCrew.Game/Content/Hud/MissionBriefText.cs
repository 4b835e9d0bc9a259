using FireCrew.Content.Missions;
using FireCrew.Core;

namespace FireCrew.Content.Hud;

/// <summary>
/// Writes the current mission's "Mission N: title" (counted from 1) and its one-line briefing into two labels,
/// each time it is enabled.
/// </summary>
public sealed class MissionBriefText : Behaviour
{
    public Text? title;
    public Text? briefing;

    protected override void OnEnable()
    {
        var index = MyGameSaver.CMission;
        var known = index >= 0 && index < MissionCatalog.TitleCount;
        var name = known ? GameLocalization.GetCL(TextId.MissionCarFire + 2 * index) : "";
        if (title is not null)
            title.Value = known
                ? string.Format(GameLocalization.GetCL(TextId.MissionTitleLine), index + 1, name)
                : string.Format(GameLocalization.GetCL(TextId.MissionNumber), index + 1);
        if (briefing is not null) briefing.Value = known ? GameLocalization.GetCL(TextId.MissionCarFire + 2 * index + 1) : "";
    }
}
