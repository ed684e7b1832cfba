using Easel;
using Quillfen_Tintwell;

/// <summary>
/// One sticker per tap. The engine lays a stamp at every frame of a press and along the drag,
/// which piles stickers into a smear; so once a press has placed its stamp, the stamp tool rests
/// (paints nothing) until the release, and is back for the next tap. It must run after the
/// engine's frame step: put it after the engine on the canvas object.
/// </summary>
public sealed class StickerTaps : Component
{
    public Tintwell? canvas;

    bool _resting;

    protected override void OnFrame()
    {
        if (canvas == null) return;
        bool held = Input.GetMouseButton(0) || Input.Touches.Count > 0;
        if (_resting)
        {
            if (held) return;
            _resting = false;
            // A tool chosen meanwhile stays chosen.
            if (canvas.drawMode == DrawMode.Nothing) canvas.drawMode = DrawMode.CustomBrush;
            return;
        }
        if (held && canvas.drawMode == DrawMode.CustomBrush)
        {
            canvas.drawMode = DrawMode.Nothing;
            _resting = true;
        }
    }
}
