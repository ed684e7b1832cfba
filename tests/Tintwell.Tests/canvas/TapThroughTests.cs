using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// A press that began on anything above the canvas (the other app's card, the grown-ups' check, a
/// question) never paints, nor does its release, even when what it began on closes under it; a
/// touchpad's tap brings its press and release in one frame, which is where it reached the canvas.
/// The press after starts fresh and paints.
/// </summary>
public class TapThroughTests
{
    /// <summary>Each overlay: how it is opened over the canvas, and the element whose tap closes it.</summary>
    public static TheoryData<string> Overlays => new() { "the other app's card", "the grown-ups' check", "the save question" };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_tap_that_closes_an_overlay_over_the_canvas_neither_paints_nor_adds_an_undo_step(string overlay)
    {
        var ads = new HouseAdvertising(true, TimeSpan.Zero, "https://example.org/other-app", () => 1000);
        using var t = new TestHost(SceneCatalogueBuilder.Build(), advertising: ads);
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        t.ClickOn("bucket");
        t.ClickOn("Colour3");
        var before = engine.pixels!.ToArray();
        int undoSteps = engine.undoPixels!.Count;

        var taps = new List<RectTransform>();
        switch (overlay)
        {
            case "the other app's card":
                ads.Initialize();
                ads.ShowInterstitial(_ => { });
                t.Frames();
                taps.Add(t.Scene.Find("HouseClose")!.Rect());
                break;
            case "the grown-ups' check":
                t.ClickOn("Share");
                var gate = t.Scene.FindComponent<GrownUpGate>()!;
                taps.AddRange(gate.Answer.Select(d => gate.DigitButton(d).RectTransform));
                break;
            case "the save question":
                t.ClickOn("Save");
                taps.Add(ModalPanel.Instance()!.Button3!.RectTransform);
                break;
        }
        foreach (var tap in taps)
        {
            Assert.True(CanvasArea(t).Contains(tap.ScreenRect.Center), $"the tap at {tap.ScreenRect.Center} is not over the canvas");
            QuickTap(t, tap.ScreenRect.Center);
            t.Frames(3);
        }
        Assert.True(engine.pixels.AsSpan().SequenceEqual(before), $"a tap on {overlay} painted the canvas");
        Assert.Equal(undoSteps, engine.undoPixels.Count);

        // The next tap on the canvas is a fresh one, and fills: the cat's belly.
        var area = CanvasArea(t);
        QuickTap(t, new Vector2(area.X + area.Width * 800 / 1600f, area.Y + area.Height * (1 - 880 / 1200f)));
        t.Frames(2);
        Assert.False(engine.pixels.AsSpan().SequenceEqual(before));
        Assert.Equal(undoSteps + 1, engine.undoPixels.Count);
    }

    static Rect CanvasArea(TestHost t) => ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;

    /// <summary>A press and its release in one frame, at a screen point (y up).</summary>
    static void QuickTap(TestHost t, Vector2 screen)
    {
        t.Backend.MoveMouse(screen.X, screen.Y);
        t.Backend.PressMouse();
        t.Backend.ReleaseMouse();
        t.Frames();
    }
}
