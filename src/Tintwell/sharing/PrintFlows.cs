using Easel;
using Quillfen_Tintwell;
using ColouringBook.Scenes;

/// <summary>
/// The ways to paper: a painting from the canvas or from MY WORKS, an empty page of a picture
/// from its grid, and a book of empty pages from the grown-ups' corner. Each opens the print
/// sheet; what it does there shows on the screen's notice line. Those that a child can reach ask
/// the grown-up gate first.
/// </summary>
public static class PrintFlows
{
    /// <summary>The pictures of the notice line before a print's words.</summary>
    public const string PrintingIcon = "dialogs/printing", NotPrintedIcon = "dialogs/not_printed";
    public const string CannotPrintNotice = "This painting cannot be printed";

    /// <summary>The painting on the canvas, as a save would write it. The gate was passed already (in the share sheet).</summary>
    public static PrintSheetCard? Painting(Tintwell canvas)
    {
        if (canvas.IsDestroyed || canvas.myRenderer?.Material?.GetTexture("_MainTex") is not Texture2D texture)
        {
            Host.Current?.Log.Warning("Nothing to print: the canvas has no picture yet");
            return null;
        }
        var copy = new Texture2D(texture.Width, texture.Height, texture.Format);
        texture.GetRawTextureData().CopyTo(copy.GetRawTextureData());
        var name = canvas.SaveFileName;
        var words = canvas.Host.Words;
        var title = name == "" ? words["print.untitled"] : Sections.WorkWords(words, Sections.WordLists(canvas.Host.Resources), name);
        return Open(canvas.Scene, title, [PaintingPrint.Of(new PaintingToPrint(title, copy))]);
    }

    /// <summary>A saved work of MY WORKS, by its file name, behind the gate.</summary>
    public static void Work(Scene scene, string fileName) => GrownUpGate.Ask(scene, () => OpenWork(scene, fileName));

    static void OpenWork(Scene scene, string fileName)
    {
        var host = scene.Host;
        var path = MyWorks.IsWorkName(fileName) ? host.Storage.PathIn(host.Storage.DataFolder, fileName) : null;
        if (path == null)
        {
            host.Log.Warning($"Refused to print \"{fileName}\": it is not the name of a saved work");
            return;
        }
        var log = host.Log;
        var storage = host.Storage;
        host.Printing.Run("Reading " + fileName, () =>
        {
            var bytes = storage.TryReadAllBytes(path);
            // At most the largest canvas's size, still more dots than a page of A4 takes.
            return bytes == null ? null : Quillfen_Tintwell.CanvasSize.Decode(bytes, log, fileName);
        }, pixels =>
        {
            if (host.Scene != scene) return;
            if (pixels == null)
            {
                log.Warning($"Cannot print {fileName}: it is not a picture");
                DisplayManager.Instance()?.DisplayMessage(host.Words["works.cannotPrint"], scene.Host.Resources.LoadImage(denemeClick.CannotOpenIcon));
                return;
            }
            var title = Sections.WorkWords(host.Words, Sections.WordLists(host.Resources), fileName);
            Open(scene, title, [PaintingPrint.Of(new PaintingToPrint(title, pixels))]);
        });
    }

    /// <summary>The empty page of a built-in picture ("folder/name"), as vectors, behind the gate.</summary>
    public static void EmptyPage(Scene scene, string picture, string title) => GrownUpGate.Ask(scene, () =>
    {
        // One of the child's own pages is a raster kept in the data folder, printed as its pixels.
        if (picture.StartsWith(OwnPictures.Folder + "/", StringComparison.Ordinal))
        {
            if (OwnPictures.LoadPage(scene.Host.Storage, scene.Host.Log, picture[(OwnPictures.Folder.Length + 1)..]) is { } page)
                Open(scene, title, [PrintPicture.FromPixels(title, page)]);
            return;
        }
        if (scene.Host.Resources.ImageFile(picture) is not { } file || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            scene.Host.Log.Warning($"Cannot print the page {picture}: it has no line art");
            return;
        }
        Open(scene, title, [PrintPicture.FromSvg(title, file)]);
    });

    /// <summary>Every page of a book as one PDF, kept in Documents and printed if the grown-up asks (the corner is behind the gate).</summary>
    public static PrintSheetCard Book(Scene scene, PrintBooks.Book book) =>
        new PrintRequest(scene.Host, book.Title, book.Pages(scene.Host.Resources)) { SavesWhenPrinted = true }
            .OnStatus(Notices(scene)).Open();

    static PrintSheetCard Open(Scene scene, string title, IReadOnlyList<PrintPicture> pages) =>
        new PrintRequest(scene.Host, title, pages).OnStatus(Notices(scene)).Open();

    /// <summary>Each step of a print on the notice line of the screen that asked, while it is up.</summary>
    static Action<PrintStatus, string> Notices(Scene scene) => (status, words) =>
    {
        if (scene.Host.Scene != scene || DisplayManager.Instance() is not { } notice) return;
        var icon = status is PrintStatus.Printing or PrintStatus.Sent or PrintStatus.Saved ? PrintingIcon : NotPrintedIcon;
        notice.DisplayMessage(words, scene.Host.Resources.LoadImage(icon));
    };
}
