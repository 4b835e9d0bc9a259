namespace FireCrew.Engine.Platform;

/// <summary>Facts about the running application and the request to quit it.</summary>
public static class App
{
    sealed class State
    {
        public SystemLanguage? EnvironmentLanguage, SystemLanguageOverride;
        public bool QuitRequested, Fullscreen;
        public Action? Quitting;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public static RuntimePlatform Platform => RuntimePlatform.Desktop;

    /// <summary>Forces <see cref="SystemLanguage"/> (command line, tests); null uses the environment.</summary>
    public static SystemLanguage? SystemLanguageOverride { get => S.SystemLanguageOverride; set => S.SystemLanguageOverride = value; }

    /// <summary>The override if set, else the locale from LC_ALL, LC_MESSAGES or LANG (first non-empty).</summary>
    public static SystemLanguage SystemLanguage =>
        S.SystemLanguageOverride ?? (S.EnvironmentLanguage ??= ParseLocale(EnvironmentLocale()));

    /// <summary>Whether the game wants a fullscreen window; the window follows it each frame.</summary>
    public static bool Fullscreen { get => S.Fullscreen; set => S.Fullscreen = value; }

    /// <summary>Set by <see cref="Quit"/>; the window loop stops when it sees it.</summary>
    public static bool QuitRequested => S.QuitRequested;

    /// <summary>Raised once, by the first <see cref="Quit"/> call.</summary>
    public static event Action? Quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    public static void Quit()
    {
        var s = S;
        if (s.QuitRequested)
            return;
        s.QuitRequested = true;
        s.Quitting?.Invoke();
    }

    /// <summary>
    /// Maps a POSIX locale such as "ru_RU.UTF-8", "de_DE@euro" or "es" to a language.
    /// Empty, "C" and "POSIX" mean English; unrecognised codes give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage ParseLocale(string? locale)
    {
        var code = (locale ?? "").Trim();
        var end = code.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0)
            code = code[..end];
        return code.ToLowerInvariant() switch
        {
            "" or "c" or "posix" => SystemLanguage.English,
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "zh" => SystemLanguage.Chinese,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string? EnvironmentLocale()
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }
        return null;
    }
}
