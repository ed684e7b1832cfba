/*
 * Holds one style per kind of control; Gui reads the matching property at each call that passes no
 * style, so a style changed or replaced here shows from the next such call.
 */
namespace Easel;

/// <summary>The styles that immediate-mode controls use when the call gives none. Each can be replaced.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();

    public GuiStyle Button { get; set; } = new()
    {
        BackgroundColor = UiTheme.Panel,
        ActiveBackgroundColor = UiTheme.Darker(UiTheme.Panel, 0.08f),
        CornerRadius = 16,
        Alignment = TextAnchor.MiddleCenter,
    };

    public GuiStyle SelectionGridCell { get; set; } = new()
    {
        BackgroundColor = UiTheme.Panel,
        ActiveBackgroundColor = UiTheme.Sea,
        CornerRadius = 12,
        Alignment = TextAnchor.MiddleCenter,
    };

    public GuiStyle VerticalSlider { get; set; } = new() { BackgroundColor = UiTheme.Track, CornerRadius = 12 };

    /// <summary>
    /// In a track 200 high the thumb travels 168; FixedWidth stays 0, so it takes the track's
    /// width.
    /// </summary>
    public GuiStyle VerticalSliderThumb { get; set; } = new() { BackgroundColor = UiTheme.Sea, CornerRadius = 12, FixedHeight = 32 };
}
