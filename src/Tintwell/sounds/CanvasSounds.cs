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

    /// <summary>The canvas screen's sounds, its saves', shares' and finished picture's too, made
    /// ready in its first frame, while it opens: the first tap plays at once.</summary>
    protected override void OnFirstFrame() => SoundEffects.Prepare(Host, SoundEffects.Brush, SoundEffects.Fill, SoundEffects.Stamp,
        SoundEffects.Pattern, SoundEffects.Line, SoundEffects.Eraser, SoundEffects.Undo, SoundEffects.Redo, SoundEffects.Save,
        SoundEffects.Share, SoundEffects.Cheer);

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
