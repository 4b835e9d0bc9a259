using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using FireCrew.Missions;

namespace FireCrew.Autoplay;

/// <summary>
/// Plays a range of missions one after another with an <see cref="AutoPilot"/>, reading each outcome off the HUD's
/// panels. Call <see cref="Tick"/> after every frame; it returns false when the last mission has ended.
/// </summary>
public sealed class AutoplayRun
{
    enum Phase { WaitingForMission, Playing, Leaving, Finished }

    const float ReadSeconds = 0.5f;
    const float SpareSeconds = 60f;        // game seconds past the countdown before a mission counts as stuck

    readonly int last;
    readonly Action<string> report;
    readonly List<MissionResult> results = [];
    Phase phase = Phase.WaitingForMission;
    MissionScript? current, previous;
    int index;
    double startedAt, leaveAt;
    Button? leaveButton;
    MainMenuSceneScript? menuLeft;

    public AutoplayRun(int first, int last, Action<string> report)
    {
        this.last = last;
        this.report = report;
        index = first;
        MyGameSaver.CMission = first;
        var pilot = new GameObject("AutoPilot");
        Pilot = pilot.AddComponent<AutoPilot>();
        GameObject.DontDestroyOnLoad(pilot);
    }

    public AutoPilot Pilot { get; }
    public IReadOnlyList<MissionResult> Results => results;
    public int Passed => results.Count(r => r.Done && r.Stars >= 1);
    public int Failed => results.Count - Passed;

    public bool Tick()
    {
        switch (phase)
        {
            case Phase.WaitingForMission:
                if (MenuShown()) break;
                var mission = MissionScript.cMission;
                if (mission.Exists() && mission != previous && SceneManager.GetActiveScene().Name == MyLevelLoader.MainScene)
                {
                    current = mission;
                    index = MyGameSaver.CMission;
                    startedAt = Time.GameTime;
                    phase = Phase.Playing;
                }
                break;
            case Phase.Playing:
                Watch();
                break;
            case Phase.Leaving:
                if (Time.UnscaledTime >= leaveAt)
                {
                    AutoPilot.Press(leaveButton);
                    previous = current;
                    phase = Phase.WaitingForMission;
                }
                break;
        }
        return phase != Phase.Finished;
    }

    // The game opens on the menu: the run leaves it by its Continue button, once the menu has faded in.
    bool MenuShown()
    {
        var menu = MainMenuSceneScript.mainMenuSceneScript;
        if (!menu.Exists() || !menu.GameObject.ActiveInHierarchy) return false;
        if (menu != menuLeft && menu.panelMain.Exists() && menu.panelMain.GetComponent<CanvasGroup>() is { Alpha: >= 1f })
        {
            menuLeft = menu;
            AutoPilot.Press(menu.btnContinue);
        }
        return true;
    }

    void Watch()
    {
        var gui = MyGUIManager.myGuiManager;
        var mission = current!;
        if (!gui.Exists() || !mission.Exists()) return;
        var used = mission.star1Time - mission.missionTime;
        if (Shown(gui.panelMissionDone)) End(new MissionResult(index, true, used, mission.missionMoney, ""), gui.btnMDContinue, null);
        else if (Shown(gui.panelMissionF)) End(new MissionResult(index, false, used, 0, Reason(gui)), gui.btnMFRestart, index + 1);
        else if (Time.GameTime - startedAt > mission.star1Time + SpareSeconds)
        {
            Record(new MissionResult(index, false, used, 0, "stuck"));
            if (index >= last) { phase = Phase.Finished; return; }
            MyGameSaver.CMission = index + 1;
            previous = current;
            phase = Phase.WaitingForMission;
            MyLevelLoader.ReloadMainScene();
        }
    }

    // Records the outcome, then leaves through the panel's button like a player would; a failed mission moves on to the next.
    void End(MissionResult result, Button? button, int? next)
    {
        Record(result);
        if (index >= last)
        {
            phase = Phase.Finished;
            return;
        }
        if (next is { } n) MyGameSaver.CMission = n;
        leaveButton = button;
        leaveAt = Time.UnscaledTime + ReadSeconds;
        phase = Phase.Leaving;
    }

    void Record(MissionResult result)
    {
        results.Add(result);
        report(result.ToString());
        if (index >= last) report($"{Passed} passed, {Failed} failed");
    }

    static bool Shown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    static string Reason(MyGUIManager gui) =>
        gui.textFailReason is { } t && t.GameObject.ActiveInHierarchy && t.Value.Length > 0 ? t.Value : "no reason shown";
}
