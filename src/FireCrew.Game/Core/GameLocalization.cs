using System.Text;

namespace FireCrew.Core;

/// <summary>
/// The table of every text the player reads, one row per text id, and the choice of language column
/// (stored under "CGL", derived from the system language on the first run).
/// </summary>
public sealed class GameLocalization
{
    public const string ResourceName = "MyGameLocalization";

    public readonly List<CLStruct> clList;

    static readonly ClassWide<GameLocalization?> inUse = new();
    static readonly ClassWide<int> column = new(() => -1);

    /// <summary>The display language column 0..3; −1 until chosen.</summary>
    public static int cgl { get => column.Value; set => column.Value = value; }

    static GameLocalization? cl { get => inUse.Value; set => inUse.Value = value; }

    GameLocalization(List<CLStruct> rows) => clList = rows;

    /// <summary>Makes an instance of a table asset and puts it in use.</summary>
    public static GameLocalization Instantiate(GameLocalization asset)
    {
        var table = new GameLocalization([.. asset.clList]);
        cl = table;
        if (cgl == -1) cgl = LoadCGL();
        return table;
    }

    /// <summary>The text of that id in the current language; empty for an unknown id or language.</summary>
    public static string GetCL(int id)
    {
        if (cl is null)
        {
            Instantiate(Resources.Load<GameLocalization>(ResourceName) ?? new GameLocalization([]));
            if (cgl == -1) cgl = LoadCGL();
        }
        var rows = cl!.clList;
        if (id < 0 || id > rows.Count - 1) return "";
        if (cgl is < 0 or > 3) return "";
        return rows[id].Column(cgl);
    }

    /// <summary>The stored language column; on first use derived (Russian 1, English 0, every other language 2) and stored.</summary>
    public static int LoadCGL()
    {
        var stored = StoredValue.Of("CGL").ReadInt();
        if (stored != -1) return stored;
        var derived = App.SystemLanguage switch
        {
            SystemLanguage.Russian => 1,
            SystemLanguage.English => 0,
            _ => 2,
        };
        SavedCGL(derived);
        return derived;
    }

    public static void SavedCGL(int column) => Prefs.SetInt("CGL", column);

    /// <summary>
    /// Reads the tab-separated table: a header line, then one row per line (key, English, Russian, Spanish, German).
    /// A damaged line is logged and kept with what it has, so the ids of the rows after it stay the same.
    /// </summary>
    public static GameLocalization ParseTable(string text, string source)
    {
        var rows = new List<CLStruct>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1) break;
            var f = line.Split('\t');
            if (f.Length != 5) Log.Warn($"{source} line {i + 1}: expected 5 tab-separated fields, found {f.Length}");
            string At(int k) => k < f.Length ? f[k] : "";
            rows.Add(new CLStruct(At(1), At(2), At(3), At(4)));
        }
        return new GameLocalization(rows);
    }

    /// <summary>The table shipped with the game.</summary>
    public static GameLocalization LoadBuiltIn()
    {
        const string name = "FireCrew.Content.texts.tsv";
        using var stream = typeof(GameLocalization).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            Log.Error($"the text table '{name}' is missing from the game; texts will be empty");
            return ParseTable("", name);
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return ParseTable(reader.ReadToEnd(), "texts.tsv");
    }
}
