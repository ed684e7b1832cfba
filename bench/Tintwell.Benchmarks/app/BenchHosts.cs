using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>Headless hosts over the app's real scenes, with folders of their own.</summary>
internal static class BenchHosts
{
    /// <summary>A host over the app's scenes on <paramref name="scene"/>, headless unless another
    /// backend is given (its backend is then <see cref="Host.Backend"/>). It starts as the app
    /// does, reading the pictures a start reads on a worker.</summary>
    public static Host Start(string scene, int width, int height, AppFolders folders, Action<Preferences>? prefs = null,
        IBackend? backend = null, IShareSheet? shareSheet = null) => Start(scene, width, height, folders, out _, prefs, backend, shareSheet);

    /// <summary>As the other, with the reader of the start's pictures, if the scene has one.</summary>
    public static Host Start(string scene, int width, int height, AppFolders folders, out ImagePreloader? preloaded,
        Action<Preferences>? prefs = null, IBackend? backend = null, IShareSheet? shareSheet = null)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        preloaded = ColouringBook.Scenes.StartScene.Preloader(assets, scene);
        var host = new Host(backend ?? new HeadlessBackend(width, height), ColouringBook.Scenes.SceneCatalogueBuilder.Build(), new HostOptions
        {
            Folders = folders,
            LogToConsole = false,
            AssetsFolder = assets,
            Preloaded = preloaded,
            ShareSheet = shareSheet ?? new NoShareSheet(),
        });
        prefs?.Invoke(host.Preferences);
        host.Start(scene);
        return host;
    }

    /// <summary>A start as a child meets it: the window open on the start screen (1280 × 800), with
    /// the pictures a start reads on its worker read and its thumbnail workers started, as they
    /// are long before a child has found a tile.</summary>
    public static Host StartScreen(AppFolders folders)
    {
        var host = Start("Start", 1280, 800, folders, out var preloaded);
        host.Frame();
        preloaded?.WaitUntilDone(TimeSpan.FromSeconds(10));
        host.Thumbnails.WaitUntilStarted(TimeSpan.FromSeconds(10));
        return host;
    }

    /// <summary>One frame drawn as the window draws every frame; with <paramref name="raster"/> the
    /// headless backend's software rasteriser draws its pixels (otherwise it only takes the draw list).</summary>
    public static void DrawnFrame(Host host, bool raster)
    {
        if (raster) host.CaptureRequested = true;
        host.Frame();
        if (raster) host.CaptureScreen();
    }

    /// <summary>A host on the colouring canvas with <paramref name="picture"/>, its canvas holding
    /// a painting of that picture at the given size.</summary>
    public static Host Canvas(string picture, int width, int height, AppFolders folders, out Tintwell engine)
    {
        var host = Start("newPaintFill", 1280, 800, folders, p => p.SetString(PreferenceKeys.NewPaintFillPicture, picture));
        engine = host.Scene.FindComponent<Tintwell>()!;
        engine.SetCanvasImage(Painting(host, picture, width, height));
        return host;
    }

    /// <summary>A line-art picture at the given size with a few coloured patches, like a painting in progress.</summary>
    public static Texture2D Painting(Host host, string picture, int width, int height)
    {
        var source = host.Resources.LoadImage("newPaintFillResim/" + picture)!;
        var t = new Texture2D(width, height) { Name = picture };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel32(x, y, source.GetPixel32(x * source.Width / width, y * source.Height / height));
        var random = new Random(7);
        for (int k = 0; k < 30; k++)
        {
            int cx = random.Next(width), cy = random.Next(height);
            var c = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
            for (int y = -50; y < 50; y++)
                for (int x = -50; x < 50; x++)
                    if (x * x + y * y < 2500) t.SetPixel32(cx + x, cy + y, c);
        }
        t.Apply();
        return t;
    }

    public static void Delete(AppFolders folders)
    {
        try { Directory.Delete(Path.GetDirectoryName(folders.DataFolder)!, recursive: true); }
        catch (IOException) { }
    }
}
