using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.ByteLerp"/> over a run of pixels, several pixels per instruction.
/// Each byte goes through the same single-precision steps as the scalar blend (int difference,
/// one multiply, one add, saturating truncation, low 8 bits), so the result is bit for bit the
/// same; only the number of bytes per step differs.
/// </summary>
internal static class ColourBlend
{
    /// <summary>Blends every pixel of <paramref name="run"/> toward <paramref name="colour"/>,
    /// or with <paramref name="useLock"/> only those whose lock byte (the first of four) is 1.</summary>
    public static void TowardColour(Span<byte> run, Color32 colour, float amount, ReadOnlySpan<byte> locks, bool useLock)
    {
        int k = 0;
        if (Vector256.IsHardwareAccelerated && run.Length >= 32)
        {
            var target = Vector256.Create(colour.R, colour.G, colour.B, colour.A, colour.R, colour.G, colour.B, colour.A);
            var weight = Vector256.Create(amount);
            for (; k <= run.Length - 32; k += 32)
            {
                var source = Vector256.Create((ReadOnlySpan<byte>)run.Slice(k, 32));
                var (low, high) = Vector256.Widen(source);
                var (p0, p1) = Vector256.Widen(low);
                var (p2, p3) = Vector256.Widen(high);
                var blended = Vector256.Narrow(
                    Vector256.Narrow(Blend(p0, target, weight), Blend(p1, target, weight)),
                    Vector256.Narrow(Blend(p2, target, weight), Blend(p3, target, weight)));
                if (useLock)
                {
                    var inside = Vector256.Equals(Vector256.Create(locks.Slice(k, 32)).AsUInt32() & Vector256.Create(0xFFu),
                        Vector256<uint>.One);
                    blended = Vector256.ConditionalSelect(inside.AsByte(), blended, source);
                }
                blended.CopyTo(run.Slice(k, 32));
            }
        }
        if (Vector128.IsHardwareAccelerated && run.Length - k >= 16)
        {
            var target = Vector128.Create(colour.R, colour.G, colour.B, colour.A);
            var weight = Vector128.Create(amount);
            for (; k <= run.Length - 16; k += 16)
            {
                var source = Vector128.Create((ReadOnlySpan<byte>)run.Slice(k, 16));
                var (low, high) = Vector128.Widen(source);
                var (p0, p1) = Vector128.Widen(low);
                var (p2, p3) = Vector128.Widen(high);
                var blended = Vector128.Narrow(
                    Vector128.Narrow(Blend(p0, target, weight), Blend(p1, target, weight)),
                    Vector128.Narrow(Blend(p2, target, weight), Blend(p3, target, weight)));
                if (useLock)
                {
                    var inside = Vector128.Equals(Vector128.Create(locks.Slice(k, 16)).AsUInt32() & Vector128.Create(0xFFu),
                        Vector128<uint>.One);
                    blended = Vector128.ConditionalSelect(inside.AsByte(), blended, source);
                }
                blended.CopyTo(run.Slice(k, 16));
            }
        }
        for (; k < run.Length; k += 4)
        {
            if (useLock && locks[k] != 1)
                continue;
            run[k] = BrushStamps.ByteLerp(run[k], colour.R, amount);
            run[k + 1] = BrushStamps.ByteLerp(run[k + 1], colour.G, amount);
            run[k + 2] = BrushStamps.ByteLerp(run[k + 2], colour.B, amount);
            run[k + 3] = BrushStamps.ByteLerp(run[k + 3], colour.A, amount);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Blend(Vector256<uint> value, Vector256<int> target, Vector256<float> amount)
    {
        var v = value.AsInt32();
        var f = Vector256.ConvertToSingle(v) + amount * Vector256.ConvertToSingle(target - v);
        return Vector256.ConvertToInt32(f).AsUInt32();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Blend(Vector128<uint> value, Vector128<int> target, Vector128<float> amount)
    {
        var v = value.AsInt32();
        var f = Vector128.ConvertToSingle(v) + amount * Vector128.ConvertToSingle(target - v);
        return Vector128.ConvertToInt32(f).AsUInt32();
    }
}
