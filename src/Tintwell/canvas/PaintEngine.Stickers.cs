using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// Stickers: a tap lays the chosen stamp at the chosen size; a press and drag grows it from the press,
// and the release lays it as large as the drag made it.
public abstract partial class PaintEngine<TDrawMode, TEraserMode> : IStickerPreviewSource
{
    /// <summary>A drag shorter than this part of the canvas's short side is a tap.</summary>
    public const float TapSlopPart = 1 / 60f;

    /// <summary>The smallest and the largest side of a sticker sized by a drag, as parts of the canvas's short side.</summary>
    public const float SmallestStickerPart = 1 / 30f, LargestStickerPart = 1 / 2f;

    /// <summary>Where the sticker being placed goes (the press), and where the pointer is now.</summary>
    Vector2? _stickerAt;
    Vector2 _stickerTo;

    /// <summary>Draws the stamps for a replay in the place of <see cref="drawStamp"/>.</summary>
    Func<string, int, int, Texture2D?>? _replayStamps;

    Func<string, int, int, Texture2D?>? StampDrawer => _replayStamps ?? drawStamp;

    void StickerSample(int x, int y, bool pressed)
    {
        if (pressed) _stickerAt = new Vector2(x, y);
        if (_stickerAt != null) _stickerTo = new Vector2(x, y);
    }

    /// <summary>The side of a sticker pressed at <paramref name="at"/> and let go at <paramref name="to"/>:
    /// after a tap the chosen size; after a drag twice the drag's length, within the limits, when the
    /// stamp can be drawn at another size.</summary>
    internal int StickerSide(Vector2 at, Vector2 to)
    {
        int shortSide = Math.Min(texWidth, texHeight);
        float drag = Vector2.Distance(at, to);
        if (drag < shortSide * TapSlopPart || StampDrawer == null) return customBrushWidth;
        int smallest = Math.Max(1, (int)(shortSide * SmallestStickerPart)), largest = Math.Max(smallest, (int)(shortSide * LargestStickerPart));
        return Math.Clamp((int)MathF.Round(2 * drag), smallest, largest);
    }

    /// <summary>Lays the sticker being placed, at its press, as large as its drag made it.</summary>
    void PlaceSticker()
    {
        if (_stickerAt is not { } at) return;
        _stickerAt = null;
        if (customBrushBytes == null) return;
        int x = (int)at.X, y = (int)at.Y;
        int side = StickerSide(at, _stickerTo);
        if (side == customBrushWidth && side == customBrushHeight) DrawCustomBrush(x, y);
        else if (StickerPicture(side) is { } picture)
        {
            var image = new CustomBrushImage(picture, side, side, (int)(side * 0.5f), texWidth - side, texHeight - side,
                StampRuns.From(picture, side, side));
            var (ox, oy) = image.Origin(x, y, texWidth, texHeight);
            Changed(ox - 1, oy - 1, ox + side, oy + side);
            BrushStamps.DrawCustomBrush(Canvas, x, y, image, Stamping, ref brushAlphaLerpVal, lockMaskPixels);
        }
        else DrawCustomBrush(x, y);
        textureNeedsUpdate = true;
        Report(CanvasAction.Stamp);
    }

    /// <summary>The chosen stamp's pixels drawn <paramref name="side"/> pixels square, flipped when
    /// stickers are; null when it cannot be drawn.</summary>
    byte[]? StickerPicture(int side)
    {
        if (StampDrawer is not { } draw || customBrushes is not { Length: > 0 } stamps || (uint)selectedBrush >= (uint)stamps.Length) return null;
        if (stamps[selectedBrush] is not { } chosen || draw(chosen.Name, side, side) is not { } picture) return null;
        if (picture.Width != side || picture.Height != side) return null;
        var bytes = new byte[side * side * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.GetPixels32().AsSpan()).CopyTo(bytes);
        if (flipStamp) FlipRows(bytes, side, side);
        return bytes;
    }

    /// <summary>Mirrors an RGBA picture left to right, row by row.</summary>
    internal static void FlipRows(Span<byte> rgba, int width, int height)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (int y = 0; y < height; y++) words.Slice(y * width, width).Reverse();
    }

    /// <summary>Lays stickers mirrored left to right, or as they are; the stamp in use is read again.</summary>
    public void SetStampFlip(bool flipped)
    {
        flipStamp = flipped;
        if (customBrushes is { Length: > 0 } && (uint)selectedBrush < (uint)customBrushes.Length && customBrushBytes != null) ReadCurrentCustomBrush();
    }

    bool IStickerPreviewSource.TryGetStickerInProgress(out Vector2 centre, out int side, out Texture2D? picture, out bool flipped)
    {
        centre = default;
        side = 0;
        picture = null;
        flipped = flipStamp;
        if (CurrentTool != Tool.CustomBrush || _stickerAt is not { } at || customBrushBytes == null || customBrushes is not { Length: > 0 } stamps ||
            (uint)selectedBrush >= (uint)stamps.Length)
            return false;
        centre = at;
        side = StickerSide(at, _stickerTo);
        picture = stamps[selectedBrush];
        return true;
    }

    bool IStickerPreviewSource.TryCanvasToScreen(Vector2 canvasPosition, out Vector2 screen) =>
        ((ILinePreviewSource)this).TryCanvasToScreen(canvasPosition, out screen);
}
