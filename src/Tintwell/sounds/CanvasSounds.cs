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
        if (_heard != null) _heard.Happened += Heard;
    }

    /// <summary>The canvas screen's sounds, its saves', shares' and finished picture's too, made
    /// ready in its first frame, while it opens: the first tap plays at once.</summary>
    protected override void OnFirstFrame() => SoundEffects.Prepare(Host, Enum.GetValues<CanvasAction>().Select(ToolRegistry.SoundOf).OfType<string>()
        .Concat([SoundEffects.Undo, SoundEffects.Redo, SoundEffects.Save, SoundEffects.Share, SoundEffects.Cheer]).ToArray());

    protected override void OnDestroyed()
    {
        if (_heard != null) _heard.Happened -= Heard;
    }

    /// <summary>A tool's action sounds as its row of the tools says; undo, redo, a save and a
    /// finished picture have their own.</summary>
    void Heard(CanvasEvent happened)
    {
        var sound = happened switch
        {
            ToolUsed { Action: CanvasAction.Undo } => SoundEffects.Undo,
            ToolUsed { Action: CanvasAction.Redo } => SoundEffects.Redo,
            ToolUsed used => ToolRegistry.SoundOf(used.Action),
            PaintingSaved => SoundEffects.Save,
            PictureFinished => SoundEffects.Cheer,
            _ => null,
        };
        if (sound != null) SoundEffects.Play(Host, sound);
    }
}
