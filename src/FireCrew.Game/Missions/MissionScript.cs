using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.OnFoot;
using FireCrew.Truck;

namespace FireCrew.Missions;

/// <summary>
/// One mission's rules: objectives, progress, countdown, the stage machine, the one outcome, stars and reward. It
/// decides; what shows it (the HUD, the guide, the music, the autopilot) listens to its events.
/// </summary>
public sealed class MissionScript : Behaviour
{
    static readonly ClassWide<MissionScript?> current = new();
    static readonly ClassWide<Action<MissionScript>?> placed = new();

    public static MissionScript? cMission { get => current.Value; set => current.Value = value; }

    /// <summary>Raised when a mission is placed in the scene, before its start-up.</summary>
    public static event Action<MissionScript>? Placed { add => placed.Value += value; remove => placed.Value -= value; }

    /// <summary>Calls <paramref name="attach"/> with the mission in play, if any, and with every mission placed from now on.</summary>
    public static void WhenPlaced(Action<MissionScript> attach)
    {
        if (cMission.Exists()) attach(cMission);
        Placed += attach;
    }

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
    /// <summary>The relaxed countdown: the clock runs on past the first star's time (the time left going below 0), and the mission never fails on time.</summary>
    public bool relaxed;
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

    /// <summary>The stage in play; only the mission moves it.</summary>
    public MissionStage stage { get; private set; }
    /// <summary>The stage the stage-done panel leads to, while it is up.</summary>
    public MissionStage? pendingStage { get; private set; }
    /// <summary>The mission has its outcome: nothing after it changes the result.</summary>
    public bool Finished => stage is MissionStage.Done or MissionStage.Failed;
    /// <summary>Where the stage in play began, once past the drive: the pause panel's Restart stage begins it again there.</summary>
    public StageCheckpoint? checkpoint { get; private set; }
    // the checkpoint this mission begins at, taken at its start-up
    StageCheckpoint? resumeAt;

    /// <summary>Raised at the end of the mission's start-up.</summary>
    public event Action? onMissionStart;
    public event Action<MissionStage>? onStageBegun;
    /// <summary>A stage is over and the stage-done panel leads to the next (finished, next).</summary>
    public event Action<MissionStage, MissionStage>? onStageDone;
    public event Action<int, int>? onProgress;
    public event Action<int>? onTimeLeft;
    /// <summary>Fires put out, of all fires.</summary>
    public event Action<int, int>? onFireCount;
    /// <summary>Fire health still burning, of the health at the start.</summary>
    public event Action<int, int>? onFireHp;
    public event Action<FireScript>? onFireOut;
    /// <summary>Ladder points done, of all.</summary>
    public event Action<int, int>? onLadderRescue;
    /// <summary>People delivered, of all.</summary>
    public event Action<int, int>? onPersonDelivered;
    public event Action<MissionOutcome>? onFinished;
    public event Action<FailCause>? onFailed;

    // A failure waits for the frame's end: a success in the same frame wins.
    FailCause pendingFail;
    // The truck has reached the destination: the drive may hand over.
    bool arrived;
    readonly Action beginPendingStage;

    public MissionScript()
    {
        cMission = this;
        beginPendingStage = BeginPendingStage;
    }

    protected override void Awake() => placed.Value?.Invoke(this);

    protected override void Start() => StartMission();

    protected override void LateUpdate()
    {
        if (pendingFail == FailCause.None) return;
        var cause = pendingFail;
        pendingFail = FailCause.None;
        if (!Finished) Fail(cause);
    }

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
        onFireHp?.Invoke(fireHp, startFireHp);
        onFireCount?.Invoke(0, carFireList.Count + fpsFireList.Count);
        missionTime = star1Time;
        relaxed = MyGameSaver.CCountdown == 1;
        SetWPArrows();
        SetMissionProgressCount();
        AnalyticsManager.MissionStart(MyGameSaver.CMission + 1);
        Log.Info($"mission {MyGameSaver.CMission} '{GameObject.Name}' starts, {star1Time} s on the clock");
        onMissionStart?.Invoke();
        resumeAt = StageCheckpoint.Take(MyGameSaver.CMission);
        if (resumeAt is not null) Invoke(nameof(Resume), 0f);   // once the truck, cameras and HUD have started
    }

    // Begins the checkpoint's stage at once: the drive and the stages before it are over (their ladder points and
    // fires done), the truck is parked at the site, and the clock, progress and water are as when the stage began.
    void Resume()
    {
        if (resumeAt is not { } point || stage != MissionStage.Waiting) return;
        resumeAt = null;
        Log.Info($"mission {MyGameSaver.CMission} '{GameObject.Name}' restarts at its {point.stage} stage, {point.secondsLeft} s on the clock");
        if (point.stage > MissionStage.Ladder)
            foreach (var ladderPoint in ladderPointList) ladderPoint.SetActive(false);
        if (point.stage > MissionStage.Cannon)
            foreach (var fire in carFireList)
            {
                fire.health = 0;
                fire.GameObject.SetActive(false);
            }
        missionTime = point.secondsLeft + 1;   // the drive's first tick comes off at once
        StartDrive();
        cMissionProgress = point.progress;
        onProgress?.Invoke(cMissionProgress, missionProgressCount);
        fireHp = point.fireHp;
        onFireHp?.Invoke(fireHp, startFireHp);
        var all = carFireList.Count + fpsFireList.Count;
        onFireCount?.Invoke(all - Burning(carFireList) - Burning(fpsFireList), all);
        if (GameObject.FindObjectOfType<GunScript>() is { } gun) gun.bullets = point.water;
        arrived = true;
        PlayerCar.playerCar?.StopCar();
        ParkTruck();
        pendingStage = point.stage;
        BeginPendingStage();
    }

    /// <summary>The truck first moved under the pedal: the drive begins and the countdown's first tick comes off at once.</summary>
    public void StartDrive()
    {
        if (stage != MissionStage.Waiting) return;
        Begin(MissionStage.Driving);
        StartTimer();
    }

    /// <summary>The truck reached the destination: the drive is over.</summary>
    public void Arrive()
    {
        if (stage != MissionStage.Driving || arrived) return;
        arrived = true;
        // With nothing outside to do the truck stops here and its crew goes in.
        if (fpsMissionOnly) PlayerCar.playerCar?.StopCar();
        Advance();
    }

    /// <summary>Adds progress points and moves the HUD's progress bar.</summary>
    public void AddMissionProgress(int points)
    {
        cMissionProgress += points;
        onProgress?.Invoke(cMissionProgress, missionProgressCount);
    }

    /// <summary>One water hit on a fire: lowers the health still burning.</summary>
    public void AddFireDamage()
    {
        fireHp -= 1;
        onFireHp?.Invoke(fireHp, startFireHp);
    }

    /// <summary>One countdown tick; schedules the next while the timer runs.</summary>
    public void StartTimer()
    {
        if (Finished) return;
        missionTime -= 1;
        onTimeLeft?.Invoke(missionTime);
        if (missionTime <= 0 && !relaxed)
        {
            FMission(FailCause.Time);
            return;
        }
        if (startTimer) Invoke(nameof(StartTimer), 1f);
    }

    /// <summary>A ladder point's people are down: ends the ladder stage once every point is done.</summary>
    public void CheckLadder()
    {
        if (Finished) return;
        var done = 0;
        foreach (var point in ladderPointList)
            if (!point.Exists() || !point.ActiveInHierarchy) done++;
        onLadderRescue?.Invoke(done, ladderPointList.Count);
        if (done < ladderPointList.Count) return;
        GameObject.FindObjectOfType<LadderScript>()?.DisableLadder();
        CheckFire();
    }

    /// <summary>Counts the fires still burning, shows the count and moves on when the stage's fires are out.</summary>
    public void CheckFire()
    {
        if (Finished) return;
        var all = carFireList.Count + fpsFireList.Count;
        onFireCount?.Invoke(all - Burning(carFireList) - Burning(fpsFireList), all);
        Advance();
    }

    /// <summary>A fire has gone out.</summary>
    public void FireOut(FireScript fire)
    {
        if (Finished) return;
        onFireOut?.Invoke(fire);
        AddMissionProgress(5);
        CheckFire();
    }

    /// <summary>Counts a delivered person; finishes the mission or gives the tools back.</summary>
    public void CheckAI()
    {
        if (Finished) return;
        aiRescued += 1;
        onPersonDelivered?.Invoke(aiRescued, aiList.Count);
        if (NextStage() == MissionStage.Done)
        {
            Advance();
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

    /// <summary>
    /// The one place the stage order is decided: when the stage in play has nothing left to do, the mission is done
    /// or the stage-done panel leads to the next stage with work in it. Called on arrival and whenever an objective
    /// is met; does nothing while the stage in play still has work or the panel is already up.
    /// </summary>
    public void Advance()
    {
        if (Finished || pendingStage is not null || stage == MissionStage.Waiting || (stage == MissionStage.Driving && !arrived)) return;
        var next = NextStage();
        if (next == stage) return;
        if (next == MissionStage.Done)
        {
            DoneMission();
            return;
        }
        pendingStage = next;
        onStageDone?.Invoke(stage, next);
    }

    /// <summary>The first stage, in play order, that still has work: the ladder, the cannon, on foot, else done.</summary>
    public MissionStage NextStage()
    {
        foreach (var point in ladderPointList)
            if (point.Exists() && point.ActiveInHierarchy) return MissionStage.Ladder;
        if (Burning(carFireList) > 0) return MissionStage.Cannon;
        if (Burning(fpsFireList) > 0 || (aiMission && aiRescued < aiList.Count)) return MissionStage.OnFoot;
        return MissionStage.Done;
    }

    /// <summary>The stage-done panel's continuation: begins the stage it announced, once.</summary>
    public Action BeginNextStage => beginPendingStage;

    void BeginPendingStage()
    {
        if (pendingStage is not { } next || Finished) return;
        pendingStage = null;
        var arriving = stage == MissionStage.Driving;
        switch (next)
        {
            case MissionStage.Ladder:
                if (arriving) ParkTruck();
                PlayerCar.playerCar?.SetLadder();
                break;
            case MissionStage.Cannon:
                if (arriving) ParkTruck();
                StartCarMission();
                PlayerCar.playerCar?.SetWaterGun();
                break;
            case MissionStage.OnFoot:
                StartFPSMission();
                break;
        }
        Begin(next);
        // Water still in the air while the panel was up may have finished this stage already: move on next frame.
        if (NextStage() != next) Invoke(nameof(Advance), 0f);
    }

    void Begin(MissionStage next)
    {
        stage = next;
        if (next is MissionStage.Ladder or MissionStage.Cannon or MissionStage.OnFoot)
            checkpoint = new StageCheckpoint(MyGameSaver.CMission, next, missionTime, cMissionProgress, fireHp,
                GameObject.FindObjectOfType<GunScript>()?.bullets ?? 0);
        onStageBegun?.Invoke(next);
    }

    static void ParkTruck() => GameObject.FindObjectOfType<DestinationPointScript>()?.SetPlayerTransform();

    /// <summary>
    /// What the player on foot has to do next: the safe point while carrying someone, else the nearest burning indoor
    /// fire, else the nearest waiting person.
    /// </summary>
    public MissionTask CurrentTask(Vector3 from, bool carrying)
    {
        if (stage != MissionStage.OnFoot) return MissionTask.None;
        if (carrying)
            return GameObject.FindObjectOfType<AIDestinationPointScript>() is { } safe
                ? new MissionTask(MissionTask.Kind.SafePoint, safe.GameObject, safe.Transform.Position)
                : MissionTask.None;
        var best = MissionTask.None;
        var bestDistance = float.MaxValue;
        foreach (var fire in fpsFireList)
        {
            if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(fire.Transform.Position, from);
            if (d < bestDistance) (best, bestDistance) = (new MissionTask(MissionTask.Kind.Fire, fire.GameObject, fire.Transform.Position), d);
        }
        if (best.kind == MissionTask.Kind.Fire) return best;
        foreach (var person in aiList)
        {
            if (!person.Exists() || !person.ActiveInHierarchy || !AIScript.Waiting(person)) continue;
            var d = Vector3.DistanceSquared(person.Transform.Position, from);
            if (d < bestDistance) (best, bestDistance) = (new MissionTask(MissionTask.Kind.Person, person, person.Transform.Position), d);
        }
        return best;
    }

    /// <summary>Starts the sounds of the outdoor fires for the cannon stage.</summary>
    public void StartCarMission()
    {
        foreach (var fire in carFireList) fire.StartSound();
    }

    /// <summary>Fails the mission for that cause, at the end of the frame unless the mission is won first.</summary>
    public void FMission(FailCause cause)
    {
        if (Finished || pendingFail != FailCause.None) return;
        StopTimer();
        pendingFail = cause;
    }

    void Fail(FailCause cause)
    {
        failCause = cause;
        pendingStage = null;
        stage = MissionStage.Failed;
        Log.Info($"mission {MyGameSaver.CMission} '{GameObject.Name}' failed ({cause}) after {star1Time - missionTime} s");
        onFailed?.Invoke(cause);
        Tween.PlaySound(MyGameManager.myGameManager?.fSound);
    }

    /// <summary>Finishes the mission: stars, money, next mission and the done panel.</summary>
    public void DoneMission()
    {
        if (Finished) return;
        stage = MissionStage.Done;
        pendingStage = null;
        pendingFail = FailCause.None;
        StopTimer();
        SetMissionMoney();
        var mission = MyGameSaver.CMission;
        AnalyticsManager.MissionDone(mission + 1);
        var best = Math.Clamp(MyGameSaver.GetMissionStars(mission), 0, 3);
        moneyEarned = Math.Max(0, missionMoney - best);
        Log.Info($"mission {mission} '{GameObject.Name}' done: {missionMoney} star{(missionMoney == 1 ? "" : "s")} in {star1Time - missionTime} s, {moneyEarned} money earned");
        // A relaxed finish past every star's time is still a finish: it is recorded with no stars.
        if (moneyEarned > 0 || MyGameSaver.GetMissionStars(mission) < 0)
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
        onFinished?.Invoke(new MissionOutcome(mission, missionMoney, star1Time - missionTime, moneyEarned, MyGameSaver.PlayerMoney, best, relaxed));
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

    /// <summary>Shows the indoor fires, starts their crackle and brings in the on-foot player.</summary>
    internal void StartFPSMission()
    {
        foreach (var fire in fpsFireList)
        {
            fire.GameObject.SetActive(true);
            fire.StartSound();
        }
        MyGUIManager.myGuiManager?.ShowFade(0.35f);
        Tween.DelayedCall(GameObject, 0.25f, () =>
        {
            if (MyGameManager.myGameManager?.fpsPlayerPrefab is { } player && fpsSpawnPoint.Exists())
                GameObject.Instantiate(player, fpsSpawnPoint.Position, fpsSpawnPoint.Rotation);
        });
        startFpsMission = true;
    }

    /// <summary>Sets the stars earned from the time left.</summary>
    internal void SetMissionMoney() => missionMoney = StarsFor(star1Time - missionTime);

    /// <summary>The stars a finish after <paramref name="seconds"/> of the countdown earns: one within <see cref="star1Time"/>, a second within <see cref="star2Time"/>, a third within <see cref="star3Time"/>.</summary>
    public int StarsFor(int seconds)
    {
        if (seconds > star1Time) return 0;
        var stars = 1;
        if (seconds <= star2Time) stars += 1;
        if (seconds <= star3Time) stars += 1;
        return stars;
    }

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
            if (fire.Burning) n++;
        return n;
    }
}
