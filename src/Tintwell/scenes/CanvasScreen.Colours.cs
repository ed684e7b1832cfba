using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The right side: the colour buttons; and the two colour panels that take the place of the tools
// and of the picture while they are open.
public static partial class CanvasScreen
{
    /// <summary>The colour buttons, in a scroll list that the layout gives one or two columns.</summary>
    static ScrollRect Colours(SceneObject ui, Tintwell engine)
    {
        var scene = ui.Scene;
        var (_, list) = ScrollPanel(ui, "Colours");
        var palette = CanvasScenes.Palette;
        for (int i = 0; i < palette.Length; i++)
        {
            var c = palette[i];
            var swatch = scene.CreateUIObject("Colour" + i, list.Content!.Owner);
            swatch.Rect().Place(new Vector2(0, 1), GridPlace(i, 2, Item), new Vector2(Item));
            var image = swatch.AddComponent<Image>(im =>
            {
                im.Color = c.ToColor();
                im.CornerRadius = Item / 2;
                im.OutlineWidth = c.R > 240 && c.G > 240 ? 3 : 0;
            });
            swatch.AddComponent<Button>(b => b.TargetGraphic = image).OnClick.AddPersistent(engine, e => e.SetPaintColor(c));
        }
        ColourPanel(ui, engine);
        PicturePicker(engine);
        return list;
    }

    /// <summary>The colours panel: shown in the place of the tools by the engine's show-colours
    /// command, which also stops painting; its close control brings the tools back and chooses
    /// again the tool that was chosen.</summary>
    static void ColourPanel(SceneObject ui, Tintwell engine)
    {
        var panel = SceneKit.Panel(ui, "ColourPanel");
        var close = SceneKit.IconButton(panel, "Close", "close", UiTheme.Grey, new Vector2(1, 1), new Vector2(-UiTheme.Spacing), Item);
        var back = panel.AddComponent<ToolsBack>(b => { b.canvas = engine; b.tools = engine.tg1; });
        close.OnClick.AddPersistent(back, b => b.Close());
        panel.SetActive(false);
        engine.boyalar = panel;
    }

    /// <summary>The picture-colour picker: the engine's command hides the canvas and shows this
    /// panel centred on the canvas area; its close control shows the canvas again.</summary>
    static void PicturePicker(Tintwell engine)
    {
        var area = engine.referenceArea!.Owner;
        var panel = SceneKit.Panel(area, "PicturePicker");
        // The command puts the panel's corner 300 × 200 units left of and below the area's middle.
        panel.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        panel.Rect().Pivot = Vector2.Zero;
        var close = SceneKit.IconButton(panel, "Close", "close", UiTheme.Grey, new Vector2(1, 1), new Vector2(-UiTheme.Spacing), Item);
        close.OnClick.AddPersistent(engine, e => e.colorPickerKapat());
        panel.SetActive(false);
        engine.preset1 = panel;
    }
}
