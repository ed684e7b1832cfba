using System.Numerics;

namespace Easel;

/// <summary>
/// What a UI graphic needs to draw itself: the draw list, the screen height (to turn y-up
/// UI positions into top-left pixels), and the press scaling and disabled fading of the
/// selectables above it, as a scale and an offset applied in top-left pixels.
/// </summary>
public struct UiPaint
{
    public UiPaint(DrawList list, float screenHeight)
    {
        List = list;
        ScreenHeight = screenHeight;
        Scale = 1;
        Offset = Vector2.Zero;
        Alpha = 1;
    }

    public DrawList List;
    public float ScreenHeight;
    public float Scale;
    public Vector2 Offset;
    public float Alpha;

    /// <summary>A y-up screen point as a top-left pixel position.</summary>
    public readonly Vector2 ToPixels(Vector2 screen) => new Vector2(screen.X, ScreenHeight - screen.Y) * Scale + Offset;

    /// <summary>A y-up screen rectangle as a top-left pixel rectangle.</summary>
    public readonly Rect ToPixels(Rect screen)
    {
        var topLeft = ToPixels(new Vector2(screen.X, screen.YMax));
        return new Rect(topLeft.X, topLeft.Y, screen.Width * Scale, screen.Height * Scale);
    }

    public readonly Color Fade(Color c) => c.WithAlpha(c.A * Alpha);

    /// <summary>Scales everything drawn from now on by <paramref name="factor"/> around a y-up screen point.</summary>
    public void ScaleAround(Vector2 screenCenter, float factor)
    {
        var mapped = ToPixels(screenCenter);
        Scale *= factor;
        Offset = Offset * factor + mapped * (1 - factor);
    }
}
