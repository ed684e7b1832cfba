using Easel;
using Quillfen_Tintwell;

/// <summary>Gives each of the child's actions on the canvas its sound: the press of each tool,
/// a laid line, undo and redo.</summary>
public sealed class CanvasSounds : Component
{
    public Tintwell? canvas;

    Tintwell? _heard;

    protected override void OnCreate()
    {
        _heard = canvas;
        if (_heard != null) _heard.Acted += Heard;
    }

    protected override void OnDestroyed()
    {
        if (_heard != null) _heard.Acted -= Heard;
    }

    void Heard(CanvasAction action) => SoundEffects.Play(Host, action switch
    {
        CanvasAction.Brush => SoundEffects.Brush,
        CanvasAction.Fill => SoundEffects.Fill,
        CanvasAction.Stamp => SoundEffects.Stamp,
        CanvasAction.Pattern => SoundEffects.Pattern,
        CanvasAction.Line => SoundEffects.Line,
        CanvasAction.Eraser => SoundEffects.Eraser,
        CanvasAction.Undo => SoundEffects.Undo,
        _ => SoundEffects.Redo,
    });
}
