namespace Quillfen_Tintwell;

/// <summary>
/// A pending piece of work of the scanline fill: row <see cref="Y"/> is to be searched for
/// unfilled runs that touch columns <see cref="XL"/>..<see cref="XR"/> (inclusive). The range is
/// a run that was just filled in row Y − <see cref="Dy"/>, so the search only has to look past
/// its ends in the opposite direction.
/// </summary>
internal struct RunSpan
{
    public int Y;
    public int XL;
    public int XR;
    public int Dy;
}
