using System.Globalization;

namespace FireCrew.Core;

/// <summary>
/// One value the game keeps between runs: its key, what it reads as while absent, and the values it may hold. A
/// <see cref="key"/> ending in '#' or '*' stands for a family of keys (a number or any name in its place). A stored
/// value out of range, NaN or infinite, or of the wrong type, reads as <see cref="standard"/> (as the nearest end of
/// the range when <see cref="clamps"/>); it is logged once and the repaired value is stored. <see cref="setting"/>
/// values are the player's settings, which New Game keeps; the rest is progress, which it wipes. A standard outside
/// the range means the value is worked out on first use (the language): a bad stored one is deleted instead.
/// </summary>
public sealed record StoredValue(string key, double standard, double min, double max, bool setting, bool clamps = false, bool whole = true)
{
    const bool Setting = true, Progress = false, Clamps = true;

    /// <summary>Every value the game stores: add a row here and it is checked on read and kept or wiped by New Game.</summary>
    public static readonly StoredValue[] Table =
    [
        //  key              standard  min   max            kind      out of range
        new("cLanguage",        -1,    0,    3,             Setting),            // -1: from the system language
        new("CGL",              -1,    0,    3,             Progress),           // the display language, derived again after New Game
        new("cCarSens",          5,    1,    10,            Setting,  Clamps),
        new("cFPSSens",          5,    1,    10,            Setting,  Clamps),
        new("cMusic",           10,    0,    10,            Setting,  Clamps),
        new("AudioVolume",       1,    0,    1,             Setting,  Clamps, whole: false),   // the effects
        new("cMaster",          10,    0,    10,            Setting,  Clamps),
        new("cSirens",          10,    0,    10,            Setting,  Clamps),
        new("cVoices",          10,    0,    10,            Setting,  Clamps),
        new("cCaptions",         1,    0,    1,             Setting),
        new("cShadows",          1,    0,    1,             Setting),
        new("cQuality",          1,    0,    2,             Setting,  Clamps),
        new("cFullscreen",       0,    0,    1,             Setting),
        new("cControls",         0,    0,    1,             Setting),
        new("cOnScreen",         0,    0,    2,             Setting),
        new("cAimAssist",        1,    0,    1,             Setting),
        new("cHintsSeen",        0,    0,    int.MaxValue,  Setting),
        new("cDifficulty",       1,    0,    2,             Setting),
        new("cUiSize",           0,    0,    150,           Setting,  Clamps),   // 0 automatic, else a percent from 80
        new("cFov",             62,    50,   90,            Setting,  Clamps),
        new("cCountdown",        0,    0,    1,             Setting),
        new("bind_*",            0,    0,    int.MaxValue,  Setting),            // a key the player chose; GetBinding checks it is one
        new("pad_*",             0,    0,    int.MaxValue,  Setting),            // a pad control the player chose; GetPadBinding checks it
        new("cMission",          0,    0,    int.MaxValue,  Progress, Clamps),   // and below the number of missions
        new("ALevel",            0,    0,    int.MaxValue,  Progress, Clamps),   // and at most the number of missions
        new("playerCCar",        0,    0,    int.MaxValue,  Progress),           // and below the number of trucks
        new("playerMoney",       0,    0,    int.MaxValue,  Progress, Clamps),
        new("doneMissions",      0,    0,    int.MaxValue,  Progress, Clamps),
        new("cDay",              0,    0,    1,             Progress),
        new("cShare",            0,    0,    1,             Progress),
        new("mission#",         -1,   -1,    3,             Progress, Clamps),           // best stars; -1 never finished
        new("relaxed#",          0,    0,    1,             Progress),           // 1: the best time was made with the relaxed countdown
        new("pcars_#",           0,    0,    1,             Progress),
        new("cu_#",              0,    0,    int.MaxValue,  Progress),
        new("pcarcol_#",         0,    0,    int.MaxValue,  Progress),
        new("a_#",               0,    0,    1,             Progress),
        new("m_#",               0,    0,    1,             Progress),
    ];

    /// <summary>The row of <paramref name="name"/>, as the table spells it (a family with its '#' or '*').</summary>
    public static StoredValue Of(string name)
    {
        foreach (var row in Table)
            if (row.key == name) return row;
        throw new ArgumentException($"'{name}' is not in the table of stored values", nameof(name));
    }

    /// <summary>The row whose key or family <paramref name="storedKey"/> belongs to, or null.</summary>
    public static StoredValue? Matching(string storedKey)
    {
        foreach (var row in Table)
            if (row.Matches(storedKey)) return row;
        return null;
    }

    public bool Family => key.EndsWith('#') || key.EndsWith('*');

    public bool Matches(string storedKey)
    {
        if (!Family) return storedKey == key;
        var stem = key.AsSpan(0, key.Length - 1);
        if (!storedKey.AsSpan().StartsWith(stem, StringComparison.Ordinal) || storedKey.Length == stem.Length) return false;
        if (key[^1] == '*') return true;
        foreach (var c in storedKey.AsSpan(stem.Length))
            if (c is not (>= '0' and <= '9' or '_')) return false;
        return true;
    }

    public bool InRange(double value) => double.IsFinite(value) && value >= min && value <= max && (!whole || value == Math.Floor(value));

    /// <summary>The nearest value of the range when the row clamps, else the standard.</summary>
    public double Repaired(double value)
    {
        if (!clamps || double.IsNaN(value)) return standard;
        var near = Math.Clamp(value, min, max);
        return whole ? Math.Round(near) : near;
    }

    /// <summary>A value as the settings screen steps it (in 1/<paramref name="scale"/> of the stored unit), kept within the range.</summary>
    public int Clamp(int value, int scale = 1) => (int)Math.Clamp(value, Math.Ceiling(min * scale), Math.Floor(max * scale));

    /// <summary>The stored whole number under this row's key (or <paramref name="storedKey"/> of its family), checked.</summary>
    public int ReadInt(string? storedKey = null)
    {
        var k = storedKey ?? key;
        if (Prefs.TryGetInt(k, out var value))
        {
            if (InRange(value)) return value;
            return (int)Repair(k, value.ToString(CultureInfo.InvariantCulture), value);
        }
        if (Prefs.HasKey(k)) return (int)Repair(k, "not a whole number", double.NaN);
        return (int)standard;
    }

    /// <summary>The stored number under this row's key, checked.</summary>
    public float ReadFloat()
    {
        if (Prefs.TryGetFloat(key, out var value))
        {
            if (InRange(value)) return value;
            return (float)Repair(key, value.ToString(CultureInfo.InvariantCulture), value);
        }
        if (Prefs.HasKey(key)) return (float)Repair(key, "not a number", double.NaN);
        return (float)standard;
    }

    public void Write(int value, string? storedKey = null) => Prefs.SetInt(storedKey ?? key, value);

    public void Write(float value) => Prefs.SetFloat(key, value);

    double Repair(string storedKey, string found, double value)
    {
        var repaired = Repaired(value);
        var derived = !InRange(repaired);
        Log.Once("stored " + storedKey, $"the stored '{storedKey}' was {found}, not in {min}..{max}; "
            + (derived ? "it is worked out again" : $"it reads as {repaired.ToString(CultureInfo.InvariantCulture)} and is stored so"));
        if (derived) Prefs.DeleteKey(storedKey);
        else if (whole) Prefs.SetInt(storedKey, (int)repaired);
        else Prefs.SetFloat(storedKey, (float)repaired);
        return repaired;
    }
}
