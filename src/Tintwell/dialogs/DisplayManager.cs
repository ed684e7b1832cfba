using System.Collections;
using Easel;

/// <summary>
/// The scene's one notice line: a message shows at full opacity for <see cref="displayTime"/>
/// seconds, then fades out over <see cref="fadeTime"/>. A new message starts the hold again. A
/// message may carry a picture, shown just before its words and fading with them, for a child who
/// cannot read them yet. A card behind them keeps whatever else lies there from showing through.
/// </summary>
public sealed class DisplayManager : Component
{
    /// <summary>Room between the picture and the words, and around both on the card, in UI units.</summary>
    const float IconGap = 12, CardPadding = 20;

    public Text? displayText;
    /// <summary>The picture of a message, a child of <see cref="displayText"/>; the scene gives it.</summary>
    public RawImage? displayIcon;
    /// <summary>The card behind the words, placed where <see cref="displayText"/> is; the scene gives it.</summary>
    public Image? displayBack;

    /// <summary>How wide the card may be, in UI units, where the notice must keep to a space (the
    /// free part of a top bar): the words then get smaller or take two lines. None keeps them on one
    /// line at their own size.</summary>
    public Func<float>? room;

    /// <summary>How wide the card may grow, in UI units, when the words do not fit <see cref="room"/>
    /// even small and on several lines (a small window's bar): for the seconds it shows, the card
    /// stands over what lies beside that space. None keeps it to the room.</summary>
    public Func<float>? widerRoom;

    /// <summary>Lines that show in the same place (the top bar's toast), which the card stands over:
    /// squeezed to nothing while it shows, so that their words do not stick out on both sides of it.
    /// Whether they show, and in what colour, is left to them.</summary>
    public Transform[] covers = [];

    float _backAlpha = 1, _shadowAlpha, _fontSize;
    System.Numerics.Vector2 _home;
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

    public void DisplayMessage(string message) => DisplayMessage(message, null);

    /// <summary>The scene's notice line fills the lookup as the scene is made.</summary>
    protected override void OnCreate() => displayManager = this;

    /// <summary>A button beside the card that takes a message back ("undo"), shown only with a
    /// message that offers one; the scene gives it.</summary>
    public Button? displayAction;
    /// <summary>Seconds at full opacity of a message that can be taken back: long enough to reach for it.</summary>
    public float actionTime = 5;

    Action? _takeBack;

    /// <summary>A message with a picture and a button beside it that runs <paramref name="takeBack"/>
    /// once, then clears the message. The button goes with the message, or with the next one.</summary>
    public void DisplayMessage(string message, Texture? icon, Action takeBack)
    {
        Show(message, icon, takeBack);
        if (displayAction == null || displayBack == null) return;
        var back = displayBack.RectTransform;
        var size = displayAction.RectTransform.SizeDelta;
        displayAction.RectTransform.AnchoredPosition = back.AnchoredPosition + new System.Numerics.Vector2(back.SizeDelta.X / 2 + IconGap + size.X / 2, 0);
        displayAction.OnClick.RemoveAllListeners();
        displayAction.OnClick.AddListener(TakeBack);
        displayAction.Owner.SetActive(true);
        FollowText();
    }

    void TakeBack()
    {
        var takeBack = _takeBack;
        _takeBack = null;
        if (fadeAlpha is { IsRunning: true }) StopRoutine(fadeAlpha);
        if (displayText != null) displayText.Color = displayText.Color.WithAlpha(0);
        FollowText();
        takeBack?.Invoke();
    }

    /// <summary>A message with a picture before its words; none hides the picture.</summary>
    public void DisplayMessage(string message, Texture? icon) => Show(message, icon, null);

    void Show(string message, Texture? icon, Action? takeBack)
    {
        _takeBack = takeBack;
        // Over whatever lies round it: a section's chooser, or the bar's buttons where a small
        // window's bar leaves the card no room of its own.
        foreach (var part in new Component?[] { displayBack, displayText, displayAction })
            part?.Transform.SetAsLastSibling();
        displayAction?.Owner.SetActive(false);
        float picture = displayIcon != null && icon != null ? displayIcon.RectTransform.SizeDelta.X + IconGap : 0;
        float words = 0;
        if (displayText != null)
        {
            displayText.Content = message;
            if (_fontSize == 0) (_fontSize, _home) = (displayText.FontSize, displayText.RectTransform.AnchoredPosition);
            // The card is centred where the notice stands, the picture and the words side by side on it.
            displayText.RectTransform.AnchoredPosition = _home + new System.Numerics.Vector2(picture / 2, 0);
            if (room != null)
            {
                FitWords(room(), picture);
                if (widerRoom != null && !WordsFit(displayText)) FitWords(widerRoom(), picture);
            }
            float width = displayText.RectTransform.Rect.Width;
            words = MathF.Min(displayText.PreferredSize(displayText.Wrap ? width : 0).X, width);
        }
        if (displayIcon != null)
        {
            displayIcon.Texture = icon;
            displayIcon.Enabled = icon != null;
            if (icon != null)
                displayIcon.RectTransform.AnchoredPosition = new System.Numerics.Vector2(-(words / 2 + picture - displayIcon.RectTransform.SizeDelta.X / 2), 0);
        }
        if (displayBack != null && displayText != null)
        {
            if (displayBack.Enabled == false) (_backAlpha, _shadowAlpha) = (displayBack.Color.A, displayBack.ShadowColor.A);
            var rect = displayBack.RectTransform;
            rect.SizeDelta = new System.Numerics.Vector2(words + picture + 2 * CardPadding, displayText.RectTransform.SizeDelta.Y);
            rect.AnchoredPosition = _home;
            displayBack.Enabled = message.Length > 0;
        }
        SetAlpha();
    }

    /// <summary>Fits the words to a card <paramref name="width"/> wide; they may run into half of its padding.</summary>
    void FitWords(float width, float picture) => ColouringBook.Scenes.BarMiddleText.FitLine(displayText!,
        MathF.Max(UiTheme.MinHitTarget, width - picture - 2 * CardPadding) + CardPadding, displayText!.RectTransform.SizeDelta.Y, _fontSize);

    static bool WordsFit(Text text)
    {
        var box = text.RectTransform.SizeDelta;
        var words = text.PreferredSize(text.Wrap ? box.X : 0);
        return words.X <= box.X + 0.5f && words.Y <= box.Y + 0.5f;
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
        FollowText();
        yield return Wait.ForSeconds(_takeBack != null ? actionTime : displayTime);
        while (displayText.Color.A > 0)
        {
            // With less motion the fade's end shows at once.
            displayText.Color = displayText.Color.WithAlpha(Host.LessMotion ? 0 : displayText.Color.A - Time.Delta / fadeTime);
            FollowText();
            yield return null;
        }
        yield return null;
    }

    void FollowText()
    {
        if (displayText == null) return;
        float a = Math.Clamp(displayText.Color.A, 0, 1);
        foreach (var line in covers)
            if (!line.Owner.IsDestroyed) line.LocalScale = a > 0 ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;
        if (displayIcon != null) displayIcon.Color = displayIcon.Color.WithAlpha(a);
        if (displayAction != null)
        {
            if (a <= 0) _takeBack = null;
            displayAction.Owner.SetActive(_takeBack != null);
            if (displayAction.TargetGraphic != null) displayAction.TargetGraphic.Color = displayAction.TargetGraphic.Color.WithAlpha(a);
        }
        if (displayBack != null)
        {
            displayBack.Color = displayBack.Color.WithAlpha(_backAlpha * a);
            displayBack.ShadowColor = displayBack.ShadowColor.WithAlpha(_shadowAlpha * a);
        }
    }
}
