using System.Numerics;
using ColouringBook.Scenes;
using Easel;

/// <summary>
/// The languages, a sheet of the grown-ups' corner: one button for each language the book speaks,
/// named in that language's own words, the one spoken standing out. A tap speaks it at once (the
/// screen is built again in its words, this sheet over it) and keeps it for the next starts. The
/// close button, a tap beside the card or the back key go back to the corner.
/// </summary>
public sealed class LanguageSheet : Component
{
    public const string CardName = "LanguageSheet";
    public const string ButtonPrefix = "Language_";

    static readonly Vector2 Size = new(940, 464);
    static readonly Vector2 Choice = new(260, 88);
    const int Columns = 3;

    public url1? privacy;

    /// <summary>Opens the sheet over <paramref name="scene"/>; the caller has passed the gate.</summary>
    public static LanguageSheet Show(Scene scene, url1? privacy)
    {
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var sheet = card.Root.AddComponent<LanguageSheet>(s => s.privacy = privacy);
        sheet.Build(card);
        return sheet;
    }

    /// <summary>The button of <paramref name="language"/> ("pl").</summary>
    public Button ButtonOf(string language) =>
        Owner.GetComponentsInChildren<Button>().First(b => b.Owner.Name == ButtonPrefix + language);

    /// <summary>A language's name in its own words, as the picker shows it.</summary>
    public static string OwnName(Resources resources, string language) => WordTable.Load(resources, language, null)["language.name"];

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

    /// <summary>Speaks <paramref name="language"/> from now on, and keeps it.</summary>
    public void Choose(string language)
    {
        BookLanguages.Keep(Preferences, language);
        if (language == Words.Language) return;
        Log.Info($"A grown-up chose the language \"{language}\"");
        Host.ChangeLanguage(language, scene => Show(scene, scene.FindComponent<url1>()));
    }

    void Build(ModalCard card)
    {
        var face = card.Card.Owner;
        CornerCardHead.Build(this, card, Words["corner.language"], s => s.Close());

        float gap = (Size.X - 96 - Columns * Choice.X) / (Columns - 1);
        for (int i = 0; i < BookLanguages.All.Length; i++)
        {
            var language = BookLanguages.All[i];
            bool spoken = language == Words.Language;
            var button = UiBuilder.TextButton(face, ButtonPrefix + language, spoken ? UiTheme.Leaf : UiTheme.Sea, OwnName(Host.Resources, language), Choice);
            button.RectTransform.Place(new Vector2(0, 1),
                new Vector2(48 + (i % Columns) * (Choice.X + gap), -128 - (i / Columns) * (Choice.Y + UiTheme.Spacing)), Choice);
            button.OnClick.AddListener(() => Choose(language));
        }
    }
}
