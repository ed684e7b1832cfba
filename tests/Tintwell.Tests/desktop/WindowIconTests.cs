/*
 * Starts the real app on the gallery scene and, while it runs, polls the X server through IconOf
 * until the window's icon can be read. The test then loads the icon picture on a headless host and
 * compares the two pixel by pixel. The reading has to happen during the run, because the property
 * goes away with the window.
 */
using System.Diagnostics;
using ColouringBook;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The window carries the app's icon for the title bar and the task switcher, as the X
/// server holds it (<c>_NET_WM_ICON</c>, read with the X11 tool <c>xprop</c>).</summary>
[Collection(nameof(OneDisplay))]
public class WindowIconTests
{
    [SkippableFact]
    public void The_window_shows_the_apps_icon()
    {
        Skip.IfNot(DesktopRun.HasDisplay && OperatingSystem.IsLinux(), DesktopRun.NoDisplay);
        var xprop = DesktopRun.FindTool("xprop");
        Skip.If(xprop == null, "xprop (x11-utils) is not installed to read the window's icon from the X server.");
        using var run = new DesktopRun("icon");
        uint[]? icon = null;
        // The callback sleeps 250 ms before each of at most 40 tries, so it waits about 10 seconds
        // plus xprop's own time, and stops at the first icon read.
        var (code, output) = run.Run(["--scene", "UiGallery", "--size", "1280x800", "--frames", "240"], () =>
        {
            for (int tries = 0; icon == null && tries < 40; tries++)
            {
                Thread.Sleep(250);
                icon = IconOf(xprop!, DesktopBackend.WindowTitle);
            }
        });
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.NotNull(icon);

        using var t = TestHost.With(_ => { });
        var picture = t.Host.Resources.LoadImage(AppSettings.IconPicture, 256, 256)!;
        // Equal sizes keep the index below in range, since IconOf only returns arrays that hold
        // width times height pixels.
        Assert.Equal((picture.Width, picture.Height), ((int)icon[0], (int)icon[1]));
        int differ = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var c = picture.PixelFromTop(x, y);
                uint argb = (uint)(c.A << 24 | c.R << 16 | c.G << 8 | c.B);
                // The two leading values are the size, so in a picture 256 wide the pixel at x 3,
                // y 1 is value 2 + 256 + 3 = 261.
                if (icon[2 + y * picture.Width + x] != argb) differ++;
            }
        Assert.Equal(0, differ);
    }

    /// <summary>The window's first icon as xprop gives it: width, height, then ARGB pixels from the
    /// top-left; null while no such window is shown.</summary>
    static uint[]? IconOf(string xprop, string title)
    {
        var start = new ProcessStartInfo(xprop) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-name", title, "-len", "4000000", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit(10_000);
        int equals = text.IndexOf('=');
        if (process.ExitCode != 0 || equals < 0) return null;
        // An entry that is not a number becomes 0 instead of being dropped, so later pixels keep
        // their positions.
        var values = text[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => uint.TryParse(v, out uint n) ? n : 0).ToArray();
        // A 256 x 256 icon needs 2 + 65536 = 65538 values; a shorter list gives null and the
        // caller tries again, while values past the first icon are allowed.
        return values.Length >= 2 && values.Length >= 2 + values[0] * values[1] ? values : null;
    }
}
