using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>What <c>--screenshot</c> writes is what the window shows.</summary>
[Collection(nameof(OneDisplay))]
public class WindowScreenshotTests
{
    [SkippableFact]
    public void The_screenshot_of_a_single_frame_shows_that_frame()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        using var run = new DesktopRun("one-frame");
        var shot = run.PathOf("shot.png");
        var (code, output) = run.Run("--scene", "UiGallery", "--frames", "1", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}: {output}");
        // The left end of the gallery's green "Yes" pill, not the black of a frame never read.
        var pixel = DesktopRun.ReadPng(shot).PixelFromTop(86, 276);
        var leaf = UiTheme.Leaf.ToColor32();
        Assert.True(Math.Abs(pixel.R - leaf.R) <= 4 && Math.Abs(pixel.G - leaf.G) <= 4 && Math.Abs(pixel.B - leaf.B) <= 4,
            $"expected {leaf}, got {pixel}");
    }

    [SkippableFact]
    public void The_screenshot_equals_the_window_as_the_X_server_holds_it()
    {
        Skip.IfNot(DesktopRun.HasDisplay && OperatingSystem.IsLinux(), DesktopRun.NoDisplay);
        Skip.IfNot(XwdImage.ToolAvailable, "xwd (x11-apps) is not installed to read the window from the X server.");
        using var run = new DesktopRun("window");
        var shot = run.PathOf("shot.png");
        XwdImage? window = null;
        // The gallery stands still, so the window shows the same picture in every frame: the X
        // server's copy is read while the app runs, the screenshot is of its last frame.
        var (code, output) = run.Run(["--scene", "UiGallery", "--size", "1280x800", "--frames", "240", "--screenshot", shot], () =>
        {
            for (int tries = 0; window == null && tries < 40; tries++)
            {
                Thread.Sleep(250);
                if (tries >= 6) window = XwdImage.CaptureWindow(DesktopBackend.WindowTitle, run.PathOf("window.xwd"));
            }
        });
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.NotNull(window);

        var png = DesktopRun.ReadPng(shot);
        Assert.Equal((png.Width, png.Height), (window.Width, window.Height));
        int differ = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var c = png.PixelFromTop(x, y);
                if (window.Rgb(x, y) != (uint)(c.R << 16 | c.G << 8 | c.B)) differ++;
            }
        Assert.Equal(0, differ);
    }

    [SkippableFact]
    public void A_frame_drawn_again_off_screen_matches_the_window()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        var folders = AppFolders.Temporary();
        try
        {
            using var host = new Host(new DesktopBackend(1280, 800), ColouringBook.Scenes.SceneCatalogueBuilder.Build(), new HostOptions
            {
                Folders = folders,
                LogToConsole = false,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
            });
            host.Start("UiGallery");
            host.KeepFrame(5);
            host.Run(5);
            var window = host.CaptureScreen();
            var again = host.Backend.RenderOffscreen(host.LastFrame);

            Assert.Equal((window.Width, window.Height), (again.Width, again.Height));
            // The render target keeps an alpha channel that the window has not, so blending may
            // round an edge pixel by one level; nothing may differ by more.
            int differ = 0;
            for (int i = 0; i < window.Rgba.Length; i++)
                if (i % 4 != 3 && Math.Abs(window.Rgba[i] - again.Rgba[i]) > 1) differ++;
            Assert.Equal(0, differ);
            // Bottom row first in both: the top-left corner holds the same pixel.
            Assert.Equal(window.PixelFromTop(86, 276) with { A = 255 }, again.PixelFromTop(86, 276) with { A = 255 });
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folders.DataFolder)!, recursive: true);
        }
    }
}
