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
    public Vector256<uint> Misses(Vector256<uint> v) => BeyondBytes(v.AsByte(), _startV, _thresholdV).AsUInt32();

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

    /// <summary>
    /// How far each byte's distance to <paramref name="s"/> exceeds <paramref name="t"/>: zero
    /// exactly for the bytes within the threshold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector256<byte> BeyondBytes(Vector256<byte> v, Vector256<byte> s, Vector256<byte> t) =>
        Vector256.SubtractSaturate(Vector256.SubtractSaturate(v, s) | Vector256.SubtractSaturate(s, v), t);
}
