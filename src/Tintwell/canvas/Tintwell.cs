using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The canvas engine of the app: every tool widget, the save and share flows and the picture
/// loading work on it, and it carries the app's own commands.
/// </summary>
public partial class Tintwell : PaintEngine<DrawMode, EraserMode>
{
    public Tintwell() => eraserMode = EraserMode.BackgroundColor;

    private protected override Tool ToolOf(DrawMode mode) => ToolTable.Of(mode);
    private protected override EraseTo EraserOf(EraserMode mode) => ToolTable.Of(mode);
    private protected override EraserMode EraserModeFor(EraseTo eraser) => ToolTable.ToEraserMode(eraser);

    public Toggle? tog1, tog2, tog3, tog4;
    internal string isim = "";
    internal Vector3 localScale1;
    internal Vector3 pos1;
    public ToggleGroup? tg1;
    public SceneObject? customCanvas;
    public SceneObject? boyalar;
    public SceneObject? cizimAlani;
    internal int textGosterimSayisi = 0;
    public SceneObject? Plane;
    public SceneObject? preset1;
    public SceneObject? button1;
    public Image? currentColorImage;
    public int tiklamaKontrol = 1;
    public SceneObject? txt1;

    /// <summary>Scenes whose name contains this wait for a picture handed over by <see cref="textureYukle"/>.</summary>
    public const string WaitingSceneMark = "dotsBeyaz";

    /// <summary>What this canvas is (where its picture comes from, where back leads, what a save
    /// writes); the scene gives it as it is built.</summary>
    public CanvasKind kind = CanvasKind.Plain;

    internal bool IsWaitingScene => kind.WaitsForPicture;

    protected override bool StopsOnDarkOutline => true;

    protected override void OnCreate()
    {
        localScale1 = Transform.LocalScale;
        pos1 = Transform.Position;
        var recovered = TakeRecovered();
        if (!IsWaitingScene)
        {
            cam = Camera.MainOf(Scene);
            myRenderer = GetComponent<MeshRenderer>();
            ChooseStartingPicture(recovered?.Info.Name);
            myRenderer?.Material?.SetTexture("_MainTex", t2);
            Log.Info("Tintwell canvas created");
            FindEventSystem();
            StartupValidation();
            InitializeEverything();
            if (recovered != null) GoOnWith(recovered);
            else ContinueWorkSteps();
        }
        drawMode = DrawMode.Default;
        SetPaintColor(new Color32(255, 0, 0, 255));
        tg1?.SetAllTogglesOff(sendCallback: true);
        if (recovered != null && IsWaitingScene) GoOnWaiting(recovered);
    }

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;
    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;
    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;
    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;
    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;
    /// <summary>Chooses any tool by its draw mode, as the toggles of the tools that need nothing else do.</summary>
    public void SetDrawMode(DrawMode mode) => drawMode = mode;

    /// <summary>The bucket, refused while pan and zoom is on (the pinch component is active and enabled).</summary>
    public void SetDrawModeFill()
    {
        Log.Info("setDrawModeFill");
        var pinch = GetComponent<PinchScale>();
        if (pinch is { IsActiveAndEnabled: true }) return;
        drawMode = DrawMode.FloodFill;
    }

    /// <summary>This engine draws no preview and records no start point while a line is dragged.</summary>
    public override void DrawShapeLinePreview(int x, int y) { }

    internal override bool DrawsLinePreview => false;
}
