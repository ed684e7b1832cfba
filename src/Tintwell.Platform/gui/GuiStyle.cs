namespace Easel;

/// <summary>
/// How an immediate-mode control looks: text colour, size and font, an optional background
/// (a colour with rounded corners, or a texture) and an optional fixed size. A new style draws
/// no background, so an image button with it shows just its image.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        TextColor = other.TextColor;
        FontSize = other.FontSize;
        Font = other.Font;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        Background = other.Background;
        BackgroundColor = other.BackgroundColor;
        ActiveBackgroundColor = other.ActiveBackgroundColor;
        CornerRadius = other.CornerRadius;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
    }

    public Color TextColor { get; set; } = UiTheme.Ink;
    /// <summary>Pixels; 0 takes the theme's small text size.</summary>
    public int FontSize { get; set; }
    /// <summary>Null takes the theme's font.</summary>
    public Font? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }

    /// <summary>A texture stretched over the control, drawn before its content.</summary>
    public Texture? Background { get; set; }
    /// <summary>A plain background when there is no texture; null draws none.</summary>
    public Color? BackgroundColor { get; set; }
    /// <summary>The background while the control is held; null keeps <see cref="BackgroundColor"/>.</summary>
    public Color? ActiveBackgroundColor { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>Pixels; 0 means the control's rectangle decides.</summary>
    public float FixedWidth { get; set; }
    public float FixedHeight { get; set; }
}
