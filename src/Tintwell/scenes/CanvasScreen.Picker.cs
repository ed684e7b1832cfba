using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The picture-colour picker: a dialog over the dimmed screen, opened from the colours panel.
public static partial class CanvasScreen
{
    /// <summary>The picker's panel, in units: the engine's command puts its corner 300 × 200 units
    /// left of and below the middle of the dialog, which covers the window.</summary>
    public static readonly Vector2 PickerSize = new(600, 400);

    /// <summary>The dialog of the picture of colours, opened by <paramref name="button"/>: the engine's
    /// command takes the canvas off the screen and shows the panel, the dialog's switch dims the
    /// screen behind it. A pick paints with the colour at once and leaves the dialog up; the close
    /// control, a tap on the dimmed screen or Escape closes it, and the canvas comes back.</summary>
    static void PicturePicker(SceneObject ui, Tintwell engine, Button button)
    {
        var scene = ui.Scene;
        var dialog = scene.CreateUIObject("ColourPictureDialog", ui);
        dialog.Rect().Stretch();
        // Over everything of the screen, the top bar included, whenever it is shown.
        dialog.AddComponent<BringToFront>();
        var palette = button.Owner.AddComponent<PaletteDialog>(p => { p.modalBackground = dialog; p.canvas = engine.Owner; });
        dialog.AddComponent<CanvasBackOnClose>(c => { c.canvas = engine; c.palette = palette; });
        // Over the wheel's panel, which shows under it.
        dialog.AddComponent<TakesKeys>(k => { k.layer = 1; k.onEscape.AddPersistent(palette, p => p.ClosePalette()); });
        button.OnClick.AddPersistent(engine, e => e.colorPickerBoyutDegistir());
        button.OnClick.AddPersistent(palette, p => p.OpenPalette());

        var backdrop = scene.CreateUIObject("Backdrop", dialog);
        backdrop.Rect().Stretch();
        var dim = backdrop.AddComponent<Image>(i => i.Color = UiTheme.Dim);
        backdrop.AddComponent<Button>(b => { b.TargetGraphic = dim; b.PressScale = 1; })
            .OnClick.AddPersistent(palette, p => p.ClosePalette());

        var panel = SceneKit.Panel(dialog, "PicturePicker");
        panel.Rect().Place(new Vector2(0.5f), Vector2.Zero, PickerSize);
        panel.Rect().Pivot = Vector2.Zero;
        engine.preset1 = panel;

        var field = ColourField.Make();
        var preview = Swatch(panel, "PreviewColour", new Vector2(0, 0), new Vector2(32, UiTheme.Spacing), new Vector2(Item), Item / 2);
        preview.AddComponent<GetStartColor>(g => g.canvas = engine.Owner);
        var chosen = Swatch(panel, "SelectedColour", new Vector2(0, 0), new Vector2(32 + Item + UiTheme.Spacing, UiTheme.Spacing + 20),
            new Vector2(300, 24), 12);
        var picture = scene.CreateUIObject("ColourField", panel);
        picture.Rect().Place(new Vector2(0, 1), new Vector2(32, -32), new Vector2(field.Width, field.Height));
        picture.AddComponent<Image>(i => i.Sprite = Sprite.Whole(field));
        picture.AddComponent<ColorPicker>(p =>
        {
            p.canvas = engine;
            p.paletteButton = button.Owner;
            p.selectedColor = chosen;
            p.previewColor = preview;
            // The picture stays up after a pick, so that the opacity can be set after it and a
            // hand reaching for the slider finds the slider, not the canvas.
            p.closeAfterPick = false;
            p.sliderStyle = new GuiStyle { BackgroundColor = UiTheme.Sea, ActiveBackgroundColor = UiTheme.Darker(UiTheme.Sea), CornerRadius = 20, FixedHeight = 40 };
        });

        var close = SceneKit.IconButton(panel, "Close", "close", UiTheme.Grey, new Vector2(1, 0), new Vector2(-UiTheme.Spacing, UiTheme.Spacing), Item);
        close.Owner.AddComponent<CloseColorDialog>(c => c.paletteButton = button.Owner);
        dialog.SetActive(false);
    }

    /// <summary>A rounded patch of colour that takes no pointer.</summary>
    static SceneObject Swatch(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.Rect().Place(anchor, position, size);
        obj.AddComponent<Image>(i => { i.CornerRadius = radius; i.OutlineWidth = 2; i.OutlineColor = UiTheme.Track; i.RaycastTarget = false; });
        return obj;
    }
}
