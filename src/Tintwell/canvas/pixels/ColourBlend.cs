using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.ByteLerp"/> over a run of pixels, several pixels per instruction.
/// Each byte goes through the same single-precision steps as the scalar blend: the difference
/// (exact in floats for bytes), one multiply, one add, truncation, low 8 bits, so the result is
/// bit for bit the same. The wide steps run only for weights up to a million, for which every
/// blended value lies well inside int range and the plain hardware truncation is exact.
/// </summary>
internal readonly struct ColourBlend
{
    /// <summary>Largest weight for the wide steps: |f| stays below 256 + 255·10^6, far from 2^31.</summary>
    private const float MaxWideAmount = 1e6f;

    private readonly Color32 colour;
    private readonly float amount;
    private readonly bool wide;
    private readonly Vector256<float> target256, weight256;
    private readonly Vector128<float> target128, weight128;

    /// <summary>A blend toward <paramref name="colour"/> by <paramref name="amount"/>, with its
    /// vectors set up once for all the runs of a stamp.</summary>
    public ColourBlend(Color32 colour, float amount)
    {
        this.colour = colour;
        this.amount = amount;
        wide = MathF.Abs(amount) <= MaxWideAmount;
        target128 = Vector128.Create((float)colour.R, colour.G, colour.B, colour.A);
        target256 = Vector256.Create(target128, target128);
        weight128 = Vector128.Create(amount);
        weight256 = Vector256.Create(amount);
    }

    /// <summary>Blends every pixel of <paramref name="run"/>, or with <paramref name="useLock"/>
    /// only those whose lock byte (the first of four) is 1.</summary>
    public void TowardColour(Span<byte> run, ReadOnlySpan<byte> locks, bool useLock)
    {
        int n = run.Length;
        // Each byte's result depends only on its own old value, so the last block is blended
        // from the untouched bytes first and stored last; it may overlap the block before it,
        // which then receives the same values twice, and no pixel is left for a scalar tail.
        if (wide && Avx2.IsSupported && n >= 32)
        {
            var last = Blend32(run, locks, useLock, n - 32, target256, weight256);
            for (int k = 0; k < n - 32; k += 32)
                Blend32(run, locks, useLock, k, target256, weight256).CopyTo(run.Slice(k, 32));
            last.CopyTo(run.Slice(n - 32, 32));
            return;
        }
        if (wide && Vector128.IsHardwareAccelerated && n >= 16)
        {
            var last = Blend16(run, locks, useLock, n - 16, target128, weight128);
            for (int k = 0; k < n - 16; k += 16)
                Blend16(run, locks, useLock, k, target128, weight128).CopyTo(run.Slice(k, 16));
            last.CopyTo(run.Slice(n - 16, 16));
            return;
        }
        for (int k = 0; k < n; k += 4)
        {
            if (useLock && locks[k] != 1)
                continue;
            run[k] = BrushStamps.ByteLerp(run[k], colour.R, amount);
            run[k + 1] = BrushStamps.ByteLerp(run[k + 1], colour.G, amount);
            run[k + 2] = BrushStamps.ByteLerp(run[k + 2], colour.B, amount);
            run[k + 3] = BrushStamps.ByteLerp(run[k + 3], colour.A, amount);
        }
    }

    /// <summary>Eight pixels from byte <paramref name="k"/>. In-lane unpacking keeps one whole
    /// pixel in each 128-bit half of every dword vector, and the in-lane packs put the bytes back
    /// where they came from, so no lane-crossing shuffle is needed either way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> Blend32(Span<byte> run, ReadOnlySpan<byte> locks, bool useLock, int k,
        Vector256<float> target, Vector256<float> weight)
    {
        var source = Vector256.Create((ReadOnlySpan<byte>)run.Slice(k, 32));
        var lowByte = Vector256.Create(0xFF);
        var bytes0To7 = Avx2.UnpackLow(source, Vector256<byte>.Zero).AsUInt16();
        var bytes8To15 = Avx2.UnpackHigh(source, Vector256<byte>.Zero).AsUInt16();
        var p0 = Blend(Avx2.UnpackLow(bytes0To7, Vector256<ushort>.Zero).AsInt32(), target, weight) & lowByte;
        var p1 = Blend(Avx2.UnpackHigh(bytes0To7, Vector256<ushort>.Zero).AsInt32(), target, weight) & lowByte;
        var p2 = Blend(Avx2.UnpackLow(bytes8To15, Vector256<ushort>.Zero).AsInt32(), target, weight) & lowByte;
        var p3 = Blend(Avx2.UnpackHigh(bytes8To15, Vector256<ushort>.Zero).AsInt32(), target, weight) & lowByte;
        var blended = Avx2.PackUnsignedSaturate(
            Avx2.PackUnsignedSaturate(p0, p1).AsInt16(), Avx2.PackUnsignedSaturate(p2, p3).AsInt16());
        if (!useLock)
            return blended;
        var inside = Vector256.Equals(Vector256.Create(locks.Slice(k, 32)).AsUInt32() & Vector256.Create(0xFFu),
            Vector256<uint>.One);
        return Vector256.ConditionalSelect(inside.AsByte(), blended, source);
    }

    /// <summary>Four pixels from byte <paramref name="k"/>, with the portable 128-bit steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> Blend16(Span<byte> run, ReadOnlySpan<byte> locks, bool useLock, int k,
        Vector128<float> target, Vector128<float> weight)
    {
        var source = Vector128.Create((ReadOnlySpan<byte>)run.Slice(k, 16));
        var (low, high) = Vector128.Widen(source);
        var (p0, p1) = Vector128.Widen(low);
        var (p2, p3) = Vector128.Widen(high);
        var blended = Vector128.Narrow(
            Vector128.Narrow(Blend(p0.AsInt32(), target, weight), Blend(p1.AsInt32(), target, weight)),
            Vector128.Narrow(Blend(p2.AsInt32(), target, weight), Blend(p3.AsInt32(), target, weight)));
        if (!useLock)
            return blended;
        var inside = Vector128.Equals(Vector128.Create(locks.Slice(k, 16)).AsUInt32() & Vector128.Create(0xFFu),
            Vector128<uint>.One);
        return Vector128.ConditionalSelect(inside.AsByte(), blended, source);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Blend(Vector256<int> value, Vector256<float> target, Vector256<float> amount)
    {
        var v = Vector256.ConvertToSingle(value);
        return Vector256.ConvertToInt32Native(v + amount * (target - v));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Blend(Vector128<int> value, Vector128<float> target, Vector128<float> amount)
    {
        var v = Vector128.ConvertToSingle(value);
        return Vector128.ConvertToInt32Native(v + amount * (target - v)).AsUInt32();
    }
}
