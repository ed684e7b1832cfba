using System.Reflection;
using Easel;

namespace ColouringBook;

/// <summary>Settings of the app that no scene holds.</summary>
public static class AppSettings
{
    /// <summary>The app's version, as the project gives it (without the build's source mark).</summary>
    public static string Version { get; } =
        (typeof(AppSettings).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0")
        .Split('+')[0];

    /// <summary>The app's icon among its pictures: the window shows it, and the Linux package's icons are drawn from it.</summary>
    public const string IconPicture = "app_icon";

    /// <summary>Whether the desktop shows its own interstitial card for the other app.</summary>
    public const bool HouseInterstitials = true;

    /// <summary>The least use of the app between two interstitial cards, counted from each one shown.</summary>
    public static readonly TimeSpan HouseInterstitialInterval = TimeSpan.FromMinutes(10);

    /// <summary>How long after the app's first start no interstitial card is shown.</summary>
    public static readonly TimeSpan HouseInterstitialQuietAtFirst = TimeSpan.FromMinutes(10);

    /// <summary>The desktop's cards about the other app, paced as this app asks: none in the first
    /// ten minutes after the first start, then at most one every ten minutes of use, the use kept
    /// across runs in the preferences.</summary>
    /// <param name="clock">Seconds of use, for tests; by default the frames count them.</param>
    public static HouseAdvertising OtherAppCards(Func<float>? clock = null) =>
        new(HouseInterstitials, HouseInterstitialInterval, OtherAppAddress, clock)
        {
            QuietAtFirst = HouseInterstitialQuietAtFirst,
            UseKey = PreferenceKeys.UseSeconds,
            LastCardKey = PreferenceKeys.HouseInterstitialLastShown,
            // A card never comes over a painting that is not saved yet.
            HoldBack = host => host.Scene.FindComponent<Quillfen_Tintwell.Tintwell>() is { HasUnsavedChanges: true },
        };

    /// <summary>The privacy-policy page that the privacy button opens, behind the grown-up gate.</summary>
    public const string PrivacyPolicyAddress = "https://tintwell.example.org/privacy";

    /// <summary>The other app's store page, opened by its tile and its interstitial card, behind the grown-up gate.</summary>
    public const string OtherAppAddress = "https://tintwell.example.org/stickers";
}
