/*
 * Feeds PictureFileDecoder with file bytes built in memory by PictureFiles and BadFiles, and
 * checks size, orientation and colour, or the reason for a refusal. Most pictures are half red and
 * half blue, so one pixel sampled on each side shows both that the colours survive and which way
 * up the result is. Rgba holds four bytes a pixel, top row first, while a texture's raw data
 * starts at the bottom row.
 */
using Easel;
using SkiaSharp;
using TintwellTests.Support;

namespace TintwellTests.Linework;

/// <summary>A family's picture file is read small, upright and once, or refused with a reason.</summary>
public class PictureFileDecoderTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp)]
    [InlineData(SKEncodedImageFormat.Png)]
    public void A_picture_is_read_fitted_into_the_box_with_its_colours(SKEncodedImageFormat format)
    {
        var file = PictureFiles.Encode(PictureFiles.Halves(1200, 800), format);
        var picture = PictureFileDecoder.DecodeToFit(file, 300, 300, out var error);
        Assert.Null(error);
        Assert.Equal((300, 200), (picture!.Width, picture.Height));
        // Row 100, columns 20 and 280, stay well clear of the edge between the halves at column
        // 150, where scaling and lossy formats can mix the colours. The limits below are looser
        // than the 230 and 20 that Halves writes, for the same lossy formats.
        int left = (100 * 300 + 20) * 4, right = (100 * 300 + 280) * 4;
        Assert.True(picture.Rgba[left] > 180 && picture.Rgba[left + 2] < 70, "left is red");
        Assert.True(picture.Rgba[right + 2] > 180 && picture.Rgba[right] < 70, "right is blue");
    }

    [Theory]
    [InlineData(1, 80, 40, false)]  // as stored
    [InlineData(3, 80, 40, false)]  // upside down: red comes to the right
    [InlineData(6, 40, 80, true)]   // turned a quarter: the left half comes to the top
    [InlineData(8, 40, 80, true)]   // the other way: the left half comes to the bottom
    public void A_photo_is_turned_upright_by_its_exif_origin(ushort origin, int width, int height, bool turned)
    {
        var jpeg = PictureFiles.JpegWithOrigin(PictureFiles.Encode(PictureFiles.Halves(80, 40), SKEncodedImageFormat.Jpeg), origin);
        var picture = PictureFileDecoder.DecodeToFit(jpeg, 1000, 1000, out var error)!;
        Assert.Null(error);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        bool Red(int x, int y) => picture.Rgba[(y * picture.Width + x) * 4] > 150;
        var (first, second) = turned ? (Red(20, 10), Red(20, 70)) : (Red(10, 20), Red(70, 20));
        // Origins 1 and 6 put the stored left half, the red one, first, at the left or the top; 3
        // and 8 put it last.
        bool expectFirst = origin is 1 or 6;
        Assert.Equal((expectFirst, !expectFirst), (first, second));
    }

    [Fact]
    public void A_thumbnail_of_a_photo_taken_on_its_side_is_upright_too()
    {
        var jpeg = PictureFiles.JpegWithOrigin(PictureFiles.Encode(PictureFiles.Halves(80, 40), SKEncodedImageFormat.Jpeg), 6);
        var texture = PictureFileDecoder.DecodeTextureToFit(jpeg, 100, 100, out var error)!;
        Assert.Null(error);
        Assert.Equal((40, 80), (texture.Width, texture.Height));
        // Rows of a texture run from the bottom: the red half is on top, so at its last rows.
        var raw = texture.GetRawTextureData();
        // Row 70 from the bottom is the tenth from the top of 80, inside the red half; row 10 lies
        // in the blue one, whose red value was written as 20.
        Assert.True(raw[(70 * 40 + 20) * 4] > 150 && raw[(10 * 40 + 20) * 4] < 100, "red at the top, blue at the bottom");
    }

    [Fact]
    public void An_animated_webp_of_300_frames_gives_its_first_frame()
    {
        var picture = PictureFileDecoder.DecodeToFit(PictureFiles.AnimatedWebp(300), 100, 100, out var error);
        Assert.Null(error);
        // The later frames are blue, so a decoder that returned the last frame, or a blend, would
        // fail here.
        Assert.True(picture!.Rgba[0] > 150 && picture.Rgba[2] < 80, "the first frame is the red one");
    }

    /// <summary>
    /// The oversized JPEG holds only 16 × 16 pixels under a rewritten header, so it is the declared
    /// size that gets refused. The 1 × 20000 picture shows that the limit applies to a side, not to
    /// the pixel total. The "is var t" pattern matches every time and only names the noise texture
    /// for reuse; the slice to 3000 bytes throws if the encoded file is shorter.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "a PNG declaring 23000 × 23000", BadFiles.PngDeclaring(23000, 23000), "more than the 8192" },
        { "a JPEG declaring 30000 × 30000", PictureFiles.JpegDeclaring(30000, 30000), "more than the 8192" },
        { "a picture of 1 × 20000", PictureFiles.Encode(PictureFiles.Halves(1, 20000), SKEncodedImageFormat.Png), "more than the 8192" },
        { "a truncated JPEG", PictureFiles.Encode(BadFiles.Noise(400, 300) is var t ? new SourcePicture(400, 300, t.GetRawTextureData().ToArray()) : null!, SKEncodedImageFormat.Jpeg)[..3000], "ends early" },
        { "bytes that are no picture", "not a picture, a letter"u8.ToArray(), "not a picture" },
        { "an empty file", [], "empty" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_that_cannot_be_read_is_refused_with_its_reason(string what, byte[] file, string reason)
    {
        var picture = PictureFileDecoder.DecodeToFit(file, 400, 300, out var error);
        Assert.True(picture == null, what);
        // Matches only part of the message, so the wording around the reason is free to change.
        Assert.Contains(reason, error);
    }
}
