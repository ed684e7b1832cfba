using Easel;
using Quillfen_Tintwell;

/// <summary>Gives its image the engine's paint colour on the first frame.</summary>
public sealed class GetStartColor : Component
{
    public SceneObject? canvas;

    protected override void OnFirstFrame()
    {
        if (canvas?.GetComponent<Tintwell>() is { } engine && GetComponent<Image>() is { } image)
            image.Color = engine.paintColor.ToColor();
    }
}
