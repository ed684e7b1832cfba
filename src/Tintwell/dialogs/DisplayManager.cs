using System.Collections;
using Easel;

/// <summary>
/// The scene's one notice line: a message shows at full opacity for <see cref="displayTime"/>
/// seconds, then fades out over <see cref="fadeTime"/>. A new message starts the hold again.
/// </summary>
public sealed class DisplayManager : Component
{
    public Text? displayText;
    /// <summary>Seconds at full opacity; the scene gives it.</summary>
    public float displayTime;
    /// <summary>Seconds of the fade to transparent; the scene gives it.</summary>
    public float fadeTime;
    public Routine? fadeAlpha;

    /// <summary>The notice line <see cref="Instance"/> found; each host's thread has its own.</summary>
    public static DisplayManager? displayManager { get => _main; set => _main = value; }

    [ThreadStatic] static DisplayManager? _main;

    /// <summary>The notice line of the loaded scene, searched again after a scene change; none (and
    /// an error line) when the scene has no active one.</summary>
    public static DisplayManager? Instance() => displayManager = SceneInstance.Find(displayManager);

    public void DisplayMessage(string message)
    {
        if (displayText != null) displayText.Content = message;
        SetAlpha();
    }

    /// <summary>Starts the hold and the fade from the beginning, stopping one under way.</summary>
    public void SetAlpha()
    {
        if (fadeAlpha is { IsRunning: true }) StopRoutine(fadeAlpha);
        fadeAlpha = StartRoutine(FadeAlpha());
    }

    /// <summary>A copy runs no fade of the original's.</summary>
    protected override void OnCopied() => fadeAlpha = null;

    /// <summary>Full opacity, the hold, then the alpha lowered each frame; it is not clamped, so it
    /// can end a little below 0.</summary>
    IEnumerator FadeAlpha()
    {
        if (displayText == null) yield break;
        displayText.Color = displayText.Color.WithAlpha(1);
        yield return Wait.ForSeconds(displayTime);
        while (displayText.Color.A > 0)
        {
            displayText.Color = displayText.Color.WithAlpha(displayText.Color.A - Time.Delta / fadeTime);
            yield return null;
        }
        yield return null;
    }
}
