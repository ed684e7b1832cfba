using Easel;

namespace TintwellTests.Support;

/// <summary>An opener that records the addresses it was given instead of starting a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
