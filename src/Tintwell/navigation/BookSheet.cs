using System.Globalization;
using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// Pages to print, a sheet of the grown-ups' corner: one button for each book (the colouring
/// pages, the letters, the numbers, the dots, the mandalas, colour by number), with how many pages
/// it has. A tap opens the print sheet with all its empty pages as one PDF, which is kept in the
/// Documents folder when saved or printed. The close button, a tap beside the card or the back key
/// go back to the corner.
/// </summary>
public sealed class BookSheet : Component
{
    public const string CardName = "BookSheet";
    public const string Title = "Pages to print";
    public const string Hint = "All the empty pages of a part of the book, in one PDF kept in Documents.";
    public const string ButtonPrefix = "Book";

    static readonly Vector2 Size = new(940, 640), BookButton = new(400, 96);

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
    public Button ButtonOf(string book) => Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name == ButtonPrefix + book);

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

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        UiBuilder.Label(face, "Title", Title, UiTheme.TitleSize, alignment: TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(48, -32), new Vector2(640, 64));
        UiBuilder.Label(face, "Hint", Hint, UiTheme.MinTextSize + 2, UiTheme.Darker(UiTheme.Grey, 0.35f), TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(48, -100), new Vector2(840, 36));
        var close = UiBuilder.IconButton(face, "Close", UiTheme.Grey, SceneKit.IconTexture(Scene, "close"), UiTheme.SmallButtonSize);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(UiTheme.SmallButtonSize));
        close.OnClick.AddPersistent(this, s => s.Close());
        card.Veil.Owner.AddComponent<Button>(b => { b.TargetGraphic = card.Veil; b.PressScale = 1; }).OnClick.AddPersistent(this, s => s.Close());

        var books = PrintBooks.All;
        for (int i = 0; i < books.Count; i++)
        {
            var book = books[i];
            int pages = book.Pictures(Resources).Count;
            var colour = UiTheme.Brights[i % UiTheme.Brights.Length];
            var words = book.Title + " · " + pages.ToString(CultureInfo.InvariantCulture) + " pages";
            var button = UiBuilder.TextButton(face, ButtonPrefix + book.Title, colour, words, BookButton, SceneKit.IconTexture(Scene, "print"));
            button.Owner.GetComponentInChildren<Text>()!.FontSize = UiTheme.SmallTextSize;
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(48 + i % 2 * (BookButton.X + 44), -160 - i / 2 * (BookButton.Y + 28)), BookButton);
            button.OnClick.AddListener(() => Choose(book));
        }
    }
}
