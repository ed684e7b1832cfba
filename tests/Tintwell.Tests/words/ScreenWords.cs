using System.Text.RegularExpressions;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Words;

/// <summary>
/// What a screen shows in words, read from its scene and from the immediate-mode GUI: whether each
/// text came from the table of words (in the test language every such text is marked) and whether
/// it stays inside its box at the size it is drawn.
/// </summary>
public static partial class ScreenWords
{
    /// <summary>Texts that are not words of ours and rightly stay as they are in every language.</summary>
    static readonly (Func<SceneObject?, string, bool> Is, string Why)[] NotWords =
    [
        ((_, s) => Number().IsMatch(s), "a number or a sign: a digit on a key, a count of copies, a percentage, + and −"),
        ((_, s) => Path.IsPathRooted(s) || s.Contains(Path.DirectorySeparatorChar), "a folder on this computer, as the system names it"),
        ((_, s) => FileName().IsMatch(s), "a file's name, as it is kept"),
        ((o, _) => o?.Transform.Parent?.Owner.Name == PrintSheetCard.PrinterButton, "a printer, as the system names it"),
        ((o, _) => o?.Transform.Parent?.Owner.Name.StartsWith(LanguageSheet.ButtonPrefix, StringComparison.Ordinal) == true,
            "a language's name in its own words, as the picker shows it"),
    ];

    [GeneratedRegex(@"^[\d\s.,:%×+\-−]+$")]
    private static partial Regex Number();

    [GeneratedRegex(@"^[^/\\]+\.(png|pdf|jpe?g|webp)$", RegexOptions.IgnoreCase)]
    private static partial Regex FileName();

    /// <summary>The texts drawn in the scene now: active, enabled, not empty, not see-through and
    /// not scaled to nothing.</summary>
    public static IEnumerable<Text> Shown(Scene scene) =>
        scene.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components.OfType<Text>())
            .Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.Color.A > 0.01f
                && t.RectTransform.ScreenRect is { Width: > 0, Height: > 0 });

    /// <summary>What is wrong with the words shown, one line each: a text that the table did not
    /// give (when the host speaks the test language) and a text whose lines pass its box by more
    /// than a pixel.</summary>
    public static List<string> Problems(TestHost t)
    {
        bool pseudo = t.Host.Words.Language == PseudoWords.Language;
        var bookFont = t.Host.Resources.LoadFont(UiTheme.FontName);
        Font font(SceneObject? owner) => owner?.GetComponent<Text>()?.ResolvedFont ?? bookFont;
        var problems = new List<string>();
        void Check(SceneObject? owner, string where, string content, float width, float height, System.Numerics.Vector2 drawn)
        {
            if (pseudo && !PseudoWords.IsPseudo(content) && !NotWords.Any(n => n.Is(owner, content)))
                problems.Add($"not from the table: {where} \"{content}\"");
            if (drawn.X > width + 1 || drawn.Y > height + 1)
                problems.Add($"outside its box ({drawn.X:0}×{drawn.Y:0} in {width:0}×{height:0}): {where} \"{content}\"");
            // The test language's brackets are in no face: a real language's letters must be.
            if (!pseudo && Undrawn(font(owner), content) is { } letter)
                problems.Add($"no face draws \"{letter}\": {where} \"{content}\"");
        }
        foreach (var text in Shown(t.Scene))
        {
            var box = text.RectTransform.ScreenRect;
            Check(text.Owner, PathOf(text.Owner), text.Content, box.Width, box.Height, text.DrawnSize());
        }
        foreach (var (content, position, size) in t.Host.Gui.Texts)
            Check(null, "GUI", content, position.Width, position.Height, size);
        return problems;
    }

    /// <summary>The first letter of <paramref name="content"/> that neither the font nor its fallback has, or null.</summary>
    public static string? Undrawn(Font font, string content)
    {
        for (int i = 0; i < content.Length; i += char.IsSurrogatePair(content, i) ? 2 : 1)
            if (!char.IsWhiteSpace(content[i]) && !TextMetrics.Has(font, content, i) && (font.Fallback == null || !TextMetrics.Has(font.Fallback, content, i)))
                return char.ConvertFromUtf32(char.ConvertToUtf32(content, i));
        return null;
    }

    static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
