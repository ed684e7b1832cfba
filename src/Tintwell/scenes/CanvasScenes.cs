using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>The canvas: the picture in a 4:3 area in the middle, tools on the left, colours on the
/// right, and back, home, undo, redo, clear and save along the top.</summary>
public static class CanvasScenes
{
    /// <summary>Starts from the built-in picture chosen in the grid.</summary>
    public static void BuildNewPaintFill(Scene scene) => Build(scene, PictureGridScene.Name);

    /// <summary>Starts from a saved work chosen in MY WORKS.</summary>
    public static void BuildColoringScene(Scene scene) => Build(scene, MyWorksScene.Name);

    public static readonly Color32[] Palette =
    [
        new(255, 107, 91, 255), new(255, 200, 61, 255), new(92, 203, 95, 255), new(59, 167, 255, 255),
        new(160, 112, 232, 255), new(255, 140, 190, 255), new(255, 150, 50, 255), new(150, 95, 60, 255),
        new(200, 30, 40, 255), new(255, 240, 120, 255), new(30, 140, 70, 255), new(20, 70, 180, 255),
        new(120, 220, 230, 255), new(190, 190, 200, 255), new(255, 255, 255, 255), new(43, 43, 58, 255),
    ];

    /// <summary>A canvas scene whose back button opens <paramref name="backScene"/>. In a scene whose
    /// name marks it as waiting for a section's chooser, the save button asks to send the painting
    /// to MY WORKS.</summary>
    public static void Build(Scene scene, string backScene)
    {
        SceneKit.MainCamera(scene);
        var ui = SceneKit.UiRoot(scene);

        var area = scene.CreateUIObject("CanvasArea", ui);
        var fitter = area.AddComponent<CanvasAreaFitter>();
        var frame = scene.CreateUIObject("Frame", area);
        frame.Rect().Stretch(-8, -8, -8, -8);
        frame.AddComponent<Image>(i => { i.Color = Color.Clear; i.OutlineWidth = 8; i.OutlineColor = Color.White; i.CornerRadius = 12; i.RaycastTarget = false; });
        var toast = SceneKit.Toast(ui);

        var canvasObject = scene.CreateObject("DrawingPlaneCanvas");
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
            e.useThreshold = true;
            e.filterMode = FilterMode.Bilinear;
            e.txt1 = toast;
        });
        canvasObject.AddComponent<TouchInput>();
        canvasObject.AddComponent<PinchScale>(p => p.Enabled = false);
        canvasObject.AddComponent<DragTranslate>(d => d.Enabled = false);
        canvasObject.AddComponent<DesktopViewControl>();
        canvasObject.AddComponent<RecoveryWriter>();
        fitter.canvas = engine;

        Tools(ui, engine);
        Colours(ui, engine);
        var keeper = Dialogs(ui, engine);

        var bar = scene.CreateUIObject("TopBar", ui);
        bar.Rect().AnchorMin = new Vector2(0, 1);
        bar.Rect().AnchorMax = new Vector2(1, 1);
        bar.Rect().Pivot = new Vector2(0.5f, 1);
        bar.Rect().SizeDelta = new Vector2(0, SceneKit.TopBarHeight);
        // Back to the picture grid leaves with the engine's own command and its toast; a saved work
        // goes back to MY WORKS. Home leads to the start screen's twin, "Main".
        var backButton = Button(bar, "Back", "back", UiTheme.Tomato, new Vector2(0, 0.5f), new Vector2(24, 0));
        if (backScene == PictureGridScene.Name) backButton.OnClick.AddPersistent(engine, e => e.newPaintFillResimSecim2());
        else backButton.OnClick.AddPersistent(engine, e => e.LeaveTo(backScene));
        Button(bar, "Home", "home", UiTheme.Sea, new Vector2(0, 0.5f), new Vector2(136, 0)).OnClick.AddPersistent(engine, e => e.newPaintFillResimSecim());
        Button(bar, "Save", "save", UiTheme.Leaf, new Vector2(1, 0.5f), new Vector2(-24, 0)).OnClick.AddPersistent(keeper, k => k.AskToSave());
        Button(bar, "Clear", "clear", UiTheme.Grape, new Vector2(1, 0.5f), new Vector2(-136, 0)).OnClick.AddPersistent(engine, e => e.ClearImage());
        var redo = Button(bar, "Redo", "redo", UiTheme.Sun, new Vector2(1, 0.5f), new Vector2(-248, 0));
        redo.OnClick.AddPersistent(engine, e => e.DoRedo());
        var undo = Button(bar, "Undo", "undo", UiTheme.Sun, new Vector2(1, 0.5f), new Vector2(-360, 0));
        undo.OnClick.AddPersistent(engine, e => e.DoUndo());
        bar.AddComponent<HistoryButtons>(h => { h.tintwell = engine; h.undo = undo; h.redo = redo; });
        bar.AddComponent<CanvasKeys>(k => { k.tintwell = engine; k.workKeeper = keeper; });
    }

    /// <summary>The question panel, the notice line, the save question and the keeper that asks
    /// before a painting is left unsaved; and the hint that fades two seconds in.</summary>
    static WorkKeeper Dialogs(SceneObject ui, Tintwell engine)
    {
        var scene = ui.Scene;
        var hint = SceneKit.Label(ui, "Hint", Hint, UiTheme.TextSize, new Vector2(0.5f, 1), new Vector2(-60, -SceneKit.TopBarHeight / 2),
            new Vector2(560, 64));
        hint.RectTransform.Pivot = new Vector2(0.5f);
        hint.Owner.AddComponent<TestScript>();
        var panel = DialogKit.ModalPanel(scene, engine.Owner);
        DialogKit.NoticeLine(ui, new Vector2(0.5f, 1), new Vector2(-60, -SceneKit.TopBarHeight / 2));
        var questions = scene.CreateObject("SaveQuestion").AddComponent<TestModalWindow>(q =>
        {
            q.mp = engine;
            q.panel1 = panel.Card!.Owner;
        });
        DialogKit.GiveIcons(questions, scene);
        TestModalWindow5? send = null;
        if (scene.Name.Contains(Tintwell.WaitingSceneMark, StringComparison.Ordinal))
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

    public const string Hint = "Tap a colour, then paint!";

    static Button Button(SceneObject bar, string name, string icon, Color color, Vector2 anchor, Vector2 position)
    {
        var button = SceneKit.IconButton(bar, name, icon, color, anchor, position, 88);
        button.Owner.Rect().Pivot = anchor;
        return button;
    }

    /// <summary>The tool toggles down the left side; the brush is chosen at the start. The last one
    /// moves the picture instead of painting, and shows how the first time.</summary>
    static void Tools(SceneObject ui, Tintwell engine)
    {
        var scene = ui.Scene;
        var column = scene.CreateUIObject("Tools", ui);
        column.Rect().Place(new Vector2(0, 0.5f), new Vector2(24, -40), new Vector2(96, 5 * 112));
        var group = column.AddComponent<ToggleGroup>();
        var tools = new (string Icon, Color Color, Action<Tintwell, bool> Changed)[]
        {
            ("brush", UiTheme.Sea, (e, on) => { if (on) e.SetDrawModeBrush(); }),
            ("bucket", UiTheme.Leaf, (e, on) => { if (on) e.SetDrawModeFill(); }),
            ("eraser", UiTheme.Grape, (e, on) => { if (on) e.SetDrawModeEraser(); }),
            ("line", UiTheme.Sun, (e, on) => { if (on) e.SetDrawModeLine(); }),
            ("panzoom", UiTheme.Tomato, (e, on) => e.SetPanZoomMode(on)),
        };
        for (int i = 0; i < tools.Length; i++)
        {
            var (icon, color, changed) = tools[i];
            var toggle = SceneKit.ToolToggle(column, icon, icon, color, group, new Vector2(0.5f, 1), new Vector2(0, -56 - i * 112));
            toggle.OnValueChanged.AddPersistent(engine, (e, on) => changed(e, on));
            if (i == 0) toggle.SetIsOnWithoutNotify(true);
        }
        engine.Plane = PanZoomHint(ui);
    }

    /// <summary>The hint shown the first time the picture is moved: drag with a finger, pinch to zoom.</summary>
    static SceneObject PanZoomHint(SceneObject ui)
    {
        var hint = SceneKit.Panel(ui, "PanZoomHint");
        hint.Rect().Place(new Vector2(0.5f, 0), new Vector2(-30, 48), new Vector2(460, 96));
        hint.GetComponent<Image>()!.RaycastTarget = false;
        var icon = SceneKit.IconTexture(ui.Scene, "panzoom");
        if (icon != null)
        {
            var art = UiBuilder.Icon(hint, icon, 64, UiTheme.Tomato);
            art.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64));
        }
        SceneKit.Label(hint, "Words", "Drag and pinch!", UiTheme.TextSize, new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(330, 64),
            TextAnchor.MiddleLeft);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>Two columns of colour buttons down the right side.</summary>
    static void Colours(SceneObject ui, Tintwell engine)
    {
        var scene = ui.Scene;
        var panel = SceneKit.Panel(ui, "Colours");
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-24, -40), new Vector2(168, 8 * 76 + 16));
        for (int i = 0; i < Palette.Length; i++)
        {
            var c = Palette[i];
            var swatch = scene.CreateUIObject("Colour" + i, panel);
            swatch.Rect().Place(new Vector2(0, 1), new Vector2(16 + (i % 2) * 76, -16 - (i / 2) * 76), new Vector2(64));
            var image = swatch.AddComponent<Image>(im => { im.Color = c.ToColor(); im.CornerRadius = 32; im.OutlineWidth = c.R > 240 && c.G > 240 ? 3 : 0; });
            swatch.AddComponent<Button>(b => b.TargetGraphic = image).OnClick.AddPersistent(engine, e => e.SetPaintColor(c));
        }
    }
}
