using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>
/// Marks runs in the visited set, which becomes the lock buffer, and counts the region and
/// the pixels of the canvas in it that already show the paint colour's red, green and blue.
/// </summary>
internal unsafe struct LockCountMarker : IRunMarker
{
    private readonly VisitedBits _visited;
    private readonly uint* _pixels;
    private readonly uint _paintRgb;

    public int FullArea;
    public int FilledArea;

    public LockCountMarker(VisitedBits visited, uint* pixels, uint paint)
    {
        _visited = visited;
        _pixels = pixels;
        _paintRgb = paint & FillRules.RgbMask;
    }

    public readonly bool PaintsWhileScanning => false;

    public readonly uint Paint => 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool IsMarked(int p) => _visited.IsSet(p);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count)
    {
        _visited.SetRange(p, count);
        FullArea += count;
        FilledArea += CountPainted(_pixels + p, count);
    }

    private readonly int CountPainted(uint* at, int count)
    {
        int n = 0, i = 0;
        if (Vector256.IsHardwareAccelerated && count >= Vector256<uint>.Count)
        {
            var mask = Vector256.Create(FillRules.RgbMask);
            var want = Vector256.Create(_paintRgb);
            for (; i <= count - Vector256<uint>.Count; i += Vector256<uint>.Count)
            {
                var hit = Vector256.Equals(Vector256.Load(at + i) & mask, want);
                n += BitOperations.PopCount(hit.ExtractMostSignificantBits());
            }
        }
        for (; i < count; i++)
        {
            if ((at[i] & FillRules.RgbMask) == _paintRgb) n++;
        }
        return n;
    }
}
