using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// Keeps a line of the top bar (the hint, the toast) in the free part between the buttons on the
/// left and those on the right, as large as fits there: at its own size where it fits, smaller
/// down to the theme's smallest text, and then on two lines. It fits again whenever the window,
/// the words or the box change. It gives way to the lines of <see cref="givesWayTo"/>: while one of
/// them shows (enabled and not faded out), this is hidden, so that two lines never lie over each other.
/// </summary>
public sealed class BarMiddleText : Component
{
    /// <summary>Units the bar's buttons take from the left and the right edge, spacing included.</summary>
    public float leftUsed, rightUsed;
    public float fontSize = UiTheme.TextSize;
    public float height = 64;
    public Text?[] givesWayTo = [];

    string? _fittedContent;
    float _fittedWidth = -1;
    Vector2 _fittedBox;
    bool _gaveWay;

    protected override void OnCreate() => OnFrame();

    protected override void OnFrame()
    {
        if (GetComponent<Text>() is not { } text || Transform is not RectTransform rect) return;
        bool giveWay = givesWayTo.Any(Shows);
        if (giveWay != _gaveWay) text.Enabled = !giveWay;
        _gaveWay = giveWay;
        float width = Owner.GetComponentInParent<UiCanvas>()?.CanvasSize.X ?? Screen.Width;
        if (text.Content == _fittedContent && width == _fittedWidth && rect.SizeDelta == _fittedBox) return;
        float span = MathF.Max(UiTheme.MinHitTarget, width - leftUsed - rightUsed);
        rect.AnchoredPosition = new Vector2((leftUsed - rightUsed) / 2, rect.AnchoredPosition.Y);
        FitLine(text, span, height, fontSize);
        (_fittedContent, _fittedWidth, _fittedBox) = (text.Content, width, rect.SizeDelta);
    }

    /// <summary>Fits <paramref name="text"/> into a box <paramref name="span"/> units wide: at
    /// <paramref name="fontSize"/> where it fits, smaller down to the theme's smallest text, and
    /// then on two lines.</summary>
    public static void FitLine(Text text, float span, float height, float fontSize)
    {
        text.RectTransform.SizeDelta = new Vector2(span, height);
        text.Wrap = false;
        text.FontSize = fontSize;
        float line = text.PreferredSize().X;
        if (line > span) text.FontSize = MathF.Max(UiTheme.MinTextSize, fontSize * span / line);
        text.Wrap = text.PreferredSize().X > span;
        // Drawn at a whole pixel size, a line scaled to just fit can round a few pixels wider than
        // its box: the text shrinks the rest of the way in pixels.
        text.MinFontSize = UiTheme.MinTextSize;
    }

    static bool Shows(Text? line) => line is { IsActiveAndEnabled: true } && line.Color.A > 0 && line.Content.Length > 0;
}
