/// <summary>A picture's name as a child's grown-up reads it under the picture: "apple_tree" is "apple tree".</summary>
public static class PictureWords
{
    public static string Of(string name) => name.Replace('_', ' ').Trim();
}
