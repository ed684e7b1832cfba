namespace Easel;

/// <summary>Where a host keeps its files and how it logs. The defaults suit the desktop app.</summary>
public sealed class HostOptions
{
    public AppFolders Folders { get; init; } = AppFolders.ForApp("Tintwell");

    /// <summary>The built-in resources: the "assets" folder beside the executable.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public bool LogToConsole { get; init; } = true;

    /// <summary>The first scene's pictures, already being read on a worker thread; none by default.</summary>
    public ImagePreloader? Preloaded { get; init; }

    /// <summary>The interstitial service; one that is also a <see cref="HostOverlay"/> is shown by the host.</summary>
    public IAdvertisingService Advertising { get; init; } = new NoAdvertising();

    /// <summary>How web addresses reach the browser; the desktop app gives <see cref="DesktopUrlOpener"/>.</summary>
    public IUrlOpener UrlOpener { get; init; } = new NoUrlOpener();

    /// <summary>Where shared pictures are handed on; the desktop app gives <see cref="DesktopShareSheet"/>.</summary>
    public IShareSheet ShareSheet { get; init; } = new NoShareSheet();

    /// <summary>The language of the words shown (see <see cref="WordTable"/>): English by default;
    /// <see cref="PseudoWords.Language"/> for the test language.</summary>
    public string Language { get; init; } = WordTable.English;

    /// <summary>Chooses the language once the preferences are read (a grown-up's choice kept there,
    /// else the system's); when given, it decides over <see cref="Language"/>.</summary>
    public Func<Preferences, string>? ChooseLanguage { get; init; }

    /// <summary>The system's printers; the desktop app gives <see cref="CupsPrintService"/> or <see cref="WindowsPrintService"/>.</summary>
    public IPrintService PrintService { get; init; } = new NoPrintService();

    /// <summary>Where "Save as PDF" writes: the user's Documents folder by default.</summary>
    public Func<string?> DocumentsFolder { get; init; } = Easel.DocumentsFolder.Find;

    /// <summary>The family's pictures that pages can be made from: the user's Pictures folder by default.</summary>
    public Func<string?> PicturesFolder { get; init; } = Easel.PicturesFolder.Find;

    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "tintwell.log";
    public const string ThumbnailFolderName = "thumbnails";
}
