/// <summary>The "SEND TO MY WORKS " question of a canvas that a section's chooser started. Its Yes
/// adds nothing; the scene gives Yes the save (<see cref="ModalPanel.AlsoOnYes"/>).</summary>
public sealed class TestModalWindow5 : ModalQuestions
{
    public const string SendTitle = "SEND TO MY WORKS ";

    protected override (string Title, string Question) YesNoTexts => ("send.title", "send.question");

    public override void TestYesFunction() { }
    public override void TestNoFunction() { }
    public override void TestCancelFunction() => Notice("notice.giveUp");
    public override void TestOkFunction() => Notice("notice.ok");
}
