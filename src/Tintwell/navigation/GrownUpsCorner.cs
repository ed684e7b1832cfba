using System.Numerics;
using ColouringBook;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// The grown-ups' corner, a card that the start screen opens behind the grown-up gate: music and
/// sounds on or off, the cards about the other app and its tile on the start screen on or off,
/// the privacy page, where the paintings are kept (with a button that shows that folder), the bin
/// of deleted paintings, the pages to print, the language the book speaks, the settings for every
/// child and the app's version. Each switch is kept in the preferences at once; one the school's
/// settings give cannot be changed.
/// The close button, a tap beside the card or the back key closes it.
/// </summary>
public sealed class GrownUpsCorner : Component
{
    public const string CardName = "GrownUpsCorner";
    public const string MusicRow = "MusicSwitch", SoundsRow = "SoundsSwitch", OtherAppRow = "OtherAppSwitch", OtherAppTileRow = "OtherAppTileSwitch", PrivacyRow = "PrivacyPage", FolderRow = "PaintingsFolder", BinRow = "Bin", BookRow = "PagesToPrint", LanguageRow = "Language", AccessRow = "ForEveryChild";

    static readonly Vector2 Size = new(940, 784);
    // Ten rows under the title: each as high as its button, the smallest target.
    const float Row = UiTheme.MinHitTarget, Badge = 56, Control = 168, FirstRow = -104;

    /// <summary>The privacy button's component, which opens the page.</summary>
    public url1? privacy;

    readonly Dictionary<string, (Button Button, Text Word, Func<bool> IsOn)> _switches = new();

    /// <summary>Asks for the gate, then opens the card over <paramref name="scene"/>.</summary>
    public static void Ask(Scene scene, url1? privacy) => GrownUpGate.Ask(scene, () => Show(scene, privacy));

    /// <summary>Opens the card, unless it is open already.</summary>
    public static GrownUpsCorner? Show(Scene scene, url1? privacy)
    {
        if (scene.Find(CardName) != null) return null;
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var corner = card.Root.AddComponent<GrownUpsCorner>(c => c.privacy = privacy);
        corner.Build(card);
        scene.Host.Log.Info("The grown-ups' corner is open");
        return corner;
    }

    /// <summary>Whether the switch of a row shows on.</summary>
    public bool IsOn(string row) => _switches[row].IsOn();

    /// <summary>A row's button: the switch of a switch row, "Open" of the others.</summary>
    public Button ButtonOf(string row) => Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name == row);

    protected override void OnFrame()
    {
        if (Input.ConsumeKeyDown(Key.Escape)) Close();
    }

    public void Close() => Owner.Destroy();

    /// <summary>The bin's sheet takes the corner's place; closing it brings the corner back.</summary>
    void OpenBin()
    {
        Close();
        BinSheet.Show(Scene, privacy);
    }

    /// <summary>The languages take the corner's place; closing them brings the corner back.</summary>
    void OpenLanguages()
    {
        Close();
        LanguageSheet.Show(Scene, privacy);
    }

    /// <summary>The settings for every child take the corner's place; closing them brings the corner back.</summary>
    void OpenAccess()
    {
        Close();
        AccessSheet.Show(Scene, privacy);
    }

    /// <summary>The books to print take the corner's place; closing them brings the corner back.</summary>
    void OpenBooks()
    {
        Close();
        BookSheet.Show(Scene, privacy);
    }

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        CornerCardHead.Build(this, card, Words["corner.title"], c => c.Close());

        float y = FirstRow;
        Switch(face, MusicRow, PreferenceKeys.MusicOff, "music_on", UiTheme.Sun, Words["corner.music"], ref y, () => !MusicOff, SetMusic);
        Switch(face, SoundsRow, PreferenceKeys.SoundsOff, "sound_on", UiTheme.Sea, Words["corner.sounds"], ref y,
            () => SoundEffects.On(Preferences), on => SoundEffects.SetOn(Preferences, on));
        Switch(face, OtherAppRow, PreferenceKeys.HouseInterstitialsOff, "picture", UiTheme.Grape, Words["corner.otherAppCards"], ref y,
            () => Preferences.GetInt(PreferenceKeys.HouseInterstitialsOff) != 1,
            on => Preferences.SetInt(PreferenceKeys.HouseInterstitialsOff, on ? 0 : 1));
        Switch(face, OtherAppTileRow, PreferenceKeys.OtherAppTileOff, "star", UiTheme.Grape, Words["corner.otherAppTile"], ref y,
            () => Preferences.GetInt(PreferenceKeys.OtherAppTileOff) != 1,
            on => Preferences.SetInt(PreferenceKeys.OtherAppTileOff, on ? 0 : 1));
        OpenRow(face, PrivacyRow, "privacy", UiTheme.Leaf, Words["corner.privacy"], null, ref y, () => privacy?.Open());
        OpenRow(face, FolderRow, "folder", UiTheme.Tomato, Words["corner.folder"], Host.Storage.DataFolder, ref y,
            () => Host.OpenFolder(Host.Storage.DataFolder));
        OpenRow(face, BinRow, "delete", UiTheme.Grey, Words["corner.bin"], null, ref y, OpenBin);
        OpenRow(face, BookRow, "print", UiTheme.Sun, Words["book.title"], null, ref y, OpenBooks);
        // The row's button names the language spoken, in its own words.
        RowWith(face, LanguageRow, "language", UiTheme.Sea, Words["corner.language"], null, ref y, Words["language.name"], UiTheme.Sea)
            .OnClick.AddListener(OpenLanguages);
        OpenRow(face, AccessRow, "star", UiTheme.Leaf, Words["corner.access"], null, ref y, OpenAccess);

        // On the title's line, beside the close button: the rows take the card's height.
        UiBuilder.Label(face, "Version", Words.Format("corner.version", ("version", AppSettings.Version)), UiTheme.MinTextSize + 2, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleRight)
            .RectTransform.Place(new Vector2(1, 1), new Vector2(-24 - UiTheme.SmallButtonSize - UiTheme.Spacing, -36), new Vector2(260, 64));
    }

    bool MusicOff => Preferences.GetInt(PreferenceKeys.MusicOff) == 1;

    /// <summary>The music switch is the music button's choice: the start screen's button flips with it.</summary>
    void SetMusic(bool on)
    {
        var button = Scene.FindComponent<sesChange>();
        if (button != null && button.MusicOn != on) button.Toggle();
        else Preferences.SetInt(PreferenceKeys.MusicOff, on ? 0 : 1);
    }

    void Switch(SceneObject face, string name, string key, string icon, Color color, string label, ref float y, Func<bool> isOn, Action<bool> set)
    {
        bool school = SchoolSettings.Of(Host).Locks(key);
        var button = RowWith(face, name, icon, color, school ? label + " · " + Words["corner.school"] : label, null, ref y, Words["corner.on"]);
        var word = button.Owner.GetComponentInChildren<Text>()!;
        _switches[name] = (button, word, isOn);
        // What the school set is not the corner's to change.
        if (school) button.Interactable = false;
        else button.OnClick.AddListener(() =>
        {
            set(!isOn());
            Show(name);
        });
        Show(name);
    }

    void Show(string name)
    {
        var (button, word, isOn) = _switches[name];
        bool on = isOn();
        word.Content = Words[on ? "corner.on" : "corner.off"];
        if (button.TargetGraphic is Image face) face.Color = on && button.Interactable ? UiTheme.Leaf : UiTheme.Grey;
    }

    void OpenRow(SceneObject face, string name, string icon, Color color, string label, string? detail, ref float y, Action open) =>
        RowWith(face, name, icon, color, label, detail, ref y, Words["corner.open"], UiTheme.Sea).OnClick.AddListener(open);

    /// <summary>A folder path in at most two lines of <paramref name="width"/>, broken after its
    /// separators (a path has no spaces to break at); a longer one keeps its start and its end
    /// around three dots.</summary>
    internal static string PathLines(string path, Func<string, float> measure, float width)
    {
        if (measure(path) <= width) return path;
        var parts = new List<string>();
        int from = 0;
        for (int i = 0; i < path.Length; i++)
            if (path[i] is '/' or '\\' && i > from)
            {
                parts.Add(path[from..(i + 1)]);
                from = i + 1;
            }
        if (from < path.Length) parts.Add(path[from..]);
        var first = "";
        int k = 0;
        while (k < parts.Count && measure(first + parts[k]) <= width) first += parts[k++];
        if (first.Length == 0) first = parts[k++];
        var rest = string.Concat(parts.Skip(k));
        if (measure(rest) <= width) return first + "\n" + rest;
        var tail = "";
        for (int j = parts.Count - 1; j >= k && measure("..." + parts[j] + tail) <= width; j--) tail = parts[j] + tail;
        return first + "\n..." + tail;
    }

    /// <summary>One row: a coloured badge with its icon, the words (and under them the detail, when
    /// there is one), and the button at the right end.</summary>
    Button RowWith(SceneObject face, string name, string icon, Color color, string label, string? detail, ref float y, string word,
        Color? buttonColour = null)
    {
        float height = detail == null ? Row : Row * 1.5f, left = 48 + Badge + 24;
        var badge = Scene.CreateUIObject(name + "Badge", face);
        badge.Rect().Place(new Vector2(0, 1), new Vector2(48, y - (height - Badge) / 2), new Vector2(Badge));
        badge.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = Badge / 2; i.RaycastTarget = false; });
        if (SceneKit.IconTexture(Scene, icon) is { } texture) UiBuilder.Icon(badge, texture, Badge * 0.6f, Color.White);

        float words = Size.X - left - Control - 48 - 24;
        var text = UiBuilder.Label(face, name + "Label", label, UiTheme.SmallTextSize, alignment: TextAnchor.MiddleLeft);
        if (detail == null) text.RectTransform.Place(new Vector2(0, 1), new Vector2(left, y), new Vector2(words, Row));
        else
        {
            // A long folder path wraps onto a second small line.
            text.RectTransform.Place(new Vector2(0, 1), new Vector2(left, y - 8), new Vector2(words, Row / 2));
            var path = UiBuilder.Label(face, name + "Detail", "", UiTheme.MinTextSize, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.UpperLeft);
            path.Content = PathLines(detail, line => TextMetrics.Measure(path.ResolvedFont, path.FontSize, line).X, words);
            path.RectTransform.Place(new Vector2(0, 1), new Vector2(left, y - 8 - Row / 2), new Vector2(words, Row));
        }

        var button = UiBuilder.TextButton(face, name, buttonColour ?? UiTheme.Leaf, word, new Vector2(Control, UiTheme.MinHitTarget));
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(-48, y - (height - UiTheme.MinHitTarget) / 2), new Vector2(Control, UiTheme.MinHitTarget));
        y -= height;
        return button;
    }
}
