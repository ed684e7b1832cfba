using Easel;
using Easel.Lists.Examples;

/// <summary>
/// Deleting a painting from MY WORKS, which cannot be undone: a grown-up passes the gate first,
/// then answers the "Deleting Graphic " question. Yes deletes that one file, takes its card out of
/// the list where it stands and says so on the notice line. A work that vanished meanwhile
/// leaves a log line, and its card goes too.
/// </summary>
public sealed class WorkDeleter : Component
{
    public const string DeletedNotice = "Painting deleted";
    public const string GoneNotice = "That painting was already gone";

    public HorizontalClassicListViewExample? list;
    public TestModalWindow2? question;

    /// <summary>The delete control of a card: the gate, then the question.</summary>
    public void AskToDelete(string fileName)
    {
        if (question == null) return;
        GrownUpGate.Ask(Scene, () =>
        {
            question.TestYN();
            question.ModalPanel?.AlsoOnYes(() => Delete(fileName));
        });
    }

    public void Delete(string fileName)
    {
        var path = Storage.PathIn(Storage.DataFolder, fileName);
        bool deleted = path != null && Storage.TryDelete(path);
        if (deleted) Log.Info("Deleted " + fileName);
        list?.RemoveWork(fileName);
        question?.DisplayManager?.DisplayMessage(deleted ? DeletedNotice : GoneNotice);
    }
}
