namespace Easel.Lists.Examples;

/// <summary>
/// MY WORKS: one cell for every saved work, showing the painting itself; a tap reopens it on
/// the canvas. The sample card's random texts and bars are not part of our cells.
/// </summary>
public sealed class HorizontalClassicListViewExample : ExampleListAdapter<ClientViewsHolder, ClientModel>
{
    public RectTransform? itemPrefab;
    public string[] sampleFirstNames = [];
    public string[] sampleLocations = [];

    readonly Random _random = new();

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
            int n = MyWorks.List(Storage).Length;
            for (int i = 0; i < n; i++) Data.Add(CreateNewModel(i));
            ResetItems(n, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Info(e.Message);
        }
    }

    protected override ClientModel NewModel(int index) => CreateNewModel(index);

    public ClientModel CreateNewModel(int index) => ClientModel.Random(_random, sampleFirstNames, sampleLocations);

    /// <summary>Puts the work's name and picture on the template, then copies it into a cell. When the
    /// file is gone since the listing, the holder comes back without a cell.</summary>
    protected override ClientViewsHolder CreateViewsHolder(int itemIndex)
    {
        var vh = new ClientViewsHolder();
        var files = MyWorks.List(Storage);
        if (itemIndex >= files.Length || itemPrefab == null) return vh;
        var button = itemPrefab.Owner.GetComponent<denemeClick>();
        var name = Path.GetFileName(files[itemIndex]);
        var bytes = Storage.ReadAllBytes(Path.Combine(Storage.DataFolder, name));
        var picture = ImageCodec.Decode(bytes, Log, name) ?? BrokenPicture();
        picture.FilterMode = FilterMode.Trilinear;
        if (button != null)
        {
            button.isim = name;
            if (button.im != null) button.im.Sprite = Sprite.Whole(picture);
        }
        vh.Init(itemPrefab, Content!, itemIndex, activateRootGameObject: true, callCollectViews: true);
        return vh;
    }

    /// <summary>Takes the cell of one work out of the list where it stands; the cells after it move
    /// up and the scroll stays where it was. False when no cell shows that work.</summary>
    public bool RemoveWork(string fileName)
    {
        for (int i = 0; i < Holders.Count; i++)
        {
            if (Holders[i].Root?.Owner.GetComponent<denemeClick>()?.isim != fileName) continue;
            if (i < Data.Count) Data.RemoveAt(i);
            RemoveItems(i, 1, false);
            return true;
        }
        return false;
    }

    protected override void UpdateViewsHolder(ClientViewsHolder vh)
    {
        if (vh.ItemIndex >= 0 && vh.ItemIndex < Data.Count) vh.UpdateViews(Data[vh.ItemIndex]);
    }

    /// <summary>A file that is not a picture shows as a soft grey card rather than as nothing.</summary>
    static Texture2D BrokenPicture()
    {
        var t = new Texture2D(8, 6) { Name = "broken" };
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t.GetRawTextureData()).Fill(new Color32(220, 226, 234, 255).Packed);
        t.Apply();
        return t;
    }
}
