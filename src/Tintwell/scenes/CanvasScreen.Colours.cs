using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The right side: the colour buttons, the chosen one slid out.
public static partial class CanvasScreen
{
    /// <summary>The colour a new canvas starts with: the first button, tomato.</summary>
    public const int StartingColour = 0;

    /// <summary>The colour buttons, in a scroll list that the layout gives one or two columns. Each
    /// button hangs from a rail inside its cell, at the manager's inset from the rail: the rail is
    /// placed so that a button at rest sits at its cell's left edge and the chosen one slides into
    /// the room beside it. <paramref name="manager"/> takes the buttons.</summary>
    static ScrollRect Colours(SceneObject ui, ColorUIManager manager, int count, float item)
    {
        var scene = ui.Scene;
        var (_, list) = ScrollPanel(ui, "Colours");
        var palette = CanvasScenes.Palette;
        // A cell holds a button and the room it slides into when chosen.
        float cellWidth = item + manager.moveOffsetX - manager.defaultOffset;
        for (int i = 0; i < Math.Min(count, palette.Length); i++)
        {
            var c = palette[i];
            var cell = scene.CreateUIObject("Colour" + i, list.Content!.Owner);
            cell.Rect().Place(new Vector2(0, 1), GridPlace(i, 2, item), new Vector2(cellWidth, item));
            var rail = scene.CreateUIObject("Rail", cell);
            rail.Rect().Place(new Vector2(0, 0.5f), new Vector2(-manager.defaultOffset, 0), new Vector2(0, item));
            var swatch = scene.CreateUIObject("Swatch" + i, rail);
            swatch.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(item));
            var image = swatch.AddComponent<Image>(im =>
            {
                im.Color = c.ToColor();
                im.CornerRadius = item / 2;
                im.OutlineWidth = c.R > 240 && c.G > 240 ? 3 : 0;
            });
            var button = swatch.AddComponent<Button>(b => b.TargetGraphic = image);
            ColorUIManager.SetButtonOffset(button, manager.defaultOffset);
            manager.colorpickers.Add(button);
        }
        return list;
    }

    /// <summary>The colour button beside the brush size: a small rainbow ring round the colour in
    /// use; a tap shows the colours panel (the wheel, its shades and the picture of colours) in the
    /// place of the tools. It carries the colour buttons' manager, whose image it is.</summary>
    static ColorUIManager ColourButton(SceneObject parent, Tintwell engine, Vector2 position)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject("ColourButton", parent);
        obj.Rect().Place(new Vector2(0.5f, 1), position, new Vector2(Item));
        var ring = obj.AddComponent<Image>(i => i.Material = WheelMaterial(wheels: 1));
        obj.AddComponent<Button>(b => b.TargetGraphic = ring).OnClick.AddPersistent(engine, e => e.boyalariGoster());
        var disc = scene.CreateUIObject("Colour", obj);
        float across = Item * ColourWheelLook.HoleFraction - 6;
        disc.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(across));
        disc.AddComponent<Image>(i =>
        {
            i.CornerRadius = across / 2;
            i.OutlineWidth = 2;
            i.OutlineColor = UiTheme.Track;
            i.RaycastTarget = false;
        });
        disc.AddComponent<renkGoster>(r => r.mb = engine);
        return disc.AddComponent<ColorUIManager>(m => m.startingColour = StartingColour);
    }

    /// <summary>A material of the colour-wheel shader: full colours, the segments laid over
    /// <paramref name="wheels"/> turns.</summary>
    static Material WheelMaterial(int wheels)
    {
        var material = new Material(Shader.ColourWheel, "ColourWheel");
        material.SetFloat("_Sat", 1);
        material.SetFloat("_Val", 1);
        material.SetInt("_ColorsCount", 24);
        material.SetInt("_WheelsCount", wheels);
        return material;
    }
}
