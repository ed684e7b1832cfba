using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The pictures of the canvas: the mask layer, the clearing picture, clearing and upload, and the
// brush and pattern pictures that the stamps read.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Makes <paramref name="newTexture"/> the mask layer; the canvas takes its size.</summary>
    public void SetMaskImage(Texture2D newTexture)
    {
        var name = myRenderer?.Material?.Name ?? "";
        if (name.StartsWith("CanvasWithAlpha", StringComparison.Ordinal) || name.StartsWith("CanvasDefault", StringComparison.Ordinal))
        {
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskImage'");
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskLayerOnly'");
            maskTex = null;
            useMaskImage = false;
            useMaskLayerOnly = false;
            return;
        }
        maskTex = newTexture;
        texWidth = newTexture.Width;
        texHeight = newTexture.Height;
        myRenderer?.Material?.SetTexture("_MaskTex", newTexture);
        ReadMaskImage();
        textureNeedsUpdate = true;
    }

    /// <summary>Reads <see cref="maskTex"/> into <see cref="maskPixels"/>; with smoothing, pixels near
    /// transparent ones are cleared.</summary>
    public void ReadMaskImage()
    {
        var mask = maskTex!;
        maskPixels = new byte[texWidth * texHeight * 4];
        int cut = 255 - paintThreshold;
        for (int y = 0; y < texHeight; y++)
            for (int x = 0; x < texWidth; x++)
            {
                var c = mask.GetPixel32(x, y);
                if (smoothenMaskEdges && c.A > 0 && NearTransparent(mask, x, y, cut)) c = Color32.Clear;
                int k = (y * texWidth + x) * 4;
                maskPixels[k] = ByteRoundTrip[c.R];
                maskPixels[k + 1] = ByteRoundTrip[c.G];
                maskPixels[k + 2] = ByteRoundTrip[c.B];
                maskPixels[k + 3] = ByteRoundTrip[c.A];
            }
    }

    /// <summary>Any of the 5 × 5 pixels around (x, y) below the alpha cut, read with the mask's own edge handling.</summary>
    static bool NearTransparent(Texture2D mask, int x, int y, int cut)
    {
        for (int k = 0; k < 25; k++)
            if (mask.GetPixel32(x - 2 + k / 5, y - 2 + k % 5).A < cut) return true;
        return false;
    }

    /// <summary>A byte read as a float colour channel (÷ 255) and stored back (× 255, truncated).</summary>
    static readonly byte[] ByteRoundTrip = Enumerable.Range(0, 256).Select(b => (byte)(int)(b / 255f * 255f)).ToArray();

    /// <summary>Copies the material's picture into the canvas texture and <see cref="clearPixels"/>.</summary>
    public void ReadClearingImage() =>
        ReadClearingImage(_picture ?? (myRenderer?.Material?.GetTexture(targetTexture) as Texture2D) ?? drawingTexture!);

    void ReadClearingImage(Texture2D picture)
    {
        // An RGBA picture of the canvas's size is read in place: nobody writes a picture's pixels,
        // and a copy would hold them twice for as long as the canvas is open.
        if (picture.Format == TextureFormat.RGBA32 && picture.Width == texWidth && picture.Height == texHeight)
        {
            clearPixels = picture.GetRawTextureArray();
            drawingTexture!.LoadRawTextureData(clearPixels);
            drawingTexture.Apply();
            return;
        }
        clearPixels = new byte[texWidth * texHeight * 4];
        drawingTexture!.SetPixels32(picture.GetPixels32());
        drawingTexture.Apply();
        drawingTexture.GetRawTextureData().CopyTo(clearPixels);
    }

    /// <summary>Restarts the canvas from <paramref name="newTexture"/>, at its size.</summary>
    public void SetCanvasImage(Texture2D newTexture)
    {
        myRenderer?.Material?.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

    public void ClearImage() => ClearImage(true);

    /// <summary>Returns the canvas to its clearing state, first keeping an undo snapshot when asked.</summary>
    public void ClearImage(bool updateUndoBuffer)
    {
        RecordCommand(updateUndoBuffer ? StepKind.Clear : StepKind.ClearWithoutUndo);
        if (undoEnabled && updateUndoBuffer) GrabUndoBufferNow();
        if (usingClearingImage) ClearImageWithImage();
        else
        {
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(clearColor.Packed);
            UpdateTexture();
        }
        SettleCommand();
    }

    /// <summary>Copies the clearing picture into the canvas and the texture.</summary>
    public void ClearImageWithImage()
    {
        clearPixels.AsSpan().CopyTo(pixels);
        drawingTexture!.LoadRawTextureData(pixels);
        drawingTexture.Apply();
    }

    /// <summary>Uploads the pixel buffer to the canvas texture in one raw copy.</summary>
    public void UpdateTexture()
    {
        textureNeedsUpdate = false;
        _changed = null;
        drawingTexture!.LoadRawTextureData(pixels);
        drawingTexture.Apply();
    }

    /// <summary>Reads the selected custom brush into the buffer the image stamp reads.</summary>
    public void ReadCurrentCustomBrush()
    {
        var brush = customBrushes![selectedBrush];
        _stampRead = Identity(brush);
        customBrushWidth = brush.Width;
        customBrushHeight = brush.Height;
        customBrushBytes = new byte[customBrushWidth * customBrushHeight * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(brush.GetPixels32().AsSpan()).CopyTo(customBrushBytes);
        if (flipStamp) FlipRows(customBrushBytes, customBrushWidth, customBrushHeight);
        _brushRuns = StampRuns.From(customBrushBytes, customBrushWidth, customBrushHeight);
        _brushRunsOf = customBrushBytes;
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
        customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
    }

    /// <summary>The rows of the pattern in <see cref="patternBrushBytes"/>; none for a pattern put
    /// there by other means, which is then read column by column.</summary>
    ReadOnlySpan<uint> PatternRowsNow => ReferenceEquals(_patternRowsOf, patternBrushBytes) ? _patternRows : default;

    /// <summary>Reads the selected pattern, column by column, into the buffer the pattern stamp reads.</summary>
    public void ReadCurrentCustomPattern()
    {
        if (customPatterns == null || customPatterns.Length == 0 || (uint)selectedPattern >= (uint)customPatterns.Length ||
            customPatterns[selectedPattern] == null)
        {
            Log.Error("Problem: No custom patterns assigned on " + Owner.Name);
            return;
        }
        var pattern = customPatterns[selectedPattern];
        _patternRead = pattern.Name;
        int w = pattern.Width, h = pattern.Height;
        customPatternWidth = w;
        customPatternHeight = h;
        var source = pattern.GetPixels32();
        var bytes = new byte[w * h * 4];
        int o = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var c = source[y * w + x];
                bytes[o++] = c.R; bytes[o++] = c.G; bytes[o++] = c.B; bytes[o++] = c.A;
            }
        patternBrushBytes = bytes;
        _patternRows = w == h ? PatternRows.From(bytes, w) : null;
        _patternRowsOf = bytes;
    }
}
