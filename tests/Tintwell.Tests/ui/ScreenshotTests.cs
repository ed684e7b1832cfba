using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

public class ScreenshotTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    public void A_buttons_colour_appears_at_its_place_on_a_sky_background(int w, int h)
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            UiBuilder.Sky(canvas);
            var button = UiBuilder.TextButton(canvas, "Yes", UiTheme.Tomato, "Yes", new Vector2(200, 96));
            // Lower-left corner 40 units in from the window's left and bottom edges.
            button.RectTransform.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(200, 96));
        }, w, h);
        float s = w / 1280f;
        var shot = ui.Host.CaptureScreen();

        // Left part of the button, away from the word and the rounded ends.
        var inside = shot.PixelFromTop((int)(80 * s), (int)(h - 88 * s));
        AssertNear(UiTheme.Tomato.ToColor32(), inside);
        // Above the button: sky, pale blue near the bottom of the gradient.
        var sky = shot.PixelFromTop((int)(80 * s), (int)(h - 300 * s));
        Assert.True(sky.B > 240 && sky.R > 190 && sky.R < 240, $"sky was {sky}");
        // The white word "Yes" is drawn in the middle of the button.
        int white = 0;
        for (int x = (int)(100 * s); x < (int)(180 * s); x++)
            for (int y = (int)(h - 110 * s); y < (int)(h - 66 * s); y++)
                if (shot.PixelFromTop(x, y) is { R: > 240, G: > 240, B: > 240 }) white++;
        Assert.True(white > 50 * s * s, $"only {white} white pixels of the caption");
    }

    static void AssertNear(Color32 expected, Color32 actual, int tolerance = 3)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance &&
                    Math.Abs(expected.B - actual.B) <= tolerance, $"expected {expected}, got {actual}");
    }
}
