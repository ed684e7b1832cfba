namespace Quillfen_Tintwell;

/// <summary>
/// What a fill does with each run of region pixels it finds, and how it recognises a run it
/// has already handled. Implementations are structs over pinned buffers.
/// </summary>
internal interface IRunMarker
{
    /// <summary>Called before the fill reads or marks anything in row <paramref name="y"/>.</summary>
    void EnterRow(int y);

    /// <summary>True when the pixel with index <paramref name="p"/> (pixel, not byte, index) is already in the region.</summary>
    bool IsMarked(int p);

    /// <summary>Takes the <paramref name="count"/> pixels starting at pixel index <paramref name="p"/> into the region.</summary>
    void Mark(int p, int count);
}
