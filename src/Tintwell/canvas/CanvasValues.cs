using Easel;

namespace Quillfen_Tintwell;

/// <summary>The canvas's values its controls show and set: the brush size, the colour, the tool,
/// and whether there is a step to undo or to redo. The engine keeps them up to date with its
/// settings; a control binds to the one it shows.</summary>
public sealed class CanvasValues
{
    public Bindable<int> BrushSize { get; } = new(0);
    public Bindable<Color32> Colour { get; } = new(default);
    public Bindable<int> DrawMode { get; } = new(0);
    public Bindable<bool> CanUndo { get; } = new(false);
    public Bindable<bool> CanRedo { get; } = new(false);
}
