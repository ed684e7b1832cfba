using System.Numerics;

namespace Easel;

/// <summary>
/// Keyboard and one-switch control of every screen. Tab and Shift+Tab move a ring over the screen's
/// places in reading order (<see cref="FocusTree"/>), the arrows to the nearest place on their side;
/// Enter or Space presses the place as a tap in its middle would, through the frame's pointer stream
/// as the keyboard's pointer (<see cref="PointerEvent.Keys"/>), so that every widget, the canvas and
/// what listens to them hear a tap. On a slider, the arrows move its value and Enter steps it on. In a
/// place that is pointed into, the arrows move a cursor instead (<see cref="KeyboardCursor"/>). The ring
/// shows from the first of these keys until the mouse or a finger presses. While a card is up the ring
/// keeps to it, and comes back to where it was when the card goes. With <see cref="OneSwitch"/> the ring
/// steps on by itself and the switch (Space, Enter or a click anywhere) chooses (<see cref="SwitchScan"/>).
/// The host runs it after reading the input and before the UI event system.
/// </summary>
public sealed class FocusNavigator
{
    readonly Host _host;
    readonly KeyboardCursor _cursor = new();
    readonly SwitchScan _scan = new();
    readonly FocusRingLook _look = new();
    readonly Dictionary<SceneObject, Component> _beforeCards = new();
    Scene? _scene;
    ModalLayer? _layer;
    Component? _focused;
    Component? _screenFocus;
    Rect _lastArea;
    bool _oneSwitch;

    internal FocusNavigator(Host host) => _host = host;

    /// <summary>Whether the ring shows: from the first key that moves or presses with it until a pointer presses.</summary>
    public bool Visible { get; private set; }

    /// <summary>The widget or <see cref="IFocusStop"/> the ring is on, if any.</summary>
    public Component? Focused => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>One-switch control: the ring steps on by itself and one switch chooses.</summary>
    public bool OneSwitch
    {
        get => _oneSwitch;
        set
        {
            if (_oneSwitch == value) return;
            _oneSwitch = value;
            _scan.Reset(_focused);
            if (value) Visible = true;
        }
    }

    /// <summary>Seconds the ring stays on a place with one switch before it steps on.</summary>
    public float StepSeconds
    {
        get => _scan.StepSeconds;
        set => _scan.StepSeconds = value;
    }

    /// <summary>The ring jumps to a new place rather than glides.</summary>
    public bool LessMotion { get => _look.LessMotion; set => _look.LessMotion = value; }

    /// <summary>Where the keyboard's cursor is in the place it points into, in pixels from the
    /// bottom-left; null while the ring is on no such place.</summary>
    public Vector2? CursorPosition => InPointed ? _cursor.Position : null;

    /// <summary>With one switch inside a pointed place: the direction offered, the tap (8) or the way out (9).</summary>
    public int? OfferedStep => InPointed && OneSwitch && !_scan.Stroking ? _scan.PointedStep : null;

    /// <summary>The group the one-switch ring steps through, null at the screen's level.</summary>
    public FocusGroup? ScanningInside => _scan.Inside;

    /// <summary>The one-switch ring's place: a stop's target, a group, or the group it is inside (the way out).</summary>
    public object? ScanningAt => _scan.At;

    bool InPointed => Visible && Focused is IFocusStop { PointsInside: true } && _pointedArea != null;
    Rect? _pointedArea;

    /// <summary>Puts the ring on <paramref name="target"/>, shown, as the first key would.</summary>
    public void Focus(Component target)
    {
        Visible = true;
        MoveTo(target, FocusTree.Of(_host).Find(target));
        _scan.Put(_scan.Inside, target);
    }

    float Unit
    {
        get
        {
            var canvas = _host.Scene.FindComponents<UiCanvas>().FirstOrDefault(c => c.IsActiveAndEnabled && c.IsRootCanvas);
            return MathF.Max(0.25f, canvas?.ScaleFactor ?? 1);
        }
    }

    internal void Frame()
    {
        var input = _host.Input;
        if (_host.Scene != _scene) NewScene();
        bool tab = input.GetKeyDown(Key.Tab);
        Key arrow = new[] { Key.Left, Key.Right, Key.Up, Key.Down }.FirstOrDefault(input.GetKeyDown);
        bool press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        bool pointerPressed = input.Pointers.Any(e => e.Phase == PointerPhase.Down && !e.IsKeys);
        bool switched = false;
        if (OneSwitch)
        {
            // The switch: Space, Enter, or a click anywhere, never a tap where it lands.
            switched = input.ConsumeKeyDown(Key.Space) | input.ConsumeKeyDown(Key.Enter) | input.TakeMouseButtons();
            Visible = true;
        }
        else if (pointerPressed && !tab && arrow == Key.None)
        {
            LeavePointed();
            Visible = false;
            return;
        }
        if (!Visible && !tab && arrow == Key.None) return;

        var tree = FocusTree.Of(_host);
        ChangeLayer(tree);
        var node = tree.Find(Focused);
        if (node == null && _focused != null) node = Nearest(tree, _lastArea);
        if (node == null && (Visible || tab || arrow != Key.None)) node = tree.Stops.Count > 0 ? tree.Stops[0] : null;
        if (node?.Target != _focused) MoveTo(node?.Target, node);
        bool wasVisible = Visible;
        Visible |= tab || arrow != Key.None;
        if (node == null) return;
        _lastArea = node.Area;

        if (OneSwitch)
        {
            OneSwitchFrame(tree, node, switched);
            return;
        }
        if (Focused is IFocusStop { PointsInside: true } pointed && wasVisible && !tab)
        {
            _pointedArea = node.Area;
            _cursor.Enter(pointed, node.Area);
            _cursor.Keys(input, node.Area, _host.Time.UnscaledDelta, Unit);
            return;
        }
        LeavePointed();
        if (tab)
        {
            input.ConsumeKeyDown(Key.Tab);
            // The first key shows where the ring is; the next ones move it.
            if (wasVisible) Step(tree, node, input.Shift ? -1 : 1);
            return;
        }
        if (arrow != Key.None)
        {
            input.ConsumeKeyDown(arrow);
            if (!wasVisible) return;
            if (Focused is Slider slider) Nudge(slider, arrow is Key.Right or Key.Up ? 1 : -1, wrap: false);
            else Arrow(tree, node, arrow);
            return;
        }
        if (press && wasVisible)
        {
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.Space);
            Press(node);
        }
    }

    void NewScene()
    {
        _scene = _host.Scene;
        _focused = _screenFocus = null;
        _layer = null;
        _beforeCards.Clear();
        _pointedArea = null;
        _cursor.Forget();
        _scan.Reset();
        _look.Jump();
    }

    /// <summary>A card that came up takes the ring; one that went gives back the place the ring had
    /// under it.</summary>
    void ChangeLayer(FocusTree tree)
    {
        var layer = _host.TopModal;
        if (layer == _layer) return;
        if (_layer is { IsDestroyed: false } && Focused is { } was) _beforeCards[_layer.Owner] = was;
        else if (_layer == null && Focused is { } onScreen) _screenFocus = onScreen;
        _layer = layer;
        LeavePointed();
        Component? back = layer == null ? _screenFocus : _beforeCards.GetValueOrDefault(layer.Owner);
        foreach (var gone in _beforeCards.Keys.Where(k => k.IsDestroyed).ToArray()) _beforeCards.Remove(gone);
        var node = tree.Find(back) ?? (tree.Stops.Count > 0 ? tree.Stops[0] : null);
        _focused = node?.Target;
        _scan.Reset(_focused);
        if (node != null) _scan.Put(null, PlaceOf(tree, node));
    }

    void MoveTo(Component? target, FocusTree.Node? node = null)
    {
        if (target != _focused) LeavePointed();
        _focused = target;
        if (node != null)
        {
            ScrollIntoView(node);
            _lastArea = node.Area;
            // With the keys the cursor is there as soon as the ring is, so that the first arrow moves
            // it; with one switch it comes only when the place is chosen.
            if (!OneSwitch && target is IFocusStop { PointsInside: true } pointed)
            {
                _pointedArea = node.Area;
                _cursor.Enter(pointed, node.Area);
            }
        }
    }

    /// <summary>The next or previous stop in the ring's order, round from the end to the start.</summary>
    void Step(FocusTree tree, FocusTree.Node node, int by)
    {
        int at = -1;
        for (int i = 0; i < tree.Stops.Count; i++)
            if (tree.Stops[i] == node) at = i;
        int count = tree.Stops.Count;
        var next = tree.Stops[((at + by) % count + count) % count];
        MoveTo(next.Target, next);
    }

    void Arrow(FocusTree tree, FocusTree.Node node, Key arrow)
    {
        var direction = arrow switch { Key.Left => new Vector2(-1, 0), Key.Right => new(1, 0), Key.Up => new(0, 1), _ => new(0, -1) };
        var areas = tree.Stops.Select(s => s.Area).ToArray();
        int nearest = FocusOrder.Nearest(node.Area, direction, areas);
        if (nearest >= 0) MoveTo(tree.Stops[nearest].Target, tree.Stops[nearest]);
    }

    static FocusTree.Node? Nearest(FocusTree tree, Rect area) =>
        tree.Stops.OrderBy(s => Vector2.DistanceSquared(s.Area.Center, area.Center)).FirstOrDefault();

    /// <summary>What Enter does on a stop: a slider steps on, a place of the immediate-mode GUI is
    /// pressed, anything else is tapped in the middle of what shows of it.</summary>
    void Press(FocusTree.Node node)
    {
        switch (node.Target)
        {
            case Slider slider:
                Nudge(slider, 1, wrap: true);
                break;
            case IFocusStop stop and not Selectable:
                stop.Press();
                break;
            default:
                var shown = node.Area;
                foreach (var scroll in node.Scrolls)
                    if ((scroll.Viewport ?? scroll.Owner.Transform as RectTransform) is { } view) shown = shown.Intersect(view.ScreenRect);
                var at = (shown.Width > 0 && shown.Height > 0 ? shown : node.Area).Center;
                _host.Input.AddKeysPointer(PointerPhase.Down, at);
                _host.Input.AddKeysPointer(PointerPhase.Up, at);
                break;
        }
    }

    /// <summary>A tenth of the slider's range up or down; stepping on past the top starts again at
    /// the bottom, so that one key reaches every value.</summary>
    static void Nudge(Slider slider, int by, bool wrap)
    {
        float range = slider.MaxValue - slider.MinValue;
        float step = slider.WholeNumbers ? MathF.Max(1, MathF.Round(range / 10)) : range / 10;
        float value = slider.Value + by * step;
        if (wrap && slider.Value >= slider.MaxValue - 1e-4f) value = slider.MinValue;
        slider.Value = Math.Clamp(value, MathF.Min(slider.MinValue, slider.MaxValue), MathF.Max(slider.MinValue, slider.MaxValue));
    }

    /// <summary>Brings a stop that lies in a scroll list into its view, the innermost list first.</summary>
    static void ScrollIntoView(FocusTree.Node node)
    {
        foreach (var scroll in node.Scrolls)
        {
            if (scroll.Content == null || (scroll.Viewport ?? scroll.Owner.Transform as RectTransform) is not { } view) continue;
            var area = node.Target?.Transform is RectTransform r ? r.ScreenRect : node.Area;
            var shown = view.ScreenRect;
            var move = Vector2.Zero;
            if (scroll.Horizontal)
            {
                if (area.X < shown.X) move.X = shown.X - area.X;
                else if (area.XMax > shown.XMax) move.X = MathF.Max(shown.XMax - area.XMax, shown.X - area.X);
            }
            if (scroll.Vertical)
            {
                if (area.YMax > shown.YMax) move.Y = shown.YMax - area.YMax;
                else if (area.Y < shown.Y) move.Y = MathF.Min(shown.Y - area.Y, shown.YMax - area.YMax);
            }
            if (move == Vector2.Zero) continue;
            float pixelsPerUnit = view.Rect.Width > 0 ? shown.Width / view.Rect.Width : 1;
            scroll.StopMovement();
            scroll.Content.AnchoredPosition += move / MathF.Max(pixelsPerUnit, 1e-3f);
        }
    }

    void LeavePointed()
    {
        _cursor.Release(_host.Input);
        _pointedArea = null;
        _scan.Stroking = false;
    }

    void OneSwitchFrame(FocusTree tree, FocusTree.Node node, bool switched)
    {
        float seconds = _host.Time.UnscaledDelta;
        // Something to wait for: the next step comes by time alone.
        _host.RequestFrame();
        if (_pointedArea != null && Focused is IFocusStop { PointsInside: true } pointed)
        {
            _pointedArea = node.Area;
            _cursor.Enter(pointed, node.Area);
            PointedFrame(node, switched, seconds);
            return;
        }
        var level = _scan.Inside is { } group && tree.Find(group) is { } inside ? inside : tree.Root;
        if (level == tree.Root && _scan.Inside != null) _scan.Put(null, null);
        var places = SwitchScan.Places(level, level != tree.Root);
        if (places.Count == 0) return;
        int at = places.IndexOf(_scan.At ?? new object());
        if (at < 0)
        {
            at = Math.Max(0, places.IndexOf(PlaceOf(tree, node, level)));
            _scan.Put(_scan.Inside, places[at]);
        }
        if (switched)
        {
            Choose(tree, level, places[at]);
            return;
        }
        if (!_scan.Due(seconds)) return;
        var next = places[(at + 1) % places.Count];
        _scan.Put(_scan.Inside, next);
        if (next is Component target && tree.Find(target) is { } stop) MoveTo(target, stop);
        else if (next is FocusGroup g && tree.Find(g) is { } groupNode) ScrollIntoView(groupNode.Stops().First());
    }

    /// <summary>The place at the level shown that holds <paramref name="node"/>: itself, or the group it is in.</summary>
    static object PlaceOf(FocusTree tree, FocusTree.Node node, FocusTree.Node? level = null)
    {
        level ??= tree.Root;
        var place = node;
        while (place.Parent != null && place.Parent != level) place = place.Parent;
        if (place.IsStop || !place.Stops().Skip(1).Any()) return node.Target!;
        return place.Group!;
    }

    void Choose(FocusTree tree, FocusTree.Node level, object place)
    {
        switch (place)
        {
            case FocusGroup group when group == _scan.Inside:
                // The way out: back to the level that holds the group, on the group.
                var parent = level.Parent;
                while (parent != null && parent != tree.Root && parent.Group == null) parent = parent.Parent;
                _scan.Put(parent == null || parent == tree.Root ? null : parent.Group, group);
                break;
            case FocusGroup group:
                var first = tree.Find(group)!.Children[0];
                var firstPlace = first.IsStop || !first.Stops().Skip(1).Any() ? (object)first.Stops().First().Target! : first.Group!;
                _scan.Put(group, firstPlace);
                var firstStop = first.Stops().First();
                MoveTo(firstStop.Target, firstStop);
                break;
            case Component target when tree.Find(target) is { } stop:
                MoveTo(target, stop);
                _scan.Put(_scan.Inside, target);
                if (target is IFocusStop { PointsInside: true } pointed)
                {
                    _pointedArea = stop.Area;
                    _cursor.Enter(pointed, stop.Area);
                    _scan.EnterPointed();
                }
                else Press(stop);
                break;
        }
    }

    /// <summary>One switch in a pointed place: the steps are offered in turn; a direction presses and
    /// moves along it until the switch or the edge ends the stroke.</summary>
    void PointedFrame(FocusTree.Node node, bool switched, float seconds)
    {
        var input = _host.Input;
        var area = node.Area;
        if (_scan.Stroking)
        {
            var direction = SwitchScan.Directions[_scan.PointedStep];
            bool moved = _cursor.MoveBy(input, direction * SwitchScan.StrokeSpeed * Unit * seconds, area);
            if (switched || !moved)
            {
                _cursor.Release(input);
                _scan.Stroking = false;
                _scan.Due(0);
            }
            return;
        }
        if (switched)
        {
            switch (_scan.PointedStep)
            {
                case SwitchScan.LeaveStep:
                    LeavePointed();
                    _scan.Put(_scan.Inside, node.Target);
                    break;
                case SwitchScan.TapStep:
                    _cursor.Tap(input);
                    break;
                default:
                    _cursor.Press(input);
                    _scan.Stroking = true;
                    break;
            }
            return;
        }
        if (_scan.Due(seconds)) _scan.NextPointedStep();
    }

    /// <summary>The ring, and the cursor inside a pointed place, over everything the screen shows.</summary>
    internal void Draw(DrawList list)
    {
        if (!Visible || _host.Scene != _scene) return;
        var target = Focused;
        Rect? area = null;
        float radius = 0;
        bool leaving = false;
        if (OneSwitch && _pointedArea == null && _scan.At is FocusGroup group && !group.IsDestroyed && group.Owner.ActiveInHierarchy)
        {
            area = FocusTree.Of(_host).Find(group)?.Area;
            radius = FocusRingLook.RadiusOf(group);
            leaving = group == _scan.Inside;
        }
        else if (target != null && FocusTree.Of(_host).Find(target) is { } node)
        {
            area = node.Area;
            radius = FocusRingLook.RadiusOf(target);
        }
        if (area is not { } shown) return;
        float unit = Unit;
        if (_look.Ring(list, shown, radius, unit, _host.Screen.Height, _host.Time.UnscaledDelta, leaving)) _host.RequestFrame();
        if (InPointed)
        {
            var stop = (IFocusStop)target!;
            FocusRingLook.Cursor(list, _cursor.Position, stop.CursorRadius, unit, _host.Screen.Height, _cursor.Pressed,
                OfferedStep is { } step ? step : null);
        }
    }
}
