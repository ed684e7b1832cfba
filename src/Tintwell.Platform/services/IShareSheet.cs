namespace Easel;

/// <summary>
/// The desktop's way of handing a file to somewhere else. <see cref="Open"/> shows the sheet over
/// the host's scene and returns at once; the sheet answers the request (<see cref="ShareRequest.Answer"/>)
/// when the user has chosen, on the main thread.
/// </summary>
public interface IShareSheet
{
    void Open(Host host, ShareRequest request);
}

/// <summary>A sheet for hosts without a desktop: nothing is shared, and the log says so.</summary>
public sealed class NoShareSheet : IShareSheet
{
    public void Open(Host host, ShareRequest request)
    {
        host.Log.Info("Nothing is shared: this host has no share sheet");
        request.Answer(ShareResult.NotShared, "");
    }
}
