using System.Text;

namespace Easel;

/// <summary>
/// The test language: every text of the English table with its letters accented and 40 % longer,
/// in brackets, so that a screen shows at a glance which words did not come from the table (they
/// stay plain) and which boxes a longer language would overflow. Placeholders ({name}) are kept.
/// </summary>
public static class PseudoWords
{
    public const string Language = "qps";
    public const char Open = '⟦', Close = '⟧';

    static readonly Dictionary<char, char> Accents = new()
    {
        ['a'] = 'á', ['c'] = 'ç', ['e'] = 'é', ['i'] = 'î', ['n'] = 'ñ', ['o'] = 'ö', ['u'] = 'ü', ['y'] = 'ý', ['s'] = 'š', ['z'] = 'ž',
        ['A'] = 'Å', ['C'] = 'Ç', ['E'] = 'É', ['I'] = 'Î', ['N'] = 'Ñ', ['O'] = 'Ö', ['U'] = 'Ü', ['Y'] = 'Ý', ['S'] = 'Š', ['Z'] = 'Ž',
    };

    public static string Of(string english)
    {
        var text = new StringBuilder(english.Length * 2);
        text.Append(Open);
        int letters = 0;
        for (int i = 0; i < english.Length; i++)
        {
            char c = english[i];
            if (c == '{')
            {
                // A placeholder goes through whole.
                int end = english.IndexOf('}', i);
                if (end > i)
                {
                    text.Append(english, i, end - i + 1);
                    i = end;
                    continue;
                }
            }
            if (char.IsLetter(c)) letters++;
            text.Append(Accents.TryGetValue(c, out var accented) ? accented : c);
        }
        // Longer by 40 % of the letters, at the end where it does not split a word.
        text.Append('·', (int)Math.Ceiling(letters * 0.4));
        text.Append(Close);
        return text.ToString();
    }

    /// <summary>Whether a text shown on the screen came from the pseudo table.</summary>
    public static bool IsPseudo(string shown) => shown.Contains(Open) && shown.Contains(Close);
}
