/*
 * Checks how App derives the system language from the locale variables, the fixed numbers of
 * SystemLanguage, and the quit flag with its event. The constructor starts the Runtime and Dispose
 * ends it, so each test runs inside its own session. Tests write to the real process environment,
 * and Dispose puts the saved values back.
 */
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

/// <summary>
/// Environment variables belong to the whole process; xUnit runs tests of one collection one after
/// another, so they can't overwrite each other's values.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class AppTests : IDisposable
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    /// <summary>
    /// Filled before the constructor body and any test code run, so it holds the values from
    /// outside; null marks a variable that was not set, and writing null back removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> _saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public AppTests() => Runtime.Start();

    public void Dispose()
    {
        foreach (var (name, value) in _saved)
            Environment.SetEnvironmentVariable(name, value);
        Runtime.End();
    }

    /// <summary>
    /// Only the language part counts: region, encoding, modifier, letter case and outer spaces make
    /// no difference. C, POSIX, empty and null give English, while an unlisted code gives Unknown.
    /// The "english" row shows that the code must match whole, not by its first two letters.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("uk_UA", SystemLanguage.Ukrainian)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("pt_BR.utf8", SystemLanguage.Portuguese)]
    [InlineData("zh_CN.GB18030", SystemLanguage.Chinese)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("FR_fr", SystemLanguage.French)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("nn_NO", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("he_IL", SystemLanguage.Hebrew)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("be_BY", SystemLanguage.Belarusian)]
    [InlineData("eu_ES", SystemLanguage.Basque)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    [InlineData(" it_IT ", SystemLanguage.Italian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("english", SystemLanguage.Unknown)]
    public void ParseLocaleMapsToLanguage(string? locale, SystemLanguage expected) =>
        Assert.Equal(expected, App.ParseLocale(locale));

    [Theory]
    [InlineData("fr_FR", "de_DE", "ru_RU", SystemLanguage.French)]
    [InlineData("", "de_DE", "ru_RU", SystemLanguage.German)]
    [InlineData(null, null, "ru_RU", SystemLanguage.Russian)]
    [InlineData(null, null, null, SystemLanguage.English)]
    public void SystemLanguageUsesFirstNonEmptyVariable(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // All three are written, nulls included, so the machine's own locale can't decide the
        // result. This happens after Runtime.Start, so the language must not be fixed at start.
        Environment.SetEnvironmentVariable("LC_ALL", lcAll);
        Environment.SetEnvironmentVariable("LC_MESSAGES", lcMessages);
        Environment.SetEnvironmentVariable("LANG", lang);
        Assert.Equal(expected, App.SystemLanguage);
    }

    [Fact]
    public void OverrideWinsOverTheEnvironment()
    {
        Environment.SetEnvironmentVariable("LC_ALL", "ru_RU.UTF-8");
        App.SystemLanguageOverride = SystemLanguage.Thai;
        Assert.Equal(SystemLanguage.Thai, App.SystemLanguage);
        // Null hands the choice back to the environment, where LC_ALL is still Russian.
        App.SystemLanguageOverride = null;
        Assert.Equal(SystemLanguage.Russian, App.SystemLanguage);
    }

    [Theory]
    [InlineData(SystemLanguage.Afrikaans, 0)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Russian, 30)]
    [InlineData(SystemLanguage.SerboCroatian, 31)]
    [InlineData(SystemLanguage.Vietnamese, 39)]
    [InlineData(SystemLanguage.Unknown, 42)]
    public void LanguageNumbersAreFixed(SystemLanguage language, int value) => Assert.Equal(value, (int)language);

    /// <summary>
    /// Covers 0 to 39 with Unknown (42) left out; a value of 40 or 41, a gap or two names sharing a
    /// number would fail. It can't notice two names swapped, which the pinned values above do for
    /// the languages they list.
    /// </summary>
    [Fact]
    public void LanguageNumbersRunWithoutGapsUpToVietnamese()
    {
        var values = Enum.GetValues<SystemLanguage>().Select(l => (int)l).Where(v => v != 42).Order();
        Assert.Equal(Enumerable.Range(0, 40), values);
    }

    [Fact]
    public void QuitSetsTheFlagAndRaisesQuittingOnce()
    {
        var raised = 0;
        App.Quitting += () => raised++;
        Assert.False(App.QuitRequested);
        App.Quit();
        App.Quit();
        Assert.True(App.QuitRequested);
        Assert.Equal(1, raised);

        // A new start clears the flag and drops the old handler: the third Quit leaves the count
        // at 1.
        Runtime.Start();
        Assert.False(App.QuitRequested);
        App.Quit();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void PlatformIsDesktop() => Assert.Equal(RuntimePlatform.Desktop, App.Platform);
}
