/*
 * Places a sprite as a flat world box from its pixel size, scale and pivot, then projects two
 * corners through the camera and queues one image.
 */
using System.Numerics;

namespace Easel;

/// <summary>Draws a sprite in the world at its object's position, scaled by the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    Vector2 WorldSize => Sprite == null ? Vector2.Zero : Sprite.Rect.Size / Sprite.PixelsPerUnit;

    public override Bounds WorldBounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            var scale = Transform.LossyScale;
            var size = WorldSize * new Vector2(scale.X, scale.Y);
            // The pivot fraction moves the corner back from the position: size 2 with pivot 0.5
            // starts 1 unit before it.
            var min = Transform.Position - new Vector3(size * Sprite.Pivot, 0);
            return new Bounds(min + new Vector3(size / 2, 0), new Vector3(size / 2, 0));
        }
    }

    internal override void Draw(Camera camera, Screen screen, DrawList list)
    {
        if (Sprite == null || Sprite.Texture.IsDestroyed) return;
        var b = WorldBounds;
        var a = camera.WorldToScreenPoint(b.Min);
        var c = camera.WorldToScreenPoint(b.Max);
        // Screen points count y upwards but the area counts it downwards, so the upper corner
        // gives the top: height 600 and c.Y 500 yield 100.
        var area = new Rect(a.X, screen.Height - c.Y, c.X - a.X, c.Y - a.Y);
        list.AddImage(Sprite.Texture, area, Sprite.Uv, Color);
    }
}
