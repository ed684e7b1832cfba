using System.Diagnostics;
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>
/// A logout, a shutdown or a task manager's "end" sends SIGTERM (a lost terminal SIGHUP) a moment
/// after a stroke, before the recovery slot's next regular write: the app closes as its window
/// would, without a question, with that last stroke in the slot, and ends with exit code 0.
/// </summary>
[Collection(nameof(OneDisplay))]
public class SessionEndTests
{
    const int Width = 1280, Height = 800;

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void The_session_ending_just_after_a_stroke_keeps_that_stroke_in_the_recovery_slot(string signal)
    {
        Skip.IfNot(DesktopRun.HasPointer && OperatingSystem.IsLinux(), DesktopRun.NoPointer);
        using var run = new DesktopRun("session-end");
        var painted = run.PathOf("painted.png");
        // Two strokes half a second apart: the first is written to the slot at once, the second
        // waits for the slot's next regular write, which the signal comes before.
        var script = run.Script("strokes.script",
            "10 move 400 300", "11 down", "12 move 460 300", "13 move 520 300", "14 up",
            "40 move 400 500", "41 down", "42 move 460 500", "43 move 520 500", "44 up",
            $"46 shot {painted}", "100000 move 640 400");
        using var app = run.Launch("--size", $"{Width}x{Height}", "--scene", Tintwell.BuiltInPictureScene, "--script", script);
        var started = Stopwatch.StartNew();
        while (!File.Exists(painted) && !app.HasExited && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.True(File.Exists(painted), "the strokes were not painted");
        Thread.Sleep(600);
        Assert.False(app.HasExited);
        Process.Start("kill", ["-" + signal, app.Id.ToString()])!.WaitForExit();
        Assert.True(app.WaitForExit(10_000), $"SIG{signal} did not end the app");
        Assert.Equal(0, app.ExitCode);

        var slot = Path.Combine(run.DataFolder, RecoverySlot.FileName);
        Assert.True(File.Exists(slot), "nothing was kept in the recovery slot");
        var picture = ImageCodec.Decode(File.ReadAllBytes(slot), null)!;
        var toCanvas = CanvasMapping(picture.Width, picture.Height);
        foreach (var stroke in new[] { new Vector2(460, 300), new Vector2(460, 500) })
        {
            var (x, y) = toCanvas(stroke);
            Assert.True(picture.GetPixel32(x, y) != new Color32(255, 255, 255, 255), $"the stroke through {stroke} is not in the slot");
        }
        var log = File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName));
        Assert.Contains("the app closes, keeping what is open", log);
    }

    /// <summary>Window pixels onto the blank canvas at this window size, laid out as the headless host lays it out.</summary>
    static Func<Vector2, (int X, int Y)> CanvasMapping(int w, int h)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), Width, Height);
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        return p => ((int)((p.X - area.X) / area.Width * w), (int)((Height - p.Y - area.Y) / area.Height * h));
    }
}
