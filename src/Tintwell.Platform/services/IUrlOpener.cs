namespace Easel;

/// <summary>Hands a web address to the desktop, which opens it in the browser, or a picture file or
/// a folder, which it shows in its image viewer or its file manager. The host checks each first:
/// an opener only ever gets an absolute http or https address (<see cref="WebAddress"/>), the full
/// path of a PNG file of the app's own folders (<see cref="Host.OpenPicture"/>) or the full path
/// of one of those folders (<see cref="Host.OpenFolder"/>). An opener throws when the desktop has
/// no way to open it at all; otherwise it does not wait, and its task ends with null once the
/// desktop took it, or with why it could not open it (no browser, no file manager).</summary>
public interface IUrlOpener
{
    Task<string?> Open(Uri address);

    Task<string?> OpenFile(string path);
}

/// <summary>An opener that opens nothing, for hosts without a desktop.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public Task<string?> Open(Uri address) => Task.FromResult<string?>(null);

    public Task<string?> OpenFile(string path) => Task.FromResult<string?>(null);
}
