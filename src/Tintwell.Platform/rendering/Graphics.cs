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
        for (int y = 0; y < source.Height; y++)
        {
            int sy = source.Y + y, dy = destY + y;
            if (dy < 0 || dy >= destination.Height) continue;
            for (int x = 0; x < source.Width; x++)
            {
                int sx = source.X + x, dx = destX + x;
                if (dx < 0 || dx >= destination.Width) continue;
                var c = (uint)sx < (uint)width && (uint)sy < (uint)height
                    ? new Color32(src[(sy * width + sx) * 4], src[(sy * width + sx) * 4 + 1], src[(sy * width + sx) * 4 + 2], src[(sy * width + sx) * 4 + 3])
                    : Color32.Clear;
                destination.SetPixel32(dx, dy, c);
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
