using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Canvas;

namespace TintwellTests.Tools;

/// <summary>
/// Stickers on the canvas screen: a press and drag grows the sticker from the press while the
/// screen shows it, and the release lays it as large as the drag made it, drawn afresh at that size
/// and flipped when the stamp panel's flip is on; a wobble is a tap, and a drag as long as the
/// picture lays the largest sticker there is. Undo takes it back.
/// </summary>
public class StickerTests
{
    static readonly Vector2 Press = new(1050, 650);

    /// <summary>The sticker being placed, as the screen's preview reads it.</summary>
    static (Vector2 Centre, int Side)? Growing(Tintwell e) =>
        ((IStickerPreviewSource)e).TryGetStickerInProgress(out var centre, out int side, out _, out _) ? (centre, side) : null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_grows_the_sticker_from_the_press_and_the_release_lays_it_that_large_flipped_when_chosen(bool flipped)
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.Open("stamp", "StampPanel").Tap("Stamp1");
        if (flipped) d.Open("stamp", "StampPanel").Tap(StampFlip.ToggleName);
        Assert.Equal(flipped, e.flipStamp);
        var before = (byte[])e.pixels!.Clone();

        var p = d.Screen(Press.X, Press.Y);
        d.T.Press(p.X, p.Y).Frames();
        var sides = new List<int>();
        foreach (float reach in new[] { 45f, 90f })
        {
            var q = d.Screen(Press.X + reach, Press.Y);
            d.T.DragTo(q.X, q.Y).Frames();
            var growing = Growing(e);
            Assert.NotNull(growing);
            Assert.Equal(((int)Press.X, (int)Press.Y), ((int)growing.Value.Centre.X, (int)growing.Value.Centre.Y));
            Assert.InRange(growing.Value.Side, 2 * reach - 6, 2 * reach + 6);
            sides.Add(growing.Value.Side);
            // Nothing is laid before the release.
            Assert.Equal(before, e.pixels);
        }
        d.T.Release().Frames();
        Assert.Null(Growing(e));

        int side = sides[^1];
        var picture = StampSizer.Draw(d.T.Host.Resources, "brushes", e.customBrushes![e.selectedBrush].Name, side, side)!;
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.GetPixels32().AsSpan()).ToArray();
        if (flipped) Flip(bytes, side);
        var expected = (byte[])before.Clone();
        ReferenceStamps.DrawCustomBrush(expected, e.texWidth, e.texHeight, (int)Press.X, (int)Press.Y, bytes, side, side, side / 2,
            e.texWidth - side, e.texHeight - side, e.paintColor, false, false, true, e.brushAlphaStrength, 0.1f, e.lockMaskPixels);
        Assert.True(expected.AsSpan().SequenceEqual(e.pixels), $"the sticker is not the stamp drawn {side} square at the press");
        // The stamp in use stays at the chosen size for the next tap.
        Assert.Equal(StampSizer.Side(e), e.customBrushWidth);

        d.T.Key(Key.U);
        Assert.Equal(before, e.pixels);
    }

    static void Flip(byte[] rgba, int side)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        for (int y = 0; y < side; y++) words.Slice(y * side, side).Reverse();
    }

    [Theory]
    // A wobble of the finger is a tap: the sticker at the chosen size.
    [InlineData(6, 0)]
    // A drag across the picture stops at the largest sticker.
    [InlineData(1250, 600)]
    public void A_wobble_is_a_tap_and_a_long_drag_lays_the_largest_sticker(float reach, int side)
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.Open("stamp", "StampPanel").Tap("Stamp0");
        int expected = side == 0 ? StampSizer.Side(e) : side;
        var from = new Vector2(300, 600);
        var p = d.Screen(from.X, from.Y);
        d.T.Press(p.X, p.Y).Frames();
        var q = d.Screen(from.X + reach, from.Y);
        d.T.DragTo(q.X, q.Y).Frames();
        Assert.Equal(expected, Growing(e)!.Value.Side);
        var before = (byte[])e.pixels!.Clone();
        d.T.Release().Frames();
        // The sticker reaches as far as its side from the press, and no farther.
        int w = e.texWidth, half = expected / 2;
        bool Changed(int x, int y) => !before.AsSpan((y * w + x) * 4, 4).SequenceEqual(e.pixels.AsSpan((y * w + x) * 4, 4));
        var changedColumns = Enumerable.Range(0, w).Where(x => Enumerable.Range(0, e.texHeight).Any(y => Changed(x, y))).ToArray();
        Assert.NotEmpty(changedColumns);
        Assert.InRange(changedColumns.Min(), (int)from.X - half, (int)from.X);
        Assert.InRange(changedColumns.Max(), (int)from.X, (int)from.X - half + expected);
        Assert.True(changedColumns.Max() - changedColumns.Min() > expected / 2, $"{changedColumns.Max() - changedColumns.Min()} columns for a side of {expected}");
    }
}
