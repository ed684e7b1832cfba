namespace Easel.Lists.Examples;

/// <summary>
/// The picture grid: one cell for every built-in picture of the folder, each carrying a picture
/// button that opens that picture on the canvas. The grid opens at once: it lists the pictures
/// without reading them, and each cell shows a soft placeholder until its thumbnail, drawn at
/// the card's size on a worker (or read from the thumbnail cache), arrives.
/// </summary>
public sealed class ClassicGridViewExample : ExampleListAdapter<CellViewsHolder, CellModel>
{
    public const string GridScene = "newPaintFillResimSecim";
    public const string PictureFolder = "newPaintFillResim";

    public RectTransform? itemPrefab;
    public Sprite[]? availableImages;

    /// <summary>The grid's pictures as resource paths ("folder/name"), in the folder's listing order.
    /// The full-size pictures are read only by the canvas that opens one.</summary>
    public string[] liste = [];

    readonly Random _random = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ChangeModelsAndReset(0);
        ConnectPanel();
    }

    /// <summary>The name of picture <paramref name="i"/>: the last part of its path.</summary>
    public string PictureName(int i) => liste[i][(liste[i].LastIndexOf('/') + 1)..];

    /// <summary>Rebuilds the grid from the picture folder; the count is the number of pictures.</summary>
    public override void ChangeModelsAndReset(int newCount)
    {
        Data.Clear();
        if (Scene.Name == GridScene) liste = Resources.ListImages(PictureFolder).ToArray();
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

    /// <summary>The cell shows the picture at its own index, titled with the picture's name, and its
    /// button opens that picture. A cell added beyond the pictures (from the panel) shows none and opens nothing.</summary>
    protected override void UpdateViewsHolder(CellViewsHolder vh)
    {
        int i = vh.ItemIndex;
        if (i < 0 || i >= Data.Count) return;
        var button = vh.Root?.Owner.GetComponent<denemeClickNewPaintFill>();
        var view = vh.image?.GetComponent<ThumbnailView>();
        if (i >= liste.Length)
        {
            view?.Show(null);
            if (vh.image != null && view == null) vh.image.Sprite = null;
            if (vh.titleText != null) vh.titleText.Content = "";
            if (button != null) button.Enabled = false;
            return;
        }
        var name = PictureName(i);
        var file = Resources.ImageFile(liste[i]);
        view?.Show(file == null ? null : ThumbnailSource.Picture(file));
        if (vh.titleText != null) vh.titleText.Content = name;
        if (button != null)
        {
            button.isim = name;
            button.Enabled = true;
        }
    }
}
