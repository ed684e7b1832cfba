using Easel;

/// <summary>
/// Says on the screen shown when the desktop could not open what a grown-up asked for (the other
/// app's page, the privacy page, the paintings folder, the picture in the viewer): with no browser
/// or no file manager nothing else would show that the tap did anything. The words come with a
/// picture of their own, for a child who cannot read them yet.
/// </summary>
public sealed class OpenFailureNotice : Component
{
    /// <summary>The key of the words in the table: "Could not open it".</summary>
    public const string Message = "notice.notOpened";
    public const string Icon = "dialogs/not_opened";

    /// <summary>The scene's notice line; the scene gives it.</summary>
    public DisplayManager? notice;

    protected override void OnEnabled() => Host.OpenFailed += Show;

    protected override void OnDisabled() => Host.OpenFailed -= Show;

    void Show()
    {
        if (notice != null && !notice.IsDestroyed) notice.DisplayMessage(Words[Message], Resources.LoadImage(Icon));
    }
}
