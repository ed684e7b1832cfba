using Easel;

namespace TintwellTests.Linework;

/// <summary>Real photographs from a package of desktop backgrounds that CI installs.</summary>
public static class TestPhotos
{
    public const string Folder = "/usr/share/backgrounds/mate/nature";
    public const string Missing = "The photographs of mate-backgrounds are not installed (CI installs them).";

    /// <summary>Photos of different kinds: a flower close up, an insect on a leaf, a landscape, wings against the sky.</summary>
    public static readonly string[] Names = ["YellowFlower.jpg", "LadyBird.jpg", "GreenMeadow.jpg", "TwoWings.jpg", "Storm.jpg"];

    public static bool Installed => Names.All(n => File.Exists(Path.Combine(Folder, n)));

    public static SourcePicture Load(string name, int maxWidth = 1600, int maxHeight = 1200) =>
        PictureFileDecoder.DecodeToFit(File.ReadAllBytes(Path.Combine(Folder, name)), maxWidth, maxHeight, out var error)
        ?? throw new InvalidOperationException($"{name}: {error}");
}
