using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;

namespace Easel;

/// <summary>Measures text the same way on every backend, from the font file itself.</summary>
public static class TextMetrics
{
    static readonly ConcurrentDictionary<string, SKTypeface> Typefaces = new();

    /// <summary>Width of one line of text and the height of its line box.</summary>
    public static Vector2 Measure(Font font, float size, string text)
    {
        using var skFont = new SKFont(Typeface(font), size);
        float width = skFont.MeasureText(text);
        return new Vector2(width, LineHeight(font, size));
    }

    public static float LineHeight(Font font, float size)
    {
        using var skFont = new SKFont(Typeface(font), size);
        var m = skFont.Metrics;
        return MathF.Ceiling(m.Descent - m.Ascent + m.Leading);
    }

    /// <summary>Distance from the top of the line box to the baseline.</summary>
    public static float Ascent(Font font, float size)
    {
        using var skFont = new SKFont(Typeface(font), size);
        return -skFont.Metrics.Ascent;
    }

    /// <summary>Ascent plus descent: the "pixel height" by which some rasterisers size a font,
    /// where this class (like Skia) sizes it by the em.</summary>
    internal static float AscentPlusDescent(Font font, float size)
    {
        using var skFont = new SKFont(Typeface(font), size);
        return skFont.Metrics.Descent - skFont.Metrics.Ascent;
    }

    internal static SKTypeface Typeface(Font font) =>
        Typefaces.GetOrAdd(font.FilePath ?? "", path =>
            (path.Length > 0 ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default);
}
