using Easel;

/// <summary>
/// What the three question components share: the panel and the notice line found at creation,
/// the icons, and the five question operations, each wired to the class's own four answers. A
/// scene binds any of the questions to a button. The texts of the Yes/No question and of the
/// question with the program's icon are each class's own.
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

    protected abstract (string Title, string Question) YesNoTexts { get; }

    protected virtual (string Title, string Question) IconQuestionTexts => ("Test Yes No Cancel Icon", "Do you like this icon?");

    protected override void OnCreate()
    {
        ModalPanel = ModalPanel.Instance();
        DisplayManager = DisplayManager.Instance();
    }

    public void TestYNC() => Ask(null, "Test Yes No Cancel", "Would you like a poke in the eye?\nHow about with a sharp stick?", false,
        ModalPanel.YesNoCancel);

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

    public void TestOk() => Ask(null, "Test Ok", "Please hit ok.", false, ModalPanel.Ok);

    public void TestOkIcon() => Ask(InformationIcon, "Test OK Icon", "Press Ok.", true, ModalPanel.Ok);

    public abstract void TestYesFunction();
    public abstract void TestNoFunction();
    public abstract void TestCancelFunction();
    public abstract void TestOkFunction();

    /// <summary>Shows a notice on the scene's notice line, when it has one.</summary>
    protected void Notice(string text) => DisplayManager?.DisplayMessage(text);

    void Ask(Sprite? icon, string title, string question, bool iconActive, string type) =>
        ModalPanel?.MessageBox(icon, title, question, TestYesFunction, TestNoFunction, TestCancelFunction, TestOkFunction, iconActive, type);
}
