namespace Easel;

/// <summary>
/// The fonts the window has loaded, one per face and pixel size, most recently used kept. Text is
/// drawn at sizes that follow the window's size and the screens' animations, so a session of
/// resizing and wandering would otherwise load a glyph atlas for every size it ever met and keep
/// them all. At the end of each frame the fonts beyond <see cref="Capacity"/> that were least
/// recently used are unloaded, never one that the frame drew with (its glyphs may still wait in
/// the draw batch).
/// </summary>
internal sealed class LoadedFonts<TFont>
{
    readonly Func<string, int, TFont> _load;
    readonly Action<string, TFont> _unload;
    readonly Dictionary<(string Face, int Pixels), (TFont Font, long LastFrame)> _fonts = new();
    long _frame;

    public LoadedFonts(int capacity, Func<string, int, TFont> load, Action<string, TFont> unload)
    {
        Capacity = capacity;
        _load = load;
        _unload = unload;
    }

    /// <summary>Fonts kept between frames at most.</summary>
    public int Capacity { get; }

    public int Count => _fonts.Count;

    /// <summary>The font of <paramref name="face"/> at <paramref name="pixels"/>, loaded when it is not yet.</summary>
    public TFont Get(string face, int pixels)
    {
        var key = (face, pixels);
        var font = _fonts.TryGetValue(key, out var kept) ? kept.Font : _load(face, pixels);
        _fonts[key] = (font, _frame);
        return font;
    }

    /// <summary>The frame has been shown: unloads the least recently used fonts beyond the capacity.</summary>
    public void EndFrame()
    {
        if (_fonts.Count > Capacity)
        {
            foreach (var (key, kept) in _fonts.Where(f => f.Value.LastFrame < _frame).OrderBy(f => f.Value.LastFrame)
                         .Take(_fonts.Count - Capacity).ToArray())
            {
                _unload(key.Face, kept.Font);
                _fonts.Remove(key);
            }
        }
        _frame++;
    }

    /// <summary>Unloads every font.</summary>
    public void Clear()
    {
        foreach (var (key, kept) in _fonts) _unload(key.Face, kept.Font);
        _fonts.Clear();
    }
}
