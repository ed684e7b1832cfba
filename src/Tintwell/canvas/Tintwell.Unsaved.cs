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
            if (name == "" || name == _writtenFile || (Scene.Name == SavedWorkScene && name == isim)) return null;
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
        _writtenFile = null;
        Saved = null;
        Closing = null;
    }

    void RememberSaved(string name, Texture2D canvas)
    {
        _writtenFile = name;
        if (pixels == null || canvas.GetRawTextureData().Length < pixels.Length) return;
        _savedPixels ??= new byte[pixels.Length];
        if (_savedPixels.Length != pixels.Length) _savedPixels = new byte[pixels.Length];
        canvas.GetRawTextureData()[..pixels.Length].CopyTo(_savedPixels);
        _savedFor = pixels;
    }
}
