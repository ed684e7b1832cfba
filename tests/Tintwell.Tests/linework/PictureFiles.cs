using Easel;
using SkiaSharp;

namespace TintwellTests.Linework;

/// <summary>Picture files of the kinds a family's folder holds, made for the tests.</summary>
public static class PictureFiles
{
    public static byte[] Encode(SourcePicture picture, SKEncodedImageFormat format, int quality = 90)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        picture.Rgba.CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>A picture whose left half is red and right half blue.</summary>
    public static SourcePicture Halves(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            bool left = p % width < width / 2;
            rgba[p * 4] = (byte)(left ? 230 : 20);
            rgba[p * 4 + 2] = (byte)(left ? 20 : 230);
            rgba[p * 4 + 3] = 255;
        }
        return new SourcePicture(width, height, rgba);
    }

    /// <summary>A JPEG with an EXIF block that gives its <paramref name="origin"/>, as a camera held on its side writes.</summary>
    public static byte[] JpegWithOrigin(byte[] jpeg, ushort origin)
    {
        byte[] tiff =
        [
            (byte)'I', (byte)'I', 42, 0, 8, 0, 0, 0, // little-endian, first directory at 8
            1, 0,                                    // one entry
            0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)origin, 0, 0, 0, // Orientation, SHORT, 1
            0, 0, 0, 0,                              // no next directory
        ];
        byte[] exif = [.. "Exif\0\0"u8, .. tiff];
        int length = exif.Length + 2;
        return [jpeg[0], jpeg[1], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. exif, .. jpeg[2..]];
    }

    /// <summary>A JPEG whose frame header declares <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static byte[] JpegDeclaring(int width, int height)
    {
        var jpeg = Encode(Halves(16, 16), SKEncodedImageFormat.Jpeg);
        for (int i = 2; i + 9 < jpeg.Length; i++)
            if (jpeg[i] == 0xFF && jpeg[i + 1] is 0xC0 or 0xC2)
            {
                jpeg[i + 5] = (byte)(height >> 8); jpeg[i + 6] = (byte)height;
                jpeg[i + 7] = (byte)(width >> 8); jpeg[i + 8] = (byte)width;
                return jpeg;
            }
        throw new InvalidOperationException("no frame header");
    }

    /// <summary>An animated WebP of <paramref name="frames"/> frames, the first red and the others blue.</summary>
    public static byte[] AnimatedWebp(int frames, int width = 32, int height = 24)
    {
        byte[] FrameData(bool red)
        {
            var rgba = new byte[width * height * 4];
            for (int p = 0; p < width * height; p++) { rgba[p * 4] = (byte)(red ? 220 : 0); rgba[p * 4 + 2] = (byte)(red ? 0 : 220); rgba[p * 4 + 3] = 255; }
            var webp = Encode(new SourcePicture(width, height, rgba), SKEncodedImageFormat.Webp, 100);
            // The encoder's bitstream chunk (VP8 or VP8L) follows the 12 bytes of RIFF header.
            return webp[12..];
        }
        static void U24(List<byte> to, int v) { to.Add((byte)v); to.Add((byte)(v >> 8)); to.Add((byte)(v >> 16)); }
        static void Chunk(List<byte> to, string type, List<byte> body)
        {
            to.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            int n = body.Count;
            to.AddRange([(byte)n, (byte)(n >> 8), (byte)(n >> 16), (byte)(n >> 24)]);
            to.AddRange(body);
            if (n % 2 == 1) to.Add(0);
        }
        var all = new List<byte>();
        var vp8x = new List<byte> { 0x02, 0, 0, 0 };
        U24(vp8x, width - 1); U24(vp8x, height - 1);
        Chunk(all, "VP8X", vp8x);
        Chunk(all, "ANIM", [255, 255, 255, 255, 0, 0]);
        var red = FrameData(true);
        var blue = FrameData(false);
        for (int f = 0; f < frames; f++)
        {
            var frame = new List<byte>();
            U24(frame, 0); U24(frame, 0); U24(frame, width - 1); U24(frame, height - 1); U24(frame, 40);
            frame.Add(0);
            frame.AddRange(f == 0 ? red : blue);
            Chunk(all, "ANMF", frame);
        }
        int size = all.Count + 4;
        return [.. "RIFF"u8, (byte)size, (byte)(size >> 8), (byte)(size >> 16), (byte)(size >> 24), .. "WEBP"u8, .. all];
    }
}
