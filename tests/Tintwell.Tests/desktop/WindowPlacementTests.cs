/*
 * Checks the remembered window placement from both ends: two tests start the app and compare
 * screenshot sizes with the placement file, and one calls Save and Load directly, needing no
 * display. Starts within a test share one DesktopRun and so its data folder, which carries the
 * placement from one start to the next, or from the test to the app.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The window opens where, as large as and as full-screen as the last run left it.</summary>
[Collection(nameof(OneDisplay))]
public class WindowPlacementTests
{
    [SkippableFact]
    public void Full_screen_by_F11_is_remembered_and_the_next_run_opens_full_screen()
    {
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("placement");
        var script = run.Script("f11.script", "5 key f11", "60 shot " + run.PathOf("full.png"));
        var (code, output) = run.Run("--script", script);
        Assert.True(code == 0, $"exit code {code}: {output}");
        var placement = WindowPlacement.Load(Path.Combine(run.DataFolder, WindowPlacement.FileName), new Logger(null, false));
        Assert.NotNull(placement);
        Assert.True(placement.FullScreen);
        // The windowed size is kept beside the full-screen flag: 1280 by 800 is expected here,
        // although the full-screen shot must be wider.
        Assert.Equal((1280, 800), (placement.Width, placement.Height));

        (code, output) = run.Run("--frames", "10", "--screenshot", run.PathOf("again.png"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var full = DesktopRun.ReadPng(run.PathOf("full.png"));
        var again = DesktopRun.ReadPng(run.PathOf("again.png"));
        Assert.True(full.Width > 1280, $"full screen is {full.Width} x {full.Height}");
        // The second run gets neither F11 nor a size, so it has to take its full screen from the
        // saved placement.
        Assert.Equal((full.Width, full.Height), (again.Width, again.Height));
    }

    [Fact]
    public void A_placement_file_that_cannot_be_read_is_a_log_line_and_the_first_time_s_window()
    {
        using var temporary = new TemporaryFolders();
        Directory.CreateDirectory(temporary.Folders.DataFolder);
        var path = Path.Combine(temporary.Folders.DataFolder, WindowPlacement.FileName);
        var log = new Logger(null, false);
        new WindowPlacement(10, 20, 1400, 900, true).Save(path, log);
        Assert.Equal(new WindowPlacement(10, 20, 1400, 900, true), WindowPlacement.Load(path, log));
        // JSON cut off after a key: Load must return null, not throw.
        File.WriteAllText(path, "{ \"X\": ");
        Assert.Null(WindowPlacement.Load(path, log));
        // The log is shared by all three calls, so the successful save and load must add no line.
        Assert.Single(log.Lines);
    }

    [SkippableFact]
    public void A_window_left_smaller_than_every_screen_fits_opens_at_the_smallest_that_does()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        using var run = new DesktopRun("smallest");
        Directory.CreateDirectory(run.DataFolder);
        new WindowPlacement(40, 40, 780, 480, false).Save(Path.Combine(run.DataFolder, WindowPlacement.FileName), new Logger(null, false));
        var (code, output) = run.Run("--scene", "newPaintFill", "--frames", "10", "--screenshot", run.PathOf("small.png"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var shot = DesktopRun.ReadPng(run.PathOf("small.png"));
        // No size is passed, so the stored 780 by 480 must be raised to the minimum on both sides.
        Assert.Equal((ColouringBook.RunOptions.MinWidth, ColouringBook.RunOptions.MinHeight), (shot.Width, shot.Height));
    }
}
