namespace FireCrew.Missions;

/// <summary>One mission's rules: objectives, progress, countdown, stage order, stars and reward.</summary>
public sealed class MissionScript : Behaviour
{
    public static MissionScript? cMission;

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

    /// <summary>Raised at the end of the mission's start-up.</summary>
#pragma warning disable CS0067 // raised by StartMission
    public event Action? onMissionStart;
#pragma warning restore CS0067

    /// <summary>Places the destination and arrows, tags the people, hides the indoor fires and sums fire health and progress.</summary>
    public void StartMission() { }

    /// <summary>Adds progress points and moves the HUD's progress bar.</summary>
    public void AddMissionProgress(int points) { }

    /// <summary>One countdown tick; schedules the next while the timer runs.</summary>
    public void StartTimer() { }

    /// <summary>Ends the ladder stage once every ladder point is done.</summary>
    public void CheckLadder() { }

    /// <summary>Counts the fires still burning and moves to the next stage or finishes the mission.</summary>
    public void CheckFire() { }

    /// <summary>Counts a delivered person; finishes the mission or gives the tools back.</summary>
    public void CheckAI() { }

    /// <summary>Starts the sounds of the outdoor fires for the cannon stage.</summary>
    public void StartCarMission() { }

    /// <summary>Fails the mission.</summary>
    public void FMission() { }

    /// <summary>Finishes the mission: stars, money, next mission and the done panel.</summary>
    public void DoneMission() { }

    /// <summary>Computes the progress needed for a full bar from the mission's objectives.</summary>
    internal void SetMissionProgressCount() { }

    /// <summary>Places one arrow per leg of the route, each looking at the next waypoint.</summary>
    internal void SetWPArrows() { }

    /// <summary>Shows the indoor fires and brings in the on-foot player.</summary>
    internal void StartFPSMission() { }

    /// <summary>Sets the stars earned from the time left.</summary>
    internal void SetMissionMoney() { }
}
