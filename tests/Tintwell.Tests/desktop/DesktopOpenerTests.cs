using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The desktop's opener as the real app starts it: by its full path from the PATH, and a
/// failure of it shows on the screen.</summary>
[Collection(nameof(OneDisplay))]
public class DesktopOpenerTests
{
    static void Executable(string path, string body)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [SkippableFact]
    public void The_opener_on_the_path_runs_not_one_in_the_starting_folder_and_its_failure_is_shown()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        Skip.IfNot(OperatingSystem.IsLinux(), "the openers are shell scripts named as Linux's");
        using var run = new DesktopRun("opener");
        var here = run.PathOf("here");
        var planted = Path.Combine(here, "ran");
        Executable(Path.Combine(here, "xdg-open"), $"touch '{planted}'");
        var bin = run.PathOf("bin");
        var handed = Path.Combine(bin, "handed.txt");
        // The system's opener, on a desktop that has no file manager.
        Executable(Path.Combine(bin, "xdg-open"), $"printf '%s\\n' \"$@\" > '{handed}'\nexit 3");
        run.WorkingDirectory = here;
        run.Environment["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        static string Tap(int frame, string at) => $"{frame} {at}\n{frame + 2} down\n{frame + 4} up";
        var shot = run.PathOf("notice.png");
        var script = run.Script("open.txt",
            Tap(10, "at " + ColouringBook.Scenes.StartScene.GrownUpsButton), Tap(30, "gate 1"), Tap(40, "gate 2"), Tap(50, "gate 3"),
            Tap(80, "at " + GrownUpsCorner.FolderRow), $"200 shot {shot}");

        var (code, output) = run.Run("--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.False(File.Exists(planted), "the opener in the starting folder ran");
        Assert.True(File.Exists(handed), $"the opener on the PATH did not run: {output}");
        Assert.Equal([run.DataFolder], File.ReadAllLines(handed));
        // The notice's card stands at the top of the screen, its picture in the tomato colour.
        var picture = DesktopRun.ReadPng(shot);
        bool tomato = false;
        for (int x = 440; x < 640 && !tomato; x++)
        {
            var c = picture.PixelFromTop(x, 36);
            tomato = Math.Abs(c.R - 255) + Math.Abs(c.G - 107) + Math.Abs(c.B - 91) < 30;
        }
        Assert.True(tomato, "no notice with its picture at the top of the screen");
    }
}
