using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>A pixel belongs when each of its four bytes lies within the threshold of the start colour's.</summary>
internal readonly struct ThresholdRule : IPixelRule
{
    private readonly uint _start;
    private readonly int _threshold;
    private readonly Vector256<byte> _startV;
    private readonly Vector256<byte> _thresholdV;

    public ThresholdRule(uint start, byte threshold)
    {
        _start = start;
        _threshold = threshold;
        _startV = Vector256.Create(start).AsByte();
        _thresholdV = Vector256.Create(threshold);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(uint v) => Within(v, _start, _threshold);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Matches(Vector256<uint> v) => WithinLanes(v.AsByte(), _startV, _thresholdV);

    /// <summary>Every byte of <paramref name="v"/> within <paramref name="t"/> of the same byte of <paramref name="s"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Within(uint v, uint s, int t) =>
        ByteWithin(v, s, 0, t) && ByteWithin(v, s, 8, t) && ByteWithin(v, s, 16, t) && ByteWithin(v, s, 24, t);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool ByteWithin(uint v, uint s, int shift, int t)
    {
        int d = (int)((v >> shift) & 0xFF) - (int)((s >> shift) & 0xFF);
        return (uint)(d + t) <= (uint)(2 * t);
    }

    /// <summary>Bytes whose distance to <paramref name="s"/> is at most <paramref name="t"/> become 0xFF.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector256<byte> WithinBytes(Vector256<byte> v, Vector256<byte> s, Vector256<byte> t) =>
        Vector256.LessThanOrEqual(Vector256.Max(v, s) - Vector256.Min(v, s), t);

    /// <summary>Lanes whose four bytes are all within the threshold become all ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector256<uint> WithinLanes(Vector256<byte> v, Vector256<byte> s, Vector256<byte> t) =>
        Vector256.Equals(WithinBytes(v, s, t).AsUInt32(), Vector256<uint>.AllBitsSet);
}
