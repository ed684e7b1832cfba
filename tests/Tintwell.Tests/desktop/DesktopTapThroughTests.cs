using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>
/// The grown-ups' check over a canvas with the bucket chosen, answered in the real window with
/// touchpad taps (each press and release reaching the window together): none of the taps fills
/// the picture under the check's numbers.
/// </summary>
[Collection(nameof(OneDisplay))]
public class DesktopTapThroughTests
{
    const int Width = 1280, Height = 800;

    [SkippableFact]
    public void Taps_that_answer_the_grown_ups_check_over_the_canvas_do_not_fill_it()
    {
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        using var run = new DesktopRun("tap-through");
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), """{"Strings":{"newPaintFillResim":"cat"},"Ints":{}}""");
        string before = run.PathOf("before.png"), after = run.PathOf("after.png");
        var lines = new List<string>();
        void Click(int frame, string name) => lines.AddRange([$"{frame} at {name}", $"{frame + 1} down", $"{frame + 3} up"]);
        Click(10, "bucket");
        Click(16, "Colour3");
        lines.Add($"24 shot {before}");
        Click(26, "Share");
        for (int n = 1; n <= 3; n++) lines.AddRange([$"{36 + 8 * n} gate {n}", $"{38 + 8 * n} down", $"{38 + 8 * n} up"]);
        lines.AddRange(["90 key escape", $"110 shot {after}"]);
        var (code, output) = run.Run("--size", $"{Width}x{Height}", "--scene", Tintwell.BuiltInPictureScene, "--script", run.Script("gate.script", lines.ToArray()));
        Assert.True(code == 0, output);
        Assert.Contains("The grown-up gate was passed", File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName)));

        var (x0, y0, w, h) = CanvasArea();
        var a = DesktopRun.ReadPng(before);
        var b = DesktopRun.ReadPng(after);
        int changed = 0;
        for (int y = y0 + 8; y < y0 + h - 8; y += 2)
            for (int x = x0 + 8; x < x0 + w - 8; x += 2)
                if (a.PixelFromTop(x, y) != b.PixelFromTop(x, y)) changed++;
        Assert.True(changed == 0, $"{changed} canvas pixels changed under the grown-ups' check");
    }

    /// <summary>The canvas area in window pixels from the top-left, as the same scene lays it out headless.</summary>
    static (int X, int Y, int W, int H) CanvasArea()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), Width, Height);
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var r = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        return ((int)r.X, (int)(Height - r.Y - r.Height), (int)r.Width, (int)r.Height);
    }
}
