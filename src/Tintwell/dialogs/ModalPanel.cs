using Easel;

/// <summary>
/// The scene's one question panel: a title, a question, an optional icon and three button
/// slots. <see cref="MessageBox"/> fills it and wires its buttons for one of three layouts; every
/// button runs the caller's action, then closes the panel. While the panel is shown it takes the
/// back key, which answers with the layout's last button (Cancel, No or Ok), so that the screen
/// under it never goes back behind an open question.
/// </summary>
public sealed partial class ModalPanel : Component, IUiInputStage
{
    public const string YesNoCancel = "YesNoCancel";
    public const string YesNo = "YesNo";
    public const string Ok = "Ok";
    /// <summary>The answer a question about replacing a painting adds first.</summary>
    public const string KeepBoth = "Keep both";

    /// <summary>The answers a button can give, each shown in the words of its key.</summary>
    public const string Yes = "Yes", No = "No", Cancel = "Cancel";

    public Text? Title;
    public Text? Question;
    public Button? Button1;
    public Button? Button2;
    public Button? Button3;
    public Image? IconImage;
    public SceneObject? ModalPanelObject;

    /// <summary>The panel <see cref="Instance"/> found; each host's thread has its own.</summary>
    public static ModalPanel? MainModalPanel { get => _main; set => _main = value; }

    [ThreadStatic] static ModalPanel? _main;

    /// <summary>The panel of the loaded scene, searched again after a scene change; none (and an
    /// error line) when the scene has no active one.</summary>
    public static ModalPanel? Instance() => MainModalPanel = SceneInstance.Find(MainModalPanel);

    public bool IsShown => ModalPanelObject is { ActiveInHierarchy: true };

    /// <summary>The scene's panel fills the lookup as the scene is made; a search is only the
    /// fallback of a scene that has none.</summary>
    protected override void OnCreate() => MainModalPanel = this;

    public void MessageBox(Sprite? IconPic, string Title, string Question, Action YesEvent, Action NoEvent, Action CancelEvent,
        Action OkEvent, bool IconActive, string MessageType)
    {
        ModalPanelObject?.SetActive(true);
        HidePictures();
        if (MessageType == YesNoCancel)
        {
            Wire(Button1, YesEvent, Yes);
            Wire(Button2, NoEvent, No);
            Wire(Button3, CancelEvent, Cancel);
            Show(Button1, true);
            Show(Button2, true);
            Show(Button3, true);
        }
        if (MessageType == YesNo)
        {
            Clear(Button1);
            Wire(Button2, YesEvent, Yes);
            Wire(Button3, NoEvent, No);
            Show(Button1, false);
            Show(Button2, true);
            Show(Button3, true);
        }
        if (MessageType == Ok)
        {
            Clear(Button1);
            Wire(Button2, OkEvent, Ok);
            Clear(Button3);
            Show(Button1, false);
            Show(Button3, false);
            Show(Button2, true);
        }
        if (this.Title != null) this.Title.Content = Title;
        if (this.Question != null) this.Question.Content = Question;
        if (IconImage != null)
        {
            IconImage.Owner.SetActive(IconActive);
            if (IconActive) IconImage.Sprite = IconPic;
        }
        ArrangeButtons();
    }

    public void ClosePanel() => ModalPanelObject?.SetActive(false);

    /// <summary>Gives a two-answer question a third answer (<see cref="KeepBoth"/>) in the free first
    /// slot, before the others; like theirs, it closes the panel. A question with three answers
    /// already keeps them.</summary>
    public void AlsoOffer(string answer, Action action)
    {
        if (Button1 == null || Button1.Owner.ActiveSelf) return;
        Wire(Button1, action, answer);
        Show(Button1, true);
        ArrangeButtons();
    }

    /// <summary>Runs <paramref name="action"/> after the caller's own when the current question is
    /// answered Yes: how a scene gives a question's Yes a further operation. The next question
    /// drops it with the other handlers added by code.</summary>
    public void AlsoOnYes(Action action)
    {
        foreach (var button in (ReadOnlySpan<Button?>)[Button1, Button2, Button3])
            if (button is { Owner.ActiveSelf: true } && _answers.GetValueOrDefault(button) == Yes) button.OnClick.AddListener(action);
    }

    /// <summary>The answer each button gives now.</summary>
    readonly Dictionary<Button, string> _answers = new();

    void Wire(Button? button, Action action, string answer)
    {
        if (button == null) return;
        Clear(button);
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(ClosePanel);
        _answers[button] = answer;
        SetCaption(button, answer);
    }

    /// <summary>Drops the handlers added by code; those wired in the scene stay.</summary>
    static void Clear(Button? button) => button?.OnClick.RemoveAllListeners();

    static void Show(Button? button, bool shown) => button?.Owner.SetActive(shown);

    void IUiInputStage.ProcessPointers()
    {
        if (!IsShown || !Input.ConsumeKeyDown(Key.Escape)) return;
        Button? last = null;
        foreach (var button in (ReadOnlySpan<Button?>)[Button1, Button2, Button3])
            if (button is { Owner.ActiveSelf: true }) last = button;
        last?.Press();
    }
}
