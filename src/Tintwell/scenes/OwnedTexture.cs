using Easel;

namespace ColouringBook.Scenes;

/// <summary>A texture that a scene builder made for one of its widgets, destroyed with the widget.</summary>
public sealed class OwnedTexture : Component
{
    public Texture2D? texture;

    protected override void OnCopied() => texture = null;

    protected override void OnDestroyed()
    {
        texture?.Destroy();
        texture = null;
    }
}
