using FireCrew.Missions;

namespace FireCrew.Core;

/// <summary>
/// Everything kept between runs, one property or operation per key of the preference store.
/// Holds no state: every read and write goes straight to the store.
/// </summary>
public static class MyGameSaver
{
    public static int CMission { get => Prefs.GetInt("cMission", 0); set => Prefs.SetInt("cMission", value); }
    public static int ALevel { get => Prefs.GetInt("ALevel", 0); set => Prefs.SetInt("ALevel", value); }

    /// <summary>The player's money; a negative stored value (an edited or damaged file) reads as 0, and is logged and stored as 0.</summary>
    public static int PlayerMoney
    {
        get
        {
            var money = Prefs.GetInt("playerMoney", 0);
            if (money >= 0) return money;
            Log.Warn($"MyGameSaver: the stored money was {money}; it is 0 now");
            Prefs.SetInt("playerMoney", 0);
            return 0;
        }
        set => Prefs.SetInt("playerMoney", value);
    }

    public static int PlayerCCar { get => Prefs.GetInt("playerCCar", 0); set => Prefs.SetInt("playerCCar", value); }
    public static int CShadows { get => Prefs.GetInt("cShadows", 1); set => Prefs.SetInt("cShadows", value); }
    /// <summary>Graphics quality: 0 low, 1 medium, 2 high. A machine setting: a new game keeps it.</summary>
    public static int CQuality { get => Prefs.GetInt("cQuality", 1); set => Prefs.SetInt("cQuality", value); }
    public static int CDay { get => Prefs.GetInt("cDay", 0); set => Prefs.SetInt("cDay", value); }
    public static int CControls { get => Prefs.GetInt("cControls", 0); set => Prefs.SetInt("cControls", value); }
    public static int CCarSens { get => Prefs.GetInt("cCarSens", 5); set => Prefs.SetInt("cCarSens", value); }
    public static int CFPSSens { get => Prefs.GetInt("cFPSSens", 5); set => Prefs.SetInt("cFPSSens", value); }
    /// <summary>The on-screen joystick: 0 shows it once a touch or a drag on it is used, 1 always, 2 never.</summary>
    public static int COnScreen { get => Prefs.GetInt("cOnScreen", 0); set => Prefs.SetInt("cOnScreen", value); }
    /// <summary>The first-time hints the player has seen through, one bit for each stage they belong to.</summary>
    public static int CHintsSeen { get => Prefs.GetInt("cHintsSeen", 0); set => Prefs.SetInt("cHintsSeen", value); }
    public static int CDifficulty { get => Prefs.GetInt("cDifficulty", 1); set => Prefs.SetInt("cDifficulty", value); }
    public static int CMusic { get => Prefs.GetInt("cMusic", 10); set => Prefs.SetInt("cMusic", value); }
    public static int CShare { get => Prefs.GetInt("cShare", 0); set => Prefs.SetInt("cShare", value); }
    /// <summary>1 = the window is fullscreen; set on the settings screen.</summary>
    public static int CFullscreen { get => Prefs.GetInt("cFullscreen", 0); set => Prefs.SetInt("cFullscreen", value); }
    /// <summary>The sound-effects volume 0..1, set on the settings screen.</summary>
    public static float AudioVolume { get => Prefs.GetFloat("AudioVolume", 1f); set => Prefs.SetFloat("AudioVolume", value); }
    /// <summary>The master volume in tenths, 0..10.</summary>
    public static int CMaster { get => Prefs.GetInt("cMaster", 10); set => Prefs.SetInt("cMaster", value); }
    /// <summary>The sirens' and horns' volume in tenths, 0..10.</summary>
    public static int CSirens { get => Prefs.GetInt("cSirens", 10); set => Prefs.SetInt("cSirens", value); }
    /// <summary>The volume of people's voices and the radio in tenths, 0..10.</summary>
    public static int CVoices { get => Prefs.GetInt("cVoices", 10); set => Prefs.SetInt("cVoices", value); }
    /// <summary>1 = captions for the sounds that tell something (calls for help, the radio, horns, the siren).</summary>
    public static int CCaptions { get => Prefs.GetInt("cCaptions", 1); set => Prefs.SetInt("cCaptions", value); }
    /// <summary>1 = the cannon and the ladder ease onto a target their aim comes close to; set on the settings screen.</summary>
    public static int CAimAssist { get => Prefs.GetInt("cAimAssist", 1); set => Prefs.SetInt("cAimAssist", value); }
    public static int doneMissions { get => Prefs.GetInt("doneMissions", 0); set => Prefs.SetInt("doneMissions", value); }

    /// <summary>The language chosen in the settings, 0..3. Setting it also switches the display language at once.</summary>
    public static int CLanguage
    {
        get => GetLocalization();
        set
        {
            Prefs.SetInt("cLanguage", value);
            GameLocalization.cgl = value;
        }
    }

    /// <summary>The stored language; on first use derived from the system language (Russian and Ukrainian 1, English 0, else 2) and stored.</summary>
    static int GetLocalization()
    {
        var stored = Prefs.GetInt("cLanguage", -1);
        if (stored != -1) return stored;
        var derived = App.SystemLanguage switch
        {
            SystemLanguage.Russian or SystemLanguage.Ukrainian => 1,
            SystemLanguage.English => 0,
            _ => 2,
        };
        CLanguage = derived;
        return derived;
    }

    public static int GetMissionStars(int mission) => Prefs.GetInt("mission" + mission, -1);
    public static void SetMissionStars(int mission, int stars) => Prefs.SetInt("mission" + mission, stars);

    /// <summary>
    /// The fewest countdown seconds a mission was finished in; -1 while there is none (a save from before best times
    /// were kept reads so too). A stored value below 1 cannot be a finish: it is logged and read as none.
    /// </summary>
    public static int GetBestTime(int mission) => ReadRecord("bestTime" + mission, "best time");
    public static void SetBestTime(int mission, int seconds) => Prefs.SetInt("bestTime" + mission, seconds);

    /// <summary>The best time of one stage of a mission, in tenths of a second; -1 while there is none, as for <see cref="GetBestTime"/>.</summary>
    public static int GetBestSplit(int mission, MissionStage stage) => ReadRecord("bestSplit" + mission + "_" + stage, "best stage time");
    public static void SetBestSplit(int mission, MissionStage stage, int tenths) => Prefs.SetInt("bestSplit" + mission + "_" + stage, tenths);

    static int ReadRecord(string key, string what)
    {
        var value = Prefs.GetInt(key, -1);
        if (value >= 1 || value == -1) return value;
        Log.Warn($"MyGameSaver: the stored {what} '{key}' was {value}; it reads as none");
        return -1;
    }

    /// <summary>Truck 0 is always owned; any other only when its key holds exactly 1.</summary>
    public static bool GetPlayerCars(int truck) => truck == 0 || Prefs.GetInt("pcars_" + truck, 0) == 1;
    public static void SetPlayerCars(int truck) => Prefs.SetInt("pcars_" + truck, 1);

    public static int GetCU(int truck, int upgrade) => Prefs.GetInt("cu_" + truck + "_" + upgrade, 0);
    public static void SetCU(int truck, int upgrade, int value) => Prefs.SetInt("cu_" + truck + "_" + upgrade, value);

    public static int GetCarColor(int truck) => Prefs.GetInt("pcarcol_" + truck, truck);
    public static void SetCarColor(int truck, int color) => Prefs.SetInt("pcarcol_" + truck, color);

    public static void SetA(int item) => Prefs.SetInt("a_" + item, 1);
    public static int GetA(int item) => Prefs.GetInt("a_" + item, 0);

    public static void SaveMissionType(int type) => Prefs.SetInt("m_" + type, 1);
    public static int LoadMissionType(int type) => Prefs.GetInt("m_" + type, 0);

    /// <summary>
    /// The key the player chose first for a keyboard action (see GameBindings), or None while it keeps its default. A
    /// stored number that is no key, or a key kept for the menus (an edited or damaged file), is logged and reads as None.
    /// </summary>
    public static Key GetBinding(string action)
    {
        var stored = Prefs.GetInt("bind_" + action, 0);
        if (stored == 0) return Key.None;
        if (Enum.IsDefined((Key)stored) && !GameBindings.Kept((Key)stored)) return (Key)stored;
        Log.Warn($"MyGameSaver: the stored key {stored} for '{action}' is no key the game binds; its default is used");
        return Key.None;
    }

    public static void SetBinding(string action, Key key)
    {
        if (key == Key.None) Prefs.DeleteKey("bind_" + action);
        else Prefs.SetInt("bind_" + action, (int)key);
    }

    /// <summary>Wipes progress, money, trucks and stars, keeping every setting: what the player set on the settings screen, the controls and the difficulty.</summary>
    public static void NewGame()
    {
        var (language, controls, difficulty, music, volume) = (GetLocalization(), CControls, CDifficulty, CMusic, AudioVolume);
        var (carSens, fpsSens, shadows, quality, fullscreen) = (CCarSens, CFPSSens, CShadows, CQuality, CFullscreen);
        var (onScreen, aimAssist) = (COnScreen, CAimAssist);
        var (master, sirens, voices, captions) = (CMaster, CSirens, CVoices, CCaptions);
        var keys = new Key[GameBindings.Actions.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = GetBinding(GameBindings.Actions[i].id);
        Prefs.DeleteAll();
        for (var i = 0; i < keys.Length; i++) SetBinding(GameBindings.Actions[i].id, keys[i]);
        Prefs.SetInt("cLanguage", language);
        (CControls, CDifficulty, CMusic, AudioVolume) = (controls, difficulty, music, volume);
        (CCarSens, CFPSSens, CShadows, CQuality, CFullscreen) = (carSens, fpsSens, shadows, quality, fullscreen);
        (COnScreen, CAimAssist) = (onScreen, aimAssist);
        (CMaster, CSirens, CVoices, CCaptions) = (master, sirens, voices, captions);
    }
}
