using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Menus;

/// <summary>
/// The level select: the village plays the current mission; the city is not built yet, so its button does nothing
/// and shows it. Under them one card per mission: every mission up to the furthest reached can be started from its
/// card, which shows its best stars and best time, marked when made with the relaxed countdown (its three star times are written on it when it is built); later
/// missions show a lock.
/// </summary>
public sealed class SelectLevelScript : Behaviour
{
    public Button? btnVillage;
    public Button? btnCity;
    /// <summary>One card per mission, in play order.</summary>
    public List<MissionRow> missionRows = [];

    public static readonly Color StarLit = Color.FromHex("#FFC21A");
    public static readonly Color StarDark = new(1f, 1f, 1f, 0.16f);

    /// <summary>What a card shows, by mission.</summary>
    public enum CardState { Locked, Reached, Current }

    /// <summary>A card can be started once its mission has been reached: every mission up to the furthest reached, the current one too.</summary>
    public static CardState StateOf(int mission)
    {
        if (mission == MyGameSaver.CMission) return CardState.Current;
        return mission <= MyGameSaver.ALevel ? CardState.Reached : CardState.Locked;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < missionRows.Count; i++)
        {
            var row = missionRows[i];
            var state = StateOf(i);
            var open = state != CardState.Locked;
            var stars = open ? MyGameSaver.GetMissionStars(i) : 0;
            for (var s = 0; s < row.stars.Count; s++) row.stars[s].Color = s < stars ? StarLit : StarDark;
            row.currentMark?.SetActive(state == CardState.Current);
            row.lockMark?.SetActive(!open);
            row.details?.SetActive(open);
            row.relaxedMark?.SetActive(open && MyGameSaver.GetBestRelaxed(i) && MyGameSaver.GetBestTime(i) > 0);
            if (row.button.Exists()) row.button.Interactable = open;
            if (row.bestTime.Exists())
            {
                var best = MyGameSaver.GetBestTime(i);
                row.bestTime.Value = best > 0
                    ? string.Format(GameLocalization.GetCL(TextId.BestTime), ReadoutText.Time(best))
                    : GameLocalization.GetCL(TextId.NoBestYet);
            }
        }
    }

    protected override void Start()
    {
        btnVillage?.OnClick.AddListener(MainMenuSceneScript.StartPlay);
        btnCity?.OnClick.AddListener(() => { });
        for (var i = 0; i < missionRows.Count; i++)
        {
            var mission = i;
            missionRows[i].button?.OnClick.AddListener(() => PlayMission(mission));
        }
    }

    /// <summary>Plays <paramref name="mission"/>: it becomes the current mission; the furthest reached stays as it is.</summary>
    public static void PlayMission(int mission)
    {
        if (StateOf(mission) == CardState.Locked) return;
        ClickSound.Click();
        MyGameSaver.CMission = mission;
        MainMenuSceneScript.StartPlay();
    }

    /// <summary>What one mission's card shows.</summary>
    public sealed class MissionRow
    {
        /// <summary>Shown when the best time was made with the relaxed countdown.</summary>
        public GameObject? relaxedMark;
        /// <summary>The card itself: pressing it plays the mission.</summary>
        public Button? button;
        /// <summary>Its best stars: three images, lit when earned.</summary>
        public List<Image> stars = [];
        public GameObject? currentMark;
        /// <summary>The lock over a mission not reached yet.</summary>
        public GameObject? lockMark;
        /// <summary>What only a reached mission shows: its stars, best time and star times.</summary>
        public GameObject? details;
        public Text? bestTime;
    }
}
