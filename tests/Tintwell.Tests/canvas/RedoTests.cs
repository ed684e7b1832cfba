/*
 * Tests redo at two levels: on plain byte arrays through UndoBuffers and RedoBuffers, and on a
 * live canvas through taps, DoUndo and DoRedo. The history holds ten snapshots, each grabbed
 * before a change. Undo and redo move between states by exchanging contents with the live pixels,
 * so the same arrays serve both directions. Grab on its own keeps the nearer redo steps; Clear is
 * what drops them once something new has been painted.
 */
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>Redo on plain buffers: the undo snapshots' arrays carry the undone states.</summary>
public class RedoBuffersTests
{
    /// <summary>Ten changes: before change n the canvas reads n everywhere, after it n + 1.</summary>
    static (List<byte[]> History, RedoBuffers Redo, byte[] Pixels) TenChanges()
    {
        var history = new List<byte[]>();
        var redo = new RedoBuffers();
        // The length of 67 is no multiple of a usual block size, so a copy or swap that misses the
        // tail would show.
        var pixels = new byte[64 + 3];
        for (byte n = 1; n <= 10; n++)
        {
            Array.Fill(pixels, n);
            UndoBuffers.Grab(history, pixels, redo: redo);
            Array.Fill(pixels, (byte)(n + 1));
        }
        return (history, redo, pixels);
    }

    /// <summary>
    /// Depth 10 undoes the whole history, and depth 1 is the smallest step.
    /// </summary>
    public static TheoryData<int> Depths => new() { 1, 2, 5, 9, 10 };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Undo_then_redo_walks_back_and_forth_and_new_paint_leaves_nothing_to_redo(int depth)
    {
        var (history, redo, pixels) = TenChanges();
        for (int k = 1; k <= depth; k++)
        {
            Assert.True(redo.Undo(history, pixels));
            // The canvas reads 11 after ten changes and drops by one with each undo: 10 after the
            // first, 1 after the tenth.
            Assert.All(pixels, b => Assert.Equal(11 - k, b));
        }
        Assert.Equal(depth, redo.Count);
        // Here k counts the steps still undone. For depth 2 the canvas reads 10, then 11.
        for (int k = depth - 1; k >= 0; k--)
        {
            Assert.True(redo.Redo(history, pixels));
            Assert.All(pixels, b => Assert.Equal(11 - k, b));
        }
        Assert.False(redo.Redo(history, pixels));
        Assert.All(pixels, b => Assert.Equal(11, b));
        // Each redo must put its snapshot back into the history, so all ten steps can be undone
        // again.
        Assert.Equal(10, history.Count);

        // Undo again, paint something new: nothing is left to redo and the history still steps back.
        for (int k = 0; k < depth; k++) redo.Undo(history, pixels);
        // The canvas reads 11 − depth at this point and Grab stores that, so the undo after the
        // new paint must return to it.
        UndoBuffers.Grab(history, pixels, redo: redo);
        redo.Clear();
        Array.Fill(pixels, (byte)99);
        Assert.False(redo.Redo(history, pixels));
        Assert.All(pixels, b => Assert.Equal(99, b));
        Assert.True(redo.Undo(history, pixels));
        Assert.All(pixels, b => Assert.Equal(11 - depth, b));
    }

    [Fact]
    public void A_full_history_with_undo_redo_and_new_paint_reuses_its_ten_arrays_and_allocates_nothing()
    {
        var (history, redo, pixels) = TenChanges();
        var arrays = history.ToHashSet();
        // Follows the counts of history and redo steps: 10 and 0, 6 and 4 after the undos, 8 and 2
        // after the redos. After Clear the history is at 9, and three more grabs fill it to its
        // limit of ten, so each round starts from the same state.
        void Cycle()
        {
            for (int k = 0; k < 4; k++) redo.Undo(history, pixels);
            for (int k = 0; k < 2; k++) redo.Redo(history, pixels);
            UndoBuffers.Grab(history, pixels, redo: redo);
            redo.Clear();
            for (int k = 0; k < 3; k++) UndoBuffers.Grab(history, pixels, redo: redo);
        }
        // One round runs before measuring, so one-time costs such as growing lists are not
        // counted.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, history.Count);
        // Arrays in a set are compared by reference, so this proves that the history still holds
        // the original ten arrays and not equal copies.
        Assert.Subset(arrays, history.ToHashSet());
    }

    [Fact]
    public void Snapshots_taken_while_redo_steps_wait_keep_the_arrays_within_ten()
    {
        // Undo three, then two presses that painted nothing: the furthest redo steps give way
        // once history and redo steps together would need an eleventh array; the nearest stays.
        var (history, redo, pixels) = TenChanges();
        for (int k = 0; k < 3; k++) redo.Undo(history, pixels);
        for (int k = 0; k < 2; k++) UndoBuffers.Grab(history, pixels, redo: redo);
        // Three undos leave 7 snapshots and 3 redo steps, and the canvas reads 8. Each grab adds a
        // snapshot and drops the furthest redo step: 8 and 2, then 9 and 1. The step that remains
        // leads to 9.
        Assert.Equal((9, 1), (history.Count, redo.Count));
        Assert.True(redo.Redo(history, pixels));
        Assert.All(pixels, b => Assert.Equal(9, b));
        Assert.False(redo.Redo(history, pixels));
    }

    /// <summary>
    /// Covers an empty array, a short one, a round size of 1,048,576 bytes and that size with five
    /// bytes left over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(1 << 20)]
    [InlineData((1 << 20) + 5)]
    public void Swapping_exchanges_every_byte_for_any_length(int length)
    {
        var a = new byte[length];
        var b = new byte[length];
        new Random(length).NextBytes(a);
        new Random(length + 1).NextBytes(b);
        // Swap works in place, so the expected contents are copied first.
        var (a0, b0) = (a.ToArray(), b.ToArray());
        RedoBuffers.Swap(a, b);
        Assert.Equal(b0, a);
        Assert.Equal(a0, b);
    }
}

/// <summary>Redo on the canvas, through the pointer: strokes, fills and clears.</summary>
public class CanvasRedoTests
{
    const int W = 64, H = 48;
    static readonly Color32 White = new(255, 255, 255, 255);

    static (TestHost, Tintwell) Canvas()
    {
        var t = CanvasScene.Host<Tintwell>(e => e.undoEnabled = true, width: W, height: H);
        return (t, t.Scene.FindComponent<Tintwell>()!);
    }

    /// <summary>A one-frame tap at canvas pixel (x, y) in the colour.</summary>
    static void Tap(TestHost t, Tintwell e, int x, int y, Color32 colour)
    {
        e.SetPaintColor(colour);
        // The half pixel aims at the middle of the canvas pixel, away from the border with its
        // neighbour.
        t.Backend.MoveMouse(x + 0.5f, y + 0.5f);
        t.Backend.PressMouse();
        t.Frames();
        t.Backend.ReleaseMouse();
        t.Frames();
    }

    static Color32 At(Tintwell e, int x, int y) => CanvasScene.PixelAt(e.pixels!, e.texWidth, x, y);

    /// <summary>
    /// The red part stays within a byte up to n = 12 (240); from 13 on it would wrap round, and the
    /// shades would lose their order.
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
        for (int k = 0; k < depth; k++) e.DoUndo();
        // After depth undos the first missing tap is number 11 − depth. At depth 10 that is tap 1
        // at x 9; tap 0 lies beyond the ten steps and stays.
        Assert.Equal(White, At(e, 4 + 5 * (11 - depth), 20));
        Assert.True(e.CanRedo);

        for (int k = depth; k > 0; k--)
        {
            e.DoRedo();
            int n = 11 - k;
            Assert.Equal(Shade(n), At(e, 4 + 5 * n, 20));
            // No frame runs between DoRedo and this check, so DoRedo itself has to bring the
            // texture up to date.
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
        // (60, 40) is far from the tap, so its colour shows that the fill covered the open canvas.
        Assert.Equal(Shade(3), At(e, 60, 40));
        // ClearImage takes its own undo step, so the first undo below restores the fill and the
        // second the blank canvas.
        e.ClearImage();
        Assert.Equal(White, At(e, 60, 40));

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
        // The press comes with undo switched on but changes no pixels, so the waiting redo step
        // must survive it.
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
