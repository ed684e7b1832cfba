using System.Buffers.Binary;
using System.Text;

namespace Easel;

/// <summary>
/// Text carried inside a PNG file in an international text chunk ("iTXt", UTF-8, uncompressed),
/// so that a picture and what is needed to use it travel as one file that a single atomic write
/// replaces. The file stays a PNG that any viewer opens.
/// </summary>
public static class PngText
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    const int IhdrEnd = 8 + 4 + 4 + 13 + 4;

    /// <summary><paramref name="png"/> with a text chunk under <paramref name="keyword"/> (1 to 79
    /// Latin letters, digits and spaces) placed right after the header chunk.</summary>
    public static byte[] Insert(ReadOnlySpan<byte> png, string keyword, string text)
    {
        if (!IsPng(png)) throw new ArgumentException("Not a PNG file.", nameof(png));
        if (keyword.Length is 0 or > 79 || keyword.Any(c => c > 126 || c < 32))
            throw new ArgumentException("A PNG keyword is 1 to 79 printable Latin characters.", nameof(keyword));
        var body = new List<byte>(Encoding.Latin1.GetBytes(keyword)) { 0, 0, 0, 0, 0 };
        body.AddRange(Encoding.UTF8.GetBytes(text));
        var chunk = new byte[12 + body.Count];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Count);
        "iTXt"u8.CopyTo(chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Count), Crc(chunk.AsSpan(4, 4 + body.Count)));

        var result = new byte[png.Length + chunk.Length];
        png[..IhdrEnd].CopyTo(result);
        chunk.CopyTo(result, IhdrEnd);
        png[IhdrEnd..].CopyTo(result.AsSpan(IhdrEnd + chunk.Length));
        return result;
    }

    /// <summary>The text under <paramref name="keyword"/>, or null when the file is no PNG, has no
    /// such chunk, or the chunk is cut short or fails its checksum.</summary>
    public static string? Read(ReadOnlySpan<byte> png, string keyword)
    {
        if (!IsPng(png)) return null;
        var key = Encoding.Latin1.GetBytes(keyword);
        int at = 8;
        while (at + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12L + length > png.Length) return null;
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            if (type.SequenceEqual("IEND"u8)) return null;
            if (type.SequenceEqual("iTXt"u8) && body.Length >= key.Length + 5 && body[..key.Length].SequenceEqual(key) && body[key.Length] == 0)
            {
                if (BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]) != Crc(png.Slice(at + 4, 4 + length))) return null;
                var rest = body[(key.Length + 1)..];
                if (rest[0] != 0) return null; // compressed text is not written here
                // Skip the compression method, then the language tag and the translated keyword.
                rest = rest[2..];
                for (int nul = 0; nul < 2; nul++)
                {
                    int end = rest.IndexOf((byte)0);
                    if (end < 0) return null;
                    rest = rest[(end + 1)..];
                }
                return Encoding.UTF8.GetString(rest);
            }
            at += 12 + length;
        }
        return null;
    }

    /// <summary>Whether the file ends with the end chunk, as a PNG written to its end does.</summary>
    public static bool EndsWhole(ReadOnlySpan<byte> png) =>
        IsPng(png) && png[^12..].SequenceEqual(End);

    static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    static bool IsPng(ReadOnlySpan<byte> png) =>
        png.Length >= IhdrEnd + 12 && png[..8].SequenceEqual(Signature) && png.Slice(12, 4).SequenceEqual("IHDR"u8);

    static uint Crc(ReadOnlySpan<byte> bytes) => PngCrc.Of(bytes);
}
