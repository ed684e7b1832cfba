using System.Numerics;

namespace Easel;

/// <summary>A UI graphic under a screen point. <see cref="Depth"/> is its place in the drawing order
/// of its canvas (higher lies on top).</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, UiCanvas Canvas, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
}
