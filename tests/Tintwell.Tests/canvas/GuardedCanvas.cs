using Easel;

namespace TintwellTests.Canvas;

/// <summary>
/// A small RGBA canvas inside a larger array, with guard bytes on both sides that no stamp may
/// touch. The canvas starts at an odd offset so that word-sized writes are also unaligned.
/// </summary>
internal sealed class GuardedCanvas
{
    private const int GuardBefore = 61;
    private const int GuardAfter = 67;
    private const byte GuardByte = 0xA5;

    public GuardedCanvas(int width, int height, Color32 fill)
    {
        Width = width;
        Height = height;
        Raw = new byte[GuardBefore + width * height * 4 + GuardAfter];
        Array.Fill(Raw, GuardByte);
        for (int p = 0; p < width * height; p++)
            Write(p * 4, fill);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Raw { get; }
    public int Length => Width * Height * 4;
    public Span<byte> Pixels => Raw.AsSpan(GuardBefore, Length);

    public Color32 this[int x, int y]
    {
        get
        {
            int k = GuardBefore + (x + y * Width) * 4;
            return new Color32(Raw[k], Raw[k + 1], Raw[k + 2], Raw[k + 3]);
        }
        set => Write((x + y * Width) * 4, value);
    }

    public byte[] Snapshot() => Pixels.ToArray();

    public bool GuardIntact()
    {
        foreach (byte b in Raw.AsSpan(0, GuardBefore))
            if (b != GuardByte) return false;
        foreach (byte b in Raw.AsSpan(GuardBefore + Length))
            if (b != GuardByte) return false;
        return true;
    }

    /// <summary>The pixels that differ from an earlier snapshot, row by row.</summary>
    public List<(int X, int Y)> ChangedSince(byte[] before)
    {
        var changed = new List<(int, int)>();
        Span<byte> now = Pixels;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int k = (x + y * Width) * 4;
            if (!now.Slice(k, 4).SequenceEqual(before.AsSpan(k, 4)))
                changed.Add((x, y));
        }
        return changed;
    }

    /// <summary>A lock buffer with byte 1 at the pixels chosen, and noise in the unused bytes.</summary>
    public byte[] Lock(Func<int, int, bool> inside)
    {
        var locks = new byte[Length];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int k = (x + y * Width) * 4;
            locks[k] = inside(x, y) ? (byte)1 : (byte)0;
            locks[k + 1] = locks[k + 2] = locks[k + 3] = 1;
        }
        return locks;
    }

    public static void Put(byte[] buffer, int k, Color32 c)
    {
        buffer[k] = c.R;
        buffer[k + 1] = c.G;
        buffer[k + 2] = c.B;
        buffer[k + 3] = c.A;
    }

    private void Write(int k, Color32 c)
    {
        Raw[GuardBefore + k] = c.R;
        Raw[GuardBefore + k + 1] = c.G;
        Raw[GuardBefore + k + 2] = c.B;
        Raw[GuardBefore + k + 3] = c.A;
    }
}
