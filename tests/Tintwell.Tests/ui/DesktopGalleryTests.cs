using Easel;
using TintwellTests.Support;
using Xunit.Abstractions;

namespace TintwellTests.Ui;

/// <summary>Runs the real executable in a window; needs a display (the CI script starts Xvfb).</summary>
[Collection(nameof(OneDisplay))]
public class DesktopGalleryTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_gallery_opens_in_a_window_and_shows_its_green_yes_button()
    {
        SkipWithoutDisplay();
        var image = RunGallery(script: null);
        // The left end of the "Yes" pill: 232 to 320 pixels from the top, starting at x = 73.
        AssertColour(UiTheme.Leaf, image, 86, 276);
    }

    /// <summary>A click held for a few frames, and a quick one whose press and release reach the
    /// window in the same frame, as a touchpad's tap-to-click sends them.</summary>
    [SkippableTheory]
    [InlineData(11)]
    [InlineData(8)]
    public void A_real_click_through_the_window_system_switches_a_tool_toggle_on(int releaseFrame)
    {
        SkipWithoutDisplay();
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        // The bucket toggle's disc is centred at (584, 280) from the top-left; 36 pixels left of
        // the centre lies inside the disc but outside the icon.
        var image = RunGallery(script: ["5 move 584 280", "8 down", $"{releaseFrame} up", "24 shot {0}"]);
        AssertColour(UiTheme.Leaf, image, 584 - 36, 280);
        AssertColour(UiTheme.Panel, image, 468 - 36, 280);
    }

    static void SkipWithoutDisplay() => Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);

    /// <summary>Runs the executable on the gallery (20 frames, or a pointer script) and reads its screenshot.</summary>
    Texture2D RunGallery(string[]? script)
    {
        using var run = new DesktopRun("ui");
        var shot = run.PathOf("gallery.png");
        string[] args = ["--scene", "UiGallery", "--size", "1280x800"];
        args = script == null
            ? [.. args, "--frames", "20", "--screenshot", shot]
            : [.. args, "--script", run.Script("session.txt", script.Select(line => string.Format(line, shot)).ToArray())];
        var (code, text) = run.Run(args);
        output.WriteLine(text);
        Assert.True(code == 0, $"exit code {code}: {text}");
        var image = ImageCodec.Decode(File.ReadAllBytes(shot), null, "screenshot")!;
        Assert.Equal((1280, 800), (image.Width, image.Height));
        return image;
    }

    static void AssertColour(Color expected, Texture2D image, int x, int yFromTop)
    {
        var actual = image.GetPixel32(x, image.Height - 1 - yFromTop);
        var e = expected.ToColor32();
        Assert.True(Math.Abs(actual.R - e.R) <= 4 && Math.Abs(actual.G - e.G) <= 4 && Math.Abs(actual.B - e.B) <= 4,
            $"expected {e} at ({x}, {yFromTop}), got {actual}");
    }
}
