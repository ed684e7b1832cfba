using System.Numerics;
using System.Runtime.CompilerServices;

namespace Easel;

/// <summary>
/// A string in the object's rectangle, in the theme's rounded font unless another is set.
/// Sizes are in UI units, so text grows and shrinks with the canvas; long text wraps at spaces
/// when <see cref="Wrap"/> is on, and is not cut at the rectangle's edges.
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

    /// <summary>The width and height in pixels that the lines take as they are drawn in the
    /// object's rectangle: at the size drawn, wrapped where the text wraps. More than the
    /// rectangle's size means words standing outside their box.</summary>
    public Vector2 DrawnSize()
    {
        var area = RectTransform.ScreenRect;
        var layout = new TextLayout();
        layout.Update(Content, ResolvedFont, PixelSize(PixelScale), WrapWidth(area));
        return new Vector2(layout.Width, layout.Height);
    }

    // Whole pixel sizes keep the desktop backend's glyph atlases few.
    float PixelSize(float pixelsPerUnit) => MathF.Max(1, MathF.Round(FontSize * pixelsPerUnit));

    float WrapWidth(Rect area) => Wrap ? area.Width + 0.5f : 0;

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(Content)) return;
        float size = PixelSize(pixelsPerUnit);
        var font = ResolvedFont;
        var layout = Layouts.GetValue(this, _ => new TextLayout());
        layout.Update(Content, font, size, WrapWidth(area));
        var color = paint.Fade(Color);
        for (int i = 0; i < layout.Lines.Count; i++)
            if (layout.Lines[i].Length > 0)
                paint.List.Add(new TextCommand(layout.Lines[i], font, size, layout.LinePosition(i, area, Alignment), color));
    }
}
