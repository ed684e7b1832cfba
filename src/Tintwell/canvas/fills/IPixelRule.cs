using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>
/// Decides whether a pixel of the reference buffer belongs to the region, one pixel at a time
/// or eight at a time. Implementations are small structs so that the fill is compiled once per
/// rule with the test inlined.
/// </summary>
internal interface IPixelRule
{
    /// <summary>True when the pixel word <paramref name="v"/> belongs to the region.</summary>
    bool Matches(uint v);

    /// <summary>
    /// Zero in each lane whose pixel belongs to the region, some bits set elsewhere. Misses of
    /// several vectors can be or-ed together and tested once, which keeps the scan of long
    /// runs down to a few instructions per pixel.
    /// </summary>
    Vector256<uint> Misses(Vector256<uint> v);
}
