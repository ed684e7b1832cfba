using System.Numerics;
using System.Runtime.CompilerServices;

namespace Easel;

/// <summary>
/// A string in the object's rectangle, in the theme's rounded font unless another is set.
/// Sizes are in UI units, so text grows and shrinks with the canvas; long text wraps at spaces
/// when <see cref="Wrap"/> is on, shrinks to fit down to <see cref="MinFontSize"/> when one is set,
/// and is not cut at the rectangle's edges.
/// </summary>
public sealed class Text : Graphic
{
    // Kept beside the component rather than in a field, so that an object copy (which copies
    // fields one by one) gets a layout of its own instead of sharing the original's.
    static readonly ConditionalWeakTable<Text, TextLayout> Layouts = new();

    public Text() => Color = UiTheme.Ink;

    public string Content { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = UiTheme.TextSize;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>The font drawn with: the one set, else the theme's.</summary>
    public Font ResolvedFont => Font ??= Resources.LoadFont(UiTheme.FontName);

    /// <summary>The width and height the text needs at its size, in UI units (unwrapped when
    /// <paramref name="wrapWidth"/> is 0).</summary>
    public Vector2 PreferredSize(float wrapWidth = 0)
    {
        var layout = new TextLayout();
        layout.Update(Content, ResolvedFont, FontSize, wrapWidth);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>The least size, in UI units, that the text shrinks to when its lines do not fit its
    /// rectangle at <see cref="FontSize"/>; 0 keeps it at its size. It shrinks no more than it must,
    /// so that a language with longer words than the one a box was made for still keeps to it; a
    /// text that does not <see cref="Wrap"/> stays on one line while it can, and wraps only where
    /// even the least size is too wide.</summary>
    public float MinFontSize { get; set; }

    /// <summary>The width and height in pixels that the lines take as they are drawn in the
    /// object's rectangle: at the size drawn, wrapped where the text wraps. More than the
    /// rectangle's size means words standing outside their box.</summary>
    public Vector2 DrawnSize()
    {
        var area = RectTransform.ScreenRect;
        var font = ResolvedFont;
        var (size, wraps) = Fitted(font, PixelScale, area);
        var layout = new TextLayout();
        layout.Update(Content, font, size, WrapWidth(area, wraps));
        return new Vector2(layout.Width, layout.Height);
    }

    // Whole pixel sizes keep the desktop backend's glyph atlases few.
    float PixelSize(float pixelsPerUnit) => MathF.Max(1, MathF.Round(FontSize * pixelsPerUnit));

    static float WrapWidth(Rect area, bool wraps) => wraps ? area.Width + 0.5f : 0;

    /// <summary>What the last fitting was asked and found, kept beside the component like its layout.</summary>
    sealed class Fitting
    {
        public string? Content;
        public Font? Font;
        public float Size, Min, Width, Height;
        public bool Wrap;
        public (float Size, bool Wraps) Found;
    }

    static readonly ConditionalWeakTable<Text, Fitting> Fittings = new();

    /// <summary>The pixel size the text is drawn at in <paramref name="area"/>, and whether it wraps:
    /// <see cref="FontSize"/> where it fits, else the largest whole size down to
    /// <see cref="MinFontSize"/> at which it does. Laid out again only when the words, the size or
    /// the area change.</summary>
    (float Size, bool Wraps) Fitted(Font font, float pixelsPerUnit, Rect area)
    {
        float size = PixelSize(pixelsPerUnit);
        if (MinFontSize <= 0 || string.IsNullOrEmpty(Content)) return (size, Wrap);
        var f = Fittings.GetValue(this, _ => new Fitting());
        if (f.Content == Content && f.Font == font && f.Size == size && f.Min == MinFontSize && f.Wrap == Wrap
            && f.Width == area.Width && f.Height == area.Height)
            return f.Found;
        var layout = new TextLayout();
        bool Fits(int s, bool wraps)
        {
            layout.Update(Content, font, s, WrapWidth(area, wraps));
            return layout.Width <= area.Width + 0.5f && layout.Height <= area.Height + 0.5f;
        }
        // The largest size from low to high that fits, or none.
        int? Largest(int low, int high, bool wraps)
        {
            if (Fits(high, wraps)) return high;
            int? found = null;
            for (int lo = low, hi = high - 1; lo <= hi;)
            {
                int mid = (lo + hi) / 2;
                if (Fits(mid, wraps)) { found = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            return found;
        }
        int top = (int)size, least = (int)MathF.Min(top, MathF.Max(1, MathF.Round(MinFontSize * pixelsPerUnit)));
        (float, bool) found = Largest(least, top, Wrap) is { } fits ? (fits, Wrap)
            : !Wrap && Largest(least, top, true) is { } wrapped ? (wrapped, true)
            : (least, true);
        (f.Content, f.Font, f.Size, f.Min, f.Wrap, f.Width, f.Height, f.Found) = (Content, font, size, MinFontSize, Wrap, area.Width, area.Height, found);
        return found;
    }

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var font = ResolvedFont;
        var (size, wraps) = Fitted(font, pixelsPerUnit, area);
        var layout = Layouts.GetValue(this, _ => new TextLayout());
        layout.Update(Content, font, size, WrapWidth(area, wraps));
        var color = paint.Fade(Color);
        for (int i = 0; i < layout.Lines.Count; i++)
            if (layout.Lines[i].Length > 0)
                paint.List.Add(new TextCommand(layout.Lines[i], font, size, layout.LinePosition(i, area, Alignment), color));
    }
}
