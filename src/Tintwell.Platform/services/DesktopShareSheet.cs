namespace Easel;

/// <summary>
/// The desktop's share sheet, in the app's own card over the dimmed screen (<see cref="ShareSheetCard"/>):
/// the picture, and what a desktop can do with it: save a copy in the user's Pictures folder,
/// copy it to the clipboard (offered only where a clipboard tool is installed), show it in the
/// image viewer, or cancel. The request hears the choice as its app, shared or not shared; a card
/// closed another way (a tap beside it, the back key, a scene change) is undetermined. Files are
/// read and written on the host's worker; the result comes back on the main thread.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string PicturesApp = "Pictures folder", ClipboardApp = "Clipboard", ViewerApp = "Image viewer", PrintApp = "Print", CancelApp = "Cancel";

    readonly Func<string?> _picturesFolder;
    readonly Func<DateTime> _clock;

    /// <param name="picturesFolder">Where copies are saved; the desktop's Pictures folder when null.</param>
    /// <param name="clipboard">The clipboard tool; none hides the choice.</param>
    /// <param name="clock">The time that names a saved copy; the local time when null.</param>
    public DesktopShareSheet(Func<string?>? picturesFolder = null, ClipboardTool? clipboard = null, Func<DateTime>? clock = null)
    {
        _picturesFolder = picturesFolder ?? PicturesFolder.Find;
        _clock = clock ?? (() => DateTime.Now);
        Clipboard = clipboard;
    }

    /// <summary>The sheet of this desktop session, with the clipboard tool it has, if any.</summary>
    public static DesktopShareSheet ForThisDesktop() => new(clipboard: ClipboardTool.Find());

    public ClipboardTool? Clipboard { get; }

    public string SaveIcon { get; init; } = "icons/folder";
    public string CopyIcon { get; init; } = "icons/copy";
    public string OpenIcon { get; init; } = "icons/picture";
    public string CancelIcon { get; init; } = "icons/close";
    public string PrintIcon { get; init; } = "icons/print";
    public string DoneIcon { get; init; } = "icons/yes";
    public string FailedIcon { get; init; } = "icons/no";

    public void Open(Host host, ShareRequest request)
    {
        if (request.Files.Count == 0)
        {
            host.Log.Warning("A share without a file: there is nothing to share");
            request.Answer(ShareResult.NotShared, "");
            return;
        }
        foreach (var open in host.Scene.FindComponents<ShareSheetCard>().ToArray()) open.Close();
        ShareSheetCard.Show(host.Scene, this, request);
    }

    /// <summary>Saves a copy of <paramref name="file"/> in the Pictures folder on the worker;
    /// <paramref name="done"/> gets the copy's path, or null and why not.</summary>
    internal void SaveToPictures(Host host, string file, Action<string?, string?> done)
    {
        var folders = Folders(host);
        var time = _clock();
        string? target;
        try
        {
            target = _picturesFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            target = null;
        }
        if (target == null)
        {
            done(null, "the desktop names no Pictures folder");
            return;
        }
        host.Background.Run<(string? Saved, string? Problem)>("Saving a copy in Pictures", () =>
        {
            var png = FileReader.Read(file, folders, Storage.MaxFileBytes, out var problem);
            if (png == null) return (null, problem);
            try
            {
                return (PicturesFolder.SaveCopy(png, target, time), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return (null, $"cannot write into {target}: {e.Message}");
            }
        }, r => done(r.Saved, r.Problem));
    }

    /// <summary>Once a start: removes, on the worker, what saves of copies cut short by a crash left
    /// in the Pictures folder, with a log line for each.</summary>
    public void RemoveLeftovers(Host host)
    {
        string? folder;
        try { folder = _picturesFolder(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { return; }
        if (folder == null) return;
        var now = DateTime.UtcNow;
        host.Background.Run("Looking for unfinished copies in Pictures", () => PicturesFolder.RemoveLeftovers(folder, now), removed =>
        {
            foreach (var name in removed) host.Log.Info($"Removed {name} from {folder}, left by a copy that was not finished");
        });
    }

    /// <summary>Hands <paramref name="file"/> to the clipboard tool on the worker; <paramref name="done"/>
    /// gets null when it took the picture, else why not.</summary>
    internal void CopyToClipboard(Host host, string file, Action<string?> done)
    {
        var tool = Clipboard;
        if (tool == null)
        {
            done("no clipboard tool is installed");
            return;
        }
        var folders = Folders(host);
        host.Background.Run<string?>("Copying the picture", () =>
        {
            var png = FileReader.Read(file, folders, Storage.MaxFileBytes, out var problem);
            return png == null ? problem : tool.Copy(png);
        }, done);
    }

    static string[] Folders(Host host) => [host.Storage.DataFolder, host.Storage.CacheFolder];
}
