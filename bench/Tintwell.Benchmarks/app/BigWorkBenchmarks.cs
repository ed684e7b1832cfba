using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using SkiaSharp;

namespace TintwellBenchmarks;

/// <summary>
/// What a work of each size costs in memory: MY WORKS showing it (the thumbnail cache empty), the
/// start screen's card for a recovery slot of that size, and opening it, from MY WORKS or by "Go on",
/// and painting 15 strokes with 10 undo steps, until the recovery slot has kept the painting. Each
/// measurement comes on a new start, in a process of its own. "Growth" is how far the process grew
/// over its resting size (the screen it starts from, settled). The floor is the same case with a
/// 64 × 48 work: what the app takes for the screen it opens, whatever the work. The ratio column
/// is the growth beyond that floor as a multiple of the pixel bytes (4 a pixel) of the canvas
/// that opened (of the work, for the two screens without a canvas): the opening and the painting
/// must stay under 4, the two screens far under 1.
/// </summary>
[Config(typeof(Config))]
public class BigWorkBenchmarks
{
    Host _host = null!;
    AppFolders _folders = null!;
    long _worst;
    long _canvasBytes;

    /// <summary>The work's size: the floor, a painting at the pictures' own size, the largest canvas, and the largest picture the app reads.</summary>
    [Params("64x48", "1600x1200", "4096x4096", "8192x8192")]
    public string Work { get; set; } = "";

    int WorkWidth => int.Parse(Work.Split('x')[0]);
    int WorkHeight => int.Parse(Work.Split('x')[1]);

    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithWarmupCount(1).WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1).WithGcConcurrent(false));
            AddColumn(new GrowthColumn(overFloor: false), new GrowthColumn(overFloor: true));
        }
    }

    const string WorkFile = "MyPaint2021_apple.png";

    [GlobalSetup]
    public void Setup()
    {
        var root = Path.Combine(Path.GetTempPath(), $"tintwell-bench-big-{Environment.UserName}-{Guid.NewGuid():N}"[..48]);
        _folders = new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        Directory.CreateDirectory(_folders.DataFolder);
        File.WriteAllBytes(Path.Combine(_folders.DataFolder, WorkFile), Painting(WorkWidth, WorkHeight));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        BenchHosts.Delete(_folders);
    }

    /// <summary>A painting as a child leaves one: round patches of colour with dark outlines on white,
    /// mostly flat, so that its file is small (an 8192 × 8192 one is some hundreds of kilobytes).</summary>
    static byte[] Painting(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var random = new Random(5);
            using var outline = new SKPaint { Color = SKColors.Black, IsStroke = true, StrokeWidth = width / 200f };
            using var fill = new SKPaint();
            for (int k = 0; k < 12; k++)
            {
                fill.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                float x = random.Next(width), y = random.Next(height), r = random.Next(width / 20, width / 5);
                canvas.DrawCircle(x, y, r, fill);
                canvas.DrawCircle(x, y, r, outline);
            }
        }
        var texture = new Texture2D(width, height);
        ImageCodecRows(bitmap, texture);
        return MyWorks.Encode(texture.GetRawTextureData(), width, height);
    }

    static void ImageCodecRows(SKBitmap bitmap, Texture2D texture)
    {
        var from = bitmap.GetPixelSpan();
        var to = texture.GetRawTextureData();
        int stride = bitmap.Width * 4;
        for (int y = 0; y < bitmap.Height; y++)
            from.Slice(y * stride, stride).CopyTo(to.Slice((bitmap.Height - 1 - y) * stride, stride));
    }

    string Slot => Path.Combine(_folders.DataFolder, RecoverySlot.FileName);

    /// <summary>A recovery slot holding the work, as a canvas of that size would have kept it.</summary>
    void WriteSlot()
    {
        var work = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(_folders.DataFolder, WorkFile)), null)!;
        var info = new RecoveryInfo(Tintwell.SavedWorkScene, WorkFile, work.Width, work.Height, "bench", DateTime.UtcNow);
        RecoverySlot.Write(_folders.DataFolder, info, work.GetRawTextureData(), firstOfPainting: true);
        work.Destroy();
    }

    void NewStart(string scene)
    {
        _host?.Dispose();
        _host = null!;
        var thumbnails = Path.Combine(_folders.CacheFolder, HostOptions.ThumbnailFolderName);
        if (Directory.Exists(thumbnails)) Directory.Delete(thumbnails, recursive: true);
        _host = BenchHosts.Start(scene, 1280, 800, _folders);
        Settle();
    }

    /// <summary>Frames until nothing is on its way: thumbnails shown, writes done.</summary>
    void Settle()
    {
        for (int i = 0; i < 600; i++)
        {
            _host.Frame();
            _host.Background.Flush();
            if (_host.Thumbnails.Pending == 0 && i > 5) break;
            Thread.Sleep(1);
        }
    }

    long _rest;

    void Resting()
    {
        ProcessPeak.Reset();
        _rest = ProcessPeak.Resident();
    }

    [IterationSetup(Target = nameof(MyWorksShowsIt))]
    public void BeforeMyWorks()
    {
        if (File.Exists(Slot)) File.Delete(Slot);
        NewStart(Tintwell.BuiltInPictureScene);
        _host.LoadScene(SceneNames.Start);
        Settle();
        _canvasBytes = 4L * WorkWidth * WorkHeight;
        Resting();
    }

    [IterationSetup(Target = nameof(StartCardShowsIt))]
    public void BeforeStartCard()
    {
        WriteSlot();
        NewStart(ColouringBook.Scenes.PictureGridScene.Name);
        _canvasBytes = 4L * WorkWidth * WorkHeight;
        Resting();
    }

    [IterationSetup(Target = nameof(OpenAndPaint))]
    public void BeforeOpen()
    {
        if (File.Exists(Slot)) File.Delete(Slot);
        NewStart(ColouringBook.Scenes.MyWorksScene.Name);
        Resting();
    }

    [IterationSetup(Target = nameof(GoOnAndPaint))]
    public void BeforeGoOn()
    {
        WriteSlot();
        NewStart(SceneNames.Start);
        Resting();
    }

    [IterationCleanup]
    public void Record()
    {
        long growth = ProcessPeak.Read() - _rest;
        _worst = Math.Max(_worst, growth);
        ProcessPeak.Save(GrowthColumn.Key(nameof(BigWorkBenchmarks), Method, Work), (long)_worst);
        ProcessPeak.Save(GrowthColumn.Key(nameof(BigWorkBenchmarks), Method, Work) + ".canvas", _canvasBytes);
    }

    string Method = "";

    [Benchmark]
    public bool MyWorksShowsIt()
    {
        Method = nameof(MyWorksShowsIt);
        _host.LoadScene(ColouringBook.Scenes.MyWorksScene.Name);
        _host.Frame();
        Settle();
        var list = _host.Scene.FindComponent<HorizontalClassicListViewExample>()!;
        return list.Holders.All(h => h.Root!.Owner.GetComponent<denemeClick>()!.im!.GetComponent<ThumbnailView>()!.IsReady);
    }

    [Benchmark]
    public bool StartCardShowsIt()
    {
        Method = nameof(StartCardShowsIt);
        _host.LoadScene(SceneNames.Start);
        _host.Frame();
        Settle();
        return _host.Scene.FindComponent<RecoveryCard>() != null ? true : throw new InvalidOperationException("no card for the slot");
    }

    [Benchmark]
    public int OpenAndPaint()
    {
        Method = nameof(OpenAndPaint);
        _host.Preferences.SetString(PreferenceKeys.MyWorksPicture, WorkFile);
        _host.LoadScene(Tintwell.SavedWorkScene);
        return Paint();
    }

    [Benchmark]
    public int GoOnAndPaint()
    {
        Method = nameof(GoOnAndPaint);
        var card = _host.Scene.FindComponent<RecoveryCard>() ?? throw new InvalidOperationException("no card for the slot");
        card.GoOn();
        return Paint();
    }

    /// <summary>15 strokes through the pointer across the canvas, then 10 undo steps, then frames
    /// until the recovery slot has kept the painting.</summary>
    int Paint()
    {
        _host.Frame();
        _host.Frame();
        var engine = _host.Scene.FindComponent<Tintwell>() ?? throw new InvalidOperationException("no canvas opened");
        _canvasBytes = 4L * engine.texWidth * engine.texHeight;
        var area = ((RectTransform)_host.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        var backend = (HeadlessBackend)_host.Backend;
        Vector2 At(float u, float v) => new(area.X + u * area.Width, _host.Screen.Height - (area.Y + v * area.Height));
        for (int s = 0; s < 15; s++)
        {
            float v = 0.1f + 0.05f * s;
            var from = At(0.1f, v);
            backend.MoveMouse(from.X, from.Y);
            backend.PressMouse();
            _host.Frame();
            for (int k = 1; k <= 6; k++)
            {
                var to = At(0.1f + 0.13f * k, v + 0.02f * (k % 2));
                backend.MoveMouse(to.X, to.Y);
                _host.Frame();
            }
            backend.ReleaseMouse();
            _host.Frame();
        }
        for (int u = 0; u < 10; u++)
        {
            engine.DoUndo();
            _host.Frame();
        }
        // The recovery writer keeps the painting a moment after the last change.
        for (int i = 0; i < (int)(3 / backend.FixedFrameSeconds); i++) _host.Frame();
        _host.Background.Flush();
        _host.Frame();
        return engine.texWidth;
    }

    /// <summary>The worst growth of a case over its resting size in MB, or (<paramref name="overFloor"/>) its
    /// growth beyond the floor's in pixel bytes of its canvas (or work).</summary>
    sealed class GrowthColumn(bool overFloor) : IColumn
    {
        public const string Floor = "64x48";

        public static string Key(string type, string method, string work) => ProcessPeak.Key(type, method, "Work=" + work) + ".growth";

        public string Id => nameof(GrowthColumn) + overFloor;
        public string ColumnName => overFloor ? "Beyond floor / canvas bytes" : "Growth MB";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => overFloor ? 1 : 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => overFloor
            ? "Growth beyond the same case with a 64 x 48 work, in pixel bytes (4 a pixel) of the canvas opened (or of the work, where none opens)"
            : "Peak resident size over the resting size, worst iteration";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase c)
        {
            string type = c.Descriptor.Type.Name, method = c.Descriptor.WorkloadMethod.Name, work = (string)c.Parameters["Work"];
            if (ProcessPeak.Load(Key(type, method, work)) is not { } growth) return "NA";
            if (!overFloor) return $"{growth / 1048576.0:0}";
            if (work == Floor) return "-";
            if (ProcessPeak.Load(Key(type, method, Floor)) is not { } floor || ProcessPeak.Load(Key(type, method, work) + ".canvas") is not { } canvas)
                return "NA";
            return $"{(double)(growth - floor) / canvas:0.00}";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    }
}
