using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The move tool's panel in the drawer: the zoom slider between a zoom-in and a zoom-out button,
// and the control that puts the picture back.
public static partial class CanvasScreen
{
    /// <summary>The zoom slider's range. Over it the slider's curve (<see cref="SliderScale1"/>) runs
    /// evenly from 1.1 to 4 times the fitted picture, the wheel's largest zoom; the flat first
    /// thirtieth, up to the curve's jump, is too short to feel.</summary>
    public const float ZoomSliderMin = 1.1f, ZoomSliderMax = 1.4f;

    /// <summary>Room around the zoom slider in its panel: the two zoom buttons above and below it,
    /// the recentre control, and the spacing between them.</summary>
    internal const float AroundZoomSlider = 5 * UiTheme.Spacing + 3 * Item;

    internal sealed record View(SceneObject Panel, Slider Slider);

    static View ViewPanel(SceneObject content, Tintwell engine)
    {
        var panel = DrawerPart(content, "ViewPanel", 0);
        var zoomIn = SceneKit.IconButton(panel, "ZoomIn", "zoom_in", UiTheme.Leaf, new Vector2(0.5f, 1), new Vector2(0, -UiTheme.Spacing), Item);
        var slider = UiBuilder.Slider(panel, "ZoomSlider", UiTheme.Leaf, ZoomSliderMin, ZoomSliderMax, ZoomSliderMin, vertical: true);
        slider.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -2 * UiTheme.Spacing - Item), new Vector2(Item, 320));
        var zoomOut = SceneKit.IconButton(panel, "ZoomOut", "zoom_out", UiTheme.Leaf, new Vector2(0.5f, 0), new Vector2(0, 2 * UiTheme.Spacing + Item), Item);
        var recentre = SceneKit.IconButton(panel, "ViewRecentre", "recentre", UiTheme.Sea, new Vector2(0.5f, 0), new Vector2(0, UiTheme.Spacing), Item);

        // The slider scales the canvas; the buttons step as the + and - keys do.
        var zoom = engine.AddComponent<SliderScale1>(s => s.slider1 = slider);
        slider.OnValueChanged.AddPersistent(zoom, z => z.zoom1());
        zoomIn.OnClick.AddPersistent(engine, e => CanvasView.Zoom(e, CanvasView.ZoomStep));
        zoomOut.OnClick.AddPersistent(engine, e => CanvasView.Zoom(e, 1 / CanvasView.ZoomStep));
        recentre.OnClick.AddPersistent(engine, CanvasView.Recentre);
        return new View(panel, slider);
    }
}
