using Easel;

namespace ArtCheck;

/// <summary>
/// Sizes on the screen that the art must keep, turned into picture units. The art is judged on the
/// smallest window the app is made for, 960 × 600, where the canvas is smallest: its area there
/// shows the 1600-unit-wide picture <see cref="CanvasAt960"/> pixels wide, or
/// <see cref="NumberedCanvasAt960"/> beside the numbered palette of colour by number (a test
/// holds these to the canvas screen's own layout).
/// </summary>
internal static class Screen
{
    public const double CanvasAt960 = 570;
    public const double NumberedCanvasAt960 = 520;

    /// <summary>A target a child presses is never smaller than this, in pixels.</summary>
    public const double TargetPx = UiTheme.MinHitTarget;

    /// <summary>A fingertip, in pixels: half a target, the finger's own width, the target's other half
    /// being room for the aim. Taken as a whole target, a simple page's regions would be 128 px wide
    /// and a detailed page's 64 px on a canvas 570 px wide: no page holds fifteen regions that wide,
    /// nor sixty, nor forty dots.</summary>
    public const double FingertipPx = TargetPx / 2;

    /// <summary>No text is smaller than this, in pixels.</summary>
    public const double TextPx = UiTheme.MinTextSize;

    /// <summary>Picture units that show <paramref name="px"/> pixels wide on a canvas <paramref name="canvasPx"/> pixels wide.</summary>
    public static double Units(double px, double canvasPx) => px * PageCheck.Width / canvasPx;
}
