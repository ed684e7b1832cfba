using System.Collections;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The share button's component: a toast, then, once the frame is drawn, the painting itself, at
/// the canvas's own size and as MY WORKS would keep it, is handed to the share sheet as
/// "shared img.png" in the cache folder, with a subject, a text and the painting to print: a family shares the picture,
/// not the app's buttons round it. The pixels are copied on the main thread; the PNG is encoded
/// and written on the host's worker, and the sheet opens in the frame that hears the file is
/// complete. A canvas without a picture yet, or a file that cannot be written, opens no sheet,
/// and the notice line says "Not shared". The sheet's answer is one log line; it may come after
/// the canvas has gone.
/// </summary>
public sealed class share2 : Component
{
    public const string SharingToast = "Please Wait , While Sharing...";
    public const string SharedFileName = "shared img.png";
    public const string NotSharedNotice = "Not shared";
    /// <summary>The picture the notice line shows before <see cref="NotSharedNotice"/>.</summary>
    public const string NotSharedIcon = "dialogs/not_shared";

    public Tintwell? mp;

    /// <summary>Shares written to the cache folder and not yet handed on.</summary>
    public int Underway { get; private set; }

    public void share1()
    {
        SoundEffects.Play(Host, SoundEffects.Share);
        mp?.showToast(Words["canvas.sharing"], 2);
        StartRoutine(TakeScreenshotAndShare());
    }

    public IEnumerator TakeScreenshotAndShare()
    {
        yield return Wait.ForEndOfFrame;
        // The canvas texture, as the frame showed it and a save would write it.
        if (mp?.myRenderer?.Material?.GetTexture("_MainTex") is not Texture2D canvas)
        {
            Log.Warning("Nothing to share: the canvas has no picture yet", Owner);
            DisplayManager.Instance()?.DisplayMessage(Words["canvas.notShared"], Resources.LoadImage(NotSharedIcon));
            yield break;
        }
        var painting = canvas.GetRawTextureData().ToArray();
        int width = canvas.Width, height = canvas.Height;
        var path = Path.Combine(Storage.CacheFolder, SharedFileName);
        var log = Log;
        Underway++;
        Host.Background.Run<string?>("Writing " + SharedFileName, () => Write(path, painting, width, height), failure =>
        {
            Underway--;
            if (failure != null)
            {
                log.Warning($"Cannot write {path}: {failure}; nothing is shared");
                if (!IsDestroyed) DisplayManager.Instance()?.DisplayMessage(Words["canvas.notShared"], Resources.LoadImage(NotSharedIcon));
                return;
            }
            // The routine belongs to the canvas screen: once it has gone, nothing opens.
            if (IsDestroyed) return;
            var request = new ShareRequest(Host)
                .AddFile(path)
                .SetSubject(Words["share.subject"])
                .SetText(Words["share.text"])
                .SetCallback((result, app) => log.Info("Share result: " + result + ", selected app: " + app));
            // Paper takes the painting itself, not the picture of the screen.
            if (mp is { } engine) request.SetPrint(() => PrintFlows.Painting(engine));
            request.Share();
        });
    }

    /// <summary>The painting (RGBA, bottom row first) as an 8-bit RGB PNG, as a save writes it, over
    /// the last share's file: null when written, else why not. On the worker.</summary>
    static string? Write(string path, byte[] rgba, int width, int height)
    {
        try
        {
            AtomicFile.Write(path, MyWorks.Encode(rgba, width, height));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
