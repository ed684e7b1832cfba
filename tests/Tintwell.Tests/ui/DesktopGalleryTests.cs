using System.Diagnostics;
using Easel;
using Xunit.Abstractions;

namespace TintwellTests.Ui;

/// <summary>Runs the real executable in a window; needs a display (the CI script starts Xvfb).</summary>
public class DesktopGalleryTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_gallery_opens_in_a_window_and_shows_its_green_yes_button()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No DISPLAY is set: the desktop smoke test needs an X server (run it under Xvfb).");

        var folder = Path.Combine(Path.GetTempPath(), "tintwell-ui-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "gallery.png");
        var app = Path.Combine(AppContext.BaseDirectory, "Tintwell.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { app, "--scene", "UiGallery", "--frames", "20", "--screenshot", shot, "--size", "1280x800", "--data", folder },
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        output.WriteLine(process.StandardOutput.ReadToEnd());
        Assert.True(process.WaitForExit(60_000), "the app did not quit after its frames");
        output.WriteLine(errors);
        Assert.Equal(0, process.ExitCode);

        var image = ImageCodec.Decode(File.ReadAllBytes(shot), null, "screenshot")!;
        Assert.Equal((1280, 800), (image.Width, image.Height));
        // The left end of the "Yes" pill: 232 to 320 pixels from the top, starting at x = 73.
        var yes = image.GetPixel32(86, image.Height - 1 - 276);
        var leaf = UiTheme.Leaf.ToColor32();
        Assert.True(Math.Abs(yes.R - leaf.R) <= 4 && Math.Abs(yes.G - leaf.G) <= 4 && Math.Abs(yes.B - leaf.B) <= 4,
            $"expected the leaf green {leaf} of the Yes button, got {yes}");
        Directory.Delete(folder, recursive: true);
    }
}
