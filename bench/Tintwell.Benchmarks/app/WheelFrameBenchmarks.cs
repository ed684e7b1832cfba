using System.Numerics;
using BenchmarkDotNet.Attributes;
using Easel;

namespace TintwellBenchmarks;

/// <summary>
/// A frame of the canvas screen (1280 × 800, the apple) with the colours panel open while the
/// colour wheel is dragged round its ring, 6° a frame, beside a frame of the same screen standing
/// still, in the same run. Target: the dragged frame costs at most 1.2 times the still one.
/// Every frame is drawn, as the desktop's --draw-always draws them (the host otherwise draws only
/// a frame that changed, and the still frame would draw nothing): with "list" the headless
/// backend takes the frame's draw list, with "raster" the software rasteriser draws its pixels,
/// the wheel's shader on the CPU among them.
/// </summary>
[MemoryDiagnoser]
public class WheelFrameBenchmarks : IDisposable
{
    const float Ring = 70;

    Host _host = null!;
    HeadlessBackend _backend = null!;
    AppFolders _folders = null!;
    Vector2 _middle;
    float _degrees;

    [Params("list", "raster")]
    public string Drawing { get; set; } = "list";

    [GlobalSetup(Target = nameof(StillFrame))]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Start("newPaintFill", 1280, 800, _folders, p => p.SetString(PreferenceKeys.NewPaintFillPicture, "apple"));
        _backend = (HeadlessBackend)_host.Backend;
        _host.DrawsOnlyOnChange = false;
        for (int i = 0; i < 10; i++) _host.Frame();
        var button = ((RectTransform)_host.Scene.Find("ColourButton")!.Transform).ScreenRect.Center;
        _backend.MoveMouse(button.X, button.Y);
        _backend.PressMouse();
        _host.Frame();
        _backend.ReleaseMouse();
        for (int i = 0; i < 10; i++) _host.Frame();
        var wheel = _host.Scene.FindComponent<ColorPaletteController>()
                    ?? throw new InvalidOperationException("The colour button did not open the colours panel");
        _middle = new Vector2(wheel.Transform.Position.X, wheel.Transform.Position.Y);
        // The pointer rests beside the panel, over the canvas, as it would while a child looks.
        _backend.MoveMouse(640, 400);
        for (int i = 0; i < 10; i++) _host.Frame();
    }

    [GlobalSetup(Target = nameof(DraggedFrame))]
    public void SetupDrag()
    {
        Setup();
        MoveTo(0);
        _backend.PressMouse();
        _host.Frame();
        // Round a whole turn once before timing; the wheel must have turned with it.
        var wheel = _host.Scene.FindComponent<ColorPaletteController>()!;
        float hue = wheel.Hue;
        for (int i = 0; i < 60; i++) DraggedFrame();
        if (MathF.Abs(wheel.Hue - hue - 1) > 1e-3f)
            throw new InvalidOperationException($"A whole turn of the pointer turned the wheel from {hue} to {wheel.Hue}");
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => Frame();

    [Benchmark]
    public void DraggedFrame()
    {
        _degrees -= 6;
        MoveTo(_degrees);
        Frame();
    }

    void MoveTo(float degrees)
    {
        float a = degrees * MathF.PI / 180;
        var p = _middle + Ring * new Vector2(MathF.Cos(a), MathF.Sin(a));
        _backend.MoveMouse(p.X, p.Y);
    }

    void Frame() => BenchHosts.DrawnFrame(_host, raster: Drawing == "raster");
}
