using System.Numerics;

namespace Easel;

/// <summary>What a pointer did in a frame.</summary>
public enum PointerPhase
{
    /// <summary>Pressed (a mouse button, a finger or a pen put down).</summary>
    Down,
    /// <summary>Still pressed, and moved.</summary>
    Moved,
    /// <summary>Still pressed, where it was.</summary>
    Held,
    /// <summary>Lifted.</summary>
    Up,
    /// <summary>Taken away by the system (the window lost the touch).</summary>
    Cancelled,
}

/// <summary>
/// One event of the frame's pointer stream, which the host makes from whatever the backend reports
/// (the mouse, fingers, a pen): the mouse is pointer −1 with its button, each finger its own id;
/// the keyboard's pointer (the focus ring's presses and the painting cursor) is pointer −2;
/// positions are screen pixels from the bottom-left; pressure is null where the device does not say.
/// The UI event system and the canvas both read the stream; a press that starts on the interface is
/// claimed by it (<see cref="Input.IsPressClaimed"/>), with the events that follow it.
/// </summary>
public readonly record struct PointerEvent(int Id, int Button, PointerPhase Phase, Vector2 Position, float? Pressure, int Frame)
{
    public const int Mouse = -1;

    /// <summary>The keyboard's pointer: the presses of the focus ring and the painting cursor
    /// that the arrow keys move (<see cref="FocusNavigator"/>).</summary>
    public const int Keys = -2;

    public bool IsMouse => Id == Mouse;

    public bool IsKeys => Id == Keys;

    /// <summary>Down, moved or held: the pointer is pressed after this event.</summary>
    public bool IsPressed => Phase is PointerPhase.Down or PointerPhase.Moved or PointerPhase.Held;
}
