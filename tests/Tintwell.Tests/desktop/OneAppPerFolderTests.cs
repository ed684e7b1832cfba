using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>
/// One app to a data folder: a second start on the folder of a running app brings that app's
/// window forward and ends at once with "Tintwell is already open", touching nothing; once the first
/// app is killed, the next start opens as usual, the lock gone with the process.
/// </summary>
[Collection(nameof(OneDisplay))]
public class OneAppPerFolderTests
{
    [SkippableFact]
    public void A_second_start_on_the_folder_brings_the_first_forward_and_a_killed_app_leaves_no_lock()
    {
        Skip.IfNot(DesktopRun.HasDisplay && OperatingSystem.IsLinux(), DesktopRun.NoDisplay);
        using var run = new DesktopRun("one-app");
        using var first = run.Launch("--size", "1280x800", "--scene", Quillfen_Tintwell.Tintwell.BuiltInPictureScene);
        var log = Path.Combine(run.Folder, "cache", HostOptions.LogFileName);
        var opened = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("canvas created")) && DateTime.UtcNow < opened) Thread.Sleep(50);
        var logBefore = File.ReadAllText(log);

        var (code, output) = run.Run("--size", "1280x800");
        Assert.Equal(0, code);
        Assert.Contains("Tintwell is already open", output);
        Assert.False(first.HasExited);
        // The second start neither truncated the first's log nor opened a window of its own.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.ReadAllText(log).Contains("brought to the front") && DateTime.UtcNow < end) Thread.Sleep(50);
        var logAfter = File.ReadAllText(log);
        Assert.StartsWith(logBefore, logAfter);
        Assert.Contains("Another start asked for the window: it is brought to the front", logAfter);

        first.Kill();
        first.WaitForExit();
        (code, output) = run.Run("--size", "1280x800", "--frames", "5");
        Assert.Equal(0, code);
        Assert.DoesNotContain("already open", output);
    }

    [Fact]
    public void The_lock_is_held_until_let_go_and_a_folder_that_cannot_hold_one_is_said_so()
    {
        using var temporary = new TemporaryFolders();
        var folder = temporary.Folders.DataFolder;
        var (outcome, held, _) = DataFolderLock.Take(folder);
        Assert.Equal(DataFolderLock.Outcome.Taken, outcome);
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.Take(folder).Outcome);
        // The request reached the holder.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        bool asked;
        while (!(asked = held!.TakeComeForwardRequest()) && DateTime.UtcNow < end) Thread.Sleep(20);
        Assert.True(asked);
        held.Dispose();
        var (again, next, _) = DataFolderLock.Take(folder);
        Assert.Equal(DataFolderLock.Outcome.Taken, again);
        next!.Dispose();

        var file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "");
        var (cannot, none, problem) = DataFolderLock.Take(Path.Combine(file, "data"));
        Assert.Equal(DataFolderLock.Outcome.CannotLock, cannot);
        Assert.Null(none);
        Assert.NotNull(problem);
    }
}
