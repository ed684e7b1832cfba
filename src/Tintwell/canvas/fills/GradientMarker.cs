using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// For the gradient bucket's scan: marks runs in the visited set and keeps each row's first and
/// last marked column (<c>ends[2y]</c> and <c>ends[2y + 1]</c>, which start as int.MaxValue and −1),
/// so that the painting after it need not look for them. Given a word its rule never takes, the
/// runs are painted with it as they are scanned, which spares the visited test, as the plain
/// bucket's scan does; the gradient then paints over every one of them.
/// </summary>
internal readonly unsafe struct GradientMarker : IRunMarker
{
    private readonly VisitedBits _visited;
    private readonly int* _ends;
    private readonly int _width;
    private readonly bool _paints;
    private readonly uint _paint;

    public GradientMarker(VisitedBits visited, int* ends, int width, uint? refused)
    {
        _visited = visited;
        _ends = ends;
        _width = width;
        _paints = refused.HasValue;
        _paint = refused.GetValueOrDefault();
    }

    public bool PaintsWhileScanning => _paints;

    public uint Paint => _paint;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => !_paints && _visited.IsSet(p);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count)
    {
        _visited.SetRange(p, count);
        int y = p / _width, x = p - y * _width;
        int* ends = _ends + 2 * y;
        if (x < ends[0]) ends[0] = x;
        if (x + count - 1 > ends[1]) ends[1] = x + count - 1;
    }
}
