using System.Diagnostics;

namespace Easel;

// Idle costs nothing: a frame whose picture is the one on the screen already is not drawn again,
// and a host with nothing to do waits for the window's events instead of running frames.
public sealed partial class Host
{
    /// <summary>Longest wait without a frame, so that a change nothing announced still shows.</summary>
    static readonly TimeSpan LongestIdle = TimeSpan.FromSeconds(2);


    ShownFrame? _shown;
    volatile bool _wake;

    /// <summary>Ends an idle wait early, from any thread: something outside the window wants a frame.</summary>
    public void Wake()
    {
        _wake = true;
        _backend.Wake();
    }
    bool _frameRequested, _idle;

    /// <summary>Draws only frames whose picture differs from the one shown (a texture changed, a
    /// command moved, the window changed); others end without drawing. On by default; off, every
    /// frame is drawn.</summary>
    public bool DrawsOnlyOnChange { get; set; } = true;

    /// <summary>Between frames, waits for input while nothing runs, moves or is on its way
    /// (routines, delayed calls, background work and thumbnails, a frame asked for); the window
    /// then costs nothing. Off by default, so that frames follow each other as scripts count them.</summary>
    public bool WaitsWhenIdle { get; set; }

    /// <summary>Frames drawn since the host started, for tests and measurements.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>After the last frame: nothing ran, moved or changed, and nothing is on its way.</summary>
    public bool IsIdle => _idle;

    /// <summary>Asks for the next frame to run at once even when nothing else would: for a component
    /// that changes by time alone (a caret that blinks, an upload that waits for its moment).</summary>
    public void RequestFrame() => _frameRequested = true;

    /// <summary>Draws the frame or ends it without drawing; then notes whether the host is idle.</summary>
    void Present(DrawList list, bool capture)
    {
        bool draw = !DrawsOnlyOnChange || capture || _backend.TakeRedrawRequest() || _shown == null || !_shown.Matches(list);
        if (draw)
        {
            _backend.Render(list, capture);
            _shown = new ShownFrame(list);
            FramesDrawn++;
        }
        else _backend.SkipRender();
        _idle = !draw && !_frameRequested && !Input.HadActivity && Routines.IsIdle && _pendingLoad == null &&
                !CaptureRequested && _framesToKeep.Count == 0 && Thumbnails.Pending == 0 && Background.Pending == 0 && _preferencesWriter.Pending == 0 && Printing.Pending == 0;
        _frameRequested = false;
    }

    /// <summary>While the host is idle, waits for the window's events, waking only to feed a tune
    /// that plays (never while the music is off), and coming back when background work is under
    /// way or after <see cref="LongestIdle"/>.</summary>
    void WaitWhileIdle()
    {
        if (!WaitsWhenIdle || !_idle) return;
        var waited = Stopwatch.StartNew();
        _wake = false;
        while (true)
        {
            var left = LongestIdle - waited.Elapsed;
            if (left <= TimeSpan.Zero) return;
            var slice = Audio.FeedEvery() is { } feed && feed < left ? feed : left;
            if (_backend.WaitForEvents(slice)) return;
            Audio.KeepPlaying();
            if (Thumbnails.Pending > 0 || Background.Pending > 0 || _preferencesWriter.Pending > 0 || Printing.Pending > 0 || _sessionEnd != null || _wake ||
                OpenFailureWaiting) return;
        }
    }

    /// <summary>What the screen shows: the drawn list, and the version of each texture it drew.</summary>
    sealed class ShownFrame
    {
        readonly DrawList _list;
        readonly int[] _versions;

        public ShownFrame(DrawList list)
        {
            _list = list;
            _versions = new int[list.Commands.Count];
            for (int i = 0; i < _versions.Length; i++)
                if (list.Commands[i] is TrianglesCommand t) _versions[i] = t.Texture.Version;
        }

        public bool Matches(DrawList list)
        {
            if (list.Commands.Count != _list.Commands.Count || list.Background != _list.Background) return false;
            for (int i = 0; i < _versions.Length; i++)
            {
                var shown = _list.Commands[i];
                var now = list.Commands[i];
                if (shown is TrianglesCommand a && now is TrianglesCommand b)
                {
                    if (a.Texture != b.Texture || b.Texture.Version != _versions[i] || b.Texture.IsDestroyed ||
                        a.Tint != b.Tint || a.Opaque != b.Opaque ||
                        !a.Positions.AsSpan().SequenceEqual(b.Positions) || !a.Uvs.AsSpan().SequenceEqual(b.Uvs) ||
                        !a.Indices.AsSpan().SequenceEqual(b.Indices))
                        return false;
                }
                else if (!shown.Equals(now)) return false;
            }
            return true;
        }
    }
}
