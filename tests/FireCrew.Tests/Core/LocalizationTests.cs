/*
 * Tests the text table, the choice of its language column and the components that put its texts on
 * labels. The constructor registers a small table under the game's resource name, so lookups do
 * not depend on the real texts; the last two tests read the built-in ones. The column is the
 * static cgl, which a test either sets itself or leaves to the first GetCL, so the language has to
 * be set before that call.
 */
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class LocalizationTests : GameTest
{
    // 100 rows: row i reads "en i", "ru i", "es i", "de i"; row 5 holds a line break mark.
    static GameLocalization Table()
    {
        var lines = new List<string> { "key\tEnglish\tRussian\tSpanish\tGerman" };
        for (var i = 0; i < 100; i++)
            lines.Add(i == 5 ? "two\tfire^truck\tпожарная^машина\tcamión^de bomberos\tLösch^fahrzeug" : $"r{i}\ten {i}\tru {i}\tes {i}\tde {i}");
        return GameLocalization.ParseTable(string.Join("\n", lines) + "\n", "test table");
    }

    public LocalizationTests() => Resources.Register(GameLocalization.ResourceName, Table());

    static Text Label(string initial, int id, bool upper = false)
    {
        var go = new GameObject("Label");
        // The object stays inactive while it is put together, so LocalizationText is enabled only
        // after its id and case are set. On an active object it would run with the fields still at
        // their defaults.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.Value = initial;
        var loc = go.AddComponent<LocalizationText>();
        loc.cId = id;
        loc.toUpper = upper;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void GetCL_ReadsTheCurrentColumn_AndIsEmptyOutsideTheTable()
    {
        Assert.Equal("en 3", GameLocalization.GetCL(3));
        GameLocalization.cgl = 1;
        Assert.Equal("ru 3", GameLocalization.GetCL(3));
        GameLocalization.cgl = 3;
        Assert.Equal("de 99", GameLocalization.GetCL(99));
        // Ids run from 0 to 99 and columns from 0 to 3. One past either end gives an empty string,
        // not an exception.
        Assert.Equal("", GameLocalization.GetCL(100));
        GameLocalization.cgl = 4;
        Assert.Equal("", GameLocalization.GetCL(3));
    }

    [Theory]
    [InlineData(SystemLanguage.Ukrainian, 2)]
    [InlineData(SystemLanguage.Russian, 1)]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.German, 2)]
    public void OnAFirstRun_CGLIsDerivedFromTheSystemLanguage(SystemLanguage system, int column)
    {
        App.SystemLanguageOverride = system;
        // The text is not needed: this first lookup is what derives the column and stores it under
        // CGL.
        GameLocalization.GetCL(0);
        // The default of -1 is no column, so a key that was never written cannot pass for column
        // 0.
        Assert.Equal(column, Prefs.GetInt("CGL", -1));
        Assert.Equal(column, GameLocalization.cgl);
    }

    [Fact]
    public void AStoredCGL_WinsOverTheSystemLanguage()
    {
        App.SystemLanguageOverride = SystemLanguage.Russian;
        // Saved before the first lookup. The system language alone would give column 1 and "ru 1";
        // the stored 3 gives the German text.
        GameLocalization.SavedCGL(3);
        Assert.Equal("de 1", GameLocalization.GetCL(1));
    }

    [Fact]
    public void LocalizationText_SetsItsLabel_BreaksLines_AndKeepsTheSceneTextForUnknownIds()
    {
        Assert.Equal("EN 4", Label("x", 4, upper: true).Value);
        Assert.Equal("fire\ntruck", Label("x", 5).Value);
        Assert.Equal("from the scene", Label("from the scene", 100).Value);

        var label = Label("x", 4);
        GameLocalization.cgl = 1;
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        Assert.Equal("ru 4", label.Value);                 // fetched anew on every enable
    }

    [Fact]
    public void LoadingTips_PicksFromItsList_WithoutTouchingTheText()
    {
        Rand.Seed(7);
        var go = new GameObject("Tips");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        var tips = go.AddComponent<LoadingTips>();
        tips.labelTips = label;
        // With one id in the list the pick is certain. The ^ stays in the text here, whereas
        // LocalizationText turns it into a line break.
        tips.tipsIdList = [5];
        go.SetActive(true);
        Assert.Equal("fire^truck", label.Value);

        var seen = new HashSet<string>();
        tips.tipsIdList = [1, 2, 3];
        // Every enable picks anew. If the three tips are equally likely, 60 picks miss a given one
        // with a chance of (2/3)^60, less than one in ten billion, and the seed keeps the run
        // repeatable.
        for (var i = 0; i < 60; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            seen.Add(label.Value);
        }
        // A set has no order to rely on, so it is sorted first. The comparison also shows that no
        // text outside the list was picked.
        Assert.Equal(["en 1", "en 2", "en 3"], seen.Order());

        tips.tipsIdList = [];
        label.Value = "kept";
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("kept", label.Value);
    }

    [Fact]
    public void ADamagedLine_KeepsTheIdsOfTheRowsAfterIt()
    {
        // The line without tabs still takes up id 1, so the row "c" keeps id 2. If it were
        // dropped, every later id would point at the wrong text.
        var table = GameLocalization.ParseTable("key\ten\tru\tes\tde\na\tA\tА\tA\tA\nbroken line\nc\tC\tС\tC\tC\n", "damaged");
        Assert.Equal(3, table.clList.Count);
        Assert.Equal("C", table.clList[2].lng1);
    }

    [Fact]
    public void TheBuiltInTable_HasFourNonEmptyColumnsInEveryRow()
    {
        var table = GameLocalization.LoadBuiltIn();
        Assert.True(table.clList.Count > 46);
        foreach (var row in table.clList)
            for (var c = 0; c < 4; c++) Assert.False(string.IsNullOrWhiteSpace(row.Column(c)), $"{row} column {c}");
    }

    [Fact]
    public void EveryTextIdNamesItsRow()
    {
        using var stream = typeof(GameLocalization).Assembly.GetManifestResourceStream("FireCrew.Content.texts.tsv")!;
        // Skipping the header makes index 0 the first row of texts, the same numbering as the ids.
        // The first cell of each line is its key.
        var keys = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split('\t')[0]).ToList();
        Assert.Equal("settings", keys[TextId.Settings]);
        Assert.Equal("garage", keys[TextId.Garage]);
        Assert.Equal("select_level", keys[TextId.SelectLevel]);
        // Only constants are taken. A new one has to be named after the key of its row, or this
        // loop fails.
        foreach (var field in typeof(TextId).GetFields().Where(f => f.IsLiteral))
        {
            // Turns the name into snake case, with an underscore before each capital but the
            // first: SelectLevel becomes select_level.
            var snake = string.Concat(field.Name.Select((ch, k) => char.IsUpper(ch) && k > 0 ? "_" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()));
            Assert.Equal(snake, keys[(int)field.GetValue(null)!]);
        }
    }
}
