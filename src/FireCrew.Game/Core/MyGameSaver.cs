using FireCrew.Missions;

namespace FireCrew.Core;

/// <summary>
/// Everything kept between runs, one property or operation per key of the preference store.
/// Holds no state: every read and write goes straight to the store, each read checked by its row of <see cref="StoredValue.Table"/>.
/// </summary>
public static class MyGameSaver
{
    public static int CMission { get => Int("cMission"); set => Set("cMission", value); }
    public static int ALevel { get => Int("ALevel"); set => Set("ALevel", value); }
    /// <summary>The player's money, never below 0.</summary>
    public static int PlayerMoney { get => Int("playerMoney"); set => Set("playerMoney", value); }
    public static int PlayerCCar { get => Int("playerCCar"); set => Set("playerCCar", value); }
    public static int CShadows { get => Int("cShadows"); set => Set("cShadows", value); }
    /// <summary>Graphics quality: 0 low, 1 medium, 2 high. A machine setting: a new game keeps it.</summary>
    public static int CQuality { get => Int("cQuality"); set => Set("cQuality", value); }
    public static int CDay { get => Int("cDay"); set => Set("cDay", value); }
    public static int CControls { get => Int("cControls"); set => Set("cControls", value); }
    public static int CCarSens { get => Int("cCarSens"); set => Set("cCarSens", value); }
    public static int CFPSSens { get => Int("cFPSSens"); set => Set("cFPSSens", value); }
    /// <summary>The on-screen joystick: 0 shows it once a touch or a drag on it is used, 1 always, 2 never.</summary>
    public static int COnScreen { get => Int("cOnScreen"); set => Set("cOnScreen", value); }
    /// <summary>The first-time hints the player has seen through, one bit for each stage they belong to.</summary>
    public static int CHintsSeen { get => Int("cHintsSeen"); set => Set("cHintsSeen", value); }
    public static int CDifficulty { get => Int("cDifficulty"); set => Set("cDifficulty", value); }
    public static int CMusic { get => Int("cMusic"); set => Set("cMusic", value); }
    public static int CShare { get => Int("cShare"); set => Set("cShare", value); }
    /// <summary>1 = the window is fullscreen; set on the settings screen.</summary>
    public static int CFullscreen { get => Int("cFullscreen"); set => Set("cFullscreen", value); }
    /// <summary>The sound-effects volume 0..1, set on the settings screen.</summary>
    public static float AudioVolume { get => StoredValue.Of("AudioVolume").ReadFloat(); set => StoredValue.Of("AudioVolume").Write(value); }
    /// <summary>The master volume in tenths, 0..10.</summary>
    public static int CMaster { get => Int("cMaster"); set => Set("cMaster", value); }
    /// <summary>The sirens' and horns' volume in tenths, 0..10.</summary>
    public static int CSirens { get => Int("cSirens"); set => Set("cSirens", value); }
    /// <summary>The volume of people's voices and the radio in tenths, 0..10.</summary>
    public static int CVoices { get => Int("cVoices"); set => Set("cVoices", value); }
    /// <summary>1 = captions for the sounds that tell something (calls for help, the radio, horns, the siren).</summary>
    public static int CCaptions { get => Int("cCaptions"); set => Set("cCaptions", value); }
    /// <summary>1 = the cannon and the ladder ease onto a target their aim comes close to; set on the settings screen.</summary>
    public static int CAimAssist { get => Int("cAimAssist"); set => Set("cAimAssist", value); }
    /// <summary>The interface size: 0 fits the window, else <see cref="SmallestUiSize"/>..150 percent of that; set on the settings screen.</summary>
    public static int CUiSize
    {
        get
        {
            var size = Int("cUiSize");
            return size is > 0 and < SmallestUiSize ? SmallestUiSize : size;
        }
        set => Set("cUiSize", value);
    }
    public const int SmallestUiSize = 80;
    /// <summary>The field of view of the cab, bumper and on-foot views in degrees; the chase view widens by as much over its own.</summary>
    public static int CFov { get => Int("cFov"); set => Set("cFov", value); }
    public static int DefaultFov => (int)StoredValue.Of("cFov").standard;
    /// <summary>The countdown: 0 normal, 1 relaxed (a mission never fails on time); set on the settings screen.</summary>
    public static int CCountdown { get => Int("cCountdown"); set => Set("cCountdown", value); }
    public static int doneMissions { get => Int("doneMissions"); set => Set("doneMissions", value); }

    static int Int(string key) => StoredValue.Of(key).ReadInt();
    static void Set(string key, int value) => StoredValue.Of(key).Write(value);
    static int Int(string family, string key) => StoredValue.Of(family).ReadInt(key);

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
        var stored = Int("cLanguage");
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

    public static int GetMissionStars(int mission) => Int("mission#", "mission" + mission);
    public static void SetMissionStars(int mission, int stars) => Prefs.SetInt("mission" + mission, stars);

    /// <summary>
    /// The fewest countdown seconds a mission was finished in; -1 while there is none (a save from before best times
    /// were kept reads so too). A stored value below 1 cannot be a finish: it is logged and read as none.
    /// </summary>
    public static int GetBestTime(int mission) => ReadRecord("bestTime" + mission, "best time");
    public static void SetBestTime(int mission, int seconds) => Prefs.SetInt("bestTime" + mission, seconds);
    /// <summary>Whether the best time was made with the relaxed countdown (the level select marks it).</summary>
    public static bool GetBestRelaxed(int mission) => Int("relaxed#", "relaxed" + mission) == 1;
    public static void SetBestRelaxed(int mission, bool relaxed) => StoredValue.Of("relaxed#").Write(relaxed ? 1 : 0, "relaxed" + mission);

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
    public static bool GetPlayerCars(int truck) => truck == 0 || Int("pcars_#", "pcars_" + truck) == 1;
    public static void SetPlayerCars(int truck) => Prefs.SetInt("pcars_" + truck, 1);

    public static int GetCU(int truck, int upgrade) => Int("cu_#", "cu_" + truck + "_" + upgrade);
    public static void SetCU(int truck, int upgrade, int value) => Prefs.SetInt("cu_" + truck + "_" + upgrade, value);

    public static int GetCarColor(int truck) => Prefs.HasKey("pcarcol_" + truck) ? Int("pcarcol_#", "pcarcol_" + truck) : truck;
    public static void SetCarColor(int truck, int color) => Prefs.SetInt("pcarcol_" + truck, color);

    public static void SetA(int item) => Prefs.SetInt("a_" + item, 1);
    public static int GetA(int item) => Int("a_#", "a_" + item);

    public static void SaveMissionType(int type) => Prefs.SetInt("m_" + type, 1);
    public static int LoadMissionType(int type) => Int("m_#", "m_" + type);

    /// <summary>
    /// The key the player chose first for a keyboard action (see GameBindings), or None while it keeps its default. A
    /// stored number that is no key, or a key kept for the menus (an edited or damaged file), is logged and reads as None.
    /// </summary>
    public static Key GetBinding(string action)
    {
        if (Stored("bind_" + action) is not { } stored) return Key.None;
        if (Enum.IsDefined((Key)stored) && !GameBindings.Kept((Key)stored)) return (Key)stored;
        Log.Warn($"MyGameSaver: the stored key {stored} for '{action}' is no key the game binds; its default is used");
        return Key.None;
    }

    public static void SetBinding(string action, Key key)
    {
        if (key == Key.None) Prefs.DeleteKey("bind_" + action);
        else Prefs.SetInt("bind_" + action, (int)key);
    }

    /// <summary>
    /// The pad control the player chose first for an action (see GameBindings), or None while it keeps its default. A
    /// stored number that is no pad control, or one kept for going back (an edited or damaged file), is logged and reads as None.
    /// </summary>
    public static PadInput GetPadBinding(string action)
    {
        if (Stored("pad_" + action) is not { } stored) return PadInput.None;
        if (Enum.IsDefined((PadInput)stored) && !GameBindings.Kept((PadInput)stored)) return (PadInput)stored;
        Log.Warn($"MyGameSaver: the stored pad control {stored} for '{action}' is none the game binds; its default is used");
        return PadInput.None;
    }

    // A stored binding's number, or null while there is none; one that is no whole number is logged and reads as none.
    static int? Stored(string key)
    {
        if (Prefs.TryGetInt(key, out var stored)) return stored == 0 ? null : stored;
        if (Prefs.HasKey(key)) Log.Warn($"MyGameSaver: the stored '{key}' is not a whole number; its default is used");
        return null;
    }

    public static void SetPadBinding(string action, PadInput pad)
    {
        if (pad == PadInput.None) Prefs.DeleteKey("pad_" + action);
        else Prefs.SetInt("pad_" + action, (int)pad);
    }

    /// <summary>
    /// Wipes progress, money, trucks and stars, keeping every setting of <see cref="StoredValue.Table"/> (what the player
    /// set on the settings screen, the controls and the difficulty), each checked and stored even while it has its default.
    /// </summary>
    public static void NewGame()
    {
        GetLocalization();
        foreach (var row in StoredValue.Table)
        {
            if (!row.setting || row.Family) continue;
            if (row.whole) row.Write(row.ReadInt());
            else row.Write(row.ReadFloat());
        }
        Prefs.DeleteAllBut(key => StoredValue.Matching(key) is { setting: true });
    }

    /// <summary>
    /// Checks every stored value at start-up against the table and the numbers of missions and trucks there are: a
    /// mission past the end is the last one, a truck that is not in the list is truck 0. What is repaired is logged and
    /// stored, so the save holds it from the next write on.
    /// </summary>
    public static void CheckStored(int missions, int trucks)
    {
        foreach (var row in StoredValue.Table)
        {
            if (row.Family) continue;
            if (row.whole) row.ReadInt();
            else row.ReadFloat();
        }
        GetLocalization();
        GameLocalization.LoadCGL();
        Limit("cMission", CMission, Math.Max(0, missions - 1), Math.Max(0, missions - 1));
        Limit("ALevel", ALevel, missions, missions);
        Limit("playerCCar", PlayerCCar, trucks - 1, 0);
        for (var mission = 0; mission < missions; mission++) GetMissionStars(mission);
        for (var truck = 1; truck < trucks; truck++) GetPlayerCars(truck);
    }

    static void Limit(string key, int value, int highest, int repaired)
    {
        if (value <= highest) return;
        Log.Warn($"MyGameSaver: the stored '{key}' was {value}, past the last of the game's ({highest}); it is {repaired} now");
        Set(key, repaired);
    }
}
