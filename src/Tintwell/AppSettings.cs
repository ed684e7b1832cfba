namespace ColouringBook;

/// <summary>Settings of the app that no scene holds.</summary>
public static class AppSettings
{
    /// <summary>Whether the desktop shows its own interstitial card for the other app.</summary>
    public const bool HouseInterstitials = true;

    /// <summary>The least time between two interstitial cards, counted from start-up and from each one closed.</summary>
    public static readonly TimeSpan HouseInterstitialInterval = TimeSpan.FromMinutes(3);
}
