namespace Easel;

/// <summary>Moves its object with a one-finger drag, or a drag of the primary mouse button: while
/// it is switched on the view is being moved, so the primary button does not paint. A drag that
/// starts on the interface (a slider's thumb, say) belongs to the interface and moves nothing.</summary>
public sealed class DragTranslate : Component
{
    bool _mouseFromUi;
    readonly HashSet<int> _fingersFromUi = new();

    // A press already under way when the gesture is switched on began somewhere else: the
    // switch itself, most likely.
    protected override void OnEnabled() => _mouseFromUi = Input.GetMouseButton(0);

    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        if (Input.GetMouseButtonDown(0)) _mouseFromUi = ViewMotion.OverUi(PointerEventData.MousePointerId);
        var fingers = Fingers.Of(this);
        foreach (var finger in fingers)
            if (finger.Phase == TouchPhase.Began && ViewMotion.OverUi(finger.FingerId)) _fingersFromUi.Add(finger.FingerId);
            else if (finger.Phase == TouchPhase.Began) _fingersFromUi.Remove(finger.FingerId);
        if (fingers.Count == 1 && fingers[0].Phase == TouchPhase.Moved && !_fingersFromUi.Contains(fingers[0].FingerId))
            ViewMotion.Pan(Transform, camera, fingers[0].DeltaPosition);
        else if (fingers.Count == 0 && Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && !_mouseFromUi)
            ViewMotion.Pan(Transform, camera, Input.MouseDelta);
    }
}
