/*
 * Compares whole pixel words with one start word held both as a scalar and repeated across a
 * vector, so single and eight-pixel tests agree.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>A pixel belongs when all four bytes equal the start colour.</summary>
internal readonly struct ExactRule : IPixelRule
{
    private readonly uint _start;
    private readonly Vector256<uint> _startV;

    public ExactRule(uint start)
    {
        _start = start;
        _startV = Vector256.Create(start);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(uint v) => v == _start;

    /// <summary>
    /// XOR leaves a lane zero only when its word equals the start: 5 ^ 5 is 0, while 5 ^ 4 is 1, a
    /// miss.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Misses(Vector256<uint> v) => v ^ _startV;
}
