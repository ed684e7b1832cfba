using System.Numerics;

namespace Easel;

/// <summary>
/// Moves its object with a one-finger drag. On the desktop a drag with the right or the middle
/// mouse button does the same, so panning needs no touch screen.
/// </summary>
public sealed class DragTranslate : Component
{
    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        Vector2 delta;
        var fingers = GetComponent<TouchInput>()?.Fingers ?? Input.Touches;
        if (fingers.Count == 1 && fingers[0].Phase == TouchPhase.Moved)
            delta = fingers[0].DeltaPosition;
        else if ((Input.GetMouseButton(1) || Input.GetMouseButton(2)) && !Input.GetMouseButtonDown(1) && !Input.GetMouseButtonDown(2))
            delta = Input.MouseDelta;
        else
            return;
        if (delta == Vector2.Zero) return;
        float unitsPerPixel = 1f / camera.PixelsPerUnit;
        Transform.Position += new Vector3(delta * unitsPerPixel, 0);
    }
}
