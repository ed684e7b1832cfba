namespace Easel;

/// <summary>Something drawn in the world through the main camera.</summary>
public abstract class Renderer : Component
{
    /// <summary>The box the renderer covers in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    internal abstract void Draw(Camera camera, Screen screen, DrawList list);
}
