namespace Quillfen_Tintwell;

/// <summary>
/// What a fill does with each run of region pixels it finds, and how it recognises a run it
/// has already handled. Implementations are structs over pinned buffers.
/// </summary>
internal interface IRunMarker
{
    /// <summary>
    /// True for a marker that paints the reference buffer itself with a colour its rule never
    /// takes: the fill then paints runs while it scans them, never asks <see cref="IsMarked"/>,
    /// and calls <see cref="Mark"/> afterwards only for what else the marker keeps.
    /// </summary>
    bool PaintsWhileScanning { get; }

    /// <summary>The word painted when <see cref="PaintsWhileScanning"/>.</summary>
    uint Paint { get; }

    /// <summary>True when the pixel with index <paramref name="p"/> (pixel, not byte, index) is already in the region.</summary>
    bool IsMarked(int p);

    /// <summary>
    /// Takes the <paramref name="count"/> pixels starting at pixel index <paramref name="p"/> into
    /// the region (already painted when <see cref="PaintsWhileScanning"/>).
    /// </summary>
    void Mark(int p, int count);
}
