namespace Easel;

/// <summary>How a print is going, as the screen that asked tells the child's grown-up.</summary>
public enum PrintStatus { Printing, Sent, NotPrinted, Saved, NotSaved }

/// <summary>
/// Pages to print: a title (the job's name, and the name of a saved PDF), the pictures, one a
/// page, and who hears how it goes. <see cref="Open"/> shows the print sheet over the host's
/// scene; the status comes on the main thread, and may come after the scene that asked has gone.
/// </summary>
public sealed class PrintRequest
{
    Action<PrintStatus, string>? _status;

    public PrintRequest(Host host, string title, IReadOnlyList<PrintPicture> pages)
    {
        Host = host;
        Title = title;
        Pages = pages;
    }

    public Host Host { get; }
    public string Title { get; }
    public IReadOnlyList<PrintPicture> Pages { get; }

    /// <summary>A book: what is printed is kept in the Documents folder as well.</summary>
    public bool SavesWhenPrinted { get; init; }

    /// <summary>Who hears each step, with the words the screen shows for it.</summary>
    public PrintRequest OnStatus(Action<PrintStatus, string> status)
    {
        _status = status;
        return this;
    }

    public PrintSheetCard Open() => PrintSheetCard.Show(Host.Scene, this);

    /// <summary>Tells the listener; one that throws is a log line.</summary>
    internal void Tell(PrintStatus status, string words)
    {
        try
        {
            _status?.Invoke(status, words);
        }
        catch (Exception e)
        {
            Host.Log.Error($"The print's listener failed: {e}");
        }
    }
}
