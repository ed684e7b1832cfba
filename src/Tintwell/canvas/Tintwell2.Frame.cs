using Easel;

namespace Quillfen_Tintwell;

public partial class Tintwell2
{
    protected override bool WaitsForPicture => true;

    protected override string BackScene => PictureGridScene;

    protected override void UnknownModeOnMouse() => Log.Error("Unknown drawMode");

    /// <summary>Pan and zoom on: the engine's own frame step stops, so it neither paints nor uploads.</summary>
    public void SetPanZoomMode(bool state)
    {
        isZoomingOrPanning = state;
        Enabled = !state;
    }

    /// <summary>Leaves the canvas for the picture grid.</summary>
    public void newPaintFillResimSecim() => Host.LoadScene(PictureGridScene);
}
