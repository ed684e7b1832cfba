using System.Globalization;
using System.Text.RegularExpressions;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The child's own pages, made from the family's pictures: each a page of line art
/// ("own_20270105-101500.png", the canvas's size) with a small copy of the picture it was made from
/// beside it ("….source.png", for the card's corner), kept in the data folder's "ownpictures",
/// never among the app's own pictures. Newest first.
/// </summary>
public static partial class OwnPictures
{
    public const string Folder = "ownpictures";
    public const string Prefix = "own_";
    public const string SourceSuffix = ".source";

    /// <summary>The preference that hands the picture chosen in the picker to the page maker.</summary>
    public const string SourcePreference = "ownPictureSource";

    /// <summary>The size of the copy of the source kept for the card's corner.</summary>
    public const int SourceWidth = 320, SourceHeight = 240;

    [GeneratedRegex(@"^own_[0-9]{8}-[0-9]{6}(-[0-9]{1,3})?$", RegexOptions.CultureInvariant)]
    private static partial Regex PageName();

    /// <summary>Whether <paramref name="name"/> is one the app gives an own page: nothing else is read or deleted by one.</summary>
    public static bool IsPageName(string? name) => name != null && PageName().IsMatch(name);

    public static string FolderOf(Storage storage) => Path.Combine(storage.DataFolder, Folder);

    public static string PageFile(Storage storage, string name) => Path.Combine(FolderOf(storage), name + ".png");

    public static string SourceFile(Storage storage, string name) => Path.Combine(FolderOf(storage), name + SourceSuffix + ".png");

    /// <summary>The own pages' names, newest first.</summary>
    public static List<string> List(Storage storage) =>
        storage.ListFiles(FolderOf(storage), Prefix + "*.png", FileOrder.NewestFirst)
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(IsPageName).ToList();

    /// <summary>Keeps <paramref name="page"/> and a small copy of <paramref name="source"/> under a new
    /// name for <paramref name="now"/>; the name, or null (and a log line) when it could not be written.</summary>
    public static string? Save(Storage storage, Logger log, LinePage page, SourcePicture source, DateTime now)
    {
        var folder = FolderOf(storage);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot make {folder}: {e.Message}");
            return null;
        }
        var small = source.FitInto(SourceWidth, SourceHeight);
        var corner = ImageCodec.EncodePng(small.TextureBytes(), small.Width, small.Height);
        var png = ImageCodec.EncodePng(page.TextureBytes(), LineArtRules.Width, LineArtRules.Height);
        var stamp = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 999; n++)
        {
            var name = n == 1 ? stamp : stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            // The corner first: a page is listed by its own file, which comes last.
            if (!AtomicFile.WriteIfAbsent(SourceFile(storage, name), corner)) continue;
            if (AtomicFile.WriteIfAbsent(PageFile(storage, name), png))
            {
                log.Info($"Made the own page {name} ({page.Regions} regions)");
                return name;
            }
            storage.TryDelete(SourceFile(storage, name));
        }
        log.Warning($"Cannot keep an own page made at {now:yyyy-MM-dd HH.mm.ss}: every name is taken");
        return null;
    }

    /// <summary>The page to colour, or null (and a log line) for a name that is not an own page's, or a
    /// file missing, unreadable or not a page of the canvas's size.</summary>
    public static Texture2D? LoadPage(Storage storage, Logger log, string name)
    {
        if (!IsPageName(name))
        {
            log.Warning($"Refused own page \"{name}\": it is not the name of one");
            return null;
        }
        var bytes = storage.TryReadAllBytesIn(FolderOf(storage), PageFile(storage, name));
        if (bytes == null) return null;
        var texture = ImageCodec.Decode(bytes, log, name);
        if (texture != null && (texture.Width != LineArtRules.Width || texture.Height != LineArtRules.Height))
        {
            log.Warning($"Refused own page {name}: it is {texture.Width} × {texture.Height}, not a page");
            texture.Destroy();
            return null;
        }
        if (texture != null) texture.Name = name;
        return texture;
    }

    /// <summary>Deletes the page and its corner copy; false for a name that is not an own page's or a page not there.</summary>
    public static bool Delete(Storage storage, Logger log, string name)
    {
        if (!IsPageName(name))
        {
            log.Warning($"Refused to delete \"{name}\": it is not the name of an own page");
            return false;
        }
        bool deleted = storage.TryDelete(PageFile(storage, name));
        if (File.Exists(SourceFile(storage, name))) storage.TryDelete(SourceFile(storage, name));
        if (deleted) log.Info($"Deleted the own page {name}");
        return deleted;
    }
}
