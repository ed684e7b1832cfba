using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Canvas;

namespace TintwellTests.Tools;

/// <summary>
/// Every tool of the canvas screen, every pattern and every stamp, picked from the column and the
/// panels and used with the pointer on the apple, at three brush sizes. Each stroke starts inside
/// the apple's body and runs out across its outline and off the canvas (a sticker is a tap); each
/// is checked pixel by pixel against its tool's rule and the region locked at its press, then undone.
/// </summary>
public class CanvasToolStrokeTests
{
    static readonly Vector2 Inside = new(1050, 650), Outside = new(1400, 650), OffCanvas = new(1700, 650);
    static readonly Color32 Sea = new(59, 167, 255, 255);

    sealed record Stroke(string Name, Action<CanvasScreenDriver> Choose, bool Tap = false);

    static IEnumerable<Stroke> Strokes(CanvasScreenDriver d)
    {
        yield return new("brush", c => c.Tap("brush"));
        yield return new("rainbow", c => c.Tap("rainbow"));
        yield return new("glitter", c => c.Tap("glitter"));
        yield return new("crayon", c => c.Tap("crayon"));
        for (int i = 0; i < d.Engine.customPatterns!.Length; i++)
        {
            int n = i;
            yield return new("pattern " + n, c => c.Open("pattern", "PatternPanel").Tap("PatternButton" + n));
        }
        for (int i = 0; i < d.Engine.customBrushes!.Length; i++)
        {
            int n = i;
            yield return new("stamp " + n, c => c.Open("stamp", "StampPanel").Tap("Stamp" + n), Tap: true);
        }
        yield return new("line", c => c.Tap("line"));
        yield return new("picture eraser", c => c.Open("eraser", "EraserPanel").Tap("eraser_picture"));
        yield return new("background eraser", c => c.Open("eraser", "EraserPanel").Tap("eraser_background"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(24)]
    [InlineData(64)]
    public void Every_tool_pattern_and_stamp_paints_by_its_rule_inside_the_region_its_stroke_starts_in(int size)
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        int w = e.texWidth;
        int Index(Vector2 p) => ((int)p.Y * w + (int)p.X) * 4;
        d.T.Scene.Find("SizeSlider")!.GetComponent<Slider>()!.Value = size;
        Assert.Equal(size, e.brushSize);
        // The apple's body filled first, so that both erasers have something to take away.
        d.Tap("bucket").Tap("Colour3").Tap(Inside.X, Inside.Y);
        Assert.Equal(Sea, d.Pixel((int)Inside.X, (int)Inside.Y));
        d.Tap("Colour8");

        foreach (var stroke in Strokes(d).ToList())
        {
            stroke.Choose(d);
            var before = (byte[])e.pixels!.Clone();
            // A line is drawn at the release, which must come over the canvas.
            if (stroke.Tap) d.Stroke(Inside);
            else if (stroke.Name == "line") d.Stroke(Inside, Outside);
            else d.Stroke(Inside, Outside, OffCanvas);
            var after = e.pixels!;
            var region = e.lockMaskPixels!;
            bool locked = stroke.Name != "line" && !stroke.Name.EndsWith("eraser", StringComparison.Ordinal);
            if (locked)
            {
                Assert.Equal(1, region[Index(Inside)]);
                Assert.Equal(0, region[Index(Outside)]);
            }

            if (stroke.Tap)
            {
                // One sticker, the stamp as wide as the brush, at the press; none along the drag.
                Assert.Equal(StampSizer.Side(e), e.customBrushWidth);
                var expected = (byte[])before.Clone();
                ReferenceStamps.DrawCustomBrush(expected, w, e.texHeight, (int)Inside.X, (int)Inside.Y, e.customBrushBytes!,
                    e.customBrushWidth, e.customBrushHeight, e.customBrushWidthHalf, e.texWidthMinusCustomBrushWidth,
                    e.texHeightMinusCustomBrushHeight, e.paintColor, false, false, true, e.brushAlphaStrength, 0.1f, region);
                Assert.True(expected.AsSpan().SequenceEqual(after), $"{stroke.Name} at size {size} is not one stamp at the press");
            }
            else
            {
                int changed = 0;
                for (int k = 0; k < after.Length; k += 4)
                {
                    if (after.AsSpan(k, 4).SequenceEqual(before.AsSpan(k, 4))) continue;
                    changed++;
                    Assert.True(!locked || region[k] == 1, $"{stroke.Name} at size {size} painted outside its region at pixel {k / 4}");
                    var broken = Broken(e, stroke.Name, k, before, after);
                    Assert.True(broken == null, $"{stroke.Name} at size {size}: pixel {k / 4} is {CanvasScreenDriver.Pixel(after, k)}, {broken}");
                }
                Assert.True(changed > 0, $"{stroke.Name} at size {size} painted nothing");
                // The straight line and the white of the eraser alone paint over the outline's black
                // core (the picture's eraser crosses it too, giving back the outline that is there already).
                bool crossed = Enumerable.Range((int)Inside.X, (int)(Outside.X - Inside.X)).Select(x => Index(new Vector2(x, Inside.Y)))
                    .Any(k => before[k] == 0 && before[k + 1] == 0 && before[k + 2] == 0 && !after.AsSpan(k, 4).SequenceEqual(before.AsSpan(k, 4)));
                Assert.True(crossed == stroke.Name is "line" or "background eraser", $"{stroke.Name} at size {size}: painted over the outline {crossed}");
            }

            d.T.Key(Key.U);
            Assert.True(before.AsSpan().SequenceEqual(e.pixels), $"undo after {stroke.Name} at size {size}");
        }
        Assert.DoesNotContain(d.T.Log.Lines, l => l.Message.Contains("is switched off", StringComparison.Ordinal));
    }

    /// <summary>How a pixel that the stroke changed breaks its tool's rule, or null when it keeps it.</summary>
    static string? Broken(Tintwell e, string tool, int k, byte[] before, byte[] after)
    {
        var now = CanvasScreenDriver.Pixel(after, k);
        switch (tool)
        {
            case "rainbow":
                // The brightest colours of the hue circle: one channel full, one empty.
                int max = Math.Max(now.R, Math.Max(now.G, now.B)), min = Math.Min(now.R, Math.Min(now.G, now.B));
                return max == 255 && min == 0 && now.A == 255 ? null : "not a colour of the rainbow";
            case "glitter":
                var white = e.paintColor with { R = 255, G = 255, B = 255 };
                return now == e.paintColor || now == white || now == GlitterTile.TintOf(e.paintColor) ? null : "not the colour, white or its tint";
            case "crayon":
                // Each channel between what was there and the wax over it.
                for (int c = 0; c < 3; c++)
                {
                    int was = before[k + c], waxed = CrayonStroke.Waxed(was, c == 0 ? e.paintColor.R : c == 1 ? e.paintColor.G : e.paintColor.B);
                    if (after[k + c] < Math.Min(was, waxed) || after[k + c] > Math.Max(was, waxed)) return $"channel {c} is not between {was} and {waxed}";
                }
                return null;
        }
        var rule = Rule(e, tool, k);
        return rule == now ? null : $"not {rule}";
    }

    /// <summary>What a pixel that the stroke changed must hold, for the tools that lay one colour a pixel.</summary>
    static Color32 Rule(Tintwell e, string tool, int k)
    {
        int p = k / 4, x = p % e.texWidth, y = p / e.texWidth;
        if (tool.StartsWith("pattern", StringComparison.Ordinal))
        {
            int pw = e.customPatternWidth, o = ((x % pw) * pw + y % pw) * 4;
            var b = e.patternBrushBytes!;
            return new Color32(b[o], b[o + 1], b[o + 2], b[o + 3]);
        }
        if (tool == "picture eraser") return new Color32(e.clearPixels![k], e.clearPixels[k + 1], e.clearPixels[k + 2], e.clearPixels[k + 3]);
        if (tool == "background eraser") return e.clearColor;
        return e.paintColor;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(64)]
    public void A_stamp_in_a_corner_of_the_canvas_is_moved_inside_it(int size)
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.T.Scene.Find("SizeSlider")!.GetComponent<Slider>()!.Value = size;
        d.Open("stamp", "StampPanel").Tap("Stamp0");
        foreach (var corner in new Vector2[] { new(2, 2), new(e.texWidth - 3, e.texHeight - 3) })
        {
            var before = (byte[])e.pixels!.Clone();
            d.Tap(corner.X, corner.Y);
            var expected = (byte[])before.Clone();
            ReferenceStamps.DrawCustomBrush(expected, e.texWidth, e.texHeight, (int)corner.X, (int)corner.Y, e.customBrushBytes!,
                e.customBrushWidth, e.customBrushHeight, e.customBrushWidthHalf, e.texWidthMinusCustomBrushWidth,
                e.texHeightMinusCustomBrushHeight, e.paintColor, false, false, true, e.brushAlphaStrength, 0.1f, e.lockMaskPixels);
            Assert.True(expected.AsSpan().SequenceEqual(e.pixels), $"corner {corner}");
            Assert.False(before.AsSpan().SequenceEqual(e.pixels));
        }
    }
}
