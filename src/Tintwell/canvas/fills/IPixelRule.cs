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

    /// <summary>All bits set in each lane whose pixel belongs to the region, zero elsewhere.</summary>
    Vector256<uint> Matches(Vector256<uint> v);
}
