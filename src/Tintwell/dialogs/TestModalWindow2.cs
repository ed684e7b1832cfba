/// <summary>The questions about a painting in MY WORKS: "Deleting Graphic " and "Graphic". Its Yes
/// adds nothing; the screen that asks gives Yes its operation (<see cref="ModalPanel.AlsoOnYes"/>).</summary>
public sealed class TestModalWindow2 : ModalQuestions
{
    public const string DeletingTitle = "Deleting Graphic ";

    protected override (string Title, string Question) YesNoTexts => ("works.delete.title", "works.delete.question");

    protected override (string Title, string Question) IconQuestionTexts => ("works.question.title", "works.question.text");

    public override void TestYesFunction() { }
    public override void TestNoFunction() { }
    public override void TestCancelFunction() => Notice("notice.giveUp.works");
    public override void TestOkFunction() => Notice("notice.ok");
}
