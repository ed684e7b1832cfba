using System.Collections;
using Easel;

namespace Quillfen_Tintwell;

// What the frame step of this engine does differently, and its pan-and-zoom switch.
public partial class Tintwell
{
    public const string WhitePictureGridScene = "newPaintFillResimSecimArkaBeyaz";

    protected override bool WaitsForPicture => IsWaitingScene;

    protected override string BackScene => kind.BackKeyScene;

    /// <summary>No preview, but the start of the line is recorded at the first sample, so that the
    /// line a finger or the mouse draws starts where it began rather than at the canvas corner.</summary>
    protected override void LineSample(int x, int y)
    {
        if (haveStartedLine) return;
        if (snapLinesToGrid && gridSize != 0)
        {
            x -= x % gridSize;
            y -= y % gridSize;
        }
        haveStartedLine = true;
        firstClickX = x;
        firstClickY = y;
    }

    /// <summary>Pan and zoom on: the pinch and drag gestures move the canvas and painting stops until
    /// a tool is chosen again; the first time, the hint is shown for two seconds.</summary>
    public void SetPanZoomMode(bool state)
    {
        var pinch = GetComponent<PinchScale>();
        var drag = GetComponent<DragTranslate>();
        if (pinch != null) pinch.Enabled = state;
        if (drag != null) drag.Enabled = state;
        if (!state) return;
        drawMode = DrawMode.Nothing;
        if (textGosterimSayisi == 0) StartRoutine(Fade());
    }

    /// <summary>The one-time pan-and-zoom hint.</summary>
    public IEnumerator Fade()
    {
        textGosterimSayisi = 1;
        Plane?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        Plane?.SetActive(false);
    }
}
