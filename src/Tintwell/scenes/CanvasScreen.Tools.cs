using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

// The left side: the column of tools, and beside it the drawer with the brush size or the panel
// of the tool in use.
public static partial class CanvasScreen
{
    /// <summary>Tools, swatches and panel buttons: a fingertip at any window size (units are never
    /// smaller than pixels on this screen).</summary>
    public const float Item = UiTheme.MinHitTarget;

    /// <summary>A column one item wide, padded on both sides.</summary>
    public const float ColumnWidth = Item + 2 * UiTheme.Spacing;

    internal sealed record LeftSide(RectTransform Tools, RectTransform Drawer, Slider SizeSlider, Slider ZoomSlider, ColorUIManager Colours);

    static LeftSide Tools(SceneObject ui, Tintwell engine, Texture2D[] stamps, bool littleHands)
    {
        var scene = ui.Scene;
        var side = scene.CreateUIObject("DrawingControls", ui);
        side.Rect().Stretch();
        engine.cizimAlani = side;

        var (column, list) = ScrollPanel(side, "Tools");
        column.AddComponent<FocusGroup>();
        var group = column.AddComponent<ToggleGroup>();
        engine.tg1 = group;
        var (drawer, drawerList) = ScrollPanel(side, "ToolPanels");
        drawer.AddComponent<FocusGroup>();
        var content = drawerList.Content!.Owner;
        var size = SizeArea(content, engine);

        var tools = ToolRegistry.Offered.ToArray();
        var toggles = new Dictionary<string, Toggle>();
        for (int i = 0; i < tools.Length; i++)
        {
            var row = tools[i];
            var toggle = SceneKit.ToolToggle(list.Content!.Owner, row.Toggle!, row.Icon!, row.Colour, group, new Vector2(0.5f, 1),
                new Vector2(0, -UiTheme.Spacing - i * (Item + UiTheme.Spacing)), Item);
            row.Widget?.Invoke(toggle.Owner);
            toggles[row.Toggle!] = toggle;
        }
        list.Content!.SizeDelta = new Vector2(0, GridHeight(tools.Length, 1, Item));
        column.AddComponent<StartingToolShown>(s => { s.group = group; s.startingTool = toggles["brush"]; });

        var patterns = PatternPanel(content, engine);
        var stampPanel = StampPanel(content, engine, stamps);
        var brush = BrushPanel(content, engine);
        var bucket = BucketPanel(content, engine, toggles["bucket"]);
        var eraser = EraserPanel(content, engine, toggles["eraser"]);
        var view = ViewPanel(content, engine);
        // Choosing the move tool shows the zoom at once; a second tap hides it, as other panels do.
        toggles["panzoom"].OnValueChanged.AddPersistent(view.Panel, (panel, on) => panel.SetActive(on));
        toggles["panzoom"].Owner.AddComponent<SecondTapOpens>(s => s.panel = view.Panel);
        view.Panel.SetActive(false);
        toggles["pattern"].Owner.GetComponent<ToggleCustomPatternModeUI>()!.customPanel = patterns;
        toggles["stamp"].Owner.GetComponent<ToggleCustomShapeModeUI>()!.customBrushPanel = stampPanel;
        engine.customCanvas = stampPanel;
        // A second tap on a tool opens the panel its row names; tools may share one (the brushes do).
        SceneObject[] panels = [patterns, stampPanel, brush, bucket, eraser];
        foreach (var panel in panels)
        {
            var openers = tools.Where(r => r.Panel == panel.Name).Select(r => toggles[r.Toggle!]).ToArray();
            foreach (var opener in openers) opener.Owner.AddComponent<SecondTapOpens>(s => s.panel = panel);
            panel.AddComponent<ClosesOnTapElsewhere>(c => c.keepOpenOver = openers.Select(o => o.RectTransform).ToArray());
            panel.SetActive(false);
        }
        drawer.AddComponent<ToolDrawer>(d =>
        {
            d.content = drawerList.Content;
            d.sizeArea = size.Owner;
            d.panels = [.. panels, view.Panel];
        });
        if (littleHands) KeepLittleHandsTools(list, toggles, tools);
        engine.Plane = PanZoomHint(ui);
        return new LeftSide(column.Rect(), drawer.Rect(), size.Slider, view.Slider, size.Colours);
    }

    /// <summary>Little hands: only the brush, the bucket and the eraser stay in the column, moved up
    /// together, and a second tap on the brush or the eraser opens no panel of choices.</summary>
    static void KeepLittleHandsTools(ScrollRect list, Dictionary<string, Toggle> toggles, ToolRow[] tools)
    {
        int kept = 0;
        foreach (var row in tools)
        {
            var toggle = toggles[row.Toggle!];
            if (!AccessSettings.LittleHandsTools.Contains(row.Toggle))
            {
                toggle.Owner.SetActive(false);
                continue;
            }
            toggle.RectTransform.AnchoredPosition = new Vector2(0, -UiTheme.Spacing - kept++ * (Item + UiTheme.Spacing));
            if (toggle.Owner.GetComponent<SecondTapOpens>() is { } opens) opens.Enabled = false;
        }
        list.Content!.SizeDelta = new Vector2(0, GridHeight(kept, 1, Item));
    }

    sealed record Size(SceneObject Owner, Slider Slider, ColorUIManager Colours);

    /// <summary>A place for one more control at the end of the column of tools, as large as a tool;
    /// the column's list grows by one place.</summary>
    public static RectTransform ExtraToolSlot(Scene scene)
    {
        var list = scene.Find("Tools")!.GetComponentInChildren<ScrollRect>()!.Content!;
        int places = (int)MathF.Round((list.SizeDelta.Y - UiTheme.Spacing) / (Item + UiTheme.Spacing));
        var slot = scene.CreateUIObject("ToolSlot" + places, list.Owner);
        slot.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -UiTheme.Spacing - places * (Item + UiTheme.Spacing)), new Vector2(Item));
        list.SizeDelta = new Vector2(0, GridHeight(places + 1, 1, Item));
        return slot.Rect();
    }

    /// <summary>A part of the drawer's list as wide as the drawer, <paramref name="height"/> high, at its top.</summary>
    static SceneObject DrawerPart(SceneObject content, string name, float height)
    {
        var part = content.Scene.CreateUIObject(name, content);
        var rect = part.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        return part;
    }

    /// <summary>The colour in use and the brush size: the colour button, a dot as large as the brush
    /// paints in the paint colour, the slider under it, and the control that puts a moved or zoomed
    /// picture back. The layout gives the slider its length.</summary>
    static Size SizeArea(SceneObject content, Tintwell engine)
    {
        var scene = content.Scene;
        var area = DrawerPart(content, "BrushSize", 0);
        var colours = ColourButton(area, engine, new Vector2(0, -UiTheme.Spacing));
        float dotTop = 2 * UiTheme.Spacing + Item;
        var box = scene.CreateUIObject("DotBox", area);
        box.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -dotTop), new Vector2(Item));
        var dot = scene.CreateUIObject("Dot", box);
        dot.AddComponent<Image>(i => i.RaycastTarget = false);
        dot.AddComponent<BrushSizeDot>(d => d.canvas = engine);
        dot.AddComponent<renkGoster>(r => r.mb = engine);
        var slider = UiBuilder.Slider(area, "SizeSlider", UiTheme.Sea, engine.brushSizeMin, engine.brushSizeMax, engine.brushSize, vertical: true);
        slider.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -dotTop - UiTheme.Spacing - Item), new Vector2(Item, 320));
        slider.Owner.AddComponent<BrushSizeUI>();
        var recentre = SceneKit.IconButton(area, "recentre", "recentre", UiTheme.Sea, new Vector2(0.5f, 0), new Vector2(0, UiTheme.Spacing), Item);
        var mover = recentre.Owner.AddComponent<RecentreCanvas>(r => r.canvas = engine);
        recentre.OnClick.AddPersistent(mover, r => r.Recentre());
        return new Size(area, slider, colours);
    }

    /// <summary>The patterns, one button each, laid out by the panel on its first frame.</summary>
    static SceneObject PatternPanel(SceneObject content, Tintwell engine)
    {
        var panel = DrawerPart(content, "PatternPanel", GridHeight(engine.customPatterns?.Length ?? 0, 1, Item));
        var template = PictureButton(content, "PatternButton", null);
        template.Owner.SetActive(false);
        panel.AddComponent<CustomPatternsUI>(p => { p.buttonTemplate = template; p.padding = (int)UiTheme.Spacing; });
        panel.AddComponent<ChosenStandsOut>(c => c.chosen = () => engine.selectedPattern);
        return panel;
    }

    /// <summary>The stamps, one button each with its picture at full size, after a control that
    /// closes the panel and the choice that flips the stickers.</summary>
    static SceneObject StampPanel(SceneObject content, Tintwell engine, Texture2D[] stamps)
    {
        var panel = DrawerPart(content, "StampPanel", GridHeight(stamps.Length + 2, 1, Item));
        var template = PictureButton(content, "StampButton", null);
        template.Owner.SetActive(false);
        var brushes = panel.AddComponent<CustomBrushesUI>(b => { b.tintwell = engine; b.buttonTemplate = template; b.padding = (int)UiTheme.Spacing; });
        var close = SceneKit.IconButton(panel, "Close", "close", UiTheme.Grey, new Vector2(0, 1), GridPlace(0, 1, Item), Item);
        close.OnClick.AddPersistent(brushes, b => b.CloseCustomBrushPanel());
        var flip = SceneKit.ToolToggle(panel, StampFlip.ToggleName, "flip", UiTheme.Grape, null, new Vector2(0, 1), GridPlace(1, 1, Item), Item);
        flip.Owner.AddComponent<StampFlip>(f => f.canvas = engine);
        for (int i = 0; i < stamps.Length; i++)
        {
            int stamp = i;
            var button = PictureButton(panel, "Stamp" + i, stamps[i]);
            button.RectTransform.AnchoredPosition = GridPlace(i + 2, 1, Item);
            button.OnClick.AddPersistent(brushes, b => b.SetCustomBrush(stamp));
        }
        // The close control comes first.
        panel.AddComponent<ChosenStandsOut>(c => c.chosen = () => engine.selectedBrush + 1);
        return panel;
    }

    /// <summary>A white rounded button showing a picture, anchored by its top-left corner.</summary>
    static Button PictureButton(SceneObject parent, string name, Texture? picture)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name, parent);
        obj.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Item));
        var frame = obj.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 12; i.OutlineWidth = 3; i.OutlineColor = UiTheme.Track; });
        var art = scene.CreateUIObject("Picture", obj);
        art.Rect().Stretch(6, 6, 6, 6);
        art.AddComponent<RawImage>(r => { r.Texture = picture; r.PreserveAspect = true; r.RaycastTarget = false; });
        return obj.AddComponent<Button>(b => b.TargetGraphic = frame);
    }

    /// <summary>The brushes' choices: the soft brush (the round brush's alone), staying inside the
    /// lines, and mirror painting, off or in 2, 4, 6 or 8 segments.</summary>
    static SceneObject BrushPanel(SceneObject content, Tintwell engine)
    {
        var panel = DrawerPart(content, ToolRegistry.BrushPanel, GridHeight(2 + MirrorChoices.Segments.Length, 1, Item));
        Toggle Choice(string name, int i) =>
            SceneKit.ToolToggle(panel, name, name, UiTheme.Sea, null, new Vector2(0, 1), GridPlace(i, 1, Item), Item);
        var soft = Choice("soft_brush", 0);
        var lockToggle = Choice("lock", 1);
        var mirror = panel.AddComponent<MirrorChoices>(m => m.canvas = engine);
        for (int i = 0; i < MirrorChoices.Segments.Length; i++)
        {
            int segments = MirrorChoices.Segments[i];
            var name = MirrorChoices.NameOf(segments);
            SceneKit.IconButton(panel, name, name, UiTheme.Sea, new Vector2(0, 1), GridPlace(2 + i, 1, Item), Item)
                .OnClick.AddPersistent(mirror, m => m.Choose(segments));
        }
        panel.AddComponent<ChosenStandsOut>(c =>
        {
            c.chosen = () => Array.IndexOf(MirrorChoices.Segments, MirrorCopies.Count(engine.mirrorSegments) == 1 ? 0 : engine.mirrorSegments);
            c.fill = UiTheme.Sea;
        });
        // The soft choice shows only with the round brush, and the others close up under it.
        panel.AddComponent<StackedChoices>(s => s.shown = item => item != soft.Owner || engine.drawMode == DrawMode.Default);
        // On the canvas, which is always there, since the panel is mostly hidden.
        engine.Owner.AddComponent<BrushOptions>(o => { o.canvas = engine; o.soft = soft; o.insideLines = lockToggle; });
        return panel;
    }

    /// <summary>The bucket's two kinds: the plain fill, and the gradient from the colour to a lighter tint of it.</summary>
    static SceneObject BucketPanel(SceneObject content, Tintwell engine, Toggle bucketTool)
    {
        var scene = content.Scene;
        var panel = DrawerPart(content, "BucketPanel", GridHeight(2, 1, Item));
        var kinds = panel.AddComponent<BucketKinds>(k =>
        {
            k.canvas = engine;
            k.toolIcon = bucketTool.Owner.GetComponentInChildren<RawImage>();
            k.plainIcon = SceneKit.IconTexture(scene, BucketKinds.PlainPicture);
            k.gradientIcon = SceneKit.IconTexture(scene, BucketKinds.GradientPicture);
        });
        SceneKit.IconButton(panel, BucketKinds.PlainName, BucketKinds.PlainPicture, UiTheme.Leaf, new Vector2(0, 1), GridPlace(0, 1, Item), Item)
            .OnClick.AddPersistent(kinds, k => k.Plain());
        SceneKit.IconButton(panel, BucketKinds.GradientName, BucketKinds.GradientPicture, UiTheme.Leaf, new Vector2(0, 1), GridPlace(1, 1, Item), Item)
            .OnClick.AddPersistent(kinds, k => k.Gradient());
        panel.AddComponent<ChosenStandsOut>(c =>
        {
            c.chosen = () => engine.gradientFill ? 1 : 0;
            c.fill = UiTheme.Leaf;
        });
        return panel;
    }

    /// <summary>The eraser's two kinds.</summary>
    static SceneObject EraserPanel(SceneObject content, Tintwell engine, Toggle eraserTool)
    {
        var scene = content.Scene;
        var panel = DrawerPart(content, "EraserPanel", GridHeight(2, 1, Item));
        var kinds = panel.AddComponent<EraserKinds>(k =>
        {
            k.canvas = engine;
            k.toolIcon = eraserTool.Owner.GetComponentInChildren<RawImage>();
            k.pictureIcon = SceneKit.IconTexture(scene, "eraser_picture");
            k.backgroundIcon = SceneKit.IconTexture(scene, "eraser_background");
        });
        var picture = SceneKit.IconButton(panel, "eraser_picture", "eraser_picture", UiTheme.Sea, new Vector2(0, 1), GridPlace(0, 1, Item), Item);
        picture.OnClick.AddPersistent(kinds, k => k.GiveBackPicture());
        var background = SceneKit.IconButton(panel, "eraser_background", "eraser_background", UiTheme.Sea, new Vector2(0, 1), GridPlace(1, 1, Item), Item);
        background.OnClick.AddPersistent(kinds, k => k.PaintBackground());
        panel.AddComponent<ChosenStandsOut>(c =>
        {
            c.chosen = () => engine.eraserMode == EraserMode.BackgroundColor ? 1 : 0;
            c.fill = UiTheme.Sea;
        });
        return panel;
    }

    /// <summary>The hint shown the first time the picture is moved: drag with a finger, pinch to zoom.</summary>
    static SceneObject PanZoomHint(SceneObject ui)
    {
        var hint = SceneKit.Panel(ui, "PanZoomHint");
        hint.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(460, 96));
        hint.GetComponent<Image>()!.RaycastTarget = false;
        var icon = SceneKit.IconTexture(ui.Scene, "panzoom");
        if (icon != null)
        {
            var art = UiBuilder.Icon(hint, icon, 64, UiTheme.Tomato);
            art.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64));
        }
        SceneKit.Label(hint, "Words", ui.Scene.Host.Words["canvas.panZoomHint"], UiTheme.TextSize, new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(330, 64),
            TextAnchor.MiddleLeft);
        hint.SetActive(false);
        return hint;
    }
}
