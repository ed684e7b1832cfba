namespace Easel;

/// <summary>Hands a web address to the desktop, which opens it in the browser. The host checks the
/// address first (<see cref="WebAddress"/>); an opener only ever gets an absolute http or https address.
/// Opening is fire-and-forget: an opener may throw when the desktop has no way to open it.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>An opener that opens nothing, for hosts without a desktop.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public void Open(Uri address) { }
}
