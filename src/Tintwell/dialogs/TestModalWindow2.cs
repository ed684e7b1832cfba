/// <summary>The questions about a painting in MY WORKS: "Deleting Graphic " and "Graphic". Its Yes
/// adds nothing; the screen that asks gives Yes its operation (<see cref="ModalPanel.AlsoOnYes"/>).</summary>
public sealed class TestModalWindow2 : ModalQuestions
{
    public const string DeletingTitle = "Deleting Graphic ";
    public const string GiveUpNotice = "I give up!2222222";

    protected override (string Title, string Question) YesNoTexts => (DeletingTitle, "Do you want to delete this graphic?");

    protected override (string Title, string Question) IconQuestionTexts => ("Graphic", "What do yo want with this graphic?");

    public override void TestYesFunction() { }
    public override void TestNoFunction() { }
    public override void TestCancelFunction() => Notice(GiveUpNotice);
    public override void TestOkFunction() => Notice(TestModalWindow.OkNotice);
}
