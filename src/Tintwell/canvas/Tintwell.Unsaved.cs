using Easel;

namespace Quillfen_Tintwell;

// Whether the painting changed since it was last saved or started, and which saved work this
// canvas may replace without asking: the questions before leaving and before saving read these.
public partial class Tintwell
{
    /// <summary>The canvas as the last save wrote it, for the pixel buffer it was taken from; before
    /// a save (or after a new set-up) the painting is compared with its starting state.</summary>
    byte[]? _savedPixels;
    byte[]? _savedFor;
    string? _writtenFile;

    /// <summary>True when the painting differs from what was last saved, or from the picture it
    /// started from when nothing was saved yet. Painting and undoing back to it is no change.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            if (pixels == null) return false;
            // A save on its way counts as done: its file comes, or its failure is reported.
            if (_saving != null && _saving.Length == pixels.Length) return !pixels.AsSpan().SequenceEqual(_saving);
            if (_savedFor == pixels && _savedPixels != null) return !pixels.AsSpan().SequenceEqual(_savedPixels);
            if (usingClearingImage && clearPixels?.Length == pixels.Length) return !pixels.AsSpan().SequenceEqual(clearPixels);
            return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).IndexOfAnyExcept(clearColor.Packed) >= 0;
        }
    }

    /// <summary>The saved work a save would replace although this canvas neither started from it
    /// nor wrote it (the picture was coloured and saved before, and opened fresh since), or null.</summary>
    public string? EarlierWorkReplaced
    {
        get
        {
            var name = SaveFileName;
            if (name == "" || name == _writtenFile || (kind.Start == CanvasStart.SavedWork && name == isim)) return null;
            var path = Storage.PathIn(Storage.DataFolder, name);
            return path != null && Storage.Exists(path) ? path : null;
        }
    }

    /// <summary>A copy has saved nothing yet: it compares with its own start, and whoever listens to
    /// the original's saves and closing does not hear the copy's.</summary>
    protected override void OnCopied()
    {
        base.OnCopied();
        _savedPixels = _savedFor = null;
        _saving = _spareSnapshot = null;
        _saveArrays = new ReadyArrays();
        _writtenFile = _keptBesideAs = null;
    }

    /// <summary>The copy a save in progress is writing, and a spare array for the next save.</summary>
    byte[]? _saving, _spareSnapshot;

    /// <summary>The canvas texture's pixels as a save writes them, in an array that only that save
    /// holds: the array of a save before, when one is free.</summary>
    byte[] CopyForSaving(Texture2D canvas)
    {
        var data = canvas.GetRawTextureData();
        var copy = _spareSnapshot is { } spare && spare.Length == data.Length ? spare : _saveArrays.Take(data.Length, prepareNext: false);
        _spareSnapshot = null;
        // Written whole and read only by the encoder: no need to pass through the cache.
        UndoBuffers.CopyPastCache(data, copy);
        _saving = copy;
        return copy;
    }

    /// <summary>Arrays for the pixels a save copies, made ready off the main thread: the first save's
    /// would otherwise cost the frame a canvas of fresh memory.</summary>
    ReadyArrays _saveArrays = new();

    /// <summary>A save may come soon (its question is up): when no array of a save before is free,
    /// one is made ready now, so that the frame of the save only copies.</summary>
    public void GetReadyToSave()
    {
        if (pixels != null && _spareSnapshot?.Length != pixels.Length) _saveArrays.Prepare(pixels.Length);
    }

    /// <summary>A save's pixels become the record of what was saved; the record before becomes the spare.</summary>
    void RememberSaved(string name, byte[] snapshot)
    {
        _writtenFile = name;
        if (_saving == snapshot) _saving = null;
        if (pixels == null || snapshot.Length < pixels.Length) return;
        if (_savedPixels != null && _savedPixels != snapshot) _spareSnapshot = _savedPixels;
        _savedPixels = snapshot;
        _savedFor = pixels;
    }
}
