using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// Paints runs and keeps no visited set: a painted pixel holds the paint colour, which differs
/// from the start colour, so the exact rule never takes it again.
/// </summary>
internal readonly struct PaintMarker : IRunMarker
{
    private readonly uint _paint;

    public PaintMarker(uint paint) => _paint = paint;

    public bool PaintsWhileScanning => true;

    public uint Paint => _paint;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count) { }
}
