/*
 * Checks the table that gives each stored key its range, its standard value and whether it is a
 * setting. Most tests put a raw value into Prefs, read it through a table row or an accessor, and
 * then look at the value returned, the value now stored and the log line. The order matters,
 * because it is the read that repairs and logs. Other tests walk the table or the saver's
 * properties, so a new row or property is covered without an edit here. The last test covers
 * limits the table does not hold, the game's numbers of missions and trucks, which are passed to
 * CheckStored.
 */
using System.Text.Json;
using FireCrew.Core;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Core;

/// <summary>The table of stored values: what a damaged or edited value reads as, what is logged and stored, what New Game keeps.</summary>
public sealed class StoredValueTests : GameTest
{
    /// <summary>
    /// The stored type matters as much as the value, since a whole number under a float key and
    /// text under a whole-number key are both bad values. Anything other than a float, an int or a
    /// string fails at the cast.
    /// </summary>
    static void Store(string key, object value)
    {
        if (value is float f) Prefs.SetFloat(key, f);
        else if (value is int i) Prefs.SetInt(key, i);
        else Prefs.SetString(key, (string)value);
    }

    // key, stored, what it reads as (the nearest end for scales, the standard for choices), how the log gives the stored value
    public static TheoryData<string, object, object, string> BadValues => new()
    {
        { "AudioVolume", float.NaN, 1f, "NaN" },
        { "AudioVolume", float.PositiveInfinity, 1f, "Infinity" },
        { "AudioVolume", float.NegativeInfinity, 0f, "-Infinity" },
        { "AudioVolume", 1e30f, 1f, "1E+30" },
        { "AudioVolume", -0.5f, 0f, "-0.5" },
        { "AudioVolume", 5, 1f, "not a number" },
        { "cMusic", 99999, 10, "99999" },
        { "cMusic", -100, 0, "-100" },
        { "cMusic", 0.5f, 10, "not a whole number" },
        { "cMusic", "loud", 10, "not a whole number" },
        { "cCarSens", 0, 1, "0" },
        { "cFPSSens", int.MaxValue, 10, "2147483647" },
        { "cQuality", 7, 2, "7" },
        { "cShadows", 5, 1, "5" },
        { "cFullscreen", -1, 0, "-1" },
        { "cOnScreen", 3, 0, "3" },
        { "cAimAssist", 2, 1, "2" },
        { "cControls", 9, 0, "9" },
        { "cDifficulty", -4, 1, "-4" },
        { "cHintsSeen", -1, 0, "-1" },
        { "playerMoney", -3, 0, "-3" },
        { "cMission", -1, 0, "-1" },
        { "playerCCar", -2, 0, "-2" },
    };

    /// <summary>
    /// The first read repairs and logs, and the second must agree without logging again. For
    /// example cMusic stored as 99999 reads 10 twice, gives one log line, and is still 10 after a
    /// save and a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValue_ReadsAsTheNearestOrTheStandard_IsLoggedOnce_AndTheRepairIsWhatIsWritten(string key, object stored, object read, string found)
    {
        Store(key, stored);
        var row = StoredValue.Of(key);
        // The cast to object keeps an int an int. Without it the conditional would turn both
        // branches into float, and a boxed 10f does not equal the boxed 10 that the case expects.
        object Read() => row.whole ? (object)row.ReadInt() : row.ReadFloat();

        Assert.Equal(read, Read());
        Assert.Equal(read, Read());
        Assert.Single(ReadLog().Split('\n'), l => l.Contains($"the stored '{key}' was {found}, not in "));

        Prefs.Save();
        // The restart makes the next reads come from what was saved, which proves the repair
        // reached the file and not only memory.
        TempDataDir.Restart();
        Assert.True(row.whole ? Prefs.TryGetInt(key, out var i) && i.Equals(read) : Prefs.TryGetFloat(key, out var f) && f.Equals(read));
        Assert.Equal(read, Read());
        Assert.Single(ReadLog().Split('\n'), l => l.Contains("the stored"));      // the next run reads it well
    }

    // The languages are worked out from the system language when the stored one is not one of the four (English here: 0).
    [Theory]
    [InlineData("cLanguage", 7)]
    [InlineData("cLanguage", -5)]
    [InlineData("CGL", 4)]
    [InlineData("CGL", int.MinValue)]
    public void ALanguageOutsideTheFour_IsWorkedOutAgain(string key, int stored)
    {
        Prefs.SetInt(key, stored);
        // The two language keys have separate readers, so each case goes through the one that
        // checks its key.
        Assert.Equal(0, key == "CGL" ? GameLocalization.LoadCGL() : MyGameSaver.CLanguage);
        Assert.Equal(0, Prefs.GetInt(key, -1));
        Assert.Contains($"the stored '{key}' was {stored}, not in 0..3; it is worked out again", ReadLog());
    }

    [Theory]
    [InlineData("mission3", 7, 3)]
    [InlineData("mission3", -9, -1)]
    [InlineData("pcars_2", 5, 0)]
    [InlineData("cu_1_3", -1, 0)]
    [InlineData("a_4", 2, 0)]
    public void AKeyOfAFamily_IsCheckedByItsRow(string key, int stored, int read)
    {
        Prefs.SetInt(key, stored);
        // A family row stands for many keys, so it is found by matching a concrete name, and that
        // name must be passed to ReadInt to say which value to read. In the cases below, 7 stars
        // become the nearest end, 3, while an ownership of 5 falls back to 0.
        var row = StoredValue.Matching(key)!;
        Assert.Equal(read, row.ReadInt(key));
        Assert.Equal(read, Prefs.GetInt(key));
        Assert.Contains($"the stored '{key}' was {stored}", ReadLog());
    }

    [Fact]
    public void EveryRow_ReadsAsItsStandardWhileAbsent_AndItsStandardIsInItsRangeUnlessWorkedOut()
    {
        foreach (var row in StoredValue.Table)
        {
            // The two language rows are exempt because an absent language is worked out from the
            // system and not taken from the standard.
            Assert.True(row.InRange(row.standard) || row.key is "cLanguage" or "CGL", row.key);
            Assert.True(row.min <= row.max, row.key);
            // A family has no single key to read, so only its limits are checked.
            if (row.Family) continue;
            Assert.Equal(row.standard, row.whole ? row.ReadInt() : row.ReadFloat());
        }
        // Two rows with the same key would leave it unclear which range applies.
        Assert.Equal(StoredValue.Table.Length, StoredValue.Table.Select(r => r.key).Distinct().Count());
    }

    // Each property and operation of the saver writes a key that one row of the table checks.
    [Fact]
    public void EveryKeyTheSaverWrites_HasItsRow()
    {
        foreach (var property in typeof(MyGameSaver).GetProperties())
        {
            if (!property.CanWrite) continue;
            // The properties are static, hence the null target. A writable property of a type that
            // takes neither 0.5f nor 1, such as a string, would throw here and need a value of its
            // own.
            property.SetValue(null, property.PropertyType == typeof(float) ? (object)0.5f : 1);
        }
        MyGameSaver.SetMissionStars(2, 3);
        MyGameSaver.SetPlayerCars(2);
        MyGameSaver.SetCU(1, 3, 4);
        MyGameSaver.SetCarColor(4, 7);
        MyGameSaver.SetA(5);
        MyGameSaver.SaveMissionType(6);
        MyGameSaver.SetBinding("pedal", Key.K);
        GameLocalization.SavedCGL(1);
        // The keys are collected from the file, so they must be saved first.
        Prefs.Save();

        using var file = JsonDocument.Parse(File.ReadAllText(Prefs.FilePath));
        // The file has two levels: sections, and inside them the stored keys.
        foreach (var section in file.RootElement.EnumerateObject())
            foreach (var stored in section.Value.EnumerateObject())
                Assert.True(StoredValue.Matching(stored.Name) is not null, $"'{stored.Name}' has no row in the table");
    }

    [Fact]
    public void NewGame_KeepsEverySettingOfTheTable_AndWipesTheProgress()
    {
        var kept = new List<(string Key, double Value)>();
        foreach (var row in StoredValue.Table)
        {
            // The placeholders of a family are filled in to make a real key, with 7 for a number
            // and x for a name, which is where mission7 and pcars_7 below come from.
            var key = row.Family ? row.key.Replace("#", "7").Replace("*", "x") : row.key;
            var value = row.max > row.min ? row.max : row.min;
            if (row.whole) Prefs.SetInt(key, (int)value);
            else Prefs.SetFloat(key, (float)value);
            // What should survive is taken from the row's own flag, so marking a row as a setting
            // is enough to have it tested.
            if (row.setting) kept.Add((key, value));
        }
        Prefs.SetInt("bestTime2", 50);

        MyGameSaver.NewGame();

        // The fallback of -9 makes a wiped setting fail instead of passing as a default.
        foreach (var (key, value) in kept)
            Assert.True(StoredValue.Matching(key)!.whole ? Prefs.GetInt(key, -9) == (int)value : Prefs.GetFloat(key, -9) == (float)value, key);
        foreach (var row in StoredValue.Table)
            if (!row.setting && !row.Family) Assert.False(Prefs.HasKey(row.key), row.key);
        // The loop above skips families, so three of their keys are checked by name.
        Assert.False(Prefs.HasKey("mission7") || Prefs.HasKey("pcars_7") || Prefs.HasKey("bestTime2"));
    }

    // missions, trucks, stored mission, furthest reached, chosen truck → what they read as after the start-up's check
    [Theory]
    [InlineData(10, 5, 12, 15, 7, 9, 10, 0)]     // past the end: the last mission; the furthest is at most all of them; no such truck: 0
    [InlineData(10, 5, 9, 10, 4, 9, 10, 4)]      // the last of each is kept
    [InlineData(10, 5, 3, 2, 1, 3, 2, 1)]
    public void TheStartUpCheck_BringsTheProgressIntoTheGamesMissionsAndTrucks(int missions, int trucks, int mission, int reached, int truck,
        int missionAfter, int reachedAfter, int truckAfter)
    {
        (MyGameSaver.CMission, MyGameSaver.ALevel, MyGameSaver.PlayerCCar) = (mission, reached, truck);
        // Eleven stars is past the limit of 3, and nothing reads this key before the check, so
        // CheckStored itself has to find and repair it.
        Prefs.SetInt("mission4", 11);

        MyGameSaver.CheckStored(missions, trucks);

        // Read from Prefs directly, since an accessor could repair the value and hide a check that
        // did nothing. With 10 missions, mission 12 becomes 9 because missions count from 0, while
        // the furthest reached may be 10, meaning all are done.
        Assert.Equal((missionAfter, reachedAfter, truckAfter), (Prefs.GetInt("cMission"), Prefs.GetInt("ALevel"), Prefs.GetInt("playerCCar")));
        Assert.Equal(3, Prefs.GetInt("mission4"));
        Assert.Equal(mission != missionAfter, ReadLog().Contains($"the stored 'cMission' was {mission}, past the last of the game's ({missions - 1}); it is {missionAfter} now"));
    }
}
