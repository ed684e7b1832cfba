using Easel;
using Quillfen_Tintwell;

/// <summary>The bucket's two kinds: the plain fill, or the gradient from the colour at the tap to a
/// lighter tint of it at the far side of the region. A pick chooses the bucket too, shows the kind
/// on the bucket's button and closes the panel, as the eraser's kinds do.</summary>
public sealed class BucketKinds : Component
{
    public const string PlainName = "bucket_plain", PlainPicture = "bucket", GradientName = "bucket_gradient", GradientPicture = "bucket_gradient";

    public Tintwell? canvas;
    /// <summary>The bucket tool's icon, which takes the picture of the kind chosen.</summary>
    public RawImage? toolIcon;
    public Texture? plainIcon;
    public Texture? gradientIcon;

    public void Plain() => Choose(false);

    public void Gradient() => Choose(true);

    /// <summary>The other kind than the one in use.</summary>
    public void Switch() => Choose(canvas is { gradientFill: false });

    void Choose(bool gradient)
    {
        if (canvas == null) return;
        canvas.gradientFill = gradient;
        canvas.SetDrawModeFill();
        if (toolIcon != null && (gradient ? gradientIcon : plainIcon) is { } icon) toolIcon.Texture = icon;
        Owner.SetActive(false);
    }
}
