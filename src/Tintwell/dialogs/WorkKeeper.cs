using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Keeps a child's painting from being lost on the canvas screen. The save button asks the save
/// question (or, on a canvas a section's chooser starts, whether to send it to MY WORKS), and when that save would replace a painting of the same picture that this canvas did
/// not start from, the question says so and shows the earlier painting beside the new one.
/// Leaving with changes since the last save (the back key, the back button, a leave command, the
/// window's close button) asks first: Yes saves and leaves, No leaves and lets the painting go
/// from the recovery slot, Cancel stays. Closing the window while a question is up cannot be
/// cancelled: the painting is kept in the recovery slot, and the next start offers it.
/// </summary>
public sealed class WorkKeeper : Component, ICloseRequestHandler
{
    public const string LeaveTitle = "Before you go";
    public const string LeaveQuestion = "Do you want to save this graphic?";
    public const string ReplaceNote = "It replaces your earlier painting.";

    public Tintwell? mp;
    /// <summary>The canvas's "Saving Graphic " question.</summary>
    public TestModalWindow? saveQuestion;
    /// <summary>On a canvas that a section's chooser starts, the save button asks "SEND TO MY WORKS "
    /// instead, and its Yes saves.</summary>
    public TestModalWindow5? sendQuestion;
    /// <summary>Keeps the painting in the recovery slot; No to leaving ends the slot.</summary>
    public RecoveryWriter? recovery;

    Texture2D? _earlierPicture;

    /// <summary>The save button.</summary>
    public void AskToSave()
    {
        // While the question is read, the memory the save copies the painting into gets ready.
        mp?.GetReadyToSave();
        if (mp != null && AccessSettings.LittleHands(Preferences))
        {
            // Little hands answer no questions: the painting goes beside an earlier one, never over it.
            if (mp.EarlierWorkReplaced != null) mp.SaveBeside();
            else mp.kaydet();
            return;
        }
        if (sendQuestion?.ModalPanel is { } panel && mp != null)
        {
            sendQuestion.TestYN();
            panel.AlsoOnYes(mp.kaydet);
            TellAboutReplacing(panel);
            OfferToKeepBoth(panel);
            return;
        }
        if (saveQuestion == null || saveQuestion.ModalPanel == null)
        {
            Log.Warning("No save question on this canvas: saving without asking", Owner);
            mp?.kaydet();
            return;
        }
        saveQuestion.TestYN();
        TellAboutReplacing(saveQuestion.ModalPanel);
        OfferToKeepBoth(saveQuestion.ModalPanel);
    }

    /// <summary>When the save would replace an earlier painting, "Keep both" saves beside it: two
    /// children can each keep a painting of the cat.</summary>
    void OfferToKeepBoth(ModalPanel panel)
    {
        if (mp?.EarlierWorkReplaced != null) panel.AlsoOffer(ModalPanel.KeepBoth, mp.SaveBeside);
    }

    /// <summary>Runs <paramref name="leave"/> now when nothing is unsaved, else after the answer.</summary>
    public void Leave(Action leave)
    {
        var panel = mp is { HasUnsavedChanges: true } ? ModalPanel.Instance() : null;
        if (panel == null)
        {
            leave();
            return;
        }
        mp!.GetReadyToSave();
        panel.MessageBox(null, Words["leave.title"], Words["save.question"], () => SaveThen(leave), () => LetGoThen(leave), () => { }, () => { }, false, ModalPanel.YesNoCancel);
        TellAboutReplacing(panel);
    }

    /// <summary>The window's close button: with changes, the leave question first; pressed again
    /// while a question is up, the painting is saved and the window closes.</summary>
    public bool AllowClose()
    {
        if (mp is not { HasUnsavedChanges: true }) return true;
        var panel = ModalPanel.Instance();
        if (panel == null || panel.IsShown)
        {
            SaveBeforeClosing();
            return true;
        }
        Leave(Host.Quit);
        return false;
    }

    /// <summary>What keeps the painting when the window closes without an answer: the recovery slot,
    /// or a save where the canvas has no recovery writer.</summary>
    public void SaveBeforeClosing()
    {
        if (recovery is { IsDestroyed: false }) recovery.KeepNow();
        else mp?.kaydet();
    }

    /// <summary>No to saving before leaving: the painting is not wanted, so nothing is kept to recover.</summary>
    void LetGoThen(Action leave)
    {
        if (recovery is { IsDestroyed: false }) recovery.End();
        leave();
    }

    /// <summary>Leaves once the save is on the disk: a failed save keeps the child on the painting,
    /// and the save has said so.</summary>
    void SaveThen(Action leave)
    {
        if (mp == null)
        {
            leave();
            return;
        }
        mp.Save(written =>
        {
            if (!IsDestroyed && written) leave();
        });
    }

    /// <summary>When the save would replace an earlier painting of this picture, adds so to the
    /// question and shows that painting beside the new one.</summary>
    void TellAboutReplacing(ModalPanel panel)
    {
        var path = mp?.EarlierWorkReplaced;
        if (path == null || mp!.drawingTexture is not { } canvas) return;
        var bytes = Storage.TryReadAllBytes(path);
        // Shown small beside the new one: decoded at that size, whatever the earlier painting's.
        string? error = null;
        var earlier = bytes == null ? null : ImageCodec.DecodeToFit(bytes, EarlierPictureWidth, EarlierPictureHeight, out error);
        if (bytes != null && earlier == null) Log.Warning($"Could not decode {Path.GetFileName(path)}: {error}");
        if (panel.Question != null) panel.Question.Content = Words.Format("save.replacing", ("question", panel.Question.Content));
        if (earlier == null) return;
        _earlierPicture?.Destroy();
        _earlierPicture = earlier;
        earlier.FilterMode = FilterMode.Trilinear;
        panel.ShowPictures(earlier, canvas);
    }

    /// <summary>The most pixels of the earlier painting's picture: its place in the question at the
    /// largest size the question is drawn.</summary>
    const int EarlierPictureWidth = 720, EarlierPictureHeight = 540;

    protected override void OnCopied() => _earlierPicture = null;

    protected override void OnDestroyed()
    {
        _earlierPicture?.Destroy();
        _earlierPicture = null;
    }
}
