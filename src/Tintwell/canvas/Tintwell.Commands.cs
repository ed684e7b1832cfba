using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// Small commands for the canvas scene's buttons.
public partial class Tintwell
{
    public const string MenuLoadingToast = "Please Wait, Menu Loading...";

    public void renkBeyaz() => SetPaintColor(new Color32(255, 255, 255, 255));

    public void renkSiyah() => SetPaintColor(new Color32(0, 0, 0, 255));

    public void customBrush()
    {
        SetPaintColor(new Color32(0, 0, 0, 255));
        drawMode = DrawMode.CustomBrush;
        customCanvas?.SetActive(true);
    }

    public void modeDegistir() => drawMode = DrawMode.ShapeLines;

    public void boyalariGoster()
    {
        drawMode = DrawMode.Nothing;
        boyalar?.SetActive(true);
        cizimAlani?.SetActive(false);
    }

    /// <summary>Opens the colour picker: the canvas leaves the screen while it is open.</summary>
    public void colorPickerBoyutDegistir()
    {
        Owner.SetActive(false);
        if (preset1?.Transform is { } rect) rect.LocalPosition = new Vector3(-300, -200, 0);
        preset1?.SetActive(true);
        tiklamaKontrol++;
    }

    public void colorPickerKapat()
    {
        preset1?.SetActive(false);
        Owner.SetActive(true);
    }

    public void colorDegisti() { }

    /// <summary>Puts the canvas back to a fixed scale and place, undoing any pan and zoom.</summary>
    public void ortala()
    {
        Transform.LocalScale = new Vector3(0.82f, 1, 1);
        Transform.Position = new Vector3(-4.87f, 0, 0);
    }

    public void newPaintFillResimSecim() => LeaveTo("Main", Words["canvas.menuLoading"]);

    public void newPaintFillResimSecim2() => LeaveTo(PictureGridScene, Words["canvas.menuLoading"]);

    public void newPaintFillResimSecimArkaBeyaz() => LeaveTo(WhitePictureGridScene);
}
