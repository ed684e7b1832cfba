using System.Numerics;

namespace Easel;

/// <summary>
/// Factory helpers for scene builders, so every screen shares one look (<see cref="UiTheme"/>).
/// Each helper creates the object under <paramref name="parent"/>, gives it the theme's look and
/// a sensible size, and returns the main component; place it with <see cref="RectTransform.Place"/>
/// or the anchors afterwards.
/// </summary>
public static class UiBuilder
{
    static readonly Vector2 Center = new(0.5f);

    /// <summary>A screen canvas, and the scene's event system if it has none yet.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        if (!scene.AllObjects().Any(o => o.Name == Easel.EventSystem.ObjectName && o.GetComponent<EventSystem>() != null))
            EventSystem(scene);
        var canvas = scene.CreateUIObject(name);
        canvas.AddComponent<UiCanvas>(c => c.SortingOrder = sortingOrder);
        return canvas;
    }

    public static EventSystem EventSystem(Scene scene) =>
        scene.CreateObject(Easel.EventSystem.ObjectName).AddComponent<EventSystem>();

    /// <summary>The soft sky behind a screen: fills the parent, takes no pointer.</summary>
    public static RawImage Sky(SceneObject parent, string name = "Sky")
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Stretch();
        return obj.AddComponent<RawImage>(r =>
        {
            r.Texture = Gradient(UiTheme.SkyTop, UiTheme.SkyBottom);
            r.RaycastTarget = false;
        });
    }

    /// <summary>The top bar of a screen: a white rounded strip across the top with a round back
    /// button on the left (tomato, with <paramref name="backIcon"/>) and the title in the middle.
    /// Wire the back button's click in the scene.</summary>
    public static (Image Bar, Button Back, Text Title) TopBar(SceneObject parent, string title, Texture? backIcon, float height = 104)
    {
        var bar = Panel(parent, "TopBar", Vector2.Zero);
        var rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(UiTheme.Spacing, -UiTheme.Spacing - height);
        rt.OffsetMax = new Vector2(-UiTheme.Spacing, -UiTheme.Spacing);
        float buttonSize = MathF.Max(UiTheme.MinHitTarget, height - 24);
        var back = IconButton(bar.Owner, "Back", UiTheme.Tomato, backIcon, buttonSize);
        back.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(buttonSize));
        var text = Label(bar.Owner, "Title", title, UiTheme.TitleSize);
        text.RectTransform.Stretch(left: buttonSize + 24, right: buttonSize + 24);
        return (bar, back, text);
    }

    /// <summary>A dimmed veil over the whole parent that takes every pointer, for modal cards.</summary>
    public static Image Veil(SceneObject parent, string name = "Veil")
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Stretch();
        return obj.AddComponent<Image>(i => i.Color = UiTheme.Dim);
    }

    /// <summary>A card of <paramref name="size"/> UI units centred over a dimmed screen, on a root
    /// canvas of its own drawn above the scene's canvases, and modal while it is up. Build the
    /// card's contents under <see cref="ModalCard.Card"/>; the veil takes every pointer that
    /// misses the card (give it a button to close on a tap outside).</summary>
    public static ModalCard ModalCard(Scene scene, string name, Vector2 size, int sortingOrder = Easel.ModalCard.CardOrder)
    {
        var root = Canvas(scene, name, sortingOrder);
        root.AddComponent<ModalLayer>();
        var veil = Veil(root);
        var card = Panel(root, "Card", size);
        return new ModalCard(root, veil, card);
    }

    /// <summary>A white card with rounded corners and a soft shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, Color? color = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(Center, Vector2.Zero, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color ?? UiTheme.Panel;
            i.CornerRadius = UiTheme.PanelRadius;
            i.ShadowSize = UiTheme.ShadowSize;
            i.ShadowColor = UiTheme.Shadow;
        });
    }

    /// <summary>A round button in one bright colour with a white icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Color color, Texture? icon, float size = UiTheme.ButtonSize)
    {
        size = MathF.Max(size, UiTheme.MinHitTarget);
        var button = ButtonBase(parent, name, color, new Vector2(size), size / 2);
        if (icon != null) Icon(button.Owner, icon, size * 0.58f, Color.White);
        return button;
    }

    /// <summary>A pill-shaped button with a short white word and an optional icon before it.</summary>
    public static Button TextButton(SceneObject parent, string name, Color color, string label, Vector2 size, Texture? icon = null)
    {
        size = Vector2.Max(size, new Vector2(UiTheme.MinHitTarget));
        var button = ButtonBase(parent, name, color, size, MathF.Min(size.Y / 2, UiTheme.PanelRadius + 8));
        var text = Label(button.Owner, "Text", label, UiTheme.TextSize, Color.White);
        // A button's word reads best on one line: a longer one shrinks first, and wraps only at the
        // least size; it keeps clear of the pill's round ends.
        text.Wrap = false;
        text.RectTransform.Stretch(left: UiTheme.Spacing, right: UiTheme.Spacing);
        if (icon != null)
        {
            // The icon and the word sit together in the middle of the pill.
            float iconSize = size.Y * 0.56f, gap = UiTheme.Spacing * 0.75f;
            float wordWidth = label.Length == 0 ? 0 : text.PreferredSize().X + gap;
            float start = MathF.Max(size.Y * 0.25f, (size.X - iconSize - wordWidth) / 2);
            var image = Icon(button.Owner, icon, iconSize, Color.White);
            image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(start, 0), new Vector2(iconSize));
            text.Alignment = TextAnchor.MiddleLeft;
            text.RectTransform.Stretch(left: start + iconSize + gap, right: UiTheme.Spacing);
        }
        return button;
    }

    /// <summary>A round toggle: a pale disc with a dark icon; when on, a bright disc with a white ring.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Color color, Texture? icon, ToggleGroup? group = null, float size = UiTheme.ButtonSize)
    {
        size = MathF.Max(size, UiTheme.MinHitTarget);
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(Center, Vector2.Zero, new Vector2(size));
        var background = obj.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Panel;
            i.CornerRadius = size / 2;
            i.OutlineWidth = 4;
            i.OutlineColor = UiTheme.Track;
        });
        var check = parent.Scene.CreateUIObject("Checkmark", obj);
        check.Rect().Stretch();
        var mark = check.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = size / 2;
            i.OutlineWidth = 5;
            i.OutlineColor = Color.White;
            i.RaycastTarget = false;
        });
        if (icon != null) Icon(obj, icon, size * 0.58f, UiTheme.Ink);
        return obj.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = background;
            t.Graphic = mark;
            t.Group = group;
        });
    }

    /// <summary>A thick rounded slider: a pale track, a bright fill and a big white thumb.</summary>
    public static Slider Slider(SceneObject parent, string name, Color color, float min, float max, float value,
        bool vertical = false, bool wholeNumbers = false, float length = 320)
    {
        const float thickness = 24, thumb = UiTheme.MinHitTarget;
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name, parent);
        obj.Rect().Place(Center, Vector2.Zero, vertical ? new Vector2(thumb, length) : new Vector2(length, thumb));

        // The track and its fill, inset so that the thumb's middle reaches both ends.
        float across = (thumb - thickness) / 2, along = thumb / 2;
        var fillArea = scene.CreateUIObject("Fill Area", obj);
        if (vertical) fillArea.Rect().Stretch(left: across, right: across, bottom: along, top: along);
        else fillArea.Rect().Stretch(left: along, right: along, bottom: across, top: across);
        var track = scene.CreateUIObject("Background", fillArea);
        track.Rect().Stretch();
        track.AddComponent<Image>(i => { i.Color = UiTheme.Track; i.CornerRadius = thickness / 2; });
        var fill = scene.CreateUIObject("Fill", fillArea);
        fill.Rect().Stretch();
        fill.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = thickness / 2; i.RaycastTarget = false; });

        var handleArea = scene.CreateUIObject("Handle Slide Area", obj);
        if (vertical) handleArea.Rect().Stretch(bottom: thumb / 2, top: thumb / 2);
        else handleArea.Rect().Stretch(left: thumb / 2, right: thumb / 2);
        var handle = scene.CreateUIObject("Handle", handleArea);
        handle.Rect().Place(Center, Vector2.Zero, new Vector2(thumb));
        handle.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = thumb / 2;
            i.OutlineWidth = 6;
            i.OutlineColor = color;
            i.ShadowSize = 6;
        });

        return obj.AddComponent<Slider>(s =>
        {
            s.Direction = vertical ? SliderDirection.BottomToTop : SliderDirection.LeftToRight;
            s.FillRect = fill.Rect();
            s.HandleRect = handle.Rect();
            s.TargetGraphic = handle.GetComponent<Image>();
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = wholeNumbers;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>Text that fills its parent and lets pointers through to it; words too long for the
    /// box shrink, down to the theme's smallest text.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size = UiTheme.TextSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Stretch();
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = MathF.Max(size, UiTheme.MinTextSize);
            t.MinFontSize = UiTheme.MinTextSize;
            t.Color = color ?? UiTheme.Ink;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A white icon (or one of the given tint) centred in its parent.</summary>
    public static RawImage Icon(SceneObject parent, Texture icon, float size, Color tint)
    {
        var obj = parent.Scene.CreateUIObject("Icon", parent);
        obj.Rect().Place(Center, Vector2.Zero, new Vector2(size));
        return obj.AddComponent<RawImage>(r =>
        {
            r.Texture = icon;
            r.Color = tint;
            r.PreserveAspect = true;
            r.RaycastTarget = false;
        });
    }

    /// <summary>A scrolling list filling its parent: a clipped viewport and a content rectangle
    /// anchored to the top (vertical) or the left (horizontal). Add the items to <c>Content</c>
    /// and size it to hold them.</summary>
    public static ScrollRect ScrollList(SceneObject parent, string name, bool vertical = true)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name, parent);
        obj.Rect().Stretch();
        var viewport = scene.CreateUIObject("Viewport", obj);
        viewport.Rect().Stretch();
        viewport.AddComponent<RectMask>();
        // Transparent, but a pointer target: a drag between the items still scrolls.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = scene.CreateUIObject("Content", viewport);
        if (vertical)
        {
            content.Rect().AnchorMin = new Vector2(0, 1);
            content.Rect().AnchorMax = new Vector2(1, 1);
            content.Rect().Pivot = new Vector2(0.5f, 1);
            content.Rect().SizeDelta = new Vector2(0, 0);
        }
        else
        {
            content.Rect().AnchorMin = new Vector2(0, 0);
            content.Rect().AnchorMax = new Vector2(0, 1);
            content.Rect().Pivot = new Vector2(0, 0.5f);
            content.Rect().SizeDelta = new Vector2(0, 0);
        }
        return obj.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect();
            s.Content = content.Rect();
            s.Vertical = vertical;
            s.Horizontal = !vertical;
        });
    }

    /// <summary>A white rounded field for a whole number, with a grey hint while empty.</summary>
    public static InputField NumberField(SceneObject parent, string name, string hint, Vector2 size)
    {
        size = Vector2.Max(size, new Vector2(UiTheme.MinHitTarget));
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(Center, Vector2.Zero, size);
        var background = obj.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Panel;
            i.CornerRadius = MathF.Min(size.Y / 2, UiTheme.PanelRadius);
            i.OutlineWidth = 4;
            i.OutlineColor = UiTheme.Track;
        });
        var placeholder = Label(obj, "Placeholder", hint, UiTheme.TextSize, UiTheme.Grey);
        var text = Label(obj, "Text", "", UiTheme.TextSize, UiTheme.Ink);
        return obj.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = background;
            f.TextComponent = text;
            f.Placeholder = placeholder;
        });
    }

    /// <summary>A vertical gradient texture, <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture2D Gradient(Color top, Color bottom, int height = 64)
    {
        var t = new Texture2D(1, height) { Name = "gradient", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < height; y++)
        {
            float k = y / (float)(height - 1);
            t.SetPixel(0, y, new Color(
                float.Lerp(bottom.R, top.R, k), float.Lerp(bottom.G, top.G, k), float.Lerp(bottom.B, top.B, k), 1));
        }
        t.Apply();
        return t;
    }

    static Button ButtonBase(SceneObject parent, string name, Color color, Vector2 size, float radius)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(Center, Vector2.Zero, size);
        var image = obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.ShadowSize = 6;
            i.ShadowColor = UiTheme.Shadow;
        });
        return obj.AddComponent<Button>(b => b.TargetGraphic = image);
    }
}
