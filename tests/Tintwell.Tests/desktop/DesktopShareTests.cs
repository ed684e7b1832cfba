using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>Sharing in the real window: the painting goes to the share sheet and a copy lands in
/// the Pictures folder the desktop names.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopShareTests
{
    [SkippableFact]
    public void A_child_paints_a_grown_up_shares_through_the_gate_and_saves_the_painting_in_pictures()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("share");
        string Shot(string name) => run.PathOf(name + ".png");
        var pictures = run.PathOf("My Pictures");
        var config = run.PathOf("config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        run.Environment["XDG_CONFIG_HOME"] = config;
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, HostOptions.PreferencesFileName), "{\"Strings\":{\"newPaintFillResim\":\"apple\"},\"Ints\":{}}");
        static string Tap(int frame, string at) => $"{frame} {at}\n{frame + 2} down\n{frame + 4} up";
        var script = run.Script("share.txt",
            "10 move 560 450", "12 down", "14 move 620 470", "16 move 700 460", "18 up",
            Tap(30, "at Share"), Tap(50, "gate 1"), Tap(60, "gate 2"), Tap(70, "gate 3"),
            $"300 shot {Shot("sheet")}", Tap(301, "at SaveToPictures"),
            $"500 shot {Shot("saved")}", Tap(501, "at ShareDone"));

        var (code, output) = run.Run("--scene", "newPaintFill", "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("Share result: Shared, selected app: Pictures folder", output);
        var copy = Assert.Single(Directory.GetFiles(pictures));
        Assert.Matches(@"^Tintwell \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.png$", Path.GetFileName(copy));
        var bytes = File.ReadAllBytes(copy);
        Assert.Equal(File.ReadAllBytes(Path.Combine(run.Folder, "cache", "shared img.png")), bytes);
        Assert.Equal(2, bytes[25]);

        // The picture is the painting at the canvas's own size, without the screen round it: the
        // stroke in the colour a new canvas starts with, under the point the pointer passed
        // (the canvas, 1600 x 1200, shows in the 794 x 596 area from (236, 150) at this size), and
        // the paper in the corner where the screen has its top bar.
        var shared = DesktopRun.ReadPng(copy);
        Assert.Equal((1600, 1200), (shared.Width, shared.Height));
        var stroke = shared.PixelFromTop((620 - 236) * 1600 / 794, (470 - 150) * 1200 / 596);
        var start = ColouringBook.Scenes.CanvasScenes.Palette[ColouringBook.Scenes.CanvasScreen.StartingColour];
        Assert.True(Math.Abs(stroke.R - start.R) + Math.Abs(stroke.G - start.G) + Math.Abs(stroke.B - start.B) < 12,
            $"no stroke in the shared picture: {stroke}");
        Assert.Equal(new Color32(255, 255, 255, 255), shared.PixelFromTop(4, 4));
    }

    [SkippableFact]
    public void A_start_removes_a_copy_into_pictures_that_a_crash_cut_short()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        using var run = new DesktopRun("pictures-leftover");
        var pictures = run.PathOf("My Pictures");
        Directory.CreateDirectory(pictures);
        var config = run.PathOf("config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        run.Environment["XDG_CONFIG_HOME"] = config;
        var leftover = Path.Combine(pictures, ".Tintwell 2026-12-24 12.00.05.png.0123abcd.tmp");
        File.WriteAllBytes(leftover, [1, 2, 3]);
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        var (code, output) = run.Run("--frames", "10");
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.False(File.Exists(leftover), "the copy cut short is still there");
    }
}
