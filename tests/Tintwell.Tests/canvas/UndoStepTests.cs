using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// A press always acts where it is, and the undo list holds only steps that changed the painting:
/// a press at the spot of the last one, just after an undo, paints again; a fill of a region with
/// the colour it already has leaves nothing to undo.
/// </summary>
public class UndoStepTests
{
    [Theory]
    [InlineData("bucket")]
    [InlineData("brush")]
    public void A_press_at_the_same_spot_after_ctrl_z_paints_again(string tool)
    {
        using var canvas = new CanvasSceneSteps("cat");
        canvas.Click(tool);
        canvas.Click("Colour3");
        var paint = canvas.Engine.paintColor;
        var at = canvas.ScreenOf(800, 880);
        canvas.Test.Press(at.X, at.Y).Release();
        Assert.Equal(paint, canvas.PixelAt(800, 880));
        canvas.Test.Backend.HoldKey(Key.LeftControl, true);
        canvas.Test.Key(Key.Z);
        canvas.Test.Backend.HoldKey(Key.LeftControl, false);
        canvas.Test.Frames();
        Assert.NotEqual(paint, canvas.PixelAt(800, 880));

        // The pointer has not moved.
        canvas.Test.Backend.PressMouse();
        canvas.Test.Frames();
        canvas.Test.Backend.ReleaseMouse();
        canvas.Test.Frames();
        Assert.Equal(paint, canvas.PixelAt(800, 880));
    }

    [Fact]
    public void A_fill_that_changes_no_pixel_adds_no_undo_step()
    {
        using var canvas = new CanvasSceneSteps("cat");
        canvas.Click("bucket");
        canvas.Click("Colour3");
        canvas.Tap(800, 880);
        int steps = canvas.Engine.undoPixels!.Count;
        var painted = canvas.Engine.pixels!.ToArray();
        canvas.Tap(800, 880);
        Assert.True(canvas.Engine.pixels.AsSpan().SequenceEqual(painted));
        Assert.Equal(steps, canvas.Engine.undoPixels.Count);
        // One undo takes the fill away.
        canvas.Test.Key(Key.U);
        Assert.NotEqual(canvas.Engine.paintColor, canvas.PixelAt(800, 880));
    }

    [Fact]
    public void A_press_that_changed_nothing_leaves_the_history_as_it_was()
    {
        using var canvas = new CanvasSceneSteps("cat");
        canvas.Click("bucket");
        canvas.Click("Colour3");
        canvas.Tap(800, 880);
        var at = canvas.ScreenOf(800, 880);
        for (int tap = 0; tap < 3; tap++)
        {
            int steps = canvas.Engine.undoPixels!.Count;
            long held = canvas.Engine.undoPixels.HeldBytes;
            canvas.Test.Press(at.X, at.Y);
            canvas.Test.Release();
            // Taken back: no step more, and nothing more kept for it.
            Assert.Equal((steps, held), (canvas.Engine.undoPixels.Count, canvas.Engine.undoPixels.HeldBytes));
            canvas.Click(tap % 2 == 0 ? "Colour4" : "Colour3");
            canvas.Tap(800, 880);
            Assert.Equal(steps + 1, canvas.Engine.undoPixels.Count);
        }
        // Undo steps back over the last fill to the one before it.
        canvas.Test.Key(Key.U);
        Assert.Equal(ColouringBook.Scenes.CanvasScenes.Palette[3], canvas.PixelAt(800, 880));
    }
}

/// <summary>A canvas opened with no picture chosen is a blank paper, and says nothing is wrong.</summary>
public class BlankCanvasTests
{
    [Fact]
    public void A_blank_canvas_erases_to_its_paper_and_logs_no_error()
    {
        using var t = TintwellTests.Dialogs.QuestionTests.CanvasHost("");
        var engine = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(EraserMode.BackgroundColor, engine.eraserMode);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
