namespace Easel;

/// <summary>
/// The engine host: it owns the backend, the clock, input, storage and the current scene, and
/// runs the frame. One frame, in order: read input (the pointer counts for nothing until a newly
/// loaded scene has been shown); advance time; results of background work and finished
/// thumbnails; first-frame steps of new components; the UI event system; pointer presses and
/// drags on colliders; per-frame steps; routines and delayed calls; immediate-mode GUI; sound;
/// draw; end-of-frame routines (the screen can be read back there); save changed preferences;
/// apply a requested scene load.
/// While a modal card is up (<see cref="ModalLayer"/>), only its tree reads input and colliders
/// get no presses.
/// </summary>
public sealed partial class Host : IDisposable
{
    [ThreadStatic] static Host? _current;

    readonly IBackend _backend;
    readonly SceneCatalogue _catalogue;
    readonly InputState _inputState = new();
    (string Name, int Index)? _pendingLoad;
    DrawList _lastFrame = new();
    ScreenCapture? _capture;
    int _captureFrame = -1;
    SceneObject? _pressedObject;
    int _stalePointerFrames;
    readonly BackgroundWork _preferencesWriter;

    public Host(IBackend backend, SceneCatalogue catalogue, HostOptions? options = null)
    {
        options ??= new HostOptions();
        _backend = backend;
        _catalogue = catalogue;
        _current = this;
        Log = new Logger(Path.Combine(options.Folders.CacheFolder, HostOptions.LogFileName), options.LogToConsole);
        Storage = new Storage(options.Folders, Log);
        Preferences = new Preferences(Path.Combine(Storage.DataFolder, HostOptions.PreferencesFileName), Log);
        Resources = new Resources(options.AssetsFolder, Log, options.Preloaded);
        Words = WordTable.Load(Resources, options.ChooseLanguage?.Invoke(Preferences) ?? options.Language, Log);
        Background = new BackgroundWork(Log);
        // The preferences have a writer of their own, so that a wait for a save under way (MY WORKS
        // waits for one as it lists the works) never waits for a preferences write as well.
        _preferencesWriter = new BackgroundWork(Log, "Preferences writer");
        // Printing waits on the system's print service, which may be slow to answer: never in
        // front of a save.
        Printing = new BackgroundWork(Log, "Printing");
        Preferences.Writer = _preferencesWriter;
        Thumbnails = new Thumbnails(Path.Combine(Storage.CacheFolder, HostOptions.ThumbnailFolderName), Thumbnails.DefaultWorkers);
        Routines = new RoutineRunner(Time);
        Graphics = new Graphics(this);
        Gui = new Gui(this);
        Focus = new FocusNavigator(this);
        Advertising = options.Advertising;
        UrlOpener = options.UrlOpener;
        ShareSheet = options.ShareSheet;
        PrintService = options.PrintService;
        FindDocumentsFolder = options.DocumentsFolder;
        FindPicturesFolder = options.PicturesFolder;
        Audio = new Audio(backend.OpenAudio, Log);
        if (Advertising is HostOverlay overlay) Overlays.Add(overlay);
        Screen.Width = backend.ScreenWidth;
        Screen.Height = backend.ScreenHeight;
        Scene = new Scene(this, "", -1);
        AppDomain.CurrentDomain.UnhandledException += LogUnhandled;
    }

    /// <summary>What escapes every boundary, on any thread, ends the process; the log says why first.</summary>
    void LogUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var thread = Thread.CurrentThread;
        Log.Error($"Unhandled exception on thread {thread.ManagedThreadId}{(thread.Name is { } n ? $" ({n})" : "")}; the app ends: {e.ExceptionObject}");
    }

    /// <summary>The host driven on this thread; for the few static lookups that have no object at hand.</summary>
    public static Host? Current => _current;

    public Logger Log { get; }
    public FrameClock Time { get; } = new();
    public Input Input { get; } = new();
    public Storage Storage { get; }
    public Preferences Preferences { get; }
    public Resources Resources { get; }

    /// <summary>Every word the screens show, in the chosen language.</summary>
    public WordTable Words { get; private set; }

    /// <summary>Speaks <paramref name="language"/> from now on: the table is read again and the
    /// screen is built again in its words, at the end of this frame; <paramref name="rebuilt"/> then
    /// puts back what was open over it (the sheet the language was chosen on).</summary>
    public void ChangeLanguage(string language, Action<Scene>? rebuilt = null)
    {
        Words = WordTable.Load(Resources, language, Log);
        Log.Info($"The book speaks \"{Words.Language}\"");
        LanguageChanged?.Invoke();
        if (Scene.BuildIndex < 0) return;
        _afterRebuild = rebuilt;
        LoadScene(Scene.Name);
    }

    /// <summary>The words are of another language now (the window's title follows them).</summary>
    public event Action? LanguageChanged;

    Action<Scene>? _afterRebuild;

    /// <summary>Slow work off the main thread, whose results come back at the start of a frame.</summary>
    public BackgroundWork Background { get; }
    public Thumbnails Thumbnails { get; }
    public Screen Screen { get; } = new();
    public Graphics Graphics { get; }
    public Gui Gui { get; }

    /// <summary>The focus ring: keyboard and one-switch control of every screen.</summary>
    public FocusNavigator Focus { get; }
    public RoutineRunner Routines { get; }
    public IAdvertisingService Advertising { get; }
    public IUrlOpener UrlOpener { get; }
    public IShareSheet ShareSheet { get; }
    public IPrintService PrintService { get; }

    /// <summary>Where saved PDFs go: the user's Documents folder, or null where the system names none.</summary>
    public Func<string?> FindDocumentsFolder { get; }

    /// <summary>The folder of the family's pictures, or null where the system names none.</summary>
    public Func<string?> FindPicturesFolder { get; }

    /// <summary>The print service's questions and jobs, off the main thread, whose results come back
    /// at the start of a frame.</summary>
    public BackgroundWork Printing { get; }
    public Audio Audio { get; }

    /// <summary>Layers above every scene that outlive scene loads, such as the interstitial card.</summary>
    public List<HostOverlay> Overlays { get; } = new();
    public IBackend Backend => _backend;
    public SceneCatalogue Catalogue => _catalogue;

    public Scene Scene { get; private set; }

    /// <summary>The scene the current one replaced; null for the first scene of the run.</summary>
    public string? PreviousSceneName { get; private set; }

    /// <summary>The current scene was opened from another scene (not the first of the run, nor opened again over itself).</summary>
    public bool CameFromAnotherScene => PreviousSceneName is { } previous && previous != Scene.Name;
    public bool QuitRequested { get; private set; }

    readonly List<ModalLayer> _modals = new();

    /// <summary>The modal layer on top, if one is up: only its tree gets input.</summary>
    public ModalLayer? TopModal => _modals.Count == 0 ? null : _modals[^1];

    internal void PushModal(ModalLayer layer)
    {
        _modals.Remove(layer);
        _modals.Add(layer);
    }

    internal void RemoveModal(ModalLayer layer) => _modals.Remove(layer);

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _lastFrame;

    /// <summary>Builds the scene at build index 0, or the named one.</summary>
    public void Start(string? sceneName = null)
    {
        _current = this;
        int index = sceneName == null ? 0 : _catalogue.IndexOf(sceneName);
        if (index < 0 || index >= _catalogue.Count)
            throw new ArgumentException($"Scene \"{sceneName}\" is not in the catalogue.");
        BuildScene(index);
    }

    /// <summary>Asks for a scene by name; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        int index = _catalogue.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        _pendingLoad = (name, index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _catalogue.Count)
        {
            Log.Error($"Cannot load scene at build index {buildIndex}: the build holds {_catalogue.Count} scenes");
            return;
        }
        _pendingLoad = (_catalogue[buildIndex].Name, buildIndex);
    }

    public string? PendingSceneLoad => _pendingLoad?.Name;

    /// <summary>Asks the desktop to open a web page. Only absolute http and https addresses are
    /// opened; anything else is refused with a log line. The outcome is not waited for: a desktop
    /// that cannot open it, at once or a moment later, gives one log line and <see cref="OpenFailed"/>.</summary>
    public bool OpenUrl(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Warning($"Refused to open \"{address}\": only http and https web addresses are opened");
            return false;
        }
        return HandOver(() => UrlOpener.Open(uri), $"Could not open {uri.AbsoluteUri}", "no program to open web pages was found",
            "Opened " + uri.AbsoluteUri);
    }

    /// <summary>Asks the desktop to show a picture of the app's own in its image viewer: only a PNG
    /// file directly in the data or the cache folder, a plain file, with no control characters in
    /// its path; anything else is refused with a log line. The viewer is not waited for.</summary>
    public bool OpenPicture(string path)
    {
        string? problem = null;
        string full = path;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { problem = e.Message; }
        if (problem == null && (!Path.IsPathFullyQualified(path) || full != path)) problem = "it is not a full path";
        if (problem == null && path.Any(char.IsControl)) problem = "it holds control characters";
        if (problem == null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) problem = "it is not a PNG picture";
        problem ??= FileReader.Problem(path, [Storage.DataFolder, Storage.CacheFolder], Storage.MaxFileBytes);
        if (problem != null)
        {
            Log.Warning($"Refused to show \"{Path.GetFileName(path)}\" in the image viewer: {problem}");
            return false;
        }
        return HandOver(() => UrlOpener.OpenFile(path), $"Could not show {Path.GetFileName(path)}", "no program to open pictures was found",
            "Showed " + Path.GetFileName(path) + " in the image viewer");
    }

    /// <summary>Shows a folder of the app's own, the data or the cache folder itself, in the
    /// desktop's file manager. Any other path is refused with a log line, so that no setting or
    /// file can make this open something else; the file manager is not waited for.</summary>
    public bool OpenFolder(string folder)
    {
        string? problem = null;
        string full = folder;
        try { full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { problem = e.Message; }
        if (problem == null && (!Storage.IsOwnFolder(full) || !Directory.Exists(full))) problem = "it is not a folder of the app";
        if (problem != null)
        {
            Log.Warning($"Refused to open the folder \"{folder}\": {problem}");
            return false;
        }
        return HandOver(() => UrlOpener.OpenFile(full), $"Could not open the folder {full}", "no program to show folders was found", "Opened the folder " + full);
    }

    /// <summary>Raised on the main thread when the desktop could not open what it was handed: no
    /// program to start, or one that soon ended with a failure (no browser, no file manager). The
    /// log has said why; the screen shown then says so.</summary>
    public event Action? OpenFailed;

    /// <summary>Openers' late failures, from the threads that saw them end, for the next frame.</summary>
    readonly System.Collections.Concurrent.ConcurrentQueue<string> _openFailures = new();

    /// <summary>Starts a checked opening; its failure, now or later, is logged and raised.</summary>
    bool HandOver(Func<Task<string?>> open, string failure, string noProgram, string done)
    {
        Task<string?> outcome;
        try
        {
            outcome = open();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException or PlatformNotSupportedException)
        {
            Failed($"{failure}: {noProgram} ({e.Message})");
            return false;
        }
        Log.Info(done);
        outcome.ContinueWith(t =>
        {
            var why = t.IsFaulted ? t.Exception!.GetBaseException().Message : t.IsCanceled ? null : t.Result;
            if (why == null) return;
            _openFailures.Enqueue($"{failure}: {why}");
            // A window waiting for input shows it now rather than at the next event.
            Wake();
        }, TaskContinuationOptions.ExecuteSynchronously);
        return true;
    }

    void Failed(string line)
    {
        Log.Warning(line);
        OpenFailed?.Invoke();
    }

    /// <summary>The frame's part: failures that came since the last frame.</summary>
    void DeliverOpenFailures()
    {
        while (_openFailures.TryDequeue(out var line)) Failed(line);
    }

    /// <summary>Whether an opener's failure waits for the next frame.</summary>
    bool OpenFailureWaiting => !_openFailures.IsEmpty;

    bool _lockedDown;

    /// <summary>Less motion: what moves only to delight (a burst of confetti, a flight, a spin after a
    /// flick, a fade) shows its end at once.</summary>
    public bool LessMotion
    {
        get => Focus.LessMotion;
        set => Focus.LessMotion = value;
    }

    /// <summary>Locked down, for a classroom or a shared computer: the window is full screen, and
    /// quitting (the back key, the window's close button) or leaving full screen asks the grown-up
    /// gate first.</summary>
    public bool LockedDown
    {
        get => _lockedDown;
        set
        {
            _lockedDown = value;
            if (value) _backend.FullScreen = true;
        }
    }

    /// <summary>Ends the app after this frame; locked down, once a grown-up has passed the gate.</summary>
    public void Quit()
    {
        if (LockedDown) AskFirst("Quitting", () => QuitRequested = true);
        else QuitRequested = true;
    }

    /// <summary>Ends the app after this frame, locked down or not: a run that the command line timed.</summary>
    public void End() => QuitRequested = true;

    /// <summary>The gate before what a locked-down app does only for a grown-up; nothing while a gate
    /// is up already, so that a child's keys cannot stack questions or pass one by replacing it.</summary>
    void AskFirst(string what, Action passed)
    {
        if (Scene.FindComponent<GrownUpGate>() != null) return;
        Log.Info($"{what} asks the grown-up gate first: the app is locked down");
        GrownUpGate.Ask(Scene, passed);
    }

    /// <summary>The desktop's full-screen key; locked down, leaving full screen needs the gate.</summary>
    void ToggleFullScreen()
    {
        if (!LockedDown || !_backend.FullScreen) _backend.FullScreen = !_backend.FullScreen;
        else AskFirst("Leaving full screen", () => _backend.FullScreen = false);
    }

    volatile string? _sessionEnd;

    /// <summary>The desktop session ends (a logout, a shutdown, a task manager's "end"): the app closes
    /// as its window's close button would close it, but without a question, since nobody is there
    /// to answer; leaving the scene keeps what it holds (the recovery slot). Safe from any thread.</summary>
    public void EndSession(string why)
    {
        _sessionEnd ??= why;
        Wake();
    }

    /// <summary>Shows the window over the others (restored when it was minimised).</summary>
    public void BringToFront()
    {
        _backend.BringToFront();
        Log.Info("Another start asked for the window: it is brought to the front");
    }

    /// <summary>Runs frames until the app quits or the window is closed.</summary>
    public void Run(int maxFrames = int.MaxValue, Action<Host>? afterFrame = null)
    {
        // How an idle window waits is what its idle costs; a window that cannot sleep in the window
        // system's wait costs a little every sixteenth of a second.
        if (WaitsWhenIdle)
            Log.Info(_backend.SleepsInEvents ? "Idle, the window sleeps in the window system's wait for events"
                : "Idle, the window looks for input every 16 ms: it cannot sleep in the window system's wait here");
        for (int i = 0; i < maxFrames && !QuitRequested; i++)
        {
            if (_sessionEnd is { } why)
            {
                Log.Info($"{why}: the app closes, keeping what is open");
                QuitRequested = true;
                break;
            }
            Frame();
            afterFrame?.Invoke(this);
            // What the close request opened (a question) shows in the next frame, not after a wait.
            if (_backend.TakeCloseRequest()) RequestClose();
            else if (!QuitRequested) WaitWhileIdle();
        }
    }

    /// <summary>The window's close button: the app ends after this frame unless a component of the
    /// scene keeps the window open to ask first (<see cref="ICloseRequestHandler"/>).</summary>
    public void RequestClose()
    {
        Log.Info("The window's close button was pressed");
        foreach (var handler in Scene.FindComponents<ICloseRequestHandler>().ToArray())
            if (handler is Component { IsActiveAndEnabled: true } && !handler.AllowClose()) return;
        Quit();
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= LogUnhandled;
        Scene.Unload();
        Routines.StopEverything();
        // What the scene handed to the worker as it closed (its last writes) finishes first.
        Background.Dispose();
        Printing.Dispose();
        Thumbnails.Dispose();
        _preferencesWriter.Dispose();
        Preferences.Save();
        Audio.Dispose();
        _backend.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }

    /// <summary>Managed memory after the last collection this host asked for.</summary>
    long _liveAfterCollection;

    /// <summary>Most that a scene change lets the memory grow by before it collects what the scenes
    /// before left: their pictures are large arrays that the collector, left to itself, lets pile
    /// up for hundreds of megabytes, along with the window's copies of them.</summary>
    const long GrowthBeforeCollection = 16L << 20;

    void LetGoOfTheSceneBefore()
    {
        if (GC.GetTotalMemory(forceFullCollection: false) - _liveAfterCollection < GrowthBeforeCollection) return;
        GC.Collect();
        _liveAfterCollection = GC.GetTotalMemory(forceFullCollection: false);
    }

    void BuildScene(int index)
    {
        var (name, build) = _catalogue[index];
        Scene.Unload();
        Routines.StopEverything();
        _pressedObject = null;
        LetGoOfTheSceneBefore();
        var scene = new Scene(this, name, index);
        PreviousSceneName = Scene.BuildIndex < 0 ? null : Scene.Name;
        Scene = scene;
        scene.BeginBuild();
        try
        {
            build(scene);
        }
        finally
        {
            scene.EndBuild();
        }
        if (_afterRebuild is { } rebuilt)
        {
            _afterRebuild = null;
            rebuilt(scene);
        }
    }
}
