using FireCrew.Content.Menus;
using FireCrew.Content.Missions;
using FireCrew.Core;

namespace FireCrew.Content.Hud;

/// <summary>
/// Writes the current mission's "Mission N: title" (counted from 1) and its one-line briefing into two labels,
/// each time it is enabled, and under them the truck the mission lends when the player's own cannot do its work.
/// </summary>
public sealed class MissionBriefText : Behaviour
{
    public Text? title;
    public Text? briefing;
    /// <summary>"This mission needs a ladder truck: … lent", on its own card shown only when the mission lends its truck.</summary>
    public Text? lentNote;
    public GameObject? lentCard;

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
        if (lentNote is null) return;
        var registry = MyGameManager.myGameManager;
        var lent = registry.Exists() && registry.truckLent;
        lentCard?.SetActive(lent);
        if (!lent) return;
        var truck = registry!.drivenCar;
        var truckName = truck >= 0 && truck < MenuCanvas.TruckNames.Length ? GameLocalization.GetCL(MenuCanvas.TruckNames[truck]) : (truck + 1).ToString();
        lentNote.Value = string.Format(GameLocalization.GetCL(TextId.LadderTruckLent), truckName);
    }
}
