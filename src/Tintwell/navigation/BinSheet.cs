using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// The bin, a sheet of the grown-ups' corner: every deleted painting with its picture, its name and
/// the day it was deleted, and a button that gives it back to MY WORKS; "Empty the bin" deletes
/// them for good, after the grown-up gate. Paintings leave the bin by themselves a month after
/// they were deleted. The close button, a tap beside the card or the back key go back to the corner.
/// </summary>
public sealed class BinSheet : Component
{
    public const string CardName = "BinSheet";
    public const string NothingWords = "The bin is empty";
    public const string RowPrefix = "BinRow";

    static readonly Vector2 Size = new(940, 660);
    const float Row = 112, Thumb = 96, Control = 200;

    public url1? privacy;

    SceneObject? _content;

    /// <summary>Opens the sheet over <paramref name="scene"/>; the caller has passed the gate.</summary>
    public static BinSheet Show(Scene scene, url1? privacy)
    {
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var sheet = card.Root.AddComponent<BinSheet>(s => s.privacy = privacy);
        sheet.Build(card);
        return sheet;
    }

    /// <summary>The rows' restore buttons, in the order shown.</summary>
    public IEnumerable<Button> RestoreButtons =>
        _content?.Transform.Children.Select(c => c.Owner.GetComponentInChildren<Button>()).OfType<Button>() ?? [];

    protected override void OnFrame()
    {
        if (Input.ConsumeKeyDown(Key.Escape)) Close();
    }

    /// <summary>Back to the grown-ups' corner.</summary>
    public void Close()
    {
        Owner.Destroy();
        GrownUpsCorner.Show(Scene, privacy);
    }

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        CornerCardHead.Build(this, card, Words["bin.title"], s => s.Close());

        var area = Scene.CreateUIObject("Paintings", face);
        area.Rect().Stretch(48, 136, 48, 120);
        var scroll = UiBuilder.ScrollList(area, "Scroll");
        scroll.ScrollSensitivity = Row;
        _content = scroll.Content!.Owner;

        var empty = UiBuilder.TextButton(face, "EmptyBin", UiTheme.Tomato, Words["bin.empty"], new Vector2(300, 72));
        empty.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(300, 72));
        empty.OnClick.AddListener(() => GrownUpGate.Ask(Scene, EmptyAll));
        Fill();
    }

    void EmptyAll()
    {
        int removed = WorkBin.Empty(Storage);
        Log.Info($"The bin was emptied: {removed} painting(s) deleted for good");
        Fill();
    }

    void Restore(WorkBin.Entry entry)
    {
        if (WorkBin.Restore(Storage, entry.Name) is { } restored) Log.Info($"Gave {restored} back from the bin");
        Fill();
    }

    /// <summary>One row per painting in the bin, or the words that say there is none.</summary>
    void Fill()
    {
        if (_content == null) return;
        foreach (var child in _content.Transform.Children.ToArray()) child.Owner.Destroy();
        var entries = WorkBin.List(Storage);
        var words = Sections.WordLists(Host.Resources);
        var rect = _content.Rect();
        rect.SizeDelta = new Vector2(0, Math.Max(1, entries.Count) * Row);
        if (entries.Count == 0)
        {
            UiBuilder.Label(_content, "Nothing", Words["bin.nothing"], UiTheme.TextSize, UiTheme.Darker(UiTheme.Grey, 0.35f))
                .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(600, Row));
            return;
        }
        float y = 0;
        for (int i = 0; i < entries.Count; i++, y -= Row) AddRow(entries[i], i, y, words);
    }

    void AddRow(WorkBin.Entry entry, int index, float y, Sections.Lists words)
    {
        var row = Scene.CreateUIObject(RowPrefix + index, _content!);
        row.Rect().AnchorMin = new Vector2(0, 1);
        row.Rect().AnchorMax = new Vector2(1, 1);
        row.Rect().Pivot = new Vector2(0.5f, 1);
        row.Rect().AnchoredPosition = new Vector2(0, y);
        row.Rect().SizeDelta = new Vector2(0, Row);

        var thumb = Scene.CreateUIObject("Thumb", row);
        thumb.Rect().Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(Thumb * 4 / 3, Thumb));
        thumb.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        thumb.AddComponent<ThumbnailView>().Show(ThumbnailSource.SavedFile(Path.Combine(WorkBin.Folder(Storage), entry.Name)));

        float left = Thumb * 4 / 3 + 24;
        var name = UiBuilder.Label(row, "Name", Sections.WorkWords(Words, words, entry.WorkFile), UiTheme.SmallTextSize, alignment: TextAnchor.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(left, -12), new Vector2(Size.X - 96 - left - Control - 24, Row / 2 - 8));
        var day = entry.Deleted.ToLocalTime();
        var deleted = Words.Format("bin.deletedOn", ("day", day.Day), ("month", Words["date.month." + day.Month]), ("year", day.Year));
        UiBuilder.Label(row, "Deleted", deleted, UiTheme.MinTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(left, -Row / 2), new Vector2(Size.X - 96 - left - Control - 24, Row / 2 - 8));

        var restore = UiBuilder.TextButton(row, "Restore", UiTheme.Leaf, Words["bin.restore"], new Vector2(Control, 68));
        restore.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-Control / 2 - 4, 0), new Vector2(Control, 68));
        restore.RectTransform.Pivot = new Vector2(0.5f);
        restore.OnClick.AddListener(() => Restore(entry));
    }
}
