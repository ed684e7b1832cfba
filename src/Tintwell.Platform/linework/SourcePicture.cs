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
}
