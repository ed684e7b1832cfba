namespace Easel;

/// <summary>A rectangle on a page, in points from the page's top-left corner.</summary>
public readonly record struct PageRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}

/// <summary>Where a picture and its name go on a page of a paper.</summary>
/// <param name="PageWidth">The page in points, turned to the picture: a picture wider than tall
/// prints on a landscape page, which the print service turns onto the paper.</param>
/// <param name="Picture">The picture, as large as fits inside the margins, proportions kept.</param>
/// <param name="CaptionBaseline">The baseline of the name, centred under the picture.</param>
public readonly record struct PageLayout(float PageWidth, float PageHeight, PageRect Picture, float CaptionX, float CaptionBaseline)
{
    public bool Landscape => PageWidth > PageHeight;
}

/// <summary>
/// The page of every print: a margin all round (half an inch, more than any home printer leaves
/// unprinted at its edges, so nothing is cut off), the picture as large as fits, and its name in
/// small letters under it, the two centred together on the page.
/// </summary>
public static class PrintLayout
{
    public const float Margin = 36;
    public const float CaptionSize = 12;
    public const float CaptionGap = 12;

    public static PageLayout For(PaperSize paper, float pictureWidth, float pictureHeight)
    {
        bool landscape = pictureWidth > pictureHeight;
        float w = landscape ? paper.Height : paper.Width, h = landscape ? paper.Width : paper.Height;
        float caption = CaptionGap + CaptionSize * 1.3f;
        float boxW = w - 2 * Margin, boxH = h - 2 * Margin - caption;
        float scale = MathF.Min(boxW / MathF.Max(1, pictureWidth), boxH / MathF.Max(1, pictureHeight));
        float pw = pictureWidth * scale, ph = pictureHeight * scale;
        float x = (w - pw) / 2, y = (h - ph - caption) / 2;
        return new PageLayout(w, h, new PageRect(x, y, pw, ph), w / 2, y + ph + CaptionGap + CaptionSize);
    }
}
