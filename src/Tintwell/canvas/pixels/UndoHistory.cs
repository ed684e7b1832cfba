namespace Quillfen_Tintwell;

/// <summary>
/// The undo steps of a canvas, at most <see cref="UndoBuffers.MaxUndoBuffers"/>, each keeping only
/// what changed. The history holds the canvas as the newest step left it, its base; an older step
/// is a patch: the squares of 64 × 64 pixels in which it differs from the step after it, with
/// their pixels as they were. A step is taken by comparing the canvas with the base square by
/// square, so it finds every change, whatever made it. Given the picture the canvas started from,
/// the base is that picture with only the squares painted since kept beside it; without one it is
/// a whole copy. Ten steps of strokes cost the squares the strokes passed, where ten whole copies
/// cost ten canvases. The states undo stepped back from wait as patches too, for redo.
/// </summary>
public sealed class UndoHistory
{
    public const int Tile = 64;

    /// <summary>The squares of one step with their pixels, packed one after another in one array
    /// (each square's rows bottom first, as the canvas's), so that a step is one allocation.</summary>
    sealed class Patch
    {
        public readonly List<int> Tiles;
        public readonly byte[] Pixels;
        readonly int[] _at;

        public Patch(List<int> tiles, Func<int, int> size)
        {
            Tiles = tiles;
            _at = new int[tiles.Count + 1];
            for (int i = 0; i < tiles.Count; i++) _at[i + 1] = _at[i] + size(tiles[i]);
            Pixels = GC.AllocateUninitializedArray<byte>(_at[^1]);
        }

        public Span<byte> Square(int i) => Pixels.AsSpan(_at[i], _at[i + 1] - _at[i]);
    }

    readonly int _width, _height, _columns, _rows, _max, _stride;
    /// <summary>The base as a whole copy, when there is no picture to keep it beside.</summary>
    byte[]? _dense;
    /// <summary>The picture the base is kept beside, never written, and its squares that differ from it.</summary>
    readonly byte[]? _picture;
    readonly Dictionary<int, byte[]> _painted = new();
    /// <summary>How many squares of each row of squares are in <see cref="_painted"/>.</summary>
    readonly int[] _paintedInRow;
    bool _released;
    /// <summary>Patches from the base back to each older step, oldest first.</summary>
    readonly List<Patch> _older = new();
    /// <summary>What each undo stepped back from, newest undone last: a patch over the state it
    /// stepped back to, and a hash of that state, which a redo must find the canvas in.</summary>
    readonly List<(Patch Undone, ulong StateHash)> _undone = new();

    /// <summary>A history over a canvas of <paramref name="width"/> × <paramref name="height"/> that holds
    /// <paramref name="pixels"/> now, with nothing to undo yet. With <paramref name="picture"/> (the
    /// canvas's clearing picture, which nobody writes) the base is kept beside it.</summary>
    public UndoHistory(ReadOnlySpan<byte> pixels, int width, int height, int max = UndoBuffers.MaxUndoBuffers, byte[]? picture = null)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixels are not those of the canvas's size.", nameof(pixels));
        _width = width;
        _height = height;
        _stride = width * 4;
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        _paintedInRow = new int[_rows];
        _max = Math.Max(0, max);
        if (picture != null && picture.Length == pixels.Length)
        {
            // Where the history begins does not matter: the first step takes the canvas as it is.
            _picture = picture;
            return;
        }
        _dense = GC.AllocateUninitializedArray<byte>(pixels.Length);
        pixels.CopyTo(_dense);
    }

    /// <summary>Steps an undo can take.</summary>
    public int Count { get; private set; }

    /// <summary>States a redo can bring back.</summary>
    public int RedoCount => _undone.Count;

    /// <summary>Bytes the history holds, the base's included, for measurements.</summary>
    public long HeldBytes =>
        (_dense?.Length ?? 0) + _painted.Values.Sum(b => (long)b.Length) +
        _older.Concat(_undone.Select(u => u.Undone)).Sum(p => (long)p.Pixels.Length);

    /// <summary>Takes a step: the canvas as <paramref name="pixels"/> holds it now is what the next
    /// undo brings back. Beyond the most steps, the oldest is let go.</summary>
    public void Push(ReadOnlySpan<byte> pixels) => Push(pixels, redoing: false);

    void Push(ReadOnlySpan<byte> pixels, bool redoing)
    {
        if (_max == 0 || _released) return;
        // The squares where the canvas left the newest step: that step, kept as a patch.
        var tiles = DifferingTiles(pixels);
        // Paint since the last undo that no step kept: what was undone no longer follows from the canvas.
        if (!redoing && _undone.Count > 0 && StateHash(pixels) != _undone[^1].StateHash) _undone.Clear();
        var patch = Count > 0 ? new Patch(tiles, SquareBytes) : null;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (patch != null) ReadBase(tiles[i], patch.Square(i));
            SetBase(tiles[i], pixels, fromCanvas: true);
        }
        if (patch != null) _older.Add(patch);
        if (Count < _max) Count++;
        else if (_older.Count > 0) _older.RemoveAt(0);
    }

    /// <summary>Brings <paramref name="pixels"/> back to the newest step, and keeps what they held for
    /// a redo. False, changing nothing, when there is no step.</summary>
    public bool Undo(Span<byte> pixels)
    {
        if (Count == 0 || _released) return false;
        var tiles = DifferingTiles(pixels);
        var undone = new Patch(tiles, SquareBytes);
        for (int i = 0; i < tiles.Count; i++)
        {
            Pack(tiles[i], pixels, undone.Square(i));
            BaseInto(tiles[i], pixels);
        }
        Count--;
        _undone.Add((undone, StateHash(pixels)));
        // The base becomes the step before; the canvas stays at the step undone to.
        if (Count > 0 && _older.Count > 0)
        {
            var older = _older[^1];
            _older.RemoveAt(_older.Count - 1);
            for (int i = 0; i < older.Tiles.Count; i++) SetBase(older.Tiles[i], older.Square(i), fromCanvas: false);
        }
        return true;
    }

    /// <summary>Brings back the state the newest undo stepped back from; the canvas as it is becomes
    /// a step again. False, changing nothing, when nothing was undone.</summary>
    public bool Redo(Span<byte> pixels)
    {
        if (_undone.Count == 0 || _released) return false;
        var (step, state) = _undone[^1];
        // Paint since the undo that no step kept: what was undone no longer follows from the canvas.
        if (StateHash(pixels) != state)
        {
            _undone.Clear();
            return false;
        }
        _undone.RemoveAt(_undone.Count - 1);
        Push(pixels, redoing: true);
        for (int i = 0; i < step.Tiles.Count; i++) Unpack(step.Tiles[i], step.Square(i), pixels);
        return true;
    }

    /// <summary>Takes back the newest step when the canvas is still as that step found it: a press
    /// that changed no pixel is no step to undo. False, changing nothing, otherwise.</summary>
    public bool TakeBackIfUnchanged(ReadOnlySpan<byte> pixels)
    {
        if (Count == 0 || _released || DifferingTiles(pixels).Count > 0) return false;
        Count--;
        if (Count > 0 && _older.Count > 0)
        {
            var older = _older[^1];
            _older.RemoveAt(_older.Count - 1);
            for (int i = 0; i < older.Tiles.Count; i++) SetBase(older.Tiles[i], older.Square(i), fromCanvas: false);
        }
        return true;
    }

    /// <summary>Whether the canvas is as the newest step left it (or, with none, as the history began).</summary>
    public bool MatchesNewest(ReadOnlySpan<byte> pixels) => !_released && DifferingTiles(pixels).Count == 0;

    /// <summary>New paint: nothing undone can come back.</summary>
    public void ClearRedo() => _undone.Clear();

    /// <summary>Lets go of everything, the base too: the canvas is gone.</summary>
    public void Release()
    {
        _older.Clear();
        _undone.Clear();
        _painted.Clear();
        Count = 0;
        _dense = null;
        _released = true;
    }

    /// <summary>A 64-bit hash of a whole canvas, eight lanes at a time: whether the canvas is still
    /// the state an undo left, without a copy of that state.</summary>
    internal static ulong StateHash(ReadOnlySpan<byte> pixels)
    {
        // Two mixes of 32-bit lanes, which every vector unit multiplies natively.
        const uint K1 = 0x9E3779B1u, K2 = 0x85EBCA77u;
        var lanes = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, System.Numerics.Vector<uint>>(pixels);
        var a = new System.Numerics.Vector<uint>(0x243F6A88u);
        var b = new System.Numerics.Vector<uint>(0x85A308D3u);
        var k1 = new System.Numerics.Vector<uint>(K1);
        var k2 = new System.Numerics.Vector<uint>(K2);
        foreach (var v in lanes)
        {
            a = (a ^ v) * k1;
            b = (b + v) * k2;
        }
        ulong h = (ulong)pixels.Length * 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < System.Numerics.Vector<uint>.Count; i++) h = (h ^ a[i] ^ ((ulong)b[i] << 32)) * 0x9E3779B97F4A7C15UL;
        for (int i = lanes.Length * System.Numerics.Vector<uint>.Count * 4; i < pixels.Length; i++) h = (h ^ pixels[i]) * 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 29);
    }

    /// <summary>The squares in which <paramref name="pixels"/> differ from the base, in order. Rows
    /// are compared whole first where the base row is one buffer's: most of a canvas is as it was,
    /// and a whole row compares fastest.</summary>
    List<int> DifferingTiles(ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != _width * _height * 4) throw new ArgumentException("The canvas is not the history's size.", nameof(pixels));
        var tiles = new List<int>();
        var marked = new bool[_columns];
        for (int ty = 0; ty < _rows; ty++)
        {
            Array.Clear(marked);
            int y0 = ty * Tile, y1 = Math.Min(_height, y0 + Tile);
            var whole = _dense ?? (_paintedInRow[ty] == 0 ? _picture : null);
            for (int y = y0; y < y1; y++)
            {
                int row = y * _stride;
                if (whole != null && pixels.Slice(row, _stride).SequenceEqual(whole.AsSpan(row, _stride))) continue;
                for (int tx = 0; tx < _columns; tx++)
                    if (!marked[tx]) marked[tx] = !pixels.Slice(row + tx * Tile * 4, RowLength(tx)).SequenceEqual(BaseRow(ty * _columns + tx, y - y0));
            }
            for (int tx = 0; tx < _columns; tx++)
                if (marked[tx]) tiles.Add(ty * _columns + tx);
        }
        return tiles;
    }

    int RowLength(int tx) => (Math.Min(_width, (tx + 1) * Tile) - tx * Tile) * 4;

    (int X0, int Y0, int Length, int Rows) Area(int tile)
    {
        int tx = tile % _columns, ty = tile / _columns;
        int x0 = tx * Tile, y0 = ty * Tile;
        return (x0, y0, RowLength(tx), Math.Min(_height, y0 + Tile) - y0);
    }

    /// <summary>Row <paramref name="r"/> of a square of the base.</summary>
    ReadOnlySpan<byte> BaseRow(int tile, int r)
    {
        var (x0, y0, length, _) = Area(tile);
        if (_dense != null) return _dense.AsSpan((y0 + r) * _stride + x0 * 4, length);
        if (_painted.TryGetValue(tile, out var own)) return own.AsSpan(r * length, length);
        return _picture.AsSpan((y0 + r) * _stride + x0 * 4, length);
    }

    int SquareBytes(int tile)
    {
        var (_, _, length, rows) = Area(tile);
        return length * rows;
    }

    /// <summary>A square of the base, packed into <paramref name="to"/>.</summary>
    void ReadBase(int tile, Span<byte> to)
    {
        var (_, _, length, rows) = Area(tile);
        if (_painted.TryGetValue(tile, out var own))
        {
            own.CopyTo(to);
            return;
        }
        for (int r = 0; r < rows; r++) BaseRow(tile, r).CopyTo(to.Slice(r * length, length));
    }

    /// <summary>Puts a square of the base back into the canvas.</summary>
    void BaseInto(int tile, Span<byte> pixels)
    {
        var (x0, y0, length, rows) = Area(tile);
        for (int r = 0; r < rows; r++) BaseRow(tile, r).CopyTo(pixels.Slice((y0 + r) * _stride + x0 * 4, length));
    }

    /// <summary>Makes a square of the base what <paramref name="from"/> holds: the canvas's square at
    /// its place (<paramref name="fromCanvas"/>), or a packed one. Beside a picture, a square as the
    /// picture has it is the picture's again; another keeps its own array, written in place.</summary>
    void SetBase(int tile, ReadOnlySpan<byte> from, bool fromCanvas)
    {
        var (x0, y0, length, rows) = Area(tile);
        ReadOnlySpan<byte> Row(ReadOnlySpan<byte> f, int r) => fromCanvas ? f.Slice((y0 + r) * _stride + x0 * 4, length) : f.Slice(r * length, length);
        if (_dense != null)
        {
            for (int r = 0; r < rows; r++) Row(from, r).CopyTo(_dense.AsSpan((y0 + r) * _stride + x0 * 4, length));
            return;
        }
        bool asPicture = true;
        for (int r = 0; r < rows && asPicture; r++) asPicture = Row(from, r).SequenceEqual(_picture.AsSpan((y0 + r) * _stride + x0 * 4, length));
        int row = tile / _columns;
        if (asPicture)
        {
            if (_painted.Remove(tile)) _paintedInRow[row]--;
            return;
        }
        if (!_painted.TryGetValue(tile, out var own))
        {
            own = GC.AllocateUninitializedArray<byte>(length * rows);
            _painted[tile] = own;
            _paintedInRow[row]++;
        }
        for (int r = 0; r < rows; r++) Row(from, r).CopyTo(own.AsSpan(r * length, length));
    }

    /// <summary>A square of the canvas, packed into <paramref name="to"/>.</summary>
    void Pack(int tile, ReadOnlySpan<byte> pixels, Span<byte> to)
    {
        var (x0, y0, length, rows) = Area(tile);
        for (int r = 0; r < rows; r++) pixels.Slice((y0 + r) * _stride + x0 * 4, length).CopyTo(to.Slice(r * length, length));
    }

    void Unpack(int tile, ReadOnlySpan<byte> packed, Span<byte> pixels)
    {
        var (x0, y0, length, rows) = Area(tile);
        for (int r = 0; r < rows; r++) packed.Slice(r * length, length).CopyTo(pixels.Slice((y0 + r) * _stride + x0 * 4, length));
    }
}
