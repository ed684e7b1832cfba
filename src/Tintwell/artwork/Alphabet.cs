using System.Text.Json;
using Easel;

/// <summary>
/// The ABC of one language: its letters in their order, each on a page of its own beside a thing
/// whose name (in that language) starts with it, or holds it where no word starts with the letter
/// (Turkish Ğ, Russian Ъ). English keeps its pages in "abc" (words.json names each letter's
/// thing), and they are the ABC of a language that has none of its own, named in its words; every other language has "abc/LANGUAGE" with an alphabet.json that lists its letters:
/// the page's name (plain ASCII, as paintings are named after it), the letter, the thing, and
/// whether the thing holds the letter rather than starting with it. A painting of a page is named
/// after the folder and the page ("abc_A", "abc_pl_A_ogonek"), so that alphabets never clash.
/// </summary>
public sealed class Alphabet
{
    public const string Folder = "abc";

    /// <param name="Page">The page's name in the folder.</param>
    /// <param name="Shown">The letter as the page shows it.</param>
    /// <param name="Thing">The picture's entry in the table ("picture.THING").</param>
    /// <param name="Inside">The thing's name holds the letter instead of starting with it.</param>
    public sealed record Letter(string Page, string Shown, string Thing, bool Inside);

    readonly Dictionary<string, int> _index;

    Alphabet(string language, string folder, IReadOnlyList<Letter> letters)
    {
        Language = language;
        PictureFolder = folder;
        Letters = letters;
        _index = letters.Select((l, i) => (l.Page, i)).ToDictionary(p => p.Page, p => p.i, StringComparer.Ordinal);
        Order = Comparer<string>.Create((a, b) => IndexOf(a).CompareTo(IndexOf(b)));
    }

    /// <summary>The language whose words name the things.</summary>
    public string Language { get; }

    /// <summary>The resource folder of the pages: "abc" or "abc/pl".</summary>
    public string PictureFolder { get; }

    public IReadOnlyList<Letter> Letters { get; }

    /// <summary>The pages in the alphabet's order.</summary>
    public IComparer<string> Order { get; }

    public bool Has(string page) => _index.ContainsKey(page);

    /// <summary>The pages are the English ones, in "abc" itself.</summary>
    public bool IsEnglish => PictureFolder == Folder;

    int IndexOf(string page) => _index.TryGetValue(page, out int i) ? i : int.MaxValue;

    /// <summary>The name a painting of <paramref name="page"/> gets in MY WORKS, after the section's.</summary>
    public string WorkName(string page) => PictureFolder.Replace('/', '_') + "_" + page;

    /// <summary>"A is for apple", in the alphabet's own language (<paramref name="words"/> is its table);
    /// where the thing holds the letter, "Ğ is in aĞaç", the letter marked as a capital in the word.</summary>
    public string CardWords(WordTable words, string page)
    {
        if (!_index.TryGetValue(page, out int i)) return page;
        var letter = Letters[i];
        var thing = PictureWords.Of(words, letter.Thing);
        if (!letter.Inside) return words.Format("abc.card", ("letter", letter.Shown), ("thing", thing));
        return words.Format("abc.cardInside", ("letter", letter.Shown), ("thing", Marked(thing, letter.Shown)));
    }

    /// <summary><paramref name="word"/> with the first <paramref name="letter"/> in it written as the capital.</summary>
    public static string Marked(string word, string letter)
    {
        var small = letter.ToLowerInvariant();
        int at = word.IndexOf(small, StringComparison.Ordinal);
        return at < 0 ? word : word[..at] + letter + word[(at + small.Length)..];
    }

    /// <summary>The alphabet the book shows in <paramref name="language"/>: its own, or the English
    /// pages named in that language's words where it has none.</summary>
    public static Alphabet Of(Resources resources, string language)
    {
        if (language != WordTable.English && resources.HasFile($"{Folder}/{language}/alphabet.json")
            && Read(resources, language) is { } own)
            return own;
        return English(resources, language);
    }

    /// <summary>The alphabet whose paintings are named <paramref name="workPage"/> after the section
    /// ("A", "pl_A_ogonek"), and the page's name in it; null when none has such a page. The English
    /// pages are named in English here: <see cref="IsEnglish"/> tells a caller to name them in the book's words.</summary>
    public static (Alphabet Alphabet, string Page)? OfWork(Resources resources, string workPage)
    {
        int cut = workPage.IndexOf('_');
        if (cut > 0 && workPage[..cut] is var language && BookLanguages.All.Contains(language) && language != WordTable.English)
        {
            var own = Of(resources, language);
            if (own.Language == language && own.Has(workPage[(cut + 1)..])) return (own, workPage[(cut + 1)..]);
        }
        var english = English(resources, WordTable.English);
        return english.Has(workPage) ? (english, workPage) : null;
    }

    static Alphabet English(Resources resources, string language)
    {
        var letters = new List<Letter>();
        if (resources.LoadText(Folder + "/words.json") is { } json)
            try
            {
                using var doc = JsonDocument.Parse(json);
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) letters.Add(new Letter(p.Name, p.Name, p.Value.GetString()!, false));
            }
            catch (JsonException) { }
        letters.Sort((a, b) => string.CompareOrdinal(a.Page, b.Page));
        return new Alphabet(language, Folder, letters);
    }

    static Alphabet? Read(Resources resources, string language)
    {
        if (resources.LoadText($"{Folder}/{language}/alphabet.json") is not { } json) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var letters = new List<Letter>();
            foreach (var l in doc.RootElement.GetProperty("letters").EnumerateArray())
                letters.Add(new Letter(l.GetProperty("page").GetString()!, l.GetProperty("letter").GetString()!, l.GetProperty("thing").GetString()!,
                    l.TryGetProperty("inside", out var inside) && inside.ValueKind == JsonValueKind.True));
            return new Alphabet(language, $"{Folder}/{language}", letters);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
