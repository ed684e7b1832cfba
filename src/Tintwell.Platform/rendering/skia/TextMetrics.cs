using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;

namespace Easel;

/// <summary>Measures text the same way on every backend, from the font file itself. A text with
/// letters that its font lacks is cut into runs, each drawn by the face that has its letters
/// (<see cref="Font.Fallback"/>), the fallback sized so that its capitals stand as tall.</summary>
public static class TextMetrics
{
    static readonly ConcurrentDictionary<string, SKTypeface> Typefaces = new();
    static readonly ConcurrentDictionary<(string Face, int Codepoint), bool> Glyphs = new();
    static readonly ConcurrentDictionary<(string Face, string Fallback), float> FallbackScales = new();

    /// <summary>Part of a text drawn by one face at one size; <see cref="Start"/> and <see cref="Length"/> in UTF-16 units.</summary>
    public readonly record struct Run(Font Font, float Size, int Start, int Length);

    /// <summary>Width of one line of text and the height of its line box.</summary>
    public static Vector2 Measure(Font font, float size, string text)
    {
        float width = 0;
        if (Runs(font, size, text) is not { } runs) width = Width(font, size, text);
        else
            foreach (var run in runs)
                width += Width(run.Font, run.Size, text.Substring(run.Start, run.Length));
        return new Vector2(width, LineHeight(font, size));
    }

    static float Width(Font font, float size, string text)
    {
        using var skFont = new SKFont(Typeface(font), size);
        return skFont.MeasureText(text);
    }

    /// <summary>Width of <paramref name="run"/> of <paramref name="text"/>, as the next run starts after it.</summary>
    public static float Width(Run run, string text) => Width(run.Font, run.Size, text.Substring(run.Start, run.Length));

    /// <summary>The runs of <paramref name="text"/>, or null when its own font draws all of it (most texts).</summary>
    public static List<Run>? Runs(Font font, float size, string text)
    {
        if (font.Fallback is not { } fallback || font.FilePath == null) return null;
        int i = 0;
        while (i < text.Length && Has(font, text, i)) i += char.IsSurrogatePair(text, i) ? 2 : 1;
        if (i == text.Length) return null;
        var runs = new List<Run>();
        float fallbackSize = size * FallbackScale(font, fallback);
        int start = 0;
        bool own = !NeedsFallback(font, fallback, text, 0);
        for (i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            // A space or a sign that both faces have stays in the run it is in.
            bool neutral = !char.IsLetterOrDigit(text, i) && Has(font, text, i) && Has(fallback, text, i);
            bool mine = neutral ? own : !NeedsFallback(font, fallback, text, i);
            if (mine != own)
            {
                if (i > start) runs.Add(new Run(own ? font : fallback, own ? size : fallbackSize, start, i - start));
                start = i;
                own = mine;
            }
        }
        if (start == 0 && own) return null;
        runs.Add(new Run(own ? font : fallback, own ? size : fallbackSize, start, text.Length - start));
        return runs;
    }

    static bool NeedsFallback(Font font, Font fallback, string text, int index) =>
        !Has(font, text, index) && Has(fallback, text, index);

    /// <summary>Whether the face of <paramref name="font"/> has a glyph for the letter at <paramref name="index"/>.</summary>
    public static bool Has(Font font, string text, int index)
    {
        if (char.IsSurrogate(text[index]) && !char.IsSurrogatePair(text, index)) return true;
        int codepoint = char.ConvertToUtf32(text, index);
        if (codepoint < 0x80) return true;
        return Glyphs.GetOrAdd((font.FilePath ?? "", codepoint), key =>
        {
            using var skFont = new SKFont(Typeface(font), 12);
            return skFont.ContainsGlyph(key.Codepoint);
        });
    }

    /// <summary>The fallback's size for a size of the font: its capitals as tall as the font's.</summary>
    static float FallbackScale(Font font, Font fallback) =>
        FallbackScales.GetOrAdd((font.FilePath ?? "", fallback.FilePath ?? ""), _ =>
        {
            using var own = new SKFont(Typeface(font), 100);
            using var other = new SKFont(Typeface(fallback), 100);
            float a = own.Metrics.CapHeight, b = other.Metrics.CapHeight;
            return a > 0 && b > 0 ? Math.Clamp(a / b, 0.75f, 1.25f) : 1;
        });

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
