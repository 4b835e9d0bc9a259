namespace FireCrew.Interface;

/// <summary>The mission HUD: tap prompt, progress, countdown, readouts, control sets, the modal panels and the pause.</summary>
public sealed class MyGUIManager : Behaviour
{
    public static MyGUIManager? myGuiManager;

    public GameObject? btnPause;
    public GameObject? btnPResume;
    public GameObject? btnSDContinue;
    public GameObject? btnMDContinue;
    public GameObject? btnMFRestart;
    public GameObject? panelMain;
    public GameObject? panelPause;
    public GameObject? panelBg;
    public GameObject? panelFade;
    public GameObject? panelStageDone;
    public GameObject? panelMissionF;
    public GameObject? panelMissionDone;
    public GameObject? panelMissionProgress;
    public GameObject? tapTextGameObject;
    public Text? textSpeed;
    public Text? textTime;
    public Text? textWater;
    public Text? textFire;
    public GameObject? sliderMissionProgress;
    public GameObject? sliderRewardProgress;
    public GameObject? sliderTime;
    public GameObject? sliderWater;
    public GameObject? sliderFire;
    public List<GameObject> carControllerList = [];
    public List<GameObject> gunControllerList = [];
    public List<GameObject> mdStarsList = [];
    internal List<Component> aus = [];
    public Action? sdAction;

    /// <summary>The truck first moved: shows the progress and pause, starts the countdown and the banner.</summary>
    public void SetStartMission() { }

    /// <summary>Glides the progress bar to <paramref name="a"/> of <paramref name="c"/>.</summary>
    public void SetMissionProgress(int a, int c) { }

    /// <summary>Shows the seconds left as minutes and seconds.</summary>
    public void SetTimer(int a) { }

    /// <summary>Shows the speed in km/h.</summary>
    public void SetSpeed(int a) { }

    /// <summary>Shows or hides the speed readout.</summary>
    public void SetSpeed(bool a) { }

    /// <summary>Shows the water left of a full load, in per cent and on the slider.</summary>
    public void SetWater(int a, int c) { }

    /// <summary>Shows the fires put out over all fires.</summary>
    public void SetFire(int a, int c) { }

    /// <summary>Shows the share of fire health left on the fire bar.</summary>
    public void SetFireHp(int a, int c) { }

    /// <summary>Shows the full-screen fade for <paramref name="a"/> seconds.</summary>
    public void ShowFade(float a) { }

    /// <summary>Pauses and shows the stage-done panel; its Continue runs <paramref name="a"/>.</summary>
    public void ShowStageDone(Action a) { }

    /// <summary>Pauses and shows the mission-done panel.</summary>
    public void ShowDoneMission() { }

    /// <summary>Sets the reward bar to <paramref name="a"/> of <paramref name="c"/> when <paramref name="a"/> is above 0.</summary>
    public void ShowDoneMissionRew(int a, int c) { }

    /// <summary>Pauses, lights the earned stars one by one and shows the mission-done panel.</summary>
    public void SetDoneMissionStars(int a) { }

    /// <summary>Pauses and shows the mission-failed panel.</summary>
    public void SetFMission() { }

    /// <summary>Swaps the driving controls for the on-foot controls.</summary>
    public void ShowFpsController() { }

    /// <summary>Swaps the driving controls for the cannon controls.</summary>
    public void ShowWaterGunController() { }

    /// <summary>Swaps the driving controls for the ladder controls.</summary>
    public void ShowLadderController() { }

    /// <summary>Pauses (mutes what plays, then slows the clock almost to a stop) or resumes.</summary>
    public static void PauseGame(bool a) { }

    /// <summary>Mutes the audio sources now playing, or unmutes the ones muted last.</summary>
    public static void MuteAudio(bool a) { }
}
