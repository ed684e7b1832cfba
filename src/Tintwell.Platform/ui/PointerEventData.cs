using System.Numerics;

namespace Easel;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// One pointer as the UI event system follows it: the mouse (id −1, one record per button)
/// or a finger (its finger id). Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    public PointerEventData(EventSystem eventSystem, int pointerId, PointerButton button)
    {
        EventSystem = eventSystem;
        PointerId = pointerId;
        Button = button;
    }

    public EventSystem EventSystem { get; }
    public int PointerId { get; }
    public PointerButton Button { get; }

    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Whether a drag needs the pointer to move past the event system's threshold first;
    /// a handler may clear it when the potential drag is announced (sliders follow at once).</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool IsHeld { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag events, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0;

    public override string ToString() => $"pointer {PointerId} {Button} at {Position} (delta {Delta})";
}
