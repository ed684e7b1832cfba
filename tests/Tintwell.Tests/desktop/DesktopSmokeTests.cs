using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The real executable in a real window: it opens, draws, takes input and writes a screenshot.</summary>
public class DesktopSmokeTests
{
    [SkippableFact]
    public void The_window_shows_the_first_scene_and_a_scripted_press_paints_on_the_quad()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(SyntheticPointer.IsAvailable, "The display has no test extension for a scripted pointer.");
        var dir = Directory.CreateTempSubdirectory("tintwell-smoke").FullName;
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "session.txt");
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

        var (code, output) = DesktopRun.Run(dir, "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        var first = DesktopRun.ReadPng(before);
        Assert.Equal((1280, 800), (first.Width, first.Height));
        var grass = first.PixelFromTop(640, 650);
        Assert.True(grass.G > 180 && grass.R < 120, $"grass was {grass}");
        var untouched = first.PixelFromTop(600, 300);

        var painted = DesktopRun.ReadPng(after);
        foreach (var x in new[] { 400, 600, 800 })
        {
            var c = painted.PixelFromTop(x, 300);
            Assert.True(c.B > 200 && c.R < 120, $"no paint at ({x}, 300): {c}, was {untouched}");
        }
    }
}
