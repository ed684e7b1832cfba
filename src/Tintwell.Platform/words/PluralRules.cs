namespace Easel;

/// <summary>The plural category of a count in a language, as the table's words are chosen by it:
/// "one", "few", "many" or "other", after the common rules of each language the book speaks.</summary>
public static class PluralRules
{
    public static string Category(string language, long n)
    {
        long abs = Math.Abs(n), last = abs % 10, lastTwo = abs % 100;
        switch (Base(language))
        {
            case "fr":
            case "pt":
                return abs <= 1 ? "one" : "other";
            case "pl":
                if (abs == 1) return "one";
                return last is >= 2 and <= 4 && lastTwo is not (>= 12 and <= 14) ? "few" : "many";
            case "ru":
                if (last == 1 && lastTwo != 11) return "one";
                return last is >= 2 and <= 4 && lastTwo is not (>= 12 and <= 14) ? "few" : "many";
            case "tr":
                // Turkish keeps a noun singular after a number.
                return "other";
            default:
                return abs == 1 ? "one" : "other";
        }
    }

    /// <summary>"pt-BR" is "pt".</summary>
    public static string Base(string language)
    {
        int dash = language.IndexOfAny(['-', '_']);
        return (dash < 0 ? language : language[..dash]).ToLowerInvariant();
    }
}
