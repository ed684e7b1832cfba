using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>
/// A pixel belongs when each byte, on its own, lies within the threshold of the start colour's
/// byte or of the paint colour's byte.
/// </summary>
internal readonly struct ThresholdOrPaintRule : IPixelRule
{
    private readonly uint _start;
    private readonly uint _paint;
    private readonly int _threshold;
    private readonly Vector256<byte> _startV;
    private readonly Vector256<byte> _paintV;
    private readonly Vector256<byte> _thresholdV;

    public ThresholdOrPaintRule(uint start, uint paint, byte threshold)
    {
        _start = start;
        _paint = paint;
        _threshold = threshold;
        _startV = Vector256.Create(start).AsByte();
        _paintV = Vector256.Create(paint).AsByte();
        _thresholdV = Vector256.Create(threshold);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(uint v) =>
        ByteOk(v, 0) && ByteOk(v, 8) && ByteOk(v, 16) && ByteOk(v, 24);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool ByteOk(uint v, int shift)
    {
        int b = (int)((v >> shift) & 0xFF);
        int ds = b - (int)((_start >> shift) & 0xFF);
        int dp = b - (int)((_paint >> shift) & 0xFF);
        return (uint)(ds + _threshold) <= (uint)(2 * _threshold)
            || (uint)(dp + _threshold) <= (uint)(2 * _threshold);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Misses(Vector256<uint> v)
    {
        // A byte misses only when it lies beyond the threshold of both colours.
        var b = v.AsByte();
        return Vector256.Min(ThresholdRule.BeyondBytes(b, _startV, _thresholdV),
            ThresholdRule.BeyondBytes(b, _paintV, _thresholdV)).AsUInt32();
    }
}
