using System.Numerics;

namespace Easel;

/// <summary>
/// A backend without a window, for tests and scripted runs: input is scripted per frame,
/// every frame lasts a fixed time, and the draw list is rasterised in software when the
/// screen is read back, so a headless capture is a real picture.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly SkiaRasterizer _rasterizer = new();
    readonly InputState _script = new();
    DrawList _last = new();

    public HeadlessBackend(int width = 1280, int height = 800, float frameSeconds = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FixedFrameSeconds = frameSeconds;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float FixedFrameSeconds { get; set; }
    /// <summary>A scripted use of the window's close button, taken by the next frame's end.</summary>
    public bool CloseRequested { get; set; }

    public bool TakeCloseRequest()
    {
        bool requested = CloseRequested;
        CloseRequested = false;
        return requested;
    }
    public bool FullScreen { get; set; }

    public float FrameSeconds() => FixedFrameSeconds;

    // Scripted input: positions in pixels from the bottom-left corner, as the app sees them.

    public void MoveMouse(float x, float y) => _script.MousePosition = new Vector2(x, y);

    public void PressMouse(int button = 0)
    {
        _script.ButtonsHeld[button] = true;
        _script.ButtonsDown[button] = true;
    }

    public void ReleaseMouse(int button = 0)
    {
        _script.ButtonsHeld[button] = false;
        _script.ButtonsUp[button] = true;
    }

    public void Scroll(float dy, float dx = 0) => _script.Scroll += new Vector2(dx, dy);

    /// <summary>The key goes down in the next frame (and is released after it).</summary>
    public void PressKey(Key key) => _script.KeysDown.Add(key);

    public void HoldKey(Key key, bool held)
    {
        if (held) _script.KeysHeld.Add(key);
        else _script.KeysHeld.Remove(key);
    }

    public void Type(string text) => _script.TypedText += text;

    /// <summary>Files dropped on the window, seen in the next frame.</summary>
    public void Drop(params string[] paths) => _script.DroppedFiles.AddRange(paths);

    /// <summary>The fingers on the screen from the next frame on; an empty call lifts them all.</summary>
    public void SetFingers(params (int Id, Vector2 Position)[] fingers)
    {
        _script.Fingers.Clear();
        _script.Fingers.AddRange(fingers);
    }

    public void PollInput(InputState state)
    {
        state.MousePosition = _script.MousePosition;
        for (int b = 0; b < 3; b++)
        {
            state.ButtonsHeld[b] = _script.ButtonsHeld[b];
            state.ButtonsDown[b] = _script.ButtonsDown[b];
            state.ButtonsUp[b] = _script.ButtonsUp[b];
        }
        state.Scroll = _script.Scroll;
        state.KeysDown.UnionWith(_script.KeysDown);
        state.KeysHeld.Clear();
        state.KeysHeld.UnionWith(_script.KeysHeld);
        state.KeysHeld.UnionWith(_script.KeysDown);
        state.Fingers.Clear();
        state.Fingers.AddRange(_script.Fingers);
        state.TypedText = _script.TypedText;
        state.DroppedFiles.AddRange(_script.DroppedFiles);
        _script.ClearEdges();
    }

    public void Render(DrawList list, bool capture)
    {
        _last = list;
    }

    public ScreenCapture Capture() => _rasterizer.Rasterize(_last, ScreenWidth, ScreenHeight);

    public ScreenCapture RenderOffscreen(DrawList list) => _rasterizer.Rasterize(list, ScreenWidth, ScreenHeight);

    /// <summary>Scripted runs press and move this backend's own scripted input.</summary>
    public IInputScripting InputScripting => _scripting ??= new ScriptedInput(this);

    ScriptedInput? _scripting;

    /// <summary>The pointer and keys of scripted runs on the headless backend: positions from the
    /// top-left, as on the desktop, turned into the scripted input.</summary>
    sealed class ScriptedInput(HeadlessBackend backend) : IInputScripting
    {
        readonly bool[] _held = new bool[3];
        readonly HashSet<Key> _heldKeys = new();

        public bool MoveTo(int x, int y)
        {
            backend.MoveMouse(x, backend.ScreenHeight - y);
            return true;
        }

        public bool Press(int button)
        {
            if ((uint)button >= 3) return false;
            backend.PressMouse(button);
            _held[button] = true;
            return true;
        }

        public bool Release(int button)
        {
            if ((uint)button >= 3) return false;
            backend.ReleaseMouse(button);
            _held[button] = false;
            return true;
        }

        public bool PressKey(Key key)
        {
            backend.PressKey(key);
            backend.HoldKey(key, true);
            _heldKeys.Add(key);
            return true;
        }

        public bool ReleaseKey(Key key)
        {
            backend.HoldKey(key, false);
            _heldKeys.Remove(key);
            return true;
        }

        public bool Scroll(int notches)
        {
            backend.Scroll(notches);
            return true;
        }

        public void ReleaseAll()
        {
            for (int b = 0; b < 3; b++)
                if (_held[b]) Release(b);
            foreach (var key in _heldKeys.ToArray()) ReleaseKey(key);
        }
    }

    /// <summary>The sound output a test gives; none by default, so headless runs are silent.</summary>
    public IAudioDevice? Audio { get; set; }

    public IAudioDevice? OpenAudio() => Audio;

    public void Dispose() { }
}
