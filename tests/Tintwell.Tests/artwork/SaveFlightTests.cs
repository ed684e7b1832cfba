/*
 * Steps through the save animation in simulated time and measures it at its start, halfway, on
 * landing and after it has ended. The save button's rectangle, taken before the save, is the
 * target that the later positions are measured against. The waits are built from the durations in
 * SaveFlight, so they follow when those change, and they add up: each check relies on the time
 * already spent by the ones before it.
 */
using System.Numerics;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>A save a child sees: the painting flies from the canvas into the MY WORKS badge over
/// the save button, and all of it is gone a moment later.</summary>
public class SaveFlightTests
{
    [Fact]
    public void Once_the_file_is_written_the_painting_shrinks_from_the_canvas_into_the_badge_over_the_save_button()
    {
        using var canvas = new CanvasSceneSteps("apple");
        var test = canvas.Test;
        var area = ((RectTransform)test.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        var save = ((RectTransform)test.Scene.Find("Save")!.Transform).ScreenRect;
        canvas.Engine.kaydet();
        test.Frames(2);
        Assert.Null(test.Scene.Find(SaveFlight.ObjectName));

        test.AfterSaves();
        var painting = (RectTransform)test.Scene.Find("FlyingPainting")!.Transform;
        // The flying copy is the painting, nearest pixel, opaque as it is saved.
        var copy = (Texture2D)test.Scene.Find("Painting")!.GetComponent<RawImage>()!.Texture!;
        var engine = canvas.Engine;
        // Steps of 37 rows and 29 columns check a scattered sample of the copy instead of every
        // pixel.
        for (int y = 0; y < copy.Height; y += 37)
            for (int x = 0; x < copy.Width; x += 29)
            {
                // Scales the copy's pixel back to the canvas, rounding down, then multiplies by 4
                // bytes per pixel. With a canvas 1600 wide and a copy 400 wide, column 29 would
                // come from column 116. The long casts keep the products from overflowing.
                int p = ((int)((long)y * engine.texHeight / copy.Height) * engine.texWidth + (int)((long)x * engine.texWidth / copy.Width)) * 4;
                var expected = new Color32(engine.pixels![p], engine.pixels[p + 1], engine.pixels[p + 2], 255);
                Assert.Equal(expected, copy.GetPixel32(x, y));
            }
        var start = painting.ScreenRect;
        // Only a rough start is required: centred within the canvas area and over 80% of its
        // width.
        Assert.True(area.Contains(start.Center) && start.Width > area.Width * 0.8f, $"the flight starts at {start}, the canvas is {area}");
        test.Seconds(SaveFlight.FlySeconds / 2);
        var midway = painting.ScreenRect;
        Assert.True(midway.Width < start.Width / 2 && Vector2.Distance(midway.Center, save.Center) < Vector2.Distance(start.Center, save.Center));

        // The extra 0.05 seconds carries the clock just past the landing, when the painting must
        // be hidden and the badge in place.
        test.Seconds(SaveFlight.FlySeconds / 2 + 0.05f);
        Assert.False(painting.Owner.ActiveInHierarchy);
        var badge = (RectTransform)test.Scene.Find("MyWorksBadge")!.Transform;
        Assert.True(Vector2.Distance(badge.ScreenRect.Center, save.Center) < 2, $"the badge is at {badge.ScreenRect}, the save button at {save}");

        // Adds up the badge's remaining stages, with a margin of 0.1 seconds, before the whole
        // flight object must be gone.
        test.Seconds(SaveFlight.PopSeconds + SaveFlight.HoldSeconds + SaveFlight.FadeSeconds + 0.1f);
        Assert.Null(test.Scene.Find(SaveFlight.ObjectName));
    }
}
