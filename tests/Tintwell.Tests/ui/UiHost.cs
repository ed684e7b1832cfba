using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

/// <summary>A headless host running one small scene, with pointer steps in UI units at the
/// reference resolution (which equal screen pixels at 1280 × 800).</summary>
internal sealed class UiHost : IDisposable
{
    readonly Support.TestHost _test;

    public UiHost(Action<Scene> build, int width = 1280, int height = 800)
    {
        _test = Support.TestHost.With(build, width, height);
        _test.Frames();
    }

    public HeadlessBackend Backend => _test.Backend;
    public Host Host => _test.Host;
    public Scene Scene => Host.Scene;
    public EventSystem Events => Scene.FindComponent<EventSystem>() ?? throw new InvalidOperationException("no event system");

    public T Find<T>(string name) where T : class =>
        Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.Frame();
    }

    public void Move(Vector2 screen)
    {
        Backend.MoveMouse(screen.X, screen.Y);
        Frame();
    }

    public void Press(Vector2 screen)
    {
        Backend.MoveMouse(screen.X, screen.Y);
        Backend.PressMouse();
        Frame();
    }

    public void Release(Vector2 screen)
    {
        Backend.MoveMouse(screen.X, screen.Y);
        Backend.ReleaseMouse();
        Frame();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>A canvas with an event system; returns the canvas object.</summary>
    public static SceneObject Canvas(Scene scene, int sortingOrder = 0) => UiBuilder.Canvas(scene, "Canvas" + sortingOrder, sortingOrder);

    /// <summary>A plain raycast-target image placed by its lower-left corner, in UI units.</summary>
    public static Image Box(SceneObject parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj.AddComponent<Image>(i => i.Color = color ?? Color.White);
    }
}

/// <summary>A scene component whose operations the tests wire to widget events.</summary>
public sealed class CallRecorder : Component
{
    public List<string> Calls = new();
    public void click1() => Calls.Add("persistent:" + Name);
}
