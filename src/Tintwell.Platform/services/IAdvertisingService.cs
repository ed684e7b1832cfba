namespace Easel;

/// <summary>Interstitial advertisements. The app asks whether one is ready and, if so, shows it;
/// the service decides its own pacing. The closed callback receives the network's name and may
/// come after the scene that asked has gone.</summary>
public interface IAdvertisingService
{
    void Initialize();
    bool IsInterstitialReady();
    void ShowInterstitial(Action<string> closed);
}

/// <summary>A service that never has an advertisement, for builds that show none.</summary>
public sealed class NoAdvertising : IAdvertisingService
{
    public void Initialize() { }
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial(Action<string> closed) { }
}
