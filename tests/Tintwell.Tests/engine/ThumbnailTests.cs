/*
 * Checks the thumbnail arithmetic, which is fitting a size into a box and choosing the list cells
 * to show, on plain numbers, and the decoding on PNG bytes. The decoding tests write their files
 * with ImageCodec.EncodePng and read them back with DecodeToFit, so they depend on both directions
 * working together. No test leaves state for another.
 */
using Easel;
using Easel.Lists;
using TintwellTests.Support;

namespace TintwellTests.Engine;

/// <summary>Thumbnails: decoded small, averaged fairly, and made for the cells in view only.</summary>
public class ThumbnailTests
{
    /// <summary>
    /// The tighter side sets the scale: 384 / 1920 = 0.2 gives 1080 × 0.2 = 216. At 5000 × 1 the
    /// height would shrink to 0.02, so the last row holds it at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 512, 384, 216, 384)]
    [InlineData(1600, 1200, 320, 320, 320, 240)]
    [InlineData(40, 30, 512, 512, 40, 30)]
    [InlineData(5000, 1, 100, 100, 100, 1)]
    public void A_picture_is_fitted_into_the_box_with_its_proportions_and_never_enlarged(int w, int h, int boxW, int boxH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), ImageCodec.FitSize(w, h, boxW, boxH));

    [Fact]
    public void Each_small_pixel_averages_its_block_weighting_colours_by_opacity()
    {
        // 4 x 2, top row first in the file: left block red and blue, right block white with a transparent half.
        var picture = new Texture2D(4, 2);
        // Clear is black at zero opacity, so a plain average would turn the right block grey;
        // weighted, its colour stays 255 and only the opacity halves, 127.5 rounding to 128.
        Color32 red = new(255, 0, 0, 255), blue = new(0, 0, 255, 255), white = new(255, 255, 255, 255), clear = new(0, 0, 0, 0);
        picture.SetPixel32(0, 1, red); picture.SetPixel32(1, 1, red); picture.SetPixel32(0, 0, blue); picture.SetPixel32(1, 0, blue);
        picture.SetPixel32(2, 1, white); picture.SetPixel32(3, 1, clear); picture.SetPixel32(2, 0, white); picture.SetPixel32(3, 0, clear);
        var small = ImageCodec.DecodeToFit(ImageCodec.EncodePng(picture), 2, 1, out var error)!;
        Assert.Null(error);
        Assert.Equal((2, 1), (small.Width, small.Height));
        Assert.Equal(new Color32(128, 0, 128, 255), small.GetPixel32(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), small.GetPixel32(1, 0));
    }

    [Fact]
    public void A_truncated_file_and_garbage_are_refused()
    {
        var png = ImageCodec.EncodePng(CanvasScene.Picture(64, 64, new Color32(9, 8, 7, 255), new Color32(1, 2, 3, 4)), 0, PngFilter.None);
        Assert.NotNull(ImageCodec.DecodeToFit(png, 16, 16, out _));
        Assert.Null(ImageCodec.DecodeToFit(png.AsMemory(0, png.Length / 2), 16, 16, out var error));
        Assert.NotNull(error);
        Assert.Null(ImageCodec.DecodeToFit(new byte[] { 1, 2, 3 }, 16, 16, out _));
    }

    /// <summary>
    /// Cell i starts at 10 + 120i. In the second row the view spans 600 to 850: cell 4 counts
    /// through the gap after it, which ends at 610, and cell 7 starts right at 850. The margin
    /// widens 4–7 to 3–8, and the end is exclusive, so 9.
    /// </summary>
    [Theory]
    // horizontal, columns, scrolled, view, count, margin -> first, end; cells 100 wide, 20 apart, 10 of padding
    [InlineData(true, 1, 0, 250, 1000, 1, 0, 4)]
    [InlineData(true, 1, 600, 250, 1000, 1, 3, 9)]
    [InlineData(true, 1, 119650, 250, 1000, 1, 996, 1000)]
    [InlineData(true, 1, -300, 250, 1000, 0, 0, 1)]
    [InlineData(false, 4, 250, 240, 100, 1, 4, 24)]
    [InlineData(false, 4, 0, 240, 6, 2, 0, 6)]
    [InlineData(false, 4, 0, 240, 0, 1, 0, 0)]
    public void The_cells_in_view_are_the_lines_the_view_meets_and_the_margin(bool horizontal, int columns, float scrolled, float view, int count, int margin, int first, int end)
    {
        // A grid counts whole rows: 250 to 490 meets rows 2 to 4, the margin makes that 1 to 5,
        // and four columns give cells 4 to 23.
        var layout = new ListLayout { Horizontal = horizontal, Columns = columns, CellSize = new(100, 100), Spacing = 20, Padding = 10 };
        Assert.Equal((first, end), layout.VisibleRange(scrolled, view, count, margin));
    }
}
