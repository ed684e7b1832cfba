using Easel;

/// <summary>
/// What the three question components share: the panel and the notice line found at creation,
/// the icons, and the five question operations, each wired to the class's own four answers. A
/// scene binds any of the questions to a button. The words of the Yes/No question and of the
/// question with the program's icon are each class's own; all are keys of the table of words.
/// </summary>
public abstract class ModalQuestions : Component
{
    public ModalPanel? ModalPanel;
    public DisplayManager? DisplayManager;
    public Sprite? ErrorIcon;
    public Sprite? InformationIcon;
    public Sprite? ProgramIcon;
    public Sprite? WarningIcon;
    public Sprite? QuestionIcon;

    /// <summary>The keys of the title and the question.</summary>
    protected abstract (string Title, string Question) YesNoTexts { get; }

    protected virtual (string Title, string Question) IconQuestionTexts => ("question.icon.title", "question.icon.text");

    protected override void OnCreate()
    {
        ModalPanel = ModalPanel.Instance();
        DisplayManager = DisplayManager.Instance();
    }

    public void TestYNC() => Ask(null, "question.yesNoCancel.title", "question.yesNoCancel.text", false, ModalPanel.YesNoCancel);

    public void TestYNCI()
    {
        var (title, question) = IconQuestionTexts;
        Ask(ProgramIcon, title, question, true, ModalPanel.YesNoCancel);
    }

    public void TestYN()
    {
        var (title, question) = YesNoTexts;
        Ask(null, title, question, false, ModalPanel.YesNo);
    }

    public void TestOk() => Ask(null, "question.ok.title", "question.ok.text", false, ModalPanel.Ok);

    public void TestOkIcon() => Ask(InformationIcon, "question.okIcon.title", "question.okIcon.text", true, ModalPanel.Ok);

    public abstract void TestYesFunction();
    public abstract void TestNoFunction();
    public abstract void TestCancelFunction();
    public abstract void TestOkFunction();

    /// <summary>Shows the words of <paramref name="key"/> on the scene's notice line, when it has one.</summary>
    protected void Notice(string key) => DisplayManager?.DisplayMessage(Words[key]);

    void Ask(Sprite? icon, string title, string question, bool iconActive, string type) =>
        ModalPanel?.MessageBox(icon, Words[title], Words[question], TestYesFunction, TestNoFunction, TestCancelFunction, TestOkFunction, iconActive, type);
}
