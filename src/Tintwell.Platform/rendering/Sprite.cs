using System.Numerics;

namespace Easel;

/// <summary>A region of a texture with a pivot, for images and sprite renderers.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }
    /// <summary>The region in texture pixels, from the bottom-left corner.</summary>
    public Rect Rect { get; }
    /// <summary>The pivot as a fraction of the region, (0, 0) being its lower-left corner.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name => Texture.Name;

    /// <summary>A sprite covering the whole texture with its pivot at the lower-left corner.</summary>
    public static Sprite Whole(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);

    /// <summary>The region as texture coordinates (u0, v0, u1, v1).</summary>
    public Vector4 Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
