namespace Easel;

/// <summary>
/// The one look of every screen: a soft sky behind white rounded panels, big round buttons
/// in one bright colour each, a rounded font in dark ink. Sizes are UI units at the reference
/// resolution of 1280 × 800; canvases scale them with the window.
/// </summary>
public static class UiTheme
{
    // Colours.
    public static readonly Color SkyTop = Hex(0xBFE6FF);
    public static readonly Color SkyBottom = Hex(0xEAF7FF);
    public static readonly Color Panel = Color.White;
    public static readonly Color Tomato = Hex(0xFF6B5B);
    public static readonly Color Sun = Hex(0xFFC83D);
    public static readonly Color Leaf = Hex(0x5CCB5F);
    public static readonly Color Sea = Hex(0x3BA7FF);
    public static readonly Color Grape = Hex(0xA070E8);
    public static readonly Color Grey = Hex(0xB4BAC6);
    public static readonly Color Ink = Hex(0x2B2B3A);
    /// <summary>A pale track for sliders and unticked toggles.</summary>
    public static readonly Color Track = Hex(0xDCE9F5);
    /// <summary>The veil behind a modal card.</summary>
    public static readonly Color Dim = new(0.17f, 0.17f, 0.23f, 0.45f);
    public static readonly Color Shadow = new(0.17f, 0.17f, 0.23f, 0.10f);

    /// <summary>The bright button colours, in the order screens hand them out.</summary>
    public static readonly Color[] Brights = [Tomato, Sun, Leaf, Sea, Grape];

    // Sizes, in UI units.
    public const float PanelRadius = 24;
    public const float ShadowSize = 10;
    /// <summary>No target a child presses is smaller than this.</summary>
    public const float MinHitTarget = 64;
    public const float ButtonSize = 96;
    public const float SmallButtonSize = 72;
    public const float Spacing = 16;
    public const float TextSize = 32;
    public const float SmallTextSize = 28;
    public const float TitleSize = 48;
    /// <summary>No text is set smaller than this.</summary>
    public const float MinTextSize = 20;

    /// <summary>Seconds of a press animation and of a fade.</summary>
    public const float PressSeconds = 0.15f;
    public const float FadeSeconds = 0.5f;

    /// <summary>The rounded font: a file of this name in the assets' fonts folder, else a system font.</summary>
    public const string FontName = "Quicksand-Bold";

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>A colour a little darker, for pressed tracks and outlines.</summary>
    public static Color Darker(Color c, float by = 0.15f) => new(c.R * (1 - by), c.G * (1 - by), c.B * (1 - by), c.A);
}
