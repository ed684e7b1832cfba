namespace Easel;

/// <summary>A picture a page is made from: RGBA bytes, rows from the top, already turned upright.</summary>
public sealed record SourcePicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>Grey level of pixel (x, y) over white paper.</summary>
    public byte GreyAt(int x, int y)
    {
        int k = (y * Width + x) * 4;
        int luma = (Rgba[k] * 299 + Rgba[k + 1] * 587 + Rgba[k + 2] * 114) / 1000;
        int a = Rgba[k + 3];
        return (byte)((luma * a + 255 * (255 - a)) / 255);
    }

    /// <summary>The picture as a photo's EXIF origin (1 to 8) says it is meant to be seen.</summary>
    public SourcePicture TurnedBy(int exifOrigin)
    {
        if (exifOrigin is < 2 or > 8) return this;
        bool swap = exifOrigin >= 5;
        int w = swap ? Height : Width, h = swap ? Width : Height;
        var to = new byte[Rgba.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Where the upright pixel (x, y) is kept in the stored picture.
                var (sx, sy) = exifOrigin switch
                {
                    2 => (Width - 1 - x, y),
                    3 => (Width - 1 - x, Height - 1 - y),
                    4 => (x, Height - 1 - y),
                    5 => (y, x),
                    6 => (y, Height - 1 - x),
                    7 => (Width - 1 - y, Height - 1 - x),
                    _ => (Width - 1 - y, x),
                };
                Buffer.BlockCopy(Rgba, (sy * Width + sx) * 4, to, (y * w + x) * 4, 4);
            }
        return new SourcePicture(w, h, to);
    }

    /// <summary>A copy no larger than <paramref name="maxWidth"/> × <paramref name="maxHeight"/>, each pixel the average of its block.</summary>
    public SourcePicture FitInto(int maxWidth, int maxHeight)
    {
        double k = Math.Min(1.0, Math.Min((double)maxWidth / Width, (double)maxHeight / Height));
        int w = Math.Max(1, (int)(Width * k)), h = Math.Max(1, (int)(Height * k));
        if (w == Width && h == Height) return this;
        var to = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = y * Height / h, y1 = Math.Max(y0 + 1, (y + 1) * Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * Width / w, x1 = Math.Max(x0 + 1, (x + 1) * Width / w);
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int sy = y0; sy < y1; sy++)
                        for (int sx = x0; sx < x1; sx++) sum += Rgba[(sy * Width + sx) * 4 + c];
                    to[(y * w + x) * 4 + c] = (byte)(sum / ((y1 - y0) * (x1 - x0)));
                }
            }
        }
        return new SourcePicture(w, h, to);
    }

    /// <summary>The pixels laid out as a texture's (bottom row first).</summary>
    public byte[] TextureBytes()
    {
        var to = new byte[Rgba.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++) Buffer.BlockCopy(Rgba, y * stride, to, (Height - 1 - y) * stride, stride);
        return to;
    }
}
