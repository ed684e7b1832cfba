using Easel;

/// <summary>A picture's name as a child's grown-up reads it under the picture, from the table of
/// words: "apple_tree" is the entry "picture.apple_tree", "apple tree" in English. A name the
/// table does not know (a saved work of a picture the book no longer has) is read from the name
/// itself.</summary>
public static class PictureWords
{
    public const string KeyPrefix = "picture.";

    public static string Of(WordTable words, string name) =>
        words.Has(KeyPrefix + name) ? words[KeyPrefix + name] : Plain(name);

    /// <summary>A name as words: underscores and line breaks, tabs and the like are spaces, so that
    /// a name copied in with a line break in it is still one line under its card.</summary>
    public static string Plain(string name)
    {
        var words = new System.Text.StringBuilder(name.Length);
        foreach (var c in name) words.Append(c == '_' || char.IsControl(c) ? ' ' : c);
        return words.ToString().Trim();
    }
}
