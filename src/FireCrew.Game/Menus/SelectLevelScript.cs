using FireCrew.Core;

namespace FireCrew.Menus;

/// <summary>
/// The level select: the village starts play; the city is not built yet, so its button does nothing and shows it.
/// Beside them each mission's row shows its best stars from the saved state.
/// </summary>
public sealed class SelectLevelScript : Behaviour
{
    public Button? btnVillage;
    public Button? btnCity;
    /// <summary>One row per mission, in play order: its stars (three images, lit when earned) and its mark for the current mission.</summary>
    public List<MissionRow> missionRows = [];

    public static readonly Color StarLit = Color.FromHex("#FFC21A");
    public static readonly Color StarDark = new(1f, 1f, 1f, 0.16f);

    protected override void OnEnable()
    {
        var current = MyGameSaver.CMission;
        for (var i = 0; i < missionRows.Count; i++)
        {
            var row = missionRows[i];
            var stars = MyGameSaver.GetMissionStars(i);
            for (var s = 0; s < row.stars.Count; s++) row.stars[s].Color = s < stars ? StarLit : StarDark;
            row.currentMark?.SetActive(i == current);
        }
    }

    protected override void Start()
    {
        btnVillage?.OnClick.AddListener(MainMenuSceneScript.StartPlay);
        btnCity?.OnClick.AddListener(() => { });
    }

    /// <summary>What one mission's row shows.</summary>
    public sealed class MissionRow
    {
        public List<Image> stars = [];
        public GameObject? currentMark;
    }
}
