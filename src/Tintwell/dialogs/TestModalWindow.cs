using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The canvas's save question, "Saving Graphic ": Yes saves the painting into MY WORKS. At
/// creation it scales <see cref="panel1"/> by <see cref="carpan"/>, the whole thousands of the
/// screen's width; since that is 0 below 1000 pixels (a question a child could neither see nor
/// answer) and can outgrow the window on a wide screen, the card is scaled by
/// <see cref="carpan"/> kept between the largest scale at which it fits the window and at most 1
/// below that, and fitted again when the window or the card changes size.
/// </summary>
public sealed class TestModalWindow : ModalQuestions
{
    public const string SavingTitle = "Saving Graphic ";
    /// <summary>UI units kept free around a fitted card.</summary>
    public const float FitMargin = 24;

    public Tintwell? mp;
    public SceneObject? panel1;
    public float carpan = 1;

    (int Width, int Height, Vector2 Card) _fittedFor;

    protected override (string Title, string Question) YesNoTexts => ("save.title", "save.question");

    protected override void OnCreate()
    {
        ModalPanel = ModalPanel.Instance();
        carpan = Screen.Width / 1000;
        ScalePanel();
        DisplayManager = DisplayManager.Instance();
    }

    protected override void OnFrame()
    {
        if (_fittedFor != FitKey()) ScalePanel();
    }

    public override void TestYesFunction() => mp?.kaydet();
    public override void TestNoFunction() { }
    public override void TestCancelFunction() => Notice("notice.giveUp");
    public override void TestOkFunction() => Notice("notice.ok");

    /// <summary>The scale the card is drawn at: <see cref="carpan"/>, but never so small that the
    /// card vanishes nor so large that it leaves the window.</summary>
    public float PanelScale()
    {
        float fit = FitScale();
        return Math.Min(Math.Max(carpan, Math.Min(1, fit)), fit);
    }

    void ScalePanel()
    {
        _fittedFor = FitKey();
        if (panel1?.Transform is not RectTransform rect) return;
        float s = PanelScale();
        rect.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>What the fit depends on: the window, and the card, which grows while it shows pictures.</summary>
    (int, int, Vector2) FitKey() => (Screen.Width, Screen.Height, (panel1?.Transform as RectTransform)?.SizeDelta ?? Vector2.Zero);

    /// <summary>The largest scale at which the card, with its margin, fits the UI canvas it is on.</summary>
    float FitScale()
    {
        if (panel1?.Transform is not RectTransform rect) return 1;
        var canvas = panel1.GetComponentInParent<UiCanvas>()?.RootCanvas;
        if (canvas == null || rect.SizeDelta.X <= 0 || rect.SizeDelta.Y <= 0) return 1;
        var room = canvas.CanvasSize - new Vector2(2 * FitMargin);
        return MathF.Max(0.01f, MathF.Min(room.X / rect.SizeDelta.X, room.Y / rect.SizeDelta.Y));
    }
}
