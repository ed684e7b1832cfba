namespace Easel;

/// <summary>
/// Copies between textures, render targets and the screen. The screen can be read back in
/// the end-of-frame stage of a frame (or any time after, until the next frame is drawn).
/// </summary>
public sealed class Graphics
{
    readonly Host _host;

    internal Graphics(Host host) => _host = host;

    /// <summary>The target that <see cref="ReadPixels"/> reads; null means the screen.</summary>
    public RenderTexture? ActiveRenderTarget { get; set; }

    public RenderTexture GetTemporary(int width, int height) => new(width, height);

    public void ReleaseTemporary(RenderTexture target) => target.Destroy();

    /// <summary>A plain full-size copy of a texture into a render target (the sizes must agree;
    /// otherwise the nearest source pixel is taken).</summary>
    public void Blit(Texture source, RenderTexture target)
    {
        byte[]? scratch = null;
        var src = source.GetRgba(ref scratch);
        if (source.Width == target.Width && source.Height == target.Height)
            src.CopyTo(target.Pixels);
        else
            for (int y = 0; y < target.Height; y++)
            {
                int sy = (int)((long)y * source.Height / target.Height);
                for (int x = 0; x < target.Width; x++)
                {
                    int sx = (int)((long)x * source.Width / target.Width);
                    src.Slice((sy * source.Width + sx) * 4, 4).CopyTo(target.Pixels.AsSpan((y * target.Width + x) * 4, 4));
                }
            }
        target.MarkChanged();
    }

    /// <summary>Reads a rectangle (from the bottom-left) of the active target, or of the screen
    /// as last drawn, into <paramref name="destination"/> at (destX, destY). Pixels outside the
    /// source read as transparent black; call <see cref="Texture2D.Apply"/> afterwards.</summary>
    public void ReadPixels(Texture2D destination, RectInt source, int destX, int destY) =>
        ReadPixels(destination, source, destX, destY, null);

    /// <summary>As <see cref="ReadPixels(Texture2D, RectInt, int, int)"/>, from a given capture of the screen
    /// when no render target is active.</summary>
    public void ReadPixels(Texture2D destination, RectInt source, int destX, int destY, ScreenCapture? screen)
    {
        int width, height;
        ReadOnlySpan<byte> src;
        if (ActiveRenderTarget != null)
        {
            width = ActiveRenderTarget.Width;
            height = ActiveRenderTarget.Height;
            src = ActiveRenderTarget.Pixels;
        }
        else
        {
            var shot = screen ?? _host.CaptureScreen();
            width = shot.Width;
            height = shot.Height;
            src = shot.Rgba;
        }
        var dst = destination.GetRawTextureData();
        int bpp = destination.BytesPerPixel;
        for (int y = 0; y < source.Height; y++)
        {
            int sy = source.Y + y, dy = destY + y;
            if (dy < 0 || dy >= destination.Height) continue;
            // The part of the row that lies inside both pictures; the rest reads as transparent black.
            int x0 = Math.Max(0, Math.Max(-destX, -source.X));
            int x1 = Math.Min(source.Width, Math.Min(destination.Width - destX, width - source.X));
            for (int x = 0; x < source.Width; x++)
                if ((x < x0 || x >= x1 || (uint)sy >= (uint)height) && (uint)(destX + x) < (uint)destination.Width)
                    destination.SetPixel32(destX + x, dy, Color32.Clear);
            if (x1 <= x0 || (uint)sy >= (uint)height) continue;
            var from = src.Slice((sy * width + source.X + x0) * 4, (x1 - x0) * 4);
            var to = dst.Slice((dy * destination.Width + destX + x0) * bpp, (x1 - x0) * bpp);
            if (bpp == 4)
                from.CopyTo(to);
            else
                for (int i = 0, o = 0; i < from.Length; i += 4, o += 3)
                {
                    to[o] = from[i];
                    to[o + 1] = from[i + 1];
                    to[o + 2] = from[i + 2];
                }
        }
    }

}

/// <summary>The pixels of a drawn frame: RGBA, bottom row first.</summary>
public sealed record ScreenCapture(int Width, int Height, byte[] Rgba)
{
    public Color32 Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>The pixel at (x, y) counted from the top-left corner, as image viewers count.</summary>
    public Color32 PixelFromTop(int x, int y) => Pixel(x, Height - 1 - y);
}
