using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using FireCrew.Missions;

namespace FireCrew.Autoplay;

/// <summary>
/// Plays a range of missions one after another with an <see cref="AutoPilot"/>, reading each outcome off the HUD's
/// panels, and plays the range again for each further loop. Call <see cref="Tick"/> after every frame; it returns
/// false once every mission of every loop has been played.
/// </summary>
public sealed class AutoplayRun
{
    enum Phase { WaitingForMission, Playing, Leaving, Finished }

    const float ReadSeconds = 0.5f;
    const float SpareSeconds = 60f;        // game seconds past the countdown before a mission counts as stuck

    readonly int first, last, loops;
    readonly Action<string> report;
    readonly List<MissionResult> results = [];
    readonly List<long> heapAfterLoop = [];
    Phase phase = Phase.WaitingForMission;
    MissionScript? current, previous;
    int index, playedInLoop, loop = 1;
    double startedAt, leaveAt;
    Button? leaveButton;
    MainMenuSceneScript? menuLeft;

    public AutoplayRun(int first, int last, Action<string> report, int loops = 1)
    {
        this.first = first;
        this.last = last;
        this.loops = Math.Max(1, loops);
        this.report = report;
        index = first;
        MyGameSaver.CMission = first;
        var pilot = new GameObject("AutoPilot");
        Pilot = pilot.AddComponent<AutoPilot>();
        GameObject.DontDestroyOnLoad(pilot);
    }

    /// <summary>What is wrong with playing missions <paramref name="first"/> to <paramref name="last"/> of a list of <paramref name="count"/>, or null.</summary>
    public static string? RangeProblem(int first, int last, int count)
    {
        if (first >= 0 && first <= last && last < count) return null;
        var range = first == last ? $"{first}" : $"{first}-{last}";
        return count switch
        {
            0 => $"--missions {range}: there are no missions to play",
            1 => $"--missions {range}: there is 1 mission, number 0",
            _ => $"--missions {range}: there are {count} missions, numbered 0-{count - 1}",
        };
    }

    public AutoPilot Pilot { get; }
    public IReadOnlyList<MissionResult> Results => results;
    public int Passed => results.Count(r => r.Done && r.Stars >= 1);
    public int Failed => results.Count - Passed;

    /// <summary>The managed heap after a full collection at the end of each loop, in bytes.</summary>
    public IReadOnlyList<long> HeapAfterLoop => heapAfterLoop;

    /// <summary>How much the heap after the last loop differs from the heap after the second, in percent; null with fewer than three loops.</summary>
    public double? HeapGrowthPercent => heapAfterLoop.Count >= 3 ? 100.0 * (heapAfterLoop[^1] - heapAfterLoop[1]) / heapAfterLoop[1] : null;

    public bool Tick()
    {
        switch (phase)
        {
            case Phase.WaitingForMission:
                if (MenuShown() || CampaignShown()) break;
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

    // After the last mission the campaign panel stands between it and the first again: its Next goes on.
    bool CampaignShown()
    {
        var gui = MyGUIManager.myGuiManager;
        if (!gui.Exists() || !Shown(gui.panelCampaign)) return false;
        if (gui.panelCampaign!.GetComponent<CanvasGroup>() is { Alpha: >= 1f }) AutoPilot.Press(gui.btnCampaignNext);
        return true;
    }

    void Watch()
    {
        var gui = MyGUIManager.myGuiManager;
        var mission = current!;
        if (!gui.Exists() || !mission.Exists()) return;
        var used = mission.star1Time - mission.missionTime;
        if (Shown(gui.panelMissionDone)) End(new MissionResult(index, true, used, mission.missionMoney, ""), gui.btnMDContinue);
        else if (Shown(gui.panelMissionF)) End(new MissionResult(index, false, used, 0, Reason(gui)), gui.btnMFRestart);
        else if (Time.GameTime - startedAt > mission.star1Time + SpareSeconds)
        {
            if (!Record(new MissionResult(index, false, used, 0, "stuck"))) return;
            previous = current;
            phase = Phase.WaitingForMission;
            MyLevelLoader.ReloadMainScene();
        }
    }

    // Records the outcome, then leaves through the panel's button like a player would, on to the next mission.
    void End(MissionResult result, Button? button)
    {
        if (!Record(result)) return;
        leaveButton = button;
        leaveAt = Time.UnscaledTime + ReadSeconds;
        phase = Phase.Leaving;
    }

    // Counts the mission played and chooses the next: the next of the range, or its first again for the next loop.
    // False when the run is over. The count, not the mission number, ends the range, so a list that wraps round
    // can never keep the run going.
    bool Record(MissionResult result)
    {
        results.Add(result);
        report(result.ToString());
        var next = index + 1;
        if (++playedInLoop > last - first)
        {
            EndLoop();
            if (loop == loops)
            {
                report($"{Passed} passed, {Failed} failed");
                phase = Phase.Finished;
                return false;
            }
            loop++;
            playedInLoop = 0;
            next = first;
        }
        MyGameSaver.CMission = next;
        return true;
    }

    void EndLoop()
    {
        if (loops == 1) return;
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        heapAfterLoop.Add(heap);
        report($"loop {loop} of {loops}: managed heap {heap / 1048576.0:0.0} MB, {ReloadStress.ObjectsAlive()} objects alive, {ObjectPool.Count} pooled");
        if (loop == loops && HeapGrowthPercent is { } growth)
            report($"managed heap after the last loop: {growth:+0.0;-0.0;0.0}% against the second");
    }

    static bool Shown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    static string Reason(MyGUIManager gui) =>
        gui.textFailReason is { } t && t.GameObject.ActiveInHierarchy && t.Value.Length > 0 ? t.Value : "no reason shown";
}
