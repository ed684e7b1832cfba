using System.Numerics;

namespace Easel;

/// <summary>
/// Turns the mouse and the fingers into UI events, once per frame before any per-frame step:
/// raycasts against the graphics of every root canvas, presses, releases, clicks, drags after
/// a small movement threshold, the mouse wheel, and the selected object. A press selects the
/// nearest interactable selectable above the hit object; a press on anything else, or on no
/// UI at all, clears the selection. The scene's object carrying it is named "EventSystem".
/// </summary>
public sealed class EventSystem : Component, IUiInputStage
{
    public const string ObjectName = "EventSystem";

    [ThreadStatic] static EventSystem? _cached;

    readonly Dictionary<(int Id, PointerButton Button), PointerEventData> _pointers = new();
    readonly List<RaycastResult> _hits = new();
    readonly List<RaycastResult> _scratch = new();
    readonly List<(int, PointerButton)> _ended = new();
    SceneObject? _selected;

    /// <summary>Pixels a pointer must travel from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the scene that the current host runs, found like the engine
    /// finds it: the object named "EventSystem", else any active one.</summary>
    public static EventSystem? Current
    {
        get
        {
            var host = Host.Current;
            if (host == null) return null;
            var scene = host.Scene;
            if (_cached is { IsDestroyed: false } c && c.Owner.Scene == scene && c.IsActiveAndEnabled) return _cached;
            _cached = scene.Find(ObjectName)?.GetComponent<EventSystem>() ??
                      scene.FindComponents<EventSystem>().FirstOrDefault(e => e.IsActiveAndEnabled);
            return _cached;
        }
    }

    /// <summary>The selected UI object, or null; a destroyed object is no longer selected.</summary>
    public SceneObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    public void SetSelectedGameObject(SceneObject? selected) => _selected = selected;

    /// <summary>Whether the mouse pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => IsOverUi(Input.MousePosition);

    /// <summary>Whether the given pointer (a finger id, −1 for the mouse, −2 for the keyboard's) is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId == PointerEventData.MousePointerId) return IsPointerOverGameObject();
        foreach (var e in Input.Pointers)
            if (e.Id == pointerId) return IsOverUi(e.Position);
        return _pointers.TryGetValue((pointerId, PointerButton.Left), out var data) && IsOverUi(data.Position);
    }

    bool IsOverUi(Vector2 screen)
    {
        RaycastAll(screen, _scratch);
        return _scratch.Count > 0;
    }

    /// <summary>Every UI raycast target under a screen point (pixels, y up), top-most first:
    /// canvases of higher sorting order first, and within a canvas later-drawn graphics first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screen, results);
        return results;
    }

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.Position, results);

    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var everything = new Rect(-1e9f, -1e9f, 2e9f, 2e9f);
        var canvases = Scene.FindComponents<UiCanvas>()
            .Where(c => c.IsActiveAndEnabled && c.IsRootCanvas)
            .OrderByDescending(c => c.SortingOrder)
            .ThenByDescending(c => c.Order);
        foreach (var canvas in canvases)
        {
            _hits.Clear();
            UiTree.Raycast(canvas.Owner, canvas, screen, everything, _hits);
            for (int i = _hits.Count - 1; i >= 0; i--) results.Add(_hits[i]);
        }
    }

    void IUiInputStage.ProcessPointers()
    {
        if (Current != this) return;
        ProcessMouse();
        ProcessTouches();
    }

    /// <summary>The mouse's events of the frame's pointer stream, button by button in the order they
    /// came; a button with none follows the pointer all the same.</summary>
    void ProcessMouse()
    {
        var position = Input.MousePosition;
        Span<bool> heard = stackalloc bool[3];
        foreach (var e in Input.Pointers)
        {
            if (!e.IsMouse || (uint)e.Button >= 3) continue;
            heard[e.Button] = true;
            var data = Pointer(PointerEventData.MousePointerId, (PointerButton)e.Button);
            switch (e.Phase)
            {
                case PointerPhase.Down: Press(data, e.Position); break;
                case PointerPhase.Moved or PointerPhase.Held:
                    if (data.IsHeld) Move(data, e.Position);
                    else
                    {
                        data.Delta = e.Position - data.Position;
                        data.Position = e.Position;
                    }
                    break;
                default:
                    if (data.IsHeld)
                    {
                        Move(data, e.Position);
                        Release(data);
                    }
                    break;
            }
        }
        for (int b = 0; b < 3; b++)
        {
            if (heard[b]) continue;
            var data = Pointer(PointerEventData.MousePointerId, (PointerButton)b);
            if (data.IsHeld) Move(data, position);
            else
            {
                data.Delta = position - data.Position;
                data.Position = position;
            }
        }
        var scroll = Input.MouseScrollDelta;
        if (scroll != Vector2.Zero)
        {
            var data = Pointer(PointerEventData.MousePointerId, PointerButton.Left);
            data.ScrollDelta = scroll;
            var hit = First(position);
            if (hit.IsValid) Execute<IScrollHandler>(hit.GameObject, h => h.OnScroll(data));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>The fingers' events of the frame's pointer stream.</summary>
    void ProcessTouches()
    {
        _ended.Clear();
        foreach (var e in Input.Pointers)
        {
            if (e.IsMouse) continue;
            var data = Pointer(e.Id, PointerButton.Left);
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    Press(data, e.Position);
                    break;
                case PointerPhase.Moved or PointerPhase.Held:
                    if (data.IsHeld) Move(data, e.Position);
                    break;
                default:
                    if (data.IsHeld)
                    {
                        Move(data, e.Position);
                        Release(data);
                    }
                    _ended.Add((e.Id, PointerButton.Left));
                    break;
            }
        }
        foreach (var key in _ended) _pointers.Remove(key);
    }

    PointerEventData Pointer(int id, PointerButton button)
    {
        if (!_pointers.TryGetValue((id, button), out var data))
            _pointers[(id, button)] = data = new PointerEventData(this, id, button);
        return data;
    }

    RaycastResult First(Vector2 screen)
    {
        RaycastAll(screen, _scratch);
        return _scratch.Count > 0 ? _scratch[0] : default;
    }

    void Press(PointerEventData data, Vector2 position)
    {
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsHeld = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        var hit = First(position);
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        var target = hit.IsValid ? hit.GameObject : null;
        // A press that lands on the interface (a button, a card, a question's veil) is the
        // interface's until it is lifted, whatever shows under the pointer by then.
        if (target != null) Input.ClaimPress(data.PointerId, (int)data.Button);

        var selectable = target == null ? null : FindHandler<Selectable>(target);
        SetSelectedGameObject(selectable != null && selectable.IsInteractable() ? selectable.Owner : null);

        data.PointerPress = null;
        data.PointerDrag = null;
        if (target == null) return;
        data.PointerPress = Execute<IPointerDownHandler>(target, h => h.OnPointerDown(data))
                            ?? HandlerObject<IPointerClickHandler>(target);
        data.PointerDrag = HandlerObject<IDragHandler>(target);
        if (data.PointerDrag != null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.IsPointerMoving()) data.PointerCurrentRaycast = First(position);
        var drag = data.PointerDrag;
        if (drag == null || drag.IsDestroyed || !data.IsPointerMoving()) return;
        if (!data.Dragging && (!data.UseDragThreshold ||
                               Vector2.DistanceSquared(data.PressPosition, position) >= DragThreshold * DragThreshold))
        {
            Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            // A drag taken by a parent (a scroll list under a button) cancels the press.
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging) Execute<IDragHandler>(drag, h => h.OnDrag(data));
    }

    void Release(PointerEventData data)
    {
        data.IsHeld = false;
        var press = data.PointerPress;
        if (press != null && !press.IsDestroyed)
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            var hit = First(data.Position);
            data.PointerCurrentRaycast = hit;
            var clickTarget = hit.IsValid ? HandlerObject<IPointerClickHandler>(hit.GameObject) : null;
            if (data.EligibleForClick && clickTarget == press)
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } drag)
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>The nearest active handler of type T on <paramref name="obj"/> or up its parents.</summary>
    static T? FindHandler<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is T handler && c.IsActiveAndEnabled) return handler;
        return null;
    }

    static SceneObject? HandlerObject<T>(SceneObject obj) where T : class => (FindHandler<T>(obj) as Component)?.Owner;

    /// <summary>Calls every active handler of type T on the nearest object (from <paramref name="obj"/>
    /// upwards) that has one; returns that object, or null.</summary>
    static SceneObject? Execute<T>(SceneObject obj, Action<T> call) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            bool any = false;
            foreach (var c in t.Owner.Components.ToArray())
                if (c is T handler && c.IsActiveAndEnabled)
                {
                    any = true;
                    try { call(handler); }
                    catch (Exception e) { c.Fail(typeof(T).Name, e); }
                }
            if (any) return t.Owner;
        }
        return null;
    }
}
