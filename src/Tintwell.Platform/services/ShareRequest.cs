namespace Easel;

/// <summary>A file handed to the share sheet, with the media type its sender gave, if any.</summary>
public sealed record SharedFile(string Path, string? MimeType);

/// <summary>
/// What is handed to the share sheet: files, a subject, a text and the callback that hears how
/// it ended. Each setter gives the same request back, so the calls chain:
/// <c>new ShareRequest(host).AddFile(path).SetSubject(s).SetText(t).SetCallback(c).Share()</c>.
/// <see cref="Share"/> opens the host's sheet and returns at once; the callback runs later, once,
/// on the main thread, and may come after the scene that asked has gone.
/// </summary>
public sealed class ShareRequest
{
    readonly Host _host;
    readonly List<SharedFile> _files = new();
    Action<ShareResult, string>? _callback;

    public ShareRequest(Host host) => _host = host;

    public IReadOnlyList<SharedFile> Files => _files;
    public string Subject { get; private set; } = "";
    public string Text { get; private set; } = "";

    /// <summary>Whether the callback has been told how the share ended.</summary>
    public bool IsAnswered { get; private set; }

    /// <summary>Adds a file by its path; without a media type the sheet determines it.</summary>
    public ShareRequest AddFile(string path, string? mimeType = null)
    {
        _files.Add(new SharedFile(path, mimeType));
        return this;
    }

    public ShareRequest SetSubject(string subject)
    {
        Subject = subject;
        return this;
    }

    /// <summary>The sender can print what it shares: the sheet offers Print, which runs this.</summary>
    public Action? Print { get; private set; }

    public ShareRequest SetPrint(Action print)
    {
        Print = print;
        return this;
    }

    public ShareRequest SetText(string text)
    {
        Text = text;
        return this;
    }

    /// <summary>Who hears the result and the name of the app (or choice) the user picked.</summary>
    public ShareRequest SetCallback(Action<ShareResult, string> callback)
    {
        _callback = callback;
        return this;
    }

    public void Share() => _host.ShareSheet.Open(_host, this);

    /// <summary>Tells the callback how the share ended; only the first answer counts. A callback
    /// that throws is a log line.</summary>
    public void Answer(ShareResult result, string app)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        try
        {
            _callback?.Invoke(result, app);
        }
        catch (Exception e)
        {
            _host.Log.Error($"The share's callback failed: {e}");
        }
    }
}
