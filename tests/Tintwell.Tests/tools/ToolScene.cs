using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>
/// A 320 × 200 canvas scene for the tool widgets: the canvas fills the view, a PaintManager
/// publishes the engine (or nothing), and a UI canvas holds what the test adds.
/// </summary>
static class ToolScene
{
    public const int Width = 320, Height = 200;

    public static TestHost Host(Action<Scene, Tintwell, SceneObject> widgets, Action<Tintwell>? configure = null,
        bool publish = true) =>
        new(new SceneCatalogue().Add("Test", s =>
        {
            CanvasScene.Build(s, configure);
            var engine = s.Find("DrawingPlaneCanvas")!.GetComponent<Tintwell>()!;
            s.CreateObject("PaintManager").AddComponent<PaintManager>(p => p.tintwellReference = publish ? engine : null);
            widgets(s, engine, UiBuilder.Canvas(s));
        }), Width, Height);

    public static Tintwell Engine(TestHost t) => t.Scene.FindComponent<Tintwell>()!;

    /// <summary>A world object in front of the canvas, under the middle of the screen, that takes
    /// presses on its collider; a UI rectangle of <paramref name="size"/> units when asked for.</summary>
    public static SceneObject PressTarget(Scene s, string name, Vector2? size = null)
    {
        var target = size is { } box ? s.CreateUIObject(name) : s.CreateObject(name);
        if (size is { } rect) target.Rect().Place(new Vector2(0.5f), Vector2.Zero, rect);
        target.Transform.LocalPosition = new Vector3(0, 0, -1);
        // Off the engine's paint layer, so that a press on it does not also paint on it.
        target.Layer = 5;
        target.AddComponent<BoxCollider>();
        target.AddComponent<Image>();
        return target;
    }

    public static Texture2D Tile(int size, Color32 colour) => CanvasScene.Picture(size, size, colour);
}
