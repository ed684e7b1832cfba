using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>
/// The canvas screen: the picture in a 4:3 area in the middle; on the left the tools and, beside
/// them, the brush size or the open tool's panel; on the right the colours; along the top back,
/// home, undo, redo, clear and save. Nothing lies over the canvas area, so every tap in it paints, and
/// no target is smaller than a fingertip: columns scroll instead (<see cref="CanvasScreenLayout"/>).
/// </summary>
public static partial class CanvasScreen
{
    /// <summary>What differs between the canvas scenes: what the back button does, and what the
    /// canvas is (<see cref="CanvasKind"/>: where its picture comes from, whether strokes stay
    /// inside the region they start in from the first tap, whether the top bar has the star that
    /// fills as the picture's white is coloured, which question the save button asks).</summary>
    public sealed record Options(Action<Tintwell> Back, CanvasKind Kind);

    /// <summary>How far a colour may be from the tapped one and still be filled: the soft grey
    /// edge of a line, down to grey 199, is filled with the white beside it, while a stroke of a
    /// light colour (light grey is 65 from white) stays as it is.</summary>
    public const byte BucketTolerance = 56;

    public const string Hint = "Tap a colour, then paint!";

    /// <summary>The paper's grain under the crayon.</summary>
    public const string CrayonGrainPicture = "grain/crayon";

    /// <summary>The colours of little hands: fewer, so each can be larger.</summary>
    public const float BigSwatch = 88;

    public static void Build(Scene scene, Options options)
    {
        SceneKit.MainCamera(scene);
        // Made first, so that the engine is published before anything reads it at its creation.
        var paintManager = scene.CreateObject("PaintManager");
        var ui = SceneKit.UiRoot(scene);
        // A small window gives the screen fewer units, never smaller targets.
        ui.GetComponent<UiCanvas>()!.MinScaleFactor = 1;

        var canvasObject = scene.CreateObject("DrawingPlaneCanvas");
        var area = scene.CreateUIObject("CanvasArea", ui);
        var fitter = area.AddComponent<CanvasAreaFitter>();
        var keyboard = area.AddComponent<CanvasKeyboardStop>();
        var frame = scene.CreateUIObject("Frame", area);
        frame.Rect().Stretch(-8, -8, -8, -8);
        frame.AddComponent<Image>(i => { i.Color = Color.Clear; i.OutlineWidth = 8; i.OutlineColor = Color.White; i.CornerRadius = 12; i.RaycastTarget = false; });
        var toast = SceneKit.Toast(ui, BarMiddle);
        FitInBar(toast);

        var stamps = scene.Host.Resources.LoadAllImages("brushes").ToArray();
        canvasObject.AddComponent<MeshFilter>();
        // Zoomed or moved, the picture shows only inside its area, under no button and no frame line.
        canvasObject.AddComponent<MeshRenderer>(r =>
        {
            r.Material = new Material(Shader.CanvasWithAlpha, "CanvasWithAlpha");
            r.ClipArea = area.Rect();
        });
        var engine = canvasObject.AddComponent<Tintwell>(e =>
        {
            e.referenceArea = area.Rect();
            e.undoEnabled = true;
            e.filterMode = FilterMode.Bilinear;
            e.txt1 = toast;
            // The bucket keeps to the region between the lines, takes in their soft edge, and
            // leaves the lines themselves alone.
            e.useThreshold = true;
            e.paintThreshold = BucketTolerance;
            e.canDrawOnBlack = false;
            e.kind = options.Kind;
            e.useLockArea = options.Kind.StayInsideLines;
            // The eraser gives back the picture, lines kept; painting the clear colour is its second kind.
            e.eraserMode = EraserMode.Default;
            e.useCustomPatterns = true;
            e.customPatterns = scene.Host.Resources.LoadAllImages("patterns").ToArray();
            e.useCustomBrushes = true;
            // The engine's own array: the stamp of the size in use replaces its entry.
            e.customBrushes = (Texture2D[])stamps.Clone();
            // A sticker dragged to a size of its own is drawn afresh at that size, and not kept.
            var resources = scene.Host.Resources;
            e.drawStamp = (name, w, h) => StampSizer.DrawAfresh(resources, "brushes", name, w, h);
            e.crayonGrain = resources.LoadImage(CrayonGrainPicture);
        });
        canvasObject.AddComponent<TouchInput>();
        canvasObject.AddComponent<PinchScale>(p => p.Enabled = false);
        canvasObject.AddComponent<DragTranslate>(d => d.Enabled = false);
        canvasObject.AddComponent<DesktopViewControl>();
        canvasObject.AddComponent<RecoveryWriter>();
        canvasObject.AddComponent<StampSizer>(s => s.canvas = engine);
        canvasObject.AddComponent<CanvasSounds>(s => s.canvas = engine);
        paintManager.AddComponent<PaintManager>(p => p.tintwellReference = engine);
        fitter.canvas = engine;
        keyboard.canvas = engine;

        // Over the canvas, under the panels: the line being dragged, and the sticker being placed.
        var preview = scene.CreateUIObject("LinePreview", ui);
        preview.Rect().Stretch();
        preview.AddComponent<LinePreview>(l =>
        {
            l.canvas = engine;
            l.clipArea = area.Rect();
        });
        var sticker = scene.CreateUIObject("StickerPreview", ui);
        sticker.Rect().Stretch();
        sticker.AddComponent<StickerPreview>(p =>
        {
            p.canvas = engine;
            p.clipArea = area.Rect();
        });

        bool little = AccessSettings.LittleHands(scene.Host.Preferences);
        var left = Tools(ui, engine, stamps, little);
        float swatch = little ? BigSwatch : Item;
        var palette = Colours(ui, left.Colours, little ? AccessSettings.LittleHandsColours : CanvasScenes.Palette.Length, swatch);
        // Little hands choose among the colours shown: the colour button shows the one in use and opens no wheel.
        if (little && scene.Find("ColourButton")?.GetComponent<Button>() is { } wheel) wheel.Interactable = false;
        palette.Transform.Parent!.Owner.AddComponent<FocusGroup>();
        ColourPanel(ui, engine, left.Colours);
        var keeper = Dialogs(ui, engine, options.Kind);
        var save = TopBar(ui, engine, keeper, options);
        ui.AddComponent<SaveFlight>(f => { f.canvas = engine; f.from = area.Rect(); f.to = save.RectTransform; });
        if (options.Kind.FinishedStar) Star(ui, engine, toast);

        ui.AddComponent<CanvasScreenLayout>(l =>
        {
            l.fitter = fitter;
            l.tools = left.Tools;
            l.drawer = left.Drawer;
            l.sizeSlider = left.SizeSlider;
            l.zoomSlider = left.ZoomSlider;
            l.colours = palette;
            l.colourItem = swatch;
            l.leftSide = [engine.cizimAlani!, engine.boyalar!];
        });
    }

    /// <summary>The top bar; gives back its save button, where a save's painting flies to.</summary>
    static Button TopBar(SceneObject ui, Tintwell engine, WorkKeeper keeper, Options options)
    {
        var bar = ui.Scene.CreateUIObject("TopBar", ui);
        bar.Rect().AnchorMin = new Vector2(0, 1);
        bar.Rect().AnchorMax = new Vector2(1, 1);
        bar.Rect().Pivot = new Vector2(0.5f, 1);
        bar.Rect().SizeDelta = new Vector2(0, SceneKit.TopBarHeight);
        bar.AddComponent<FocusGroup>();
        // Back leaves with the scene's own command; home leads to the start screen's twin, "Main".
        BarButton(bar, "Back", "back", UiTheme.Tomato, new Vector2(0, 0.5f), new Vector2(24, 0)).OnClick.AddPersistent(engine, e => options.Back(e));
        BarButton(bar, "Home", "home", UiTheme.Sea, new Vector2(0, 0.5f), new Vector2(136, 0)).OnClick.AddPersistent(engine, e => e.newPaintFillResimSecim());
        // Sharing leaves the app: the grown-up gate asks first.
        var share = bar.AddComponent<share2>(s => s.mp = engine);
        BarButton(bar, "Share", "share", UiTheme.Sea, new Vector2(1, 0.5f), new Vector2(BarPlace(0), 0))
            .OnClick.AddPersistent(share, s => GrownUpGate.Ask(s.Scene, s.share1));
        var save = BarButton(bar, "Save", "save", UiTheme.Leaf, new Vector2(1, 0.5f), new Vector2(BarPlace(1), 0));
        save.OnClick.AddPersistent(keeper, k => k.AskToSave());
        BarButton(bar, "Clear", "clear", UiTheme.Grape, new Vector2(1, 0.5f), new Vector2(BarPlace(2), 0)).Owner.AddComponent<ClearImageButton>();
        var redo = BarButton(bar, "Redo", "redo", UiTheme.Sun, new Vector2(1, 0.5f), new Vector2(BarPlace(3), 0));
        redo.OnClick.AddPersistent(engine, e => e.DoRedo());
        var undo = BarButton(bar, "Undo", "undo", UiTheme.Sun, new Vector2(1, 0.5f), new Vector2(BarPlace(4), 0));
        undo.OnClick.AddPersistent(engine, e => e.DoUndo());
        bar.AddComponent<HistoryButtons>(h => { h.tintwell = engine; h.undo = undo; h.redo = redo; });
        bar.AddComponent<CanvasKeys>(k => { k.tintwell = engine; k.workKeeper = keeper; });
        return save;
    }

    const float BarButtonSize = 88, BarStep = 112, BarEdge = 24;
    const int RightBarButtons = 5;

    /// <summary>Where the right-hand button <paramref name="i"/> of the top bar sits, counted from the right edge.</summary>
    static float BarPlace(int i) => -BarEdge - i * BarStep;

    /// <summary>Units the top bar's buttons take from its left and right edges, with a spacing beside them.</summary>
    const float BarLeftUsed = BarEdge + BarStep + BarButtonSize + UiTheme.Spacing / 2,
        BarRightUsed = BarEdge + (RightBarButtons - 1) * BarStep + BarButtonSize + UiTheme.Spacing / 2;

    /// <summary>The middle of the free part of the top bar, between home and undo, from the middle
    /// of the screen: where the hint, the toast and the notice line show.</summary>
    public const float BarMiddle = (BarLeftUsed - BarRightUsed) / 2;

    /// <summary>How tall the lines of the bar's middle may be: as tall as its buttons, so that a
    /// long line has room for three lines of the smallest text where a small window leaves the
    /// middle narrow.</summary>
    const float BarLineHeight = BarButtonSize;

    /// <summary>How wide a notice's card may grow where its words do not fit the free middle of the
    /// bar (a small window): for the seconds it shows it covers the buttons beside the middle
    /// rather than lose its words.</summary>
    const float NoticeRoomAtLeast = 400;

    /// <summary>Keeps a line of text in the free part of the top bar, as large as fits.</summary>
    static void FitInBar(SceneObject text, params Text?[] givesWayTo) => text.AddComponent<BarMiddleText>(b =>
    {
        b.leftUsed = BarLeftUsed;
        b.rightUsed = BarRightUsed;
        b.height = BarLineHeight;
        b.givesWayTo = givesWayTo;
    });

    static Button BarButton(SceneObject bar, string name, string icon, Color color, Vector2 anchor, Vector2 position)
    {
        var button = SceneKit.IconButton(bar, name, icon, color, anchor, position, BarButtonSize);
        button.Owner.Rect().Pivot = anchor;
        return button;
    }

    public const float StarSize = 88;

    /// <summary>The finished-picture star in the middle of the top bar, where the hint, the toast and
    /// the notice line show too: it steps aside while they do.</summary>
    static void Star(SceneObject ui, Tintwell engine, SceneObject toast)
    {
        var scene = ui.Scene;
        var bar = scene.Find("TopBar")!;
        var star = scene.CreateUIObject("FinishedStar", bar);
        star.Rect().Place(new Vector2(0.5f), new Vector2(BarMiddle, 0), new Vector2(StarSize));
        Image Face(SceneObject parent, string name, string picture)
        {
            var face = scene.CreateUIObject(name, parent);
            face.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(StarSize));
            var texture = SceneKit.IconTexture(scene, picture);
            return face.AddComponent<Image>(i => { i.Sprite = texture == null ? null : Sprite.Whole(texture); i.PreserveAspect = true; i.RaycastTarget = false; });
        }
        var empty = Face(star, "StarEmpty", "finished_star_empty");
        var fill = scene.CreateUIObject("StarFill", star);
        fill.Rect().AnchorMin = Vector2.Zero;
        fill.Rect().AnchorMax = new Vector2(1, 0);
        fill.Rect().Pivot = new Vector2(0.5f, 0);
        fill.Rect().SizeDelta = Vector2.Zero;
        fill.AddComponent<RectMask>();
        var full = Face(fill, "StarFull", "finished_star_full");
        var confetti = ui.AddComponent<Confetti>();
        Text? Words(string name) => scene.Find(name)?.GetComponent<Text>();
        star.AddComponent<FinishedPictureStar>(f =>
        {
            f.canvas = engine;
            f.fill = fill.Rect();
            f.faces = [empty, full];
            f.makeWayFor = new[] { toast.GetComponent<Text>(), Words("Hint"), Words("Notice") }.OfType<Text>().ToArray();
            f.confetti = confetti;
        });
    }

    /// <summary>The question panel, the notice line, the save question (in a waiting scene also the
    /// question that sends the painting to MY WORKS) and the keeper that asks before a painting is
    /// left unsaved; and the hint that fades two seconds in.</summary>
    static WorkKeeper Dialogs(SceneObject ui, Tintwell engine, CanvasKind kind)
    {
        var scene = ui.Scene;
        var hint = SceneKit.Label(ui, "Hint", scene.Host.Words["canvas.hint"], UiTheme.TextSize, new Vector2(0.5f, 1), new Vector2(BarMiddle, -SceneKit.TopBarHeight / 2),
            new Vector2(440, 64));
        hint.RectTransform.Pivot = new Vector2(0.5f);
        hint.Owner.AddComponent<TestScript>();
        var panel = DialogKit.ModalPanel(scene, engine.Owner);
        var noticeLine = DialogKit.NoticeLine(ui, new Vector2(0.5f, 1), new Vector2(BarMiddle, -SceneKit.TopBarHeight / 2), BarLineHeight);
        // The notice's card keeps to the free part of the bar too.
        var uiCanvas = ui.GetComponent<UiCanvas>()!;
        noticeLine.room = () => uiCanvas.CanvasSize.X - BarLeftUsed - BarRightUsed - UiTheme.Spacing;
        noticeLine.widerRoom = () => MathF.Max(NoticeRoomAtLeast, noticeLine.room());
        if (engine.txt1 != null) noticeLine.covers = [engine.txt1.Transform];
        noticeLine.Owner.AddComponent<OpenFailureNotice>(o => o.notice = noticeLine);
        var notice = noticeLine.displayText;
        // A toast or a notice (Not saved, Not shared), when one comes, takes the hint's place.
        FitInBar(hint.Owner, engine.txt1?.GetComponent<Text>(), notice);
        var questions = scene.CreateObject("SaveQuestion").AddComponent<TestModalWindow>(q =>
        {
            q.mp = engine;
            q.panel1 = panel.Card!.Owner;
        });
        DialogKit.GiveIcons(questions, scene);
        TestModalWindow5? send = null;
        if (kind.AsksToSendToMyWorks)
        {
            send = questions.Owner.AddComponent<TestModalWindow5>();
            DialogKit.GiveIcons(send, scene);
        }
        var keeper = scene.CreateObject("WorkKeeper").AddComponent<WorkKeeper>(k =>
        {
            k.mp = engine;
            k.saveQuestion = questions;
            k.sendQuestion = send;
            k.recovery = engine.GetComponent<RecoveryWriter>();
        });
        engine.workKeeper = keeper;
        return keeper;
    }

    /// <summary>A white rounded panel holding a vertical scroll list, placed by the layout.</summary>
    static (SceneObject Panel, ScrollRect Scroll) ScrollPanel(SceneObject parent, string name)
    {
        var panel = SceneKit.Panel(parent, name);
        var scroll = UiBuilder.ScrollList(panel, "Scroll");
        scroll.MovementType = ScrollMovement.Clamped;
        return (panel, scroll);
    }

    /// <summary>The top-left corner of item <paramref name="i"/> in a grid of <paramref name="columns"/>
    /// columns of square items, padded and spaced by the theme's spacing, in a top-anchored content.</summary>
    internal static Vector2 GridPlace(int i, int columns, float item) =>
        new(UiTheme.Spacing + i % columns * (item + UiTheme.Spacing), -UiTheme.Spacing - i / columns * (item + UiTheme.Spacing));

    /// <summary>The height of such a grid of <paramref name="count"/> items.</summary>
    internal static float GridHeight(int count, int columns, float item)
    {
        int rows = (count + columns - 1) / columns;
        return UiTheme.Spacing + rows * (item + UiTheme.Spacing);
    }
}
