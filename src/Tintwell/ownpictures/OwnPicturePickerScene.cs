using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;

/// <summary>
/// The picker a grown-up reaches from "Your own picture": the Pictures folder and its subfolders as
/// a grid of thumbnails, drawn at the card's size on the workers as the cards come into view; a tap
/// on one, or a picture file dropped on the window, leads to the page maker.
/// </summary>
public static class OwnPicturePickerScene
{
    public const string Name = "OwnPicturePicker";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        var words = scene.Host.Words;
        var files = PictureFiles.List(scene.Host.FindPicturesFolder());
        var picker = canvas.AddComponent<OwnPicturePicker>();
        PictureGridScene.Grid(canvas, (card, tap) =>
        {
            var choice = card.AddComponent<PictureChoice>();
            tap.OnClick.AddPersistent(choice, c => c.Choose());
        }, g =>
        {
            g.listName = Name;
            g.folder = "";
            // A folder of thousands: only the cards in view exist, and only theirs are drawn.
            g.Recycling = true;
            g.liste = [.. files];
            g.SourceFor = ThumbnailSource.SavedFile;
            // A family's file is named as it is kept: its name is no word of ours to put in another language.
            g.TitleFor = ShortName;
            g.PathCell = (cell, path) =>
            {
                if (cell.GetComponent<PictureChoice>() is { } c) c.path = path;
                // The card's print button is a built-in page's.
                foreach (var child in cell.Transform.Children)
                    if (child.Owner.Name.StartsWith(ClassicGridViewExample.PrintPrefix, StringComparison.Ordinal)) child.Owner.SetActive(false);
            };
        });
        var (_, back, _) = UiBuilder.TopBar(canvas, words["own.picker.title"], SceneKit.IconTexture(scene, "back"), SceneKit.TopBarHeight - 2 * UiTheme.Spacing);
        back.OnClick.AddPersistent(picker, p => p.Back());
        var hint = SceneKit.Label(canvas, "DropHint", files.Count == 0 ? words["own.picker.none"] : words["own.picker.drop"],
            UiTheme.SmallTextSize, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(900, 44));
        hint.RaycastTarget = false;
    }

    /// <summary>A file's name short enough for a card: a long one keeps its start and its end, the extension with it.</summary>
    public static string ShortName(string name) => name.Length <= 18 ? name : name[..10] + "…" + name[^7..];
}

/// <summary>A card of the picker: the picture file it shows.</summary>
public sealed class PictureChoice : Component
{
    public string path = "";

    public void Choose()
    {
        if (path.Length > 0) Scene.FindComponent<OwnPicturePicker>()?.Choose(path);
    }
}

/// <summary>The picker's own doings: a file dropped on the window is chosen as a tap would, and the back key returns to the grid.</summary>
public sealed class OwnPicturePicker : Component
{
    public void Choose(string path)
    {
        Log.Info("A picture was chosen to make a page of");
        Preferences.SetString(OwnPictures.SourcePreference, path);
        Host.LoadScene(OwnPageMakerScene.Name);
    }

    public void Back() => Host.LoadScene(PictureGridScene.Name);

    protected override void OnFrame()
    {
        if (Input.DroppedFiles.Count > 0) Choose(Input.DroppedFiles[0]);
        else if (Input.GetKeyDown(Key.Escape)) Back();
    }
}
