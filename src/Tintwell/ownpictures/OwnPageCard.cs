using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;

/// <summary>
/// What a card of the Colouring grid does beyond opening a built-in page: the first card, "Your own
/// picture", opens the picker of the family's pictures behind the grown-ups' gate; a card of one of
/// the child's own pages shows a small copy of its source in the corner and a delete button (the
/// gate, then a question). The card shows its picture by name, as <see cref="Show"/> tells it.
/// </summary>
public sealed class OwnPageCard : Component
{
    /// <summary>The first card's name: "Card_YourOwnPicture".</summary>
    public const string NewPageName = "YourOwnPicture";
    public const string CornerName = "OwnSource", DeleteName = "DeleteOwnPage", FaceName = "NewPageFace";

    public string name = "";
    public ClassicGridViewExample? grid;
    public OwnPageQuestions? question;

    /// <summary>The Colouring grid's cells before the built-in pages: the new-page card, then the own pages newest first.</summary>
    public static IEnumerable<string> Leading(Storage storage) =>
        [OwnPictures.Folder + "/" + NewPageName, .. OwnPictures.List(storage).Select(n => OwnPictures.Folder + "/" + n)];

    /// <summary>The thumbnail of a leading cell; null for the built-in pages.</summary>
    public static ThumbnailSource? SourceFor(Scene scene, string path)
    {
        if (!path.StartsWith(OwnPictures.Folder + "/", StringComparison.Ordinal)) return null;
        var name = path[(OwnPictures.Folder.Length + 1)..];
        // The new-page card has no thumbnail: its face is drawn over the card.
        if (name == NewPageName) return null;
        return OwnPictures.IsPageName(name) ? ThumbnailSource.SavedFile(OwnPictures.PageFile(scene.Host.Storage, name)) : null;
    }

    public static string TitleFor(WordTable words, string name) =>
        name == NewPageName ? words["own.card"] : OwnPictures.IsPageName(name) ? words["own.page"] : "";

    /// <summary>The cell now shows <paramref name="picture"/>.</summary>
    public void Show(string picture)
    {
        name = picture;
        if (picture == NewPageName && GetComponent<EmptyPagePrint>() is { } print) print.picture = "";
        bool own = OwnPictures.IsPageName(picture);
        foreach (var child in Owner.Transform.Children)
        {
            var o = child.Owner;
            if (o.Name == CornerName)
            {
                o.SetActive(own);
                if (own) o.GetComponentInChildren<ThumbnailView>()?.Show(ThumbnailSource.SavedFile(OwnPictures.SourceFile(Storage, picture)));
            }
            else if (o.Name == DeleteName) o.SetActive(own);
            else if (o.Name == FaceName) o.SetActive(picture == NewPageName);
            // An empty page to print is a built-in page's; the new-page card has none.
            else if (o.Name.StartsWith(ClassicGridViewExample.PrintPrefix, StringComparison.Ordinal)) o.SetActive(picture != NewPageName);
        }
    }

    public void Tap()
    {
        if (name == NewPageName) GrownUpGate.Ask(Scene, () => Host.LoadScene(OwnPicturePickerScene.Name));
        else GetComponent<denemeClickNewPaintFill>()?.click1();
    }

    public void AskToDelete()
    {
        var page = name;
        if (!OwnPictures.IsPageName(page) || question == null) return;
        GrownUpGate.Ask(Scene, () =>
        {
            question.TestYN();
            question.ModalPanel?.AlsoOnYes(() =>
            {
                OwnPictures.Delete(Storage, Log, page);
                grid?.ChangeModelsAndReset(0);
            });
        });
    }
}
