using Easel;

namespace TintwellTests.Support;

/// <summary>An opener that records the addresses and files it was given instead of starting a
/// browser or a viewer.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> OpenedFiles { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);

    public void OpenFile(string path) => OpenedFiles.Add(path);
}
