using System.Numerics;

namespace Easel;

/// <summary>
/// The cursor the arrow keys move inside a stop that is pointed into (the canvas), and what it adds
/// to the frame's pointer stream as the keyboard's pointer: Space held presses at the cursor and
/// drags with it, Enter taps. It starts in the middle of the stop, goes faster the longer an arrow
/// is held, and never leaves the stop's area.
/// </summary>
internal sealed class KeyboardCursor
{
    /// <summary>UI units a second at first, and once an arrow has been held for <see cref="RampSeconds"/>.</summary>
    public const float SlowSpeed = 160, FastSpeed = 720, RampSeconds = 0.8f;
    /// <summary>UI units a single press of an arrow moves at least, for small steps.</summary>
    public const float Nudge = 4;

    object? _stop;
    float _heldFor;
    bool _pressed;

    /// <summary>Where the cursor is, in pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    public bool Pressed => _pressed;

    /// <summary>Puts the cursor into <paramref name="stop"/>: in its middle the first time, else where
    /// it was, kept inside the area.</summary>
    public void Enter(object stop, Rect area)
    {
        if (!ReferenceEquals(stop, _stop)) Position = area.Center;
        _stop = stop;
        Position = Clamp(Position, area);
    }

    /// <summary>Forgets the stop: the next one starts in its middle.</summary>
    public void Forget() => _stop = null;

    /// <summary>Ends a press under way, so that nothing stays pressed when the focus moves on.</summary>
    public void Release(Input input)
    {
        if (!_pressed) return;
        _pressed = false;
        input.AddKeysPointer(PointerPhase.Up, Position);
    }

    /// <summary>One frame of the keys: the arrows move, Space presses and lets go, Enter taps.</summary>
    /// <param name="unit">Pixels per UI unit.</param>
    public void Keys(Input input, Rect area, float seconds, float unit)
    {
        var direction = Vector2.Zero;
        bool pressedNow = false;
        foreach (var (key, step) in Arrows)
        {
            if (input.GetKey(key)) direction += step;
            pressedNow |= input.ConsumeKeyDown(key);
        }
        var before = Position;
        if (direction != Vector2.Zero)
        {
            _heldFor += seconds;
            float speed = float.Lerp(SlowSpeed, FastSpeed, Math.Clamp(_heldFor / RampSeconds, 0, 1)) * unit;
            float distance = speed * seconds;
            if (pressedNow) distance = MathF.Max(distance, Nudge * unit);
            Position = Clamp(Position + Vector2.Normalize(direction) * distance, area);
        }
        else _heldFor = 0;
        Position = Clamp(Position, area);

        bool spaceDown = input.ConsumeKeyDown(Key.Space), spaceHeld = input.GetKey(Key.Space);
        bool tap = input.ConsumeKeyDown(Key.Enter);
        if (_pressed && !spaceHeld && !spaceDown) Release(input);
        else if (_pressed) input.AddKeysPointer(Position == before ? PointerPhase.Held : PointerPhase.Moved, Position);
        else if (spaceDown || spaceHeld)
        {
            _pressed = true;
            input.AddKeysPointer(PointerPhase.Down, Position);
        }
        else if (tap) Tap(input);
    }

    /// <summary>A press and a release at the cursor, in one frame.</summary>
    public void Tap(Input input)
    {
        if (_pressed) return;
        input.AddKeysPointer(PointerPhase.Down, Position);
        input.AddKeysPointer(PointerPhase.Up, Position);
    }

    /// <summary>Presses at the cursor, for a stroke that <see cref="MoveBy"/> draws.</summary>
    public void Press(Input input)
    {
        if (_pressed) return;
        _pressed = true;
        input.AddKeysPointer(PointerPhase.Down, Position);
    }

    /// <summary>Moves the cursor by <paramref name="delta"/> pixels, pressed or not, as far as the area
    /// lets it; false when it could not move at all (it is at the edge).</summary>
    public bool MoveBy(Input input, Vector2 delta, Rect area)
    {
        var before = Position;
        Position = Clamp(Position + delta, area);
        if (_pressed) input.AddKeysPointer(Position == before ? PointerPhase.Held : PointerPhase.Moved, Position);
        return Position != before;
    }

    static readonly (Key Key, Vector2 Step)[] Arrows =
        [(Key.Left, new(-1, 0)), (Key.Right, new(1, 0)), (Key.Up, new(0, 1)), (Key.Down, new(0, -1))];

    /// <summary>Inside the area by half a pixel, so that the point is always on it.</summary>
    static Vector2 Clamp(Vector2 p, Rect area) =>
        new(Math.Clamp(p.X, area.X + 0.5f, MathF.Max(area.X + 0.5f, area.XMax - 0.5f)),
            Math.Clamp(p.Y, area.Y + 0.5f, MathF.Max(area.Y + 0.5f, area.YMax - 0.5f)));
}
