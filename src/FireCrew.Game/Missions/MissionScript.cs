using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.OnFoot;
using FireCrew.Truck;

namespace FireCrew.Missions;

/// <summary>One mission's rules: objectives, progress, countdown, stage order, stars and reward.</summary>
public sealed class MissionScript : Behaviour
{
    static readonly ClassWide<MissionScript?> current = new();

    public static MissionScript? cMission { get => current.Value; set => current.Value = value; }

    public int star1Time;
    public int star2Time;
    public int star3Time;
    public List<FireScript> carFireList = [];
    public List<FireScript> fpsFireList = [];
    public List<GameObject> ladderPointList = [];
    public List<GameObject> aiList = [];
    public Transform? fpsSpawnPoint;
    public MyWPSystem? wpSystem;
    public int missionTime;
    public bool startTimer;
    public bool startFpsMission;
    public int startFireHp;
    public int fireHp;
    public bool fpsMissionOnly;
    public int missionMoney = 3;
    public bool aiMission;
    public int aiRescued;
    public int missionProgressCount;
    public int cMissionProgress;

    /// <summary>Money the finish paid: one unit for each star above the mission's best before it.</summary>
    public int moneyEarned;
    /// <summary>Why the mission failed; <see cref="FailCause.None"/> while it has not.</summary>
    public FailCause failCause;

    /// <summary>Raised at the end of the mission's start-up.</summary>
    public event Action? onMissionStart;

    public MissionScript() => cMission = this;

    protected override void Start() => StartMission();

    /// <summary>Places the destination and arrows, tags the people, hides the indoor fires and sums fire health and progress.</summary>
    public void StartMission()
    {
        var registry = MyGameManager.myGameManager;
        if (registry?.destinationPointPrefab is { } destination)
            GameObject.Instantiate(destination, Transform.Position, Quaternion.Identity);
        else
            Log.Error($"mission '{GameObject.Name}': the registry has no destination point template; the truck cannot arrive");
        startTimer = true;
        if (carFireList.Count == 0) fpsMissionOnly = true;
        if (aiList.Count > 0)
        {
            foreach (var person in aiList) person.Tag = "AI";
            aiMission = true;
        }
        foreach (var fire in carFireList) startFireHp += fire.health;
        foreach (var fire in fpsFireList)
        {
            startFireHp += fire.health;
            fire.GameObject.SetActive(false);
        }
        fireHp = startFireHp;
        var gui = MyGUIManager.myGuiManager;
        // With no fire at all the bar has nothing to show: it stays empty.
        if (startFireHp > 0) gui?.SetFireHp(fireHp, startFireHp);
        else gui?.SetFireHp(0, 1);
        gui?.SetFire(0, carFireList.Count + fpsFireList.Count);
        missionTime = star1Time;
        SetWPArrows();
        SetMissionProgressCount();
        AnalyticsManager.MissionStart(MyGameSaver.CMission + 1);
        Log.Info($"mission {MyGameSaver.CMission} '{GameObject.Name}' starts, {star1Time} s on the clock");
        onMissionStart?.Invoke();
    }

    /// <summary>Adds progress points and moves the HUD's progress bar.</summary>
    public void AddMissionProgress(int points)
    {
        cMissionProgress += points;
        MyGUIManager.myGuiManager?.SetMissionProgress(cMissionProgress, missionProgressCount);
    }

    /// <summary>One countdown tick; schedules the next while the timer runs.</summary>
    public void StartTimer()
    {
        missionTime -= 1;
        MyGUIManager.myGuiManager?.SetTimer(missionTime);
        if (missionTime <= 0)
        {
            FMission(FailCause.Time);
            return;
        }
        if (startTimer) Invoke(nameof(StartTimer), 1f);
    }

    /// <summary>Ends the ladder stage once every ladder point is done.</summary>
    public void CheckLadder()
    {
        foreach (var point in ladderPointList)
            if (point.Exists() && point.ActiveInHierarchy) return;
        GameObject.FindObjectOfType<LadderScript>()?.DisableLadder();
        // The outdoor fires crackle in the cannon stage whichever stage came before it.
        if (carFireList.Count > 0)
            ShowStageDone(() =>
            {
                StartCarMission();
                PlayerCar.playerCar?.SetWaterGun();
            });
        CheckFire();
    }

    /// <summary>Counts the fires still burning and moves to the next stage or finishes the mission.</summary>
    public void CheckFire()
    {
        var outdoor = Burning(carFireList);
        var indoor = Burning(fpsFireList);
        var all = carFireList.Count + fpsFireList.Count;
        MyGUIManager.myGuiManager?.SetFire(all - outdoor - indoor, all);
        if (outdoor > 0) return;
        if (indoor > 0)
        {
            if (!startFpsMission) ShowStageDone(StartFPSMission);
            return;
        }
        if (!aiMission || aiRescued == aiList.Count) DoneMission();
    }

    /// <summary>Counts a delivered person; finishes the mission or gives the tools back.</summary>
    public void CheckAI()
    {
        aiRescued += 1;
        if (Burning(fpsFireList) == 0 && aiRescued == aiList.Count)
        {
            DoneMission();
            return;
        }
        var player = GameObject.FindObjectOfType<FPSController>();
        if (player is not null) player.aiTake = false;
        Tween.PlaySound(MyGameManager.myGameManager?.fireDoneSound);
        MyGUIManager.myGuiManager?.ShowFade(0.35f);
        Tween.DelayedCall(GameObject, 0.25f, () =>
        {
            var tools = GameObject.FindObjectOfType<WeaponChange>();
            if (tools is null) return;
            tools.HideAI();
            tools.hideW = false;
            tools.currentWeapon = 3;
            tools.ChangeWeapon(1);
            tools.SetTake(false);
        });
    }

    /// <summary>Starts the sounds of the outdoor fires for the cannon stage.</summary>
    public void StartCarMission()
    {
        foreach (var fire in carFireList)
        {
            var sound = fire.GetComponent<AudioSource>();
            if (sound is not null && !sound.IsPlaying) sound.Play();
        }
    }

    /// <summary>Fails the mission for that cause.</summary>
    public void FMission(FailCause cause)
    {
        StopTimer();
        failCause = cause;
        Log.Info($"mission {MyGameSaver.CMission} '{GameObject.Name}' failed ({cause}) after {star1Time - missionTime} s");
        MyGUIManager.myGuiManager?.SetFMission();
        Tween.PlaySound(MyGameManager.myGameManager?.fSound);
    }

    /// <summary>Finishes the mission: stars, money, next mission and the done panel.</summary>
    public void DoneMission()
    {
        StopTimer();
        SetMissionMoney();
        var mission = MyGameSaver.CMission;
        AnalyticsManager.MissionDone(mission + 1);
        var best = Math.Clamp(MyGameSaver.GetMissionStars(mission), 0, 3);
        moneyEarned = Math.Max(0, missionMoney - best);
        Log.Info($"mission {mission} '{GameObject.Name}' done: {missionMoney} star{(missionMoney == 1 ? "" : "s")} in {star1Time - missionTime} s, {moneyEarned} money earned");
        if (moneyEarned > 0)
        {
            MyGameSaver.SetMissionStars(mission, missionMoney);
            // Stops at the integer's top instead of wrapping round to a debt.
            MyGameSaver.PlayerMoney = (int)Math.Min((long)MyGameSaver.PlayerMoney + moneyEarned, int.MaxValue);
        }
        var next = mission + 1;
        MyGameSaver.CMission = next;
        if (next > MyGameSaver.ALevel) MyGameSaver.ALevel = next;
        // Without a registry the list's length is unknown: no wrap.
        var count = MyGameManager.myGameManager?.world1MissionList.Count ?? int.MaxValue;
        if (next >= count) MyGameSaver.CMission = 0;
        MyGUIManager.myGuiManager?.ShowDoneMission();
        Tween.PlaySound(MyGameManager.myGameManager?.winSound);
    }

    /// <summary>Computes the progress needed for a full bar from the mission's objectives.</summary>
    internal void SetMissionProgressCount() =>
        missionProgressCount = (wpSystem?.GetWPCount() ?? 0) + 3 * ladderPointList.Count
            + 5 * carFireList.Count + 5 * fpsFireList.Count + 5 * aiList.Count;

    /// <summary>Places one arrow per leg of the route, each looking at the next waypoint.</summary>
    internal void SetWPArrows()
    {
        if (wpSystem is null || MyGameManager.myGameManager?.wpArrowPrefab is not { } arrow) return;
        for (var i = 0; i < wpSystem.GetWPCount() - 1; i++)
        {
            var go = GameObject.Instantiate(arrow);
            go.Transform.Position = wpSystem.GetWPoint(i);
            go.Transform.LookAt(wpSystem.GetWPoint(i + 1), Vector3.UnitY);
        }
    }

    /// <summary>Shows the indoor fires and brings in the on-foot player.</summary>
    internal void StartFPSMission()
    {
        foreach (var fire in fpsFireList) fire.GameObject.SetActive(true);
        MyGUIManager.myGuiManager?.ShowFade(0.35f);
        Tween.DelayedCall(GameObject, 0.25f, () =>
        {
            if (MyGameManager.myGameManager?.fpsPlayerPrefab is { } player && fpsSpawnPoint.Exists())
                GameObject.Instantiate(player, fpsSpawnPoint.Position, fpsSpawnPoint.Rotation);
        });
        startFpsMission = true;
    }

    /// <summary>Sets the stars earned from the time left.</summary>
    internal void SetMissionMoney()
    {
        missionMoney = 1;
        if (missionTime >= star1Time - star2Time) missionMoney += 1;
        if (missionTime >= star1Time - star3Time) missionMoney += 1;
    }

    /// <summary>Hands a continuation to the stage-done panel, which pauses the game until the player continues.</summary>
    internal static void ShowStageDone(Action next) => MyGUIManager.myGuiManager?.ShowStageDone(next);

    // The mission has ended: the countdown stops, and a tick already scheduled cannot fail a won mission.
    void StopTimer()
    {
        startTimer = false;
        CancelInvoke(nameof(StartTimer));
    }

    static int Burning(List<FireScript> fires)
    {
        var n = 0;
        foreach (var fire in fires)
            if (fire.health >= 1) n++;
        return n;
    }
}
