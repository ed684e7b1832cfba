namespace Easel.Lists.Examples;

/// <summary>
/// The picture grid: one cell for every built-in picture of the folder, each carrying a picture
/// button that opens that picture on the canvas, with the picture's name as words under it. The
/// grid opens at once: it lists the pictures without reading them, and each cell shows a soft
/// placeholder until its thumbnail, drawn at the card's size on a worker (or read from the
/// thumbnail cache), arrives. The colouring pages' grid lists "newPaintFillResim"; a section's
/// chooser sets the folder, the order and how a cell's buttons learn their picture.
/// </summary>
public sealed class ClassicGridViewExample : ExampleListAdapter<CellViewsHolder, CellModel>
{
    public const string GridScene = "newPaintFillResimSecim";
    public const string PictureFolder = "newPaintFillResim";
    /// <summary>A card is named "Card_" and its picture's name, its print button "PrintPage_" and the name.</summary>
    public const string CardPrefix = "Card_", PrintPrefix = "PrintPage";

    public RectTransform? itemPrefab;
    public Sprite[]? availableImages;

    /// <summary>The grid's pictures as resource paths ("folder/name"), in the folder's listing order.
    /// The full-size pictures are read only by the canvas that opens one.</summary>
    public string[] liste = [];

    /// <summary>The resource folder the grid lists; none ("") leaves it empty.</summary>
    public string folder = PictureFolder;
    /// <summary>Which pictures of the folder are cells, by name (a picture's finished drawing, say, is not).</summary>
    public Func<string, bool> Shows { get; set; } = _ => true;
    /// <summary>The order of the cells by name; null keeps the folder's listing order.</summary>
    public IComparer<string>? Order { get; set; }
    /// <summary>Cells before the folder's pictures, as paths ("folder/name"), asked for afresh each
    /// time the grid is rebuilt from its folder; none by default.</summary>
    public Func<IEnumerable<string>>? Leading { get; set; }
    /// <summary>The thumbnail of a cell the app's pictures do not hold (a leading one); null for the app's own.</summary>
    public Func<string, ThumbnailSource?>? SourceFor { get; set; }
    /// <summary>Gives a cell its entry's whole path too, for entries whose names alone may repeat (files of several folders).</summary>
    public Action<SceneObject, string>? PathCell { get; set; }
    /// <summary>The words under a picture; by default its name's words in the table.</summary>
    public Func<string, string>? TitleFor { get; set; }

    string Title(string name) => TitleFor?.Invoke(name) ?? PictureWords.Of(Words, name);
    /// <summary>Gives the buttons of a cell the name of its picture; by default the colouring page's button.</summary>
    public Action<SceneObject, string> NameCell { get; set; } = (cell, name) =>
    {
        if (cell.GetComponent<denemeClickNewPaintFill>() is { } button) button.isim = name;
    };

    readonly Random _random = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ChangeModelsAndReset(0);
        ConnectPanel();
    }

    /// <summary>The name of picture <paramref name="i"/>: the last part of its path.</summary>
    public string PictureName(int i) => NameOf(liste[i]);

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Rebuilds the grid from the picture folder; the count is the number of pictures.</summary>
    public override void ChangeModelsAndReset(int newCount)
    {
        Data.Clear();
        if (folder != "")
        {
            var pictures = Resources.ListImages(folder).Where(p => Shows(NameOf(p)));
            liste = (Order == null ? pictures : pictures.OrderBy(NameOf, Order)).ToArray();
            if (Leading != null) liste = [.. Leading(), .. liste];
        }
        foreach (var _ in liste) Data.Add(CreateNewModel());
        ResetItems(Data.Count, false);
    }

    protected override CellModel NewModel(int index) => CreateNewModel();

    public CellModel CreateNewModel()
    {
        int r = liste.Length == 0 ? 0 : _random.Next(liste.Length);
        return new CellModel { title = "Image " + r, imageIndex = r };
    }

    protected override CellViewsHolder CreateViewsHolder(int itemIndex)
    {
        var vh = new CellViewsHolder();
        vh.Init(itemPrefab!, Content!, itemIndex, activateRootGameObject: true, callCollectViews: true);
        return vh;
    }

    /// <summary>The cell shows the picture at its own index, titled with the picture's name in words,
    /// and its buttons open that picture. A cell added beyond the pictures (from the panel) shows
    /// none and opens nothing.</summary>
    protected override void UpdateViewsHolder(CellViewsHolder vh)
    {
        int i = vh.ItemIndex;
        if (i < 0 || i >= Data.Count) return;
        var cell = vh.Root?.Owner;
        var button = cell?.GetComponent<Button>();
        var view = vh.image?.GetComponent<ThumbnailView>();
        if (i >= liste.Length)
        {
            view?.Show(null);
            if (vh.image != null && view == null) vh.image.Sprite = null;
            if (vh.titleText != null) vh.titleText.Content = "";
            if (button != null) button.Interactable = false;
            if (cell?.GetComponent<EmptyPagePrint>() is { } none) none.picture = "";
            return;
        }
        var name = PictureName(i);
        // Named for its picture, so that a script or a test finds the card and its print button by it.
        if (cell != null)
        {
            cell.Name = CardPrefix + name;
            if (cell.Transform.Children.FirstOrDefault(c => c.Owner.Name.StartsWith(PrintPrefix, StringComparison.Ordinal)) is { } print)
                print.Owner.Name = PrintPrefix + "_" + name;
        }
        var source = SourceFor?.Invoke(liste[i]);
        if (source == null && Resources.ImageFile(liste[i]) is { } file) source = ThumbnailSource.Picture(file);
        view?.Show(source);
        if (vh.titleText != null) vh.titleText.Content = Title(name);
        if (cell?.GetComponent<EmptyPagePrint>() is { } page)
        {
            page.picture = liste[i];
            page.title = Title(name);
        }
        if (cell != null) NameCell(cell, name);
        if (cell != null) PathCell?.Invoke(cell, liste[i]);
        if (button != null) button.Interactable = true;
    }
}
