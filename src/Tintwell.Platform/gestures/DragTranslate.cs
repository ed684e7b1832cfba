namespace Easel;

/// <summary>Moves its object with a one-finger drag, or a drag of the primary mouse button: while
/// it is switched on the view is being moved, so the primary button does not paint.</summary>
public sealed class DragTranslate : Component
{
    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        var fingers = Fingers.Of(this);
        if (fingers.Count == 1 && fingers[0].Phase == TouchPhase.Moved)
            ViewMotion.Pan(Transform, camera, fingers[0].DeltaPosition);
        else if (fingers.Count == 0 && Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
            ViewMotion.Pan(Transform, camera, Input.MouseDelta);
    }
}
