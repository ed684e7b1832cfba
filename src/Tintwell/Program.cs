using Easel;
using ColouringBook.Scenes;

namespace ColouringBook;

/// <summary>
/// Starts the colouring book in a desktop window on the scene at build index 0.
/// Options for scripted runs: <c>--frames N</c> runs N frames and quits; <c>--screenshot FILE</c>
/// writes the last frame as PNG; <c>--script FILE</c> replays pointer steps (see
/// <see cref="ScriptedSession"/>); <c>--scene NAME</c> starts on another scene;
/// <c>--size WxH</c> sets the window size; <c>--data DIR</c> keeps the app's files in DIR;
/// <c>--stats</c> prints how long the frames took; <c>--seconds S</c> closes after S seconds;
/// <c>--draw-always</c> draws every frame, also those that show nothing new; <c>--help</c> and <c>--version</c> print and leave. A mistake on the command line or in the script
/// is one line on the error output and exit code 2, before any window opens.
/// </summary>
public static class Program
{
    public const int UsageExitCode = 2;
    public const string AlreadyOpen = "Tintwell is already open";

    public static int Main(string[] args) => Run(args, Console.Error, Console.Out);

    internal static int Run(string[] args, TextWriter error, TextWriter? output = null)
    {
        var catalogue = SceneCatalogueBuilder.Build();
        RunOptions options;
        ScriptedSession? script;
        try
        {
            options = RunOptions.Parse(args, catalogue.Names.ToArray());
            script = options.ScriptFile == null ? null : ScriptedSession.Load(options.ScriptFile);
        }
        catch (ArgumentException e)
        {
            error.WriteLine("Tintwell: " + e.Message);
            return UsageExitCode;
        }
        if (options.Ask != RunOptions.Asked.Nothing)
        {
            output ??= Console.Out;
            output.WriteLine(options.Ask == RunOptions.Asked.Help ? RunOptions.Help : "Tintwell " + AppSettings.Version);
            return 0;
        }

        var assets = new HostOptions().AssetsFolder;
        var preloaded = StartScene.Preloader(assets, options.Scene);
        var advertising = AppSettings.OtherAppCards();
        var hostOptions = new HostOptions
        {
            Folders = options.DataFolder == null
                ? AppFolders.ForApp("Tintwell")
                : new AppFolders(Path.Combine(options.DataFolder, "data"), Path.Combine(options.DataFolder, "cache")),
            AssetsFolder = assets,
            Preloaded = preloaded,
            Advertising = advertising,
            UrlOpener = new DesktopUrlOpener(),
            ShareSheet = DesktopShareSheet.ForThisDesktop(),
            PrintService = OperatingSystem.IsWindows() ? new WindowsPrintService() : new CupsPrintService(),
            ChooseLanguage = preferences => BookLanguages.Choose(preferences, BookLanguages.SystemLocale()),
        };
        // Before the window, the log or any file: a second app on the folder would share them all.
        var (locked, folderLock, lockProblem) = DataFolderLock.Take(hostOptions.Folders.DataFolder);
        if (locked == DataFolderLock.Outcome.HeldByAnother)
        {
            (output ?? Console.Out).WriteLine(AlreadyOpen);
            return 0;
        }
        using var heldLock = folderLock;
        DesktopBackend backend;
        try
        {
            backend = new DesktopBackend(options.Width, options.Height, RunOptions.MinWidth, RunOptions.MinHeight);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        using var host = new Host(backend, catalogue, hostOptions);
        using var sessionEnd = new SessionEndSignals(host);
        if (lockProblem != null) host.Log.Warning($"The data folder cannot be locked ({lockProblem}): a second start on it would open a second window");
        if (folderLock != null) folderLock.ComeForwardAsked += host.Wake;
        WorkBin.EmptyOld(host.Storage, DateTime.UtcNow, host.Log);
        // What a copy cut short by a crash left in the user's Pictures folder goes as the data folder's leftovers do.
        if (hostOptions.ShareSheet is DesktopShareSheet sheet) sheet.RemoveLeftovers(host);
        if (host.Resources.LoadImage(AppSettings.IconPicture, 256, 256) is { } icon) backend.SetIcon(icon);
        backend.SetTitle(host.Words["app.title"]);
        host.LanguageChanged += () => backend.SetTitle(host.Words["app.title"]);
        var placementFile = Path.Combine(host.Storage.DataFolder, WindowPlacement.FileName);
        OpenWindow(backend, options, options.RemembersWindow ? WindowPlacement.Load(placementFile, host.Log) : null);
        SchoolSettings.Use(host, SchoolSettings.Load(SchoolSettings.SystemFile(), host.Log));
        AccessSettings.TakeDesktopMotion(host, () => DesktopMotion.AsksForLess(host.Log));
        AccessSettings.Begin(host, options.Kiosk);
        host.Start(options.Scene);
        int frames = options.Frames ?? script?.FrameCount ?? int.MaxValue;
        var frameTimes = new List<float>();
        var work = new List<double>();
        var swaps = new List<double>();
        // A window left alone waits for input; scripts and counted runs step on frame by frame.
        host.DrawsOnlyOnChange = !options.DrawAlways;
        host.WaitsWhenIdle = script == null && options.Frames == null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        script?.Begin(host);
        // The last frame's pixels are read from the window as it shows them.
        if (options.Screenshot != null && frames != int.MaxValue) host.KeepFrame(frames);
        try
        {
            host.Run(frames, h =>
            {
                if (options.Stats)
                {
                    frameTimes.Add(h.Time.UnscaledDelta);
                    work.Add(backend.LastFrameWorkSeconds);
                    swaps.Add(backend.LastFrameSwapSeconds);
                }
                if (folderLock?.TakeComeForwardRequest() == true) h.BringToFront();
                script?.AfterFrame(h);
                if (clock.Elapsed.TotalSeconds >= options.Seconds) h.End();
            });
        }
        finally
        {
            script?.End();
        }
        // A screenshot asked for and not written is a failed run, whatever else went well.
        bool shotFailed = options.Screenshot != null && !ScreenshotWriter.Write(host, options.Screenshot);
        if (options.Stats)
        {
            Console.WriteLine(FrameStats.Describe(frameTimes));
            if (script != null)
                foreach (var line in FrameStats.DescribeParts(frameTimes, work, swaps, script.Marks)) Console.WriteLine(line);
        }
        if (options.RemembersWindow) backend.Placement.Save(placementFile, host.Log);
        return shotFailed ? 1 : 0;
    }

    /// <summary>The window where the last ordinary run left it; the first time, at the usual size
    /// scaled to the display's pixel density.</summary>
    static void OpenWindow(DesktopBackend backend, RunOptions options, WindowPlacement? remembered)
    {
        if (remembered != null)
        {
            backend.Restore(remembered);
            return;
        }
        if (options.SizeGiven) return;
        var (width, height) = DesktopBackend.ScaledForDisplay(options.Width, options.Height, backend.ContentScale);
        if (width != options.Width) backend.Restore(new WindowPlacement(int.MinValue, int.MinValue, width, height, false));
    }
}
