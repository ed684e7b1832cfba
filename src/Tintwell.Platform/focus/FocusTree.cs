namespace Easel;

/// <summary>
/// The places of a screen the focus ring can stop at, as a tree: stops (interactable widgets and
/// <see cref="IFocusStop"/>s that show) and the <see cref="FocusGroup"/>s that hold them, each level
/// in reading order. Only the top card's tree counts while a card is up; otherwise every canvas of
/// the screen that takes input. A place hidden by a mask is left out, except one that a scroll list
/// can bring into view: the ring scrolls to it.
/// </summary>
public sealed class FocusTree
{
    /// <summary>A stop, or a group of them.</summary>
    public sealed class Node
    {
        /// <summary>The widget or the <see cref="IFocusStop"/> of a stop; null for a group.</summary>
        public Component? Target { get; init; }
        public FocusGroup? Group { get; init; }
        public Node? Parent { get; init; }
        /// <summary>Where it is, in pixels from the bottom-left: a group's is its stops' bounds.</summary>
        public Rect Area { get; internal set; }
        /// <summary>A group's places; a stop's are those that lie inside it, which come after it.</summary>
        public List<Node> Children { get; } = new();
        /// <summary>The scroll lists it lies in, innermost first, which the ring scrolls to show it.</summary>
        public IReadOnlyList<ScrollRect> Scrolls { get; init; } = [];

        public bool IsStop => Target != null;

        /// <summary>The stops under a group, or the stop itself, in order.</summary>
        public IEnumerable<Node> Stops()
        {
            if (IsStop) yield return this;
            foreach (var child in Children)
                foreach (var stop in child.Stops())
                    yield return stop;
        }
    }

    /// <summary>The whole screen's level.</summary>
    public Node Root { get; }

    /// <summary>Every stop in the ring's order.</summary>
    public IReadOnlyList<Node> Stops { get; }

    FocusTree(Node root)
    {
        Root = root;
        Stops = root.Stops().ToList();
    }

    /// <summary>The stop of <paramref name="target"/>, if it is one now.</summary>
    public Node? Find(Component? target) => target == null ? null : Stops.FirstOrDefault(s => s.Target == target);

    /// <summary>The node of a group, if it holds a stop now.</summary>
    public Node? Find(FocusGroup group) => Walk(Root).FirstOrDefault(n => n.Group == group);

    static IEnumerable<Node> Walk(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var n in Walk(child))
                yield return n;
    }

    /// <summary>The places of the screen <paramref name="host"/> shows now.</summary>
    public static FocusTree Of(Host host)
    {
        var root = new Node();
        var screen = new Rect(0, 0, host.Screen.Width, host.Screen.Height);
        IEnumerable<SceneObject> trees = host.TopModal is { } modal
            ? [modal.Owner]
            : host.Scene.FindComponents<UiCanvas>()
                .Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && !c.AboveModals)
                .OrderBy(c => c.SortingOrder).ThenBy(c => c.Order)
                .Select(c => c.Owner);
        foreach (var tree in trees) Collect(tree, root, screen, [], screen);
        Arrange(root);
        return new FocusTree(root);
    }

    static void Collect(SceneObject obj, Node parent, Rect clip, List<ScrollRect> scrolls, Rect screen)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.Transform as RectTransform;
        var node = parent;
        if (obj.GetComponent<FocusGroup>() is { IsActiveAndEnabled: true } group)
        {
            node = new Node { Group = group, Parent = parent, Scrolls = scrolls.ToArray() };
            parent.Children.Add(node);
        }
        var holder = node;
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            Rect? area = c switch
            {
                Selectable s when s.IsInteractable() && rect != null => rect.ScreenRect,
                IFocusStop stop => stop.FocusArea,
                _ => null,
            };
            if (area is not { } a || a.Width <= 0 || a.Height <= 0) continue;
            // A veil behind a card takes the pointer beside it, and is no place to stop at.
            if (c is Selectable && a.Width >= screen.Width * 0.95f && a.Height >= screen.Height * 0.95f) continue;
            var shown = a.Intersect(clip);
            if (shown.Width <= 0 || shown.Height <= 0 || Covered(c, shown, scrolls)) continue;
            var place = new Node { Target = c, Parent = holder, Area = a, Scrolls = scrolls.ToArray() };
            holder.Children.Add(place);
            // What lies inside a place (a card's print button) comes right after it.
            node = place;
        }
        if (rect != null && obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            // A scroll list's viewport hides what it can scroll to: that stays, and the ring scrolls to it.
            if (ScrollOf(obj) is { } scroll)
            {
                scrolls = [scroll, .. scrolls];
                clip = new Rect(-1e9f, -1e9f, 2e9f, 2e9f);
            }
            else clip = clip.Intersect(rect.ScreenRect);
        }
        foreach (var child in obj.Transform.Children.ToArray())
            Collect(child.Owner, node, clip, scrolls, screen);
        if (holder != parent && holder.Children.Count == 0) parent.Children.Remove(holder);
    }

    /// <summary>Whether something else lies over the middle of what shows of a place (a dimmed backdrop,
    /// a panel), so that a tap there would land on that instead. A place its scroll list has out of
    /// view is covered when the list's view is (the ring would scroll it in under the same backdrop),
    /// and otherwise not: the ring scrolls to it.</summary>
    static bool Covered(Component place, Rect shown, List<ScrollRect> scrolls)
    {
        var views = new Rect(-1e9f, -1e9f, 2e9f, 2e9f);
        foreach (var scroll in scrolls)
            if ((scroll.Viewport ?? scroll.Owner.Transform as RectTransform) is { } view)
            {
                shown = shown.Intersect(view.ScreenRect);
                views = views.Intersect(view.ScreenRect);
            }
        if (EventSystem.Current is not { } events) return false;
        var (point, under) = (shown.Center, place.Owner);
        if (shown.Width <= 0 || shown.Height <= 0)
        {
            // The viewport of a scroll list is a pointer target of its own, between its items too.
            if (scrolls.Count == 0 || views.Width <= 0 || views.Height <= 0) return false;
            (point, under) = (views.Center, scrolls[0].Owner);
        }
        var hits = events.RaycastAll(point);
        if (hits.Count == 0) return false;
        for (var t = hits[0].GameObject.Transform; t != null; t = t.Parent)
            if (t.Owner == under) return false;
        return true;
    }

    /// <summary>The scroll list whose viewport <paramref name="viewport"/> is, if any.</summary>
    static ScrollRect? ScrollOf(SceneObject viewport)
    {
        for (var t = viewport.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } s && (s.Viewport?.Owner ?? s.Owner) == viewport) return s;
        return null;
    }

    /// <summary>Each level in reading order, and a group's area the bounds of what it holds.</summary>
    static void Arrange(Node node)
    {
        foreach (var child in node.Children) Arrange(child);
        if (!node.IsStop && node.Children.Count > 0)
        {
            // A group that is a panel is where the panel is, whatever its list holds beyond its edges.
            if (node.Group?.Transform is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } own }) node.Area = own;
            else
            {
                var bounds = node.Children[0].Area;
                foreach (var child in node.Children)
                    bounds = Rect.FromMinMax(System.Numerics.Vector2.Min(bounds.Min, child.Area.Min), System.Numerics.Vector2.Max(bounds.Max, child.Area.Max));
                node.Area = bounds;
            }
        }
        FocusOrder.Reading(node.Children, n => n.Area);
    }
}
