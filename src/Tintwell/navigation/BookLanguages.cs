using Easel;

/// <summary>
/// The languages the book speaks, and which one it speaks: the one a grown-up chose in the
/// grown-ups' corner (kept in the preferences), else the system's, else English. On Linux and
/// the other Unix systems the system's language is the locale of messages (LC_ALL, then
/// LC_MESSAGES, then LANG, the first that is set deciding, as the C library reads them); on
/// Windows and macOS the user's interface language.
/// </summary>
public static class BookLanguages
{
    /// <summary>In the order the picker lists them.</summary>
    public static readonly string[] All = ["en", "es", "fr", "de", "pt", "it", "pl", "tr", "ru"];

    /// <summary>The language to speak at a start.</summary>
    public static string Choose(Preferences preferences, string? systemLocale)
    {
        var chosen = preferences.GetString(PreferenceKeys.Language);
        if (All.Contains(chosen)) return chosen;
        return Of(systemLocale);
    }

    /// <summary>Keeps a grown-up's choice for the next starts.</summary>
    public static void Keep(Preferences preferences, string language)
    {
        if (All.Contains(language)) preferences.SetString(PreferenceKeys.Language, language);
    }

    /// <summary>The book's language for a locale name ("pl_PL.UTF-8", "pt-BR", "de_AT@euro", "C"):
    /// its language when the book speaks it, else English.</summary>
    public static string Of(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return WordTable.English;
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var language = PluralRules.Base(name);
        return All.Contains(language) ? language : WordTable.English;
    }

    /// <summary>The system's locale of messages: the environment's on Linux and the other Unix
    /// systems, the user's interface language on Windows and macOS.</summary>
    public static string? SystemLocale(Func<string, string?> environment, Func<string?> uiLanguage, bool readsEnvironment)
    {
        if (!readsEnvironment) return uiLanguage();
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(variable) is { Length: > 0 } value) return value;
        return null;
    }

    /// <summary>This computer's locale of messages.</summary>
    public static string? SystemLocale() =>
        SystemLocale(Environment.GetEnvironmentVariable, SystemLanguage.UiLanguage, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());
}
