namespace Easel;

/// <summary>Hands a web address to the desktop, which opens it in the browser, or a picture file,
/// which it shows in its image viewer. The host checks both first: an opener only ever gets an
/// absolute http or https address (<see cref="WebAddress"/>) and the full path of a PNG file of the
/// app's own folders (<see cref="Host.OpenPicture"/>). Opening is fire-and-forget: an opener may
/// throw when the desktop has no way to open it.</summary>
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
