using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The pieces every scene of the app is made of, with the shared look of <see cref="UiTheme"/>.
/// Positions are in UI units of the 1280 × 800 reference screen, y up from the bottom-left.</summary>
public static class SceneKit
{
    public const float TopBarHeight = 112;

    public static Camera MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        return camera.AddComponent<Camera>(c => c.BackgroundColor = UiTheme.SkyBottom);
    }

    /// <summary>The UI canvas that fills the window, and the scene's event system.</summary>
    public static SceneObject UiRoot(Scene scene)
    {
        scene.CreateObject(EventSystem.ObjectName).AddComponent<EventSystem>();
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        return canvas;
    }

    /// <summary>The soft sky behind a menu screen.</summary>
    public static void Sky(SceneObject canvas)
    {
        var sky = canvas.Scene.CreateUIObject("Sky", canvas);
        sky.Rect().Stretch();
        sky.AddComponent<Image>(i => { i.Sprite = Sprite.Whole(SkyGradient()); i.RaycastTarget = false; });
    }

    static Texture2D? _sky;

    static Texture2D SkyGradient()
    {
        if (_sky is { IsDestroyed: false }) return _sky;
        var t = new Texture2D(1, 64) { Name = "sky" };
        for (int y = 0; y < 64; y++)
        {
            float k = y / 63f;
            var top = UiTheme.SkyTop;
            var bottom = UiTheme.SkyBottom;
            t.SetPixel(0, y, new Color(bottom.R + (top.R - bottom.R) * k, bottom.G + (top.G - bottom.G) * k, bottom.B + (top.B - bottom.B) * k));
        }
        t.Apply();
        return _sky = t;
    }

    /// <summary>A white rounded panel with a soft shadow.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color? color = null, float radius = UiTheme.PanelRadius, bool shadow = true)
    {
        var panel = parent.Scene.CreateUIObject(name, parent);
        panel.AddComponent<Image>(i =>
        {
            i.Color = color ?? UiTheme.Panel;
            i.CornerRadius = radius;
            if (shadow) i.ShadowSize = UiTheme.ShadowSize;
        });
        return panel;
    }

    /// <summary>A round button of one bright colour with a white icon from assets/icons.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Color color, Vector2 anchor, Vector2 position,
        float size = UiTheme.ButtonSize)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(anchor, position, new Vector2(size));
        var background = obj.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = size / 2; i.ShadowSize = 4; });
        var button = obj.AddComponent<Button>(b => b.TargetGraphic = background);
        Icon(obj, icon, size * 0.62f);
        return button;
    }

    /// <summary>A round toggle of a tool: white when off, its colour when chosen.</summary>
    public static Toggle ToolToggle(SceneObject parent, string name, string icon, Color color, ToggleGroup group, Vector2 anchor,
        Vector2 position, float size = UiTheme.ButtonSize)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(anchor, position, new Vector2(size));
        var off = obj.AddComponent<Image>(i => { i.Color = UiTheme.Grey; i.CornerRadius = size / 2; i.ShadowSize = 4; });
        var on = parent.Scene.CreateUIObject("Chosen", obj);
        on.Rect().Stretch();
        var onImage = on.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = size / 2; i.RaycastTarget = false; });
        Icon(obj, icon, size * 0.62f);
        return obj.AddComponent<Toggle>(t => { t.TargetGraphic = off; t.Graphic = onImage; t.Group = group; });
    }

    public static Image Icon(SceneObject parent, string icon, float size)
    {
        var obj = parent.Scene.CreateUIObject("Icon", parent);
        obj.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var texture = parent.Scene.Host.Resources.LoadImage("icons/" + icon);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = texture == null ? null : Sprite.Whole(texture);
            i.Color = texture == null ? Color.Clear : Color.White;
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(anchor, position, box);
        return obj.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? UiTheme.Ink;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A white bar along the top of the screen with a title.</summary>
    public static SceneObject TopBar(SceneObject canvas, string title)
    {
        var bar = Panel(canvas, "TopBar", radius: 0);
        var rect = bar.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, TopBarHeight);
        var label = Label(bar, "Title", title, UiTheme.TitleSize, new Vector2(0.5f), Vector2.Zero, new Vector2(700, 80));
        label.Owner.Rect().Pivot = new Vector2(0.5f);
        return bar;
    }

    /// <summary>The line of text that the save and the leave commands fade in and out, in the free
    /// middle of the top bar so that it never covers the picture.</summary>
    public static SceneObject Toast(SceneObject canvas)
    {
        var toast = canvas.Scene.CreateUIObject("Toast", canvas);
        toast.Rect().Place(new Vector2(0.5f, 1), new Vector2(-60, -TopBarHeight / 2), Vector2.Zero);
        toast.Rect().Pivot = new Vector2(0.5f);
        toast.AddComponent<Text>(t =>
        {
            t.FontSize = UiTheme.TextSize;
            t.Wrap = false;
            t.RaycastTarget = false;
            t.Enabled = false;
        });
        return toast;
    }
}
