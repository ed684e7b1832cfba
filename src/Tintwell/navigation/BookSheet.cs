using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// Pages to print, a sheet of the grown-ups' corner: one button for each book (the colouring
/// pages, the letters, the numbers, the dots, the mandalas, colour by number) and for each theme
/// of the colouring pages at the level chosen (all, simple or detailed), with how many pages it has. A tap opens the print sheet with all its empty pages as one PDF, which is kept in the
/// Documents folder when saved or printed. The close button, a tap beside the card or the back key
/// go back to the corner.
/// </summary>
public sealed class BookSheet : Component
{
    public const string CardName = "BookSheet";
    public const string ButtonPrefix = "Book";

    static readonly Vector2 Size = new(1000, 724), BookButton = new(288, 80);

    public url1? privacy;

    /// <summary>Opens the sheet over <paramref name="scene"/>; the caller has passed the gate.</summary>
    public static BookSheet Show(Scene scene, url1? privacy)
    {
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var sheet = card.Root.AddComponent<BookSheet>(s => s.privacy = privacy);
        sheet.Build(card);
        return sheet;
    }

    /// <summary>The button of a book by its title.</summary>
    public Button ButtonOf(string book) => Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name == ButtonPrefix + book && !b.Owner.IsDestroyed);

    /// <summary>The button of a level ("" for all).</summary>
    public Button LevelButtonOf(string level) => _levels[level];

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

    void Choose(PrintBooks.Book book)
    {
        Owner.Destroy();
        PrintFlows.Book(Scene, book);
    }

    /// <summary>The level the themes' books hold: "" for all.</summary>
    public string Level { get; private set; } = "";

    SceneObject? _themes;
    readonly Dictionary<string, Button> _levels = new();

    public void ChooseLevel(string level)
    {
        Level = level;
        foreach (var (name, button) in _levels)
            if (button.TargetGraphic is Image face) face.Color = name == level ? UiTheme.Sea : UiTheme.Grey;
        if (_themes != null) ShowBooks(_themes, PrintBooks.Themes(Resources, Words, level), 0);
    }

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        CornerCardHead.Build(this, card, Words["book.title"], s => s.Close());
        UiBuilder.Label(face, "Hint", Words["book.hint"], UiTheme.MinTextSize + 2, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(48, -100), new Vector2(Size.X - 96, 36));

        var parts = Scene.CreateUIObject("Parts", face);
        parts.Rect().Place(new Vector2(0, 1), new Vector2(48, -152), new Vector2(Size.X - 96, 2 * (BookButton.Y + Gap)));
        ShowBooks(parts, PrintBooks.All(Words), 0);

        // The colouring pages by theme, at the level chosen.
        float y = -152 - 2 * (BookButton.Y + Gap);
        UiBuilder.Label(face, "ThemesHeading", Words["book.themes"], UiTheme.SmallTextSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(48, y), new Vector2(360, LevelButton.Y));
        for (int i = 0; i < PrintBooks.Levels.Length; i++)
        {
            var level = PrintBooks.Levels[i];
            var button = UiBuilder.TextButton(face, "Level" + LevelNames[i], UiTheme.Grey, Words["book.level." + LevelNames[i].ToLowerInvariant()], LevelButton);
            button.Owner.GetComponentInChildren<Text>()!.FontSize = UiTheme.MinTextSize + 4;
            button.RectTransform.Place(new Vector2(1, 1), new Vector2(-48 - (PrintBooks.Levels.Length - 1 - i) * (LevelButton.X + 16), y), LevelButton);
            button.OnClick.AddListener(() => ChooseLevel(level));
            _levels[level] = button;
        }
        _themes = Scene.CreateUIObject("Themes", face);
        _themes.Rect().Place(new Vector2(0, 1), new Vector2(48, y - LevelButton.Y - Gap), new Vector2(Size.X - 96, 2 * (BookButton.Y + Gap)));
        ChooseLevel("");
    }

    /// <summary>The levels' buttons by name, in the order of <see cref="PrintBooks.Levels"/>.</summary>
    static readonly string[] LevelNames = ["All", "Simple", "Detailed"];
    static readonly Vector2 LevelButton = new(160, 64);
    const float Gap = 20;
    const int Columns = 3;

    /// <summary>A button a book, three to a row, with its page count on a second line.</summary>
    void ShowBooks(SceneObject area, IReadOnlyList<PrintBooks.Book> books, int colourFrom)
    {
        foreach (var child in area.Transform.Children.ToArray()) child.Owner.Destroy();
        for (int i = 0; i < books.Count; i++)
        {
            var book = books[i];
            int pages = book.Pictures(Resources).Count;
            var colour = UiTheme.Brights[(colourFrom + i) % UiTheme.Brights.Length];
            var words = Words.Format("book.button", ("book", book.Title), ("n", pages));
            var button = UiBuilder.TextButton(area, ButtonPrefix + book.Title, colour, words, BookButton);
            button.Owner.GetComponentInChildren<Text>()!.FontSize = UiTheme.MinTextSize + 2;
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(i % Columns * (BookButton.X + Gap), -i / Columns * (BookButton.Y + Gap)), BookButton);
            button.Interactable = pages > 0;
            button.OnClick.AddListener(() => Choose(book));
        }
    }
}
