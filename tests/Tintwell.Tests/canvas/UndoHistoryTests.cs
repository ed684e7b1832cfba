using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>The undo history on plain buffers: the steps it keeps as patches over one base give
/// the canvas that whole copies of every step would, and cost only what changed.</summary>
public class UndoHistoryTests
{
    /// <summary>The history as whole copies, literally: a list of at most ten snapshots and a list of the states undone.</summary>
    sealed class Copies
    {
        readonly List<byte[]> _steps = new(), _undone = new(), _undoneTo = new();

        public void Push(byte[] pixels)
        {
            // A step of a canvas painted since the undo: what was undone cannot come back.
            if (_undoneTo.Count > 0 && !_undoneTo[^1].AsSpan().SequenceEqual(pixels)) ClearRedo();
            if (_steps.Count >= UndoBuffers.MaxUndoBuffers) _steps.RemoveAt(0);
            _steps.Add(pixels.ToArray());
        }

        public bool Undo(byte[] pixels)
        {
            if (_steps.Count == 0) return false;
            _undone.Add(pixels.ToArray());
            _steps[^1].CopyTo(pixels, 0);
            _undoneTo.Add(_steps[^1]);
            _steps.RemoveAt(_steps.Count - 1);
            return true;
        }

        public bool Redo(byte[] pixels)
        {
            if (_undone.Count == 0) return false;
            // Paint since the undo that no step kept leaves nothing to redo.
            if (!_undoneTo[^1].AsSpan().SequenceEqual(pixels))
            {
                ClearRedo();
                return false;
            }
            Push(pixels);
            _undone[^1].CopyTo(pixels, 0);
            _undone.RemoveAt(_undone.Count - 1);
            _undoneTo.RemoveAt(_undoneTo.Count - 1);
            return true;
        }

        public void ClearRedo()
        {
            _undone.Clear();
            _undoneTo.Clear();
        }
        public int Count => _steps.Count;
        public int RedoCount => _undone.Count;
    }

    /// <summary>A rectangle of one colour, as a stamp, a stroke or a fill leaves one.</summary>
    static void Paint(byte[] pixels, int width, int height, Random random)
    {
        int w = random.Next(1, random.Next(3) == 0 ? width + 1 : Math.Min(20, width + 1));
        int h = random.Next(1, random.Next(3) == 0 ? height + 1 : Math.Min(20, height + 1));
        int x0 = random.Next(width - w + 1), y0 = random.Next(height - h + 1);
        byte c = (byte)random.Next(256);
        for (int y = y0; y < y0 + h; y++) pixels.AsSpan((y * width + x0) * 4, w * 4).Fill(c);
    }

    [Theory]
    [InlineData(130, 70, 1, false)]
    [InlineData(64, 64, 2, false)]
    [InlineData(7, 200, 3, false)]
    [InlineData(300, 129, 4, false)]
    [InlineData(130, 70, 5, true)]
    [InlineData(7, 200, 6, true)]
    [InlineData(300, 129, 7, true)]
    public void Any_run_of_steps_undos_redos_and_paint_gives_the_canvas_whole_copies_give(int width, int height, int seed, bool beside)
    {
        var random = new Random(seed);
        var start = new byte[width * height * 4];
        random.NextBytes(start);
        var (pixels, expected) = (start.ToArray(), start.ToArray());
        // Beside the picture the canvas started from, which stays as it was.
        var picture = start.ToArray();
        var history = new UndoHistory(pixels, width, height, picture: beside ? picture : null);
        var copies = new Copies();
        var trace = new System.Text.StringBuilder();
        for (int op = 0; op < 600; op++)
        {
            int which = random.Next(7);
            trace.Append(which).Append(' ');
            switch (which)
            {
                case 0 or 1:
                    history.Push(pixels);
                    copies.Push(expected);
                    // A press that paints: what was undone cannot come back.
                    if (random.Next(2) == 0)
                    {
                        history.ClearRedo();
                        copies.ClearRedo();
                    }
                    break;
                case 2 or 3:
                    int before = random.Next();
                    Paint(pixels, width, height, new Random(before));
                    Paint(expected, width, height, new Random(before));
                    break;
                case 4 or 5:
                    Assert.Equal(copies.Undo(expected), history.Undo(pixels));
                    break;
                default:
                    bool a = copies.Redo(expected), b2 = history.Redo(pixels);
                    Assert.True(a == b2, trace.ToString());
                    break;
            }
            Assert.True(expected.AsSpan().SequenceEqual(pixels), $"the canvas differs after operation {op}");
            Assert.True(start.AsSpan().SequenceEqual(picture), "the picture was written");
            Assert.Equal((copies.Count, copies.RedoCount), (history.Count, history.RedoCount));
        }
    }

    [Fact]
    public void Eleven_changes_then_eleven_undos_step_back_ten_times()
    {
        var pixels = new byte[16 * 4 * 4];
        var history = new UndoHistory(pixels, 16, 4);
        // Before change n the canvas reads n everywhere; change n then paints n + 1.
        for (byte n = 1; n <= 11; n++)
        {
            Array.Fill(pixels, n);
            history.Push(pixels);
            Array.Fill(pixels, (byte)(n + 1));
        }
        Assert.Equal(UndoBuffers.MaxUndoBuffers, history.Count);
        for (int n = 11; n >= 2; n--)
        {
            Assert.True(history.Undo(pixels));
            Assert.All(pixels, b => Assert.Equal(n, b));
        }
        Assert.False(history.Undo(pixels));
        Assert.All(pixels, b => Assert.Equal(2, b));
    }

    [Fact]
    public void Ten_steps_of_strokes_keep_the_squares_the_strokes_passed_not_ten_canvases()
    {
        const int Width = 1024, Height = 768;
        var pixels = new byte[Width * Height * 4];
        var history = new UndoHistory(pixels, Width, Height, picture: pixels.ToArray());
        for (int s = 0; s < 15; s++)
        {
            history.Push(pixels);
            // A stroke across the canvas, 24 pixels high.
            for (int y = 30 + s * 40; y < 54 + s * 40; y++) pixels.AsSpan(y * Width * 4 + 400, 600 * 4).Fill((byte)(s + 1));
        }
        for (int u = 0; u < 10; u++) Assert.True(history.Undo(pixels));
        // Each stroke passes at most two rows of squares across 600 pixels, 2 × 11 squares of 16 KB:
        // the base beside the picture keeps the five strokes not undone, the steps undone one set each,
        // where whole copies keep ten canvases.
        long perStroke = 2L * 11 * UndoHistory.Tile * UndoHistory.Tile * 4;
        Assert.InRange(history.HeldBytes, 1, 15 * perStroke);
    }
}
