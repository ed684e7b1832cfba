using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>
/// The magic tools' choices through their buttons on the real canvas: the bucket's gradient in the
/// bucket's panel, mirror painting in the brushes' panel (which every brush opens, the soft choice
/// shown for the round brush alone), and a mandala that opens mirrored in eight segments.
/// </summary>
public class MagicToolSceneTests
{
    static readonly Color32 Sea = new(59, 167, 255, 255);

    [Fact]
    public void The_bucket_s_panel_gives_the_gradient_which_runs_from_the_colour_at_the_tap_to_its_tint_and_back_to_the_plain_fill()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        var icon = d.T.Scene.Find("bucket")!.GetComponentInChildren<RawImage>()!;
        var plainIcon = icon.Texture;
        d.Tap("Colour3");
        d.Open("bucket", "BucketPanel").Tap(BucketKinds.GradientName);
        Assert.Null(d.T.Scene.Find("BucketPanel"));
        Assert.Equal((DrawMode.FloodFill, true), (e.drawMode, e.gradientFill));
        Assert.NotSame(plainIcon, icon.Texture);

        var before = (byte[])e.pixels!.Clone();
        d.Tap(1050, 650);
        Assert.Equal(Sea, d.Pixel(1050, 650));
        // Lighter farther off in the apple's body, and nothing beyond its outline.
        var far = d.Pixel(550, 600);
        Assert.True(far.R > Sea.R + 20 && far.B == 255, $"{far}");
        Assert.Equal(CanvasScreenDriver.Pixel(before, (650 * e.texWidth + 1400) * 4), d.Pixel(1400, 650));

        d.Open("bucket", "BucketPanel").Tap(BucketKinds.PlainName);
        Assert.False(e.gradientFill);
        Assert.Same(plainIcon, icon.Texture);
        d.Tap(200, 100);
        Assert.Equal(Sea, d.Pixel(200, 100));
        Assert.Equal(Sea, d.Pixel(1500, 1100));
    }

    [Fact]
    public void In_the_smallest_window_every_choice_of_the_brushes_the_bucket_s_and_the_stamps_panels_is_a_fingertip_wide()
    {
        using var d = new CanvasScreenDriver(width: 960, height: 600);
        foreach (var (tool, panel) in new[] { ("brush", ToolRegistry.BrushPanel), ("bucket", "BucketPanel"), ("stamp", "StampPanel") })
        {
            d.Open(tool, panel);
            var choices = d.T.Scene.Find(panel)!.GetComponentsInChildren<Selectable>().ToList();
            Assert.True(choices.Count >= 2, $"the {panel} shows {choices.Count} choices");
            foreach (var choice in choices)
            {
                var rect = ((RectTransform)choice.Owner.Transform).ScreenRect;
                Assert.True(rect.Width >= UiTheme.MinHitTarget - 0.5f && rect.Height >= UiTheme.MinHitTarget - 0.5f,
                    $"{panel}/{choice.Owner.Name} is {rect.Width} × {rect.Height}");
            }
        }
    }

    [Fact]
    public void The_brushes_panel_mirrors_every_brush_and_shows_the_soft_choice_with_the_round_brush_alone()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.Open("brush", ToolRegistry.BrushPanel);
        Assert.NotNull(d.T.Scene.Find("soft_brush"));
        d.Tap(MirrorChoices.NameOf(2));
        Assert.Equal(2, e.mirrorSegments);
        var chosen = d.T.Scene.Find(ToolRegistry.BrushPanel)!.GetComponent<ChosenStandsOut>()!;
        Assert.Equal(1, chosen.chosen());

        // Another brush chosen, the panel it shares stays open with that brush's choices.
        d.Tap("rainbow");
        Assert.Equal(DrawMode.Rainbow, e.drawMode);
        Assert.NotNull(d.T.Scene.Find(ToolRegistry.BrushPanel));
        Assert.Null(d.T.Scene.Find("soft_brush"));

        // A rainbow stroke under the apple, and its mirror image on the other side.
        int w = e.texWidth;
        var before = (byte[])e.pixels!.Clone();
        d.Stroke(new Vector2(200, 100), new Vector2(400, 110));
        Assert.NotEqual(CanvasScreenDriver.Pixel(before, (100 * w + 300) * 4), d.Pixel(300, 100));
        Assert.NotEqual(CanvasScreenDriver.Pixel(before, (100 * w + w - 1 - 300) * 4), d.Pixel(w - 1 - 300, 100));

        d.Tap("rainbow").Tap(MirrorChoices.NameOf(0));
        Assert.Equal(0, e.mirrorSegments);
        before = (byte[])e.pixels.Clone();
        d.Stroke(new Vector2(200, 200), new Vector2(400, 200));
        Assert.NotEqual(CanvasScreenDriver.Pixel(before, (200 * w + 300) * 4), d.Pixel(300, 200));
        Assert.Equal(CanvasScreenDriver.Pixel(before, (200 * w + w - 1 - 300) * 4), d.Pixel(w - 1 - 300, 200));
    }

    [Fact]
    public void A_mandala_opens_mirrored_in_eight_segments_each_copy_of_a_tap_painting_its_own_petal()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: "mandalas_dotsBeyaz").Frames(3);
        var e = t.Scene.FindComponent<Tintwell>()!;
        t.ClickOn(TintwellTests.Artwork.SectionTests.CellOf(t, "lotus"));
        t.Frames(2);
        Assert.Equal(8, e.mirrorSegments);
        Assert.True(e.useLockArea);

        // A tap in a petal, off its middle line, paints the same place in every petal round the centre.
        var tap = new Vector2(1250, 640);
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        var before = (byte[])e.pixels!.Clone();
        t.Click(area.X + (tap.X + 0.5f) / e.texWidth * area.Width, t.Backend.ScreenHeight - (area.Y + (tap.Y + 0.5f) / e.texHeight * area.Height)).Frames();
        var copies = Enumerable.Range(0, 8).Select(k => MirrorCopies.MapPixel((int)tap.X, (int)tap.Y, k, 8, e.texWidth, e.texHeight)).ToArray();
        Assert.Equal(8, copies.Distinct().Count());
        foreach (var (x, y) in copies)
            Assert.Equal(e.paintColor, CanvasScene.PixelAt(e.pixels, e.texWidth, x, y));
        // Nothing changed far from the copies.
        for (int p = 0; p < e.texWidth * e.texHeight; p += 97)
        {
            if (before.AsSpan(p * 4, 4).SequenceEqual(e.pixels.AsSpan(p * 4, 4))) continue;
            var at = new Vector2(p % e.texWidth, p / e.texWidth);
            Assert.Contains(copies, c => Vector2.Distance(at, new Vector2(c.X, c.Y)) <= e.brushSize + 2);
        }
    }
}
