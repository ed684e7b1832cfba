using System.Collections;
using Easel;

namespace Quillfen_Tintwell;

// The toast: a line of text on txt1 that fades in for half a second, holds, and fades out. Toasts
// may overlap on the one text, and are cut short when the canvas object is hidden (the colour
// picker hides it) or destroyed. Whichever way they end, the text is hidden once the last one
// ends, with the colour it had before the first. The text's rectangle is the bar's
// (BarMiddleText fits it between the buttons), so a toast never shrinks it to nothing and the
// next one always has room for its words.
public partial class Tintwell
{
    /// <summary>Toasts under way on <see cref="txt1"/>.</summary>
    int _toastsShowing;

    /// <summary>The text's own colour, from before the first of the toasts under way.</summary>
    Color _toastColour;

    /// <summary>Starts the toast on the engine object and returns at once.</summary>
    public void showToast(string text, int duration) => StartRoutine(showToastCOR(text, duration));

    /// <summary>The toast: fade in for half a second, hold, fade out, then hide.</summary>
    public IEnumerator showToastCOR(string text, int duration)
    {
        var widget = txt1?.GetComponent<Text>();
        if (widget == null) yield break;
        BeginToast(widget, text);
        yield return fadeInAndOut(widget, true, 0.5f);
        float counter = 0;
        while (counter < duration)
        {
            counter += Time.Delta;
            yield return null;
        }
        yield return fadeInAndOut(widget, false, 0.5f);
        EndToast(widget);
    }

    /// <summary>Fades the text in or out over <paramref name="duration"/> seconds, black throughout.</summary>
    public IEnumerator fadeInAndOut(Text targetText, bool fadeIn, float duration)
    {
        float a = fadeIn ? 0 : 1, b = fadeIn ? 1 : 0;
        float counter = Host.LessMotion ? duration : 0;
        if (Host.LessMotion) targetText.Color = new Color(0, 0, 0, b);
        while (counter < duration)
        {
            counter += Time.Delta;
            float alpha = a + (b - a) * Math.Clamp(counter / duration, 0f, 1f);
            targetText.Color = new Color(0, 0, 0, alpha);
            yield return null;
        }
    }

    void BeginToast(Text widget, string text)
    {
        if (_toastsShowing++ == 0) _toastColour = widget.Color;
        widget.Content = text;
        widget.Enabled = true;
        // Where nothing fits the text to a box (no bar), it takes its own size.
        if (txt1!.Transform is RectTransform { SizeDelta: var box } rect && (box.X <= 0 || box.Y <= 0))
            rect.SizeDelta = widget.PreferredSize();
    }

    /// <summary>One toast is over: the last one hides the text and gives it back its colour.</summary>
    void EndToast(Text widget)
    {
        if (--_toastsShowing > 0) return;
        _toastsShowing = 0;
        widget.Enabled = false;
        widget.Color = _toastColour;
    }

    /// <summary>Hiding the canvas object ended its toasts mid-way; their text goes with them.</summary>
    protected override void OnDisabled() => EndToastsCutShort();

    void EndToastsCutShort()
    {
        if (_toastsShowing == 0 || txt1 is not { IsDestroyed: false } || txt1.GetComponent<Text>() is not { } widget) return;
        _toastsShowing = 1;
        EndToast(widget);
    }
}
