using SkiaSharp;

namespace ArtGen;

/// <summary>Letters and digits as outlines of the app's own font, placed in a box on the page.</summary>
internal sealed class FontOutlines : IDisposable
{
    readonly SKTypeface typeface;
    readonly SKFont font;
    const float Size = 1000;

    public FontOutlines(string ttf)
    {
        typeface = SKTypeface.FromFile(ttf) ?? throw new FileNotFoundException("font not readable", ttf);
        font = new SKFont(typeface, Size);
    }

    /// <summary>Whether the font has a glyph for every letter of <paramref name="text"/>.</summary>
    public bool Has(string text) => font.ContainsGlyphs(text);

    /// <summary>Cap height in font units at Size, taken from the outline of "H".</summary>
    public float CapHeight
    {
        get
        {
            using var h = font.GetTextPath("H", new SKPoint(0, 0));
            return h.Bounds.Height;
        }
    }

    /// <summary>The text's outline, overlaps merged so each stroke of the letter is one region,
    /// scaled so that a capital stands capHeight tall, with its baseline at baselineY and its
    /// ink centred on cx (narrowed to fit maxWidth). Returns the SVG path data and the ink box.</summary>
    public (string Data, SKRect Ink) Outline(string text, float cx, float baselineY, float capHeight, float maxWidth)
    {
        using var raw = font.GetTextPath(text, new SKPoint(0, 0));
        using var merged = raw.Simplify() ?? new SKPath(raw);
        float scale = capHeight / CapHeight;
        var b = merged.Bounds;
        if (b.Width * scale > maxWidth)
            scale = maxWidth / b.Width;
        var m = SKMatrix.CreateScale(scale, scale);
        m = m.PostConcat(SKMatrix.CreateTranslation(cx - b.MidX * scale, baselineY));
        merged.Transform(m);
        return (merged.ToSvgPathData(), merged.Bounds);
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
