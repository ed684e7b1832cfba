using System.Numerics;

namespace Easel;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen in this frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the app listens to. Escape is the back key; F11 switches full screen.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Delete, Tab, Left, Right, Up, Down, Minus, Period,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    /// <summary>"=", which gives "+" with shift on most layouts.</summary>
    Equals, LeftBracket, RightBracket, KeypadPlus, KeypadMinus, Keypad0, F1, F11,
    LeftControl, RightControl, LeftShift, RightShift,
}

/// <summary>What a backend reports for one frame. Positions are in pixels from the bottom-left corner.</summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    public readonly bool[] ButtonsHeld = new bool[3];
    public readonly bool[] ButtonsDown = new bool[3];
    public readonly bool[] ButtonsUp = new bool[3];
    public Vector2 Scroll;
    public readonly HashSet<Key> KeysDown = new();
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Fingers touching the screen now, by finger id, in the platform's order.</summary>
    public readonly List<(int Id, Vector2 Position)> Fingers = new();
    public string TypedText = "";
    /// <summary>Paths of files dropped on the window this frame, as the window system gave them.</summary>
    public readonly List<string> DroppedFiles = new();

    public void ClearEdges()
    {
        DroppedFiles.Clear();
        Array.Clear(ButtonsDown);
        Array.Clear(ButtonsUp);
        KeysDown.Clear();
        Scroll = Vector2.Zero;
        TypedText = "";
    }
}

/// <summary>Mouse, touch and keyboard as the app sees them in the current frame. Screen y grows upwards.</summary>
public sealed class Input
{
    readonly InputState _state = new();
    readonly List<Touch> _touches = new();
    Dictionary<int, Vector2> _previousFingers = new();
    Vector2 _previousMouse;

    public Vector2 MousePosition => _state.MousePosition;
    public Vector2 MouseDelta { get; private set; }
    public Vector2 MouseScrollDelta => Muted ? Vector2.Zero : _state.Scroll;

    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public bool GetMouseButton(int button) => !Muted && (uint)button < 3 && _state.ButtonsHeld[button];
    public bool GetMouseButtonDown(int button) => !Muted && (uint)button < 3 && _state.ButtonsDown[button];
    public bool GetMouseButtonUp(int button) => !Muted && (uint)button < 3 && _state.ButtonsUp[button];

    public bool GetKeyDown(Key key) => !Muted && _state.KeysDown.Contains(key);
    public bool GetKey(Key key) => !Muted && _state.KeysHeld.Contains(key);

    /// <summary>Either control key is held.</summary>
    public bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Either shift key is held.</summary>
    public bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public string TypedText => Muted ? "" : _state.TypedText;

    /// <summary>Files dropped on the window this frame; none while input is muted (a card is up over the screen).</summary>
    public IReadOnlyList<string> DroppedFiles => Muted ? [] : _state.DroppedFiles;

    /// <summary>Takes this frame's press of <paramref name="key"/> for one reader: true when it was
    /// pressed, and later readers in this frame see no press. A question answers the back key this
    /// way before the steps of the frame, so that the screen under it does not also go back.</summary>
    public bool ConsumeKeyDown(Key key) => !Muted && _state.KeysDown.Remove(key);

    /// <summary>Takes every key pressed in this frame, and what was typed, for one reader: a panel
    /// that holds the keys while it shows, so that the screen under it hears none.</summary>
    public void ConsumeAllKeys()
    {
        if (Muted) return;
        _state.KeysDown.Clear();
        _state.TypedText = "";
    }

    readonly List<PointerEvent> _pointers = new();
    int _frame;

    /// <summary>This frame's pointer stream: every press, move, hold and release of the mouse's
    /// buttons and of each finger, in the order they happened (a quick click's press before its release).</summary>
    public IReadOnlyList<PointerEvent> Pointers => Muted ? [] : _pointers;

    public int TouchCount => Muted ? 0 : _touches.Count;
    public IReadOnlyList<Touch> Touches => Muted ? [] : _touches;
    public Touch GetTouch(int index) => Touches[index];

    /// <summary>While true, buttons, keys, the wheel and fingers read as untouched: the host sets it
    /// around the steps of components that lie under a modal layer.</summary>
    internal bool Muted { get; set; }

    /// <summary>Hides this frame's buttons, keys, wheel and fingers from the scene, while a host
    /// overlay has the input.</summary>
    internal void Suppress()
    {
        Array.Clear(_state.ButtonsHeld);
        Array.Clear(_state.ButtonsDown);
        Array.Clear(_state.ButtonsUp);
        _state.KeysDown.Clear();
        _state.KeysHeld.Clear();
        _state.Scroll = Vector2.Zero;
        _state.TypedText = "";
        _touches.Clear();
        _pointers.Clear();
        _keysPressed = false;
    }

    readonly bool[] _claimedButtons = new bool[3];
    readonly HashSet<int> _claimedFingers = new();
    readonly bool[] _lastReportedHeld = new bool[3], _lastReportedDown = new bool[3];

    /// <summary>
    /// The current press of a pointer (a finger id, or −1 and a button for the mouse) belongs to
    /// the interface: it began on a button, a card, a question or an overlay. Its moves and its
    /// release stay the interface's too, even when what it began on has gone by then (a card that
    /// closes on the press), so that the canvas under it never paints with it. The claim ends
    /// with the press: the next press starts fresh.
    /// </summary>
    public void ClaimPress(int pointerId, int button = 0)
    {
        if (pointerId != PointerEvent.Mouse) _claimedFingers.Add(pointerId);
        else if ((uint)button < 3) _claimedButtons[button] = true;
    }

    /// <summary>Whether the current press of a pointer (see <see cref="ClaimPress"/>) belongs to the interface.</summary>
    public bool IsPressClaimed(int pointerId, int button = 0) =>
        pointerId != PointerEvent.Mouse ? _claimedFingers.Contains(pointerId) : (uint)button < 3 && _claimedButtons[button];

    bool _keysPressed;

    /// <summary>Adds an event of the keyboard's pointer to this frame's stream, after the mouse's and
    /// the fingers': the focus ring's presses and the painting cursor.</summary>
    internal void AddKeysPointer(PointerPhase phase, Vector2 position)
    {
        _pointers.Add(new PointerEvent(PointerEvent.Keys, 0, phase, position, null, _frame));
        _keysPressed = phase is PointerPhase.Down or PointerPhase.Moved or PointerPhase.Held;
    }

    /// <summary>Whether any pointer that paints is pressed: the mouse's primary button, a finger, or
    /// the keyboard's painting cursor.</summary>
    public bool AnyPointerHeld => !Muted && (_state.ButtonsHeld[0] || _touches.Count > 0 || _keysPressed);

    /// <summary>Takes the mouse's buttons of this frame out of the scene's sight: true when one went
    /// down. One-switch control reads a click anywhere as the switch, never as a tap where it lands.</summary>
    internal bool TakeMouseButtons()
    {
        bool pressed = false;
        for (int b = 0; b < 3; b++)
        {
            pressed |= _state.ButtonsDown[b];
            _state.ButtonsHeld[b] = _state.ButtonsDown[b] = _state.ButtonsUp[b] = false;
        }
        _pointers.RemoveAll(e => e.IsMouse);
        _state.Scroll = Vector2.Zero;
        return pressed;
    }

    /// <summary>A host overlay has the input: every press down now is its own.</summary>
    internal void ClaimEverythingDown()
    {
        for (int b = 0; b < 3; b++)
            if (_state.ButtonsHeld[b] || _state.ButtonsDown[b]) _claimedButtons[b] = true;
        foreach (var touch in _touches) _claimedFingers.Add(touch.FingerId);
    }

    readonly bool[] _staleButtons = new bool[3];
    readonly HashSet<int> _staleFingers = new();

    /// <summary>
    /// Hides this frame's buttons, wheel and fingers, and keeps hiding each button and finger that
    /// is down now until it is lifted: they were pressed at a screen that has gone (during a scene
    /// load), and must not act on the next one. The release of such a press is hidden too.
    /// </summary>
    internal void DropStalePointer()
    {
        for (int b = 0; b < 3; b++)
        {
            if (_state.ButtonsHeld[b] || _state.ButtonsDown[b]) _staleButtons[b] = true;
            _state.ButtonsHeld[b] = _state.ButtonsDown[b] = _state.ButtonsUp[b] = false;
        }
        foreach (var touch in _touches)
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) _staleFingers.Add(touch.FingerId);
        _touches.Clear();
        _pointers.Clear();
        _state.Scroll = Vector2.Zero;
    }

    /// <summary>Anything of the pointer, wheel, keys or fingers in this frame: pressed, held, released, moved or typed.</summary>
    internal bool HadActivity
    {
        get
        {
            for (int b = 0; b < 3; b++)
                if (_state.ButtonsHeld[b] || _state.ButtonsDown[b] || _state.ButtonsUp[b]) return true;
            return MouseDelta != Vector2.Zero || _state.Scroll != Vector2.Zero || _state.KeysDown.Count > 0 ||
                   _state.KeysHeld.Count > 0 || _state.TypedText.Length > 0 || _touches.Count > 0;
        }
    }

    /// <summary>Takes the backend's report for the new frame and derives the touch phases and the pointer stream.</summary>
    internal void Update(InputState reported, int frame)
    {
        _frame = frame;
        Update(reported);
    }

    internal void Update(InputState reported)
    {
        _state.MousePosition = reported.MousePosition;
        MouseDelta = reported.MousePosition - _previousMouse;
        _previousMouse = reported.MousePosition;
        for (int b = 0; b < 3; b++)
        {
            // A claim lasts up to and with the frame of its release, as the window reported it.
            if (_claimedButtons[b] && !_lastReportedHeld[b] && !_lastReportedDown[b]) _claimedButtons[b] = false;
            _lastReportedHeld[b] = reported.ButtonsHeld[b] && !reported.ButtonsUp[b];
            _lastReportedDown[b] = reported.ButtonsDown[b] && !reported.ButtonsUp[b];
            _state.ButtonsHeld[b] = reported.ButtonsHeld[b];
            _state.ButtonsDown[b] = reported.ButtonsDown[b];
            _state.ButtonsUp[b] = reported.ButtonsUp[b];
            if (!_staleButtons[b]) continue;
            // A press from before the load counts for nothing, up to and with its release.
            if (!reported.ButtonsHeld[b] && !reported.ButtonsDown[b]) _staleButtons[b] = false;
            _state.ButtonsHeld[b] = _state.ButtonsDown[b] = _state.ButtonsUp[b] = false;
        }
        _state.Scroll = reported.Scroll;
        _state.KeysDown.Clear();
        _state.KeysDown.UnionWith(reported.KeysDown);
        _state.KeysHeld.Clear();
        _state.KeysHeld.UnionWith(reported.KeysHeld);
        _state.TypedText = reported.TypedText;
        _state.DroppedFiles.Clear();
        _state.DroppedFiles.AddRange(reported.DroppedFiles);

        _touches.Clear();
        // The keyboard's pointer keeps its claim while its press goes on, as a finger does.
        _claimedFingers.RemoveWhere(id => id == PointerEvent.Keys ? !_keysPressed : !_previousFingers.ContainsKey(id));
        _keysPressed = false;
        var now = new Dictionary<int, Vector2>();
        foreach (var (id, pos) in reported.Fingers)
        {
            now[id] = pos;
            if (!_previousFingers.TryGetValue(id, out var before))
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            else
                _touches.Add(new Touch(id, pos, pos - before, pos == before ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        foreach (var (id, pos) in _previousFingers)
            if (!now.ContainsKey(id))
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        _previousFingers = now;
        if (_staleFingers.Count > 0)
        {
            _touches.RemoveAll(t => _staleFingers.Contains(t.FingerId));
            _staleFingers.RemoveWhere(id => !now.ContainsKey(id));
        }
        StreamPointers();
    }

    /// <summary>The frame's pointer stream from the buttons' edges and the fingers' phases.</summary>
    void StreamPointers()
    {
        _pointers.Clear();
        var at = _state.MousePosition;
        for (int b = 0; b < 3; b++)
        {
            bool down = _state.ButtonsDown[b], held = _state.ButtonsHeld[b], up = _state.ButtonsUp[b];
            if (down) _pointers.Add(new PointerEvent(PointerEvent.Mouse, b, PointerPhase.Down, at, null, _frame));
            else if (held) _pointers.Add(new PointerEvent(PointerEvent.Mouse, b, MouseDelta == Vector2.Zero ? PointerPhase.Held : PointerPhase.Moved, at, null, _frame));
            if (up) _pointers.Add(new PointerEvent(PointerEvent.Mouse, b, PointerPhase.Up, at, null, _frame));
        }
        foreach (var t in _touches)
            _pointers.Add(new PointerEvent(t.FingerId, 0, t.Phase switch
            {
                TouchPhase.Began => PointerPhase.Down,
                TouchPhase.Moved => PointerPhase.Moved,
                TouchPhase.Stationary => PointerPhase.Held,
                TouchPhase.Ended => PointerPhase.Up,
                _ => PointerPhase.Cancelled,
            }, t.Position, null, _frame));
    }
}
