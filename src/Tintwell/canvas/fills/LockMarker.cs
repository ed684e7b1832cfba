using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in the visited set and paints nothing; the set becomes the lock buffer.</summary>
internal readonly unsafe struct LockMarker : IRunMarker
{
    private readonly VisitedBits _visited;

    public LockMarker(VisitedBits visited) => _visited = visited;

    public bool PaintsWhileScanning => false;

    public uint Paint => 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _visited.IsSet(p);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count) => _visited.SetRange(p, count);
}
