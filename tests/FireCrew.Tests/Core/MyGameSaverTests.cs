/*
 * Checks the saved-game accessors against the preference store beneath them: a value goes in on
 * one side and is read on the other, which pins the key names as well as the defaults. Damaged or
 * old saves are imitated by writing raw keys through Prefs before an accessor reads them. The two
 * NewGame tests then show which keys survive a new game and which are removed. No test prepares a
 * store of its own, so they rely on the GameTest base for an empty one.
 */
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class MyGameSaverTests : GameTest
{
    [Fact]
    public void AnEmptyStore_GivesTheDefaults()
    {
        Assert.Equal(0, MyGameSaver.CMission);
        Assert.Equal(0, MyGameSaver.ALevel);
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        Assert.Equal(0, MyGameSaver.PlayerCCar);
        Assert.Equal(10, MyGameSaver.CMusic);
        Assert.Equal(1, MyGameSaver.CShadows);
        Assert.Equal(5, MyGameSaver.CCarSens);
        Assert.Equal(5, MyGameSaver.CFPSSens);
        Assert.Equal(1, MyGameSaver.CDifficulty);
        // Without a stored result the answer is -1, which keeps a mission with no record apart
        // from one stored with 0 stars.
        Assert.Equal(-1, MyGameSaver.GetMissionStars(4));
        // The default colour here is 3, not a common zero, so a truck with no stored colour must
        // not be assumed to have colour 0.
        Assert.Equal(3, MyGameSaver.GetCarColor(3));
        Assert.True(MyGameSaver.GetPlayerCars(0));
        Assert.False(MyGameSaver.GetPlayerCars(1));
        Assert.Equal(0, MyGameSaver.GetCU(2, 3));
    }

    [Fact]
    public void NegativeStoredMoney_ReadsAsZero_IsLoggedAndStoredAsZero()
    {
        Prefs.SetInt("playerMoney", -2147483647);
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        // The fallback of -1 separates the outcomes: a read that only hid the bad value would
        // leave -2147483647 here, and one that deleted the key would give -1. Only a stored 0
        // passes.
        Assert.Equal(0, Prefs.GetInt("playerMoney", -1));
        Assert.Contains("the stored 'playerMoney' was -2147483647, not in 0..2147483647; it reads as 0", ReadLog());
    }

    // A save from before best times were kept has no such keys; an edited or damaged one may hold anything.
    [Theory]
    [InlineData(null, -1, false)]
    [InlineData(42, 42, false)]
    [InlineData(1, 1, false)]
    [InlineData(0, -1, true)]
    [InlineData(-7, -1, true)]
    [InlineData(-1, -1, false)]
    public void BestTimesAndStageTimes_ReadAsNoneUnlessStoredAsARealTime(int? stored, int read, bool logged)
    {
        // The null case writes neither key, which makes it the save without best times.
        if (stored is { } v)
        {
            Prefs.SetInt("bestTime3", v);
            Prefs.SetInt("bestSplit3_Ladder", v);
        }
        Assert.Equal(read, MyGameSaver.GetBestTime(3));
        Assert.Equal(read, MyGameSaver.GetBestSplit(3, FireCrew.Missions.MissionStage.Ladder));
        // Nothing was written for this stage or for mission 4 below, so both must stay at none.
        // That fails if the key leaves out the stage or the mission number.
        Assert.Equal(-1, MyGameSaver.GetBestSplit(3, FireCrew.Missions.MissionStage.Cannon));
        Assert.Equal(-1, MyGameSaver.GetBestTime(4));
        // A stored -1 already means none, so it is not logged, while 0 and -7 are reported as
        // damage.
        Assert.Equal(logged, ReadLog().Contains($"the stored best time 'bestTime3' was {stored}; it reads as none"));
        Assert.Equal(logged, ReadLog().Contains($"the stored best stage time 'bestSplit3_Ladder' was {stored}"));
    }

    [Fact]
    public void EveryAccessorWritesItsOwnKey()
    {
        // Each setter is paired with its key as literal text, because a renamed key would silently
        // lose that value from existing saves.
        var props = new (Action<int> Set, string Key)[]
        {
            (v => MyGameSaver.CMission = v, "cMission"), (v => MyGameSaver.ALevel = v, "ALevel"),
            (v => MyGameSaver.PlayerMoney = v, "playerMoney"), (v => MyGameSaver.PlayerCCar = v, "playerCCar"),
            (v => MyGameSaver.CShadows = v, "cShadows"), (v => MyGameSaver.CDay = v, "cDay"),
            (v => MyGameSaver.CControls = v, "cControls"), (v => MyGameSaver.CCarSens = v, "cCarSens"),
            (v => MyGameSaver.CFPSSens = v, "cFPSSens"), (v => MyGameSaver.CDifficulty = v, "cDifficulty"),
            (v => MyGameSaver.CMusic = v, "cMusic"), (v => MyGameSaver.CShare = v, "cShare"),
            (v => MyGameSaver.doneMissions = v, "doneMissions"), (v => MyGameSaver.CLanguage = v, "cLanguage"),
        };
        // Each setter gets a different number, from 101 up, so one that writes a neighbour's key
        // is caught. The numbers ignore the ranges: cMusic is given 111 although it reads as at
        // most 10, and the raw key must still hold 111, because the check happens on reading.
        var value = 100;
        foreach (var (set, key) in props)
        {
            set(++value);
            Assert.Equal(value, Prefs.GetInt(key, -999));
        }

        MyGameSaver.SetMissionStars(0, 3);
        MyGameSaver.SetPlayerCars(2);
        MyGameSaver.SetCU(1, 3, 4);
        MyGameSaver.SetCarColor(4, 7);
        MyGameSaver.SetA(5);
        MyGameSaver.SaveMissionType(6);
        Assert.Equal(3, Prefs.GetInt("mission0"));
        Assert.Equal(1, Prefs.GetInt("pcars_2"));
        Assert.Equal(4, Prefs.GetInt("cu_1_3"));
        Assert.Equal(7, Prefs.GetInt("pcarcol_4"));
        // SetA and SaveMissionType take only an index and store a 1 under it; type 7 was not saved
        // and so reads 0.
        Assert.Equal(1, MyGameSaver.GetA(5));
        Assert.Equal(1, MyGameSaver.LoadMissionType(6));
        Assert.Equal(0, MyGameSaver.LoadMissionType(7));
    }

    [Theory]
    [InlineData(0, 0, true)]     // truck 0 is owned whatever its key says
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]    // only exactly 1 means owned
    [InlineData(3, 0, false)]
    public void Ownership(int truck, int stored, bool owned)
    {
        // Written as a raw key because SetPlayerCars takes no value and could not store the 0 or 2
        // these cases need.
        Prefs.SetInt("pcars_" + truck, stored);
        Assert.Equal(owned, MyGameSaver.GetPlayerCars(truck));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Russian, 1)]
    [InlineData(SystemLanguage.Ukrainian, 1)]
    [InlineData(SystemLanguage.German, 2)]
    [InlineData(SystemLanguage.Spanish, 2)]
    public void TheLanguage_IsDerivedOnce_AndSwitchesTheDisplayLanguage(SystemLanguage system, int expected)
    {
        App.SystemLanguageOverride = system;
        Assert.Equal(expected, MyGameSaver.CLanguage);
        // The fallback of -1 shows that the read above also stored its result.
        Assert.Equal(expected, Prefs.GetInt("cLanguage", -1));
        Assert.Equal(expected, GameLocalization.cgl);
        // Russian alone would give 1, so the English, German and Spanish cases fail if the
        // language is worked out a second time.
        App.SystemLanguageOverride = SystemLanguage.Russian;
        Assert.Equal(expected, MyGameSaver.CLanguage);   // stored from now on
    }

    [Fact]
    public void NewGame_OnAnEmptyStore_StoresTheSettingsAtTheirDefaults_AndNoProgress()
    {
        MyGameSaver.NewGame();
        // With -1 as the fallback, a default of 0 counts only if NewGame really stored it.
        Assert.Equal((0, 0, 1, 10, 1, 5), (Prefs.GetInt("cLanguage", -1), Prefs.GetInt("cControls", -1), Prefs.GetInt("cDifficulty", -1),
            Prefs.GetInt("cMusic", -1), Prefs.GetInt("cShadows", -1), Prefs.GetInt("cCarSens", -1)));
        // HasKey is asked because a read would give the default, and an absent key would look like
        // a stored 0.
        foreach (var key in new[] { "cMission", "playerMoney", "ALevel", "CGL" }) Assert.False(Prefs.HasKey(key), key);
    }

    [Fact]
    public void NewGame_WipesProgressAndKeepsEverySetting()
    {
        // The settings are moved off their defaults, such as music 4 instead of 10 and difficulty
        // 0 instead of 1; otherwise a reset to defaults would pass for keeping them.
        MyGameSaver.CLanguage = 3;
        MyGameSaver.CMusic = 4;
        MyGameSaver.CControls = 1;
        MyGameSaver.CDifficulty = 0;
        MyGameSaver.PlayerMoney = 5000;
        MyGameSaver.CMission = 6;
        MyGameSaver.ALevel = 6;
        MyGameSaver.SetMissionStars(2, 3);
        MyGameSaver.SetPlayerCars(3);
        MyGameSaver.CShadows = 0;
        MyGameSaver.CCarSens = 9;
        MyGameSaver.CFPSSens = 2;
        MyGameSaver.CQuality = 0;
        MyGameSaver.CFullscreen = 1;
        MyGameSaver.AudioVolume = 0.4f;
        MyGameSaver.CAimAssist = 0;
        GameLocalization.SavedCGL(3);

        MyGameSaver.NewGame();

        Assert.Equal(0, MyGameSaver.CAimAssist);          // the aim assist left off stays off

        Assert.Equal(
            (3, 4, 1, 0, 0, 9, 2, 0, 1, 0.4f),
            (MyGameSaver.CLanguage, MyGameSaver.CMusic, MyGameSaver.CControls, MyGameSaver.CDifficulty, MyGameSaver.CShadows,
                MyGameSaver.CCarSens, MyGameSaver.CFPSSens, MyGameSaver.CQuality, MyGameSaver.CFullscreen, MyGameSaver.AudioVolume));
        // CGL is removed with the progress although it concerns language; only its stored key
        // goes, and the value in use is checked below.
        foreach (var key in new[] { "playerMoney", "mission2", "pcars_3", "cMission", "ALevel", "CGL" })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Equal(3, GameLocalization.cgl);            // the display language is not touched
    }
}
