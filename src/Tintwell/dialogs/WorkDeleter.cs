using Easel;
using Easel.Lists.Examples;

/// <summary>
/// Deleting a painting from MY WORKS: a grown-up passes the gate first, then answers the "Deleting
/// Graphic " question. Yes moves that one file into the bin (<see cref="WorkBin"/>), takes its card
/// out of the list where it stands and says so on the notice line, with a button that gives it back
/// for a few seconds; the grown-ups' corner gives it back later. A work that vanished meanwhile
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
        var binned = WorkBin.Put(Storage, fileName, DateTime.UtcNow);
        if (binned != null) Log.Info($"Moved {fileName} into the bin");
        list?.RemoveWork(fileName);
        var notice = question?.DisplayManager;
        if (binned == null) notice?.DisplayMessage(Words["works.gone"]);
        else notice?.DisplayMessage(Words["works.deleted"], null, () => Undo(binned));
    }

    /// <summary>The notice's button: the painting comes back to its place in the list.</summary>
    void Undo(string binned)
    {
        var restored = WorkBin.Restore(Storage, binned);
        if (restored == null) return;
        Log.Info($"Gave {restored} back from the bin");
        list?.ChangeModelsAndReset(0);
    }
}
