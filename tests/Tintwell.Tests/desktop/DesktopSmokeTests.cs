using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The real executable in a real window: it opens, draws, takes input and writes a screenshot.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopSmokeTests
{
    [SkippableFact]
    public void The_window_shows_the_demonstration_quad_and_a_scripted_press_paints_on_it()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("smoke");
        var dir = run.Folder;
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "session.txt");
        // The press holds from frame 8 to 14 and passes through x = 400, 600 and 800 at height
        // 300. The second shot waits four frames after the release.
        File.WriteAllLines(script,
        [
            "5 shot " + before,
            "6 move 400 300",
            "8 down",
            "10 move 600 300",
            "12 move 800 300",
            "14 up",
            "18 shot " + after,
        ]);

        var (code, output) = run.Run("--scene", ColouringBook.Scenes.DemoScene.Name, "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        var first = DesktopRun.ReadPng(before);
        Assert.Equal((1280, 800), (first.Width, first.Height));
        // Green ground far below the stroke shows that the scene was drawn before any input.
        var grass = first.PixelFromTop(640, 650);
        Assert.True(grass.G > 180 && grass.R < 120, $"grass was {grass}");
        var untouched = first.PixelFromTop(600, 300);

        var painted = DesktopRun.ReadPng(after);
        // Samples the start, middle and end of the drag, so a stroke that breaks off or leaves a
        // gap at one of them fails. The limits on blue and red allow for small differences in
        // colour.
        foreach (var x in new[] { 400, 600, 800 })
        {
            var c = painted.PixelFromTop(x, 300);
            Assert.True(c.B > 200 && c.R < 120, $"no paint at ({x}, 300): {c}, was {untouched}");
        }
    }

    /// <summary>Window pixels of the reference layout at 1280 × 800.</summary>
    static readonly (int X, int Y) ColouringTile = (238, 360), Tomato = (1135, 175),
        Sun = (1212, 175), SaveButton = (1100, 56), YesToSave = (518, 524), FirstWork = (300, 450);

    /// <summary>The picture the child picks: the strokes below are placed beside its tree.</summary>
    const string PickedPicture = "apple_tree";

    /// <summary>Where the grid shows the card of <paramref name="picture"/> at 1280 × 800, on the shelf of
    /// its theme: four cards to a row, the card that makes a page of the family's own picture first,
    /// then the theme's pages in the ordinal order of their names; the first card's thumbnail at
    /// (168, 433), under the shelf, one card to the next (314, 306). The first two rows are on screen.</summary>
    static (int X, int Y) CardOf(string picture)
    {
        var names = PageSidecars.PagesOf(PageSidecars.ThemeOf(picture));
        int i = names.IndexOf(picture) + 1;
        Assert.True(i is >= 1 and < 8, $"{picture} is card {i} of its shelf, not on its first two rows");
        return (168 + i % 4 * 314, 277 + (int)ColouringBook.Scenes.PictureGridScene.ShelfHeight + i / 4 * 306);
    }

    /// <summary>Preferences that open the Colouring grid on the shelf of <paramref name="picture"/>.</summary>
    static void OnTheShelfOf(DesktopRun run, string picture)
    {
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, HostOptions.PreferencesFileName),
            $"{{\"Strings\":{{\"{ThemeShelf.ThemeKey}\":\"{PageSidecars.ThemeOf(picture)}\"}},\"Ints\":{{}}}}");
    }

    /// <summary>Frames at 60 a second from a save until its painting has flown into MY WORKS and
    /// its badge has gone from over the canvas.</summary>
    static readonly int AfterTheFlight = (int)MathF.Ceiling(60 * (SaveFlight.FlySeconds + SaveFlight.PopSeconds + SaveFlight.HoldSeconds + SaveFlight.FadeSeconds)) + 10;

    [SkippableFact]
    public void A_home_folder_where_no_folder_can_be_made_does_not_stop_the_start()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "the folders follow HOME on Linux");
        using var run = new DesktopRun("home");
        // A file where the home folder should be: nothing can be made under it, as on a read-only disk.
        var file = run.PathOf("not-a-folder");
        File.WriteAllText(file, "");
        run.Environment["HOME"] = Path.Combine(file, "home");
        run.Environment["XDG_DATA_HOME"] = "";
        run.Environment["XDG_CACHE_HOME"] = "";
        // With its own folders under that home, as a parent starts it, and then with --data.
        run.GivesDataFolder = false;
        var (code, output) = run.Run("--frames", "5", "--size", "960x600");
        Assert.True(code == 0, output);
        var home = run.Environment["HOME"];
        Assert.Contains($"Cannot make the folder {home}/.local/share/Tintwell", output);
        Assert.Contains($"Cannot make the folder {home}/.cache/Tintwell", output);
        run.GivesDataFolder = true;
        (code, output) = run.Run("--frames", "5", "--size", "960x600");
        Assert.True(code == 0, output);
    }

    [SkippableFact]
    public void A_child_picks_a_picture_paints_saves_and_finds_it_again_in_my_works()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("road");
        OnTheShelfOf(run, PickedPicture);
        var dir = run.Folder;
        string Shot(string name) => Path.Combine(dir, name + ".png");
        static string Click(int frame, (int X, int Y) p) => $"{frame} move {p.X} {p.Y}\n{frame + 2} down\n{frame + 4} up";
        var first = Path.Combine(dir, "first.txt");
        File.WriteAllText(first, string.Join("\n",
            $"5 shot {Shot("start")}", Click(6, ColouringTile), $"20 shot {Shot("grid")}", Click(21, CardOf(PickedPicture)),
            $"40 shot {Shot("canvas")}", Click(41, Tomato),
            "47 move 250 200", "49 down", "51 move 400 220", "53 move 550 240", "55 up",
            Click(57, SaveButton), Click(65, YesToSave), $"{70 + AfterTheFlight} shot {Shot("saved")}"));
        var (code, output) = run.Run("--script", first);
        Assert.True(code == 0, $"exit code {code}: {output}");

        Assert.Equal(new Color32(255, 107, 91, 255), DesktopRun.ReadPng(Shot("saved")).PixelFromTop(400, 220));
        var work = Path.Combine(dir, "data", $"MyPaint2021_{PickedPicture}.png");
        Assert.True(File.Exists(work), "the saved work is missing");
        Assert.Equal(2, File.ReadAllBytes(work)[25]);

        var second = Path.Combine(dir, "second.txt");
        File.WriteAllText(second, string.Join("\n",
            $"10 shot {Shot("myworks")}", Click(11, FirstWork), $"30 shot {Shot("reopened")}", Click(31, Sun),
            "37 move 300 500", "39 down", "41 move 500 520", "43 move 700 540", "45 up",
            Click(47, SaveButton), Click(55, YesToSave), $"{60 + AfterTheFlight} shot {Shot("again")}"));
        (code, output) = run.Run("--scene", "MyWorks", "--script", second);
        Assert.True(code == 0, $"exit code {code}: {output}");

        // The first card shows the painting: the tomato stroke is in it.
        var gallery = DesktopRun.ReadPng(Shot("myworks"));
        int tomato = 0;
        for (int y = 200; y < 700; y++)
            for (int x = 40; x < 620; x++)
                if (gallery.PixelFromTop(x, y) == new Color32(255, 107, 91, 255)) tomato++;
        Assert.True(tomato > 200, $"the first card shows {tomato} tomato pixels");
        var again = DesktopRun.ReadPng(Shot("again"));
        Assert.Equal(new Color32(255, 107, 91, 255), again.PixelFromTop(400, 220));
        // The stroke starts beside the tree and stays there, inside the lines.
        Assert.Equal(new Color32(255, 200, 61, 255), again.PixelFromTop(400, 510));
        Assert.Single(Directory.GetFiles(Path.Combine(dir, "data"), "MyPaint2021*.png"));
        var saved = ImageCodec.Decode(File.ReadAllBytes(work), null)!;
        Assert.Equal((1600, 1200), (saved.Width, saved.Height));
    }

    /// <summary>Window pixels at 1280 × 800 of the leave question's Yes, a card's delete control and
    /// the delete question's Yes.</summary>
    static readonly (int X, int Y) YesToLeave = (396, 524), BackButton = (68, 56), FirstDelete = (548, 298), YesToDelete = (518, 524);

    /// <summary>
    /// The first run saves a painting by answering Yes when leaving the canvas. The second deletes
    /// it from the gallery, which takes the three gate numbers and then another Yes.
    /// </summary>
    [SkippableFact]
    public void A_child_paints_goes_back_saves_on_yes_and_a_grown_up_deletes_the_work_through_the_gate()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("delete");
        var dir = run.Folder;
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        // Written before the first run so that the canvas opens on the butterfly, which also gives
        // the saved file its name.
        File.WriteAllText(Path.Combine(dir, "data", "preferences.json"), """{"Strings":{"newPaintFillResim":"butterfly"},"Ints":{}}""");
        string Shot(string name) => Path.Combine(dir, name + ".png");
        // This click releases at frame + 3, one frame sooner than the one in the test above, so
        // the next action may start at frame + 4.
        static string Click(int frame, (int X, int Y) p) => $"{frame} move {p.X} {p.Y}\n{frame + 1} down\n{frame + 3} up";
        // The gate command takes the place of a move to fixed coordinates, and the press follows
        // one frame later. The script calls it for 1, 2 and 3 in that order, six frames apart.
        static string GateNumber(int frame, int n) => $"{frame} gate {n}\n{frame + 1} down\n{frame + 3} up";

        var paint = Path.Combine(dir, "paint.txt");
        File.WriteAllText(paint, string.Join("\n",
            Click(5, Tomato), "12 move 300 250", "13 down", "15 move 500 300", "17 move 700 350", "19 up",
            Click(25, BackButton), $"34 shot {Shot("leave")}", Click(36, YesToLeave), $"50 shot {Shot("grid")}"));
        var (code, output) = run.Run("--scene", "newPaintFill", "--script", paint);
        Assert.True(code == 0, $"exit code {code}: {output}");
        var work = Path.Combine(dir, "data", "MyPaint2021_butterfly.png");
        Assert.True(File.Exists(work), "the painting was not saved on Yes");
        var leave = DesktopRun.ReadPng(Shot("leave"));
        // The sample lies 60 pixels to the left of the point that is clicked, at (336, 524), and
        // shows that the question was open two frames before Yes was pressed.
        Assert.Equal(new Color32(92, 203, 95, 255), leave.PixelFromTop(YesToLeave.X - 60, YesToLeave.Y));

        var delete = Path.Combine(dir, "delete.txt");
        File.WriteAllText(delete, string.Join("\n",
            $"8 shot {Shot("works")}", Click(10, FirstDelete), $"18 shot {Shot("gate")}",
            GateNumber(20, 1), GateNumber(26, 2), GateNumber(32, 3), $"42 shot {Shot("question")}",
            Click(44, YesToDelete), $"56 shot {Shot("empty")}"));
        (code, output) = run.Run("--scene", "MyWorks", "--script", delete);
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.False(File.Exists(work), "the work is still there");
        // Looks beyond the one file name, so a work left behind under another name with the same
        // prefix fails as well.
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "data"), "MyPaint2021*.png"));

        // The gallery showed the card with its delete control, and the empty state at the end.
        Assert.Equal(new Color32(255, 107, 91, 255), DesktopRun.ReadPng(Shot("works")).PixelFromTop(FirstDelete.X, FirstDelete.Y + 20));
        // The empty gallery is recognised by a green element at (640, 460), in the same colour as
        // the leave question's Yes.
        var empty = DesktopRun.ReadPng(Shot("empty"));
        Assert.Equal(new Color32(92, 203, 95, 255), empty.PixelFromTop(640, 460));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_after_the_run_fails_the_run()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "a folder where no file can be made, even by root, is one of Linux's");
        using var run = new DesktopRun("shot-fails");
        // The folder is there, so the command line is right; only the write fails.
        var (code, output) = run.Run("--frames", "5", "--screenshot", "/proc/tintwell-shot.png");
        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Contains("Could not write the screenshot /proc/tintwell-shot.png", output);
    }
}
