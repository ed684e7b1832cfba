using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One frame of the headless host while the mouse drags 40 px per frame with brush size 24 on a
/// 1920 × 1080 canvas, uploads in every changed frame: input, the engine's step (ray, stamp, the
/// joining stroke) and the upload of the whole canvas, against the 16.7 ms of a 60 fps frame.
/// The baseline is the upload alone, a plain copy of the canvas into its texture.
/// </summary>
[MemoryDiagnoser]
[Budget(16.7)]
public class FrameStepBenchmarks : IDisposable
{
    Host _host = null!;
    HeadlessBackend _backend = null!;
    Tintwell _engine = null!;
    AppFolders _folders = null!;
    float _x = 100;
    int _direction = 1;


    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        var catalogue = new SceneCatalogue().Add("Paint", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            scene.CreateObject(EventSystem.ObjectName).AddComponent<EventSystem>();
            var canvas = scene.CreateObject("DrawingPlaneCanvas");
            canvas.AddComponent<MeshFilter>();
            canvas.AddComponent<MeshRenderer>(r => r.Material = new Material(Shader.CanvasWithAlpha, "CanvasWithAlpha"));
            canvas.AddComponent<Tintwell>(e => e.realTimeTexUpdate = true);
        });
        _backend = new HeadlessBackend(1920, 1080);
        _host = new Host(_backend, catalogue, new HostOptions { Folders = _folders, LogToConsole = false });
        _host.Start();
        _engine = _host.Scene.FindComponent<Tintwell>()!;
        _engine.SetBrushSize(24);
        _backend.MoveMouse(_x, 540);
        _backend.PressMouse();
        _host.Frame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void UploadOnly() => _engine.UpdateTexture();

    [Benchmark]
    public void DragFrame()
    {
        _x += 40 * _direction;
        if (_x > 1800 || _x < 100) _direction = -_direction;
        _backend.MoveMouse(_x, 540 + (_x % 200) - 100);
        _host.Frame();
    }
}
