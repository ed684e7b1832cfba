using System.Reflection;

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

    /// <summary>The least time between two interstitial cards, counted from start-up and from each one closed.</summary>
    public static readonly TimeSpan HouseInterstitialInterval = TimeSpan.FromMinutes(3);

    /// <summary>The privacy-policy page that the privacy button opens, behind the grown-up gate.</summary>
    public const string PrivacyPolicyAddress = "https://tintwell.example.org/privacy";

    /// <summary>The other app's store page, opened by its tile and its interstitial card, behind the grown-up gate.</summary>
    public const string OtherAppAddress = "https://tintwell.example.org/stickers";
}
