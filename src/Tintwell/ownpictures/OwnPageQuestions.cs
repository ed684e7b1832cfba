/// <summary>The question a grown-up answers before one of the child's own pages is deleted. Its
/// Yes adds nothing; the card that asks gives Yes its operation.</summary>
public sealed class OwnPageQuestions : ModalQuestions
{
    protected override (string Title, string Question) YesNoTexts => ("own.delete.title", "own.delete.question");

    public override void TestYesFunction() { }
    public override void TestNoFunction() { }
    public override void TestCancelFunction() { }
    public override void TestOkFunction() { }
}
