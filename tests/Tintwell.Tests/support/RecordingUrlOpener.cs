using Easel;

namespace TintwellTests.Support;

/// <summary>An opener that records the addresses and files it was given instead of starting a
/// browser or a viewer; given <see cref="FailsWith"/>, each opening fails a moment later, as a
/// desktop without a browser's does.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> OpenedFiles { get; } = new();

    /// <summary>Why each opening fails after it started; null: it opens.</summary>
    public string? FailsWith { get; set; }

    public Task<string?> Open(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return Outcome();
    }

    public Task<string?> OpenFile(string path)
    {
        OpenedFiles.Add(path);
        return Outcome();
    }

    Task<string?> Outcome() => FailsWith == null ? Task.FromResult<string?>(null) : Task.Run<string?>(() => FailsWith);
}
