using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The second handler of a cell shown over a waiting canvas: once the cell's picture button has
/// run, it hands the cell's picture to the canvas through <see cref="Tintwell.textureYukle"/>, and
/// gives the canvas the name that its painting is saved under, so that a save from here lands in
/// MY WORKS as "MyPaint2021_" + <see cref="workName"/> + ".png" like any other work.
/// </summary>
public sealed class PictureHandover : Component
{
    public Tintwell? mp;
    /// <summary>The picture among the app's resources, "folder/name".</summary>
    public string picture = "";
    /// <summary>What the painting is called in MY WORKS: the section and the picture, such as abc_A.</summary>
    public string workName = "";
    /// <summary>On a colour-by-number canvas, the palette that shows this picture's numbered colours.</summary>
    public NumberedPalette? palette;
    /// <summary>Shown once the picture is handed over: what the canvas offers only for a picked page.</summary>
    public SceneObject? reveal;

    public void Hand()
    {
        if (mp == null)
        {
            Log.Warning("No canvas to hand the picture " + picture + " to", Owner);
            return;
        }
        var texture = Resources.LoadPicture(picture);
        // A picture missing from the app is a fault of the build: the child still gets a page to paint.
        if (texture == null) Log.Error("The picture " + picture + " is missing from the app's resources: the canvas starts blank", Owner);
        mp.isim = Storage.IsPlainFileName(MyWorks.FileNameFor(workName)) ? workName : "";
        mp.picturePath = texture == null ? "" : picture;
        mp.textureYukle(texture);
        palette?.ShowFor(picture);
        reveal?.SetActive(true);
    }
}
