using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>
/// A pixel belongs when each byte, on its own, equals either the start colour's byte or the
/// paint colour's byte; a stroke can then run on over what it already painted.
/// </summary>
internal readonly struct ExactOrPaintRule : IPixelRule
{
    private readonly uint _start;
    private readonly uint _paint;
    private readonly Vector256<byte> _startV;
    private readonly Vector256<byte> _paintV;

    public ExactOrPaintRule(uint start, uint paint)
    {
        _start = start;
        _paint = paint;
        _startV = Vector256.Create(start).AsByte();
        _paintV = Vector256.Create(paint).AsByte();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(uint v) =>
        ByteOk(v, 0) && ByteOk(v, 8) && ByteOk(v, 16) && ByteOk(v, 24);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool ByteOk(uint v, int shift)
    {
        uint b = (v >> shift) & 0xFF;
        return b == ((_start >> shift) & 0xFF) || b == ((_paint >> shift) & 0xFF);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Misses(Vector256<uint> v)
    {
        var b = v.AsByte();
        return (~(Vector256.Equals(b, _startV) | Vector256.Equals(b, _paintV))).AsUInt32();
    }
}
