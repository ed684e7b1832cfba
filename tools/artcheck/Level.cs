namespace ArtCheck;

/// <summary>The children a colouring page is drawn for: "simple" for ages 3 to 5, one big
/// subject; "detailed" for ages 6 to 8, a scene with a background.</summary>
internal sealed record Level(string Name)
{
    public static readonly Level Simple = new("simple");
    public static readonly Level Detailed = new("detailed");
    public static readonly Level[] All = [Simple, Detailed];
}
