using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Easel;

/// <summary>
/// Every word a child or a grown-up sees, in one language: a key's text, or its forms by plural
/// category ({"one": ..., "few": ..., "other": ...}), from "words/LANGUAGE.json" of the app's
/// resources, the English table under it so that a word missing in a language shows in English.
/// Texts are filled with named values ("{letter} is for {thing}"); a count named "n" chooses the
/// plural form. No text is put together in code from pieces.
/// </summary>
public sealed class WordTable
{
    public const string Folder = "words", English = "en";

    readonly Dictionary<string, Entry> _words;
    readonly Logger? _log;
    readonly HashSet<string> _missingSaid = new(StringComparer.Ordinal);

    sealed record Entry(string? Text, Dictionary<string, string>? Forms);

    WordTable(string language, Dictionary<string, Entry> words, Logger? log)
    {
        Language = language;
        _words = words;
        _log = log;
    }

    public string Language { get; }

    /// <summary>The keys of the table, for the checks of every language.</summary>
    public IEnumerable<string> Keys => _words.Keys;

    /// <summary>Reads the table of <paramref name="language"/> over the English one; the pseudo
    /// language is made from the English. A language without a file is English, with a log line.</summary>
    public static WordTable Load(Resources resources, string language, Logger? log)
    {
        var english = Read(resources, English, log) ?? new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (language == PseudoWords.Language)
            return new WordTable(language, english.ToDictionary(p => p.Key, p => Pseudo(p.Value), StringComparer.Ordinal), log);
        if (PluralRules.Base(language) == English) return new WordTable(English, english, log);
        var own = Read(resources, PluralRules.Base(language), log);
        if (own == null)
        {
            log?.Info($"No words in the language \"{language}\": the book speaks English");
            return new WordTable(English, english, log);
        }
        foreach (var (key, entry) in english) own.TryAdd(key, entry);
        return new WordTable(PluralRules.Base(language), own, log);
    }

    /// <summary>A table made of the given words, for a test or a tool.</summary>
    public static WordTable Of(string language, IReadOnlyDictionary<string, string> words) =>
        new(language, words.ToDictionary(p => p.Key, p => new Entry(p.Value, null), StringComparer.Ordinal), null);

    public bool Has(string key) => _words.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/>; the key itself, said once in the log, when the table has none.</summary>
    public string this[string key] => Get(key);

    public string Get(string key)
    {
        if (_words.TryGetValue(key, out var entry)) return entry.Text ?? Form(entry, "other");
        if (_missingSaid.Add(key)) _log?.Warning($"No words for \"{key}\" in the table");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with its named values put in; a count named "n"
    /// chooses the plural form.</summary>
    public string Format(string key, params (string Name, object Value)[] values)
    {
        string text;
        if (!_words.TryGetValue(key, out var entry)) text = Get(key);
        else if (entry.Forms == null) text = entry.Text!;
        else
        {
            long n = 0;
            foreach (var (name, value) in values)
                if (name == "n") n = Convert.ToInt64(value, CultureInfo.InvariantCulture);
            text = Form(entry, PluralRules.Category(Language, n));
        }
        return Fill(text, values);
    }

    static string Form(Entry entry, string category) =>
        entry.Forms!.TryGetValue(category, out var form) ? form : entry.Forms.TryGetValue("other", out var other) ? other : entry.Forms.Values.First();

    static string Fill(string text, (string Name, object Value)[] values)
    {
        if (values.Length == 0 || text.IndexOf('{') < 0) return text;
        var filled = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            int end;
            if (text[i] == '{' && (end = text.IndexOf('}', i)) > i)
            {
                var name = text.AsSpan(i + 1, end - i - 1);
                bool found = false;
                foreach (var (n, v) in values)
                    if (name.SequenceEqual(n))
                    {
                        filled.Append(Convert.ToString(v, CultureInfo.InvariantCulture));
                        found = true;
                        break;
                    }
                if (found)
                {
                    i = end;
                    continue;
                }
            }
            filled.Append(text[i]);
        }
        return filled.ToString();
    }

    static Entry Pseudo(Entry entry) => entry.Forms == null
        ? new Entry(PseudoWords.Of(entry.Text!), null)
        : new Entry(null, entry.Forms.ToDictionary(f => f.Key, f => PseudoWords.Of(f.Value)));

    static Dictionary<string, Entry>? Read(Resources resources, string language, Logger? log)
    {
        var json = resources.LoadText($"{Folder}/{language}.json");
        if (json == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var words = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) words[p.Name] = new Entry(p.Value.GetString()!, null);
                else if (p.Value.ValueKind == JsonValueKind.Object)
                    words[p.Name] = new Entry(null, p.Value.EnumerateObject().Where(f => f.Value.ValueKind == JsonValueKind.String)
                        .ToDictionary(f => f.Name, f => f.Value.GetString()!, StringComparer.Ordinal));
            }
            return words;
        }
        catch (JsonException e)
        {
            log?.Error($"The words of \"{language}\" cannot be read: {e.Message}");
            return null;
        }
    }
}
