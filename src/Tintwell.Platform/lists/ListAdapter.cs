using System.Numerics;

namespace Easel.Lists;

/// <summary>
/// A scrolling list of cells, one per model, laid out in the content of a scroll view. A reset
/// destroys every cell, then makes and fills the cells one after the other in index order;
/// inserts and removes shift the indices after them and refill the cells.
/// Without <see cref="Recycling"/> every model keeps its own cell. With it, cells exist only for
/// the lines in view and <see cref="RecycleMargin"/> lines either side: as the list scrolls, a
/// cell that leaves is given the index of one that comes into view and filled again, so a list
/// of a thousand items holds a screenful of cells.
/// </summary>
public abstract class ListAdapter<TViewsHolder> : Component where TViewsHolder : CellHolder
{
    readonly List<TViewsHolder> _holders = new();
    readonly Stack<TViewsHolder> _spare = new();
    int _count;
    SmoothScroll? _scroll;

    public ScrollRect? ScrollRect { get; set; }
    public ListLayout Layout { get; set; } = new();

    /// <summary>Cells only for what is in view, reused as the list scrolls.</summary>
    public bool Recycling { get; set; }

    /// <summary>Lines of cells kept beyond each edge of the view while recycling.</summary>
    public int RecycleMargin { get; set; } = 1;

    /// <summary>Picks the column count from the window width; null keeps <see cref="ListLayout.Columns"/>.</summary>
    public Func<int, int>? ColumnsForWidth { get; set; }

    /// <summary>Picks the cell size from the viewport's size and the column count; null keeps <see cref="ListLayout.CellSize"/>.</summary>
    public Func<Vector2, int, Vector2>? CellSizeFor { get; set; }

    /// <summary>The cells that exist, in index order: all of them, or those in view when recycling.</summary>
    public IReadOnlyList<TViewsHolder> Holders => _holders;

    /// <summary>The number of items in the list, whether or not each has a cell now.</summary>
    public int ItemCount => _count;

    /// <summary>The cell showing item <paramref name="index"/>, if it has one now.</summary>
    public TViewsHolder? HolderOf(int index) => _holders.Find(h => h.ItemIndex == index);

    protected RectTransform? Content => ScrollRect?.Content;

    protected abstract TViewsHolder CreateViewsHolder(int itemIndex);
    protected abstract void UpdateViewsHolder(TViewsHolder vh);

    protected override void OnCreate() => ScrollRect ??= GetComponent<ScrollRect>();

    protected override void OnFirstFrame() => ApplyColumns();

    protected override void OnFrame()
    {
        // A window that changes size keeps the same cells in view, not the same distance scrolled.
        var start = ViewStart();
        if (ApplyColumns())
        {
            Relayout();
            ScrollToViewStart(start.Index, start.Into);
        }
        _scroll?.Step(Time.UnscaledDelta);
        if (_scroll is { Done: true } done)
        {
            _scroll = null;
            done.Completed?.Invoke();
        }
        if (Recycling) FillView();
    }

    /// <summary>Destroys every cell and makes <paramref name="count"/> new ones in index order
    /// (those in view when recycling).</summary>
    public void ResetItems(int count, bool contentPanEndEdgeStationary = false)
    {
        foreach (var h in _holders) h.Root?.Owner.Destroy();
        foreach (var h in _spare) h.Root?.Owner.Destroy();
        _holders.Clear();
        _spare.Clear();
        _count = Math.Max(0, count);
        ResizeContent(contentPanEndEdgeStationary);
        if (Recycling)
        {
            FillView();
            return;
        }
        for (int i = 0; i < _count; i++)
        {
            var vh = CreateViewsHolder(i);
            vh.ItemIndex = i;
            _holders.Add(vh);
            Place(vh);
            UpdateViewsHolder(vh);
        }
    }

    /// <summary>Adds <paramref name="count"/> cells at <paramref name="index"/>; later cells move on.</summary>
    public void InsertItems(int index, int count = 1, bool contentPanEndEdgeStationary = false)
    {
        index = Math.Clamp(index, 0, _count);
        _count += count;
        if (Recycling)
        {
            Refill(contentPanEndEdgeStationary);
            return;
        }
        for (int k = 0; k < count; k++)
        {
            var vh = CreateViewsHolder(index + k);
            _holders.Insert(index + k, vh);
        }
        RefreshFrom(index, contentPanEndEdgeStationary);
    }

    /// <summary>Removes <paramref name="count"/> cells at <paramref name="index"/>; later cells move back.</summary>
    public void RemoveItems(int index, int count = 1, bool contentPanEndEdgeStationary = false)
    {
        if (index < 0 || index >= _count) return;
        count = Math.Min(count, _count - index);
        _count -= count;
        if (Recycling)
        {
            Refill(contentPanEndEdgeStationary);
            return;
        }
        for (int k = 0; k < count; k++)
        {
            _holders[index].Root?.Owner.Destroy();
            _holders.RemoveAt(index);
        }
        RefreshFrom(index, contentPanEndEdgeStationary);
    }

    /// <summary>Scrolls so that cell <paramref name="itemIndex"/>'s pivot point
    /// (<paramref name="normalizedPositionOfItemPivotToUse"/> along it) sits at
    /// <paramref name="normalizedOffsetFromViewportStart"/> of the viewport, over
    /// <paramref name="duration"/> seconds. False when the scroll cannot start: no such cell, no
    /// scroll view, or a scroll already running that may not be interrupted.</summary>
    public bool SmoothScrollTo(int itemIndex, float duration, float normalizedOffsetFromViewportStart = 0f,
        float normalizedPositionOfItemPivotToUse = 0f, Action? onDone = null, bool overrideCurrentScrollingAnimation = false)
    {
        if (itemIndex < 0 || itemIndex >= _count || ScrollRect?.Content == null || ScrollRect.Viewport == null) return false;
        if (_scroll != null && !overrideCurrentScrollingAnimation) return false;
        var content = ScrollRect.Content;
        var viewport = ScrollRect.Viewport;
        var cell = Layout.CellPosition(itemIndex);
        Vector2 target = content.AnchoredPosition;
        if (Layout.Horizontal)
        {
            float itemPoint = cell.X + Layout.CellSize.X * normalizedPositionOfItemPivotToUse;
            float x = -(itemPoint - viewport.Width * normalizedOffsetFromViewportStart);
            target.X = Math.Clamp(x, Math.Min(0, viewport.Width - content.Width), 0);
        }
        else
        {
            float itemPoint = -cell.Y + Layout.CellSize.Y * normalizedPositionOfItemPivotToUse;
            float y = itemPoint - viewport.Height * normalizedOffsetFromViewportStart;
            target.Y = Math.Clamp(y, 0, Math.Max(0, content.Height - viewport.Height));
        }
        ScrollRect.StopMovement();
        _scroll = new SmoothScroll(content, content.AnchoredPosition, target, Math.Max(0.0001f, duration), onDone);
        return true;
    }

    public bool IsScrolling => _scroll != null;

    void RefreshFrom(int index, bool keepEnd)
    {
        for (int i = index; i < _holders.Count; i++)
        {
            _holders[i].ItemIndex = i;
            Place(_holders[i]);
            UpdateViewsHolder(_holders[i]);
        }
        ResizeContent(keepEnd);
    }

    void Relayout()
    {
        foreach (var h in _holders) Place(h);
        ResizeContent(false);
        if (Recycling) FillView();
    }

    /// <summary>After a change of the count: the cells keep their indices and are filled again,
    /// or set aside when their index is gone or out of view; the view is then filled.</summary>
    void Refill(bool keepEnd)
    {
        ResizeContent(keepEnd);
        var (first, end) = Range();
        foreach (var h in _holders.ToArray())
        {
            if (h.ItemIndex >= first && h.ItemIndex < end)
            {
                Place(h);
                UpdateViewsHolder(h);
            }
            else SetAside(h);
        }
        FillView();
    }

    /// <summary>Gives every index in view a cell: cells that left the view are set aside, then reused
    /// (or new ones made) for the indices that came into it, in ascending order.</summary>
    void FillView()
    {
        var (first, end) = Range();
        foreach (var h in _holders.ToArray())
            if (h.ItemIndex < first || h.ItemIndex >= end) SetAside(h);
        if (_holders.Count == end - first) return;
        int next = 0;
        for (int i = first; i < end; i++)
        {
            if (next < _holders.Count && _holders[next].ItemIndex == i)
            {
                next++;
                continue;
            }
            TViewsHolder vh;
            if (_spare.Count > 0)
            {
                vh = _spare.Pop();
                vh.Root?.Owner.SetActive(true);
            }
            else vh = CreateViewsHolder(i);
            vh.ItemIndex = i;
            _holders.Insert(next++, vh);
            Place(vh);
            UpdateViewsHolder(vh);
        }
    }

    void SetAside(TViewsHolder h)
    {
        _holders.Remove(h);
        h.Root?.Owner.SetActive(false);
        _spare.Push(h);
    }

    /// <summary>The indices in view plus the margin, from the content's scroll position.</summary>
    (int First, int End) Range()
    {
        var content = Content;
        var view = ScrollRect?.Viewport ?? ScrollRect?.Transform as RectTransform;
        if (content == null || view == null) return (0, _count);
        float scrolled = Layout.Horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        float length = Layout.Horizontal ? view.Width : view.Height;
        return Layout.VisibleRange(scrolled, length, _count, RecycleMargin);
    }

    void Place(TViewsHolder vh)
    {
        if (vh.Root == null) return;
        vh.Root.AnchorMin = vh.Root.AnchorMax = new Vector2(0, 1);
        vh.Root.Pivot = new Vector2(0, 1);
        vh.Root.SizeDelta = Layout.CellSize;
        vh.Root.AnchoredPosition = Layout.CellPosition(vh.ItemIndex);
        vh.Root.SiblingIndex = vh.ItemIndex;
    }

    void ResizeContent(bool keepEndEdge)
    {
        var content = Content;
        if (content == null) return;
        var before = content.Size;
        var size = Layout.ContentSize(_count);
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = size;
        if (keepEndEdge)
        {
            // The far edge stays where it was on the screen: move the content by the growth.
            var grow = size - before;
            content.AnchoredPosition += Layout.Horizontal ? new Vector2(-grow.X, 0) : new Vector2(0, grow.Y);
        }
    }

    /// <summary>Where the view starts: the item that begins the first line of cells reaching into
    /// it, and how far past that line's start the view begins, in lines (negative in the padding
    /// before the first line). It survives a change of the column count or of the cell size.</summary>
    public (int Index, float Into) ViewStart()
    {
        var content = Content;
        if (content == null) return (0, 0);
        float pitch = LinePitch;
        float scrolled = Layout.Horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        int line = Math.Max(0, (int)MathF.Floor((scrolled - Layout.Padding) / pitch));
        return (line * ItemsPerLine, (scrolled - Layout.Padding - line * pitch) / pitch);
    }

    /// <summary>Scrolls at once to where <see cref="ViewStart"/> said the view started, kept within
    /// the content; an index past the end goes to the end.</summary>
    public void ScrollToViewStart(int index, float into)
    {
        var content = Content;
        var view = ScrollRect?.Viewport;
        if (content == null || view == null) return;
        float pitch = LinePitch;
        float scrolled = Layout.Padding + (Math.Max(0, index) / ItemsPerLine + into) * pitch;
        float room = Layout.Horizontal ? content.Width - view.Width : content.Height - view.Height;
        scrolled = Math.Clamp(scrolled, 0, Math.Max(0, room));
        ScrollRect!.StopMovement();
        content.AnchoredPosition = Layout.Horizontal ? new Vector2(-scrolled, content.AnchoredPosition.Y) : new Vector2(content.AnchoredPosition.X, scrolled);
    }

    float LinePitch => MathF.Max(1, (Layout.Horizontal ? Layout.CellSize.X : Layout.CellSize.Y) + Layout.Spacing);

    int ItemsPerLine => Layout.Horizontal ? 1 : Math.Max(1, Layout.Columns);

    /// <summary>Follows the window: the column count from its width, the cell size from the viewport.</summary>
    bool ApplyColumns()
    {
        bool changed = false;
        if (ColumnsForWidth != null && !Layout.Horizontal)
        {
            int columns = Math.Max(1, ColumnsForWidth(Screen.Width));
            changed = columns != Layout.Columns;
            Layout.Columns = columns;
        }
        if (CellSizeFor != null && ScrollRect?.Viewport is { } viewport)
        {
            var size = CellSizeFor(viewport.Size, Layout.Columns);
            changed |= size != Layout.CellSize;
            Layout.CellSize = size;
        }
        if (Layout.CenterAcross && Layout.Horizontal && ScrollRect?.Viewport is { } view)
        {
            float offset = MathF.Max(Layout.Padding, (view.Size.Y - Layout.CellSize.Y) / 2);
            changed |= offset != Layout.CrossOffset;
            Layout.CrossOffset = offset;
        }
        return changed;
    }

    sealed class SmoothScroll(RectTransform content, Vector2 from, Vector2 to, float duration, Action? completed)
    {
        float _t;
        public Action? Completed { get; } = completed;
        public bool Done => _t >= duration;

        public void Step(float dt)
        {
            _t = MathF.Min(duration, _t + dt);
            float k = _t / duration;
            k = k * k * (3 - 2 * k);
            content.AnchoredPosition = Vector2.Lerp(from, to, k);
        }
    }
}
