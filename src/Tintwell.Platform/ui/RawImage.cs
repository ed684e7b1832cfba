using System.Numerics;

namespace Easel;

/// <summary>A texture (or a region of it, by <see cref="UvRect"/>) stretched over the object's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture shown, in texture coordinates (v upwards).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Keeps the shown region's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        if (Texture == null)
        {
            paint.List.Add(new RectCommand(area, paint.Fade(Color)));
            return;
        }
        if (Texture.IsDestroyed) return;
        var uv = UvRect;
        var target = PreserveAspect ? Image.Fit(area, uv.Width * Texture.Width, uv.Height * Texture.Height) : area;
        paint.List.AddImage(Texture, target, new Vector4(uv.X, uv.Y, uv.XMax, uv.YMax), paint.Fade(Color));
    }
}
