/*
 * Checks the undo and redo history of a Tintwell canvas by painting with simulated mouse taps and
 * calling DoUndo, DoRedo and ClearImage directly. Each test gets its own host from Canvas and
 * disposes it at the end, so no history passes between tests. Results are read from the pixels
 * array, and in the tap test from the drawing texture as well.
 */
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>Redo on the canvas, through the pointer: strokes, fills and clears.</summary>
public class CanvasRedoTests
{
    const int W = 64, H = 48;
    static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// The window has the canvas's own size, so a screen point and a canvas pixel share
    /// coordinates, which Tap relies on.
    /// </summary>
    static (TestHost, Tintwell) Canvas()
    {
        var t = CanvasScene.Host<Tintwell>(e => e.undoEnabled = true, width: W, height: H);
        return (t, t.Scene.FindComponent<Tintwell>()!);
    }

    /// <summary>A one-frame tap at canvas pixel (x, y) in the colour.</summary>
    static void Tap(TestHost t, Tintwell e, int x, int y, Color32 colour)
    {
        e.SetPaintColor(colour);
        t.Backend.MoveMouse(x + 0.5f, y + 0.5f);
        t.Backend.PressMouse();
        t.Frames();
        t.Backend.ReleaseMouse();
        t.Frames();
    }

    static Color32 At(Tintwell e, int x, int y) => CanvasScene.PixelAt(e.pixels!, e.texWidth, x, y);

    /// <summary>
    /// Red carries the number: Shade(3) is (60, 40, 200). Above n = 12 it would no longer fit a
    /// byte.
    /// </summary>
    static Color32 Shade(int n) => new((byte)(20 * n), 40, 200, 255);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Taps_undone_come_back_one_by_one_and_the_texture_shows_each_state(int depth)
    {
        var (t, e) = Canvas();
        using var _ = t;
        e.SetBrushSize(2);
        // Eleven taps in a row along the canvas, each its own shade; ten can be undone.
        for (int n = 0; n < 11; n++) Tap(t, e, 4 + 5 * n, 20, Shade(n));
        // Undo takes the latest tap first: at depth 4, taps 7 to 10 go and x = 4 + 5 * 7 = 39 is
        // white again.
        for (int k = 0; k < depth; k++) e.DoUndo();
        Assert.Equal(White, At(e, 4 + 5 * (11 - depth), 20));
        Assert.True(e.CanRedo);

        for (int k = depth; k > 0; k--)
        {
            e.DoRedo();
            // Redo starts from the oldest undone tap: at depth 4, k runs from 4 to 1 and n from 7
            // to 10.
            int n = 11 - k;
            Assert.Equal(Shade(n), At(e, 4 + 5 * n, 20));
            // No frame runs after DoRedo, so the redo itself must have updated the texture data.
            Assert.Equal(e.pixels, e.drawingTexture!.GetRawTextureData().ToArray());
        }
        Assert.False(e.CanRedo);
        var before = e.pixels!.ToArray();
        e.DoRedo();
        Assert.Equal(before, e.pixels);

        // Undo again, then paint: nothing comes back.
        for (int k = 0; k < depth; k++) e.DoUndo();
        Tap(t, e, 30, 40, Shade(0));
        Assert.False(e.CanRedo);
        before = e.pixels!.ToArray();
        e.DoRedo();
        Assert.Equal(before, e.pixels);
    }

    [Fact]
    public void Redo_brings_back_a_fill_and_a_clear()
    {
        var (t, e) = Canvas();
        using var _ = t;
        e.drawMode = DrawMode.FloodFill;
        Tap(t, e, 10, 10, Shade(3));
        var filled = e.pixels!.ToArray();
        // Far from the tap at (10, 10), so this colour shows that the fill spread.
        Assert.Equal(Shade(3), At(e, 60, 40));
        e.ClearImage();
        Assert.Equal(White, At(e, 60, 40));

        // The clear is a step of its own, so the first undo brings back the fill and the second
        // the blank canvas.
        e.DoUndo();
        Assert.Equal(filled, e.pixels);
        e.DoUndo();
        Assert.Equal(White, At(e, 10, 10));
        e.DoRedo();
        Assert.Equal(filled, e.pixels);
        e.DoRedo();
        Assert.Equal(White, At(e, 60, 40));
        Assert.False(e.CanRedo);
    }

    [Fact]
    public void A_press_that_paints_nothing_keeps_the_redo_steps()
    {
        var (t, e) = Canvas();
        using var _ = t;
        Tap(t, e, 10, 10, Shade(1));
        e.DoUndo();
        e.drawMode = DrawMode.Nothing;
        Tap(t, e, 30, 30, Shade(2));
        Assert.True(e.CanRedo);
        e.DoRedo();
        Assert.Equal(Shade(1), At(e, 10, 10));
    }

    [Fact]
    public void Undo_and_redo_say_when_they_can_act()
    {
        var (t, e) = Canvas();
        using var _ = t;
        Assert.False(e.CanUndo);
        Assert.False(e.CanRedo);
        Tap(t, e, 10, 10, Shade(1));
        Assert.True(e.CanUndo);
        e.DoUndo();
        Assert.False(e.CanUndo);
        Assert.True(e.CanRedo);
    }
}
