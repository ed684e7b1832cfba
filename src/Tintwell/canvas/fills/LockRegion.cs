namespace Quillfen_Tintwell;

/// <summary>
/// The region a fill with a visited set leaves behind, as the lock buffer that the fill hands
/// back. The fill keeps it as a bit per pixel and writes the canvas-sized lock buffer (1 at the
/// first byte of each pixel in the region, 0 elsewhere) only when someone reads
/// <see cref="Bytes"/>: a bucket tap then costs the pixels it fills, and the stamps of a stroke
/// that stays inside the lines, which read the buffer, pay for it at their first stamp. A later
/// fill on the same workspace replaces the region; only the latest one can still be read.
/// </summary>
public sealed class LockRegion
{
    private readonly FillWorkspace _owner;

    internal LockRegion(FillWorkspace owner, RegionBits bits, bool mayReuse)
    {
        _owner = owner;
        Bits = bits;
        MayReuse = mayReuse;
    }

    internal RegionBits Bits { get; }

    /// <summary>Whether the caller offered, before the fill, the lock buffer that the workspace last
    /// wrote: it then no longer needs that buffer, and the region may be written into it.</summary>
    internal bool MayReuse { get; }

    /// <summary>Whether no later fill of the workspace has replaced this region.</summary>
    public bool IsLatest => _owner.Latest == this;

    /// <summary>How many pixels the region holds.</summary>
    internal unsafe int PixelCount => Bits.Count(null).Set;

    /// <summary>The region as a lock buffer of 4 bytes a pixel, written on the first read.</summary>
    /// <exception cref="InvalidOperationException">A later fill has replaced the region.</exception>
    public byte[] Bytes => _owner.BytesOf(this);
}
