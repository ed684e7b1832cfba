using System.Buffers.Binary;
using System.IO.Compression;

namespace Easel;

/// <summary>
/// Reads the pixels of a PNG file a row at a time, top row first, as 8-bit RGBA: every colour type
/// and bit depth of the format, palettes and transparency included, but not interlaced files,
/// whose rows come in seven passes (<see cref="Open"/> says so). Only a row and the row before it
/// are held besides the file, so a picture of any size can be shrunk, or copied where it belongs,
/// without its pixels in memory twice. The image data's own checksum (zlib's) is checked; a file
/// that ends before its last row, or whose data is damaged, is an error.
/// </summary>
internal sealed class PngRowReader : IDisposable
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    readonly ZLibStream _inflate;
    readonly int _colourType, _bitDepth, _channels, _bytesPerPixel, _rowBytes;
    readonly byte[] _row, _previous;
    readonly byte[]? _palette;
    /// <summary>The transparent colour of a grey or colour picture, in its own sample values.</summary>
    readonly int _keyR = -1, _keyG = -1, _keyB = -1;
    int _nextRow;

    public int Width { get; }
    public int Height { get; }

    PngRowReader(ReadOnlyMemory<byte> png, int width, int height, int bitDepth, int colourType, int idat,
        byte[]? palette, ReadOnlySpan<byte> transparency)
    {
        Width = width;
        Height = height;
        _bitDepth = bitDepth;
        _colourType = colourType;
        _channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        _bytesPerPixel = Math.Max(1, _channels * bitDepth / 8);
        _rowBytes = (int)(((long)width * _channels * bitDepth + 7) / 8);
        _row = new byte[_rowBytes + 1];
        _previous = new byte[_rowBytes + 1];
        if (colourType == 3)
        {
            // Entries without a transparency value are opaque; a transparency chunk with more
            // values than the palette or the bit depth has entries is no transparency at all.
            int entries = Math.Min(palette?.Length / 3 ?? 0, 1 << bitDepth);
            if (transparency.Length > entries) transparency = default;
            _palette = new byte[256 * 4];
            for (int i = 0; i < 256; i++)
            {
                if (palette != null && i * 3 + 2 < palette.Length)
                {
                    _palette[i * 4] = palette[i * 3];
                    _palette[i * 4 + 1] = palette[i * 3 + 1];
                    _palette[i * 4 + 2] = palette[i * 3 + 2];
                }
                _palette[i * 4 + 3] = i < transparency.Length ? transparency[i] : (byte)255;
            }
        }
        else if (colourType == 0 && transparency.Length >= 2)
            _keyR = BinaryPrimitives.ReadUInt16BigEndian(transparency);
        else if (colourType == 2 && transparency.Length >= 6)
        {
            _keyR = BinaryPrimitives.ReadUInt16BigEndian(transparency);
            _keyG = BinaryPrimitives.ReadUInt16BigEndian(transparency[2..]);
            _keyB = BinaryPrimitives.ReadUInt16BigEndian(transparency[4..]);
        }
        _inflate = new ZLibStream(new ImageDataStream(png, idat), CompressionMode.Decompress);
    }

    /// <summary>Whether <paramref name="bytes"/> begin as a PNG file does.</summary>
    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(Signature);

    /// <summary>A reader at the first row, or null with <paramref name="error"/>: for bytes that are
    /// no PNG file, a header the format does not allow, or a file without image data.
    /// <paramref name="interlaced"/> is set (and null given) for an interlaced file.</summary>
    public static PngRowReader? Open(ReadOnlyMemory<byte> png, out bool interlaced, out string? error)
    {
        interlaced = false;
        var bytes = png.Span;
        if (!IsPng(bytes) || bytes.Length < 33 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8) || BinaryPrimitives.ReadInt32BigEndian(bytes[8..]) != 13)
        {
            error = "not a PNG picture";
            return null;
        }
        var header = bytes.Slice(16, 13);
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[29..]) != PngCrc.Of(bytes.Slice(12, 17)))
        {
            error = "its header is damaged";
            return null;
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(header), height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        int depth = header[8], type = header[9];
        bool allowed = type switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (width <= 0 || height <= 0 || !allowed || header[10] != 0 || header[11] != 0 || header[12] > 1)
        {
            error = "its header describes no picture the format allows";
            return null;
        }
        interlaced = header[12] == 1;
        byte[]? palette = null;
        ReadOnlySpan<byte> transparency = default;
        int at = 33;
        while (true)
        {
            if (at + 12 > bytes.Length)
            {
                error = "the file ends early";
                return null;
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            if (length < 0 || at + 12L + length > bytes.Length)
            {
                error = "the file ends early";
                return null;
            }
            var kind = bytes.Slice(at + 4, 4);
            if (kind.SequenceEqual("IDAT"u8)) break;
            var body = bytes.Slice(at + 8, length);
            bool critical = (kind[0] & 0x20) == 0;
            if (kind.SequenceEqual("PLTE"u8) || kind.SequenceEqual("tRNS"u8) || critical)
            {
                if (BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + length)..]) != PngCrc.Of(bytes.Slice(at + 4, 4 + length)))
                {
                    error = $"its {System.Text.Encoding.ASCII.GetString(kind)} chunk is damaged";
                    return null;
                }
                if (kind.SequenceEqual("PLTE"u8)) palette = body.ToArray();
                else if (kind.SequenceEqual("tRNS"u8)) transparency = body;
                else
                {
                    // IEND before any image data, or a chunk that a reader must understand.
                    error = kind.SequenceEqual("IEND"u8) ? "it holds no image data" : $"it needs a chunk no reader here knows ({System.Text.Encoding.ASCII.GetString(kind)})";
                    return null;
                }
            }
            at += 12 + length;
        }
        if (type == 3 && palette == null)
        {
            error = "its palette is missing";
            return null;
        }
        if (interlaced)
        {
            error = "it is interlaced";
            return null;
        }
        error = null;
        return new PngRowReader(png, width, height, depth, type, at, palette, transparency);
    }

    /// <summary>Reads the next row into <paramref name="rgba"/> (<see cref="Width"/> × 4 bytes). False,
    /// with <paramref name="error"/>, when the data ends early or is damaged.</summary>
    public bool ReadRow(Span<byte> rgba, out string? error)
    {
        error = null;
        if (_nextRow >= Height)
        {
            error = "there are no more rows";
            return false;
        }
        try
        {
            _inflate.ReadExactly(_row);
        }
        catch (EndOfStreamException)
        {
            error = "the file ends early";
            return false;
        }
        catch (InvalidDataException e)
        {
            error = "its image data is damaged (" + e.Message + ")";
            return false;
        }
        if (!Unfilter())
        {
            error = $"row {_nextRow} has a filter the format does not know ({_row[0]})";
            return false;
        }
        ToRgba(_row.AsSpan(1), rgba[..(Width * 4)]);
        _row.AsSpan().CopyTo(_previous);
        _nextRow++;
        return true;
    }

    /// <summary>Undoes the row's filter in place, against the row above (all zeros above the first).</summary>
    bool Unfilter()
    {
        var row = _row.AsSpan(1);
        var up = _previous.AsSpan(1);
        int bpp = _bytesPerPixel;
        switch (_row[0])
        {
            case 0:
                return true;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return true;
            case 2:
                int k = 0;
                if (System.Numerics.Vector.IsHardwareAccelerated)
                {
                    int step = System.Numerics.Vector<byte>.Count;
                    for (; k + step <= row.Length; k += step)
                        (new System.Numerics.Vector<byte>(row[k..]) + new System.Numerics.Vector<byte>(up[k..])).CopyTo(row[k..]);
                }
                for (; k < row.Length; k++) row[k] += up[k];
                return true;
            case 3:
                for (int i = 0; i < bpp && i < row.Length; i++) row[i] += (byte)(up[i] >> 1);
                for (int i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < bpp && i < row.Length; i++) row[i] += up[i];
                for (int i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], up[i], up[i - bpp]);
                return true;
            default:
                return false;
        }
    }

    static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>One unfiltered row as RGBA: samples of 16 bits keep their high byte, smaller ones
    /// are spread over 0 to 255, the palette and the transparent colour give the alpha.</summary>
    void ToRgba(ReadOnlySpan<byte> row, Span<byte> rgba)
    {
        int w = Width;
        bool wide = _bitDepth == 16;
        switch (_colourType)
        {
            case 6 when !wide:
                row[..(w * 4)].CopyTo(rgba);
                return;
            case 2 when !wide:
                for (int x = 0, i = 0, o = 0; x < w; x++, i += 3, o += 4)
                {
                    byte r = row[i], g = row[i + 1], b = row[i + 2];
                    rgba[o] = r;
                    rgba[o + 1] = g;
                    rgba[o + 2] = b;
                    rgba[o + 3] = r == _keyR && g == _keyG && b == _keyB ? (byte)0 : (byte)255;
                }
                return;
            case 2 or 6:
                for (int x = 0; x < w; x++)
                {
                    int i = x * _channels * 2, o = x * 4;
                    int r = row[i] << 8 | row[i + 1], g = row[i + 2] << 8 | row[i + 3], b = row[i + 4] << 8 | row[i + 5];
                    rgba[o] = row[i];
                    rgba[o + 1] = row[i + 2];
                    rgba[o + 2] = row[i + 4];
                    rgba[o + 3] = _colourType == 6 ? row[i + 6] : r == _keyR && g == _keyG && b == _keyB ? (byte)0 : (byte)255;
                }
                return;
            case 4:
                for (int x = 0; x < w; x++)
                {
                    int i = x * (wide ? 4 : 2), o = x * 4;
                    byte v = row[i], a = row[i + (wide ? 2 : 1)];
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = v;
                    rgba[o + 3] = a;
                }
                return;
            case 0 when wide:
                for (int x = 0; x < w; x++)
                {
                    int v = row[x * 2] << 8 | row[x * 2 + 1], o = x * 4;
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x * 2];
                    rgba[o + 3] = v == _keyR ? (byte)0 : (byte)255;
                }
                return;
            default:
                // Grey of 1 to 8 bits, or palette indices of 1 to 8 bits, packed from the high bit.
                int depth = _bitDepth, mask = (1 << depth) - 1, scale = 255 / mask;
                for (int x = 0; x < w; x++)
                {
                    int bit = x * depth;
                    int v = (row[bit >> 3] >> (8 - depth - (bit & 7))) & mask, o = x * 4;
                    if (_palette != null)
                        _palette.AsSpan(v * 4, 4).CopyTo(rgba[o..]);
                    else
                    {
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = (byte)(v * scale);
                        rgba[o + 3] = v == _keyR ? (byte)0 : (byte)255;
                    }
                }
                return;
        }
    }

    public void Dispose() => _inflate.Dispose();

    /// <summary>The data of the file's consecutive IDAT chunks, read as one stream.</summary>
    sealed class ImageDataStream(ReadOnlyMemory<byte> png, int firstChunk) : Stream
    {
        int _chunk = firstChunk, _at, _left;
        bool _started, _ended;

        public override int Read(Span<byte> buffer)
        {
            var bytes = png.Span;
            while (_left == 0)
            {
                if (_ended) return 0;
                if (_started) _chunk = _at + 4;
                _started = true;
                if (_chunk + 12 > bytes.Length || !bytes.Slice(_chunk + 4, 4).SequenceEqual("IDAT"u8))
                {
                    _ended = true;
                    return 0;
                }
                int length = BinaryPrimitives.ReadInt32BigEndian(bytes[_chunk..]);
                if (length < 0 || _chunk + 12L + length > bytes.Length)
                {
                    // A chunk cut short: what of it is there is read, the rest is missing.
                    length = Math.Max(0, bytes.Length - _chunk - 8);
                    _ended = true;
                }
                _at = _chunk + 8;
                _left = length;
                if (_left == 0 && _ended) return 0;
            }
            int n = Math.Min(_left, buffer.Length);
            bytes.Slice(_at, n).CopyTo(buffer);
            _at += n;
            _left -= n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
