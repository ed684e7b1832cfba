using System.Collections;
using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// A save that a child sees: once the painting is in MY WORKS, a small copy of it shrinks from the
/// canvas area and flies into a MY WORKS badge that shows over the save button;
/// the badge pops as it lands, then fades. It draws on a canvas of its own above the screen and
/// takes no pointer. Timed by elapsed time, and running as a routine, so the window keeps drawing
/// frames until it is over.
/// </summary>
public sealed class SaveFlight : Component
{
    public const string ObjectName = "SaveFlight";
    public const float FlySeconds = 0.7f, PopSeconds = 0.25f, HoldSeconds = 0.5f, FadeSeconds = 0.3f;
    public const float BadgeSize = 104;
    /// <summary>The widest the flying copy is made, in pixels: enough for the eye, cheap to make.</summary>
    public const int CopyWidth = 320;

    public Tintwell? canvas;
    /// <summary>Where the painting starts: the canvas area.</summary>
    public RectTransform? from;
    /// <summary>Where the badge shows: the save button.</summary>
    public RectTransform? to;

    Tintwell? _heard;
    SceneObject? _flight;

    /// <summary>Flights under way.</summary>
    public bool IsFlying => _flight is { IsDestroyed: false };

    protected override void OnCreate()
    {
        _heard = canvas;
        if (_heard != null) _heard.Happened += Heard;
    }

    void Heard(CanvasEvent happened)
    {
        if (happened is PaintingSaved) Fly();
    }

    /// <summary>The badge's icon is read as the canvas opens, not in the frame of the save's notice.</summary>
    protected override void OnFirstFrame() => Resources.LoadImage(BadgeIcon);

    const string BadgeIcon = "icons/myworks";

    protected override void OnDestroyed()
    {
        if (_heard != null) _heard.Happened -= Heard;
        Land();
    }

    /// <summary>Starts a flight from the painting as it is now; one under way gives way to it.</summary>
    public void Fly()
    {
        if (IsDestroyed || canvas is not { IsDestroyed: false, pixels: { } pixels } || from == null || to == null) return;
        Land();
        StopAllRoutines();
        var copy = SmallCopy(pixels, canvas.texWidth, canvas.texHeight);
        var start = from.ScreenRect;
        var end = to.ScreenRect;
        StartRoutine(Flight(copy, FitInside(start, copy.Width, copy.Height), end.Center));
    }

    /// <summary>Takes away a flight under way and its copy of the painting.</summary>
    void Land()
    {
        if (_flight is { IsDestroyed: false } flight) flight.Destroy();
        _flight = null;
    }

    IEnumerator Flight(Texture2D copy, Rect start, Vector2 badgeCentre)
    {
        var scene = Scene;
        // Pixels as units: the positions below are the screen's own.
        var root = UiBuilder.Canvas(scene, ObjectName, ModalCard.CardOrder - 10);
        root.GetComponent<UiCanvas>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        root.AddComponent<ColouringBook.Scenes.OwnedTexture>(o => o.texture = copy);
        _flight = root;

        float scale = scene.FindComponent<UiCanvas>()?.ScaleFactor ?? 1;
        float badgeSize = BadgeSize * scale;
        var badgeObject = scene.CreateUIObject("MyWorksBadge", root);
        var badgeRect = badgeObject.Rect();
        badgeRect.Place(Vector2.Zero, badgeCentre, new Vector2(badgeSize));
        badgeRect.Pivot = new Vector2(0.5f);
        var badge = badgeObject.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Grape;
            i.CornerRadius = BadgeSize / 2;
            i.OutlineWidth = 6;
            i.OutlineColor = Color.White;
            i.RaycastTarget = false;
        });
        var icon = Resources.LoadImage(BadgeIcon) is { } picture ? UiBuilder.Icon(badgeObject, picture, badgeSize * 0.6f, Color.White) : null;

        // A card with the badge's colour round it and a shadow under it, so that the white of the
        // painting does not melt into the white of the canvas it flies over.
        var paintingObject = scene.CreateUIObject("FlyingPainting", root);
        paintingObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 10;
            i.OutlineWidth = 5 * scale;
            i.OutlineColor = UiTheme.Grape;
            i.ShadowSize = UiTheme.ShadowSize * 1.6f;
            i.ShadowColor = UiTheme.Shadow.WithAlpha(0.25f);
            i.RaycastTarget = false;
        });
        var inner = scene.CreateUIObject("Painting", paintingObject);
        float mat = 9 * scale;
        inner.Rect().Stretch(mat, mat, mat, mat);
        inner.AddComponent<RawImage>(r => { r.Texture = copy; r.RaycastTarget = false; });
        var paintingRect = paintingObject.Rect();
        paintingRect.Pivot = new Vector2(0.5f);
        paintingRect.AnchorMin = paintingRect.AnchorMax = Vector2.Zero;

        // The flight: smaller and smaller on the way, easing in and out; it shrinks faster than it
        // moves, so it never reaches past the top of the screen.
        var end = new Vector2(badgeSize * 0.6f, badgeSize * 0.6f * start.Height / start.Width);
        // With less motion the flight's end shows at once: the badge, held, then gone.
        bool still = Host.LessMotion;
        for (float t = 0; t < FlySeconds && !still; t += Time.Delta)
        {
            float k = Ease(t / FlySeconds);
            paintingRect.AnchoredPosition = Vector2.Lerp(start.Center, badgeCentre, k);
            paintingRect.SizeDelta = Vector2.Lerp(start.Size, end, MathF.Sqrt(k));
            badge.Color = UiTheme.Grape.WithAlpha(MathF.Min(1, t / 0.2f));
            yield return null;
        }
        paintingObject.SetActive(false);

        // The badge takes the painting in with a pop.
        for (float t = 0; t < PopSeconds && !still; t += Time.Delta)
        {
            float grow = 1 + 0.25f * MathF.Sin(MathF.PI * t / PopSeconds);
            badgeRect.LocalScale = new Vector3(grow, grow, 1);
            yield return null;
        }
        badgeRect.LocalScale = Vector3.One;
        badge.Color = UiTheme.Grape;
        for (float t = 0; t < HoldSeconds; t += Time.Delta) yield return null;
        for (float t = 0; t < FadeSeconds && !still; t += Time.Delta)
        {
            float alpha = 1 - t / FadeSeconds;
            badge.Color = UiTheme.Grape.WithAlpha(alpha);
            badge.OutlineColor = Color.White.WithAlpha(alpha);
            if (icon != null) icon.Color = Color.White.WithAlpha(alpha);
            yield return null;
        }
        Land();
    }

    static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The largest rectangle of the copy's shape centred in <paramref name="area"/>.</summary>
    static Rect FitInside(Rect area, int width, int height)
    {
        float k = MathF.Min(area.Width / width, area.Height / height);
        float w = width * k, h = height * k;
        return new Rect(area.Center.X - w / 2, area.Center.Y - h / 2, w, h);
    }

    /// <summary>A copy of the canvas at most <see cref="CopyWidth"/> pixels wide, nearest pixel, in
    /// the canvas's own row order; a few tens of thousands of pixels, made on the main thread.</summary>
    static Texture2D SmallCopy(byte[] pixels, int width, int height)
    {
        int w = Math.Min(width, CopyWidth), h = Math.Max(1, (int)((long)height * w / width));
        var copy = new Texture2D(w, h) { Name = "SaveFlightCopy" };
        // Whole pixels at a time, the columns worked out once: the copy is made in the frame of
        // the save's notice, which has a frame's worth of other work to do.
        var source = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, width * height * 4));
        var target = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(copy.GetRawTextureData());
        Span<int> columns = stackalloc int[w];
        for (int x = 0; x < w; x++) columns[x] = (int)((long)x * width / w);
        // Saved without alpha, so shown without it: the fourth byte in memory is alpha.
        uint opaque = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        for (int y = 0; y < h; y++)
        {
            var row = source.Slice((int)((long)y * height / h) * width, width);
            var line = target.Slice(y * w, w);
            for (int x = 0; x < w; x++) line[x] = row[columns[x]] | opaque;
        }
        copy.Apply();
        return copy;
    }
}
