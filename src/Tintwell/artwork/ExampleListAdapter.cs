namespace Easel.Lists.Examples;

/// <summary>
/// What the picture grid and MY WORKS share: one model per cell in <see cref="Data"/>, the
/// commands of the demonstration control panel (rebuild, scroll to an index, add or remove at
/// either end, keeping the content's end edge in place when the panel's toggle says so), and a
/// memory of where the list was scrolled to: a child who comes back from a canvas finds the
/// pictures where they left them, not the top of the list.
/// </summary>
public abstract class ExampleListAdapter<TViewsHolder, TModel> : ListAdapter<TViewsHolder> where TViewsHolder : CellHolder
{
    public const string ScrollKeyPrefix = "listScroll_";

    public ListDemoPanel? demoUI;
    public List<TModel> Data = null!;

    bool _restored;
    (int Index, float Into) _viewStart;

    /// <summary>The list's name among the lists of the app, which its scene gives it (the scene's own
    /// name, one list to a scene).</summary>
    public string listName = "";

    /// <summary>The preference that keeps the scroll position: one per list.</summary>
    public string ScrollKey => ScrollKeyPrefix + listName;

    protected override void OnCreate()
    {
        base.OnCreate();
        Data = new List<TModel>();
    }

    /// <summary>The first frame step has built the list; the first frame puts it where it was left.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_restored)
        {
            _restored = true;
            if (ListScroll.Parse(Preferences.GetString(ScrollKey)) is { } start) ScrollToViewStart(start.Index, start.Into);
        }
        _viewStart = ViewStart();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_restored) Preferences.SetString(ScrollKey, ListScroll.Format(_viewStart.Index, _viewStart.Into));
    }

    /// <summary>Shows another list in this one (another theme of the pictures): the scroll of the one
    /// shown is kept under its name, the other is built and put where it was left.</summary>
    public void SwitchTo(string name)
    {
        if (name == listName) return;
        if (_restored) Preferences.SetString(ScrollKey, ListScroll.Format(_viewStart.Index, _viewStart.Into));
        listName = name;
        ChangeModelsAndReset(0);
        _restored = false;
    }

    /// <summary>Rebuilds every model and cell from where the list's items come from.</summary>
    public abstract void ChangeModelsAndReset(int newCount);

    /// <summary>A new model for a cell about to be made at <paramref name="index"/>.</summary>
    protected abstract TModel NewModel(int index);

    public void OnItemCountChangeRequested() => ChangeModelsAndReset(0);

    /// <summary>Scrolls smoothly to the index typed in the panel, the button disabled until it arrives.</summary>
    public void OnScrollToRequested()
    {
        if (demoUI?.ScrollToButton is not { } button) return;
        int v = demoUI.ScrollToIndex;
        if (v >= Data.Count) return;
        button.Interactable = false;
        if (!SmoothScrollTo(v, 0.75f, 0.5f, 0.5f, () => button.Interactable = true, overrideCurrentScrollingAnimation: false))
            button.Interactable = true;
    }

    public void OnAddItemRequested(bool atEnd)
    {
        int index = atEnd ? Data.Count : 0;
        Data.Insert(index, NewModel(index));
        InsertItems(index, 1, demoUI?.KeepEndEdge ?? false);
    }

    public void OnRemoveItemRequested(bool fromEnd)
    {
        if (Data.Count == 0) return;
        int index = fromEnd ? Data.Count - 1 : 0;
        Data.RemoveAt(index);
        RemoveItems(index, 1, demoUI?.KeepEndEdge ?? false);
    }

    /// <summary>Wires the panel's controls to the commands above.</summary>
    protected void ConnectPanel()
    {
        if (demoUI == null) return;
        demoUI.SetCountButton?.OnClick.AddListener(OnItemCountChangeRequested);
        demoUI.ScrollToButton?.OnClick.AddListener(OnScrollToRequested);
        demoUI.AddAtEndButton?.OnClick.AddListener(() => OnAddItemRequested(true));
        demoUI.AddAtStartButton?.OnClick.AddListener(() => OnAddItemRequested(false));
        demoUI.RemoveAtEndButton?.OnClick.AddListener(() => OnRemoveItemRequested(true));
        demoUI.RemoveAtStartButton?.OnClick.AddListener(() => OnRemoveItemRequested(false));
    }
}
