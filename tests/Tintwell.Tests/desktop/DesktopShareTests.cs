using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>Sharing in the real window: the capture is read back from the window and a copy lands
/// in the Pictures folder the desktop names.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopShareTests
{
    [SkippableFact]
    public void A_child_paints_a_grown_up_shares_through_the_gate_and_saves_the_picture_of_the_screen_in_pictures()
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
            $"500 shot {Shot("saved")}", Tap(501, "at ShareDone"), $"520 shot {Shot("after")}");

        var (code, output) = run.Run("--scene", "newPaintFill", "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("Share result: Shared, selected app: Pictures folder", output);
        var copy = Assert.Single(Directory.GetFiles(pictures));
        Assert.Matches(@"^Tintwell \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.png$", Path.GetFileName(copy));
        var bytes = File.ReadAllBytes(copy);
        Assert.Equal(File.ReadAllBytes(Path.Combine(run.Folder, "cache", "shared img.png")), bytes);
        Assert.Equal(2, bytes[25]);

        // The picture is the screen as the window showed it: below the top bar, where the toast
        // comes and goes, it is the screen once the sheet has closed, the painted stroke in it.
        var shared = DesktopRun.ReadPng(copy);
        var after = DesktopRun.ReadPng(Shot("after"));
        Assert.Equal((after.Width, after.Height), (shared.Width, shared.Height));
        // The stroke, in the colour a new canvas starts with.
        var stroke = shared.PixelFromTop(620, 470);
        var start = ColouringBook.Scenes.CanvasScenes.Palette[ColouringBook.Scenes.CanvasScreen.StartingColour];
        Assert.True(Math.Abs(stroke.R - start.R) + Math.Abs(stroke.G - start.G) + Math.Abs(stroke.B - start.B) < 12,
            $"no stroke in the shared picture: {stroke}");
        int differ = 0;
        for (int y = 130; y < after.Height; y++)
            for (int x = 0; x < after.Width; x++)
                if (shared.PixelFromTop(x, y) != after.PixelFromTop(x, y)) differ++;
        Assert.True(differ == 0, $"{differ} pixels below the top bar differ from the screen");
    }
}
