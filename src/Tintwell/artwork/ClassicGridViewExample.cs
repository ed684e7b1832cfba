namespace Easel.Lists.Examples;

/// <summary>
/// The picture grid: one cell for every built-in picture of the folder, each carrying a picture
/// button that opens that picture on the canvas.
/// </summary>
public sealed class ClassicGridViewExample : ExampleListAdapter<CellViewsHolder, CellModel>
{
    public const string GridScene = "newPaintFillResimSecim";
    public const string PictureFolder = "newPaintFillResim";

    public RectTransform? itemPrefab;
    public Sprite[]? availableImages;
    public Texture2D[] liste = [];

    readonly Random _random = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ChangeModelsAndReset(0);
        ConnectPanel();
    }

    /// <summary>Rebuilds the grid from the picture folder; the count is the number of pictures.</summary>
    public override void ChangeModelsAndReset(int newCount)
    {
        Data.Clear();
        if (Scene.Name == GridScene) liste = Resources.LoadAllImages(PictureFolder).ToArray();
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
        if (i >= liste.Length)
        {
            if (vh.image != null) vh.image.Sprite = null;
            if (vh.titleText != null) vh.titleText.Content = "";
            if (button != null) button.Enabled = false;
            return;
        }
        var p = liste[i];
        // Shown far smaller than it is: let the renderer sample it through mip levels.
        p.FilterMode = FilterMode.Trilinear;
        if (vh.image != null) vh.image.Sprite = Sprite.Whole(p);
        if (vh.titleText != null) vh.titleText.Content = p.Name;
        if (button != null)
        {
            button.isim = p.Name;
            button.Enabled = true;
        }
    }
}
