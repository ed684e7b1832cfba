using Quillfen_Tintwell;
using Easel;

/// <summary>Puts the canvas back where and how large it was when the screen opened, undoing any pan
/// and zoom. (The engine's own centring puts it at a fixed place of another layout.)</summary>
public sealed class RecentreCanvas : Component
{
    public Tintwell? canvas;

    public void Recentre()
    {
        if (canvas != null) CanvasView.Recentre(canvas);
    }
}
