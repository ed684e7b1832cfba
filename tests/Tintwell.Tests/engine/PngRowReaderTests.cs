/*
 * Builds PNG files byte by byte and compares two ways of decoding them. Png makes random rows,
 * filters them with Filter, compresses them and wraps the parts with Chunk, so a test can choose
 * the colour type, depth and transparency freely. Formats lists the combinations for the theory,
 * where ImageCodec.DecodeWhole is the reference for ImageCodec.Decode. The other tests cover files
 * cut short or damaged, and shrinking while decoding.
 */
using System.IO.Compression;
using Easel;

namespace TintwellTests.Engine;

/// <summary>PNG files read a row at a time give the pixels the decoder's whole-picture decode gives,
/// for every colour type and bit depth, every row filter, palettes and transparency.</summary>
public class PngRowReaderTests
{
    /// <summary>A PNG of <paramref name="width"/> × <paramref name="height"/> random samples, each row
    /// with the next of the five filters, with a palette of 40 colours for colour type 3 and, when
    /// asked, a transparency chunk (a key colour that some pixels have, or alphas for the palette).</summary>
    static byte[] Png(int type, int depth, int width, int height, bool transparency, int seed = 3)
    {
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Filters work on bytes, so bpp is the distance to the same byte of the pixel on the left,
        // and at least 1 for packed samples. Row bytes round up: 13 samples of 4 bits are 52 bits,
        // and (52 + 7) / 8 gives 7 bytes.
        int bpp = Math.Max(1, channels * depth / 8), rowBytes = (width * channels * depth + 7) / 8;
        var random = new Random(seed);
        var rows = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[rowBytes];
            random.NextBytes(rows[y]);
            // Palette indices stay inside the palette.
            if (type == 3)
                for (int x = 0; x < width; x++) SetSample(rows[y], x, depth, random.Next(Math.Min(40, 1 << depth)));
        }
        // The key colour is that of the first pixel, so that some pixels are transparent.
        byte[] key = type switch
        {
            0 => [0, depth == 16 ? rows[0][0] : (byte)0, .. depth == 16 ? new[] { rows[0][1] } : []],
            2 => depth == 16 ? rows[0][..6] : [0, rows[0][0], 0, rows[0][1], 0, rows[0][2]],
            _ => [],
        };
        // A grey key is stored as two bytes, high byte first, so a sample of 8 bits or fewer goes
        // in the second byte. At 16 bits the sample's own two bytes are the key, as the next line
        // takes them.
        if (type == 0 && depth < 16) key = [0, (byte)Sample(rows[0], 0, depth)];
        if (type == 0 && depth == 16) key = rows[0][..2];
        var raw = new MemoryStream();
        var previous = new byte[rowBytes];
        for (int y = 0; y < height; y++)
        {
            int filter = y % 5;
            raw.WriteByte((byte)filter);
            // The row goes in with the unfiltered row above it, since the decoder predicts from
            // bytes it has already restored. For the first row that is all zeros, as the format
            // demands.
            raw.Write(Filter(filter, rows[y], previous, bpp));
            previous = rows[y];
        }
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = (byte)depth;
        header[9] = (byte)type;
        Chunk(png, "IHDR", header);
        if (type == 3)
        {
            var palette = new byte[40 * 3];
            random.NextBytes(palette);
            Chunk(png, "PLTE", palette);
            // Only 30 of the 40 palette entries get an alpha, from 0 to 232 in steps of 8; the
            // format makes the entries past the end of the chunk opaque, so both cases can occur
            // at depth 8.
            if (transparency) Chunk(png, "tRNS", Enumerable.Range(0, 30).Select(i => (byte)(i * 8)).ToArray());
        }
        else if (transparency && key.Length > 0) Chunk(png, "tRNS", key);
        var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        // Split over two chunks, as encoders do for large pictures.
        var all = data.ToArray();
        Chunk(png, "IDAT", all[..(all.Length / 2)]);
        Chunk(png, "IDAT", all[(all.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Reads one packed sample, the leftmost pixel being in the highest bits. For x = 5 at depth 2
    /// the bit is 10, so byte 1 is shifted right by 8 - 2 - 2 = 4 and masked with 3. It looks at a
    /// single byte, so depth must be 8 or less.
    /// </summary>
    static int Sample(byte[] row, int x, int depth)
    {
        int bit = x * depth;
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    static void SetSample(byte[] row, int x, int depth, int value)
    {
        // The mask clears the old sample before the new one is put in, so neighbours in the same
        // byte keep their values. The value must fit in depth bits or it would spill into them.
        int bit = x * depth, shift = 8 - depth - (bit & 7), mask = ((1 << depth) - 1) << shift;
        row[bit >> 3] = (byte)((row[bit >> 3] & ~mask) | (value << shift));
    }

    static byte[] Filter(int filter, byte[] row, byte[] up, int bpp)
    {
        var o = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            // Left of the first pixel the neighbours a and c count as 0. Both are taken from
            // unfiltered rows, a from this one and c from the one above.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
            };
            // The cast wraps modulo 256, which the decoder undoes by adding: 3 - 5 is stored as
            // 254, and 254 + 5 wraps back to 3.
            o[i] = (byte)(row[i] - predictor);
        }
        return o;
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts the data alone, while the checksum below covers the type and the data
        // but not the length. A mistake in either would make a decoder refuse the file for the
        // wrong reason.
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)PngCrc.Of([.. head[4..], .. data]));
        png.Write(crc);
    }

    static void BigEndian(byte[] to, int at, int value)
    {
        to[at] = (byte)(value >> 24);
        to[at + 1] = (byte)(value >> 16);
        to[at + 2] = (byte)(value >> 8);
        to[at + 3] = (byte)value;
    }

    public static TheoryData<int, int, bool> Formats()
    {
        var data = new TheoryData<int, int, bool>();
        // Gives 26 cases: grey 10, colour 4, palette 8, and 2 each for types 4 and 6, which carry
        // an alpha channel of their own and so take no transparency chunk.
        foreach (var (type, depths) in new[] { (0, new[] { 1, 2, 4, 8, 16 }), (2, [8, 16]), (3, [1, 2, 4, 8]), (4, [8, 16]), (6, [8, 16]) })
            foreach (var depth in depths)
                foreach (var transparency in type is 4 or 6 ? [false] : new[] { false, true })
                    data.Add(type, depth, transparency);
        return data;
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Rows_read_one_at_a_time_give_the_decoders_pixels(int type, int depth, bool transparency)
    {
        // An odd width, so that packed samples end inside a byte.
        var png = Png(type, depth, 13, 11, transparency);
        var whole = ImageCodec.DecodeWhole(png, null, "reference");
        Assert.NotNull(whole);
        var rows = ImageCodec.Decode(png, null);
        Assert.NotNull(rows);
        Assert.Equal(whole.GetRawTextureData().ToArray(), rows.GetRawTextureData().ToArray());
    }

    [Fact]
    public void A_file_cut_anywhere_is_refused_as_the_decoder_refuses_it_and_damaged_data_is_refused()
    {
        var png = Png(2, 8, 40, 30, false);
        var log = new Logger(null, false);
        int refused = 0;
        // The first cut, at 20, falls inside the header chunk, after the 8 signature bytes, the 8
        // of the chunk's head and the 4 of the width.
        for (int cut = 20; cut < png.Length; cut += 7)
        {
            bool whole = ImageCodec.DecodeWhole(png.AsSpan(0, cut), null, "reference") != null;
            bool rows = ImageCodec.Decode(png.AsMemory(0, cut), log) != null;
            Assert.True(whole == rows, $"cut at {cut} of {png.Length}: the decoder {(whole ? "reads" : "refuses")} it");
            if (!rows) refused++;
        }
        // Guards against a loop that proves little. The raw rows alone are 30 × 121 = 3630 random
        // bytes that hardly compress, so steps of 7 give over 500 cuts.
        Assert.True(refused > 400, $"only {refused} cuts were refused");
        var damaged = png.ToArray();
        // The middle byte lies near the end of the first IDAT's data, so the header is intact and
        // only the compressed pixels are wrong.
        damaged[damaged.Length / 2] ^= 0x5A;
        Assert.Null(ImageCodec.Decode(damaged, log));
        Assert.Null(ImageCodec.DecodeToFit(damaged, 8, 8, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_picture_shrunk_as_its_rows_come_is_the_average_of_each_block()
    {
        var picture = new Texture2D(8, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++)
                picture.SetPixel32(x, y, x < 4 ? new Color32(200, 0, 0, 255) : new Color32(0, 100, (byte)(y * 60), 255));
        var small = ImageCodec.DecodeToFit(ImageCodec.EncodePng(picture), 2, 2, out _)!;
        // Fitting 8 × 4 into 2 × 2 keeps the proportions, so the result is 2 × 1 and each pixel
        // stands for a 4 × 4 block. The right block's blue is (0 + 60 + 120 + 180) / 4 = 90.
        Assert.Equal((2, 1), (small.Width, small.Height));
        Assert.Equal(new Color32(200, 0, 0, 255), small.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 100, 90, 255), small.GetPixel32(1, 0));
    }
}
