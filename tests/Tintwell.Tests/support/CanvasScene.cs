using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Support;

/// <summary>A canvas scene as the app's scenes build it: a main camera, the event system and the
/// canvas object with its mesh, renderer and engine.</summary>
public static class CanvasScene
{
    public static void Build<TEngine>(Scene scene, Action<TEngine>? configure = null, Texture2D? picture = null,
        string materialName = "CanvasDefault", Shader? shader = null, bool eventSystem = true) where TEngine : Component, new()
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        if (eventSystem) scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateObject("DrawingPlaneCanvas");
        canvas.AddComponent<MeshFilter>();
        var material = new Material(shader ?? Shader.CanvasDefault, materialName);
        if (picture != null) material.SetTexture("_MainTex", picture);
        canvas.AddComponent<MeshRenderer>(r => r.Material = material);
        // The app's canvas is what its scene's name says, as the app's scene builders make it.
        canvas.AddComponent<TEngine>(e =>
        {
            if (e is Quillfen_Tintwell.Tintwell engine) engine.kind = Quillfen_Tintwell.CanvasKinds.For(scene);
            configure?.Invoke(e);
        });
    }

    public static TestHost Host<TEngine>(Action<TEngine>? configure = null, Texture2D? picture = null, int width = 1280,
        int height = 800, string sceneName = "Test", string materialName = "CanvasDefault", Shader? shader = null,
        bool eventSystem = true) where TEngine : Component, new() =>
        new(new SceneCatalogue().Add(sceneName, s => Build(s, configure, picture, materialName, shader, eventSystem)), width, height);

    /// <summary>A picture of one colour with a marked corner pixel, so that orientation shows.</summary>
    public static Texture2D Picture(int width, int height, Color32 fill, Color32? corner = null)
    {
        var t = new Texture2D(width, height) { Name = "picture" };
        // Views the bytes as one uint per pixel, so each write sets all four channels.
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t.GetRawTextureData()).Fill(fill.Packed);
        // Row 0 is the bottom row, so this marks the bottom-left corner.
        if (corner is { } c) t.SetPixel32(0, 0, c);
        t.Apply();
        return t;
    }

    public static Color32 PixelAt(byte[] pixels, int width, int x, int y)
    {
        // Four bytes per pixel, row after row: with width 4, (1, 2) starts at byte 36. An x equal
        // to width reads the next row's first pixel.
        int k = (y * width + x) * 4;
        return new Color32(pixels[k], pixels[k + 1], pixels[k + 2], pixels[k + 3]);
    }
}
