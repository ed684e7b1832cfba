using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The colours panel: the colour wheel with its shades, and the button of the picture of colours.
public static partial class CanvasScreen
{
    /// <summary>Across the wheel, in units: the colours panel's width inside its padding.</summary>
    public const float WheelSize = 2 * ColumnWidth + UiTheme.Spacing - 2 * UiTheme.Spacing;

    /// <summary>The segment under the wheel's mark before it has turned.</summary>
    public const int StartingSegment = 3;

    /// <summary>The shades the wheel offers: name, saturation and value.</summary>
    static readonly (string Name, float Saturation, float Value)[] Shades =
        [("light", 0.45f, 1), ("bright", 1, 1), ("dark", 1, 0.55f)];

    /// <summary>The colours panel, shown in the place of the tools by the engine's show-colours
    /// command, which also stops painting. At the top the picture of colours and the close control;
    /// under them the wheel, whose mark on the right shows the colour in its middle; then the light,
    /// bright and dark shades of that colour. Closing it, by its control or a tap elsewhere, brings
    /// the tools back and chooses again the tool that was chosen.</summary>
    static SceneObject ColourPanel(SceneObject ui, Tintwell engine, ColorUIManager palette)
    {
        var scene = ui.Scene;
        var (panel, scroll) = ScrollPanel(ui, "ColourPanel");
        var content = scroll.Content!;
        var inside = content.Owner;
        var picker = SceneKit.IconButton(inside, "ColourPicture", "picker", UiTheme.Sea, new Vector2(0, 1), GridPlace(0, 2, Item), Item);
        var close = SceneKit.IconButton(inside, "Close", "close", UiTheme.Grey, new Vector2(1, 1), new Vector2(-UiTheme.Spacing), Item);

        float wheelTop = 2 * UiTheme.Spacing + Item;
        float shadesTop = wheelTop + WheelSize + UiTheme.Spacing;
        content.SizeDelta = new Vector2(0, shadesTop + 2 * (Item + UiTheme.Spacing));

        // The shades come before the wheel, so that they listen to it when it first gives a hue.
        var group = inside.AddComponent<ToggleGroup>();
        var options = new List<SVOption>();
        for (int i = 0; i < Shades.Length; i++)
        {
            // Two on the first row, the third under them in the middle.
            float x = i < 2 ? (i - 0.5f) * (Item + UiTheme.Spacing) : 0;
            float y = -shadesTop - i / 2 * (Item + UiTheme.Spacing);
            options.Add(ShadeOption(inside, Shades[i], group, new Vector2(x, y)));
        }
        var wheel = Wheel(inside, engine, wheelTop);
        foreach (var option in options) option.ColorPaltte = wheel;
        // A colour of the wheel is none of the buttons': none stays slid out.
        wheel.OnColorChange.AddPersistent(palette, m => m.ResetAllOffsets());

        var back = panel.AddComponent<ToolsBack>(b => { b.canvas = engine; b.tools = engine.tg1; b.wheel = wheel; });
        close.OnClick.AddPersistent(back, b => b.Close());
        wheel.boyalar = panel;
        panel.AddComponent<ClosesOnTapElsewhere>(c => c.onTapElsewhere.AddPersistent(back, b => b.Close()));
        panel.AddComponent<TakesKeys>(k => k.onEscape.AddPersistent(back, b => b.Close()));
        panel.SetActive(false);
        engine.boyalar = panel;
        PicturePicker(ui, engine, picker);
        return panel;
    }

    /// <summary>The wheel, its mark on the ring and, in its hole, the colour it gives.</summary>
    static ColorPaletteController Wheel(SceneObject parent, Tintwell engine, float top)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject("ColourWheel", parent);
        obj.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -top - WheelSize / 2), new Vector2(WheelSize));
        // The wheel turns round its middle, which is where its place is measured.
        obj.Rect().Pivot = new Vector2(0.5f);
        var material = WheelMaterial(wheels: 2);
        obj.AddComponent<Image>(i => i.Material = material);

        var picked = scene.CreateUIObject("PickedColour", obj);
        float hole = WheelSize * ColourWheelLook.HoleFraction - 2 * UiTheme.Spacing;
        picked.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(hole));
        var pickedImage = picked.AddComponent<Image>(i =>
        {
            i.CornerRadius = hole / 2;
            i.OutlineWidth = 3;
            i.OutlineColor = UiTheme.Track;
            i.RaycastTarget = false;
        });

        // The mark: a dark ring round a white one over the middle of the ring on the side of the
        // picture, where the ring is read; about as wide as a segment there.
        float ringMiddle = WheelSize / 2 * (1 + ColourWheelLook.HoleFraction) / 2;
        float markSize = WheelSize / 2 * (1 - ColourWheelLook.HoleFraction);
        var mark = scene.CreateUIObject("Mark", obj);
        mark.Rect().Place(new Vector2(0.5f), new Vector2(ringMiddle, 0), new Vector2(markSize));
        mark.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = markSize / 2;
            i.OutlineWidth = 4;
            i.OutlineColor = UiTheme.Ink;
            i.RaycastTarget = false;
        });
        var inner = scene.CreateUIObject("Inner", mark);
        inner.Rect().Stretch(4, 4, 4, 4);
        inner.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = markSize / 2 - 4;
            i.OutlineWidth = 4;
            i.OutlineColor = Color.White;
            i.RaycastTarget = false;
        });

        return obj.AddComponent<ColorPaletteController>(w =>
        {
            w.picker = mark.Rect();
            w.pickedColorImage = pickedImage;
            w.colorWheelMat = material;
            w.mp = engine;
            // The layout puts the middle of the fourth segment, a sunny yellow, under the mark at
            // no turn; the wheel turns to the colour in use as it opens, each time to the middle
            // of a segment, so that a turn reaches the next colour as soon in one way as in the other.
            w.startingAngle = 360f * w.wheelsCount / w.totalNumberofColors * (StartingSegment + 0.5f);
            w.tg1 = engine.tg1;
            w.cizimAlani = engine.cizimAlani;
        });
    }

    /// <summary>One shade of the wheel's colour: a round toggle that, ticked, is filled with the
    /// shade round a white dot, and unticked is white round a dot of the shade.</summary>
    static SVOption ShadeOption(SceneObject parent, (string Name, float Saturation, float Value) shade, ToggleGroup group, Vector2 position)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(shade.Name, parent);
        obj.Rect().Place(new Vector2(0.5f, 1), position, new Vector2(Item));
        var background = obj.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = Item / 2;
            i.OutlineWidth = 4;
            i.OutlineColor = UiTheme.Track;
        });
        var dot = scene.CreateUIObject("Dot", obj);
        dot.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Item / 2));
        var foreground = dot.AddComponent<Image>(i => { i.CornerRadius = Item / 4; i.RaycastTarget = false; });
        var toggle = obj.AddComponent<Toggle>(t => { t.TargetGraphic = background; t.Group = group; });
        if (shade.Name == "bright") toggle.SetIsOnWithoutNotify(true);
        var option = obj.AddComponent<SVOption>(o =>
        {
            o.BackgroundImage = background;
            o.ForegroundImage = foreground;
            o.Saturation = shade.Saturation;
            o.Value = shade.Value;
        });
        toggle.OnValueChanged.AddPersistent(option, (o, on) => o.OnCheckChange(on));
        return option;
    }
}
