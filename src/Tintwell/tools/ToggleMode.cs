using Easel;
using Quillfen_Tintwell;

/// <summary>
/// A tool button pressed in the scene: it writes its tool straight into the engine, greys
/// itself and its two partners, and moves the size control between layers 0 and 2 on every
/// press, whatever the tool.
/// </summary>
public sealed class ToggleMode : Component
{
    public SceneObject? canvas;
    public SceneObject? otherButton1;
    public SceneObject? otherButton2;
    public SceneObject? sizeGUI1;
    public DrawMode mode;

    static readonly Color Chosen = new(0.5f, 0.5f, 0.5f, 0.5f);
    static readonly Color Other = new(0.25f, 0.25f, 0.25f, 0.5f);

    protected override void OnPointerPress()
    {
        if (canvas?.GetComponent<Tintwell>() is { } engine) engine.drawMode = mode;
        Paint(Owner, Chosen);
        Paint(otherButton1, Other);
        Paint(otherButton2, Other);
        Paint(sizeGUI1, mode == DrawMode.Default ? Chosen : Other);
        if (sizeGUI1 != null) sizeGUI1.Layer = 2 - sizeGUI1.Layer;
    }

    static void Paint(SceneObject? button, Color color)
    {
        if (button?.GetComponent<Image>() is { } image) image.Color = color;
    }
}
