using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Navigation;

/// <summary>The book with one switch: the ring steps on by itself and Space, the only key pressed, chooses.</summary>
public class OneSwitchTests
{
    static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Waits, frame by frame, for the ring to come to what <paramref name="ready"/> looks
    /// for, then presses the switch.</summary>
    static void SwitchWhen(TestHost t, string what, Func<bool> ready, float most = 30)
    {
        for (int i = 0; i < most * 60 && !ready(); i++) t.Frames();
        Assert.True(ready(), $"the ring never came to {what}");
        t.Key(Key.Space);
    }

    [Fact]
    public void One_switch_alone_paints_a_stroke_on_the_canvas_and_saves_it()
    {
        using var folders = new TemporaryFolders();
        using var t = new TestHost(SceneCatalogueBuilder.Build(), 1280, 800, folders.Folders, startScene: SceneNames.NewPaintFill);
        t.Host.Preferences.SetInt(PreferenceKeys.OneSwitch, 1);
        t.Host.Preferences.SetInt(PreferenceKeys.SwitchStepTenths, 5);
        AccessSettings.Begin(t.Host, kiosk: false);
        t.Frames(3);
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        var focus = t.Host.Focus;
        Assert.True(focus.OneSwitch);

        SwitchWhen(t, "the canvas", () => focus.ScanningAt is CanvasKeyboardStop);
        var start = focus.CursorPosition!.Value;
        // Inside the canvas the directions are offered in turn, the first to the right.
        SwitchWhen(t, "the right", () => focus.OfferedStep == 0);
        t.Seconds(0.6f);
        SwitchWhen(t, "the stroke's end", () => true);
        var end = focus.CursorPosition!.Value;
        Assert.True(end.X - start.X > 60, $"the cursor went from {start} to {end}");
        Assert.Equal(start.Y, end.Y, 0.01f);
        var along = CanvasSteps.CanvasPixel(t, start) + new Vector2(12, 0);
        var painted = CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, (int)along.X, (int)along.Y);
        Assert.NotEqual(White, painted);

        // Out of the canvas, into the top bar, on to Save; the question's yes.
        SwitchWhen(t, "the way out of the canvas", () => focus.OfferedStep == 9);
        var bar = t.Scene.Find("TopBar")!.GetComponent<FocusGroup>();
        SwitchWhen(t, "the top bar", () => focus.ScanningAt is FocusGroup g && g == bar);
        SwitchWhen(t, "Save", () => (focus.ScanningAt as Component)?.Name == "Save");
        SwitchWhen(t, "the question's yes", () => t.Host.TopModal != null && focus.ScanningAt == ModalPanel.Instance()!.Button2);
        t.AfterSaves();
        var file = Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_" + canvas.isim + ".png");
        Assert.True(File.Exists(file), "nothing was saved");
        var saved = ImageCodec.Decode(File.ReadAllBytes(file), null)!;
        Assert.Equal(painted, saved.GetPixel32((int)along.X, (int)along.Y));
    }
}
