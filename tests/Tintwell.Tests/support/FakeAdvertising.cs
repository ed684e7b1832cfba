using Easel;

namespace TintwellTests.Support;

/// <summary>An advertising service that is ready when told, records each show and closes on demand.</summary>
public sealed class FakeAdvertising : IAdvertisingService
{
    public bool Ready;
    public int Shown;
    public int Initialized;
    Action<string>? _closed;

    public void Initialize() => Initialized++;
    public bool IsInterstitialReady() => Ready;

    public void ShowInterstitial(Action<string> closed)
    {
        Shown++;
        _closed = closed;
    }

    public void Close(string network) => _closed?.Invoke(network);
}
