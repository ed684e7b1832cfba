namespace Easel;

/// <summary>Hands a web address to the desktop, which opens it in the browser, or a picture file or
/// a folder, which it shows in its image viewer or its file manager. The host checks each first:
/// an opener only ever gets an absolute http or https address (<see cref="WebAddress"/>), the full
/// path of a PNG file of the app's own folders (<see cref="Host.OpenPicture"/>) or the full path
/// of one of those folders (<see cref="Host.OpenFolder"/>). Opening is fire-and-forget: an opener
/// may throw when the desktop has no way to open it.</summary>
public interface IUrlOpener
{
    void Open(Uri address);

    void OpenFile(string path);
}

/// <summary>An opener that opens nothing, for hosts without a desktop.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public void Open(Uri address) { }

    public void OpenFile(string path) { }
}
