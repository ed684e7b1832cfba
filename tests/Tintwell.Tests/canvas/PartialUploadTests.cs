/*
 * Checks that uploading just the changed part of the canvas gives the same texture as uploading
 * all of it. Both tests start from the same picture of black lines on white and a settled engine,
 * paint through the engine's own tools, then call UploadChanges. The random test compares the raw
 * bytes of canvas and texture after each step, so a tool that marks too small an area fails at
 * that step. The other test reads the marked rectangle itself through TakeChange, which also
 * empties the record for the next check.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>The frame uploads only what changed: every tool marks what it can reach, and the
/// texture ends up holding exactly the canvas's pixels all the same.</summary>
public class PartialUploadTests
{
    /// <summary>A picture of white cells in black lines, so that fills find regions of many sizes.</summary>
    static Texture2D Cells(int w, int h)
    {
        // Lines two pixels wide stand at multiples of 37 across and 23 up, and one-pixel diagonals
        // run where x + y is a multiple of 97, so some cells are cut into odd shapes.
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, x % 37 < 2 || y % 23 < 2 || (x + y) % 97 == 0 ? new Color32(0, 0, 0, 255) : Color32.White);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The full upload and the discarded TakeChange clear what start-up left behind, so the first
    /// rectangle a test reads comes from its own painting. The size check guards the literals 300
    /// and 200 used in the tests.
    /// </summary>
    static Tintwell Engine(TestHost t)
    {
        var e = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((300, 200), (e.texWidth, e.texHeight));
        e.UpdateTexture();
        e.drawingTexture!.TakeChange();
        return e;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_strokes_fills_and_stamps_leave_the_texture_equal_to_the_canvas(bool threshold)
    {
        var cells = Cells(300, 200);
        using var t = CanvasScene.Host<Tintwell>(e => { e.t2 = cells; e.useThreshold = threshold; });
        var e = Engine(t);
        // Fixed seeds make a failing step repeatable, and each threshold setting gets its own
        // sequence.
        var random = new Random(threshold ? 5 : 6);
        var brush = new byte[9 * 7 * 4];
        random.NextBytes(brush);
        for (int step = 0; step < 400; step++)
        {
            e.SetPaintColor(new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255));
            e.SetBrushSize(random.Next(1, 20));
            // Points may lie up to 30 pixels outside the canvas, so marked areas have to be
            // clipped at the edges.
            int x = random.Next(-30, 330), y = random.Next(-30, 230);
            var end = new Vector2(random.Next(-30, 330), random.Next(-30, 230));
            int op = random.Next(9);
            switch (op)
            {
                case 0: e.DrawCircle(x, y); break;
                case 1: e.DrawLine(x, y, (int)end.X, (int)end.Y); break;
                case 2: e.EraseWithImage(x, y); break;
                case 3: e.EraseWithBackgroundColorLine(new Vector2(x, y), end); break;
                // When the point lies outside the canvas the guard fails and the step falls
                // through to the default line, as op 8 does.
                case 4 when x is >= 0 and < 300 && y is >= 0 and < 200: e.CallFloodFill(x, y); break;
                case 5 when x is >= 0 and < 300 && y is >= 0 and < 200: e.DrawPoint(x, y); break;
                case 6:
                    e.customBrushBytes = brush;
                    e.customBrushWidth = 9;
                    e.customBrushHeight = 7;
                    e.customBrushWidthHalf = 4;
                    e.texWidthMinusCustomBrushWidth = 300 - 9;
                    e.texHeightMinusCustomBrushHeight = 200 - 7;
                    e.DrawLineWithBrush(new Vector2(x, y), end);
                    break;
                case 7: e.EraseWithImageLine(new Vector2(x, y), end); break;
                default: e.DrawLine(new Vector2(x, y), end); break;
            }
            e.UploadChanges();
            Assert.True(e.pixels.AsSpan().SequenceEqual(e.drawingTexture!.GetRawTextureData()), $"step {step} op {op} at {x},{y} to {end} size {e.brushSize}");
        }
    }

    [Fact]
    public void A_dab_marks_the_rows_around_it_and_a_fill_the_rows_of_its_region()
    {
        var cells = Cells(300, 200);
        using var t = CanvasScene.Host<Tintwell>(e => e.t2 = cells);
        var e = Engine(t);
        e.SetBrushSize(4);
        e.DrawCircle(100, 100);
        e.UploadChanges();
        // The dab reaches 4 pixels from 100 and the mark one more: 95 to 105 on both axes, which
        // is 11 pixels.
        Assert.Equal(new RectInt(95, 95, 11, 11), e.drawingTexture!.TakeChange());

        // The cell from x 39 to 73 and y 25 to 45 (lines at multiples of 37 and 23).
        e.SetPaintColor(new Color32(255, 0, 0, 255));
        e.CallFloodFill(50, 30);
        e.UploadChanges();
        var rows = e.drawingTexture.TakeChange()!.Value;
        // A fill marks whole rows, hence x 0 and width 300. The diagonal x + y = 97 cuts this
        // cell, yet the part with the seed (50 + 30 = 80) still touches rows 25 to 45 along its
        // left side, so the exclusive end may be 46.
        Assert.Equal((0, 300), (rows.X, rows.Width));
        Assert.InRange(rows.Y, 25, 26);
        Assert.InRange(rows.Y + rows.Height, 45, 46);

        // A change the engine does not know of goes whole.
        e.pixels![0] = 1;
        e.UpdateTexture();
        Assert.Null(e.drawingTexture.TakeChange());
    }
}
