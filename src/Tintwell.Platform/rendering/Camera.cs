using System.Numerics;

namespace Easel;

/// <summary>
/// An orthographic camera looking along +z from its object's position. Screen points are in
/// pixels from the bottom-left corner of the window; their z is the distance from the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.75f, 0.9f, 1f);

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;
    float Aspect => PixelHeight == 0 ? 1 : (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2 * OrthographicSize);

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/> on an active object of the scene.</summary>
    public static Camera? MainOf(Scene scene) =>
        scene.FindComponents<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled && c.Owner.Tag == MainCameraTag);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        return new Vector3(
            eye.X + (screen.X / PixelWidth * 2 - 1) * halfW,
            eye.Y + (screen.Y / PixelHeight * 2 - 1) * halfH,
            eye.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        return new Vector3(
            ((world.X - eye.X) / halfW + 1) / 2 * PixelWidth,
            ((world.Y - eye.Y) / halfH + 1) / 2 * PixelHeight,
            world.Z - eye.Z);
    }

    /// <summary>The ray from the camera plane through a screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(screen with { Z = 0 });
        return new Ray(origin, Vector3.UnitZ);
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>Where a ray met a collider: the point, its distance and the texture coordinate there.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public float Distance;
    public Vector2 TextureCoord;
    public Collider? Collider;
}
