/*
 * Checks that text stored under a keyword in a PNG reads back without touching the pixels.
 */
using Easel;

namespace TintwellTests.Engine;

public class PngTextTests
{
    [Fact]
    public void Text_rides_inside_a_png_that_still_decodes_to_the_same_pixels_and_a_damaged_chunk_reads_as_none()
    {
        var pixels = new byte[7 * 5 * 4];
        new Random(3).NextBytes(pixels);
        var png = PngText.Insert(ImageCodec.EncodePng(pixels, 7, 5), "Tintwell test", "kedi çiçek ğüşı ✓");

        Assert.Equal("kedi çiçek ğüşı ✓", PngText.Read(png, "Tintwell test"));
        Assert.Null(PngText.Read(png, "Other"));
        Assert.True(PngText.EndsWhole(png));
        Assert.Equal(pixels, ImageCodec.Decode(png, null)!.GetRawTextureData().ToArray());

        var damaged = png.ToArray();
        // The signature (8 bytes) and IHDR chunk (25) make 33; 8 more skip the next chunk's length
        // and type. Flipping a bit in its data breaks its checksum.
        damaged[33 + 8 + 20] ^= 1;
        Assert.Null(PngText.Read(damaged, "Tintwell test"));
        Assert.False(PngText.EndsWhole(png.AsSpan(0, png.Length - 1)));
    }
}
