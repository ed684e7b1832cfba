using System.Numerics;

namespace Easel;

/// <summary>
/// The immediate-mode GUI: components call it from their GUI step each frame, in screen
/// pixels from the top-left corner. What it draws goes on top of everything else. A control
/// becomes "hot" when the mouse goes down inside it (the first control called at that spot
/// takes the press); a button reports a click on the frame the press is released inside it.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Units between the cells of a selection grid.</summary>
    public const float GridSpacing = 4;

    readonly Host _host;
    readonly Dictionary<(string, Font, float, float), TextLayout> _layouts = new();
    int _nextId;
    int _hot;
    bool _downTaken;

    internal Gui(Host host) => _host = host;

    /// <summary>What the GUI steps drew this frame.</summary>
    public DrawList Commands { get; } = new();

    readonly List<(string Text, Rect Position, Vector2 Size)> _texts = new();

    /// <summary>The words the GUI steps drew this frame, each with its rectangle and the size its
    /// lines take there, so that a check can read them as it reads the UI's texts.</summary>
    public IReadOnlyList<(string Text, Rect Position, Vector2 Size)> Texts => _texts;

    /// <summary>The default styles.</summary>
    public GuiSkin Skin { get; set; } = new();

    /// <summary>The mouse in GUI coordinates: pixels from the top-left corner.</summary>
    public Vector2 MousePosition => new(_host.Input.MousePosition.X, _host.Screen.Height - _host.Input.MousePosition.Y);

    internal void BeginFrame()
    {
        Commands.Clear();
        _texts.Clear();
        _nextId = 0;
        _downTaken = false;
    }

    internal void EndFrame()
    {
        if (!_host.Input.GetMouseButton(0)) _hot = 0;
        if (_layouts.Count > 512) _layouts.Clear();
    }

    public void Label(Rect position, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        DrawBackground(position, style, false);
        DrawText(position, text, style);
    }

    /// <summary>Draws the texture at its own pixel size from the rectangle's top-left corner
    /// (scaled down, never up, when it does not fit).</summary>
    public void Label(Rect position, Texture? image, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        DrawBackground(position, style, false);
        DrawImage(position, image, style);
    }

    public bool Button(Rect position, Texture? image, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        bool clicked = Press(position, out bool held);
        DrawBackground(position, style, held);
        DrawImage(position, image, style);
        return clicked;
    }

    public bool Button(Rect position, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        bool clicked = Press(position, out bool held);
        DrawBackground(position, style, held);
        DrawText(position, text, style);
        return clicked;
    }

    /// <summary>A grid of image cells, <paramref name="columns"/> per row, filling the rectangle.
    /// Returns the index of the cell clicked in this frame, else <paramref name="selected"/>.</summary>
    public int SelectionGrid(Rect position, int selected, Texture?[] images, int columns, GuiStyle? style = null)
    {
        style ??= Skin.SelectionGridCell;
        int n = images.Length;
        if (n == 0) return selected;
        int cols = Math.Max(1, columns);
        int rows = (n + cols - 1) / cols;
        float w = (position.Width - GridSpacing * (cols - 1)) / cols;
        float h = (position.Height - GridSpacing * (rows - 1)) / rows;
        int result = selected;
        for (int i = 0; i < n; i++)
        {
            var cell = new Rect(position.X + (i % cols) * (w + GridSpacing), position.Y + (i / cols) * (h + GridSpacing), w, h);
            if (Press(cell, out bool held)) result = i;
            DrawBackground(cell, style, held || i == selected);
            var image = images[i];
            if (image != null && !image.IsDestroyed)
                Commands.AddImage(image, Image.Fit(cell.Inflate(-GridSpacing), image.Width, image.Height), Color.White);
        }
        return result;
    }

    /// <summary>A vertical slider: <paramref name="top"/> is the value at the top, <paramref name="bottom"/>
    /// at the bottom. Pressing the track moves the thumb there; dragging follows. Returns the new value.</summary>
    public float VerticalSlider(Rect position, float value, float top, float bottom, GuiStyle? slider = null, GuiStyle? thumb = null)
    {
        slider ??= Skin.VerticalSlider;
        thumb ??= Skin.VerticalSliderThumb;
        float thumbH = thumb.FixedHeight > 0 ? thumb.FixedHeight : MathF.Min(position.Width, position.Height);
        float thumbW = thumb.FixedWidth > 0 ? thumb.FixedWidth : position.Width;
        float range = MathF.Max(0, position.Height - thumbH);
        Press(position, out bool held);
        if (held && _host.Input.GetMouseButton(0))
        {
            float t = range <= 0 ? 0 : Math.Clamp((MousePosition.Y - position.Y - thumbH / 2) / range, 0, 1);
            value = float.Lerp(top, bottom, t);
        }
        float at = top == bottom ? 0 : Math.Clamp((value - top) / (bottom - top), 0, 1);
        DrawBackground(position, slider, false);
        var thumbRect = new Rect(position.X + (position.Width - thumbW) / 2, position.Y + at * range, thumbW, thumbH);
        DrawBackground(thumbRect, thumb, held);
        return value;
    }

    /// <summary>Tracks one control's press; true on the frame a press that began inside it ends inside it.</summary>
    bool Press(Rect position, out bool held)
    {
        int id = ++_nextId;
        var input = _host.Input;
        bool inside = position.Contains(MousePosition);
        if (input.GetMouseButtonDown(0) && inside && !_downTaken)
        {
            _hot = id;
            _downTaken = true;
        }
        held = _hot == id;
        if (held && input.GetMouseButtonUp(0))
        {
            _hot = 0;
            return inside;
        }
        return false;
    }

    void DrawBackground(Rect position, GuiStyle style, bool active)
    {
        if (style.Background is { IsDestroyed: false } texture)
            Commands.AddImage(texture, position, active ? new Color(0.85f, 0.85f, 0.85f) : Color.White);
        else if ((active ? style.ActiveBackgroundColor ?? style.BackgroundColor : style.BackgroundColor) is { } c)
            Commands.Add(new RectCommand(position, c, style.CornerRadius));
    }

    void DrawImage(Rect position, Texture? image, GuiStyle style)
    {
        if (image == null || image.IsDestroyed) return;
        float k = MathF.Min(1, MathF.Min(position.Width / image.Width, position.Height / image.Height));
        float w = image.Width * k, h = image.Height * k;
        int column = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float x = position.X + (position.Width - w) * column / 2f;
        float y = position.Y + (position.Height - h) * row / 2f;
        Commands.AddImage(image, new Rect(x, y, w, h), Color.White);
    }

    void DrawText(Rect position, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = style.Font ?? _host.Resources.LoadFont(UiTheme.FontName);
        float size = style.FontSize > 0 ? style.FontSize : UiTheme.SmallTextSize;
        float wrap = style.WordWrap ? position.Width : 0;
        var key = (text, font, size, wrap);
        if (!_layouts.TryGetValue(key, out var layout))
        {
            layout = new TextLayout();
            layout.Update(text, font, size, wrap);
            _layouts[key] = layout;
        }
        _texts.Add((text, position, new Vector2(layout.Width, layout.Height)));
        for (int i = 0; i < layout.Lines.Count; i++)
            if (layout.Lines[i].Length > 0)
                Commands.Add(new TextCommand(layout.Lines[i], font, size, layout.LinePosition(i, position, style.Alignment), style.TextColor));
    }
}
