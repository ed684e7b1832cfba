using Easel;

namespace TintwellTests.Support;

/// <summary>A share sheet that keeps the requests it was handed, unanswered, for the test to look at and answer.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<ShareRequest> Requests { get; } = new();

    public void Open(Host host, ShareRequest request) => Requests.Add(request);
}
