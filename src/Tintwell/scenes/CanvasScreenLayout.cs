using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// Lays the canvas screen out for the window it has, in units that are never smaller than a
/// pixel: the tools and the drawer down the left, the colours down the right in two columns
/// where they fit and one scrolling column where they do not, and the canvas area between them.
/// Panels never shrink their targets; what does not fit scrolls.
/// </summary>
public sealed class CanvasScreenLayout : Component
{
    const float Gap = UiTheme.Spacing;
    const float Item = CanvasScreen.Item;
    const float Column = CanvasScreen.ColumnWidth;
    /// <summary>The colour button and the dot above the slider and the recentre control under it,
    /// with their spacing.</summary>
    const float AroundSlider = 6 * Gap + 3 * Item;

    public CanvasAreaFitter? fitter;
    public RectTransform? tools;
    public RectTransform? drawer;
    public Slider? sizeSlider;
    public Slider? zoomSlider;
    public ScrollRect? colours;
    /// <summary>The side of a colour's button: larger for little hands.</summary>
    public float colourItem = Item;
    /// <summary>What takes the left side: the drawing controls, or the colours panel in their place.</summary>
    public SceneObject[] leftSide = [];
    /// <summary>Panels a scene shows in the place of the colours, at their own size: placed under the
    /// top bar on the right, with the canvas area clear of the widest one shown.</summary>
    public List<RectTransform> rightColumn = [];

    Vector2 _laidOutFor;
    int _rightShown = -1;

    /// <summary>Height from the top of the window to the panels, in units.</summary>
    public static float Top => SceneKit.TopBarHeight + Gap / 2;

    /// <summary>Width of everything left of the canvas area, in units.</summary>
    public static float LeftWidth => Gap + Column + Gap + Column + Gap;

    protected override void OnCreate() => LayOut();

    protected override void OnFrame()
    {
        if (Size() != _laidOutFor || RightShown() != _rightShown) LayOut();
    }

    int RightShown()
    {
        int shown = colours?.Owner.ActiveInHierarchy == true ? 1 : 0;
        for (int i = 0; i < rightColumn.Count; i++)
            if (rightColumn[i].Owner.ActiveInHierarchy) shown |= 2 << i;
        return shown;
    }

    Vector2 Size() => GetComponent<UiCanvas>()?.CanvasSize ?? Vector2.Zero;

    void LayOut()
    {
        var size = Size();
        _laidOutFor = size;
        _rightShown = RightShown();
        float room = MathF.Max(Item + 2 * Gap, size.Y - Top - Gap);

        if (tools != null) PlaceColumn(tools, Gap, Column, MathF.Min(room, ContentHeight(tools)));
        if (drawer != null) PlaceColumn(drawer, 2 * Gap + Column, Column, room);
        foreach (var side in leftSide)
            if (side.Transform is RectTransform r && side.GetComponent<Image>() != null) PlaceColumn(r, Gap, 2 * Column + Gap, room);
        if (sizeSlider != null) FitSlider(sizeSlider, room, AroundSlider);
        if (zoomSlider != null) FitSlider(zoomSlider, room, CanvasScreen.AroundZoomSlider);

        float right = Gap;
        foreach (var other in rightColumn)
        {
            if (!other.Owner.ActiveInHierarchy) continue;
            float width = other.Rect.Width;
            other.Place(new Vector2(1, 1), new Vector2(-Gap, -Top), new Vector2(width, MathF.Min(other.Rect.Height, room)));
            right = MathF.Max(right, 2 * Gap + width);
        }
        if (colours?.Content is { } content && colours.Transform.Parent is RectTransform panel && panel.Owner.ActiveInHierarchy)
        {
            int count = content.Children.Count;
            int columns = CanvasScreen.GridHeight(count, 2, colourItem) <= room ? 2 : 1;
            // A colour's cell is wider than its button by the room the chosen button slides into.
            float cell = count > 0 ? ((RectTransform)content.Children[0]).Rect.Width : Item;
            for (int i = 0; i < count; i++)
                ((RectTransform)content.Children[i]).AnchoredPosition = new Vector2(Gap + i % columns * (cell + Gap), CanvasScreen.GridPlace(i, columns, colourItem).Y);
            float height = CanvasScreen.GridHeight(count, columns, colourItem);
            content.SizeDelta = new Vector2(0, height);
            float width = 2 * Gap + columns * cell + (columns - 1) * Gap;
            panel.Place(new Vector2(1, 1), new Vector2(-Gap, -Top), new Vector2(width, MathF.Min(height, room)));
            right = MathF.Max(right, 2 * Gap + width);
        }
        if (fitter != null) fitter.margins = new Vector4(LeftWidth, Gap, right, Top);
    }

    /// <summary>A slider of the drawer as long as the room leaves beside what lies around it, and its
    /// part of the drawer as high as both.</summary>
    static void FitSlider(Slider slider, float room, float around)
    {
        float length = Math.Clamp(room - around, 2 * Item, 320);
        slider.RectTransform.SizeDelta = new Vector2(Item, length);
        if (slider.Transform.Parent is RectTransform area) area.SizeDelta = new Vector2(0, length + around);
    }

    /// <summary>A panel of <paramref name="width"/> units whose top-left corner is <paramref name="x"/>
    /// units from the left edge, just under the top bar.</summary>
    static void PlaceColumn(RectTransform panel, float x, float width, float height) =>
        panel.Place(new Vector2(0, 1), new Vector2(x, -Top), new Vector2(width, height));

    static float ContentHeight(RectTransform panel) =>
        panel.Owner.GetComponentInChildren<ScrollRect>()?.Content?.SizeDelta.Y ?? panel.Rect.Height;
}
