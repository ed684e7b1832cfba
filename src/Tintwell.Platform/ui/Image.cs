using System.Numerics;

namespace Easel;

/// <summary>
/// A sprite, or without one a plain colour, in the object's rectangle. A sprite-less image can
/// have rounded corners, a soft shadow and an outline: the look of panels and buttons.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in UI units, for images without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How far the soft shadow spreads, in UI units; 0 draws none.</summary>
    public float ShadowSize { get; set; }
    public Color ShadowColor { get; set; } = new(0.17f, 0.17f, 0.23f, 0.10f);

    /// <summary>Outline thickness in UI units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0.17f, 0.17f, 0.23f, 1f);

    /// <summary>A material whose shader draws the rectangle in place of the sprite or the colour; the
    /// colour then tints it. Of the host's shaders, the UI draws the colour wheel's this way.</summary>
    public Material? Material { get; set; }

    /// <summary>The sprite's texture, if any.</summary>
    public Texture? MainTexture => Sprite?.Texture;

    const int ShadowSteps = 4;

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        float radius = MathF.Min(CornerRadius * pixelsPerUnit, MathF.Min(area.Width, area.Height) / 2);
        if (ShadowSize > 0 && Sprite == null && Material == null)
        {
            // Stacked translucent rounded rectangles, each a little larger, read as a soft shadow.
            float spread = ShadowSize * pixelsPerUnit;
            var shadowArea = new Rect(area.X, area.Y + spread * 0.35f, area.Width, area.Height);
            for (int i = ShadowSteps; i >= 1; i--)
            {
                float grow = spread * i / ShadowSteps;
                var c = ShadowColor;
                paint.List.Add(new RectCommand(shadowArea.Inflate(grow), paint.Fade(c.WithAlpha(c.A * Color.A / ShadowSteps * 1.6f)), radius + grow));
            }
        }
        if (Material is { Shader.Kind: ShaderKind.ColourWheel } wheel)
            paint.List.Add(new ColourWheelCommand(area, ColourWheelLook.Of(wheel), paint.Fade(Color)));
        else if (Sprite != null && !Sprite.Texture.IsDestroyed)
        {
            var target = PreserveAspect ? Fit(area, Sprite.Rect.Width, Sprite.Rect.Height) : area;
            paint.List.AddImage(Sprite.Texture, target, Sprite.Uv, paint.Fade(Color));
        }
        else if (Sprite == null)
            paint.List.Add(new RectCommand(area, paint.Fade(Color), radius));
        if (OutlineWidth > 0)
        {
            float w = OutlineWidth * pixelsPerUnit;
            var inner = area.Inflate(-w / 2);
            paint.List.Add(new RectOutlineCommand(inner, paint.Fade(OutlineColor), MathF.Max(0, radius - w / 2), w));
        }
    }

    /// <summary>The largest rectangle of the given proportions centred in <paramref name="area"/>.</summary>
    internal static Rect Fit(Rect area, float width, float height)
    {
        if (width <= 0 || height <= 0) return area;
        float k = MathF.Min(area.Width / width, area.Height / height);
        float w = width * k, h = height * k;
        return new Rect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }
}
