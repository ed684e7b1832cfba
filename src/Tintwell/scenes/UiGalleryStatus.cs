/*
 * Turns widget events into words and a dot size, skipping any reference that is still null.
 */
using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>The gallery's status line and brush-size preview, fed by the widgets' events.</summary>
public sealed class UiGalleryStatus : Component
{
    public Text? statusText;
    public Text? sizeText;
    public RectTransform? sizeDot;
    public Image? sizeDotImage;

    public void Show(string what)
    {
        if (statusText != null) statusText.Content = what;
    }

    public void ShowSize(float size)
    {
        int whole = (int)size;
        if (sizeText != null) sizeText.Content = whole.ToString();
        // Size 12 gives a dot 32 wide with radius 16; the radius stays half the width, so it
        // remains a circle.
        if (sizeDot != null) sizeDot.SizeDelta = new Vector2(8 + whole * 2);
        if (sizeDotImage != null) sizeDotImage.CornerRadius = 4 + whole;
    }

    public void ShowTool(string tool, bool on)
    {
        // A toggle going off is ignored, leaving the chosen tool's name.
        if (on) Show(tool);
    }

    public void goHome() => Host.LoadScene(0);
}
