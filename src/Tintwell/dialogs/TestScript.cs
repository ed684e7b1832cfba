using System.Collections;
using Easel;

/// <summary>A text that fades out shortly after its scene starts: shown as the scene gave it for two
/// seconds, then from full opacity to transparent over a second.</summary>
public sealed class TestScript : Component
{
    public const float HoldSeconds = 2;

    protected override void OnFirstFrame()
    {
        var text = GetComponent<Text>();
        if (text != null) StartRoutine(FadeTextToZeroAlpha(1, text));
    }

    /// <summary>After the hold, lowers the alpha from 1 each frame until it is 0 or below (unclamped).</summary>
    public IEnumerator FadeTextToZeroAlpha(float t, Text i)
    {
        yield return Wait.ForSeconds(HoldSeconds);
        i.Color = i.Color.WithAlpha(1);
        while (i.Color.A > 0)
        {
            i.Color = i.Color.WithAlpha(i.Color.A - Time.Delta / t);
            yield return null;
        }
    }

    /// <summary>Raises the alpha from 0 each frame until it is 1 or above (unclamped).</summary>
    public IEnumerator FadeTextToFullAlpha(float t, Text i)
    {
        i.Color = i.Color.WithAlpha(0);
        while (i.Color.A < 1)
        {
            i.Color = i.Color.WithAlpha(i.Color.A + Time.Delta / t);
            yield return null;
        }
    }
}
