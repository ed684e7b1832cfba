/*
 * Checks that copying a canvas object gives an engine that shares no paint buffers with its
 * source. The canvas is loaded with a two-region picture and copied, then the same snapshot, fill
 * and lock steps run on both engines in different colours. The assertions compare pixels, buffers
 * and textures, and finally undo only the copy to see that the original keeps its paint.
 */
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

public class CanvasCopyTests
{
    static readonly Color32 White = new(255, 255, 255, 255), Black = new(0, 0, 0, 255);
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255);

    /// <summary>A white picture cut in two by a black line at x = 32.</summary>
    static Texture2D TwoRegions()
    {
        var picture = CanvasScene.Picture(64, 48, White);
        // The line covers all 48 rows, so a fill seeded at (5, 5) has no way round it to (50, 5),
        // which must stay white.
        for (int y = 0; y < 48; y++) picture.SetPixel32(32, y, Black);
        picture.Apply();
        return picture;
    }

    [Fact]
    public void A_copied_canvas_paints_fills_and_undoes_on_its_own_buffers()
    {
        using var t = CanvasScene.Host<Tintwell>(e =>
        {
            e.useThreshold = true;
            e.useLockArea = true;
            e.undoEnabled = true;
            e.t2 = TwoRegions();
        });
        var original = t.Scene.FindComponent<Tintwell>()!;
        var copyObject = t.Scene.Copy(original.Owner);
        var copy = copyObject.GetComponent<Tintwell>()!;
        t.Frames();

        foreach (var (engine, colour) in new[] { (original, Red), (copy, Blue) })
        {
            // The snapshot has to come before the fill: DoUndo below returns the copy to this
            // state, white at (5, 5).
            engine.GrabUndoBufferNow();
            engine.SetPaintColor(colour);
            engine.CallFloodFill(5, 5);
            engine.CreateAreaLockMask(50, 5);
        }

        Assert.Equal(Red, CanvasScene.PixelAt(original.pixels!, 64, 5, 5));
        Assert.Equal(Blue, CanvasScene.PixelAt(copy.pixels!, 64, 5, 5));
        Assert.Equal(White, CanvasScene.PixelAt(original.pixels!, 64, 50, 5));
        Assert.NotSame(original.pixels, copy.pixels);
        Assert.NotSame(original.lockMaskPixels, copy.lockMaskPixels);
        Assert.NotSame(original.undoPixels, copy.undoPixels);

        // Each shows its own texture, and the copy's set-up left the original's alone.
        var originalTexture = original.GetComponent<MeshRenderer>()!.Material!.GetTexture("_MainTex")!;
        var copyTexture = copy.GetComponent<MeshRenderer>()!.Material!.GetTexture("_MainTex")!;
        Assert.NotSame(originalTexture, copyTexture);
        Assert.False(originalTexture.IsDestroyed);

        copy.DoUndo();
        Assert.Equal(White, CanvasScene.PixelAt(copy.pixels!, 64, 5, 5));
        Assert.Equal(Red, CanvasScene.PixelAt(original.pixels!, 64, 5, 5));
        // The original took one snapshot and was not undone, so a count of 1 shows the copy's undo
        // left its history alone.
        Assert.Equal(1, original.undoPixels!.Count);
    }
}
