namespace Easel.Lists.Examples;

/// <summary>
/// MY WORKS: one cell for every saved work, showing the painting itself; a tap reopens it on
/// the canvas. The folder is listed once per build. Cells exist only for what is in view (the
/// list recycles them as it scrolls), and each shows its painting as a thumbnail made at the
/// card's size on a worker, from the thumbnail cache when it holds a current one. The sample
/// card's random texts and bars are not part of our cells.
/// </summary>
public sealed class HorizontalClassicListViewExample : ExampleListAdapter<ClientViewsHolder, ClientModel>
{
    public RectTransform? itemPrefab;
    public string[] sampleFirstNames = [];
    public string[] sampleLocations = [];

    readonly Random _random = new();
    string[] _works = [];
    /// <summary>For each work of <see cref="_works"/>, why it can never be opened, or null.</summary>
    string?[] _neverOpens = [];

    /// <summary>The entries logged as never to open, by full path: each is logged once a run, not
    /// at every opening of the list.</summary>
    static readonly HashSet<string> LoggedNeverOpens = new(StringComparer.Ordinal);

    /// <summary>The words the card of an entry that can never be opened says under its torn picture.</summary>
    public const string NeverOpensTitle = "works.nameUnreadable";

    /// <summary>The words under a work, from its file name; by default its picture's name in the table.</summary>
    public Func<string, string>? TitleFor { get; set; }

    /// <summary>The saved works of the last build, as file names, in the list's order.</summary>
    public IReadOnlyList<string> Works => _works;

    protected override void OnCreate()
    {
        base.OnCreate();
        Recycling = true;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ChangeModelsAndReset(0);
    }

    /// <summary>Rebuilds the list from the saved works. A failure stops the build at that cell and
    /// leaves a log line; the cells made so far stay.</summary>
    public override void ChangeModelsAndReset(int newCount)
    {
        try
        {
            Data.Clear();
            // A save that is still being written belongs in the list.
            Host.Background.Flush();
            var paths = MyWorks.List(Storage);
            _works = paths.Select(Path.GetFileName).OfType<string>().ToArray();
            _neverOpens = Array.ConvertAll(paths, MyWorks.NeverOpens);
            for (int i = 0; i < paths.Length; i++)
            {
                if (_neverOpens[i] is not { } why) continue;
                lock (LoggedNeverOpens)
                    if (!LoggedNeverOpens.Add(paths[i])) continue;
                Log.Warning($"MY WORKS shows \"{_works[i]}\" as a torn card: {why}");
            }
            for (int i = 0; i < _works.Length; i++) Data.Add(CreateNewModel(i));
            ResetItems(_works.Length, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Info(e.Message);
        }
    }

    protected override ClientModel NewModel(int index) => CreateNewModel(index);

    public ClientModel CreateNewModel(int index) => ClientModel.Random(_random, sampleFirstNames, sampleLocations);

    /// <summary>A copy of the template; which work it shows is set when it is filled.</summary>
    protected override ClientViewsHolder CreateViewsHolder(int itemIndex)
    {
        var vh = new ClientViewsHolder();
        if (itemPrefab == null) return vh;
        vh.Init(itemPrefab, Content!, itemIndex, activateRootGameObject: true, callCollectViews: true);
        return vh;
    }

    /// <summary>Takes one work out of the list where it stands; the cells after it move up and the
    /// scroll stays where it was. False when the list does not hold that work.</summary>
    public bool RemoveWork(string fileName)
    {
        int i = Array.IndexOf(_works, fileName);
        if (i < 0) return false;
        _works = _works.Where((_, k) => k != i).ToArray();
        _neverOpens = _neverOpens.Where((_, k) => k != i).ToArray();
        if (i < Data.Count) Data.RemoveAt(i);
        RemoveItems(i, 1, false);
        return true;
    }

    /// <summary>The cell takes the name and the picture of the work at its index; a cell beyond the
    /// works (added from the panel) shows none and opens nothing.</summary>
    protected override void UpdateViewsHolder(ClientViewsHolder vh)
    {
        int i = vh.ItemIndex;
        if (i >= 0 && i < Data.Count) vh.UpdateViews(Data[i]);
        if (vh.Root == null) return;
        var button = vh.Root.Owner.GetComponent<denemeClick>();
        bool hasWork = i >= 0 && i < _works.Length;
        if (button != null)
        {
            button.isim = hasWork ? _works[i] : "";
            button.Enabled = hasWork;
        }
        bool neverOpens = hasWork && i < _neverOpens.Length && _neverOpens[i] != null;
        if (vh.Root.Find("TitleText")?.Owner.GetComponent<Text>() is { } title)
            title.Content = !hasWork ? "" : neverOpens ? Words[NeverOpensTitle] : TitleFor?.Invoke(_works[i]) ?? MyWorks.Words(Words, _works[i]);
        var view = button?.im?.GetComponent<ThumbnailView>();
        if (neverOpens) view?.ShowBroken();
        else view?.Show(hasWork ? ThumbnailSource.SavedFile(Path.Combine(Storage.DataFolder, _works[i])) : null);
    }
}
