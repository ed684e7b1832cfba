using Easel;

/// <summary>A picture's name as a child's grown-up reads it under the picture, from the table of
/// words: "apple_tree" is the entry "picture.apple_tree", "apple tree" in English. A name the
/// table does not know (a saved work of a picture the book no longer has) is read from the name
/// itself.</summary>
public static class PictureWords
{
    public const string KeyPrefix = "picture.";

    public static string Of(WordTable words, string name) =>
        words.Has(KeyPrefix + name) ? words[KeyPrefix + name] : name.Replace('_', ' ').Trim();
}
