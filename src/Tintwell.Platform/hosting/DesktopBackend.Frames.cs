using System.Diagnostics;
using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Easel;

// The pace of the frames, the frames that draw nothing, the waits for input, and uploads of part of a texture.
public sealed partial class DesktopBackend
{
    const double FrameTime = 1.0 / 60;

    /// <summary>How often a waiting window looks for events where it cannot sleep in them: often
    /// enough that a tap never waits longer than a frame would have.</summary>
    static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(16);

    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _frameStart;
    bool _focused = true, _minimized, _cursorIn, _redraw;
    byte[] _partScratch = [];

    /// <summary>Seconds of the last frame's own work, before it waited for its turn to end.</summary>
    public double LastFrameWorkSeconds { get; private set; }

    /// <summary>Seconds of that work spent showing the frame (the swap, where a software renderer
    /// draws the picture); 0 for a frame that drew nothing.</summary>
    public double LastFrameSwapSeconds { get; private set; }

    public float FrameSeconds()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float seconds = (float)(now - _frameStart);
        _frameStart = now;
        return seconds;
    }

    /// <summary>The picture stays as it is; the window's events are gathered as drawing would.</summary>
    public void SkipRender()
    {
        LastFrameSwapSeconds = 0;
        GatherEvents();
        ReleaseUnusedTextures();
        Pace();
    }

    /// <summary>Sleeps in the window system's wait for events where it can (a timer wakes it at the
    /// end of <paramref name="timeout"/>), else looks for events every <see cref="PollEvery"/>.
    /// True when input or a change of the window came.</summary>
    public bool WaitForEvents(TimeSpan timeout)
    {
        var mouse = Raylib.GetMousePosition();
        var end = _clock.Elapsed + timeout;
        while (true)
        {
            var left = end - _clock.Elapsed;
            if (_wake != null)
            {
                if (left <= TimeSpan.Zero) return false;
                SleepInEvents(left);
            }
            else if (left > TimeSpan.Zero) Thread.Sleep(left < PollEvery ? left : PollEvery);
            if (_wake == null) GatherEvents();
            if (SomethingArrived(mouse)) return true;
            if (_clock.Elapsed >= end || _woken) break;
        }
        _woken = false;
        return false;
    }

    volatile bool _woken;

    public bool SleepsInEvents => _wake != null;

    public void Wake()
    {
        _woken = true;
        _wake?.Wake();
    }

    /// <summary>Gathers the window's events, sleeping until one comes or <paramref name="longest"/>
    /// has passed. The window library's own wait has no end of its own, so a timer sends an
    /// event of ours to end it; one that comes after the wait ended only shortens the next.</summary>
    void SleepInEvents(TimeSpan longest)
    {
        var wake = _wake!;
        using var timer = new Timer(_ => wake.Wake(), null, longest, Timeout.InfiniteTimeSpan);
        Raylib.EnableEventWaiting();
        try
        {
            GatherEvents();
        }
        finally
        {
            // Frames gather their events without waiting.
            Raylib.DisableEventWaiting();
        }
    }

    public bool TakeRedrawRequest()
    {
        bool redraw = _redraw;
        _redraw = false;
        return redraw;
    }

    /// <summary>Input, or a change of the window, since the last gathering of events. Reading the
    /// key queue takes one key from it; the keys themselves are read from their state.</summary>
    bool SomethingArrived(System.Numerics.Vector2 mouseBefore)
    {
        bool focused = Raylib.IsWindowFocused(), minimized = Raylib.IsWindowMinimized(), cursorIn = Raylib.IsCursorOnScreen();
        if (focused != _focused || minimized != _minimized || cursorIn != _cursorIn)
        {
            // Given back the focus, restored or entered, the window may have lost its picture
            // (a desktop without a compositor forgets what a covering window hid).
            _redraw |= (focused && !_focused) || (!minimized && _minimized) || (cursorIn && !_cursorIn);
            (_focused, _minimized, _cursorIn) = (focused, minimized, cursorIn);
            return true;
        }
        if (_closeRequested || Raylib.IsWindowResized() || Raylib.GetMousePosition() != mouseBefore) return true;
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0 || Raylib.GetKeyPressed() != 0) return true;
        foreach (var button in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
            if (Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button)) return true;
        foreach (var (_, key) in KeyMap)
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key)) return true;
        return _rawEdges.Count > 0 || _rawButtons?.HasPending == true;
    }

    /// <summary>Ends the frame's turn: sleeps until a sixtieth of a second after it began (a window
    /// that waits for the screen's refresh has waited already).</summary>
    void Pace()
    {
        double now = _clock.Elapsed.TotalSeconds;
        LastFrameWorkSeconds = now - _frameStart;
        double until = _frameStart + FrameTime;
        while ((now = _clock.Elapsed.TotalSeconds) < until)
        {
            double left = until - now;
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
            else Thread.Yield();
        }
    }

    /// <summary>Uploads only the rows a texture marked changed; rows narrower than half the texture
    /// go as their rectangle, copied together first.</summary>
    unsafe void UploadPart(RTexture handle, Texture2D texture, RectInt rows)
    {
        var data = texture.GetRawTextureData();
        int stride = texture.Width * 4;
        if (rows.Width * 2 >= texture.Width)
        {
            fixed (byte* p = data)
                Raylib.UpdateTextureRec(handle, new Rectangle(0, rows.Y, texture.Width, rows.Height), p + (long)rows.Y * stride);
            return;
        }
        int rowBytes = rows.Width * 4;
        if (_partScratch.Length < rowBytes * rows.Height) _partScratch = new byte[rowBytes * rows.Height];
        for (int y = 0; y < rows.Height; y++)
            data.Slice((rows.Y + y) * stride + rows.X * 4, rowBytes).CopyTo(_partScratch.AsSpan(y * rowBytes, rowBytes));
        fixed (byte* p = _partScratch)
            Raylib.UpdateTextureRec(handle, new Rectangle(rows.X, rows.Y, rows.Width, rows.Height), p);
    }
}
