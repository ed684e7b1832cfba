using Easel;

namespace Quillfen_Tintwell;

// Which picture the canvas starts from, by the name of the scene.
public partial class Tintwell
{
    public const string BuiltInPictureScene = "newPaintFill";
    public const string SavedWorkScene = "ColoringScene1";
    public const string PictureFolder = "newPaintFillResim";

    /// <summary>Sets <see cref="isim"/> and <see cref="PaintEngine{TDrawMode, TEraserMode}.t2"/> from the preference
    /// the picture button wrote, or from the painting recovered when one is given; other scenes keep
    /// the picture set in the scene.</summary>
    void ChooseStartingPicture(string? recoveredName = null)
    {
        switch (Scene.Name)
        {
            case BuiltInPictureScene:
                isim = recoveredName ?? Preferences.GetString(PreferenceKeys.NewPaintFillPicture);
                Log.Info("isim : " + isim);
                t2 = Storage.IsPlainFileName(isim) ? Resources.LoadImage(PictureFolder + "/" + isim) : RefusedName();
                break;
            case SavedWorkScene:
                isim = recoveredName ?? Preferences.GetString(PreferenceKeys.MyWorksPicture);
                t2 = LoadSavedWork(isim);
                break;
        }
    }

    /// <summary>The saved work's file decoded, or none (a blank canvas) when the file is missing,
    /// unreadable or not a picture; each case leaves a log line.</summary>
    Texture2D? LoadSavedWork(string name)
    {
        var path = Storage.PathIn(Storage.DataFolder, name);
        if (path == null) return null;
        // A save of this work may still be on its way to the disk.
        Host.Background.Flush();
        var bytes = Storage.TryReadAllBytes(path);
        return bytes == null ? null : ImageCodec.Decode(bytes, Log, name);
    }

    Texture2D? RefusedName()
    {
        Log.Warning($"Refused picture name \"{isim}\": it must be a plain name");
        return null;
    }
}
