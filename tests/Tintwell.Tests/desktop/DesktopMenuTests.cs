using System.Text;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The menus in the real window, driven through the window system by pointer and keys.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopMenuTests
{
    /// <summary>Tile centres of the start screen at 1280 × 800, the screen it opens, and how many
    /// presses of Escape lead back to a start screen (a section goes back through the list of sections).</summary>
    static readonly (string Name, int X, int Y, int BackPresses)[] Tiles =
    [
        ("colouring", 238, 359, 1), ("abc", 506, 359, 2), ("numbers", 774, 359, 2), ("dots", 1042, 359, 2),
        ("mandalas", 238, 627, 2), ("blank", 506, 627, 2), ("bynumber", 774, 627, 2), ("myworks", 1042, 627, 1),
    ];

    static readonly (int X, int Y) MusicButton = (1208, 72);

    [SkippableFact]
    public void A_child_taps_every_tile_goes_back_with_escape_mutes_the_music_and_leaves_with_escape()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("menus");
        var dir = run.Folder;
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var script = new StringBuilder();
        int f = 10;
        void Click(int x, int y)
        {
            script.AppendLine($"{f} move {x} {y}").AppendLine($"{f + 2} down").AppendLine($"{f + 4} up");
            f += 6;
        }
        script.AppendLine($"{f} shot {Shot("start")}");
        f += 2;
        foreach (var (name, x, y, back) in Tiles)
        {
            Click(x, y);
            f += 14;
            script.AppendLine($"{f} shot {Shot(name)}");
            for (int i = 0; i < back; i++)
            {
                f += 2;
                script.AppendLine($"{f} key escape");
                f += 14;
            }
            script.AppendLine($"{f} shot {Shot(name + "-back")}");
            f += 2;
        }
        Click(MusicButton.X, MusicButton.Y);
        f += 6;
        script.AppendLine($"{f} shot {Shot("muted")}");
        f += 2;
        script.AppendLine($"{f} key escape");
        // Never reached when the back key leaves the app.
        script.AppendLine($"{f + 30} shot {Shot("still-open")}");
        var file = Path.Combine(dir, "menus.txt");
        File.WriteAllText(file, script.ToString());

        var (code, output) = run.Run("--script", file);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.False(File.Exists(Shot("still-open")), "the app was still open after Escape on the start screen");
        // The start screen shows sky above its tiles; every other screen has its white top bar there.
        static bool TopBarShown(Texture2D shot) => shot.PixelFromTop(1100, 56) == new Color32(255, 255, 255, 255);
        var start = DesktopRun.ReadPng(Shot("start"));
        Assert.Equal((1280, 800), (start.Width, start.Height));
        Assert.False(TopBarShown(start));
        foreach (var (name, _, _, _) in Tiles)
        {
            Assert.True(TopBarShown(DesktopRun.ReadPng(Shot(name))), $"the {name} tile opened no screen with a top bar");
            Assert.False(TopBarShown(DesktopRun.ReadPng(Shot(name + "-back"))), $"Escape from {name} did not lead back to a start screen");
        }
        var music = DesktopRun.ReadPng(Shot("muted")).PixelFromTop(MusicButton.X + 30, MusicButton.Y);
        Assert.True(music.R < 200 && music.G < 200, $"the music button still shows sun yellow: {music}");

        var data = Path.Combine(dir, "data");
        Assert.Contains("\"musicOff\": 1", File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));
    }
}
