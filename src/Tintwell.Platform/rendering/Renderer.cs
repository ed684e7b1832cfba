namespace Easel;

/// <summary>Something drawn in the world through the main camera.</summary>
public abstract class Renderer : Component
{
    /// <summary>The box the renderer covers in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>A screen rectangle the renderer is drawn in and hit in, nowhere else: a picture zoomed
    /// beyond its frame stays inside it. None: the whole screen.</summary>
    public RectTransform? ClipArea { get; set; }

    /// <summary>Whether a screen point (pixels from the bottom-left corner) lies where the renderer may show.</summary>
    public bool ShowsAt(System.Numerics.Vector2 screen) => ClipArea is not { Owner.IsDestroyed: false } area || area.ScreenRect.Contains(screen);

    internal abstract void Draw(Camera camera, Screen screen, DrawList list);
}
