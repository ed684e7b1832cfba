using System.Numerics;
using Easel;

namespace TintwellTests.Support;

/// <summary>
/// A headless host with its own temporary folders, for scene tests written as steps:
/// build the scene, press here, drag there, release, run frames, assert.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly bool _ownsFolders;

    public TestHost(SceneCatalogue catalogue, int width = 1280, int height = 800, AppFolders? folders = null,
        string? assets = null, string? startScene = null, IAdvertisingService? advertising = null, IShareSheet? shareSheet = null,
        IPrintService? printService = null, string language = WordTable.English, string? systemLocale = null)
    {
        _ownsFolders = folders == null;
        Folders = folders ?? AppFolders.Temporary();
        Backend = new HeadlessBackend(width, height);
        Host = new Host(Backend, catalogue, new HostOptions
        {
            Folders = Folders,
            LogToConsole = false,
            AssetsFolder = assets ?? Path.Combine(AppContext.BaseDirectory, "assets"),
            Advertising = advertising ?? new NoAdvertising(),
            UrlOpener = Opener,
            ShareSheet = shareSheet ?? Sharing,
            PrintService = printService ?? Printing,
            DocumentsFolder = () => Documents,
            PicturesFolder = () => Pictures,
            Language = language,
            // The book's own choice at a start, from this system locale and the kept preference.
            ChooseLanguage = systemLocale == null ? null : preferences => BookLanguages.Choose(preferences, systemLocale),
        });
        Host.Start(startScene);
    }

    /// <summary>A host whose only scene, "Test", is made by <paramref name="build"/>.</summary>
    public static TestHost With(Action<Scene> build, int width = 1280, int height = 800, AppFolders? folders = null) =>
        new(new SceneCatalogue().Add("Test", build), width, height, folders);

    public Host Host { get; }
    public HeadlessBackend Backend { get; }

    /// <summary>Every web address the app handed to the desktop, in order.</summary>
    public RecordingUrlOpener Opener { get; } = new();

    /// <summary>Every share handed to the sheet, unanswered, unless the host was given a sheet of its own.</summary>
    public RecordingShareSheet Sharing { get; } = new();
    /// <summary>Every print job, taken, unless the host was given a service of its own.</summary>
    public RecordingPrintService Printing { get; } = new();

    /// <summary>Where "Save as PDF" writes: a folder beside the app's own.</summary>
    public string Documents => Path.Combine(Path.GetDirectoryName(Folders.DataFolder)!, "Documents");

    /// <summary>The family's Pictures folder the page picker shows, beside the data folder.</summary>
    public string Pictures => Path.Combine(Path.GetDirectoryName(Folders.DataFolder)!, "Pictures");

    public AppFolders Folders { get; }
    public Scene Scene => Host.Scene;
    public Logger Log => Host.Log;

    public TestHost Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.Frame();
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public TestHost Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Backend.FixedFrameSeconds));

    // Pointer steps take positions from the top-left corner, as one reads a screenshot.
    public TestHost MoveTo(float x, float yFromTop)
    {
        Backend.MoveMouse(x, Backend.ScreenHeight - yFromTop);
        return this;
    }

    public TestHost Press(float x, float yFromTop, int button = 0)
    {
        MoveTo(x, yFromTop);
        Backend.PressMouse(button);
        return Frames();
    }

    public TestHost DragTo(float x, float yFromTop)
    {
        MoveTo(x, yFromTop);
        return Frames();
    }

    public TestHost Release(int button = 0)
    {
        Backend.ReleaseMouse(button);
        return Frames();
    }

    public TestHost Click(float x, float yFromTop, int button = 0) => Press(x, yFromTop, button).Release(button);

    public TestHost Key(Key key)
    {
        Backend.PressKey(key);
        return Frames();
    }

    public TestHost Fingers(params (int Id, float X, float YFromTop)[] fingers)
    {
        Backend.SetFingers(fingers.Select(f => (f.Id, new Vector2(f.X, Backend.ScreenHeight - f.YFromTop))).ToArray());
        return Frames();
    }

    /// <summary>Waits for the saves and other background writes under way, and runs the frame that
    /// hears of them (and applies a scene load they asked for).</summary>
    public TestHost AfterSaves()
    {
        Host.Background.Flush();
        Host.Printing.Flush();
        Host.Preferences.WaitForWrite();
        return Frames();
    }

    public ScreenCapture Screenshot() => Host.CaptureScreen();

    /// <summary>Clicks the middle of a UI object found by name.</summary>
    public TestHost ClickOn(string objectName)
    {
        var target = Scene.Find(objectName) ?? throw new InvalidOperationException($"No active object named {objectName}");
        return ClickOn((RectTransform)target.Transform);
    }

    public TestHost ClickOn(RectTransform rect)
    {
        BringIntoSight(rect);
        var c = rect.ScreenRect.Center;
        return Click(c.X, Backend.ScreenHeight - c.Y);
    }

    /// <summary>A target in a scrolling list that lies out of the list's sight is first brought into
    /// it with the wheel over the list, as a person scrolls to what they want to tap.</summary>
    void BringIntoSight(RectTransform rect)
    {
        if (rect.Owner.GetComponentInParent<ScrollRect>() is not { Vertical: true } scroll) return;
        var view = (scroll.Viewport ?? (RectTransform)scroll.Transform).ScreenRect;
        for (int turn = 0; turn < 60 && !view.Contains(rect.ScreenRect.Center); turn++)
        {
            MoveTo(view.Center.X, Backend.ScreenHeight - view.Center.Y);
            Backend.Scroll(rect.ScreenRect.Center.Y < view.Y ? -1 : 1);
            Frames(2);
        }
    }

    /// <summary>Answers the grown-up gate that is up, as a grown-up would: taps its numbers in order.</summary>
    public TestHost PassGate()
    {
        var gate = Scene.FindComponent<GrownUpGate>() ?? throw new InvalidOperationException("No grown-up gate is shown");
        foreach (var digit in gate.Answer.ToArray()) ClickOn(gate.DigitButton(digit).RectTransform);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolders) return;
        try { Directory.Delete(Path.GetDirectoryName(Folders.DataFolder)!, recursive: true); }
        catch (IOException) { }
    }
}
